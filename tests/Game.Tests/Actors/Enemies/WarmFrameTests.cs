using System.Numerics;
using Qiankun.Game.Core.Tables;
using Qiankun.Game.Run;
using Qiankun.Game.Ui;
using static Qiankun.Game.Tests.Spawn.SpawnKit;

namespace Qiankun.Game.Tests.Actors.Enemies;

[Collection("World")]
public class WarmFrameTests
{
    [Fact]
    public void AWarmFieldOfEveryKindAllocatesNothing()
    {
        var run = Load(director: true);
        // an endless stage with no timers: only what the test places is on the field
        Sm.Cur_Spawn_Data = new Spawn_Data { Up_lv_Time = 1e9f };
        Hero.Cur_Un_Hrut_Time = 1e9f;
        // the headless sound device keeps a record of every sound it plays: no sounds here
        GameSeams.Audio = null;
        Vector3 hero = Hero.Transform.Position;
        for (int i = 0; i < 4; i++)
        {
            Sm.Spwan_Eenmy_Fight();
            Sm.Spwan_Eenmy_Shoot();
        }
        Sm.Spawn_Elite_Enemy();
        Sm.Spwan_Eenmy_Reward_fish();
        Sm.Place_Enemy(Sm.item_box_prefab, Sm.item_box_data, hero + new Vector3(3, 0, 3));
        Sm.Spawn_Circle_tip(2, 100, hero, null);
        Sm.StartRoutine(Sm.Spawn_Formation_Circle());
        Sm.Creat_Spawn_Door();
        run.StepSeconds(20f); // the door has come and gone; shells have filled their pool
        // the HUD makes each clock text once, the first time that second is shown in the process
        for (int t = 0; t < 60; t++) HudFormat.Clock(t);
        Assert.True(Sm.Active_enemy.Count > 40);
        long before = GC.GetAllocatedBytesForCurrentThread();
        run.Step(120);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
    }
}
