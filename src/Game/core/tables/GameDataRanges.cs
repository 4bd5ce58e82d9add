using Qiankun.Game.Core.Kinds;

namespace Qiankun.Game.Core.Tables;

/// <summary>
/// The ranges of every table, one block a table: what each number may be and which fields name a
/// row. A table without a block here still has every number checked for being finite. Rules that
/// need more than one field (a list's length, a row that must exist, a sum) live in GameDataCheck.
/// </summary>
internal static class GameDataRanges
{
    private static readonly FieldRange NotNegative = FieldRange.Not_Negative;
    private static readonly FieldRange Positive = FieldRange.Positive;
    /// <summary>An effect's share added to 1: -1 stops a value, and a cooldown share of 1 would make it zero.</summary>
    private static readonly FieldRange Share = FieldRange.From_Below(-1, 1);

    // Upper bounds of the numbers that decide how much the game makes: a table that asks for a
    // hundred million arrows or a spawn every nanosecond is refused at start, not run out of memory.
    /// <summary>Projectiles a treasure fires at once (the shipped tables go up to 12).</summary>
    public const int Max_Item_Count = 32;
    /// <summary>Enemies alive at once at the most (the shipped tables go up to 230).</summary>
    public const int Max_Alive = 2000;
    /// <summary>Elites, formations, fish, jars or traps waiting at once.</summary>
    public const int Max_Waiting = 200;
    /// <summary>
    /// The largest value a talent may bring into a run: a share added to 1 (+10000 %, room for saves
    /// made by hand or by the soak), or for the projectile talent a count of arrows. Saves and
    /// replays from anyone stop there.
    /// </summary>
    public static float Max_Talent_Value(Ability_Type talent) => talent == Ability_Type.攻击数量 ? Max_Item_Count : 100f;

    /// <summary>Seconds a treasure's attack may last or wait; with a floor on the wait, its pools stay small.</summary>
    public const double Max_Seconds = 120, Min_Attack_CD = 0.05;

    private static readonly Dictionary<Type, TableRules> rules = new()
    {
        [typeof(Character_Data_table)] = new TableRules()
            .Key("Character_name")
            .Range(Positive, "Max_Hp", "Modle_Size")
            .Range(NotNegative, "Max_Mp", "Speed", "Attack_value")
            .Range(FieldRange.From_Below(0, 1), "defense_value"),

        [typeof(Character_Spawn_Table)] = new TableRules()
            .Range(Positive, "Up_lv_Time")
            // The "CD" fields are rates: zero switches a spawn off, a negative one would never fire.
            .Range(NotNegative, "Spawn_Normal_CD", "Spawn_shoot_CD", "Spawn_Elit_CD", "Other_CD", "Reward_fish_CD", "Item_Box_CD", "Trap_Refesh_CD")
            .Range(FieldRange.Between(0, 100), "Drop_EXP_Percent")
            .Range(FieldRange.Between(0, Max_Alive), "Max_Enemy_Count")
            .Range(FieldRange.Between(0, Max_Waiting), "Max_Elit_Count", "Max_Other_Count", "Max_Reward_Count", "Max_item_box_Count", "Max_Trap_Count"),

        [typeof(Drop_Item_Data_Table)] = new TableRules()
            .Range(NotNegative, "Other_Value_1", "Other_Value_2"),

        [typeof(Boss_Data_Table)] = new TableRules()
            .Key("Type")
            .Range(Positive, "Health", "Skill_1_CD", "Skill_2_CD", "Skill_3_CD", "Skill_1_tiptime", "Skill_2_tiptime", "Skill_3_tiptime",
                "Skill_1_Range", "Skill_2_Range", "Skill_3_Range")
            .Range(NotNegative, "Speed", "Attack"),

        [typeof(Item_Data_Table)] = new TableRules()
            .Key("type")
            .Range(FieldRange.Between(Min_Attack_CD, Max_Seconds), "Attack_CD")
            .Range(FieldRange.Between(0, Max_Seconds), "Duration")
            .Range(FieldRange.Between(0, 100), "Other_Value", "Attack_Rage")
            .Range(FieldRange.Between(0.01, 100), "Effect_Size")
            .Range(NotNegative, "Attack_Value")
            .Range(FieldRange.Between(1, Max_Item_Count), "Item_Count"),

        [typeof(Buff_Data_table)] = new TableRules()
            .Key("Buff_Name")
            .Range(Positive.Or(-1), "Buff_Duration")
            .Range(Share, "Speed_Value", "Attack_value", "Attack_CD_Value", "Attack_Rage_Value", "Attack_Size_Value")
            .Range(FieldRange.From_Below(-1, 1), "Defend_value")
            .Range(FieldRange.Between(0, 16), "Attack_Count"),

        [typeof(Trap_Data_Table)] = new TableRules()
            .Key("Type")
            .Range(NotNegative, "Other_Value_1", "Other_Value_2"),

        [typeof(Player_Data_Table)] = new TableRules()
            // Take_Rage is the gem magnet's reach: at zero or below the hero never picks up a gem.
            .Range(Positive, "Speed", "Max_health", "Take_Rage")
            .Range(NotNegative, "Health_Recover", "Un_Hurt_CD", "Hurt_Add_Enegy", "Hurt_Add_Enegy_CD", "Enegy_Recover")
            .Range(FieldRange.From_Below(0, 1), "Defend")
            .Range(FieldRange.Between(0, 99), "Refresh_Count")
            // treasure slots: there are ten treasures
            .Range(FieldRange.Between(1, 10), "Skill_Item_Count"),

        [typeof(Player_Exp_Table)] = new TableRules()
            .Range(Positive, "exp"),

        [typeof(Promote_Data_Table)] = new TableRules()
            .Key("abilty")
            // A negative price would pay the player for buying.
            .Range(NotNegative, "Need_Count")
            // one level's step: the projectile-count talent adds its sum to every volley
            .Range(FieldRange.Between(0, 16), "Promote_value"),

        [typeof(Run_Tuning)] = new TableRules()
            .Range(FieldRange.Between(1, 64), "Ring_Count")
            .Range(FieldRange.Between(1, 100), "Door_Enemy_Count")
            .Range(FieldRange.Between(1, 64), "Dash_Side"),

        [typeof(Audio_Data_Table)] = new TableRules()
            .Key("Type", "Audio_name"),
    };

    /// <summary>The rules of a table's type (a table nobody has ruled gets the finite check only).</summary>
    public static TableRules For(Type table) => rules.TryGetValue(table, out TableRules? r) ? r : TableRules.None;
}
