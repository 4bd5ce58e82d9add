/*
 * Checks the spawns that place one thing per call: ordinary enemies, elites, bosses, drops and
 * traps. Each test loads a run, calls the spawn manager directly and reads the result at once from
 * its lists, its counters or the bullet container, without stepping the run. What is compared is
 * the template chosen, the data row or grade it was given, its position and the counter that goes
 * with its kind. Two tests also take a template away, to pin down that such a call adds nothing.
 */
using System.Numerics;
using Qiankun.Game.Actors;
using Qiankun.Game.Actors.Enemies;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Pickups;
using Qiankun.Game.Spawn;
using Qiankun.Game.Tests.Run;
using static Qiankun.Game.Tests.Spawn.SpawnKit;

namespace Qiankun.Game.Tests.Spawn;

[Collection("World")]
public class SingleSpawnTests
{
    [Fact]
    public void SingleSpawnsTakeTheirRowForTheStageAndStandOnTheSpawnRectangle()
    {
        var run = Load();
        Sm.Cur_Enemy_Lv = 5;
        Sm.Spwan_Eenmy_Fight();
        Sm.Spwan_Eenmy_Shoot();
        Sm.Spwan_Eenmy_Reward_fish();
        // Each call appends one enemy, so the indices follow the order of the three calls above.
        Enemy_Base melee = Sm.Active_enemy[0], shooter = Sm.Active_enemy[1], fish = Sm.Active_enemy[2];
        Assert.Equal(Sm.Find_Row("近战怪", 5), melee.Data);
        Assert.IsType<Enemy_Shoot>(shooter);
        Assert.Equal(Sm.Find_Row("远程怪", 5), shooter.Data);
        // the fish has one row and takes it at every stage
        Assert.IsType<Eenmy_Item_Fish>(fish);
        Assert.Equal(Sm.Find_Row("玉虚鱼", 0), fish.Data);
        // Of the three, only the fish adds to the reward count.
        Assert.Equal(1, Sm.Cur_Reward_Count);

        Vector2 rect = Gm.Spawn_rect;
        foreach (Enemy_Base e in Sm.Active_enemy)
        {
            // The rectangle is centred on the hero, so the offset from him is what gets tested. A
            // point on its edge is half the width away on X or half the depth away on Z, where
            // rect.Y measures along Z.
            Vector3 p = e.Transform.Position - Hero.Transform.Position;
            bool onEdge = MathF.Abs(MathF.Abs(p.X) - rect.X / 2) < 1e-4f || MathF.Abs(MathF.Abs(p.Z) - rect.Y / 2) < 1e-4f;
            Assert.True(onEdge, $"{p} is not on the edge of {rect}");
            // The item's own X and Z must match the transform already, with no step in between.
            Assert.Equal((p.X + Hero.Transform.Position.X, p.Z + Hero.Transform.Position.Z), (e.X, e.Z));
        }
    }

    [Fact]
    public void AnEliteIsTheOctopusOrTheSharkWithEvenOdds()
    {
        var run = Load(seed: 5);
        int octopus = 0, shark = 0;
        // With even odds 200 draws average 100 of each, with a standard deviation of about 7, so
        // 75 to 125 leaves some 3.5 deviations on either side.
        for (int i = 0; i < 200; i++)
        {
            Sm.Spawn_Elite_Enemy();
            Enemy_Base e = Sm.Active_enemy[^1];
            if (e.Type == Enemy_Type.八爪鱼) octopus++;
            else if (e.Type == Enemy_Type.鲨鱼统领) shark++;
        }
        // Equal to 200 only if no draw gave a third kind.
        Assert.Equal(200, octopus + shark);
        Assert.InRange(octopus, 75, 125);
        Assert.Equal(200, Sm.Cur_Elit_Count);
    }

