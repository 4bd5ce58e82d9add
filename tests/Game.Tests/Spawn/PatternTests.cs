/*
 * Runs the spawn manager's group spawns (the door, the two rings, the two squares and the dash
 * block) and checks which enemies come, when, where and with what heading. Each test loads a run,
 * starts a spawn, advances the run with Step and reads Active_enemy, whose order is the order of
 * arrival. A formation places its first enemies as soon as its routine starts, and the rest over
 * the following steps. Several tests hang on where the hero stands at that first moment, so his
 * position is set before the routine begins.
 */
using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Actors;
using Qiankun.Game.Actors.Enemies;
using Qiankun.Game.Spawn;
using static Qiankun.Game.Tests.Spawn.SpawnKit;

namespace Qiankun.Game.Tests.Spawn;

/// <summary>
/// The manager, the hero and the clock are reached through statics, so these tests share one
/// collection, within which xUnit runs nothing in parallel.
/// </summary>
[Collection("World")]
public class PatternTests
{
    /// <summary>
    /// Ten arrivals half a second apart run from 1.5 to 1.5 + 9 * 0.5 = 6. The door starts to close
    /// with the last one and is inactive 1.25 seconds later.
    /// </summary>
    [Fact]
    public void ADoorDropsTenMeleeEnemiesFrom1_5To6_0ClosesAt6AndIsGoneAt7_25()
    {
        var run = Load();
        Hero.Transform.Position = new Vector3(2, 0, 3);
        float opened = Time.GameTime;
        Sm.Creat_Spawn_Door();
        // The new door is the last child of the container, so it must be fetched before anything
        // else is added there.
        var door = (Spawn_Door)Sm.Bullet_Contain.GetChild(Sm.Bullet_Contain.ChildCount - 1).GameObject.GetComponent<Spawn_Door>();
        Assert.True(Vector3.Distance(door.Transform.Position, Hero.Transform.Position) <= 5f);

        var arrivals = new List<float>();
        bool closedAt6 = false;
        float goneAt = -1;
        // The cap of 256 steps ends the loop should the door never go. goneAt then stays at -1 and
        // the last check fails.
        for (int frame = 0; frame < 8 * 32 && goneAt < 0; frame++)
        {
            // Entries from this count onward are the arrivals of this step, which holds as long as
            // no enemy leaves the list.
            int before = Sm.Active_enemy.Count;
            run.Step();
            float t = Time.GameTime - opened;
            for (int i = before; i < Sm.Active_enemy.Count; i++)
            {
                arrivals.Add(t);
                Enemy_Base e = Sm.Active_enemy[i];
                Assert.True(e.is_Sky);
                AssertNear(door.Transform.Position - new Vector3(0, 0, 0.3f), e.Transform.Position);
                // placed before its row: the quadtree has it where it falls, not where it was pooled
                Assert.Equal(e.Transform.Position.X, e.X);
                Assert.Equal(e.Transform.Position.Z, e.Z);
                Assert.Contains(Sm.fight_prefab_list, p => p.Name == e.Name);
            }
            // The flag lets the time and animation be checked only on the first step at which the
            // door is closing.
            if (door.close_anim && !closedAt6) { closedAt6 = true; Assert.Equal(6f, t); Assert.Equal(Spawn_Door.Close_State, door.an.CurrentState); }
            if (!door.GameObject.ActiveSelf) goneAt = t;
        }
        Assert.Equal(new[] { 1.5f, 2f, 2.5f, 3f, 3.5f, 4f, 4.5f, 5f, 5.5f, 6f }, arrivals);
        Assert.True(closedAt6);
        Assert.Equal(7.25f, goneAt);
    }

    [Fact]
    public void TheCircleFormationPlacesTwoRingsOf20OneAFrameAllHeadingThroughTheHerosSpot()
    {
        var run = Load();
        Vector3 target = new(4, 0, -1);
        Hero.Transform.Position = target;
        Sm.StartRoutine(Sm.Spawn_Formation_Circle());
        Assert.Single(Sm.Active_enemy);
        Hero.Transform.Position = target + new Vector3(3, 0, 3); // he walks away: the rings stay where he was
        // The first enemy is there already, so 39 steps bring the count to 40.
        run.Step(39);
        Assert.Equal(40, Sm.Active_enemy.Count);
        // Further steps add nobody: the routine has ended.
        run.Step(3);
        Assert.Equal(40, Sm.Active_enemy.Count);

        for (int k = 0; k < 40; k++)
        {
            Enemy_Base e = Sm.Active_enemy[k];
            Assert.IsType<Enemy_Circle_Eenmy>(e);
            float radius = k < 20 ? 7 : 8;
            // Twenty enemies to a ring are 360 / 20 = 18 degrees apart, and the outer ring is
            // turned by 10. Enemy 25, for example, stands at 18 * 5 + 10 = 100 degrees, 8 units
            // out.
            float degrees = k < 20 ? 18 * k : 18 * (k - 20) + 10;
            AssertNear(target + radius * Spawn_Manager.Ring_Direction(degrees), e.Transform.Position);
            Assert.True(e.un_Obstacle);
            Assert.Equal(Enemy_Circle_Eenmy.Life, e.Exist_Time);
        }
        // the first enemy fixed its heading when placed, toward where the hero then stood
        SpawnKit.AssertNear(-Spawn_Manager.Ring_Direction(0), Sm.Active_enemy[0].Move_Direct);
        // d(90) points to -Z: the angle turns +X toward -Z
        AssertNear(new Vector3(0, 0, -1), Spawn_Manager.Ring_Direction(90));
    }

