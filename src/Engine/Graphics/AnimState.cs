namespace Qiankun.Engine;

/// <summary>One state of an animation controller: sprite frames, or a clip driven by code.</summary>
public sealed class AnimState
{
    /// <summary>The state's name, by which the controller is asked for it.</summary>
    public required string Name;
    /// <summary>Frames shown in turn (may be empty for a code-driven state).</summary>
    public Sprite[] Frames = Array.Empty<Sprite>();
    /// <summary>How fast the frames go.</summary>
    public float FramesPerSecond = 8f;
    /// <summary>Length in seconds of one pass (frames / fps when there are frames).</summary>
    public float Length;
    /// <summary>Whether the state plays round and round (else once).</summary>
    public bool Loop = true;
    /// <summary>A one-shot state goes to this state when it ends (null: holds its last frame).</summary>
    public string? ReturnTo;
    /// <summary>Called every frame with the state's normalised time 0..1 (code-driven clips: scale, offsets...).</summary>
    public Action<Animator, float>? Drive;
    /// <summary>Events: at a time in seconds into the state, call an operation (once per pass).</summary>
    public readonly List<(float time, Action<Animator> call)> Events = new();

    /// <summary>The seconds of one pass: its length, or its frames over their rate.</summary>
    public float PassLength => Length > 0 ? Length : Frames.Length > 0 && FramesPerSecond > 0 ? Frames.Length / FramesPerSecond : 0f;
}
