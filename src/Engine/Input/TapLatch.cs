namespace Qiankun.Engine;

/// <summary>
/// Keeps a quick tap from being lost: a press reported between two frames counts as held for the
/// next frame even when the key or button is already up again, so the game sees exactly one press
/// and one release however short the tap and however slow the frames.
/// </summary>
public sealed class TapLatch
{
    private readonly bool[] pressed;

    /// <summary>A latch for codes 0..count-1.</summary>
    public TapLatch(int count) { pressed = new bool[count]; }

    /// <summary>A press event came in (from the backend's event queue or a press edge).</summary>
    public void Press(int code)
    {
        if ((uint)code < (uint)pressed.Length) pressed[code] = true;
    }

    /// <summary>Whether the control counts as down this frame: down now, or pressed since the last frame. Clears the press.</summary>
    public bool Read(int code, bool downNow)
    {
        bool was = pressed[code];
        pressed[code] = false;
        return downNow || was;
    }

    /// <summary>Forgets every press.</summary>
    public void Clear() => Array.Clear(pressed);
}
