/*
 * Checks the behaviour enemies share through Enemy_Base, using a plain chaser: damage and credit,
 * hit flash, death, freezing, separation, chase, knock-back, slowing effects and the drop from a
 * door. Load builds a run, stops the timed spawns and places the chaser; tests then mostly call
 * Update_action or On_Update with chosen seconds, so that timers can be checked just before and
 * after they end. Results come from the enemy itself and from the managers behind RunKit.Gm and
 * RunKit.Sm. Those are shared statics, which is why the class belongs to the "World" collection.
 */
using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Actors;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Core.Tables;
using Qiankun.Game.Pickups;
using Qiankun.Game.Run;
using Qiankun.Game.Spawn;
using Qiankun.Game.Tests.Run;
using Qiankun.Game.Weapons;

namespace Qiankun.Game.Tests.Actors;

[Collection("World")]
public class EnemyBaseTests
{
    private const float Dt = 0.01f;

    /// <summary>A quiet run (no timer spawns) with a gem template, and one chaser placed at a point.</summary>
    private static (HeadlessRunner run, TestChaser e) Load(float hp = 10, float speed = 2, Vector3? at = null)
    {
        var run = RunKit.Load(5, sm =>
        {
            // Gives the run something to drop, so that an empty Active_Drop_item in a test means
            // the kill left nothing and not that no template existed.
            GameObject gem = GameObject.CreateTemplate("Gem");
            sm.Drop_item_Prefab.Add(gem.AddComponent<Drop_Base>());
        });
        run.Step();
        RunKit.Sm.stop_spwan = true;
        var e = (TestChaser)RunKit.Sm.Place_Enemy(RunKit.Chaser(), RunKit.Row(hp: hp, speed: speed), at ?? new Vector3(4, 0, 0));
        return (run, e);
    }

    /// <summary>
    /// Tests compare this by reference with the enemy's _material_None, _material_Once and
    /// _material_Frezz to tell which look is shown.
    /// </summary>
    private static Material Drawn(Enemy_Base e) => e.anim.sprite.SharedMaterial;

    /// <summary>
    /// The hits of 4 and 6 add up to exactly the 10 health, so reaching zero must already count as
    /// dead. The weapon decides the rest: 天雷令 leaves no drop, and only 金砖 among these sets
    /// Drop_Exp.
    /// </summary>
    [Theory]
    [InlineData(Item_Type.乾坤圈, true, false)]
    [InlineData(Item_Type.金砖, true, true)]
    [InlineData(Item_Type.天雷令, false, false)]
    public void AnExactKillCountsDropsByWeaponAndCreditsTheHealthRemoved(Item_Type weapon, bool drops, bool gold)
    {
        var (_, e) = Load(hp: 10);
        e.On_Hurt(4, Vector3.Zero, 0, 0, weapon);
        e.On_Hurt(6, Vector3.Zero, 0, 0, weapon);
        Assert.True(e.is_dead);
        Assert.Equal(gold, e.Drop_Exp);
        Assert.Equal(10f, RunKit.Gm.Damage_Dict[weapon]);
        Assert.Equal(1, RunKit.Gm.kill_Count[Enemy_Type.虾兵]);
        Assert.Equal(drops ? 1 : 0, RunKit.Sm.Active_Drop_item.Count);
        Assert.Same(e.anim._material_Once, Drawn(e));
        // A hit on the dead must not add to the weapon's credit, or damage totals would grow while
        // the body waits to be pooled.
        e.On_Hurt(50, Vector3.Zero, 0, 0, weapon);
        Assert.Equal(10f, RunKit.Gm.Damage_Dict[weapon]);
    }

    [Fact]
    public void AnOverkillCreditsOnlyTheHealthLeft()
    {
        var (_, e) = Load(hp: 10);
        e.On_Hurt(25, Vector3.Zero, 0, 0, Item_Type.火尖枪);
        Assert.Equal(10f, RunKit.Gm.Damage_Dict[Item_Type.火尖枪]);
    }

    /// <summary>
    /// The updates add up to 0.01, 0.025 and 0.071 s after the hit, which fall before, inside and
    /// after the flash.
    /// </summary>
    [Fact]
    public void TheWhiteFlashShowsFrom0_02To0_07SecondsAfterAHit()
    {
        var (_, e) = Load(hp: 100, speed: 0);
        e.On_Hurt(1, Vector3.Zero, 0, 0, Item_Type.乾坤圈);
        Assert.Same(e.anim._material_None, Drawn(e));
        e.Update_action(Dt);
        Assert.Same(e.anim._material_None, Drawn(e));
        e.Update_action(Dt * 1.5f);
        Assert.Same(e.anim._material_Once, Drawn(e));
        e.Update_action(Dt * 4.6f);
        Assert.Same(e.anim._material_None, Drawn(e));
    }

