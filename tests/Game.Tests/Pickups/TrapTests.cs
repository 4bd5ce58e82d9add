/*
 * Checks the traps from being laid to what they leave on the hero, in a headless world stepped
 * frame by frame. Each test calls Load() first, lays a trap through the director with Lay, then
 * moves the hero by setting his position and steps so that the trap can react. A trap that fires
 * is gone, and its effect lives on as a buff or an armed bullet, which the tests look up
 * separately. The static world is shared, so the "World" collection keeps its classes from running
 * in parallel.
 */
using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Core.Tables;
using Qiankun.Game.Pickups;
using static Qiankun.Game.Tests.Weapons.WeaponKit;

namespace Qiankun.Game.Tests.Pickups;

/// <summary>The three traps laid by the director: waiting, firing once, expiring, and what they do to the hero.</summary>
[Collection("World")]
public class TrapTests
{
    private static int Frames(float seconds) => (int)MathF.Round(seconds / Frame);

    private static Trap_Base Lay(Trap_Type type, Vector3 at)
    {
        // Spawn_Trap's result is not used; the trap is found again under the director's bullet
        // container, as the last one the search returns. With none laid, the index would throw.
        Sm.Spawn_Trap(type, at);
        var laid = new List<Trap_Base>();
        Sm.Bullet_Contain.GameObject.GetComponentsInChildren(laid);
        return laid[^1];
    }

    /// <summary>
    /// Counts the traps the search still finds under the container, so 0 means that the trap was
    /// taken away and not merely switched to a fired state.
    /// </summary>
    private static int Laid()
    {
        var laid = new List<Trap_Base>();
        Sm.Bullet_Contain.GameObject.GetComponentsInChildren(laid);
        return laid.Count;
    }

    [Fact]
    public void ATrapWaitsOutsideItsRangeFiresOnceInsideAndIsGone()
    {
        // The bubble is laid 0.3 outside its range and must wait a full second. The hero is then
        // put 0.1 inside, and a few frames must turn him to stone, remove the trap and count one
        // firing.
        var run = Load();
        Vector3 hero = Hero.Transform.Position;
        Trap_Base bubble = Lay(Trap_Type.泡泡, hero + new Vector3(bubble_Range() + 0.3f, 0, 0));
        Assert.Equal(new Vector3(bubble.Trigger_Range), bubble.Trap_Range_bound.LocalScale);
        run.Step(Frames(1f));
        Assert.Equal(1, Laid());
        Assert.False(Hero.Is_Stong);

        Hero.Transform.Position = bubble.Transform.Position + new Vector3(bubble.Trigger_Range - 0.1f, 0, 0);
        run.Step(3);
        Assert.True(Hero.Is_Stong);
        Assert.Equal(0, Laid());
        Assert.Equal(0, Sm.Cur_Trap_Count);
        Assert.Equal(1, Sm.Traps_Fired[(int)Trap_Type.泡泡]);
        Assert.Contains(Hero.Buff_list, b => b.Data.Buff_Name == Trap_PaoPao.Stone_Buff);
    }

    /// <summary>
    /// Read from the director's template, because the distance is needed before the trap itself
    /// exists.
    /// </summary>
    private static float bubble_Range() => Sm.Trap_List[(int)Trap_Type.泡泡].Trigger_Range;

    [Fact]
    public void ATrapWhoseTimeIsUpGoesOnThatFrameEvenWithTheHeroInsideItsRange()
    {
        var run = Load();
        Trap_Base bubble = Lay(Trap_Type.泡泡, Hero.Transform.Position + new Vector3(5, 0, 0));
        run.Step();
        // Half a frame short of the limit, so the very next step passes it. The hero stands on the
        // trap's centre in that same step, which shows that expiry is decided before firing.
        bubble.Cur_Time = bubble.Exist_Time - Frame / 2;
        Hero.Transform.Position = bubble.Transform.Position;
        run.Step(2);
        Assert.Equal(0, Laid());
        Assert.Equal(0, Sm.Cur_Trap_Count);
        Assert.False(Hero.Is_Stong);
        Assert.Equal(0, Sm.Traps_Fired[(int)Trap_Type.泡泡]);
    }

    [Fact]
    public void AWaitingTrapKeepsWithinTheAreaRoundTheHero()
    {
        var run = Load();
        Trap_Base chain = Lay(Trap_Type.锁链, Hero.Transform.Position + new Vector3(6, 0, 0));
        // The jump leaves the two 36 units apart. The trap must be brought back to within half the
        // area's width, and still be counted, so being moved rather than removed.
        Hero.Transform.Position += new Vector3(-30, 0, 0);
        run.Step(2);
        Assert.True(MathF.Abs(chain.Transform.Position.X - Hero.Transform.Position.X) <= Gm.Hide_rect.X / 2);
        Assert.Equal(1, Laid());
    }

