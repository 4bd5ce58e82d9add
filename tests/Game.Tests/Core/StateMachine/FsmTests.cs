/*
 * Tests the state machines and the FsmManager that creates, updates and destroys them. CreateFsm
 * takes an owner and its states, Start enters the first state, and each engine step lets the
 * registry update the running machines. States write their callbacks to the owner's log, so a test
 * can compare the exact order of calls. The registry is a scene component, so updates happen only
 * when the runner steps.
 */
using Qiankun.Engine;
using Qiankun.Game.Actors;
using Qiankun.Game.Core;
using Qiankun.Game.Core.StateMachine;

namespace Qiankun.Game.Tests.Core.StateMachine;

[Collection("World")]
public class FsmTests
{
    public sealed class Owner
    {
        public readonly List<string> Log = new();
    }

    /// <summary>
    /// The tag comes from the runtime type, so the empty subclasses below log under their own names
    /// without overriding anything.
    /// </summary>
    public class Logged : FsmState<Owner>
    {
        private string Tag => GetType().Name;
        public override void OnInit(IFsm<Owner> fsm) => fsm.Owner.Log.Add(Tag + ":init");
        public override void OnEnter(IFsm<Owner> fsm) => fsm.Owner.Log.Add(Tag + ":enter");
        public override void OnUpdate(IFsm<Owner> fsm) => fsm.Owner.Log.Add(Tag + ":update");
        public override void OnLeave(IFsm<Owner> fsm) => fsm.Owner.Log.Add(Tag + ":leave");
        public override void OnDestroy(IFsm<Owner> fsm) => fsm.Owner.Log.Add(Tag + ":destroy");
    }

    public sealed class Idle : Logged { }
    public sealed class Walk : Logged { }
    public sealed class Unused : Logged { }
    /// <summary>
    /// A genuine state type, but for a string owner. It shows that a type check must cover the
    /// owner type and not just any FsmState.
    /// </summary>
    public sealed class OtherOwnersState : FsmState<string> { }

    private readonly HeadlessRunner run = new();
    private readonly FsmManager registry;

    /// <summary>
    /// The reset clears the static instance before a new registry is added; otherwise the new
    /// component could count as a second manager and remove itself.
    /// </summary>
    public FsmTests()
    {
        ProcessState.ResetAll();
        FsmManager.ResetInstance();
        registry = new GameObject("FsmManager").AddComponent<FsmManager>();
    }

    /// <summary>
    /// Each row pairs the exact message with the call that must cause it. The wording depends on
    /// the overload: starting a missing state through the generic Start gives "can not start
    /// state", while the overload taking a Type gives the longer sentence. The casts to
    /// Fsm&lt;Owner&gt; reach the members of the concrete class.
    /// </summary>
    public static TheoryData<string, Action<FsmManager, Owner>> Misuse => new()
    {
        { "FSM is running, can not start again.", (m, o) => { var f = m.CreateFsm(o, new Idle()); f.Start<Idle>(); f.Start<Idle>(); } },
        { "FSM is running, can not start again.", (m, o) => { var f = (Fsm<Owner>)m.CreateFsm(o, new Idle()); f.Start<Idle>(); f.Start(typeof(Idle)); } },
        { "can not start state", (m, o) => m.CreateFsm(o, new Idle()).Start<Walk>() },
        { "State type is invalid.", (m, o) => ((Fsm<Owner>)m.CreateFsm(o, new Idle())).Start(typeof(OtherOwnersState)) },
        { "State type is invalid.", (m, o) => ((Fsm<Owner>)m.CreateFsm(o, new Idle())).Start(null) },
        { "FSM can not start state which is not exist.", (m, o) => ((Fsm<Owner>)m.CreateFsm(o, new Idle())).Start(typeof(Walk)) },
        { "Current state is invalid.", (m, o) => ((Fsm<Owner>)m.CreateFsm(o, new Idle())).ChangeState<Idle>() },
        { "FSM can not change state which is not exist.", (m, o) => { var f = (Fsm<Owner>)m.CreateFsm(o, new Idle()); f.Start<Idle>(); f.ChangeState<Walk>(); } },
        { "State type is invalid.", (m, o) => m.CreateFsm(o, new Idle()).GetState(typeof(string)) },
        { "Qiankun.Game.Tests.Core.StateMachine.FsmTests+Idle state is already exist", (m, o) => m.CreateFsm(o, new Idle(), new Idle()) },
        { "Already exist FSM", (m, o) => { m.CreateFsm("a", o, new Idle()); m.CreateFsm("a", o, new Walk()); } },
        { "FSM owner is invalid.", (m, o) => m.CreateFsm<Owner>(null, new Idle()) },
        { "FSM states is invalid.", (m, o) => m.CreateFsm(o, Array.Empty<FsmState<Owner>>()) },
        { "FSM states is invalid.", (m, o) => m.CreateFsm(o, new Idle(), null) },
        { "Owner type is invalid.", (m, o) => m.HasFsm(null) },
        { "Owner type is invalid.", (m, o) => m.DestroyFsm(null, "x") },
        { "FSM is invalid.", (m, o) => m.DestroyFsm<Owner>((IFsm<Owner>)null) },
        { "FSM is invalid.", (m, o) => new Idle().ChangeState<Walk>(null) },
        { "State type is invalid.", (m, o) => { var f = m.CreateFsm(o, new Idle()); f.Start<Idle>(); f.GetState<Idle>().ChangeState(f, typeof(OtherOwnersState)); } },
    };