    [Fact]
    public void TheSquareFormationDrawsSides14And16With64EnemiesAndDoubledCorners()
    {
        var run = Load();
        Hero.Transform.Position = Vector3.Zero;
        Sm.StartRoutine(Sm.Spawn_Formation_Cube());
        run.Step(20);
        Assert.Equal(64, Sm.Active_enemy.Count);

        var at = new Dictionary<(int, int), int>();
        for (int i = 0; i < 64; i++)
        {
            Vector3 p = Sm.Active_enemy[i].Transform.Position;
            // The first 30 enemies form the square of side 14, the other 34 the one of side 16.
            int h = i < 30 ? 7 : 8;
            Assert.True(MathF.Abs(p.X) == h || MathF.Abs(p.Z) == h, $"{p} is not on the square of half-size {h}");
            // Counted by whole coordinates, so two enemies on one corner give that corner a count
            // of 2.
            var key = ((int)p.X, (int)p.Z);
            at[key] = at.GetValueOrDefault(key) + 1;
        }
        // the starting corners once, the other two twice, for both squares
        foreach (int h in new[] { 7, 8 })
        {
            Assert.Equal(1, at[(-h, -h)]);
            Assert.Equal(1, at[(h, h)]);
            Assert.Equal(2, at[(h, -h)]);
            Assert.Equal(2, at[(-h, h)]);
        }
        // every enemy aims at the hero from its own spot, not from where it was pooled
        foreach (Enemy_Base e in Sm.Active_enemy)
            AssertNear((-e.Transform.Position).Normalized(), e.Move_Direct);
    }

    [Fact]
    public void TheDashBlockIs16ChargersOnOneHeadingWhileTheHeroMoves()
    {
        var run = Load();
        Hero.Transform.Position = Vector3.Zero;
        Sm.StartRoutine(Sm.Spawn_Formation_Dash());
        // Read before any step, while the hero is still at zero: the heading from here to him is
        // the one the whole block must keep.
        Vector3 origin = Sm.Active_enemy[0].Transform.Position;
        Vector3 heading = (-origin).Normalized();
        for (int f = 0; f < 16; f++)
        {
            // He walks 8 units in all while the block fills, so an enemy that aimed at him afresh
            // would get a different heading.
            Hero.Transform.Position += new Vector3(0.5f, 0, 0);
            run.Step();
        }
        Assert.Equal(16, Sm.Active_enemy.Count);
        for (int i = 0; i < 16; i++)
        {
            Enemy_Base e = Sm.Active_enemy[i];
            Assert.IsType<Enemy_Dash_Enemy>(e);
            Assert.Equal(heading, e.Move_Direct);
            // Rows of four along Z, with the next row one unit further on X. Enemy 6 is at (6 / 4,
            // 6 % 4) = (1, 2) from the first.
            AssertNear(origin + new Vector3(i / 4, 0, i % 4), e.Transform.Position);
            Assert.Equal(Enemy_Dash_Enemy.Life, e.Exist_Time);
        }
    }

    [Fact]
    public void OtherSpawnsPickADoorTheDashOrARingFormation()
    {
        var run = Load(seed: 3);
        int doors = 0, rings = 0, dashes = 0;
        // Even odds would give about 20 of each kind in 60 picks, and the ranges below allow 10
        // either way. The seed is fixed, so the counts do not vary between runs.
        for (int i = 0; i < 60; i++)
        {
            int bullets = Sm.Bullet_Contain.ChildCount;
            Sm.Spwan_Other_Enemy();
            run.Step();
            // A door shows as a new child of the container. The formations are told apart by the
            // type of the newest enemy.
            if (Sm.Bullet_Contain.ChildCount > bullets) { doors++; continue; }
            Enemy_Base last = Sm.Active_enemy[^1];
            if (last is Enemy_Dash_Enemy) dashes++;
            else if (last is Enemy_Circle_Eenmy) rings++;
            // Cuts the formation short, so that enemies it had yet to place are not taken for the
            // next pick.
            Sm.StopAllRoutines();
        }
        // A pick that fits none of the three kinds would leave this sum below 60.
        Assert.Equal(60, doors + rings + dashes);
        Assert.InRange(doors, 10, 30);
        Assert.InRange(dashes, 10, 30);
        Assert.InRange(rings, 10, 30);
    }
}
