using Qiankun.Game.Core.Kinds;

namespace Qiankun.Game.Meta;

/// <summary>One bought talent in the save: its kind, the level reached (from 1) and the summed increments.</summary>
[Serializable]
public class Promote_struct_data
{
    public Ability_Type type;
    public int lv;
    public float Value;

    public Promote_struct_data() { }

    public Promote_struct_data(Ability_Type type, int lv, float value)
    {
        this.type = type;
        this.lv = lv;
        Value = value;
    }
}
