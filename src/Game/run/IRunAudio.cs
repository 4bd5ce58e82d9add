using Qiankun.Engine;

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
}
