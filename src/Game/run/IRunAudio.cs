using Qiankun.Engine;
using Qiankun.Game.Core.Kinds;

namespace Qiankun.Game.Run;

/// <summary>What the run needs from the sound manager.</summary>
public interface IRunAudio
{
    void Play_vxf_audio(Audio_Type type, string name);
    /// <summary>The throttled entry point (one sound per 0.1 s).</summary>
    void Play_single_audio(Audio_Type type, string name);
    void Pasue_Bgm();
    void UnPasue_Bgm();
    void Play_Other_bgm(string name);
    /// <summary>Moves the music's clock on by real seconds while the run's clock stands still (a panel is open).</summary>
    void Update_Bgm_Time(float time) { }
    /// <summary>Takes the pause panel's effect and music volume sliders.</summary>
    void Bind_Sliders(Slider sxf, Slider bgm) { }
}
