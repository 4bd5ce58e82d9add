using System.Text.Json.Serialization;
using Qiankun.Engine;

namespace Qiankun.Game.Core.Tables;

/// <summary>A named sound; the clip is synthesised at start-up, the data file holds the name.</summary>
public class Audio_Item
{
    public string? Audio_name;
    /// <summary>None until start-up synthesises it (and none for a name no sound is made for).</summary>
    [JsonIgnore] public AudioClip? Auido_clip;
}
