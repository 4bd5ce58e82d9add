/*
 * Exercises PoolManager, which keeps returned scene objects under string keys, and the generic
 * Pool<T> for plain objects. A spwn call takes from the queue under a key or copies a template,
 * and the matching Push call switches the object off and queues it under a holder below one "Pool"
 * root. The dictionaries hold a record for a key only after a first return. The constructor
 * rebuilds the world and resets process state for each test, since managers and pools are reached
 * through statics.
 */
using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Actors;
using Qiankun.Game.Core;
using Qiankun.Game.Core.Pools;
using Qiankun.Game.Pickups;
using Qiankun.Game.Weapons;

namespace Qiankun.Game.Tests.Core.Pools;

[Collection("World")]
public class PoolManagerTests
{
    private readonly HeadlessRunner run;
    private readonly PoolManager pools;
    private readonly Transform holder;

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so this runs before each one. The
    /// reset comes before the manager is read, so the field is not filled with an instance fetched
    /// ahead of the reset. The capture list is set after the reset and starts empty, which lets a
    /// test look for log lines of its own.
    /// </summary>
    public PoolManagerTests()
    {
        run = new HeadlessRunner();
        ProcessState.ResetAll();
        Log.Capture = new List<string>();
        pools = PoolManager.instatnce;
        holder = new GameObject("Active_Enemy").Transform;
    }

    private static Enemy_Base EnemyTemplate(string name) => GameObject.CreateTemplate(name).AddComponent<Enemy_Base>();

    /// <summary>
    /// The dictionary is still empty after the take: an object that is out is not tracked, and the
    /// record appears with the return. The caller hands back the object's Name as the key, which
    /// works because the copy was named after the key when it was made.
    /// </summary>
    [Fact]
    public void AFirstTakeCopiesTheTemplateUnderItsKeyAndTheFirstReturnMakesTheRecord()
    {
        Enemy_Base template = EnemyTemplate("Shrimp_prefab");
        Enemy_Base e = pools.spwnEenmy(template, "Shrimp_prefab", holder);
        Assert.NotSame(template, e);
        Assert.Equal("Shrimp_prefab", e.Name);
        Assert.True(e.GameObject.ActiveInHierarchy);
        Assert.Same(holder, e.Transform.Parent);
        Assert.Empty(pools.PoolDic_enemy);

        pools.PushEenmy(e, e.Name);
        // The record's holder carries the key as its name and sits between the root and the
        // waiting objects, giving the chain Pool, Shrimp_prefab, enemy.
        PoolData_enemy record = pools.PoolDic_enemy["Shrimp_prefab"];
        Assert.Equal("Pool", pools.poolObject.Name);
        Assert.Null(pools.poolObject.Transform.Parent);
        Assert.Equal("Shrimp_prefab", record.PoolDataObj.Name);
        Assert.Same(pools.poolObject.Transform, record.PoolDataObj.Transform.Parent);
        Assert.Same(record.PoolDataObj.Transform, e.Transform.Parent);
        Assert.False(e.GameObject.ActiveSelf);
        Assert.Equal(new[] { e }, record.PoolQueue);
    }

    /// <summary>
    /// The counts fit one rule: take the oldest, then add two copies if fewer than two would be
    /// left. One queued gives 1 - 1 + 2 = 2, two give 2 - 1 + 2 = 3, and three give 3 - 1 = 2 with
    /// nothing added.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(2, 3)]
    [InlineData(3, 2)]
    public void ATakeLeavesAtLeastTwoWaiting(int queued, int left)
    {
        Enemy_Base template = EnemyTemplate("Crab_prefab");
        var out_ = new List<Enemy_Base>();
        // All takes come before the first return. If they alternated, a later take would draw from
        // the queue and top it up, and the starting count would no longer equal queued.
        for (int i = 0; i < queued; i++) out_.Add(pools.spwnEenmy(template, "Crab_prefab", holder));
        foreach (Enemy_Base e in out_) pools.PushEenmy(e, e.Name);

        Enemy_Base taken = pools.spwnEenmy(template, "Crab_prefab", holder);
        Queue<Enemy_Base> queue = pools.PoolDic_enemy["Crab_prefab"].PoolQueue;
        Assert.Same(out_[0], taken);
        Assert.Equal(left, queue.Count);
        // The added copies must carry the key as their name too, because that name is what later
        // returns them to this queue.
        Assert.All(queue, e => Assert.Equal("Crab_prefab", e.Name));
        Assert.All(queue, e => Assert.False(e.GameObject.ActiveSelf));
        Assert.DoesNotContain(taken, queue);
    }

