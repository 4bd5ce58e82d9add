using Qiankun.Game.Core.Kinds;

namespace Qiankun.Game.Core.Tables;

/// <summary>
/// The start-up checks of the tables: every row the game looks up exists, and every value the game
/// divides by or waits to run out is positive.
/// </summary>
internal static class GameDataCheck
{
    /// <summary>Stages of the spawn schedule (the stage is clamped to 0..7).</summary>
    public const int StageCount = 8;

    /// <summary>Enemy kinds spawned at every stage.</summary>
    public static readonly string[] StagedEnemyNames = { "近战怪", "远程怪", "精英近战怪", "包围怪", "冲锋怪" };
    /// <summary>
    /// Checked for a single stage row, unlike the staged kinds, which need one for each stage.
    /// </summary>
    public const string RewardFishName = "玉虚鱼";

    /// <summary>
    /// Each boss listed here must have a row in the boss table; a boss left off this list gets no
    /// check by name.
    /// </summary>
    public static readonly Enemy_Type[] Bosses = { Enemy_Type.土拨鼠, Enemy_Type.申正道, Enemy_Type.石矶 };
    /// <summary>
    /// Names are matched exactly against Buff_Name, so renaming an effect means changing both this
    /// list and the data file.
    /// </summary>
    public static readonly string[] BuffNames = { "三头六臂", "石化", "穿心咒", "眯眯眠眠" };
    public const string SleepBuffName = "眯眯眠眠";

    /// <summary>Level rows per treasure.</summary>
    public const int TreasureLevels = 9;

    /// <summary>Every sound the game plays, by category.</summary>
    public static readonly (Audio_Type Type, string Name)[] Sounds =
    {
        (Audio_Type.BGM, "Zandrel"), (Audio_Type.BGM, "Zandrel顶冰"),
        (Audio_Type.UI, "点击"), (Audio_Type.UI, "升级天赋"),
        (Audio_Type.玩家, "升级"), (Audio_Type.玩家, "受伤1"), (Audio_Type.玩家, "受伤2"), (Audio_Type.玩家, "受伤3"),
        (Audio_Type.玩家, "死亡"), (Audio_Type.玩家, "大招"), (Audio_Type.玩家, "发动"),
        (Audio_Type.法宝, "击中"), (Audio_Type.法宝, "燃烧"), (Audio_Type.法宝, "射箭"), (Audio_Type.法宝, "落地"),
        (Audio_Type.法宝, "灼烧"), (Audio_Type.法宝, "箭中"), (Audio_Type.法宝, "砖击"), (Audio_Type.法宝, "剑阵"), (Audio_Type.法宝, "剑鸣"), (Audio_Type.法宝, "罩落"), (Audio_Type.法宝, "缚索"),
        (Audio_Type.道具, "收集道具"), (Audio_Type.道具, "收集精魄"), (Audio_Type.道具, "寒气"), (Audio_Type.道具, "落雷"), (Audio_Type.道具, "呼噜"),
        (Audio_Type.陷阱, "穿心咒"), (Audio_Type.陷阱, "锁链"), (Audio_Type.陷阱, "石化"),
        (Audio_Type.小怪, "打击"), (Audio_Type.小怪, "投掷"), (Audio_Type.小怪, "下砸"), (Audio_Type.小怪, "喷射"), (Audio_Type.小怪, "土拨鼠"),
    };

    /// <summary>
    /// GameData.Load must fill d.Tables before calling this, because the last step walks that list;
    /// with an empty list the range check would pass without looking at anything.
    /// </summary>
    public static void All(GameData d)
    {
        Enemies(d.Character_table);
        Spawn(d.Spawn_table);
        Drops(d.Drop_Item_Tabel);
        BossRows(d.Boss_table);
        BossSkills(d.Boss_Skill_table);
        Treasures(d.Item_Table);
        Buffs(d.Buff_Table);
        Traps(d.Trap_Table);
        Hero(d.Player_table);
        Experience(d.Exp_Table);
        Talents(d.Promote_table);
        SoundRows(d.Audio_Table);
        Tuning(d.Tuning);
        // Comes last so that missing rows and null lists are reported by the specific checks
        // first. The ranges are chosen by the table's runtime type, since the list holds plain
        // objects.
        foreach (var (file, table) in d.Tables) GameDataRanges.For(table.GetType()).Check(file, table);
    }

