/*
 * Drives the hero's state machine through a headless run, with held keys and direct calls on the
 * hero, and checks the state, animation and position that result. Each test starts with Load,
 * because the hero, the Gm object and the clock are reached through statics. Input takes effect
 * when the run is stepped, so a test presses a key, steps, then reads the result. xUnit runs tests
 * of one collection one after another, which keeps the "World" tests from sharing those statics at
 * the same time.
 */
using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Actors;
using Qiankun.Game.Actors.States;
using Qiankun.Game.Tests.Run;

namespace Qiankun.Game.Tests.Actors.States;

[Collection("World")]
public class HeroStateTests
{
    /// <summary>
    /// These three are evaluated at each use, so an assert sees the state and animation of that
    /// moment. States are compared by type name.
    /// </summary>
    private static Player_Contronl Hero => RunKit.Hero;
    private static string State => Hero.Player_Fsm.CurrentState.GetType().Name;
    private static string Anim => Hero.an.CurrentState;

    private static HeadlessRunner Load()
    {
        var run = RunKit.Load();
        run.Step(2);
        return run;
    }

    [Fact]
    public void StandingBlinksEveryThreeSecondsAndTheTimerSurvivesWalking()
    {
        var run = Load();
        Assert.Equal("Idle_State", State);
        var idle = Hero.Player_Fsm.GetState<Idle_State>();
        run.StepUntil(() => Anim == "Player_Eye", 200);
        Assert.InRange(Time.GameTime, 2.95f, 3.1f);
        // The timer counts up and has just restarted from zero at the blink.
        Assert.True(idle.Eye_Cd < 0.05f);
        run.StepSeconds(1);
        run.Input.Hold(Key.D);
        run.Step(30);
        Assert.Equal("Walk_State", State);
        Assert.Equal("行走", Anim);
        run.Input.Release(Key.D);
        run.Step();
        Assert.Equal("Idle_State", State);
        // One idle second was counted before the walk. The 30 walking frames neither added to it
        // nor cleared it, so it still reads about 1.
        Assert.InRange(idle.Eye_Cd, 0.95f, 1.1f);
        // flying freezes the blink timer
        Hero.Get_Fire_Circle();
        Assert.Equal("Player_Fly_Idle", Anim);
        // The wheels changed the animation with no frame stepped. Exact equality after five
        // seconds shows that not even one frame is counted.
        float frozen = idle.Eye_Cd;
        run.StepSeconds(5);
        Assert.Equal(frozen, idle.Eye_Cd);
    }

    [Fact]
    public void WalkingMovesAlongTheStickAndAStunStopsIt()
    {
        var run = Load();
        run.Input.Hold(Key.A);
        run.Step(2);
        Assert.Equal("Walk_State", State);
        Vector3 p = Hero.Transform.Position;
        run.Step(6);
        float speed = Hero.Speed_Value();
        // Six frames of walking left, compared to three decimals because the position is a sum of
        // float steps.
        Assert.Equal(p.X - 6 * RunKit.Frame * speed, Hero.Transform.Position.X, 3);
        Assert.Equal(-1, Hero.Cur_Face);
        // The stun outlasts the 0.3 s stepped below, so the hero is stunned throughout. Key A
        // stays down, which is why the state remains Walk_State while the position stands still.
        Hero.Cur_dizzy_time = 0.5f;
        p = Hero.Transform.Position;
        run.StepSeconds(0.3f);
        Assert.Equal("Walk_State", State);
        Assert.Equal(p, Hero.Transform.Position);
    }

    [Fact]
    public void AcquiringTheWheelsWhileWalkingSwitchesToTheFlyingWalkAtOnce()
    {
        var run = Load();
        run.Input.Hold(Key.W);
        run.Step(2);
        Hero.Get_Fire_Circle();
        Assert.Equal("Play_Fly_walk", Anim);
        Assert.True(Hero.Foot_Item.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheSkillStateSwitchesItsTwoAnimationsAndMovesFromTheNextFrame()
    {
        var run = Load();
        RunKit.Gm.Angre_Value = 100;
        run.Input.Hold(Key.Space);
        run.Step();
        run.Input.Release(Key.Space);
        Assert.Equal("Skill_State", State);
        Assert.Equal("Player_skill", Anim);
        run.Input.Hold(Key.D);
        run.Step();
        Assert.Equal("Player_skill_walk", Anim);
        // Read after the frame that switched the animation, so the check covers the movement of
        // the following frame alone.
        float x = Hero.Transform.Position.X;
        run.Step();
        Assert.True(Hero.Transform.Position.X > x);
        run.Input.Release(Key.D);
        run.Step();
        Assert.Equal("Player_skill", Anim);
        Hero.Canel_Buff(Player_Contronl.Rage_Buff);
        run.Step();
        Assert.Equal("Idle_State", State);
    }

    [Fact]
    public void RagingWhileAsleepReturnsToSleepWhenTheSkillEnds()
    {
        var run = Load();
        // The call changes state and animation itself; no frame is needed before the asserts.
        Hero.On_Sleep_State(30);
        Assert.Equal("Sleep_Idle_State", State);
        Assert.Equal("Sleep_idle", Anim);
        RunKit.Gm.Angre_Value = 100;
        run.Input.Hold(Key.Space);
        run.Step();
        run.Input.Release(Key.Space);
        Assert.Equal("Skill_State", State);
        Hero.Canel_Buff(Player_Contronl.Rage_Buff);
        run.Step();
        Assert.Equal("Sleep_Idle_State", State);
        run.Input.Hold(Key.S);
        run.Step();
        Assert.Equal("Sleep_Walk_State", State);
        Assert.Equal("Sleep_walk", Anim);
        // S is still held, yet waking leads to Idle_State first and not straight to walking.
        Hero.Is_Sleep = false;
        run.Step();
        Assert.Equal("Idle_State", State);
    }

    [Fact]
    public void PetrificationFreezesThePoseAndEndsInIdleOrSkill()
    {
        var run = Load();
        run.Input.Hold(Key.D);
        run.Step(2);
        Hero.Add_Buff("石化");
        Assert.Equal("Ston_State", State);
        Assert.Equal(0f, Hero.an.Speed);
        // If no Stong_Buff is in the list the expected value is null, so a sprite that still has a
        // material fails here.
        Assert.Same(RunKit.Gm.Buff_List.Find(b => b is Stong_Buff) is Stong_Buff s ? s.Stong_mate : null, Hero.Sprite.SharedMaterial);
        Vector3 p = Hero.Transform.Position;
        run.StepSeconds(1);
        Assert.Equal(p, Hero.Transform.Position);
        // Set during the petrification, this flag decides that it ends in Skill_State even though
        // D is still held.
        Hero.Is_Angrue = true;
        run.StepUntil(() => !Hero.Is_Stong, 200);
        run.Step();
        Assert.Equal("Skill_State", State);
        Assert.Equal(1f, Hero.an.Speed);
    }

    [Fact]
    public void ADeadHeroWalkingGoesBackToIdle()
    {
        var run = Load();
        run.Input.Hold(Key.D);
        run.Step(2);
        Hero.isdead = true;
        // The state is updated by hand, so its own reaction to isdead is tested without a whole
        // frame running.
        Hero.Player_Fsm.CurrentState.OnUpdate(Hero.Player_Fsm);
        Assert.Equal("Idle_State", State);
    }
}
