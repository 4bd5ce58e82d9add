using Qiankun.Game.Core.Kinds;

namespace Qiankun.Game.Meta;

/// <summary>
/// Everything that outlives a run. The field order is the key order of the save file.
/// </summary>
[Serializable]
public class AchiveData
{
    public float Bgm_Volume = 1f;
    public float Sxf_Volume = 1f;
    public int Coin_Count;
    public Item_Type Orinal_Type = Item_Type.乾坤圈;
    public List<Promote_struct_data> Promote_list = new();
    public bool is_dianzhang;

    public AchiveData() { }

    /// <summary>A copy with its own list holding the same entries; no record gives the defaults.</summary>
    public AchiveData(AchiveData? other)
    {
        if (other == null) return;
        Bgm_Volume = other.Bgm_Volume;
        Sxf_Volume = other.Sxf_Volume;
        Coin_Count = other.Coin_Count;
        Orinal_Type = other.Orinal_Type;
        is_dianzhang = other.is_dianzhang;
        if (other.Promote_list != null) Promote_list.AddRange(other.Promote_list);
    }
}
