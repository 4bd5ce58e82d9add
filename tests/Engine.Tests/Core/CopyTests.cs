/*
 * Checks what EngineObject.Instantiate copies, what it shares and where it puts the result. Build
 * makes a small tree, a Brain on the root and two arms with a Gun each, whose fields point at one
 * another through references, collections and a delegate. The tests copy such a tree and expect
 * references inside it to lead to the copied counterparts, while references to things outside it
 * stay as they were. The rest covers active flags, the moment a copy awakes, and placement under a
 * parent or at a given point.
 */
using System.Collections;
using System.Numerics;

namespace Qiankun.Engine.Tests;

/// <summary>
/// Plain data held by a component. The copy must get its own instance and its own Speeds list,
/// unlike Texture, which original and copy share.
/// </summary>
[Serializable]
public sealed class Stats
{
    public int Level;
    public List<float> Speeds = new();
}

/// <summary>
/// Owner points back up at the brain that lists this gun, so copying has to cope with a cycle.
/// </summary>
public sealed class Gun : Component
{
    public Brain Owner;
    public int Ammo;
}

/// <summary>
/// Holds one field for each case the copy treats in its own way: references into the tree and out
/// of it, several collection types, plain data, a shared asset, a delegate, a running routine and a
/// field marked as not copied.
/// </summary>
public sealed class Brain : Component
{
    public int Hp;
    public Transform Muzzle;
    public Gun MainGun;
    public List<Gun> Guns = new();
    public Dictionary<string, Transform> Sockets = new();
    public HashSet<Gun> AlreadyHit = new();
    public Queue<int> Pending = new();
    public Stack<Transform> Path = new();
    public Stats Stats = new();
    public Texture Look;
    public GameObject Outsider;
    public Action OnHit;
    public Routine Running;
    /// <summary>
    /// The copy starts with the default 0, even when the original holds 99.
    /// </summary>
    [NotCopied] public int Cache;
    /// <summary>
    /// Copied like other fields and then raised by the copy's own Awake, so a live copy shows one
    /// more than its original.
    /// </summary>
    public int Awakes;

    public override void Awake() => Awakes++;
    public void Hit() => Hp--;

    /// <summary>
    /// Raises Hp before the first yield, so the count moves as soon as the routine is started and
    /// once more with each later step.
    /// </summary>
    public IEnumerator Tick()
    {
        while (true) { Hp++; yield return null; }
    }
}

[Collection("World")]
public class CopyTests
{
    /// <summary>A root with a brain and two children with guns that point back at it.</summary>
    private static Brain Build(GameObject root, GameObject outsider)
    {
        var brain = root.AddComponent<Brain>();
        for (int i = 0; i < 2; i++)
        {
            var arm = new GameObject("arm" + i);
            arm.Transform.SetParent(root.Transform, false);
            arm.Transform.LocalPosition = new Vector3(i + 1, 0, 0);
            var gun = arm.AddComponent<Gun>();
            gun.Owner = brain;
            gun.Ammo = 10 + i;
            brain.Guns.Add(gun);
            brain.Sockets["arm" + i] = arm.Transform;
        }
        // The main gun is the second arm's and the muzzle the first arm's, so a copy that mixed up
        // the children would be noticed.
        brain.MainGun = brain.Guns[1];
        brain.Muzzle = brain.Guns[0].Transform;
        brain.Stats.Level = 3;
        brain.Stats.Speeds.Add(1.5f);
        brain.Look = new Texture("skin", 2, 2);
        brain.Outsider = outsider;
        // The delegate is bound to this brain; in a copy it has to be bound to the copied brain.
        brain.OnHit = brain.Hit;
        brain.AlreadyHit.Add(brain.Guns[0]);
        brain.Pending.Enqueue(1);
        brain.Pending.Enqueue(2);
        brain.Path.Push(brain.Guns[0].Transform);
        brain.Path.Push(brain.Guns[1].Transform);
        return brain;
    }

    [Fact]
    public void ACopyOfALiveObjectTakesItsPresentStateAndPointsInsideItself()
    {
        var run = new HeadlessRunner();
        var outsider = new GameObject("outsider");
        var original = Build(new GameObject("enemy"), outsider);
        run.Step();
        original.Hp = 40;
        original.Cache = 99;
        original.Guns[0].Ammo = 3;
        // Runs up to the first yield at once, which takes Hp from 40 to 41 before the copy is
        // made.
        original.Running = original.StartRoutine(original.Tick());

        var copy = EngineObject.Instantiate(original);
        Assert.NotSame(original, copy);
        Assert.Equal(41, copy.Hp);                     // 40 plus the routine's first step
        Assert.Equal(0, copy.Cache);
        Assert.Null(copy.Running);
        Assert.Equal(original.Awakes + 1, copy.Awakes); // the copy's own creation step, at once
        Assert.Equal(2, copy.Transform.ChildCount);

        Assert.Same(copy.Transform.GetChild(0), copy.Muzzle);
        Assert.Same(copy.Transform.GetChild(1).GameObject.GetComponent<Gun>(), copy.MainGun);
        Assert.NotSame(original.Guns, copy.Guns);
        Assert.Equal(2, copy.Guns.Count);
        foreach (var gun in copy.Guns)
        {
            Assert.Same(copy, gun.Owner);
            Assert.True(gun.Transform.IsChildOf(copy.Transform));
        }
        Assert.Equal(3, copy.Guns[0].Ammo);
        Assert.Same(copy.Transform.GetChild(1), copy.Sockets["arm1"]);
        Assert.NotSame(original.AlreadyHit, copy.AlreadyHit);
        // The lookup goes by the copied gun, so the set must hold the counterpart and not the
        // original's gun.
        Assert.Contains(copy.Guns[0], copy.AlreadyHit);
        Assert.Single(copy.AlreadyHit);
        Assert.Equal(new[] { 1, 2 }, copy.Pending);
        Assert.NotSame(original.Pending, copy.Pending);
        // A stack lists its top first: arm 0 was pushed before arm 1, so arm 1 leads. Pushing the
        // items in listed order while copying would turn the stack round.
        Assert.Equal(new[] { copy.Guns[1].Transform, copy.Guns[0].Transform }, copy.Path);

        Assert.NotSame(original.Stats, copy.Stats);
        Assert.NotSame(original.Stats.Speeds, copy.Stats.Speeds);
        Assert.Equal(3, copy.Stats.Level);
        Assert.Same(original.Look, copy.Look);
        Assert.Same(outsider, copy.Outsider);

        // Calls Hit on the copy: its Hp goes from 41 to 40 and the original stays at 41.
        copy.OnHit();
        Assert.Equal(40, copy.Hp);
        Assert.Equal(41, original.Hp);

        // The copy lives on its own: it updates, and the original's routine does not drive it.
        run.Step(2);
        Assert.Equal(43, original.Hp);
        Assert.Equal(40, copy.Hp);
        Assert.Contains(copy.GameObject, World.Roots);
    }

