using System.Numerics;
using Qiankun.Engine;

namespace Qiankun.Game.Tools;

/// <summary>
/// The bot's hands: an input source laid over the real one (window devices or a script). Whatever
/// the devices report still counts; on top of it the bot pushes the gamepad's left stick the way a
/// player would and taps Space for one frame. The run reads it through the ordinary input, so the
/// hero moves and fires his rage exactly as for a person.
/// </summary>
public sealed class AutoInput : IInputSource
{
    /// <summary>The source underneath (the window's devices or a test script).</summary>
    public readonly IInputSource Inner;
    /// <summary>Where the bot pushes the stick, each axis in -1..1; zero lets go of it.</summary>
    public Vector2 Stick;

    private bool tapSpace;

    public AutoInput(IInputSource inner) { Inner = inner; }

    /// <summary>Space is held for the next frame only, so the game sees exactly one key press.</summary>
    public void Tap_Space() => tapSpace = true;

    public void Poll(InputState into)
    {
        if (Inner != null) Inner.Poll(into);
        else into.Clear();
        if (Stick.X != 0 || Stick.Y != 0)
        {
            into.PadConnected = true;
            into.LeftStick = Stick;
        }
        if (tapSpace)
        {
            into.Keys[(int)Key.Space] = true;
            tapSpace = false;
        }
    }
}