    private static void Tuning(Run_Tuning t)
    {
        var f = new Fault(GameData.TuningFile, nameof(Run_Tuning));
        Shooter_Tuning s = t.Shooter ?? throw f.Missing("record Shooter");
        f.Positive(s.Attack_Rage, "Shooter Attack_Rage");
        if (!(s.Safe_Gap >= 0 && s.Safe_Gap < s.Attack_Rage)) throw f.Wrong($"Shooter Safe_Gap is {s.Safe_Gap}; it must be at least 0 and below Attack_Rage");
        f.Positive(s.Attck_CD, "Shooter Attck_CD");
        f.Positive(s.Attack_time, "Shooter Attack_time");
        f.Positive(s.Shell_Speed, "Shooter Shell_Speed");
        f.Positive(s.Shell_Duration, "Shooter Shell_Duration");
        f.Positive(t.Strike_Gap, "Strike_Gap");
        f.Positive(t.Ring_Count, "Ring_Count");
        f.Need(t.Ring_Radii, "Ring_Radii");
        if (t.Ring_Radii.Count == 0) throw f.Missing("rings in Ring_Radii");
        if (t.Ring_Radii.Count > Max_Formation_Sizes) throw f.Wrong($"Ring_Radii has {t.Ring_Radii.Count} rings; at most {Max_Formation_Sizes}");
        for (int i = 0; i < t.Ring_Radii.Count; i++) f.Positive(t.Ring_Radii[i], $"Ring_Radii row {i}");
        f.Need(t.Square_Half_Sides, "Square_Half_Sides");
        if (t.Square_Half_Sides.Count == 0) throw f.Missing("squares in Square_Half_Sides");
        if (t.Square_Half_Sides.Count > Max_Formation_Sizes) throw f.Wrong($"Square_Half_Sides has {t.Square_Half_Sides.Count} squares; at most {Max_Formation_Sizes}");
        for (int i = 0; i < t.Square_Half_Sides.Count; i++)
        {
            f.Positive(t.Square_Half_Sides[i], $"Square_Half_Sides row {i}");
            // a square's enemies stand round its edge: its size is how many there are
            if (t.Square_Half_Sides[i] > Max_Square_Half_Side) throw f.Wrong($"Square_Half_Sides row {i} is {t.Square_Half_Sides[i]}; at most {Max_Square_Half_Side}");
        }
        f.Positive(t.Dash_Side, "Dash_Side");
        f.Positive(t.Door_Enemy_Count, "Door_Enemy_Count");
        // a brick vanishes after this many hits: below one it would never count down to its end
        f.Positive(t.Brick_Attack_number, "Brick_Attack_number (the hits a gold brick deals)");
        Blessings(f, t.Revive_Blessings, "Revive_Blessings");
        Blessings(f, t.Take_All_Blessings, "Take_All_Blessings");
    }

    /// <summary>The largest half side of a square formation.</summary>
    public const int Max_Square_Half_Side = 32;

    /// <summary>The most sizes a formation may draw from.</summary>
    public const int Max_Formation_Sizes = 16;

    /// <summary>The largest number of one blessing a run may grant: a table cannot make death or the cards free.</summary>
    public const int Max_Blessings = 9;

    private static void Blessings(Fault f, int count, string name)
    {
        if (count < 0 || count > Max_Blessings) throw f.Wrong($"{name} is {count}; it must be from 0 to {Max_Blessings}");
    }

    private static void Enemies(Character_Data_table t)
    {
        var f = new Fault(GameData.EnemiesFile, nameof(Character_Data_table));
        f.Need(t.Data_list, "Data_list");
        // Staged kinds are checked for rows 0 to 7, the reward fish for row 0 only.
        foreach (string name in StagedEnemyNames) EnemyRows(f, t, name, StageCount);
        EnemyRows(f, t, RewardFishName, 1);
    }