    [Fact]
    public void ACopyKeepsItsOwnActiveFlagsAndAnInactiveCopyWaitsToAwake()
    {
        var run = new HeadlessRunner();
        var root = new GameObject("enemy");
        // Switched off before Build adds the components, so the original never awakes and the copy
        // takes over a count of 0.
        root.SetActive(false);
        var original = Build(root, null);
        // This arm is off in itself, the other one merely through its root. Switching the copy's
        // root on must tell the two apart.
        original.Guns[1].GameObject.SetActive(false);

        var copy = EngineObject.Instantiate(original.GameObject);
        var brain = copy.GetComponent<Brain>();
        Assert.False(copy.ActiveSelf);
        Assert.Equal(0, brain.Awakes);
        Assert.True(copy.Transform.GetChild(0).GameObject.ActiveSelf);
        Assert.False(copy.Transform.GetChild(0).GameObject.ActiveInHierarchy);
        Assert.False(copy.Transform.GetChild(1).GameObject.ActiveSelf);

        copy.SetActive(true);
        Assert.Equal(1, brain.Awakes);
        Assert.True(copy.Transform.GetChild(0).GameObject.ActiveInHierarchy);
        Assert.False(copy.Transform.GetChild(1).GameObject.ActiveInHierarchy);
        Assert.False(original.GameObject.ActiveSelf);
        run.Step();
        Assert.Same(brain.Guns[0], copy.GetComponentInChildren<Gun>());
        var found = new List<Gun>();
        copy.GetComponentsInChildren(found);
        Assert.Single(found);
        copy.GetComponentsInChildren(found, includeInactive: true);
        // The list is added to, not emptied: one gun from the call before plus both guns of this
        // call make three.
        Assert.Equal(3, found.Count);
    }

    [Fact]
    public void ACopyOfATemplateUnderAParentIsPlacedByItsLocalValuesOrKeepsItsWorldPlacement()
    {
        new HeadlessRunner();
        var template = GameObject.CreateTemplate("shot");
        template.Transform.LocalPosition = new Vector3(1, 0, 2);
        template.Transform.LocalRotation = Rotations.Euler(0, 30, 0);
        var holder = new GameObject("holder").Transform;
        holder.Position = new Vector3(10, 0, 0);
        holder.LocalRotation = Rotations.Euler(0, 90, 0);

        var local = EngineObject.Instantiate(template, holder);
        Assert.Same(holder, local.Transform.Parent);
        Assert.Equal(new Vector3(1, 0, 2), local.Transform.LocalPosition);
        // The holder's quarter turn about Y takes (1, 0, 2) to (2, 0, -1), and its position adds
        // 10 to x.
        Assert.True(Vector3.Distance(new Vector3(12, 0, -1), local.Transform.Position) < 1e-4f);

        // With true the copy keeps the template's world placement. The template has no parent, so
        // that equals its local values.
        var world = EngineObject.Instantiate(template, holder, true);
        Assert.True(Vector3.Distance(new Vector3(1, 0, 2), world.Transform.Position) < 1e-4f);
        // A quaternion and its negative are the same rotation, hence the absolute value of the dot
        // product.
        Assert.True(MathF.Abs(Quaternion.Dot(Rotations.Euler(0, 30, 0), world.Transform.Rotation)) > 0.99999f);

        var placed = EngineObject.Instantiate(template, new Vector3(5, 0, 5), Quaternion.Identity);
        Assert.Equal(new Vector3(5, 0, 5), placed.Transform.Position);
        Assert.True(template.IsTemplate);
        Assert.DoesNotContain(World.Roots, r => ReferenceEquals(r, template));

        // Copying a component hands back the copy's counterpart of it.
        var gun = GameObject.CreateTemplate("gun", template).AddComponent<Gun>();
        // The gun's template sits under another template, but the copy comes out without a parent.
        var gunCopy = EngineObject.Instantiate(gun);
        Assert.Equal("gun", gunCopy.Name);
        Assert.Null(gunCopy.Transform.Parent);
        Assert.NotSame(gun, gunCopy);
        Assert.Throws<ArgumentNullException>(() => EngineObject.Instantiate<GameObject>(null));
    }
}
