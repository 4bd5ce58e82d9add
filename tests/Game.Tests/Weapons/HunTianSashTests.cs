/*
 * Follows the sash of 混天绫 from release to return: ten nodes laid on one point above the hero, a
 * head that wanders off and pulls them out into a body, the turn back once the duration is spent,
 * and the shrinking until no node is left. Sash_Treasure sets up the run, the level and the
 * carried item; the first step after it makes the release, and Armed finds the sash to watch.
 * Tests keep that reference after the sash has gone back to its pool, to read the state it ended
 * in. The drawing test needs no release and looks at the prefab alone.
 */
using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Actors;
using Qiankun.Game.Content.Prefabs;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Weapons;
using static Qiankun.Game.Tests.Weapons.WeaponKit;

namespace Qiankun.Game.Tests.Weapons;

[Collection("World")]
public class HunTianSashTests
{
    /// <summary>
    /// The hero is put away from the origin before the item is carried, so a sash laid at the
    /// world's origin instead of at the hero would be noticed. The cooldown of 100 s keeps a test
    /// to a single release.
    /// </summary>
    private static (HeadlessRunner run, Item_Hun_Tian item) Sash_Treasure(float duration = 3, int count = 1, float value = 5, float size = 0.5f)
    {
        var run = Load();
        Row(Item_Type.混天绫, cd: 100, value: value, size: size, duration: duration, count: count);
        Hero.Transform.Position = new Vector3(2, 0, -1);
        var item = Carry<Item_Hun_Tian>(Item_Type.混天绫);
        return (run, item);
    }

    [Fact]
    public void AReleaseLaysTenNodesOnOnePointAboveTheHeroAndTheBodyUnfoldsAsTheHeadLeaves()
    {
        var (run, _) = Sash_Treasure(count: 2, size: 0.6f);
        run.Step();
        var sashes = Armed<Hun_Tian_Bullet>();
        Assert.Equal(2, sashes.Count); // all of one release in the same frame
        Hun_Tian_Bullet sash = sashes[0];
        Vector3 start = Hero.Transform.Position + new Vector3(0, 1, 0);
        AssertNear(start, sash.Transform.Position);
        Assert.Equal(10, sash.node_list.Count);
        Assert.Equal(10, sash.linerender.PositionCount);
        foreach (Node n in sash.node_list)
        {
            Assert.Equal(start, n.postion);
            // Each node's path starts with just the shared point, so the body has no length until
            // the head moves.
            Assert.Equal(new[] { start }, n.path);
        }
        // The row's size becomes the width of the strip, the same at both ends.
        Assert.Equal((0.6f, 0.6f), (sash.linerender.StartWidth, sash.linerender.EndWidth));
        Assert.Equal(Vector2.One, sash.mate.GetTextureScale(Hun_Tian_Bullet.Texture_Name));

        run.StepSeconds(1f);
        // the head has wandered off; the body trails behind it, the tail last
        Assert.True(Vector3.Distance(sash.Transform.Position, start) > 1f);
        // Node 0 is the one next to the head and node 9 the tail, so distances from the start must
        // fall along the list.
        Assert.True(Vector3.Distance(sash.node_list[0].postion, start) > Vector3.Distance(sash.node_list[9].postion, start));
        for (int i = 0; i < 10; i++) Assert.Equal(sash.node_list[i].postion, sash.linerender.GetPosition(i));
        // the silk pattern scrolls with the clock
        Assert.Equal(Time.GameTime, sash.mate.GetTextureOffset(Hun_Tian_Bullet.Texture_Name).X, 4);
    }

    [Fact]
    public void ASashWithNoDurationTurnsBackOnItsFirstFrame()
    {
        var (run, _) = Sash_Treasure(duration: 0);
        run.Step();
        Hun_Tian_Bullet sash = Armed<Hun_Tian_Bullet>().Single();
        // The releasing frame only lays the sash out; even with a duration of 0 the turn comes one
        // frame later.
        Assert.False(sash.is_Back);
        run.Step();
        Assert.True(sash.is_Back);
        // One frame taken from 0 would leave about -0.031, so -0.1 is a value given at the turn,
        // not the rest of a countdown.
        Assert.Equal(-0.1f, sash.Cur_time, 4);
        AssertNear(Hero.Transform.Position + new Vector3(0, 1, 0), sash.Targer_point);
    }

