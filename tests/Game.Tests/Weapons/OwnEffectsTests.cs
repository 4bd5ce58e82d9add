/*
 * Puts a treasure's rings, an enemy shell and an enemy into one running scene, changes the
 * Own_Effects setting, and compares the fade alpha of their renderers. Drawn gathers the renderers
 * under an object, and Armed supplies the rings that are out.
 */
using Qiankun.Engine;
using Qiankun.Game.Actors;
using Qiankun.Game.Content.Prefabs;
using Qiankun.Game.Core;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Core.Pools;
using Qiankun.Game.Weapons;
using static Qiankun.Game.Tests.Weapons.WeaponKit;

namespace Qiankun.Game.Tests.Weapons;

/// <summary>The setting for one's own effects: the hero's treasures fade with it, the hero, the enemies and their shots never.</summary>
[Collection("World")]
public class OwnEffectsTests
{
    private static List<Renderer> Drawn(GameObject root)
    {
        var list = new List<Renderer>();
        // Inactive children are included, so a renderer that is switched off at the moment must
        // carry the right fade too.
        root.GetComponentsInChildren(list, includeInactive: true);
        return list;
    }

    [Fact]
    public void The_heros_own_treasures_fade_with_the_setting_and_nothing_else_does()
    {
        var run = Load();
        // Settings outlive the test, so the finally block puts the value back to 1 even when an
        // assertion throws.
        try
        {
            Row(Item_Type.乾坤圈, cd: 100, range: 2.5f, duration: 5, count: 3);
            var ring = Carry<Item_QianKun_Circle>(Item_Type.乾坤圈);
            ring.Trigger_Item_Action();
            Bullet_Base shell = EnemyPrefabs.Shell();
            var thrown = (Bullet_Base)PoolManager.instatnce.spwnBullet(shell, shell.Name, Sm.Bullet_Contain);
            thrown.Inite_Bullet(0, 10, 5, 5, 1, System.Numerics.Vector3.UnitZ, 1, true);
            Enemy_Base enemy = Stand(new System.Numerics.Vector3(3, 0, 3));
            run.Step();

            // Changed while everything is already out, so the new value has to reach live
            // renderers and not just later releases.
            Settings.Change(s => s.Own_Effects = 0.4f);
            var rings = Armed<QianKun_Circle_Bullet>();
            Assert.NotEmpty(rings);
            foreach (QianKun_Circle_Bullet r in rings)
                foreach (Renderer d in Drawn(r.GameObject)) Assert.Equal(0.4f, d.Fade.A, 3);
            // Ring roots hang under the hero, so a search from him also finds the treasure's
            // renderers; those are skipped and the rest must stay at 1.
            foreach (Renderer d in Drawn(Hero.GameObject))
                if (!d.Transform.IsChildOf(ring.Transform) && rings.TrueForAll(r => !d.Transform.IsChildOf(r.Transform))) Assert.Equal(1f, d.Fade.A);
            foreach (Renderer d in Drawn(enemy.GameObject)) Assert.Equal(1f, d.Fade.A);
            // An empty list would let the loop below pass without checking anything.
            Assert.NotEmpty(Drawn(thrown.GameObject));
            foreach (Renderer d in Drawn(thrown.GameObject)) Assert.Equal(1f, d.Fade.A);

            Settings.Change(s => s.Own_Effects = 1f);
            foreach (Renderer d in Drawn(rings[0].GameObject)) Assert.Equal(1f, d.Fade.A);
        }
        finally { Settings.Change(s => s.Own_Effects = 1f); }
    }
}
