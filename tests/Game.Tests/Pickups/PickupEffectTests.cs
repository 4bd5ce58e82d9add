/*
 * Checks the effects that four pick-ups release on the hero, by running the headless game and
 * reading the live objects afterwards. Each test starts with Load(), which must come first because
 * Hero, Sm and Gm are static views of the loaded world. Most then spawn a pick-up beside the hero,
 * take it, step whole frames and look up the armed bullet; the shuttlecock tests arm theirs
 * directly through Shuttle, to choose the bounce count. The "World" collection makes xUnit run its
 * classes one after another, so that two tests do not use that shared world at once.
 */
using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Actors;
using Qiankun.Game.Actors.States;
using Qiankun.Game.Content.Prefabs;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Core.Tables;
using Qiankun.Game.Pickups;
using Qiankun.Game.Run;
using Qiankun.Game.Spawn;
using Qiankun.Game.Weapons;
using static Qiankun.Game.Tests.Weapons.WeaponKit;

namespace Qiankun.Game.Tests.Pickups;

/// <summary>The barrier, the sleep cloud, the shuttlecock and the spray, released by taking their pick-ups.</summary>
[Collection("World")]
public class PickupEffectTests
{
    /// <summary>
    /// Rounds to the nearest whole frame, so waits are slightly inexact: at 1/32 s a frame, 0.2 s
    /// is 6.4 and gives 6 frames, while 0.3 s is 9.6 and gives 10. Assertions near a time limit
    /// need a margin larger than half a frame.
    /// </summary>
    private static int Frames(float seconds) => (int)MathF.Round(seconds / Frame);

    /// <summary>Drops a pick-up on the hero and lets him take it (it arrives the next frame).</summary>
    private static void Take(HeadlessRunner run, Drop_Item_Type type)
    {
        // The drop just spawned is read back as the last entry of the active list, so On_Take has
        // to follow at once, before a step can add or remove entries. The two frames afterwards
        // let it arrive and release its effect.
        Sm.Spawn_Drop_Item(Hero.Transform.Position + new Vector3(0.05f, 0, 0), type);
        Sm.Active_Drop_item[^1].On_Take();
        run.Step(2);
    }

    /// <summary>A hero that any hit reaches: no invulnerability window before or after.</summary>
    private static void Hurtable()
    {
        // Both values matter: the first ends the protection running now, the second keeps a hit
        // from opening a new window. Without them an unchanged health value would not prove that
        // the barrier did the blocking.
        Hero.Cur_Un_Hrut_Time = 0;
        Hero.Un_Hrut_Duration = 0;
    }

    /// <summary>
    /// The times are chosen so that the second hit lands when the first barrier's ten seconds are
    /// over but the refreshed ones are not. The last wait brings the refreshed barrier to about
    /// 10.5 s, just past its end, where the same hit of 30 must cost exactly 30.
    /// </summary>
    [Fact]
    public void TheBarrierBlocksEveryHitForTenSecondsAndAnotherBeastRestartsIt()
    {
        var run = Load();
        Hurtable();
        float full = Hero.Cur_Hp;
        Take(run, Drop_Item_Type.结界兽);
        Sheild_Bullet shield = Hero.Cur_Sheild;
        Assert.NotNull(shield);
        Hero.On_Hurt(30, Vector3.Zero, 0, 0.1f, Item_Type.Null);
        Assert.Equal(full, Hero.Cur_Hp);

        // it rides with him
        Hero.Transform.Position += new Vector3(3, 0, 1);
        // The barrier's position is updated by a frame, not by the move itself, so one step is
        // needed before comparing the two.
        run.Step();
        AssertNear(Hero.Transform.Position, shield.Transform.Position);

        run.Step(Frames(8f));
        Take(run, Drop_Item_Type.结界兽); // at about 8 s: a fresh 10 s, still one barrier
        // The same object must be kept: a second barrier put in its place would also block the hit
        // below, and only the identity check tells a restart from a replacement.
        Assert.Same(shield, Hero.Cur_Sheild);
        run.Step(Frames(9f));
        Hero.On_Hurt(30, Vector3.Zero, 0, 0.1f, Item_Type.Null);
        Assert.Equal(full, Hero.Cur_Hp); // 17 s after the first: the refresh holds

        run.Step(Frames(1.5f));
        Assert.Null(Hero.Cur_Sheild);
        Assert.False(shield.is_inite);
        Hero.On_Hurt(30, Vector3.Zero, 0, 0.1f, Item_Type.Null);
        Assert.Equal(full - 30, Hero.Cur_Hp);
    }