    [Fact]
    public void TheBossMusicStartsOnlyWithTheFirstBossAlive()
    {
        var run = Load();
        FakeAudio audio = SpawnKit.Audio();
        Sm.Boss_list.Clear();
        Sm.Spawn_Boss(Enemy_Type.土拨鼠); // no boss template: nothing happens
        Assert.Empty(Sm.Active_enemy);
        Assert.Empty(audio.Played);

        TestChaser boss = RunKit.Chaser("Boss_Mole");
        boss.Type = Enemy_Type.土拨鼠;
        TestChaser second = RunKit.Chaser("Boss_Sorcerer");
        second.Type = Enemy_Type.申正道;
        // Listed in the opposite order to the calls below, so a boss picked by position instead of
        // by Type would come out wrong.
        Sm.Boss_list.Add(second);
        Sm.Boss_list.Add(boss);
        Sm.Spawn_Boss(Enemy_Type.土拨鼠);
        Sm.Spawn_Boss(Enemy_Type.申正道);
        // A single entry for two bosses: the second arrives while the first is alive and does not
        // start the music again.
        Assert.Equal(new[] { "bgm " + Spawn_Manager.Boss_Music }, audio.Played);
        Assert.Equal(2, Sm.Cur_Boss_Count);
        Assert.Equal("Boss_Mole", Sm.Active_enemy[0].Name);
        // A boss is given no data row, unlike the ordinary enemies.
        Assert.Equal(default, Sm.Active_enemy[0].Data);
    }

    [Fact]
    public void DropsComeFromTheTemplateOfTheirKindWithTheGemGradeAndPicture()
    {
        var run = Load();
        Sm.Cur_Exp_lv = 2;
        var gemAt = new Vector3(3, 0, 4);
        Sm.Spwan_Exp_Item(gemAt, true);
        Sm.Spawn_Drop_Item(new Vector3(-5, 0, 1), Drop_Item_Type.一坨藕粉);

        Assert.Equal(2, Sm.Active_Drop_item.Count);
        var gem = (TestDrop)Sm.Active_Drop_item[0];
        Assert.Equal("Drop_0", gem.Name);
        // The grade is the current experience level set above, and it also picks the icon from the
        // list.
        Assert.Equal(2, gem.Grade);
        Assert.Same(Sm.Exp_Icon_list[2], gem.Icon);
        Assert.Equal(gemAt, gem.Transform.Position);
        var powder = (TestDrop)Sm.Active_Drop_item[1];
        Assert.Equal("Drop_4", powder.Name); // the fifth template
        // Other drops ignore that level: it is still 2 here, yet the grade is 0 and no icon is
        // set.
        Assert.Equal(0, powder.Grade);
        Assert.Null(powder.Icon);
    }

    [Fact]
    public void ATrapIsANewCopyOfTheFirstTemplateOfItsKindPlacedArmedAndCounted()
    {
        var run = Load();
        // The kind's number serves as the index, which works only while the list has its templates
        // in the order of the enum.
        Trap_Base chainTemplate = Sm.Trap_List[(int)Trap_Type.锁链];
        Sm.Spawn_Trap(Trap_Type.锁链, new Vector3(1, 0, 2));
        Sm.Spawn_Trap(Trap_Type.锁链, new Vector3(-3, 0, 1));
        var laid = new List<Trap_Base>();
        Sm.Bullet_Contain.GameObject.GetComponentsInChildren(laid);
        Assert.Equal(2, laid.Count);
        Assert.NotSame(laid[0], laid[1]);
        Assert.All(laid, t => Assert.IsType<Trap_ShuoLian>(t));
        Assert.All(laid, t => Assert.True(t.Is_Inite));
        // The same object as in the table, so the traps of one kind share their data.
        Assert.All(laid, t => Assert.Same(RunKit.Gm.Trap_Table.Find(Trap_Type.锁链), t.Data));
        Assert.Equal(new Vector3(1, 0, 2), laid[0].Transform.Position);
        // Arming touched the copies alone. An armed template would hand its state on to later
        // copies.
        Assert.False(chainTemplate.Is_Inite);
        Assert.Equal(2, Sm.Cur_Trap_Count);

        // a kind with no template lays nothing and counts nothing
        Sm.Trap_List.RemoveAt((int)Trap_Type.穿心咒);
        // The call must pass over the missing kind quietly, and the count stays at the two chains
        // laid before.
        Sm.Spawn_Trap(Trap_Type.穿心咒, Vector3.One);
        Assert.Equal(2, Sm.Cur_Trap_Count);
    }
}