    [Fact]
    public void ObjectsComeOutInTheOrderTheyWentInAndADoubleReturnIsIgnored()
    {
        var template = GameObject.CreateTemplate("Bolt_prefab").AddComponent<Bullet_Base>();
        var a = pools.spwnBullet(template, "Bolt_prefab", holder);
        var b = pools.spwnBullet(template, "Bolt_prefab", holder);
        var c = pools.spwnBullet(template, "Bolt_prefab", holder);
        // The bullets go back in the order b, c, a, unlike the order they were taken in, so the
        // result can only come from the order of return. The second return of b leaves the queue
        // at three entries; a duplicate would let two callers hold the same bullet.
        pools.PushBullet(b, b.Name);
        b.Return_Bullet(); // already waiting: ignored
        pools.PushBullet(c, c.Name);
        pools.PushBullet(a, a.Name);
        Assert.Equal(new[] { b, c, a }, pools.PoolDic_Bullet["Bolt_prefab"].PoolQueue);

        Assert.Same(b, pools.spwnBullet(template, "Bolt_prefab", holder));
        Assert.Same(c, pools.spwnBullet(template, "Bolt_prefab", holder));
    }

    [Fact]
    public void APickUpLandsAtTheParentsOriginWhileOtherKindsKeepWhereTheyWereLeft()
    {
        var gemTemplate = GameObject.CreateTemplate("Gem_prefab").AddComponent<Drop_Base>();
        Drop_Base gem = pools.spwnItem(gemTemplate, "Gem_prefab", holder);
        Drop_Base other = pools.spwnItem(gemTemplate, "Gem_prefab", holder);
        // The gem is moved away from the origin before its return, so landing at (-4, 0, 9) proves
        // that the take moved it. It is returned before the other one and therefore comes out
        // first.
        gem.Transform.Position = new Vector3(7, 0, 3);
        pools.PushItem(gem, gem.Name);
        pools.PushItem(other, other.Name);
        var parent = new GameObject("at").Transform;
        parent.Position = new Vector3(-4, 0, 9);
        Drop_Base again = pools.spwnItem(gemTemplate, "Gem_prefab", parent);
        Assert.Same(gem, again);
        Assert.True(Vectors.ApproxEquals(parent.Position, again.Transform.Position));

        Enemy_Base enemy = pools.spwnEenmy(EnemyTemplate("Fish_prefab"), "Fish_prefab", holder);
        enemy.Transform.Position = new Vector3(5, 0, -2);
        pools.PushEenmy(enemy, enemy.Name);
        // A null template is enough here because an enemy is already waiting under the key. It
        // gets a new parent at (-4, 0, 9), yet its position still reads (5, 0, -2), so a caller
        // has to place a reused enemy itself.
        Assert.Same(enemy, pools.spwnEenmy(null, "Fish_prefab", parent));
        Assert.True(Vectors.ApproxEquals(new Vector3(5, 0, -2), enemy.Transform.Position));
    }

    /// <summary>
    /// One PoolData record serves both kinds, with a queue for each. Sharing a key is therefore
    /// allowed: a take of one kind does not hand out the other.
    /// </summary>
    [Fact]
    public void PlainObjectsAndPickUpsUnderOneKeyShareAHolderButNotAQueue()
    {
        GameObject tile = GameObject.CreateTemplate("Rock");
        var rockItem = GameObject.CreateTemplate("Rock").AddComponent<Drop_Base>();
        GameObject obj = pools.spwnObj(tile, "Rock", null);
        Assert.Null(obj.Transform.Parent);
        Drop_Base item = pools.spwnItem(rockItem, "Rock", holder);
        pools.PushObj(obj, "Rock");
        pools.PushItem(item, "Rock");
        PoolData record = pools.PoolDic["Rock"];
        Assert.Equal(new[] { obj }, record.PoolQueue);
        Assert.Equal(new[] { item }, record.PoolQueue_item);
        Assert.Same(record.PoolDataObj.Transform, obj.Transform.Parent);
        Assert.Same(record.PoolDataObj.Transform, item.Transform.Parent);

        // taken again with no parent, a scenery object goes back to the top of the scene
        Assert.Same(obj, pools.spwnObj(tile, "Rock", null));
        Assert.Null(obj.Transform.Parent);
        Assert.True(obj.ActiveInHierarchy);
        // Only the front of the queue is compared, which is enough to show that taking the plain
        // object left the pick-up waiting.
        Assert.Equal(new[] { item }, record.PoolQueue_item.Take(1));
    }

