using System.Collections;

namespace Qiankun.Engine;

/// <summary>
/// Behaviour attached to a scene object. Lifecycle, in order: Awake (creation, the first time the
/// object is on), OnEnable, Start (before the first Update), Update, LateUpdate (after every Update),
/// OnDisable, OnDestroy. Override what you need; the world calls only what a type overrides.
/// </summary>
public abstract class Component : EngineObject
{
    // Set by the object that adds the component (or by the copier) before any of its code runs.
    internal GameObject gameObject = null!;
    internal bool enabled = true;
    internal bool awoken;
    internal bool started;
    internal bool enabledCalled;
    internal bool startQueued;
    internal int updateSlot = -1;
    internal int lateSlot = -1;
    internal int routinesRunning;

    /// <summary>The object the component is on.</summary>
    public GameObject GameObject => gameObject;
    /// <summary>The transform of the component's object.</summary>
    public Transform Transform => gameObject.Transform;
    /// <summary>The name of the component's object.</summary>
    public string Name { get => gameObject.Name; set => gameObject.Name = value; }

    /// <summary>An enabled component gets its callbacks while its object is active in the hierarchy.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (this is Transform || gameObject == null || gameObject.isTemplate) return;
            if (value) World.OnComponentEnabled(this);
            else World.OnComponentDisabled(this);
        }
    }

    /// <summary>Enabled, not destroyed, and its object is on in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && !destroyed && gameObject.activeInHierarchy;

    /// <summary>The first component of a kind on the same object, or null.</summary>
    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    /// <summary>The first component of a kind on the object or below it, or null.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>Creation step: runs once, when the object is first on in a live scene.</summary>
    public virtual void Awake() { }
    /// <summary>Each time the component is switched on (after its creation step the first time).</summary>
    public virtual void OnEnable() { }
    /// <summary>Runs once, before the first Update.</summary>
    public virtual void Start() { }
    /// <summary>Every frame while on, after the starts.</summary>
    public virtual void Update() { }
    /// <summary>Every frame while on, after every update, the routines and the tweens.</summary>
    public virtual void LateUpdate() { }
    /// <summary>Each time the component is switched off (also before it is destroyed).</summary>
    public virtual void OnDisable() { }
    /// <summary>Once, when the component or its object is destroyed.</summary>
    public virtual void OnDestroy() { }

    /// <summary>Starts a routine; its first step runs now. It ends when the object is switched off or destroyed.</summary>
    public Routine StartRoutine(IEnumerator steps) => World.Routines.Start(this, steps);

    /// <summary>
    /// Starts steps on a routine object the caller keeps and reuses (null: a new one), so a routine
    /// started again and again allocates nothing; one still running is stopped first. The steps may
    /// be a reusable enumerator of the caller's that rewinds itself when started.
    /// </summary>
    public Routine StartRoutine(Routine? reuse, IEnumerator steps) => World.Routines.Restart(reuse, this, steps);

    /// <summary>Ends one of this component's routines.</summary>
    public void StopRoutine(Routine routine) => World.Routines.Stop(routine);

    /// <summary>Ends every routine this component started.</summary>
    public void StopAllRoutines() => World.Routines.StopAll(this);

    /// <summary>The object's name and the component's kind.</summary>
    public override string ToString() => gameObject == null ? GetType().Name : $"{gameObject.Name} ({GetType().Name})";
}
