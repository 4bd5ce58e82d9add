/*
 * Checks how enemy kinds behave once on the field: what a kill leaves behind, how the quad tree
 * finds an elite, and how fish, shooter, shell, jar and formation enemies act and end. A test
 * loads a run, gets its subject from Sm or the pool, and casts it where it needs members of that
 * kind. Time moves in two ways: run.Step and its relatives advance the run, while a direct
 * On_Update advances one enemy by the seconds given. Results are read from the static Gm, Sm and
 * Hero, so Load has to come first in a test.
 */
using System.Numerics;
using Qiankun.Game.Actors;
using Qiankun.Game.Actors.Enemies;
using Qiankun.Game.Content.Prefabs;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Core.Pools;
using Qiankun.Game.Weapons;
using static Qiankun.Game.Tests.Spawn.SpawnKit;

namespace Qiankun.Game.Tests.Actors.Enemies;

/// <summary>
/// xUnit runs the classes of one collection one after another. These tests need that, because they
/// change managers reached through statics.
/// </summary>
[Collection("World")]
public class EnemyKindTests
{
    /// <summary>
    /// A kind that was never killed has no entry and reads as 0, so a test can assert "no kill"
    /// without a key lookup throwing.
    /// </summary>
    private static int Kills(Enemy_Type t) => Gm.kill_Count.GetValueOrDefault(t);

    [Fact]
    public void AnEliteKilledByTheThunderTokenStillDropsAGemAndPowder()
    {
        var run = Load();
        Sm.Spawn_Elite_Enemy();
        Enemy_Base elite = Sm.Active_enemy[0];
        Assert.Equal((1f, 2f, 2f), (elite.Radiou, elite.Width, elite.Height));
        // The damage of a million kills in one hit whatever health the elite's row gives. Zero
        // direction and zero force keep knock-back out of the test.
        elite.On_Hurt(1e6f, Vector3.Zero, 0, 0, Item_Type.天雷令);
        Assert.True(elite.is_dead);
        Assert.Equal(1, Drops(Drop_Item_Type.精魄));
        Assert.Equal(1, Drops(Drop_Item_Type.一坨藕粉));
        Assert.Equal(0, Sm.Cur_Elit_Count);
        Assert.Equal(1, Kills(elite.Type));
    }

    /// <summary>
    /// The query circle ends at -0.4 + 0.3 = -0.1, left of the centre line. With a box of 1 the
    /// elite spans 0.3 to 1.3 and lies wholly to the right, but its radius of 1 reaches back to
    /// -0.2. The centres are 1.2 apart, less than 0.3 + 1, so it must be found in both cases.
    /// </summary>
    [Theory]
    [InlineData(2f, true)]
    [InlineData(1f, true)] // a box narrower than the radius: the query still goes by the radius
    public void TheElitesRadiusDecidesTheCircleQueryWhateverItsBox(float box, bool found)
    {
        var run = Load();
        Tavex.Collision.QuadTree.QTree<Enemy_Base> tree = Sm.TreeRoot_Enemy;
        tree.Clear();
        // The four fillers stand at x from -10 to -13 and z 10, far outside the query. They only
        // bring the root to the point where one more item splits it.
        for (int i = 0; i < 4; i++)
        {
            Sm.Spwan_Eenmy_Fight();
            Enemy_Base filler = Sm.Active_enemy[^1];
            filler.Transform.Position = new Vector3(-10 - i, 0, 10);
            filler.Update_XY();
            tree.Insert(filler);
        }
        Sm.Spawn_Elite_Enemy();
        Enemy_Base elite = Sm.Active_enemy[^1];
        elite.Transform.Position = new Vector3(0.8f, 0, 0.8f); // just right of the root's centre line
        elite.Update_XY();
        // The box is overwritten before Insert, so the tree places the elite with the size under
        // test and not the one it spawned with.
        elite.Width = elite.Height = box;
        tree.Insert(elite); // the fifth item splits the root

        var hits = new List<Enemy_Base>();
        // left of the line, within the query radius plus the elite's radius of 1
        tree.Get_Circle_over_Nodes(new Vector3(-0.4f, 0, 0.8f), 0.3f, hits);
        Assert.Equal(found, hits.Contains(elite));
    }