    [Fact]
    public void ReturningToAStillHeroTheBodyShrinksANodeAFrameAtMostAndThenTheSashGoesBackToItsPool()
    {
        var (run, _) = Sash_Treasure(duration: 1.5f);
        run.Step();
        Hun_Tian_Bullet sash = Armed<Hun_Tian_Bullet>().Single();
        int last = 10, frames = 0;
        bool shrank = false;
        while (sash.is_inite && frames++ < 32 * 20)
        {
            run.Step();
            // Leaves before the checks, because on the hand-back frame the list is already empty.
            // That way last keeps the count of the frame before, which is compared with 1 below.
            if (!sash.is_inite) break;
            Assert.True(sash.is_Back || sash.node_list.Count == 10, "whole until it turns back");
            // The difference may be 0 or 1: at most one node goes in a frame, and none is ever
            // added.
            Assert.InRange(last - sash.node_list.Count, 0, 1);
            shrank |= sash.node_list.Count < last;
            last = sash.node_list.Count;
            Assert.Equal(last, sash.linerender.PositionCount);
        }
        Assert.False(sash.is_inite, "back in its pool within 20 s");
        Assert.True(shrank);
        Assert.Equal(1, last); // the last node went on the frame the sash was handed back
        Assert.Empty(sash.node_list);
        Assert.False(sash.GameObject.ActiveSelf);
    }

    [Fact]
    public void AnEnemyUnderSeveralNodesIsHurtOncePerTestAndPushedFromTheMiddle()
    {
        var (run, _) = Sash_Treasure(value: 6);
        // Slightly off the hero's spot, so that the vector from the sash's middle to the enemy is
        // not zero and gives a push direction.
        Vector3 under = Hero.Transform.Position + new Vector3(0.15f, 0, 0.1f);
        Enemy_Base e = Stand(under);
        Enemy_Base away = Stand(under + new Vector3(0, 0, 6));
        run.Step();
        Hun_Tian_Bullet sash = Armed<Hun_Tian_Bullet>().Single();
        // the first test comes when the gap passes 0.1 s: the 4th frame of 1/32 s
        run.Step(3);
        // Three frames make 3/32 = 0.094 s, still under the gap of 0.1; the fourth makes 0.125 and
        // brings the first test.
        Assert.Equal(1000, e.Cur_Hp);
        run.Step();
        int onTop = 0;
        foreach (Node n in sash.node_list) if (Vector3.Distance(n.postion.Flat(), under) < 0.5f) onTop++;
        // Without several nodes over the enemy the next check would prove little. Three nodes
        // hurting separately would leave 982, not 994.
        Assert.True(onTop >= 3, $"{onTop} nodes over the enemy");
        Assert.Equal(1000 - 6, e.Cur_Hp);
        Assert.Equal(1000, away.Cur_Hp);
        Assert.Equal(6, Damage(Item_Type.混天绫));
        // Node 5 stands for the middle of the ten; its height is dropped, as the push is compared
        // on the ground plane.
        Vector3 m = sash.node_list[5].postion.Flat();
        AssertNear(Vector3.Normalize(under - m), e.Impact_Direct);
    }

    [Fact]
    public void TheSashKeepsOneLengthAtEveryFrameRate()
    {
        // The same release watched at 20, 60 and 144 frames a second: the body is as long in each.
        var lengths = new List<float>();
        foreach (float frame in new[] { 1f / 20f, 1f / 60f, 1f / 144f })
        {
            var (run, _) = Sash_Treasure(duration: 10);
            run.Step();
            Hun_Tian_Bullet sash = Armed<Hun_Tian_Bullet>().Single();
            // Changed only after the release, so every sash starts alike and just the 2 s of
            // unfolding differ: 40, 120 and 288 frames. The duration of 10 s keeps it from turning
            // back in that time.
            run.Platform.FrameSeconds = frame;
            run.StepSeconds(2f);
            float length = 0;
            for (int i = 1; i < sash.node_list.Count; i++) length += Vector3.Distance(sash.node_list[i - 1].postion, sash.node_list[i].postion);
            lengths.Add(length);
        }
        // Guards the ratios below, which say nothing about a body that is still folded up.
        Assert.True(lengths[0] > 2f, $"the body has unfolded ({lengths[0]})");
        Assert.InRange(lengths[0] / lengths[1], 0.9f, 1.1f);
        Assert.InRange(lengths[2] / lengths[1], 0.9f, 1.1f);
    }

    [Fact]
    public void TheHeroDrawsAboveEveryPartOfHisSashAndItsBodyIsASmoothStripWithRoundEnds()
    {
        Load();
        int hero = Hero.GameObject.GetComponentInChildren<SpriteRenderer>().SortingOrder;
        Hun_Tian_Bullet sash = ItemPrefabs.Sash();
        var parts = new List<Renderer>();
        sash.GameObject.GetComponentsInChildren(parts, includeInactive: true);
        // An empty list would let the loop below pass without checking anything.
        Assert.NotEmpty(parts);
        foreach (Renderer r in parts) Assert.True(r.SortingOrder < hero, $"{r.GameObject.Name} draws over the hero");
        Assert.True(sash.linerender.Smoothing > 1);
        Assert.True(sash.linerender.RoundCaps);
    }
}
