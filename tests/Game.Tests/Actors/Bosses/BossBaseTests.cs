/*
 * Checks what the bosses have in common, with Boss_Tubos and Boss_Shiji as the samples: music,
 * health bars, kill credit, heading, shoving, reuse from the pool and standing still while the run
 * is held. A test calls Load first, puts bosses on the field through BossKit.Call, then either
 * calls boss methods directly or steps the run and reads the result. State is shared through the
 * static Sm, Gm, Hero and Hud, which belong to the loaded world. The "World" collection keeps
 * xUnit from running these classes in parallel with the others that use that world.
 */
using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Actors;
using Qiankun.Game.Actors.Bosses;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Run;
using Qiankun.Game.Spawn;
using Qiankun.Game.Ui;
using static Qiankun.Game.Tests.Actors.Bosses.BossKit;
using static Qiankun.Game.Tests.Spawn.SpawnKit;

namespace Qiankun.Game.Tests.Actors.Bosses;

[Collection("World")]
public class BossBaseTests
{
    [Fact]
    public void TheLastBossKilledSwitchesTheMusicBackAndOneOfTwoDoesNot()
    {
        var run = Load();
        // The recorder is set up before the bosses are called, so that the music their arrival
        // starts is in its list.
        var audio = Spawn.SpawnKit.Audio();
        var mole = Call<Boss_Tubos>(Enemy_Type.土拨鼠, new Vector3(8, 0, 0));
        var stone = Call<Boss_Shiji>(Enemy_Type.石矶, new Vector3(-8, 0, 0));
        // Comparing the whole list shows that two arrivals start the boss music once: a restart
        // for the second boss would add another entry.
        Assert.Equal(new[] { "bgm " + Spawn_Manager.Boss_Music }, audio.Played);
        Boss_Hud hud = Hud;
        Assert.True(hud.Bar_Of(Enemy_Type.土拨鼠).Holder.GameObject.ActiveSelf);
        Assert.Contains("石矶", hud.Banner_Text.Value);
        Assert.Same(hud.Fill_For(Enemy_Type.石矶), stone.Fill_image);

        // One hit of a million is more than the mole's health, so it dies at once. The stone
        // spirit still lives, so the music must stay and only the mole's bar may go.
        mole.On_Hurt(1e6f, Vector3.Zero, 0, 0, Item_Type.乾坤圈);
        Assert.DoesNotContain("bgm " + Boss_Base.Normal_Music, audio.Played);
        Assert.False(hud.Bar_Of(Enemy_Type.土拨鼠).Holder.GameObject.ActiveSelf);
        Assert.True(hud.Bar_Of(Enemy_Type.石矶).Holder.GameObject.ActiveSelf);
        Assert.Equal(1, Sm.Cur_Boss_Count);

        stone.On_Hurt(1e6f, Vector3.Zero, 0, 0, Item_Type.乾坤圈);
        // Assert.Single with a predicate demands exactly one match, so a normal track started
        // twice would fail as well as a missing one.
        Assert.Single(audio.Played, p => p == "bgm " + Boss_Base.Normal_Music);
        Assert.Equal(0, stone.Fill_image.FillAmount);
        Assert.Equal(new[] { Enemy_Type.土拨鼠, Enemy_Type.石矶 }, Sm.Boss_Tally.Killed);
    }

    [Fact]
    public void AThunderKillGivesPowderButNoGemAndCreditsTheHealthItRemoved()
    {
        var run = Load();
        var mole = Call<Boss_Tubos>(Enemy_Type.土拨鼠, new Vector3(8, 0, 0));
        Assert.Equal((3f, 0.75f, 2f, 2f, 1f), (mole.Data.Modle_Size, mole.Attack_Range, mole.Width, mole.Height, mole.Radiou));
        // The first hit leaves the boss alive, which lets the bar be checked part-way: its fill is
        // the remaining health divided by the full health.
        mole.On_Hurt(1000, Vector3.Zero, 0, 0, Item_Type.天雷令);
        Assert.Equal(mole.boss_data.Health - 1000, mole.Cur_Hp);
        Assert.Equal((mole.boss_data.Health - 1000) / mole.boss_data.Health, mole.Fill_image.FillAmount, 5);

        mole.On_Hurt(1e6f, Vector3.Zero, 0, 0, Item_Type.天雷令);
        Assert.True(mole.is_dead);
        Assert.Equal(0, Drops(Drop_Item_Type.精魄));
        Assert.InRange(Drops(Drop_Item_Type.一坨藕粉), 2, 5);
        // Credit is the health actually removed, not the damage asked for: 1000 from the first hit
        // plus the remaining Health - 1000 from the second gives exactly Health, though the hits
        // add up to 1,001,000.
        Assert.Equal(mole.boss_data.Health, Gm.Damage_Dict[Item_Type.天雷令]);
        Assert.Equal(1, Gm.kill_Count[Enemy_Type.土拨鼠]);
        // hits and deaths on a dead boss change nothing
        mole.On_Hurt(1e6f, Vector3.Zero, 0, 0, Item_Type.乾坤圈);
        // Calling the death path directly, past On_Hurt, shows that it also refuses a second run;
        // otherwise the kill count would reach 2 and more powder would drop.
        mole.On_Retutn(true);
        Assert.Equal(1, Gm.kill_Count[Enemy_Type.土拨鼠]);
        Assert.InRange(Drops(Drop_Item_Type.一坨藕粉), 2, 5);
    }

