using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Qiankun.Game.Core.Tables;

/// <summary>
/// Every tuning table of the game, loaded once from the JSON files of a data folder and checked:
/// a file that is not valid JSON, or that lacks a row the game looks up, stops the start with a
/// message naming the file, the table and the row (or the line). Read-only once loaded.
/// </summary>
public sealed class GameData
{
    public const string EnemiesFile = "enemies.json";
    public const string SpawnFile = "spawn.json";
    public const string DropsFile = "drops.json";
    public const string BossesFile = "bosses.json";
    public const string BossSkillsFile = "boss_skills.json";
    public const string TreasuresFile = "treasures.json";
    public const string BuffsFile = "buffs.json";
    public const string TrapsFile = "traps.json";
    public const string HeroFile = "hero.json";
    public const string ExperienceFile = "experience.json";
    public const string TalentsFile = "talents.json";
    public const string SoundsFile = "sounds.json";
    public const string TuningFile = "tuning.json";

    // Every table is set by Load, which reads and checks them all before anyone sees the record.
    public Character_Data_table Character_table { get; private set; } = null!;
    public Character_Spawn_Table Spawn_table { get; private set; } = null!;
    public Drop_Item_Data_Table Drop_Item_Tabel { get; private set; } = null!;
    public Boss_Data_Table Boss_table { get; private set; } = null!;
    public Boss_Skill_Table Boss_Skill_table { get; private set; } = null!;
    public Item_Data_Table Item_Table { get; private set; } = null!;
    public Buff_Data_table Buff_Table { get; private set; } = null!;
    public Trap_Data_Table Trap_Table { get; private set; } = null!;
    public Player_Data_Table Player_table { get; private set; } = null!;
    public Player_Exp_Table Exp_Table { get; private set; } = null!;
    public Promote_Data_Table Promote_table { get; private set; } = null!;
    public Audio_Data_Table Audio_Table { get; private set; } = null!;
    public Run_Tuning Tuning { get; private set; } = null!;

    /// <summary>Every table as loaded, with the file it came from, in loading order (the range check walks them all).</summary>
    public List<(string File, object Table)> Tables { get; } = new();
    /// <summary>A fingerprint of the files the tables were read from (a replay made with other tables is refused).</summary>
    public string Hash { get; private set; } = "";

    // Tests in parallel may ask for it at once; every caller gets the same tables.
    private static readonly Lazy<GameData> shipped = new(() => Load(DefaultFolder));

    /// <summary>The folder of the shipped tables, next to the executable.</summary>
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "data");

    /// <summary>The shipped tables, loaded on first use.</summary>
    public static GameData Default => shipped.Value;

    internal static readonly JsonSerializerOptions Json = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        Converters = { new JsonStringEnumConverter() },
    };

    /// <summary>Reads and checks every table of a folder; throws GameDataException on the first fault.</summary>
    public static GameData Load(string folder)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        var tables = new List<(string File, object Table)>();
        T Read<T>(string folder, string file) where T : class
        {
            T table = ReadTable<T>(folder, file, hash);
            tables.Add((file, table));
            return table;
        }
        var data = new GameData
        {
            Character_table = Read<Character_Data_table>(folder, EnemiesFile),
            Spawn_table = Read<Character_Spawn_Table>(folder, SpawnFile),
            Drop_Item_Tabel = Read<Drop_Item_Data_Table>(folder, DropsFile),
            Boss_table = Read<Boss_Data_Table>(folder, BossesFile),
            Boss_Skill_table = Read<Boss_Skill_Table>(folder, BossSkillsFile),
            Item_Table = Read<Item_Data_Table>(folder, TreasuresFile),
            Buff_Table = Read<Buff_Data_table>(folder, BuffsFile),
            Trap_Table = Read<Trap_Data_Table>(folder, TrapsFile),
            Player_table = Read<Player_Data_Table>(folder, HeroFile),
            Exp_Table = Read<Player_Exp_Table>(folder, ExperienceFile),
            Promote_table = Read<Promote_Data_Table>(folder, TalentsFile),
            Audio_Table = Read<Audio_Data_Table>(folder, SoundsFile),
            Tuning = Read<Run_Tuning>(folder, TuningFile),
        };
        data.Tables.AddRange(tables);
        data.Hash = Convert.ToHexString(hash.GetHashAndReset(), 0, 8).ToLowerInvariant();
        GameDataCheck.All(data);
        return data;
    }

    /// <summary>The largest table file read (the shipped ones are a few kilobytes).</summary>
    public const int Max_Table_Bytes = 4 * 1024 * 1024;

    private static T ReadTable<T>(string folder, string file, IncrementalHash hash) where T : class
    {
        string table = typeof(T).Name;
        string path = Path.Combine(folder, file);
        string text;
        try
        {
            // No table of the game is near this size; a bigger file is not read into memory at all.
            var info = new FileInfo(path);
            if (info.Exists && info.Length > Max_Table_Bytes)
                throw new GameDataException(file, table, $"the file is {info.Length} bytes; a table may take at most {Max_Table_Bytes}");
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new GameDataException(file, table, $"cannot read the file ({e.Message})", e);
        }
        hash.AppendData(Encoding.UTF8.GetBytes(file + "\n" + text + "\n"));
        try
        {
            return JsonSerializer.Deserialize<T>(text, Json)
                ?? throw new GameDataException(file, table, "the file holds null instead of a table");
        }
        catch (JsonException e)
        {
            string line = e.LineNumber is long n ? $"line {n + 1}" : "somewhere";
            throw new GameDataException(file, table, $"{line}: not a valid table ({FirstSentence(e.Message)})", e);
        }
    }

    // The parser's messages repeat the path and position after the first sentence; keep the reason.
    private static string FirstSentence(string message)
    {
        int cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        return (cut > 0 ? message[..cut] : message).TrimEnd('.', ' ');
    }
}
