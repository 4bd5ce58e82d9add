namespace Qiankun.Engine;

/// <summary>
/// For tests and tools: a fresh world on the headless backend, a fixed seed and frame time,
/// scripted input, and frames stepped on demand.
/// </summary>
public sealed class HeadlessRunner
{
    /// <summary>The headless backend the frames run on.</summary>
    public HeadlessPlatform Platform { get; }
    /// <summary>The scripted input the frames read.</summary>
    public ScriptedInput Input => Platform.Script;
    /// <summary>What the frames played.</summary>
    public RecordingAudio Audio => Platform.Recorder;

    /// <summary>A fresh world with a seed and a fixed frame time; errors in callbacks throw unless told otherwise.</summary>
    public HeadlessRunner(int seed = 1, float frameSeconds = 1f / 60f, bool rethrow = true)
    {
        World.Reset();
        Application.ResetState();
        World.RethrowErrors = rethrow;
        Platform = new HeadlessPlatform(frameSeconds);
        Screen.Platform = Platform;
        Rand.InitState(seed);
        Log.ToConsole = false;
    }

    /// <summary>Builds a scene now (its creation steps run before this returns).</summary>
    public void Load(string scene) => SceneManager.LoadSceneNow(scene);

    /// <summary>Steps frames at the fixed frame time, through the same frame loop as the window.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) FrameLoop.Step(Platform);
    }

    /// <summary>Steps until a condition holds or the frame budget runs out; true when it held.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// <summary>Steps frames covering this many seconds of frame time.</summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / Platform.FrameSeconds - 1e-4f));
}