    [Fact]
    public void AfterClearPoolATakeMakesAFreshCopyAndAReturnAFreshRecord()
    {
        Enemy_Base template = EnemyTemplate("Turtle_prefab");
        Enemy_Base first = pools.spwnEenmy(template, "Turtle_prefab", holder);
        pools.PushEenmy(first, first.Name);
        GameObject oldHolder = pools.PoolDic_enemy["Turtle_prefab"].PoolDataObj;

        // Clearing forgets the records, so the same key starts again: the next take copies the
        // template and the next return builds a new holder. An object that was waiting stays
        // switched off.
        pools.ClearPool();
        Assert.Empty(pools.PoolDic_enemy);
        Enemy_Base fresh = pools.spwnEenmy(template, "Turtle_prefab", holder);
        Assert.NotSame(first, fresh);
        Assert.False(first.GameObject.ActiveSelf);

        pools.PushEenmy(fresh, fresh.Name);
        Assert.NotSame(oldHolder, pools.PoolDic_enemy["Turtle_prefab"].PoolDataObj);
    }

    [Fact]
    public void AQueuedObjectThatDiedWithItsSceneLogsMissAndATakeStillHandsOutACopy()
    {
        SceneManager.Register("PoolScene", () => { });
        Enemy_Base template = EnemyTemplate("Octopus_prefab");
        Enemy_Base e = pools.spwnEenmy(template, "Octopus_prefab", holder);
        pools.PushEenmy(e, e.Name);
        GameObject oldRoot = pools.poolObject;
        run.Load("PoolScene");
        // The engine's equality reports a destroyed object as null although the C# reference is
        // still set. The pool's queue holds such a reference after the load.
        Assert.True(e == null);

        // The parent from the constructor belongs to the earlier scene, so a take after the load
        // needs a new one.
        var parent = new GameObject("Active_Enemy").Transform;
        Enemy_Base taken = pools.spwnEenmy(template, "Octopus_prefab", parent);
        Assert.Contains("miss", Log.Capture);
        Assert.True(taken != null);
        Assert.Equal("Octopus_prefab", taken.Name);
        Assert.True(taken.GameObject.ActiveInHierarchy);

        pools.PushEenmy(taken, taken.Name);
        Assert.NotSame(oldRoot, pools.poolObject);
        Assert.Equal("Pool", pools.poolObject.Name);
        // Two steps up from the object lead past the key's holder to the root, so both were
        // rebuilt in the new scene.
        Assert.Same(pools.poolObject.Transform, taken.Transform.Parent.Parent);
    }

    [Fact]
    public void ThePlainObjectPoolRecyclesOldestFirst()
    {
        // The queue is static for each type argument, so it is emptied first to keep the counts
        // below independent of other users of the same list type.
        Pool<List<int>>.Clear();
        List<int> made = Pool<List<int>>.Rent();
        Assert.NotNull(made);
        Pool<List<int>>.Return(null);
        Assert.Equal(0, Pool<List<int>>.Count);
        var first = new List<int> { 1 };
        var second = new List<int> { 2 };
        // The callback runs on the object as it is returned, so the list holding 1 comes back
        // empty. The second list is returned without one.
        Pool<List<int>>.Return(first, l => l.Clear());
        Pool<List<int>>.Return(second);
        Assert.Equal(2, Pool<List<int>>.Count);
        Assert.Same(first, Pool<List<int>>.Rent());
        Assert.Empty(first);
        // The throwing factory proves that a waiting object is preferred; the factory is used only
        // by the last call, when the queue has run dry.
        Assert.Same(second, Pool<List<int>>.Rent(() => throw new InvalidOperationException("queue was not empty")));
        var generated = new List<int>();
        Assert.Same(generated, Pool<List<int>>.Rent(() => generated));
    }
}