    /// <summary>
    /// Asks for at least the given number of stage rows and a positive Max_Hp in each of them. Rows
    /// beyond that number are allowed and not examined here.
    /// </summary>
    private static void EnemyRows(Fault f, Character_Data_table t, string name, int rows)
    {
        Character_Data kind = t.Find(name) ?? throw f.Missing($"row \"{name}\"");
        f.Need(kind.All_lv_Data, $"\"{name}\" All_lv_Data");
        int have = kind.All_lv_Data.Count;
        // Rows count from 0, so the number of rows present is also the index of the first missing
        // one: with 5 rows, 0 to 4 exist and the message names row 5.
        if (have < rows) throw f.Missing($"stage row {have} of \"{name}\" (needs {rows} stage rows, has {have})");
        for (int i = 0; i < rows; i++)
            f.Positive(kind.All_lv_Data[i].Max_Hp, $"\"{name}\" stage {i} Max_Hp");
    }

    private static void Spawn(Character_Spawn_Table t)
    {
        var f = new Fault(GameData.SpawnFile, nameof(Character_Spawn_Table));
        f.Need(t.Spawn_Data_dict, "Spawn_Data_dict");
        if (t.Spawn_Data_dict.Count < StageCount)
            throw f.Missing($"stage row {t.Spawn_Data_dict.Count} (needs {StageCount} stages, has {t.Spawn_Data_dict.Count})");
        for (int i = 0; i < StageCount; i++)
        {
            Spawn_Data s = t.Spawn_Data_dict[i];
            // The schedule is indexed by stage, so a row out of order would silently apply to
            // another stage; comparing Lv with the index catches swapped, repeated or skipped
            // rows.
            if (s.Lv != i) throw f.Wrong($"stage row {i} has Lv {s.Lv}; each stage's Lv must be its row number");
            f.Positive(s.Up_lv_Time, $"stage {i} Up_lv_Time");
        }
    }

    private static void Drops(Drop_Item_Data_Table t)
    {
        var f = new Fault(GameData.DropsFile, nameof(Drop_Item_Data_Table));
        f.Need(t.Drop_item_list, "Drop_item_list");
        for (int i = 0; i < Drop_Item_Data_Table.RowCount; i++)
        {
            // The inverse of Item_Row, which reads type t at t + 3: row 4 must hold type 1 and row
            // 13 type 10. The four rows before them are all gem grades and share one type.
            var expected = i < 4 ? Drop_Item_Type.精魄 : (Drop_Item_Type)(i - 3);
            string label = i < 4 ? $"row {i} (gem grade {i})" : $"row {i} ({expected})";
            // Tested inside the loop so that the message names the exact row: a list of 10 entries
            // passes rows 0 to 9 and then reports row 10, type 7.
            if (i >= t.Drop_item_list.Count) throw f.Missing(label);
            if (t.Drop_item_list[i].Type != expected)
                throw f.Wrong($"{label} has Type {t.Drop_item_list[i].Type}; rows are found by index, so it must be {expected}");
        }
    }

    private static void BossRows(Boss_Data_Table t)
    {
        var f = new Fault(GameData.BossesFile, nameof(Boss_Data_Table));
        f.Need(t.boss_data_list, "boss_data_list");
        foreach (Enemy_Type boss in Bosses)
        {
            // Find returns the first match, so a second row for the same boss is neither used by
            // this check nor reported by it.
            Boss_Data b = t.Find(boss) ?? throw f.Missing($"row {boss}");
            f.Positive(b.Health, $"{boss} Health");
            f.Positive(b.Skill_1_CD, $"{boss} Skill_1_CD");
            f.Positive(b.Skill_2_CD, $"{boss} Skill_2_CD");
            f.Positive(b.Skill_3_CD, $"{boss} Skill_3_CD");
            f.Positive(b.Skill_1_tiptime, $"{boss} Skill_1_tiptime");
            f.Positive(b.Skill_2_tiptime, $"{boss} Skill_2_tiptime");
            f.Positive(b.Skill_3_tiptime, $"{boss} Skill_3_tiptime");
            f.Positive(b.Skill_1_Range, $"{boss} Skill_1_Range");
            f.Positive(b.Skill_2_Range, $"{boss} Skill_2_Range");
            f.Positive(b.Skill_3_Range, $"{boss} Skill_3_Range");
        }
    }