    [Fact]
    public void TheDeadGoBackToTheirPool0_15SecondsLater()
    {
        var (run, e) = Load();
        e.On_Hurt(100, Vector3.Zero, 0, 0, Item_Type.乾坤圈);
        // The two updates reach 0.1 s and then 0.16 s, either side of the delay.
        e.On_Update(0.1f);
        Assert.True(e.GameObject.ActiveSelf);
        e.On_Update(0.06f);
        Assert.False(e.GameObject.ActiveSelf);
        Assert.Contains(e, RunKit.Sm.Remove_enemy_list);
        // back from the pool it is a fresh enemy
        RunKit.Sm.stop_spwan = false;
        run.Step();
        // Health 7 differs from the 10 used by Load, so reading 7 shows that the new row was
        // applied and nothing was left over from the dead enemy.
        var again = RunKit.Sm.Place_Enemy(RunKit.Chaser(), RunKit.Row(hp: 7), Vector3.Zero);
        Assert.False(again.is_dead);
        Assert.Equal(7f, again.Cur_Hp);
    }

    [Fact]
    public void FreezingTwiceKeepsOneIceBlockAndAFrozenEnemyStandsButFlashesAndCountsDown()
    {
        var (_, e) = Load(hp: 100);
        e.Control_Move(0.05f);
        e.Un_Move = false;
        // The slow lasts only 0.05 s, far less than the freeze, so that a timer still running
        // under the ice would show.
        e.Get_New_Buff(new Buff_Data { Buff_Name = "慢", Buff_Duration = 0.05f, Speed_Value = -0.5f });
        e.On_Frezz_State(1);
        Bullet_Base ice = e.Frezz_Bullet;
        Assert.NotNull(ice);
        // The second freeze sets the time to 2 and does not add to the first, and it reuses the
        // block already there. A second block would be left on the enemy after thawing.
        e.On_Frezz_State(2);
        Assert.Same(ice, e.Frezz_Bullet);
        var blocks = new List<Frezz_Bullet>();
        e.GameObject.GetComponentsInChildren(blocks);
        Assert.Single(blocks);
        Assert.Equal(2f, e.on_Frezz_time);
        Assert.Same(e.anim._material_Frezz, Drawn(e));

        Vector3 p = e.Transform.Position;
        e.Impacte_Action(new Vector3(1, 0, 0), 0.5f);
        e.On_Hurt(1, Vector3.Zero, 0, 0, Item_Type.乾坤圈);
        // One second passes under the ice. The knock-back does not move the enemy, and the slow is
        // still in force long after its 0.05 s, so effect timers stand still while frozen.
        for (int i = 0; i < 10; i++) e.Update_action(0.1f);
        Assert.Equal(p, e.Transform.Position);
        Assert.Equal(-0.5f, e.Cur_Buff_Data.Speed_Value);
        Assert.Same(e.anim._material_Frezz, Drawn(e));
        // Eleven more updates make 2.1 s, just past the freeze of 2. Thawing must also let go of
        // the block and restore the normal material.
        for (int i = 0; i < 11; i++) e.Update_action(0.1f);
        Assert.False(e.on_Frezz);
        Assert.Null(e.Frezz_Bullet);
        Assert.False(ice.is_inite);
        Assert.Same(e.anim._material_None, Drawn(e));
    }

    [Fact]
    public void SeparationPushesAwayFromOverlappingNeighboursOnly()
    {
        var (_, a) = Load(at: new Vector3(0, 0, 5));
        Spawn_Manager sm = RunKit.Sm;
        Enemy_Base same = sm.Place_Enemy(RunKit.Chaser(), RunKit.Row(), new Vector3(0, 0, 5));
        Enemy_Base near = sm.Place_Enemy(RunKit.Chaser(), RunKit.Row(), new Vector3(0.5f, 0, 5));
        Enemy_Base far = sm.Place_Enemy(RunKit.Chaser(), RunKit.Row(), new Vector3(-1f, 0, 5));
        // The list holds the enemy itself and one at the very same point. Neither gives a
        // direction to push in, so the result must be zero and not the NaN of a normalised zero
        // vector.
        a.Collider_Action(new List<Enemy_Base> { a, same });
        Assert.Equal(Vector3.Zero, a.Obstacle_direct);
        // The neighbour 0.5 to the right pushes left with length 1. The one a whole unit to the
        // left does not overlap; if it counted, it would push the other way and change the result.
        a.Collider_Action(new List<Enemy_Base> { a, same, near, far });
        Assert.Equal(new Vector3(-1, 0, 0), a.Obstacle_direct);
        a.Control_Move(1);
        // After Control_Move the last direction stays as it was, even though the new list is
        // empty.
        a.Collider_Action(new List<Enemy_Base>());
        Assert.Equal(new Vector3(-1, 0, 0), a.Obstacle_direct);
    }