    /// <summary>
    /// The enemies stand at 2 and 3.6 units so that the cloud's reach falls between them: one
    /// freezes, the other does not. The second half shows that the cloud's buff record outlives a
    /// return to the pool and is independent of the table row.
    /// </summary>
    [Fact]
    public void TheSleepCloudFreezesAndSlowsTheEnemiesInReachWithARecordLookedUpOncePerCloud()
    {
        var run = Load();
        Buff_Data row = Gm.Buff_Table.Find(Sleep_Circle_Bullet.Sleep_Buff);
        Enemy_Base near = Stand(Hero.Transform.Position + new Vector3(2f, 0, 0));
        Enemy_Base far = Stand(Hero.Transform.Position + new Vector3(-3.6f, 0, 0));
        Take(run, Drop_Item_Type.迷迷眠眠丹);
        Sleep_Circle_Bullet cloud = Assert.Single(Armed<Sleep_Circle_Bullet>());
        Assert.True(Hero.Is_Sleep);
        run.Step(Frames(0.2f));
        Assert.True(near.on_Frezz);
        Assert.NotNull(near.Frezz_Bullet);
        Assert.Equal(row.Speed_Value, near.Cur_Buff_Data.Speed_Value);
        Assert.False(far.on_Frezz);

        // The old speed is saved before the row is changed. Had the cloud shared the row or looked
        // it up again, its record would show -0.9 at the end instead of this value.
        float first = row.Speed_Value;
        Buff_Data record = cloud.Sleep_buff_data;
        row.Speed_Value = -0.9f; // a table change in the middle of the run
        // The row's Other_Value_1 is the cloud's life in seconds. The frames already run come on
        // top of it, so the cloud is certainly past its end here.
        run.Step(Frames(Sm.Drop_Item_Tabel.Item_Row(Drop_Item_Type.迷迷眠眠丹).Other_Value_1));
        Assert.False(cloud.is_inite);
        Assert.False(Hero.Is_Sleep);

        // the same cloud object, armed again from its pool, keeps the record it made the first time
        Take(run, Drop_Item_Type.迷迷眠眠丹);
        Assert.Same(cloud, Assert.Single(Armed<Sleep_Circle_Bullet>()));
        Assert.Same(record, cloud.Sleep_buff_data);
        Assert.Equal(first, cloud.Sleep_buff_data.Speed_Value);
    }

    /// <summary>
    /// The hero's own sleep count stops while he is stone, so it cannot be what wakes him. The
    /// waits carry the run past the cloud's end, and he must then be awake with the count still
    /// above 0.1.
    /// </summary>
    [Fact]
    public void TheHeroTurnedToStoneInHisSleepWakesWhenTheCloudGoes()
    {
        var run = Load();
        Take(run, Drop_Item_Type.迷迷眠眠丹);
        Sleep_Circle_Bullet cloud = Assert.Single(Armed<Sleep_Circle_Bullet>());
        run.Step(Frames(0.5f));
        Hero.Add_Buff(Trap_PaoPao.Stone_Buff);
        run.Step(2);
        Assert.True(Hero.Is_Stong);
        float count = Hero.Cur_Sleep_Time;
        run.Step(Frames(1f));
        Assert.Equal(count, Hero.Cur_Sleep_Time); // the sleep count stands still in stone
        run.Step(Frames(4f));
        Assert.False(cloud.is_inite);
        Assert.True(Hero.Cur_Sleep_Time > 0.1f); // read literally, this count would keep him asleep
        Assert.False(Hero.Is_Sleep);
        run.Step(Frames(1f));
        Assert.False(Hero.Is_Stong);
        // The flag alone is not enough: once the stone has worn off, the state machine must have
        // left its sleeping state too.
        Assert.IsNotType<Sleep_Idle_State>(Hero.Player_Fsm.CurrentState);
    }

    /// <summary>
    /// With a life L, the first cloud runs from 0 to L and the second from L/2 to 3L/2. The hero is
    /// checked just after L, when one cloud is left, and again just after 3L/2, when none is.
    /// </summary>
    [Fact]
    public void ASecondPillsCloudStillRunningKeepsTheHeroAsleepWhenTheFirstGoes()
    {
        var run = Load();
        float life = Sm.Drop_Item_Tabel.Item_Row(Drop_Item_Type.迷迷眠眠丹).Other_Value_1;
        Take(run, Drop_Item_Type.迷迷眠眠丹);
        Sleep_Circle_Bullet first = Assert.Single(Armed<Sleep_Circle_Bullet>());
        run.Step(Frames(life * 0.5f));
        Take(run, Drop_Item_Type.迷迷眠眠丹);
        Assert.Equal(2, Armed<Sleep_Circle_Bullet>().Count);
        run.Step(Frames(life * 0.5f));
        Assert.False(first.is_inite);
        Assert.True(Hero.Is_Sleep);
        run.Step(Frames(life * 0.5f + 0.2f));
        Assert.Empty(Armed<Sleep_Circle_Bullet>());
        Assert.False(Hero.Is_Sleep);
    }

