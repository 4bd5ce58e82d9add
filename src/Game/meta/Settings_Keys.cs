using Qiankun.Engine;
using Qiankun.Game.Core;

namespace Qiankun.Game.Meta;

/// <summary>
/// The settings from the keyboard or the pad: up and down pick a row (the volumes first, then the
/// other rows), left and right move a slider a step or step a choice, Enter (or south) on a key row
/// waits for the next key and binds it (the skill and pause rows take a pad button too; Escape or the
/// pad's east button gives up), on a link opens it. The picked row is marked.
/// </summary>
public sealed class Settings_Keys : Component
{
    public readonly List<Slider> Sliders = new();
    public readonly List<Setting_Option> Options = new();
    /// <summary>One mark per row, volumes first, shown beside the picked one.</summary>
    public readonly List<GameObject> Marks = new();
    /// <summary>Pressed by Enter while a volume is picked (the panel's OK).</summary>
    public Button Ok = null!; // set by the menu's builder
    public int Index { get; private set; }

    /// <summary>The key row waiting for a key, or null.</summary>
    public Setting_Option? Listening { get; private set; }

    private int Rows => Sliders.Count + Options.Count;

    public override void OnEnable()
    {
        Listening = null;
        Refresh_All();
        Pick(0);
    }

    // The window's size when the rows last showed it: a window dragged or maximised shows its new size at once.
    private int shownWidth, shownHeight;

    public override void Update()
    {
        if (Screen.Width != shownWidth || Screen.Height != shownHeight) Refresh_All();
    }

    /// <summary>Every row shows its value again: one change can change others (the language, the window's size).</summary>
    public void Refresh_All()
    {
        shownWidth = Screen.Width;
        shownHeight = Screen.Height;
        for (int i = 0; i < Options.Count; i++)
            if (Options[i] != Listening) Options[i].Refresh();
    }

    public void Move(int dx, int dy)
    {
        if (Rows == 0 || Listening != null) return;
        if (dy != 0) Pick(Math.Clamp(Index + dy, 0, Rows - 1));
        if (dx == 0) return;
        if (Index < Sliders.Count) Sliders[Index]?.Nudge(dx);
        else if (Options[Index - Sliders.Count].Step is { } step)
        {
            step(dx);
            Refresh_All();
        }
    }

    /// <summary>A click or Enter on a row.</summary>
    public void Press(Setting_Option o)
    {
        Pick(Sliders.Count + Options.IndexOf(o));
        if (o.Bind != null)
        {
            Listening = o;
            listenFrom = Time.FrameCount;
            // Every key row is made with its value text.
            o.Value!.Value = Strings.Get(o.Bind_Pad != null ? "settings.press_key_or_button" : "settings.press_key");
        }
        else if (o.Step != null) { o.Step(1); Refresh_All(); }
        else o.Open?.Invoke();
    }

    private long listenFrom;

    /// <summary>While a key row waits: binds the first key pressed after the press that started it. True while it takes the input.</summary>
    public bool Listen_Tick()
    {
        if (Listening == null) return false;
        if (Time.FrameCount <= listenFrom) return true;
        if (Input.GetKeyDown(Key.Escape) || Input.GetPadButtonDown(PadButton.East))
        {
            Stop_Listening();
            return true;
        }
        for (int k = (int)Key.A; k < (int)Key.Count; k++)
        {
            var key = (Key)k;
            if (!Input.GetKeyDown(key)) continue;
            Listening.Bind!(key); // a row listens only when it binds a key (Press)
            Stop_Listening();
            return true;
        }
        if (Listening.Bind_Pad == null) return true;
        for (int b = 0; b < (int)PadButton.Count; b++)
        {
            var button = (PadButton)b;
            if (!PadBinding.CanBind(button) || !Input.GetPadButtonDown(button)) continue;
            Listening.Bind_Pad(button);
            Stop_Listening();
            return true;
        }
        return true;
    }

    private void Stop_Listening()
    {
        Setting_Option o = Listening!; // called only while a row listens
        Listening = null;
        o.Refresh();
        consumedAt = Time.FrameCount;
    }

    private long consumedAt = -1;

    /// <summary>True in the frame a key was bound or the wait given up (that key does nothing else).</summary>
    public bool Just_Listened => consumedAt == Time.FrameCount;

    private void Pick(int index)
    {
        Index = index;
        for (int i = 0; i < Marks.Count; i++) Marks[i]?.SetActive(i == index);
        // Enter presses the picked row's button; on a volume it presses OK.
        for (int i = 0; i < Options.Count; i++)
            if (Options[i].Button != null) Options[i].Button.IsDefault = Sliders.Count + i == index;
        if (Ok != null) Ok.IsDefault = index < Sliders.Count;
    }
}