    /// <summary>
    /// Unlike the elite, the fish leaves no gem, and it is inactive and queued in Remove_enemy_list
    /// as soon as On_Hurt returns, with no update in between.
    /// </summary>
    [Fact]
    public void AFishKilledByTheThunderTokenDropsPowderAndGoesBackAtOnce()
    {
        var run = Load();
        Sm.Spwan_Eenmy_Reward_fish();
        Enemy_Base fish = Sm.Active_enemy[0];
        fish.On_Hurt(1e6f, Vector3.Zero, 0, 0, Item_Type.天雷令);
        Assert.False(fish.GameObject.ActiveSelf);
        Assert.Contains(fish, Sm.Remove_enemy_list);
        Assert.Equal(1, Drops(Drop_Item_Type.一坨藕粉));
        Assert.Equal(0, Drops(Drop_Item_Type.精魄));
        Assert.Equal(0, Sm.Cur_Reward_Count);
        Assert.Equal(1, Kills(Enemy_Type.玉虚鱼));
    }

    [Fact]
    public void TheFishRunsToSpotsNearTheHeroAndPicksAnotherWhenThere()
    {
        // The fixed seed makes the sequence of chosen spots repeatable.
        var run = Load(seed: 9);
        Sm.Spwan_Eenmy_Reward_fish();
        var fish = (Eenmy_Item_Fish)Sm.Active_enemy[0];
        var targets = new HashSet<Vector3>();
        // Only the fish is advanced here, not the run, so its spots are measured against a hero
        // who is not being stepped. The loop ends at four different spots, and the cap of 2000
        // updates turns a fish that never picks a new one into a failed count instead of an
        // endless loop.
        for (int i = 0; i < 2000 && targets.Count < 4; i++)
        {
            fish.On_Update(Frame);
            if (fish.is_Run) targets.Add(fish.Cur_Point);
            Vector3 d = fish.Cur_Point - Hero.Transform.Position;
            // Both ends of the ranges are allowed. The offset in x must also be a whole number,
            // which the rounding check below compares exactly.
            Assert.InRange(d.X, -8, 7);
            Assert.InRange(d.Z, -4, 5);
            Assert.Equal(MathF.Round(d.X), d.X);
        }
        Assert.Equal(4, targets.Count);
    }

    /// <summary>
    /// The first two rows pin the edge of the throwing range: at exactly Attack_Rage + Safe_Gap the
    /// shooter does not throw, and 0.01 closer it does. In both it stands still, which is the dead
    /// band. One unit outside it walks in, and 2.5 inside it retreats while still throwing.
    /// </summary>
    public static TheoryData<float, bool, bool, bool> DeadBand => new()
    {
        // offset from Attack_Rage + Safe_Gap, moves closer, backs off, throws after its cooldown
        { 0f, false, false, false },
        { -0.01f, false, false, true },
        { 1f, true, false, false },
        { -2.5f, false, true, true },
    };

    [Theory]
    [MemberData(nameof(DeadBand))]
    public void TheShooterHoldsItsDistanceInsideADeadBand(float offset, bool approaches, bool backsOff, bool throws)
    {
        var run = Load();
        Sm.Spwan_Eenmy_Shoot();
        var s = (Enemy_Shoot)Sm.Active_enemy[0];
        // With the hero at the origin and the shooter on the x axis, the shooter's x is its
        // distance.
        Hero.Transform.Position = Vector3.Zero;
        float start = s.Attack_Rage + s.Safe_Gap + offset;
        s.Transform.Position = new Vector3(start, 0, 0);
        s.Update_XY();
        int bullets = Sm.Bullet_Contain.ChildCount;

        s.On_Update(Frame);
        float after = s.Transform.Position.X;
        // The small margin keeps float rounding from passing as a step towards the hero.
        Assert.Equal(approaches, after < start - 1e-5f);
        Assert.Equal(backsOff, s.Is_Run);
        if (!approaches) Assert.Equal(start, after); // deciding to back off takes this update
        if (backsOff)
        {
            s.On_Update(Frame);
            Assert.True(s.Transform.Position.X > start);
            Assert.Equal(-1, s.Cur_Face); // it still faces the hero on its left
        }

        // The window outlasts one cooldown by 0.2 s, enough for a throw if the distance allows it.
        // The shooter is put back to its start before each of its updates, so its own walking
        // cannot carry it into or out of range.
        for (float t = 0; t < s.Attck_CD + 0.2f; t += Frame)
        {
            run.Step();
            s.Transform.Position = new Vector3(start, 0, 0);
            s.On_Update(Frame);
        }
        Assert.Equal(throws, Sm.Bullet_Contain.ChildCount > bullets);
    }