    /// <summary>A shuttlecock armed on the hero as its pick-up arms it, with that many bounces.</summary>
    private static Jian_zhi_Bullet Shuttle(float bounces)
    {
        // The template comes from the director's prefab list, indexed by the kind's enum value.
        // Going round the pick-up lets a test set the bounce limit, which is put in Other_Value
        // before the bullet is armed. The direction is zero here, so tests that need a known
        // flight set Direct themselves.
        var template = ((Drop_Item_jianzhi)Sm.Drop_item_Prefab[(int)Drop_Item_Type.毽子]).jian_zhi_prefab;
        Bullet_Base b = DropEffects.ReleaseOnHero(template);
        b.Other_Value = bounces;
        b.Inite_Bullet(speed: 15, duration: 10, attck_value: 15, attck_rage: 0, attack_size: 1, direct: Vector3.Zero, attack_count: 1, attack_player: true);
        return (Jian_zhi_Bullet)b;
    }

    /// <summary>
    /// Angles run from +X towards +Z: 0 degrees is (1, 0, 0) and 90 is (0, 0, 1). A side edge
    /// therefore turns an angle a into 180 - a, and a top or bottom edge turns it into -a.
    /// </summary>
    private static Vector3 Heading(float degrees) => new(MathF.Cos(degrees * MathF.PI / 180f), 0, MathF.Sin(degrees * MathF.PI / 180f));

    // Each edge mirrors the flight: 30 degrees into the right edge leaves at 150, and so on.
    [Theory]
    [InlineData("right", 30f, 150f)]
    [InlineData("right", -30f, -150f)]
    [InlineData("right", 45f, 135f)]
    [InlineData("left", 150f, 30f)]
    [InlineData("left", -150f, -30f)]
    [InlineData("top", 60f, -60f)]
    [InlineData("top", 120f, -120f)]
    [InlineData("bottom", -60f, 60f)]
    [InlineData("bottom", -120f, 120f)]
    public void TheShuttlecockLeavesAnEdgeMirroredAndIsNotTestedTheNextFrame(string edge, float into, float leaves)
    {
        // The edge check is called by hand with no frames stepped, so position and heading change
        // only through it. Starting 0.05 beyond the edge, the shuttlecock must end 0.1 inside it
        // with on_hit set; that flag makes the next call do nothing but clear it.
        var run = Load();
        Jian_zhi_Bullet s = Shuttle(12);
        Vector3 hero = Hero.Transform.Position;
        Vector3 beyond = edge switch
        {
            "right" => hero + new Vector3(s.right + 0.05f, 0, 0),
            "left" => hero + new Vector3(s.left - 0.05f, 0, 0),
            "top" => hero + new Vector3(0, 0, s.Top + 0.05f),
            _ => hero + new Vector3(0, 0, s.Bottom - 0.05f),
        };
        s.Transform.Position = beyond;
        s.Direct = Heading(into);
        s.Check_Hit_Bound();
        Assert.Equal(leaves, Jian_zhi_Bullet.Angle_Of(s.Direct), 2);
        Assert.Equal(1, s.Cur_Hit_Count);
        Assert.True(s.on_hit);
        Vector3 inside = edge switch
        {
            "right" => hero + new Vector3(s.right - 0.1f, 0, 0),
            "left" => hero + new Vector3(s.left + 0.1f, 0, 0),
            "top" => hero + new Vector3(0, 0, s.Top - 0.1f),
            _ => hero + new Vector3(0, 0, s.Bottom + 0.1f),
        };
        AssertNear(inside, s.Transform.Position);

        // the next test is skipped, even beyond the edge again
        s.Transform.Position = beyond;
        Vector3 heading = s.Direct;
        s.Check_Hit_Bound();
        Assert.Equal(1, s.Cur_Hit_Count);
        Assert.False(s.on_hit);
        Assert.Equal(heading, s.Direct);
        AssertNear(beyond, s.Transform.Position);
    }

