using Qiankun.Engine;
using Qiankun.Game.Run;

namespace Qiankun.Game.Ui;

/// <summary>The pause panel's two volume sliders, handed to the audio manager once the run has started.</summary>
public sealed class Pause_Volumes : Component
{
    // The pause panel's builder sets both.
    public Slider Sxf = null!;
    public Slider Bgm = null!;

    public override void Start() => GameSeams.Audio?.Bind_Sliders(Sxf, Bgm);
}
