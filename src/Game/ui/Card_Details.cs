using System.Globalization;
using System.Text;
using Qiankun.Game.Core;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Core.Tables;
using Qiankun.Game.Weapons;

namespace Qiankun.Game.Ui;

/// <summary>
/// What a level-up card tells the player beside the rule's own lines: what the treasure does, then
/// each value that changes from its current level to the next, with its unit ("Cooldown 1.2 s → 1 s");
/// for a new treasure its first level's damage and cooldown. The wind-fire wheels strike only by the
/// fire they leave, whose burn rides on their range value: their card shows the burn instead of a
/// damage of 0 and a range. In the player's language.
/// </summary>
public static class Card_Details
{
    /// <summary>The details of a treasure card at a carried level (−1: not carried yet).</summary>
    public static string For(Item_Data data, int item_lv)
    {
        var sb = new StringBuilder(160);
        string about = "treasure." + (int)data.type + ".about";
        sb.Append(Strings.Has(about) ? Strings.Get(about) : Strings.Show(data.Description ?? ""));
        if (item_lv < 0)
        {
            Item_Value_Data first = data.All_lv_data[0];
            if (data.type == Item_Type.风火轮)
                sb.Append('\n').Append(Strings.Format("stat.first_burn", N(first.Attack_Rage), N(Fire_Bullet.Burn_Interval), N(first.Other_Value * 100f)));
            else sb.Append('\n').Append(Strings.Format("stat.first", N(first.Attack_Value), N(first.Attack_CD)));
            return sb.ToString();
        }
        if (item_lv + 1 >= data.All_lv_data.Count) return sb.ToString();
        Item_Value_Data cur = data.All_lv_data[item_lv], next = data.All_lv_data[item_lv + 1];
        Change(sb, "stat.damage", cur.Attack_Value, next.Attack_Value);
        Change(sb, "stat.cooldown", cur.Attack_CD, next.Attack_CD);
        Change(sb, "stat.count", cur.Item_Count, next.Item_Count);
        Change(sb, "stat.size", cur.Effect_Size, next.Effect_Size);
        if (data.type == Item_Type.风火轮) Burn(sb, cur.Attack_Rage, next.Attack_Rage);
        else Change(sb, "stat.range", cur.Attack_Rage, next.Attack_Rage);
        Change(sb, "stat.duration", cur.Duration, next.Duration);
        switch (data.type)
        {
            case Item_Type.缚妖索: Change(sb, "stat.bind", cur.Other_Value, next.Other_Value); break;
            case Item_Type.火尖枪: Change(sb, "stat.pierce", cur.Other_Value, next.Other_Value); break;
            case Item_Type.风火轮: Change(sb, "stat.speed", cur.Other_Value * 100f, next.Other_Value * 100f); break;
        }
        return sb.ToString();
    }

    private static void Burn(StringBuilder sb, float from, float to)
    {
        if (MathF.Abs(to - from) < 1e-4f) return;
        sb.Append('\n').Append(Strings.Format("stat.burn", N(from), N(to), N(Fire_Bullet.Burn_Interval)));
    }

    private static void Change(StringBuilder sb, string key, float from, float to)
    {
        if (MathF.Abs(to - from) < 1e-4f) return;
        sb.Append('\n').Append(Strings.Format(key, N(from), N(to)));
    }

    /// <summary>A value as the card prints it: at most two decimals, no trailing zeros.</summary>
    public static string N(float v) => Math.Round(v, 2).ToString("0.##", CultureInfo.InvariantCulture);
}