    /// <summary>The bosses' own skill values: widths, times and the cone's angle the skills divide or count by.</summary>
    private static void BossSkills(Boss_Skill_Table t)
    {
        var f = new Fault(GameData.BossSkillsFile, nameof(Boss_Skill_Table));
        Tubos_Skill_Values mole = t.Tubos ?? throw f.Missing("row Tubos");
        // Zero is allowed for this width only, which lets the trapezoid narrow to a point; the
        // other width must be positive.
        if (!(mole.top_length >= 0)) throw f.Wrong($"Tubos top_length is {mole.top_length}; it must be zero or more");
        f.Positive(mole.Down_length, "Tubos Down_length");
        Shiji_Skill_Values stone = t.Shiji ?? throw f.Missing("row Shiji");
        f.Positive(stone.Skill_1_Duration, "Shiji Skill_1_Duration");
        f.Positive(stone.Skill_2_angle, "Shiji Skill_2_angle");
        // Together with the positive check above, this keeps the angle strictly between 0 and 360.
        if (stone.Skill_2_angle >= 360) throw f.Wrong($"Shiji Skill_2_angle is {stone.Skill_2_angle}; a cone opens less than 360 degrees");
        f.Positive(stone.Skill_2_Duration, "Shiji Skill_2_Duration");
        f.Positive(stone.Skill_3_Duration, "Shiji Skill_3_Duration");
    }

    private static void Treasures(Item_Data_Table t)
    {
        var f = new Fault(GameData.TreasuresFile, nameof(Item_Data_Table));
        f.Need(t.Item_Data_list, "Item_Data_list");
        if (t.Find(Item_Type.天雷令) != null)
            throw f.Wrong("row 天雷令 (1010) must not stand here: the thunder token is a pick-up, not a treasure");
        for (var type = Item_Type.乾坤圈; type <= Item_Type.震天弓; type++)
        {
            Item_Data item = t.Find(type) ?? throw f.Missing($"row {type} ({(int)type})");
            f.Need(item.All_lv_data, $"{type} All_lv_data");
            int have = item.All_lv_data.Count;
            if (have != TreasureLevels) throw f.Wrong($"row {type} has {have} level rows; it needs {TreasureLevels}");
            for (int lv = 0; lv < TreasureLevels; lv++)
            {
                Item_Value_Data row = item.All_lv_data[lv];
                // Volleys are spread over the cooldown by the count, the wheels' fire spacing is divided by
                // it, and the swords' rate by the size: none of the three may be zero.
                f.Positive(row.Attack_CD, $"{type} level {lv} Attack_CD");
                f.Positive(row.Item_Count, $"{type} level {lv} Item_Count");
                f.Positive(row.Effect_Size, $"{type} level {lv} Effect_Size");
            }
        }
    }

    private static void Buffs(Buff_Data_table t)
    {
        var f = new Fault(GameData.BuffsFile, nameof(Buff_Data_table));
        f.Need(t.Buff_Data_list, "Buff_Data_list");
        foreach (string name in BuffNames)
        {
            // For the sleep effect a duration of -1 or 0 fails; for the other names -1 passes, 0
            // fails and 5 passes.
            Buff_Data b = t.Find(name) ?? throw f.Missing($"row \"{name}\"");
            // The sleep cloud freezes enemies for the sleep effect's time: a freeze of -1 would never thaw.
            if (name == SleepBuffName) f.Positive(b.Buff_Duration, $"\"{name}\" Buff_Duration (the enemies' sleep, above zero)");
            else if (b.Buff_Duration != -1) f.Positive(b.Buff_Duration, $"\"{name}\" Buff_Duration (positive, or -1 for until cancelled)");
        }
    }

    private static void Traps(Trap_Data_Table t)
    {
        var f = new Fault(GameData.TrapsFile, nameof(Trap_Data_Table));
        f.Need(t.trap_Item_list, "trap_Item_list");
        // Only the presence of each trap's row is checked here, not its values.
        for (var type = Trap_Type.泡泡; type <= Trap_Type.穿心咒; type++)
            if (t.Find(type) == null) throw f.Missing($"row {type}");
    }

