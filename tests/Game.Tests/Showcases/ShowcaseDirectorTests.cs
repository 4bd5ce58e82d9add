using Qiankun.Engine;
using Qiankun.Game.Core;
using Qiankun.Game.Showcases;

namespace Qiankun.Game.Tests.Showcases;

/// <summary>The showcases' timeline: the stage, the moment, one set-up, the screen a frame later, the held picture.</summary>
[Collection("World")]
public class ShowcaseDirectorTests
{
    /// <summary>A showcase that writes down its steps, with its stage and moment set by the test.</summary>
    private sealed class Recorder : ShowcaseDirector
    {
        public bool Stage_Up, Ready_Now, Hold_Allowed = true;
        public float Hold_After = float.PositiveInfinity;
        public readonly List<string> Steps = new();

        protected override float Hold_At => Hold_After;
        protected override bool Find_Stage() => Stage_Up;
        protected override bool Ready => Ready_Now;
        protected override bool May_Hold() => Hold_Allowed;
        protected override void Every_Frame() => Steps.Add("frame");
        protected override void Set_Up() => Steps.Add("set up");
        protected override void Show() => Steps.Add("show");
        protected override void Play_On() => Steps.Add("play");
    }

    private static (HeadlessRunner run, Recorder showcase) Load()
    {
        ProcessState.ResetAll();
        var run = new HeadlessRunner(3, 1f / 60f);
        Recorder showcase = null;
        SceneManager.Register("Showcase_Timeline", () => showcase = new GameObject("Showcase").AddComponent<Recorder>());
        run.Load("Showcase_Timeline");
        return (run, showcase);
    }

    [Fact]
    public void Nothing_happens_before_the_stage_then_the_scene_is_set_up_once_and_shown_once_a_frame_later()
    {
        var (run, s) = Load();
        run.Step(3);
        Assert.Empty(s.Steps);

        s.Stage_Up = true;
        run.Step(2);
        Assert.Equal(new[] { "frame", "frame" }, s.Steps); // on the stage, waiting for its moment

        s.Ready_Now = true;
        run.Step(4);
        Assert.Equal(new[] { "frame", "frame", "frame", "set up", "frame", "show", "play", "frame", "play", "frame", "play" }, s.Steps);
    }

    [Fact]
    public void The_picture_is_held_once_its_time_after_the_set_up_has_come_and_the_showcase_lets_it()
    {
        var (run, s) = Load();
        s.Stage_Up = s.Ready_Now = true;
        s.Hold_After = 0.1f;
        s.Hold_Allowed = false;
        run.Step(12); // 0.2 s: past its time, but not yet let
        Assert.Equal(1f, Time.TimeScale);

        s.Hold_Allowed = true;
        run.Step();
        Assert.Equal(0f, Time.TimeScale);
    }
}
