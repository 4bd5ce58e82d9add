using Qiankun.Engine;

namespace Qiankun.Game.Core.Tables;

/// <summary>A named group of alternative clips, one picked at random each time.</summary>
public class Audio_Data
{
    public required string audio_name;
    public List<AudioClip> audio_list = new();
}
