using System.Numerics;
using Qiankun.Engine;

namespace Qiankun.Game.Meta;

/// <summary>The hero on the menu: his idle frames in turn and a slow float up and down on his cloud.</summary>
public sealed class Menu_Hero : Component
{
    // Set by the menu's builder.
    public Image Image = null!;
    public Sprite[] Frames = null!;
    public float Frame_Seconds = 0.45f;
    public float Float_Height = 12f, Float_Seconds = 3f;

    private Vector2 rest;
    private float clock;

    public override void Start() => rest = Image.Rect.AnchoredPosition;

    public override void Update()
    {
        clock += Time.UnscaledDeltaTime;
        if (Frames != null && Frames.Length > 0)
            Image.Sprite = Frames[(int)(clock / Frame_Seconds) % Frames.Length];
        float lift = Float_Height * MathF.Sin(clock * 2 * MathF.PI / Float_Seconds);
        Image.Rect.AnchoredPosition = rest + new Vector2(0, lift);
    }
}