    [Theory]
    [MemberData(nameof(Misuse))]
    public void MisuseFailsWithItsExactText(string text, Action<FsmManager, Owner> misuse)
    {
        // Assert.Throws accepts only FsmException itself, not a subclass, so a stray null
        // reference error cannot pass as a proper refusal.
        var e = Assert.Throws<FsmException>(() => misuse(registry, new Owner()));
        Assert.Equal(text, e.Message);
    }

    [Fact]
    public void AMachineInitialisesStartsChangesAndShutsDownInOrder()
    {
        var owner = new Owner();
        Idle idle = new();
        Walk walk = new();
        IFsm<Owner> fsm = registry.CreateFsm(owner, idle, walk);
        Assert.Equal(new FsmState<Owner>[] { idle, walk }, fsm.GetAllStates());
        // The full name is the owner's type name, a dot and the machine's name. This machine has
        // no name, so the text ends with the dot.
        Assert.Equal("Qiankun.Game.Tests.Core.StateMachine.FsmTests+Owner.", fsm.FullName);
        Assert.False(fsm.IsRunning);
        Assert.False(fsm.IsDestroyed);

        fsm.Start<Idle>();
        run.Step(3);
        // Three steps of 1/60 second give 0.05, compared to four decimals. The time belongs to the
        // current state and falls back to 0 on a change.
        Assert.Equal(3 / 60f, fsm.CurrentStateTime, 4);
        idle.ChangeState<Walk>(fsm);
        Assert.Equal(0, fsm.CurrentStateTime);
        walk.ChangeState(fsm, typeof(Walk)); // its own class: leaves and enters again
        Assert.Equal(typeof(Walk).FullName, ((FsmBase)fsm).CurrentStateName);

        Assert.True(registry.DestroyFsm<Owner>());
        Assert.False(registry.HasFsm<Owner>());
        Assert.True(fsm.IsDestroyed);
        Assert.Equal("", fsm.Name);
        Assert.Null(fsm.Owner);
        // All states are initialised before any is entered. Shutdown first leaves the current
        // state, then destroys the states in the order they were given. Walk logs no update
        // because no step runs after the change.
        Assert.Equal(new[]
        {
            "Idle:init", "Walk:init", "Idle:enter", "Idle:update", "Idle:update", "Idle:update",
            "Idle:leave", "Walk:enter", "Walk:leave", "Walk:enter", "Walk:leave", "Idle:destroy", "Walk:destroy",
        }, owner.Log);
        Assert.False(registry.DestroyFsm<Owner>());
    }

    /// <summary>
    /// The same object comes back with a new name, owner and states. Code that keeps a reference to
    /// a destroyed machine may therefore end up holding somebody else's, so references should be
    /// dropped on destruction.
    /// </summary>
    [Fact]
    public void AShutDownMachineIsRecycledByTheNextCreate()
    {
        IFsm<Owner> first = registry.CreateFsm("one", new Owner(), new Idle());
        registry.DestroyFsm(first);
        IFsm<Owner> second = registry.CreateFsm("two", new Owner(), new List<FsmState<Owner>> { new Walk() });
        Assert.Same(first, second);
        Assert.Equal("two", second.Name);
        Assert.Equal(1, second.FsmStateCount);
        Assert.True(second.HasState<Walk>());
        Assert.False(second.HasState<Idle>());
        Assert.Same(second, registry.GetFsm<Owner>("two"));
        Assert.Null(registry.GetFsm<Owner>("one"));
    }

    /// <summary>
    /// Destroys another machine from inside the registry's own update. Registry has to be set
    /// before the first step.
    /// </summary>
    public sealed class Destroyer : FsmState<Owner>
    {
        public FsmManager Registry;
        public override void OnUpdate(IFsm<Owner> fsm)
        {
            fsm.Owner.Log.Add("destroyer:update");
            Registry.DestroyFsm<Owner>("victim");
        }
    }

    public sealed class Victim : FsmState<Owner>
    {
        public override void OnUpdate(IFsm<Owner> fsm) => fsm.Owner.Log.Add("victim:update");
    }

    [Fact]
    public void AMachineDestroyedDuringTheRegistryUpdateIsNotUpdatedInThatPass()
    {
        var owner = new Owner();
        // The destroyer is created first so that it is updated first. In the other order the
        // victim would already have logged its update before being destroyed.
        registry.CreateFsm("destroyer", owner, new Destroyer { Registry = registry }).Start<Destroyer>();
        registry.CreateFsm("victim", owner, new Victim()).Start<Victim>();
        Assert.Equal(2, registry.Count);
        run.Step();
        Assert.Equal(new[] { "destroyer:update" }, owner.Log);
        Assert.Equal(1, registry.Count);
    }

    /// <summary>
    /// These keys carry no namespace, unlike the one for the test's Owner type. A null name counts
    /// as empty and still leaves the dot.
    /// </summary>
    [Fact]
    public void TheGamesOwnClassesAreKeyedByTheirPlainName()
    {
        Assert.Equal("Enemy_Base.", FsmBase.KeyOf(typeof(Enemy_Base), null));
        Assert.Equal("Enemy_Base.boss", FsmBase.KeyOf(typeof(Enemy_Base), "boss"));
    }
}