    [Fact]
    public void ABossHeadsTwoUnitsAheadOfAMovingHeroAndStraightAtAStillOne()
    {
        var run = Load();
        var mole = Call<Boss_Tubos>(Enemy_Type.土拨鼠, new Vector3(6, 0, 0));
        Input_Manager input = Input_Manager.Instance;
        // The hero stands at the origin and walks along +Z, so the boss aims at (0, 0, 2). From
        // (6, 0, 0) that is (-6, 0, 2), about (-0.95, 0, 0.32) once normalised. Without input the
        // aim is the origin itself, giving (-1, 0, 0).
        input.Cur_input = new Vector3(0, 0, 1);
        mole.Eenmy_Move_Action();
        AssertNear(Vector3.Normalize(new Vector3(-6, 0, 2)), mole.Move_Direct);
        input.Cur_input = Vector3.Zero;
        mole.Eenmy_Move_Action();
        AssertNear(new Vector3(-1, 0, 0), mole.Move_Direct);
    }

    [Fact]
    public void ABossIsNeverKnockedBackAndShovesItsNeighbours()
    {
        var run = Load();
        var mole = Call<Boss_Tubos>(Enemy_Type.土拨鼠, new Vector3(6, 0, 0));
        mole.On_Hurt(10, new Vector3(1, 0, 0), 1, 0, Item_Type.乾坤圈);
        Assert.False(mole.is_impact);
        Sm.Spwan_Eenmy_Fight();
        // A newly spawned enemy is appended to Active_enemy, so the last entry is the one just
        // made.
        Enemy_Base shrimp = Sm.Active_enemy[^1];
        shrimp.Transform.Position = new Vector3(6.5f, 0, 0);
        shrimp.Update_XY();
        shrimp.Obstacle_direct = Vector3.Zero;
        // The mole is in its own neighbour list and must skip itself. The shrimp is half a unit
        // away along +X, yet the shove is a full unit vector, so it does not scale with the
        // distance.
        mole.Collider_Action(new List<Enemy_Base> { mole, shrimp });
        AssertNear(new Vector3(1, 0, 0), shrimp.Obstacle_direct);
        Assert.Equal(Vector3.Zero, mole.Obstacle_direct);
    }

    [Fact]
    public void ABossTakenFromItsPoolAgainWalksWithAFullBar()
    {
        var run = Load();
        var mole = Call<Boss_Tubos>(Enemy_Type.土拨鼠, new Vector3(9, 0, 0));
        mole.On_Hurt(1e6f, Vector3.Zero, 0, 0, Item_Type.乾坤圈);
        run.Step();
        Assert.Equal(Boss_Base.Dead_State, mole.an.CurrentState);
        // The body stays for Body_Time after the death; the extra 0.2 s carries the run past the
        // moment it is switched off.
        Seconds(run, Boss_Base.Body_Time + 0.2f);
        Assert.False(mole.GameObject.ActiveSelf);

        var again = Call<Boss_Tubos>(Enemy_Type.土拨鼠, new Vector3(9, 0, 0));
        // The checks below only mean something if the pool hands back the same object, because a
        // new one would have a full bar anyway.
        Assert.Same(mole, again);
        run.Step();
        Assert.False(again.is_dead);
        Assert.Equal(Boss_Base.Walk_State, again.an.CurrentState);
        Assert.Equal(1, again.Fill_image.FillAmount);
        Assert.True(Hud.Bar_Of(Enemy_Type.土拨鼠).Holder.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]  // a panel holds the run
    [InlineData(false)] // the revive prompt holds time at 0 without the pause flag
    public void WhileTheRunIsHeldNoBossMovesStrikesOrHops(bool panel)
    {
        var run = Load();
        No_Grace();
        var mole = Call<Boss_Tubos>(Enemy_Type.土拨鼠, new Vector3(0.5f, 0, 0));
        var stone = Call<Boss_Shiji>(Enemy_Type.石矶, new Vector3(-4, 0, 0));
        // Both timers are set to 100 so that the skills are due, and the mole stands half a unit
        // from the hero. Nothing but the hold keeps them from acting.
        mole.cur_skill_time = 100;
        stone.Skill_3_Cur_time = 100;
        if (panel) Gm.Pause_Game();
        else Time.TimeScale = 0;
        float hp = Hero.Cur_Hp, beizer = Hero.Beizer;
        Vector3 molePos = mole.Transform.Position, stonePos = stone.Transform.Position, heroPos = Hero.Transform.Position;
        for (int i = 0; i < 60; i++) run.Step();
        Assert.Equal(hp, Hero.Cur_Hp);
        Assert.Equal(beizer, Hero.Beizer);
        Assert.Equal(heroPos, Hero.Transform.Position);
        Assert.Equal(molePos, mole.Transform.Position);
        Assert.Equal(stonePos, stone.Transform.Position);
        Assert.False(stone.on_skill);
        Assert.Equal(0, Armed<Tip_Range_Bullet>());

        if (panel) Gm.UnPause_Game();
        else Time.TimeScale = 1;
        // A single step after the release already hurts the hero, which proves that the 60 quiet
        // steps were due to the hold and not to a harmless setup.
        run.Step();
        Assert.True(Hero.Cur_Hp < hp);
    }
}
