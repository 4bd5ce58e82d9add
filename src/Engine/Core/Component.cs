using System.Collections;

namespace Qiankun.Engine;

/// <summary>
/// Behaviour attached to a scene object. Lifecycle, in order: Awake (creation, the first time the
/// object is on), OnEnable, Start (before the first Update), Update, LateUpdate (after every Update),
/// OnDisable, OnDestroy. Override what you need; the world calls only what a type overrides.
/// </summary>
public abstract class Component : EngineObject
{
    internal GameObject gameObject;
    internal bool enabled = true;
    internal bool awoken;
    internal bool started;
    internal bool enabledCalled;
    internal bool startQueued;
    internal int updateSlot = -1;
    internal int lateSlot = -1;
    internal int routinesRunning;

    public GameObject GameObject => gameObject;
    public Transform Transform => gameObject.Transform;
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

    public bool IsActiveAndEnabled => enabled && !destroyed && gameObject.activeInHierarchy;

    public T GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public T GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>Creation step: runs once, when the object is first on in a live scene.</summary>
    public virtual void Awake() { }
    public virtual void OnEnable() { }
    /// <summary>Runs once, before the first Update.</summary>
    public virtual void Start() { }
    public virtual void Update() { }
    public virtual void LateUpdate() { }
    public virtual void OnDisable() { }
    public virtual void OnDestroy() { }

    /// <summary>Starts a routine; its first step runs now. It ends when the object is switched off or destroyed.</summary>
    public Routine StartRoutine(IEnumerator steps) => World.Routines.Start(this, steps);

    /// <summary>
    /// Starts steps on a routine object the caller keeps and reuses (null: a new one), so a routine
    /// started again and again allocates nothing; one still running is stopped first. The steps may
    /// be a reusable enumerator of the caller's that rewinds itself when started.
    /// </summary>
    public Routine StartRoutine(Routine reuse, IEnumerator steps) => World.Routines.Restart(reuse, this, steps);

    public void StopRoutine(Routine routine) => World.Routines.Stop(routine);

    public void StopAllRoutines() => World.Routines.StopAll(this);

    public override string ToString() => gameObject == null ? GetType().Name : $"{gameObject.Name} ({GetType().Name})";
}
