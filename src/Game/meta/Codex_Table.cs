/*
 * Builds the grid of text that the codex panel shows for a known entry. Of picks a filler by the
 * entry's kind, and the filler appends heading keys to Columns and finished cell text to Rows.
 * When no data row is found both lists stay empty, and the panel then hides its table cells. Keys
 * become words only when the panel calls Heading. Each row needs as many cells as there are
 * columns, because the panel indexes a row by column number.
 */
using System.Globalization;
using Qiankun.Game.Core;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Core.Tables;
using Qiankun.Game.Spawn;

namespace Qiankun.Game.Meta;

/// <summary>
/// The table a codex entry shows, from the tuning tables: a treasure's levels (what each changes,
/// with units), an enemy kind's stats per stage, a boss's stats and skill cooldowns. Pick-ups, traps
/// and the jar have none.
/// </summary>
public sealed class Codex_Table
{
    public readonly List<string> Columns = new();
    public readonly List<string[]> Rows = new();

    public static Codex_Table Of(Codex_Entry e, GameData data)
    {
        var t = new Codex_Table();
        if (e.Of == Codex_Entry.Group.Treasure) t.Treasure(data.Item_Table.Find((Item_Type)e.Id));
        else if (e.Is_Boss) t.Boss(data.Boss_table.Find((Enemy_Type)e.Id));
        else if (e.Of == Codex_Entry.Group.Enemy && Row_Name((Enemy_Type)e.Id) is { } name) t.Stages(data.Character_table.Find(name));
        return t;
    }

    /// <summary>The stat row an ordinary kind is spawned with (null: the jar, which has none).</summary>
    public static string? Row_Name(Enemy_Type t) => t switch
    {
        Enemy_Type.乌龟投手 => Spawn_Manager.Ranged_Row,
        Enemy_Type.鲨鱼统领 or Enemy_Type.八爪鱼 => Spawn_Manager.Elite_Row,
        Enemy_Type.玉虚鱼 => Spawn_Manager.Fish_Row,
        Enemy_Type.水母 => Spawn_Manager.Ring_Row,
        Enemy_Type.罐子 => null,
        _ when t.IsBoss() => null,
        _ => Spawn_Manager.Melee_Row,
    };

    private void Treasure(Item_Data? row)
    {
        if (row == null) return;
        // The eighth column is the treasure's own value, where it has one.
        string? other = row.type switch
        {
            Item_Type.缚妖索 => "codex.col.bind",
            Item_Type.火尖枪 => "codex.col.pierce",
            Item_Type.风火轮 => "codex.col.haste",
            _ => null,
        };
        // With the optional eighth heading this fills the panel's Table_Columns (8) exactly; a
        // further column would not be drawn.
        Columns.AddRange(new[] { "codex.col.level", "codex.col.damage", "codex.col.cooldown", "codex.col.range", "codex.col.size", "codex.col.count", "codex.col.lasts" });
        if (other != null) Columns.Add(other);
        // The panel has ten rows including the headings, so it shows at most nine levels.
        for (int i = 0; i < row.All_lv_data.Count; i++)
        {
            Item_Value_Data v = row.All_lv_data[i];
            var cells = new List<string>
            {
                Whole(i + 1), Tenths(v.Attack_Value), Unit("codex.unit.s", v.Attack_CD), Unit("codex.unit.m", v.Attack_Rage),
                Unit("codex.unit.x", v.Effect_Size), Whole(v.Item_Count), Unit("codex.unit.s", v.Duration),
            };
            // The eighth cell follows the heading's meaning: seconds, a whole number, or a
            // fraction shown as a percentage. Rounding comes before the cast because 0.29 as a
            // float gives about 28.999999 after multiplying, which the cast alone would cut to 28.
            if (other == "codex.col.bind") cells.Add(Unit("codex.unit.s", v.Other_Value));
            else if (other == "codex.col.pierce") cells.Add(Whole((int)v.Other_Value));
            else if (other != null) cells.Add(Whole((int)Math.Round(v.Other_Value * 100.0)) + "%");
            Rows.Add(cells.ToArray());
        }
    }

    private void Stages(Character_Data? kind)
    {
        if (kind == null) return;
        Columns.AddRange(new[] { "codex.col.stage", "codex.col.health", "codex.col.attack", "codex.col.speed" });
        for (int i = 0; i < kind.All_lv_Data.Count; i++)
        {
            Character_struct s = kind.All_lv_Data[i];
            Rows.Add(new[] { Whole(i + 1), Whole((int)MathF.Round(s.Max_Hp)), Tenths(s.Attack_value), Unit("codex.unit.mps", s.Speed) });
        }
    }

    private void Boss(Boss_Data? b)
    {
        if (b == null) return;
        Columns.AddRange(new[] { "codex.col.health", "codex.col.attack", "codex.col.speed", "codex.col.skill", "codex.col.skill", "codex.col.skill" });
        // A boss has one row and no stage column; the three equal skill keys above line up with
        // its three cooldowns.
        Rows.Add(new[]
        {
            Whole((int)MathF.Round(b.Health)), Tenths(b.Attack), Unit("codex.unit.mps", b.Speed),
            Unit("codex.unit.s", b.Skill_1_CD), Unit("codex.unit.s", b.Skill_2_CD), Unit("codex.unit.s", b.Skill_3_CD),
        });
    }

    /// <summary>A column's heading in the player's language (the skills numbered 1 to 3).</summary>
    public string Heading(int column)
    {
        string key = Columns[column];
        if (key != "codex.col.skill") return Strings.Get(key);
        int n = 1;
        // Counts the same key in earlier columns: in a boss table, column 4 has one skill column
        // before it (column 3), so it is headed as skill 2.
        for (int i = 0; i < column; i++) if (Columns[i] == key) n++;
        return Strings.Format(key, n);
    }

    private static string Whole(int v) => v.ToString("N0", CultureInfo.InvariantCulture);
    /// <summary>
    /// Drops a zero decimal, so 2.0 gives "2" and 1.5 stays "1.5". The panel colours changes by
    /// comparing this text, so a difference lost in rounding is not highlighted.
    /// </summary>
    private static string Tenths(float v) => v.ToString("0.#", CultureInfo.InvariantCulture);
    private static string Unit(string key, float v) => Strings.Format(key, Tenths(v));
}