    /// <summary>
    /// At speed 2 half a second takes the chaser from 4 to 3. The push runs at 3 x 2 = 6 a second,
    /// so 0.1 s moves it back to 3.6, and it keeps facing the hero meanwhile.
    /// </summary>
    [Fact]
    public void TheChaseClosesInAndAKnockBackPushesAtThreeTimesTheSpeed()
    {
        var (_, e) = Load(speed: 2, at: new Vector3(4, 0, 0));
        e.Update_action(0.5f);
        Assert.Equal(3f, e.Transform.Position.X, 4);
        Assert.Equal(-1, e.Cur_Face);
        // A zero direction must not start a knock-back, as there is nowhere to push.
        e.Impacte_Action(Vector3.Zero, 1);
        Assert.False(e.is_impact);
        e.Impacte_Action(new Vector3(1, 0, 0), 0.2f);
        e.Update_action(0.1f);
        Assert.Equal(3.6f, e.Transform.Position.X, 4);
        Assert.Equal(-1, e.Cur_Face);
        e.Update_action(0.1f);
        Assert.False(e.is_impact);
        // With un_Obstacle set, the same call that pushed the enemy before has no effect.
        e.un_Obstacle = true;
        e.Exist_Time = 10;
        e.Impacte_Action(new Vector3(1, 0, 0), 0.2f);
        Assert.False(e.is_impact);
    }

    [Fact]
    public void AFormationEnemyThatTimesOutCountsAsAKillWithoutADrop()
    {
        var (_, e) = Load();
        e.un_Obstacle = true;
        // The first 0.2 s leaves 0.1 of the time and the second uses it up.
        e.Exist_Time = 0.3f;
        e.Update_action(0.2f);
        Assert.False(e.is_dead);
        e.Update_action(0.2f);
        Assert.True(e.is_dead);
        Assert.Equal(1, RunKit.Gm.kill_Count[Enemy_Type.虾兵]);
        Assert.Empty(RunKit.Sm.Active_Drop_item);
    }

    /// <summary>
    /// Adding the effect again gives neither -1 of speed nor 4 s of time, and when the 2 s are over
    /// the speed change is back to 0.
    /// </summary>
    [Fact]
    public void TheSameEffectNeverStacksOnAnEnemy()
    {
        var (_, e) = Load();
        var slow = new Buff_Data { Buff_Name = "慢", Buff_Duration = 2, Speed_Value = -0.5f };
        e.Get_New_Buff(slow);
        e.Get_New_Buff(slow);
        Assert.Equal(-0.5f, e.Cur_Buff_Data.Speed_Value);
        Assert.Equal(2f, e.Buff_Time);
        e.Update_action(2.01f);
        Assert.Equal(0f, e.Cur_Buff_Data.Speed_Value);
    }

    /// <summary>
    /// Only the model is lifted; the enemy's own position stays on the ground. It starts about 2 up
    /// and is near 1 after half a second. The sorting order is raised to 1 for the fall and returns
    /// to 0 on landing, after which the chase begins.
    /// </summary>
    [Fact]
    public void ADoorEnemyDropsInForOneSecondWithoutActing()
    {
        var (run, e) = Load(at: new Vector3(4, 0, 0));
        RunKit.Sm.stop_spwan = false;
        e.Enter_sky_state();
        Assert.InRange(e.Modle.LocalPosition.Y, 1.95f, 2f);
        Assert.Equal(1, e.anim.sprite.SortingOrder);
        run.StepSeconds(0.5f);
        Assert.Equal(4f, e.Transform.Position.X);
        Assert.InRange(e.Modle.LocalPosition.Y, 0.9f, 1.1f);
        run.StepSeconds(0.55f);
        Assert.False(e.is_Sky);
        Assert.Equal(0f, e.Modle.LocalPosition.Y);
        Assert.Equal(0, e.anim.sprite.SortingOrder);
        run.StepSeconds(0.3f);
        Assert.True(e.Transform.Position.X < 4);
    }

    /// <summary>An enemy's strike needs the spawn director's tuning, its chase the run controller's hero.</summary>
    [Theory]
    [InlineData("strike", nameof(Spawn_Manager))]
    [InlineData("chase", nameof(Game_Manager))]
    public void AnEnemyActingOutsideARunNamesWhatTheRunLacks(string act, string missing)
    {
        // Sets up the engine without loading a run, and both managers are then reset so that
        // neither is there to be found.
        _ = new HeadlessRunner();
        Game_Manager.ResetInstance();
        Spawn_Manager.ResetInstance();
        // Created straight from the template, because Place_Enemy belongs to the very manager that
        // is missing.
        TestChaser e = EngineObject.Instantiate(RunKit.Chaser(), null);
        e.inte_Characte_Data(RunKit.Row());
        // Only picks the method; it is first called inside Assert.Throws, which has to see the
        // exception.
        Action step = act == "strike" ? e.On_Attack : e.Eenmy_Move_Action;
        var error = Assert.Throws<InvalidOperationException>(step);
        Assert.Contains(missing, error.Message);
    }
}
