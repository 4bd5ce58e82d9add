using System.Text.Json.Serialization;
using Qiankun.Engine;

namespace Qiankun.Game.Core.Tables;

/// <summary>A named sound; the clip is synthesised at start-up, the data file holds the name.</summary>
public class Audio_Item
{
    public string Audio_name;
    [JsonIgnore] public AudioClip Auido_clip;
}
