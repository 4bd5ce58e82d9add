using System.Text;
using Qiankun.Engine;
using Qiankun.Game.Core;

namespace Qiankun.Game.Meta;

/// <summary>
/// Lets the window's font meet every character the menu can show on the menu's first frame, so
/// that a panel opened later never waits a frame for its glyphs: one invisible text holding every
/// text of the canvas (open or not) and the texts made while playing (descriptions, messages),
/// drawn for a few frames and then switched off.
/// </summary>
public sealed class Menu_Glyphs : Component
{
    public Text Carrier = null!; // set by the menu's builder
    /// <summary>Texts the menu writes while it runs, besides those already on its widgets.</summary>
    public readonly List<string> Extra = new();
    public int Frames_Shown = 3;

    private int frames;

    public override void Start()
    {
        if (Carrier == null) return;
        var texts = new List<Text>();
        Transform.Root.GameObject.GetComponentsInChildren(texts, includeInactive: true);
        var all = new StringBuilder();
        var seen = new HashSet<char>();
        foreach (Text t in texts) Add(all, seen, t.Shown);
        foreach (string s in Extra) Add(all, seen, Strings.Show(s));
        Carrier.Verbatim = true;
        Carrier.Value = all.ToString();
        Carrier.Color = Color.Clear;
    }

    public override void Update()
    {
        if (++frames > Frames_Shown) GameObject.SetActive(false);
    }

    private static void Add(StringBuilder all, HashSet<char> seen, string s)
    {
        if (string.IsNullOrEmpty(s)) return;
        foreach (char c in s)
            if (c > ' ' && seen.Add(c)) all.Append(c);
    }
}
