using Qiankun.Engine;

namespace Qiankun.Game.Showcases;

/// <summary>
/// What every showcase does, whatever its stage (a run, the menu): it waits for the stage and for
/// its own moment, sets its scene up once, shows the screen it was asked for a frame later (once the
/// interface has caught up with the set-up), plays on, and holds the picture still (time scale 0) a
/// while after the set-up, so a screenshot taken at any later frame shows the same moment however
/// slow the frames are. RunShowcaseDirector is the stage of a run; the menu's stands from its first frame.
/// </summary>
public abstract class ShowcaseDirector : Component
{
    private bool setUp, shown;

    /// <summary>The game time at which the scene was set up.</summary>
    protected float Set_Up_At { get; private set; }

    /// <summary>Game seconds after the set-up at which the picture is held (never, by default).</summary>
    protected virtual float Hold_At => float.PositiveInfinity;

    /// <summary>Finds the stage, first thing every frame; nothing else happens while it is not there.</summary>
    protected virtual bool Find_Stage() => true;

    /// <summary>Whether the scene is ready to be set up, once the stage is there.</summary>
    protected virtual bool Ready => true;

    /// <summary>Whether the moment may be held yet, once its time has come.</summary>
    protected virtual bool May_Hold() => true;

    /// <summary>Every frame on the stage, before anything else.</summary>
    protected virtual void Every_Frame() { }

    /// <summary>Sets the scene up, once.</summary>
    protected abstract void Set_Up();

    /// <summary>The screen asked for, once, on the frame after the set-up.</summary>
    protected virtual void Show() { }

    /// <summary>Every frame after the set-up, before the picture may be held.</summary>
    protected virtual void Play_On() { }

    public override void Update()
    {
        if (!Find_Stage()) return;
        Every_Frame();
        if (!setUp)
        {
            if (!Ready) return;
            setUp = true;
            Set_Up_At = Time.GameTime;
            Set_Up();
            return;
        }
        if (!shown)
        {
            shown = true;
            Show();
        }
        Play_On();
        if (Time.TimeScale > 0 && Time.GameTime - Set_Up_At >= Hold_At && May_Hold()) Time.TimeScale = 0;
    }
}
