namespace Qiankun.Engine;

/// <summary>
/// A service the world steps beside the components, at two fixed points of every frame, and puts
/// back when the world resets. Systems run in the order they were added (World.AddSystem).
/// </summary>
public interface IEngineSystem
{
    /// <summary>Back to a fresh process: World.Reset calls it.</summary>
    void Reset();

    /// <summary>Every frame after the clocks have advanced, before any start or update.</summary>
    void Early();

    /// <summary>Every frame after the updates and the routines, before the late updates.</summary>
    void Late();
}