    [Fact]
    public void AFrozenShooterKeepsThrowing()
    {
        var run = Load();
        Sm.Spwan_Eenmy_Shoot();
        var s = (Enemy_Shoot)Sm.Active_enemy[0];
        s.Transform.Position = Hero.Transform.Position + new Vector3(3, 0, 0);
        s.Update_XY();
        s.On_Update(Frame); // measures the distance
        // A freeze of 100 outlasts the loop below, so the throws counted there are made while
        // frozen; on_Frezz is checked again at the end to prove it.
        s.On_Frezz_State(100);
        Vector3 held = s.Transform.Position;
        int thrown = 0;
        // Two cooldowns and half a second leave room for two throws but not for a third.
        for (float t = 0; t < 2 * s.Attck_CD + 0.5f; t += Frame)
        {
            run.Step();
            // Counted after the run's step and before the shooter's own update, so a change in the
            // container during the step is not taken for a throw.
            int before = Sm.Bullet_Contain.ChildCount;
            s.On_Update(Frame);
            if (Sm.Bullet_Contain.ChildCount > before) thrown++;
        }
        Assert.True(s.on_Frezz);
        Assert.Equal(held, s.Transform.Position);
        Assert.Equal(2, thrown);
    }

    /// <summary>
    /// Takes a shell from the pool and starts it at a point. The position must be set before
    /// Inite_Bullet, since the shell takes its aim from there towards the hero and not from the
    /// Vector3.UnitZ passed in.
    /// </summary>
    private static Enemy_Bullet Throw(Vector3 at)
    {
        Bullet_Base shell = EnemyPrefabs.Shell();
        var b = (Enemy_Bullet)PoolManager.instatnce.spwnBullet(shell, shell.Name, Sm.Bullet_Contain);
        b.Transform.Position = at;
        b.Inite_Bullet(0, 10, 5, 5, 1, Vector3.UnitZ, 1, true);
        return b;
    }

    /// <summary>
    /// The reach is a strict "less than": a shell at 0.5 leaves the hero's health alone, while the
    /// next test's 0.45 hits. The steps bracket the lifetime, with the shell still active at 4.9 s
    /// and gone at 5.1 s.
    /// </summary>
    [Fact]
    public void TheShellNeverHitsAtExactlyHalfAUnitAndLeavesAfterFiveSeconds()
    {
        var run = Load();
        Hero.Transform.Position = Vector3.Zero;
        float hp = Hero.Cur_Hp;
        Enemy_Bullet b = Throw(new Vector3(0.5f, 0, 0));
        Assert.Equal(Enemy_Bullet.Life, b.Duration);
        AssertNear(-Vector3.UnitX, b.Direct); // aimed at the hero, not along the passed direction
        run.StepSeconds(4.9f);
        Assert.True(b.GameObject.ActiveSelf);
        run.StepSeconds(0.2f);
        Assert.False(b.GameObject.ActiveSelf);
        Assert.Equal(hp, Hero.Cur_Hp);
    }

    [Fact]
    public void TheShellHitsOnceWhenCloserThanHalfAUnit()
    {
        var run = Load();
        Hero.Transform.Position = Vector3.Zero;
        // Ends any protection the hero still has, which would otherwise swallow the hit.
        Hero.Cur_Un_Hrut_Time = 0;
        float hp = Hero.Cur_Hp;
        Enemy_Bullet b = Throw(new Vector3(0.45f, 0, 0));
        run.StepSeconds(0.05f);
        Assert.True(b.GameObject.ActiveSelf); // tests come every 0.1 s
        run.StepSeconds(0.1f);
        Assert.False(b.GameObject.ActiveSelf);
        Assert.True(Hero.Cur_Hp < hp);
        Assert.False(b.is_inite);
    }