    // A corner is two bounces in one test, the second turned from the heading the first left.
    [Theory]
    [InlineData("top right", 45f, -135f)]
    [InlineData("top right", 30f, -150f)]
    [InlineData("top right", 60f, -120f)]
    [InlineData("top left", 135f, -45f)]
    [InlineData("bottom left", -135f, 45f)]
    [InlineData("bottom right", -45f, 135f)]
    public void TheShuttlecockLeavesACornerTurnedByBothWallsAndCountsTwoBounces(string corner, float into, float leaves)
    {
        // Both mirrors together turn the heading by 180 degrees: 30 becomes 150 at the side wall,
        // then -150 at the top. Each wall also pulls its own coordinate back to 0.1 inside, so X
        // and Z are checked together.
        var run = Load();
        Jian_zhi_Bullet s = Shuttle(12);
        Vector3 hero = Hero.Transform.Position;
        float x = corner.EndsWith("right") ? s.right + 0.05f : s.left - 0.05f;
        float z = corner.StartsWith("top") ? s.Top + 0.05f : s.Bottom - 0.05f;
        s.Transform.Position = hero + new Vector3(x, 0, z);
        s.Direct = Heading(into);
        s.Check_Hit_Bound();
        Assert.Equal(leaves, Jian_zhi_Bullet.Angle_Of(s.Direct), 2);
        Assert.Equal(2, s.Cur_Hit_Count);
        float inX = corner.EndsWith("right") ? s.right - 0.1f : s.left + 0.1f;
        float inZ = corner.StartsWith("top") ? s.Top - 0.1f : s.Bottom + 0.1f;
        AssertNear(hero + new Vector3(inX, 0, inZ), s.Transform.Position);

        // flying on, it leaves the corner instead of spending its bounces there
        run.Step(20);
        Assert.Equal(2, s.Cur_Hit_Count);
    }

    [Fact]
    public void AShuttlecockFlyingThirtyDegreesComesBackFromTheRightEdgeInsteadOfRunningDownIt()
    {
        // Here the bounce happens in ordinary flight, starting 0.2 inside the edge. A count of
        // exactly 1 after four frames shows that it did not bounce again on the frames that
        // followed.
        var run = Load();
        Jian_zhi_Bullet s = Shuttle(12);
        s.Direct = Heading(30);
        s.Transform.Position = Hero.Transform.Position + new Vector3(s.right - 0.2f, 0, 0);
        run.Step(4);
        Assert.Equal(1, s.Cur_Hit_Count);
        Assert.True(s.Transform.Position.X < Hero.Transform.Position.X + s.right);
        Assert.Equal(150f, Jian_zhi_Bullet.Angle_Of(s.Direct), 2);
    }

    [Fact]
    public void AShuttlecockWithNoBouncesIsReturnedOnItsFirstFrameAndOneWithSomeEndsAfterThem()
    {
        var run = Load();
        Jian_zhi_Bullet none = Shuttle(0);
        run.Step();
        Assert.False(none.is_inite);

        Jian_zhi_Bullet three = Shuttle(3);
        int frames = 0;
        // The frame limit turns a shuttlecock that never ends into a failed assertion instead of
        // an endless loop. The count of 3 checked afterwards shows that it was the bounces that
        // ended it, not its 10 s duration.
        while (three.is_inite && frames < Frames(20)) { run.Step(); frames++; }
        Assert.False(three.is_inite);
        Assert.Equal(3, three.Cur_Hit_Count);
    }

    [Fact]
    public void TheShuttlecockStrikesOneEnemyATestPushingItAwayFromTheHero()
    {
        var run = Load();
        Jian_zhi_Bullet s = Shuttle(12);
        Vector3 at = Hero.Transform.Position + new Vector3(3, 0, 0);
        Enemy_Base a = Stand(at), b = Stand(at + new Vector3(0.2f, 0, 0));
        s.Transform.Position = at;
        s.Attack_Value = 15;
        Assert.True(s.Attack_Action());
        // Which of the two overlapping enemies is struck is left open, so their health is summed:
        // 2000 - 15 = 1985 means that exactly one took the hit. Two hits would give 1970.
        Assert.Equal(1000 - 15 + 1000, a.Cur_Hp + b.Cur_Hp);
        Assert.True(a.is_impact || b.is_impact);
        Enemy_Base struck = a.is_impact ? a : b;
        Assert.True(struck.Impact_Direct.X > 0.9f);
        // On the other side of the hero no enemy is in reach, and the call must report false.
        s.Transform.Position = Hero.Transform.Position + new Vector3(-3, 0, 0);
        Assert.False(s.Attack_Action());
        Assert.All(Gm.Damage_Dict.Keys, k => Assert.Equal(Item_Type.Null, k)); // no treasure is credited
    }

