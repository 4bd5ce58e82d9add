/*
 * Checks the formations and the swords they send on the headless scene that Load builds: the rate
 * of sending, where swords land and how many enemies each one strikes. Load comes first in each
 * test, because it resets the shared managers and leaves an empty item table. The crowd test then
 * adds a row and carries the treasure, so the item itself casts the formations. The other two
 * tests take projectiles straight from the pool and arm them by hand, which needs no row. The
 * shared "World" collection keeps xUnit from running these tests in parallel with others that use
 * the same static state.
 */
using System.Numerics;
using Qiankun.Game.Actors;
using Qiankun.Game.Content.Prefabs;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Core.Pools;
using Qiankun.Game.Run;
using Qiankun.Game.Tests.Run;
using Qiankun.Game.Weapons;
using static Qiankun.Game.Tests.Weapons.WeaponKit;

namespace Qiankun.Game.Tests.Weapons;

[Collection("World")]
public class YinYangSwordTests
{
    /// <summary>
    /// Arms a pooled formation directly, so size and duration come from the arguments and not from
    /// the item table. It is moved to the hero only after arming.
    /// </summary>
    private static Ying_Yang_Zheng Field(float size, float duration = 10)
    {
        Ying_Yang_Zheng template = ItemPrefabs.Eight_Field();
        var field = (Ying_Yang_Zheng)PoolManager.instatnce.spwnBullet(template, template.Name, Sm.Bullet_Contain);
        field.Inite_Bullet(8, duration, 10, 0, size, Vector3.Zero, 1, false);
        field.Transform.Position = Hero.Transform.Position;
        return field;
    }

    [Theory]
    [InlineData(1f, 0.3185f)]
    [InlineData(2f, 0.1592f)]
    public void AFormationSendsASwordEvery1OverSizeOverPiSeconds(float size, float every)
    {
        var run = Load();
        Ying_Yang_Zheng field = Field(size);
        Assert.InRange(field.shootCD, every - 1e-3f, every + 1e-3f);
        Assert.Equal(size, field.effect_rage);
        Assert.Equal(size, field.modle.LocalScale.X);
        var sent = new List<int>();
        var before = new List<Sword_Bullet>();
        for (int f = 1; f <= 64; f++)
        {
            run.Step();
            // a sword out of the pool that was not out last frame (swords are reused after landing)
            List<Sword_Bullet> now = Armed<Sword_Bullet>();
            // Absence from the last frame's list is not enough: a sword that landed and was sent
            // again between two looks is in both lists, so a beiser_value under 0.0625 also counts
            // as a new start. The break records a frame once at most.
            foreach (Sword_Bullet s in now)
                if (!before.Contains(s) || s.beiser_value < 2 * Frame) { sent.Add(f); break; }
            before = now;
        }
        // at 1/32 s frames a sword leaves on the first frame at or past each shootCD
        int gap = (int)MathF.Ceiling(every / Frame);
        // For size 1, 0.3185 / 0.03125 is 10.19, so the gap is 11 frames; for size 2 it is 6. An
        // equal gap each time holds only if the time past shootCD is dropped, since carrying it
        // over would mix gaps of 10 and 11.
        for (int i = 1; i < sent.Count; i++) Assert.Equal(gap, sent[i] - sent[i - 1]);
        Assert.InRange(sent.Count, 64 / gap - 1, 64 / gap + 1);
    }

    [Fact]
    public void EverySwordLandsWithinTheFormationsRadiusOfWhereTheFormationIsAndStrikesOneEnemyThere()
    {
        var run = Load();
        // The cooldown of 100 s outlasts the 200 frames (6.25 s), so only the first cast is seen,
        // and the 4 s duration leaves time for the last swords to land.
        Row(Item_Type.阴阳剑, cd: 100, value: 7, size: 1.5f, duration: 4, count: 2);
        // a field of enemies around the hero: most landings find one
        for (int x = -9; x <= 9; x++)
            for (int z = -5; z <= 7; z++)
                Stand(new Vector3(x, 0, z) * 0.9f, hp: 1e6f);
        // The recorder must be in place before the item's first update, or the cast sound would be
        // missed.
        var audio = new FakeAudio();
        GameSeams.Audio = audio;
        var item = Carry<Item_YinYan_Sword>(Item_Type.阴阳剑);
        run.Step();
        List<Ying_Yang_Zheng> fields = Armed<Ying_Yang_Zheng>();
        Assert.Equal(2, fields.Count);
        Assert.Equal(new[] { Item_YinYan_Sword.Cast_Sound }, audio.Played); // one chime for the two formations

        var flying = new List<Sword_Bullet>();
        int landed = 0;
        for (int f = 0; f < 200; f++)
        {
            flying.Clear();
            // Listed before the step, so a sword that is switched off afterwards must have landed
            // during it.
            flying.AddRange(Armed<Sword_Bullet>());
            run.Step();
            foreach (Sword_Bullet s in flying)
            {
                if (s.is_inite) continue;
                landed++;
                Vector3 spot = s.Transform.Position, centre = s.Owner.Transform.Position;
                // within the radius of the formation, which may have drifted one frame since
                float off = Vector2.Distance(new Vector2(spot.X, spot.Z), new Vector2(centre.X, centre.Z));
                Assert.True(off <= 1.5f + Ying_Yang_Zheng.Drift_Speed * Frame + 1e-3f, $"landed {off} from its formation");
                Assert.Equal(0, spot.Y, 3);
            }
        }
        // Guards against an empty pass: with no landings the checks in the loop would never run.
        Assert.True(landed > 20);
        float dealt = Damage(Item_Type.阴阳剑);
        Assert.True(dealt > 0);
        // Each strike deals 7, so the total divided by 7 is the number of strikes.
        Assert.Equal(0, dealt % 7);
        Assert.True(dealt / 7 <= landed, "one enemy at most per sword");
        Assert.Contains(Sword_Bullet.Hit_Sound, audio.Played);
    }

    [Fact]
    public void ASwordLandingOnTwoEnemiesStrikesOnlyOne()
    {
        var run = Load();
        Vector3 spot = new(3, 0, 2);
        Enemy_Base a = Stand(spot), b = Stand(spot + new Vector3(0.2f, 0, 0));
        // a formation standing still (taken from its pool, never armed) marks the spot
        Ying_Yang_Zheng template = ItemPrefabs.Eight_Field();
        var mark = (Ying_Yang_Zheng)PoolManager.instatnce.spwnBullet(template, template.Name, Sm.Bullet_Contain);
        mark.Transform.Position = spot;
        var sword = (Sword_Bullet)PoolManager.instatnce.spwnBullet(template.Sword_Prefab, template.Sword_Prefab.Name, Sm.Bullet_Contain);
        sword.Owner = mark;
        sword.Inite_Bullet(8, 1, 9, 0, 1, Vector3.Zero, 1, false);
        sword.Transform.Position = Hero.Transform.Position;
        run.StepSeconds(0.9f);
        Assert.Equal(2000, a.Cur_Hp + b.Cur_Hp); // only where it lands
        Assert.True(sword.trail.Emitting);
        Assert.True(run.StepUntil(() => !sword.is_inite, 10));
        // The sum leaves open which enemy is struck: one hit gives 1991, two would give 1982.
        Assert.Equal(2000 - 9, a.Cur_Hp + b.Cur_Hp);
        AssertNear(spot, sword.Transform.Position, 1e-3f);
        Assert.False(sword.trail.Emitting);
    }
}