    [Fact]
    public void TheJarBreaksLeavesJadeNectarAndIsNotAKill()
    {
        var run = Load();
        Sm.Spawn_Item_Box();
        var jar = (Item_Box)Sm.Active_enemy[0];
        jar.Transform.Position = Hero.Transform.Position + new Vector3(2, 0, 0);
        // One point of damage breaks the jar, and the push of 0.3 that comes with it must not
        // start a knock-back.
        jar.On_Hurt(1, Vector3.UnitX, 0.3f, 0, Item_Type.乾坤圈);
        Assert.True(jar.is_dead);
        Assert.False(jar.is_impact);
        Assert.Equal(Item_Box.Break_State, jar.an.CurrentState);
        run.Step();
        Assert.True(jar.GameObject.ActiveSelf); // the breaking runs first
        // The limit of 64 steps makes the test fail, not hang, if the breaking never ends.
        Assert.True(run.StepUntil(() => !jar.GameObject.ActiveSelf, 64));
        Assert.Equal(1, Drops(Drop_Item_Type.玉液琼浆));
        Assert.Equal(0, Sm.Item_box_Cur_Count);
        Assert.Equal(0, Kills(Enemy_Type.罐子));
        Assert.Equal("Walk_2", jar.an.CurrentState); // whole again for its next use
    }

    /// <summary>
    /// The limit is map_hirf_size, 30 here: the jar stays at 29.5 and goes at 30.5. Leaving also
    /// lowers Item_box_Cur_Count, as breaking does, but drops nothing.
    /// </summary>
    [Fact]
    public void AJarLeftFartherThanHalfTheGroundBehindVanishesWithoutADrop()
    {
        var run = Load();
        Sm.Spawn_Item_Box();
        var jar = (Item_Box)Sm.Active_enemy[0];
        Assert.Equal(30f, jar.map_hirf_size);
        jar.Transform.Position = Hero.Transform.Position + new Vector3(0, 0, 29.5f);
        run.Step();
        Assert.True(jar.GameObject.ActiveSelf);
        jar.Transform.Position = Hero.Transform.Position + new Vector3(0, 0, 30.5f);
        run.Step();
        Assert.False(jar.GameObject.ActiveSelf);
        Assert.Empty(Sm.Active_Drop_item);
        Assert.Equal(0, Sm.Item_box_Cur_Count);
    }

    [Theory]
    [InlineData("circle", 30f)]
    [InlineData("dash", 10f)]
    public void FormationEnemiesIgnoreKnockBackAndEndByThemselvesAsKillsWithoutDrops(string kind, float life)
    {
        var run = Load();
        Enemy_Base template = kind == "circle" ? Sm.Fight_circle_prefab : Sm.Fight_dash_prefab;
        // No spawn method is used for these two, so the test does the steps itself: take a copy
        // from the pool, place it, give it its data row, then list it as active.
        Enemy_Base e = PoolManager.instatnce.spwnEenmy(template, template.Name, Sm.Enemy_Contain);
        e.Transform.Position = new Vector3(5, 0, 0);
        e.inte_Characte_Data(Sm.Find_Row("包围怪", 0));
        Sm.Active_enemy.Add(e);
        e.On_Hurt(1, Vector3.UnitX, 1, 0, Item_Type.乾坤圈);
        Assert.False(e.is_impact);
        // One-second updates stop one short of the life: the dash enemy is alive after 9 and dead
        // after the tenth, the circle enemy after 29 and 30.
        for (int s = 0; s < life - 1; s++) e.On_Update(1f);
        Assert.False(e.is_dead);
        e.On_Update(1f);
        Assert.True(e.is_dead);
        Assert.Equal(1, Kills(e.Type));
        Assert.Empty(Sm.Active_Drop_item);
    }
}
