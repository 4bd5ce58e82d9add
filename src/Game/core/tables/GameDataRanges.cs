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
            .Range(NotNegative, "Max_Enemy_Count", "Max_Elit_Count", "Max_Other_Count", "Max_Reward_Count", "Max_item_box_Count", "Max_Trap_Count"),

        [typeof(Drop_Item_Data_Table)] = new TableRules()
            .Range(NotNegative, "Other_Value_1", "Other_Value_2"),

        [typeof(Boss_Data_Table)] = new TableRules()
            .Key("Type")
            .Range(Positive, "Health", "Skill_1_CD", "Skill_2_CD", "Skill_3_CD", "Skill_1_tiptime", "Skill_2_tiptime", "Skill_3_tiptime",
                "Skill_1_Range", "Skill_2_Range", "Skill_3_Range")
            .Range(NotNegative, "Speed", "Attack"),

        [typeof(Item_Data_Table)] = new TableRules()
            .Key("type")
            .Range(Positive, "Attack_CD", "Effect_Size")
            .Range(NotNegative, "Attack_Value", "Attack_Rage", "Duration", "Other_Value")
            .Range(FieldRange.At_Least(1), "Item_Count"),

        [typeof(Buff_Data_table)] = new TableRules()
            .Key("Buff_Name")
            .Range(Positive.Or(-1), "Buff_Duration")
            .Range(Share, "Speed_Value", "Attack_value", "Attack_CD_Value", "Attack_Rage_Value", "Attack_Size_Value")
            .Range(FieldRange.From_Below(-1, 1), "Defend_value"),

        [typeof(Trap_Data_Table)] = new TableRules()
            .Key("Type")
            .Range(NotNegative, "Other_Value_1", "Other_Value_2"),

        [typeof(Player_Data_Table)] = new TableRules()
            // Take_Rage is the gem magnet's reach: at zero or below the hero never picks up a gem.
            .Range(Positive, "Speed", "Max_health", "Take_Rage")
            .Range(NotNegative, "Health_Recover", "Un_Hurt_CD", "Hurt_Add_Enegy", "Hurt_Add_Enegy_CD", "Enegy_Recover", "Refresh_Count")
            .Range(FieldRange.From_Below(0, 1), "Defend")
            .Range(FieldRange.At_Least(1), "Skill_Item_Count"),

        [typeof(Player_Exp_Table)] = new TableRules()
            .Range(Positive, "exp"),

        [typeof(Promote_Data_Table)] = new TableRules()
            .Key("abilty")
            // A negative price would pay the player for buying.
            .Range(NotNegative, "Need_Count", "Promote_value"),

        [typeof(Audio_Data_Table)] = new TableRules()
            .Key("Type", "Audio_name"),
    };

    /// <summary>The rules of a table's type (a table nobody has ruled gets the finite check only).</summary>
    public static TableRules For(Type table) => rules.TryGetValue(table, out TableRules r) ? r : TableRules.None;
}
