namespace Qiankun.Engine;

/// <summary>
/// A state-based animation controller: named states, Play and CrossFade, playback Speed, one-shot
/// states that return to a loop, and timed events. It shows the state's frames on the sprite
/// renderer of the same object (or the one given) and runs on scaled time.
/// </summary>
public sealed class Animator : Component
{
    /// <summary>The states by name.</summary>
    public readonly Dictionary<string, AnimState> States = new();
    /// <summary>The sprite renderer whose picture the frames set.</summary>
    public SpriteRenderer? Target;
    /// <summary>How fast every state plays (1: as made).</summary>
    public float Speed = 1f;
    /// <summary>The state it starts in.</summary>
    public string? DefaultState;

    [NotCopied] private AnimState? current;
    [NotCopied] private float time;
    [NotCopied] private float fadeLeft, fadeLength;

    /// <summary>The name of the state playing, or null.</summary>
    public string? CurrentState => current?.Name;
    /// <summary>Seconds into the current state.</summary>
    public float StateTime => time;
    /// <summary>0..1 while a cross-fade runs (1 = done).</summary>
    public float FadeProgress => fadeLength <= 0 ? 1f : 1f - fadeLeft / fadeLength;

    /// <summary>Adds a state under its name (replacing one of that name); returns it.</summary>
    public AnimState Add(AnimState s) { States[s.Name] = s; return s; }

    /// <summary>Starts in the default state.</summary>
    public override void Awake()
    {
        Target ??= GetComponent<SpriteRenderer>();
        if (current == null && DefaultState != null) Play(DefaultState);
    }

    /// <summary>Whether a state of that name exists.</summary>
    public bool HasState(string name) => States.ContainsKey(name);

    /// <summary>Starts a state from its beginning (unknown names are logged and ignored).</summary>
    public void Play(string name)
    {
        if (!States.TryGetValue(name, out var s)) { Log.Warn($"Animator on '{Name}' has no state '{name}'"); return; }
        current = s;
        time = 0;
        fadeLeft = fadeLength = 0;
        Show();
    }

    /// <summary>Moves to a state over a fade time (sprites switch at once; code-driven clips blend by FadeProgress).</summary>
    public void CrossFade(string name, float seconds)
    {
        if (current != null && current.Name == name) return;
        Play(name);
        fadeLeft = fadeLength = MathF.Max(0, seconds);
    }

    /// <summary>Moves the state on by the frame's game time.</summary>
    public override void Update() => Advance(Time.DeltaTime * Speed);

    /// <summary>Moves the clock by dt seconds, firing events passed on the way.</summary>
    public void Advance(float dt)
    {
        if (current == null) return;
        if (fadeLeft > 0) fadeLeft = MathF.Max(0, fadeLeft - dt);
        float len = current.PassLength;
        float before = time;
        time += dt;
        AnimState s = current;
        FireEvents(s, before, time);
        if (current != s) return; // an event changed the state
        if (len > 0 && time >= len)
        {
            if (s.Loop)
            {
                time %= len;
                if (time < before % len) FireEvents(s, -1f, time);
            }
            else if (s.ReturnTo != null)
            {
                Play(s.ReturnTo);
                return;
            }
            else time = len;
        }
        Show();
    }

    private void FireEvents(AnimState s, float from, float to)
    {
        for (int i = 0; i < s.Events.Count; i++)
        {
            var (t, call) = s.Events[i];
            if (t > from && t <= to) call(this);
            if (current != s) return;
        }
    }

    private void Show()
    {
        if (current == null) return;
        float len = current.PassLength;
        float n = len > 0 ? Math.Clamp(time / len, 0f, 1f) : 0f;
        if (current.Frames.Length > 0 && Target != null)
        {
            int f = (int)(time * current.FramesPerSecond);
            f = current.Loop ? f % current.Frames.Length : Math.Min(f, current.Frames.Length - 1);
            Target.Sprite = current.Frames[f];
        }
        current.Drive?.Invoke(this, n);
    }
}
