using System.Globalization;
using System.Text.Json.Serialization;
using Qiankun.Engine;
using Qiankun.Game.Core.Kinds;

namespace Qiankun.Game.Core.Tables;

/// <summary>One treasure: its icon, its card description and its level rows (index 0 is level 1).</summary>
public class Item_Data
{
    public const int DefaultLevels = 9;

    public Item_Type type;
    /// <summary>Drawn by code at start-up, not stored in the data file; none before that.</summary>
    [JsonIgnore] public Sprite? Icon;
    public string? Description;
    public List<Item_Value_Data> All_lv_data = new();

    public Item_Data()
    {
        for (int i = 0; i < DefaultLevels; i++) All_lv_data.Add(new Item_Value_Data());
    }

    /// <summary>The lines a level-up card shows for the step from level row lv to lv + 1.</summary>
    public List<string> Get_lv_Gap(int lv)
    {
        var lines = new List<string>();
        Item_Value_Data cur = All_lv_data[lv];
        Item_Value_Data next = All_lv_data[lv + 1];
        AddTenths(lines, "冷却时间", next.Attack_CD - cur.Attack_CD);
        AddTenths(lines, "武器尺寸+", next.Effect_Size - cur.Effect_Size);
        AddTenths(lines, "攻击伤害+", next.Attack_Value - cur.Attack_Value);
        AddTenths(lines, "攻击范围+", next.Attack_Rage - cur.Attack_Rage);
        AddTenths(lines, "持续时间+", next.Duration - cur.Duration);
        int count = next.Item_Count - cur.Item_Count;
        if (count != 0) lines.Add("法宝发射物数量+" + count.ToString(CultureInfo.InvariantCulture));
        float other = next.Other_Value - cur.Other_Value;
        if (other != 0)
        {
            switch (type)
            {
                case Item_Type.缚妖索: AddTenths(lines, "禁锢时间+", other); break;
                case Item_Type.火尖枪: AddTenths(lines, "贯穿敌人数量+", other); break;
                case Item_Type.风火轮:
                    // Rounded to 1e-4 before truncating, so that 0.4 - 0.3 in floats (0.099999994) reads 10%, not 9%.
                    int percent = (int)(Math.Round((double)other, 4) * 100.0);
                    lines.Add("移动速度+" + percent.ToString(CultureInfo.InvariantCulture) + "%");
                    break;
            }
        }
        return lines;
    }

    private static void AddTenths(List<string> lines, string label, float difference)
    {
        if (difference == 0) return;
        lines.Add(label + difference.ToString("0.0", CultureInfo.InvariantCulture));
    }
}