    /// <summary>
    /// The row's Other_Value_2 is the chain's length and Other_Value_1 its time in seconds. The
    /// hero is placed inside the length, just beyond it, and beyond it again once the time is up,
    /// when nothing may pull him.
    /// </summary>
    [Fact]
    public void TheChainLetsTheHeroRoamWithinItsLengthAndPullsHimBackByHisSpeedTimesTheExcess()
    {
        var run = Load();
        Trap_Item row = Gm.Trap_Table.Find(Trap_Type.锁链);
        Vector3 anchor = Hero.Transform.Position + new Vector3(0, 0, 1);
        Lay(Trap_Type.锁链, anchor);
        run.Step(2);
        Shuolian_Bullet chain = Assert.Single(Armed<Shuolian_Bullet>());
        AssertNear(anchor, chain.Transform.Position);
        Assert.Equal(row.Other_Value_2, chain.Attack_Rage);
        Assert.Equal(row.Other_Value_1, chain.Duration);

        Vector3 inside = anchor + new Vector3(row.Other_Value_2 - 0.5f, 0, 0);
        Hero.Transform.Position = inside;
        run.Step();
        AssertNear(inside, Hero.Transform.Position);

        float excess = 0.25f;
        Vector3 beyond = anchor + new Vector3(row.Other_Value_2 + excess, 0, 0);
        Hero.Transform.Position = beyond;
        run.Step();
        // The pull is speed times excess, with no frame time in it. At a speed of 2, an excess of
        // 0.25 pulls him 0.5 and leaves him 0.25 inside the length.
        float pulled = Hero.Speed_Value() * excess;
        AssertNear(anchor + new Vector3(row.Other_Value_2 + excess - pulled, 0, 0), Hero.Transform.Position);
        Assert.True(Vector3.Distance(anchor, Hero.Transform.Position) < row.Other_Value_2); // a speed above 1 puts him back inside
        Assert.Equal(beyond + Shuolian_Bullet.Hold_Height, chain.line.GetPosition(1)); // drawn where he stood, then pulled

        run.Step(Frames(row.Other_Value_1));
        Assert.False(chain.is_inite);
        Vector3 free = anchor + new Vector3(row.Other_Value_2 + 3, 0, 0);
        Hero.Transform.Position = free;
        run.Step();
        AssertNear(free, Hero.Transform.Position);
    }

    /// <summary>Walks the hero a distance along +X in steps of a tenth of a unit, one a frame.</summary>
    private static void Walk(HeadlessRunner run, float distance)
    {
        // Small steps matter because the curse measures his position once a frame; 3.5 units
        // become 35 moves.
        int steps = (int)MathF.Round(distance / 0.1f);
        for (int i = 0; i < steps; i++)
        {
            Hero.Transform.Position += new Vector3(0.1f, 0, 0);
            run.Step();
        }
    }

    [Fact]
    public void TheCurseChargesOncePerUnitWalkedNothingStandingStillAndNothingBehindABarrier()
    {
        var run = Load();
        // With protection, the window after a hit and health recovery all at zero, the curse's
        // charges alone change his health.
        Hero.Cur_Un_Hrut_Time = 0;
        Hero.Un_Hrut_Duration = 0;
        Hero.Recove_Health_Value = 0;
        Trap_Item row = Gm.Trap_Table.Find(Trap_Type.穿心咒);
        Lay(Trap_Type.穿心咒, Hero.Transform.Position);
        run.Step(2);
        Chuanxing_Bullet curse = Assert.Single(Armed<Chuanxing_Bullet>());
        Assert.Same(Hero.Transform, curse.Transform.Parent);
        // A new buff may still be waiting in add_Buff or already be in Buff_list, so both are
        // searched.
        Assert.Contains(Hero.add_Buff.Concat(Hero.Buff_list), b => b.Data.Buff_Name == Chuanxing_Bullet.Curse_Buff);

        float hp = Hero.Cur_Hp;
        run.Step(Frames(1f));
        Assert.Equal(hp, Hero.Cur_Hp);

        Walk(run, 3.5f);
        // Walking 3.5 units completes three whole units, so three charges are due and the
        // remaining half costs nothing yet.
        Assert.Equal(hp - 3 * row.Other_Value_2, Hero.Cur_Hp, 3);

        // behind a barrier the charges cost nothing, but the curse still follows his walking
        Sm.Spawn_Drop_Item(Hero.Transform.Position + new Vector3(0.05f, 0, 0), Drop_Item_Type.结界兽);
        Sm.Active_Drop_item[^1].On_Take();
        run.Step(2);
        Assert.NotNull(Hero.Cur_Sheild);
        hp = Hero.Cur_Hp;
        Vector3 start = Hero.Transform.Position;
        Walk(run, 2.5f);
        Assert.Equal(hp, Hero.Cur_Hp);
        // Cur_Point is where the curse measures from. That it has moved on with him shows that
        // distance was still being used up while the barrier took the cost.
        Assert.True(curse.Cur_Point.X > start.X + 1.5f);

        run.Step(Frames(row.Other_Value_1));
        Assert.False(curse.is_inite);
    }
}