    [Fact]
    public void TheSprayTurnsToTheNearestEnemyAndHurtsOneUnderTwoCirclesOncePerTest()
    {
        var run = Load();
        // between the first two circles: 0.4 from the first (reach 0.5), 0.7 from the second (reach 1)
        Vector3 at = Hero.Transform.Position + new Vector3(0, 0, -(EffectPrefabs.Spray_Point_1 + 0.4f));
        Enemy_Base e = Stand(at);
        Take(run, Drop_Item_Type.昆仑甘露);
        KunLun_Bullet spray = Assert.Single(Armed<KunLun_Bullet>());
        float hit = Sm.Drop_Item_Tabel.Item_Row(Drop_Item_Type.昆仑甘露).Other_Value_2;
        Assert.Equal(hit, spray.Attack_Value);
        Assert.True(spray.Transform.Forward.Z < -0.99f);
        Assert.True(Vector3.Distance(spray.point_1.Position, at) < KunLun_Bullet.Reach_1);
        Assert.True(Vector3.Distance(spray.point_2.Position, at) < KunLun_Bullet.Reach_2);

        float before = e.Cur_Hp;
        int tests = 0;
        for (int f = 0; f < Frames(1f); f++)
        {
            // Attack_Gap grows from frame to frame and falls back when the spray strikes, so a
            // drop across a step marks one strike. At 1/32 s, three frames make 0.094 s and four
            // make 0.125 s, hence a strike every fourth frame and 32 / 4 = 8 in a second. If both
            // circles hurt the enemy separately, the loss would be twice tests * hit.
            float gap = spray.Attack_Gap;
            run.Step();
            if (spray.Attack_Gap < gap) tests++;
        }
        Assert.Equal(8, tests); // a test each 0.1 s, counted in whole frames of 1/32 s
        Assert.Equal(before - tests * hit, e.Cur_Hp, 2);

        // an enemy behind the hero is out of the spray
        Enemy_Base behind = Stand(Hero.Transform.Position + new Vector3(0, 0, 1.2f));
        // Ten frames are enough for at least two strikes, so unchanged health means that the spray
        // does not reach there.
        run.Step(Frames(0.3f));
        Assert.Equal(1000f, behind.Cur_Hp);
    }
}

/// <summary>
/// Guards the frame loop against garbage: with the four effects active and the traps laid, thirty
/// frames must allocate nothing on this thread.
/// </summary>
[Collection("World")]
public class WarmEffectTests
{
    [Fact]
    public void WarmFramesWithEveryEffectRunningAndTrapsWaitingAllocateNothing()
    {
        var run = Load();
        GameSeams.Audio = null; // the headless sound device records every sound
        Hero.Cur_Un_Hrut_Time = 1e9f;
        // Six enemies 60 degrees apart surround the hero, and their huge health keeps them alive
        // under the effects, so that no death disturbs the measured frames.
        for (int i = 0; i < 6; i++) Stand(Hero.Transform.Position + 2.2f * Spawn_Manager.Ring_Direction(60 * i), hp: 1e9f);
        foreach (var type in new[] { Drop_Item_Type.结界兽, Drop_Item_Type.迷迷眠眠丹, Drop_Item_Type.昆仑甘露, Drop_Item_Type.毽子 })
        {
            Sm.Spawn_Drop_Item(Hero.Transform.Position + new Vector3(0.05f, 0, 0), type);
            Sm.Active_Drop_item[^1].On_Take();
        }
        Sm.Spawn_Trap(Trap_Type.泡泡, Hero.Transform.Position + new Vector3(5, 0, 3));
        Sm.Spawn_Trap(Trap_Type.锁链, Hero.Transform.Position + new Vector3(-5, 0, 3));
        Sm.Spawn_Trap(Trap_Type.穿心咒, Hero.Transform.Position + new Vector3(0, 0, -2.5f));
        // These forty frames let the pick-ups arrive and first-use allocations, such as pools and
        // growing lists, happen before counting starts.
        run.Step(40);
        long before = GC.GetAllocatedBytesForCurrentThread();
        run.Step(30);
        // The difference is taken before any assertion, since the assertions may allocate
        // themselves. Those below then confirm that the effects were still running at the end of
        // the measured frames.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        Assert.NotNull(Hero.Cur_Sheild);
        Assert.Single(Armed<Sleep_Circle_Bullet>());
        Assert.Single(Armed<KunLun_Bullet>());
        Assert.Single(Armed<Jian_zhi_Bullet>());
    }
}
