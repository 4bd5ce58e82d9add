namespace Qiankun.Engine;

/// <summary>
/// What the window's last frame cost the main thread and what it sent: the time spent building the
/// world's quads and painting the interface, the quads drawn and left out of view, the draw calls and
/// the changes of program and blending between them (for the benchmarks and the debug overlay).
/// </summary>
public struct RenderCounts
{
    /// <summary>Milliseconds of the world pass and of the interface pass.</summary>
    public double WorldMs, UiMs;
    /// <summary>Milliseconds of the world pass spent collecting and ordering its renderers.</summary>
    public double QueueMs;
    /// <summary>The world's quads handed to the batch, and those left out because they lay out of view.</summary>
    public int Quads, Culled;
    /// <summary>Of those left out, the ones left out before they were trimmed and placed on their atlas page.</summary>
    public int CulledUnbuilt;
    /// <summary>The world's draw calls (one per run of a texture and state).</summary>
    public int Draws;
    /// <summary>Changes of fragment program and of blending in the world pass.</summary>
    public int ShaderSwitches, BlendSwitches;
}
