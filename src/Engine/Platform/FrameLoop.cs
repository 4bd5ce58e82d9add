namespace Qiankun.Engine;

/// <summary>One frame on a backend, the same for the window and the headless runner.</summary>
public static class FrameLoop
{
    /// <summary>The backend's frame time, the world's step, the sound devices, the picture.</summary>
    public static void Step(IPlatform platform)
    {
        World.Step(platform.NextFrame());
        platform.Audio.Update(Time.UnscaledDeltaTime);
        platform.Render();
    }
}
