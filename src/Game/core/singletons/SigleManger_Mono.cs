using Qiankun.Engine;

namespace Qiankun.Game.Core.Singletons;

/// <summary>
/// A manager that is a scene component and publishes itself as the one instance of its class when
/// it is created. A second live one of the same class removes itself; once the first one's scene is
/// gone (a destroyed component counts as absent) the next scene's manager takes over.
/// </summary>
public abstract class SigleManger_Mono<T> : Component where T : SigleManger_Mono<T>
{
    private static T? _instance;

    /// <summary>The published manager; compares equal to null once its scene is unloaded.</summary>
    public static T? Instance { get; private set; }

    /// <summary>
    /// The published manager, for what only ever happens while its scene runs (an enemy's chase, a
    /// treasure's volley, a pick-up taking effect): there it is never missing, so a missing one is a
    /// fault in how the scene was put together, and is named here instead of surfacing as a null
    /// further on. What may also run without the manager asks <see cref="Instance"/> and checks it.
    /// </summary>
    public static T Running => Instance ?? throw new InvalidOperationException(
        $"this scene has no {typeof(T).Name}: what asked for it works only inside a run");

    public override void Awake()
    {
        if (_instance != null && !ReferenceEquals(_instance, this))
        {
            Destroy(this);
        }
        else
        {
            // Normally this one; falls back to it when it is not (yet) findable in a live scene.
            _instance = FindFirstObjectByType<T>() ?? (T)this;
        }
        Instance = _instance;
    }

    /// <summary>Forgets the published manager (for tests that build managers by hand).</summary>
    public static void ResetInstance()
    {
        _instance = null;
        Instance = null;
    }
}
