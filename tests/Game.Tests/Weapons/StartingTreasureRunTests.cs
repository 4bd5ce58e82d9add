using Qiankun.Engine;
using Qiankun.Game.Actors;
using Qiankun.Game.Core;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Run;
using Qiankun.Game.Spawn;
using Qiankun.Game.Tests.Run;
using Qiankun.Game.Weapons;
using Xunit.Abstractions;

namespace Qiankun.Game.Tests.Weapons;

/// <summary>
/// Three minutes of a real run with each starting treasure at level 1, the shipped tables and the
/// director's own spawns: the hero walks a square, takes no damage and gains no experience (so the
/// treasure stays at level 1 and no card panel holds the run).
/// </summary>
[Collection("World")]
public class StartingTreasureRunTests
{
    private const float Frame = 1f / 30f;
    private const float Run_Seconds = 180f;
    /// <summary>How long a returning sash may still take to reach the hero and be drawn in.</summary>
    private const float Sash_Return_Allowance = 6f;

    private readonly ITestOutputHelper output;
    public StartingTreasureRunTests(ITestOutputHelper output) { this.output = output; }

    [Theory]
    [InlineData(Item_Type.乾坤圈)]
    [InlineData(Item_Type.混天绫)]
    [InlineData(Item_Type.火尖枪)]
    public void ThreeMinutesWithAStartingTreasureKillAndEveryProjectileGoesBack(Item_Type type)
    {
        ProcessState.ResetAll();
        GameSeams.Reset();
        var run = new HeadlessRunner(1234, Frame);
        SceneManager.Register(GameScenes.Game, GameSceneBuilder.Build);
        run.Load(GameScenes.Game);
        run.Step();
        Player_Contronl hero = RunKit.Hero;
        Spawn_Manager sm = RunKit.Sm;
        hero.Data.defense_value = 1;
        hero.Exp_promote = -1;
        hero.Get_Item_Action(type);
        run.Step();
        Assert.Single(hero.Item_List);
        Item_Base item = hero.Item_List[0];

        var armedAt = new Dictionary<Bullet_Base, float>();
        var seen = new List<Bullet_Base>();
        var scratch = new List<Bullet_Base>();
        int released = 0;
        float longest = 0;
        Key[] walk = { Key.D, Key.W, Key.A, Key.S };
        int frames = (int)(Run_Seconds / Frame);
        for (int f = 0; f < frames; f++)
        {
            if (f % 150 == 0)
            {
                foreach (Key k in walk) run.Input.Release(k);
                run.Input.Hold(walk[f / 150 % 4]);
            }
            run.Step();

            // every projectile of the treasure now out of its pool, with how long it has been out
            seen.Clear();
            Out_Of_Pool(sm.Bullet_Contain, seen, scratch);
            if (item is Item_QianKun_Circle ring)
                foreach (Transform root in ring.Bullt_Root) Out_Of_Pool(root, seen, scratch);
            float now = Time.GameTime;
            foreach (Bullet_Base b in seen)
            {
                Assert.True(b.is_inite, $"{b.Name} out of its pool but not armed");
                if (!armedAt.ContainsKey(b)) { armedAt[b] = now; released++; }
                float age = now - armedAt[b];
                longest = Math.Max(longest, age);
                Assert.True(age <= Life(item, b) + Frame, $"{b.Name} out for {age:0.00} s");
            }
            // forget those that went back, so their next release starts a new life
            scratch.Clear();
            foreach (Bullet_Base b in armedAt.Keys) if (!seen.Contains(b)) scratch.Add(b);
            foreach (Bullet_Base b in scratch)
            {
                Assert.False(b.GameObject.ActiveSelf, $"{b.Name} left its holder but is still on");
                armedAt.Remove(b);
            }
        }

        Assert.False(hero.isdead);
        Assert.Equal(0, item.Cur_Lv);
        int kills = 0;
        foreach (int k in RunKit.Gm.kill_Count.Values) kills += k;
        float damage = RunKit.Gm.Damage_Dict.GetValueOrDefault(type);
        output.WriteLine($"{type} at level 1, {Run_Seconds} s, seed 1234: kills {kills}, damage {damage:0}, " +
                         $"projectiles released {released}, longest out {longest:0.00} s, stage reached {sm.Cur_Enemy_Lv}, enemies alive {sm.Active_enemy.Count}");
        foreach (var kv in RunKit.Gm.Damage_Dict) output.WriteLine($"  damage by {kv.Key}: {kv.Value:0}");
        Assert.True(kills > 0);
        Assert.True(damage > 0);
        Assert.True(released > 10);
    }

    /// <summary>The longest a projectile of this treasure may stay out of its pool.</summary>
    private static float Life(Item_Base item, Bullet_Base b) => b switch
    {
        QianKun_Circle_Bullet => item.Data.Duration,
        Fire_Arrow_Bullet spear => spear.exit_time,
        Hun_Tian_Bullet => item.Data.Duration + Sash_Return_Allowance,
        _ => float.MaxValue, // not the treasure's: enemies' shells, doors and telegraphs share the holder
    };

    private static void Out_Of_Pool(Transform holder, List<Bullet_Base> into, List<Bullet_Base> scratch)
    {
        for (int i = 0; i < holder.ChildCount; i++)
        {
            GameObject child = holder.GetChild(i).GameObject;
            if (!child.ActiveSelf) continue;
            var b = child.GetComponent<Bullet_Base>();
            if (b is QianKun_Circle_Bullet or Fire_Arrow_Bullet or Hun_Tian_Bullet) into.Add(b);
        }
    }
}