    private static void Hero(Player_Data_Table t)
    {
        var f = new Fault(GameData.HeroFile, nameof(Player_Data_Table));
        f.Positive(t.Max_health, "Max_health");
        f.Positive(t.Speed, "Speed");
    }

    private static void Experience(Player_Exp_Table t)
    {
        var f = new Fault(GameData.ExperienceFile, nameof(Player_Exp_Table));
        f.Need(t.Exp_Table, "Exp_Table");
        // LastReadRow is an index, so the number of rows needed is one more: a last row of 29
        // would need 30 rows.
        int rows = Player_Exp_Table.LastReadRow + 1;
        if (t.Exp_Table.Count < rows) throw f.Missing($"level row {t.Exp_Table.Count} (needs {rows} rows, has {t.Exp_Table.Count})");
        for (int i = 0; i < rows; i++) f.Positive(t.Exp_Table[i].exp, $"level row {i} exp");
    }

    private static void Talents(Promote_Data_Table t)
    {
        var f = new Fault(GameData.TalentsFile, nameof(Promote_Data_Table));
        f.Need(t.Promote_item_list, "Promote_item_list");
        for (var a = Ability_Type.攻击力; a <= Ability_Type.生命恢复; a++)
        {
            Promote_Item item = t.Find(a) ?? throw f.Missing($"row {a}");
            f.Need(item.Value_Dict, $"{a} Value_Dict");
            if (item.Value_Dict.Count == 0) throw f.Missing($"purchase rows of {a}");
        }
        // Cooldowns are cut by the talent's summed value: all of it bought must leave some cooldown.
        float cut = 0;
        // The row was found in the loop above.
        foreach (Promote_struct step in t.Find(Ability_Type.冷却时间)!.Value_Dict) cut += step.Promote_value;
        if (!(cut < 1)) throw f.Wrong($"row {Ability_Type.冷却时间}: its Promote_value steps add up to {cut}; a cooldown cut of 1 or more leaves no cooldown at all");
    }

    private static void SoundRows(Audio_Data_Table t)
    {
        var f = new Fault(GameData.SoundsFile, nameof(Audio_Data_Table));
        f.Need(t.Audio_item_Tabl, "Audio_item_Tabl");
        // Covers every category in the file, including any that Sounds does not mention, because
        // Audio_List.Find would fail on a null list or a null entry.
        foreach (Audio_List list in t.Audio_item_Tabl) f.Need(list.Auido_item_list, $"{list.Type} Auido_item_list");
        foreach (var (type, name) in Sounds)
        {
            Audio_List list = t.Find(type) ?? throw f.Missing($"category {type}");
            // Only the name is looked for, as the clip is not stored in the file. The search stays
            // in the first list of the category, so a sound placed in a second list of the same
            // category counts as missing.
            if (list.Find(name) == null) throw f.Missing($"sound \"{name}\" in category {type}");
        }
    }

    /// <summary>Builds the exceptions of one table.</summary>
    private readonly struct Fault
    {
        private readonly string file;
        private readonly string table;

        public Fault(string file, string table)
        {
            this.file = file;
            this.table = table;
        }

        public GameDataException Missing(string what) => new(file, table, "missing " + what);

        /// <summary>
        /// Returns the exception instead of throwing it, so that callers can write it after "??
        /// throw" and the compiler knows the value is not null afterwards.
        /// </summary>
        public GameDataException Wrong(string what) => new(file, table, what);

        /// <summary>The list exists and holds no null rows (a stray "null" in the file).</summary>
        public void Need<T>(List<T> list, string field)
        {
            if (list == null) throw Missing($"list {field}");
            for (int i = 0; i < list.Count; i++)
                if (list[i] == null) throw Wrong($"{field} row {i} is null");
        }

        public void Positive(float value, string what)
        {
            // Written as a negation so that NaN fails too; "value <= 0" would be false for NaN and
            // let it through.
            if (!(value > 0)) throw Wrong($"{what} is {value}; it must be positive");
        }
    }
}
