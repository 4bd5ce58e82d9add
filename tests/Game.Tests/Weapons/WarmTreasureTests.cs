using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Actors;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Core.Tables;
using Qiankun.Game.Run;
using static Qiankun.Game.Tests.Weapons.WeaponKit;

namespace Qiankun.Game.Tests.Weapons;

[Collection("World")]
public class WarmTreasureTests
{
    [Theory]
    [InlineData(Item_Type.乾坤圈)]
    [InlineData(Item_Type.混天绫)]
    [InlineData(Item_Type.火尖枪)]
    [InlineData(Item_Type.风火轮)]
    [InlineData(Item_Type.震天弓)]
    [InlineData(Item_Type.金砖)]
    [InlineData(Item_Type.阴阳剑)]
    [InlineData(Item_Type.九龙神火罩)]
    [InlineData(Item_Type.缚妖索)]
    public void AWarmTreasureAtWorkInACrowdAllocatesNothing(Item_Type type)
    {
        var run = Load();
        Gm.Item_Table = GameData.Default.Item_Table; // the shipped rows, read only
        for (int i = 0; i < 36; i++)
        {
            float a = i * 10f;
            Enemy_Base e = Stand(Hero.Transform.Position + Vector3.UnitX.TurnY(a) * (1.5f + i % 4), hp: 1e9f);
            // without its look controller: the hit flash swaps materials, which is the enemies' own cost
            e.anim = null;
        }
        // Only the treasure is measured: the director stands still (its tree as the crowd left it),
        // the HUD is gone and so is the sound, whose headless device records every sound it plays.
        Sm.stop_spwan = true;
        GameSeams.Hud = null;
        GameSeams.Audio = null;
        Hero.Get_Item_Action(type);
        StepSeconds(run, type, 40f); // pools filled, every list grown to its size
        long before = GC.GetAllocatedBytesForCurrentThread();
        StepSeconds(run, type, 8f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>Frames of the run; for the wheels the hero rides round the crowd, or they would lay no fire.</summary>
    private static void StepSeconds(HeadlessRunner run, Item_Type type, float seconds)
    {
        if (type != Item_Type.风火轮)
        {
            run.StepSeconds(seconds);
            return;
        }
        for (int f = 0; f < (int)(seconds / Frame); f++)
        {
            float a = Time.GameTime * 90f;
            Hero.Transform.Position = Vector3.UnitX.TurnY(a) * 2.5f;
            run.Step();
        }
    }
}
