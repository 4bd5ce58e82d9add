using System.Diagnostics.CodeAnalysis;
using Qiankun.Engine;
using Qiankun.Game.Core.Files;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Core.Singletons;
using Qiankun.Game.Core.Tables;
using Qiankun.Game.Run;
using Qiankun.Game.Ui;

namespace Qiankun.Game.Meta;

/// <summary>
/// The only way to the save: one getter and one setter per field. Every getter reads the file and
/// every setter reads it, changes one field and writes the whole record back. A file that cannot be
/// read is never written over: saving then turns off for the session, which plays on from a record
/// in memory (the last one read, else the defaults), and the menu says so. Lives for the whole process (it survives scene loads); a second one that a later menu load
/// brings along removes itself.
/// </summary>
public class ArchiveData_manager : SigleManger_Mono<ArchiveData_manager>, IRunSave, ICoinSave
{
    /// <summary>The save file's name in the data folder.</summary>
    public string Fill_name = "AchiveData";

    /// <summary>What the player is told when the save could not be written.</summary>
    public const string Save_Failed_Text = "存档保存失败，本次改动没有保存";

    /// <summary>
    /// Raised with a short text for the player when a write fails (the disk is full or the folder is
    /// gone). The write still throws, so the operation that wanted it stops; the old save stays as it was.
    /// </summary>
    public static event Action<string>? SaveFailed;

    /// <summary>The talent table that bounds the saved levels; the shipped one unless set.</summary>
    public Promote_Data_Table? Talents;

    public override void Awake()
    {
        base.Awake();
        // The run reads the starting treasure and the talents through its seam.
        if (ReferenceEquals(Instance, this)) GameSeams.Save = this;
    }

    /// <summary>Shown on the menu when this session cannot save: the save could not be read, or another copy of the game holds it.</summary>
    public const string Unreadable_Text = "存档无法读取，本次游戏不会保存进度";
    public const string Other_Instance_Text = "游戏已在另一个窗口运行，本次游戏不会保存进度";

    /// <summary>
    /// Set at start-up when another copy of the game holds the data folder: this one then plays
    /// without touching the save file.
    /// </summary>
    public static bool Folder_Held_Elsewhere;

    /// <summary>
    /// While saving is off, the record lives here instead of in the file: the session plays on with
    /// what it reads and buys, and the file on disk is left exactly as it was.
    /// </summary>
    private AchiveData? memory;

    /// <summary>Why this session does not save (null while it does); the menu shows it.</summary>
    public string? Notice { get; private set; }

    /// <summary>True while writes go to memory only.</summary>
    public bool Saving_Off => memory != null;

    public override void Start()
    {
        if (!ReferenceEquals(Instance, this)) return;
        DontDestroyOnLoad(GameObject);
        if (Folder_Held_Elsewhere || PlayerFiles.WritesOff)
        {
            Turn_Saving_Off(Other_Instance_Text, PlayerFiles.WritesOffReason ?? "another copy of the game holds the data folder");
            Log.Info("成功读取存档");
            return;
        }
        Archidata_system.Remove_Leftover(Fill_name);
        Open_Save();
        started = true;
    }

    /// <summary>
    /// Makes a fresh file when there is none or it is not a save (keeping the old one beside it),
    /// then reports the save as read. A file that exists but cannot be read is never written over.
    /// </summary>
    private void Open_Save()
    {
        if (memory != null)
        {
            memory = new AchiveData();
            Log.Info("成功读取存档");
            return;
        }
        SaveRead read = Archidata_system.TryLoad<AchiveData>(Fill_name, out AchiveData? loaded, out string? reason);
        if (read == SaveRead.Read) last_read = Copy_Of(new AchiveData(loaded));
        if (read == SaveRead.Unreadable)
        {
            Turn_Saving_Off(Unreadable_Text, reason);
        }
        else if (read != SaveRead.Read)
        {
            if (read == SaveRead.NotJson && !Keep_Broken_File())
            {
                Turn_Saving_Off(Unreadable_Text, "the damaged save could not be kept aside");
            }
            else
            {
                Save_Data(new AchiveData());
                Log.Info("生成新存档");
            }
        }
        Log.Info("成功读取存档");
    }

    [MemberNotNull(nameof(memory))]
    private void Turn_Saving_Off(string notice, string? why)
    {
        memory = new AchiveData();
        Notice = notice;
        Log.Warn($"saving is off for this session ({why}); the save file is left as it is");
    }

    /// <summary>
    /// A save that is not a save is kept beside the new one under a name with the time in it, so a
    /// player's progress can still be recovered by hand; an earlier copy is never replaced.
    /// False when no copy could be made.
    /// </summary>
    private bool Keep_Broken_File() => PlayerFiles.KeepBroken(Fill_name) != null;

    /// <summary>
    /// The record as the file holds it now. Should the file stop being readable during the session
    /// (another program holding it), saving turns off there and then, the session carrying on from
    /// what was last read, so no setter ever writes defaults over a save it could not read.
    /// </summary>
    public AchiveData Load_Data()
    {
        AchiveData data;
        if (memory != null) data = Copy_Of(memory);
        else
        {
            SaveRead read = Archidata_system.TryLoad<AchiveData>(Fill_name, out AchiveData? loaded, out string? reason);
            if (read == SaveRead.Unreadable && started)
            {
                Turn_Saving_Off(Unreadable_Text, reason);
                if (last_read != null) memory = Copy_Of(last_read);
                SaveFailed?.Invoke(Unreadable_Text);
                data = Copy_Of(memory);
            }
            else data = new AchiveData(loaded);
            if (read == SaveRead.Read) last_read = Copy_Of(data);
        }
        Make_Sensible(data);
        return data;
    }

    /// <summary>The last record read from the file (what the session goes on with if the file stops being readable).</summary>
    private AchiveData? last_read;
    private bool started;

    public void Save_Data(AchiveData data)
    {
        Make_Sensible(data);
        if (memory != null)
        {
            memory = Copy_Of(data);
            return;
        }
        try
        {
            Archidata_system.Save(Fill_name, data);
            last_read = Copy_Of(data);
        }
        catch (Exception e)
        {
            Log.Error($"save '{Fill_name}' not written: {e.Message}");
            SaveFailed?.Invoke(Save_Failed_Text);
            throw;
        }
    }

    public float Get_Bgm_Volume() => Load_Data().Bgm_Volume;
    public float Get_Sxf_Volume() => Load_Data().Sxf_Volume;
    public int Get_Coin_Count() => Load_Data().Coin_Count;
    public bool Get_dianzhang() => Load_Data().is_dianzhang;
    public Item_Type Get_Orignl_Item() => Load_Data().Orinal_Type;
    public List<Promote_struct_data> Get_Promote_list_data() => Load_Data().Promote_list;

    /// <summary>The saved talents as the run takes them.</summary>
    List<Saved_Talent> IRunSave.Get_Promote_list_data()
    {
        var saved = Load_Data().Promote_list;
        var talents = new List<Saved_Talent>(saved.Count);
        for (int i = 0; i < saved.Count; i++) talents.Add(new Saved_Talent(saved[i].type, saved[i].lv, saved[i].Value));
        return talents;
    }

    public void Set_Bgm_Volume(float value)
    {
        var data = Load_Data();
        data.Bgm_Volume = value;
        Save_Data(data);
    }

    public void Set_Sxf_Volume(float value)
    {
        var data = Load_Data();
        data.Sxf_Volume = value;
        Save_Data(data);
    }

    public void Set_Coin_Count(int value)
    {
        var data = Load_Data();
        data.Coin_Count = value;
        Save_Data(data);
    }

    public void Set_dianzhang(bool value)
    {
        var data = Load_Data();
        data.is_dianzhang = value;
        Save_Data(data);
    }

    public void Set_Orignl_Item(Item_Type value)
    {
        var data = Load_Data();
        data.Orinal_Type = value;
        Save_Data(data);
    }

    /// <summary>The level reached in a talent, 0 when never bought.</summary>
    public int Get_Promote(Ability_Type tyepe)
    {
        var list = Load_Data().Promote_list;
        for (int i = 0; i < list.Count; i++) if (list[i].type == tyepe) return list[i].lv;
        return 0;
    }

    /// <summary>Records a talent level bought; the value adds up over the purchases.</summary>
    public void Set_Promote(Ability_Type tyepe, int lv, float value)
    {
        var data = Load_Data();
        Promote_struct_data? entry = null;
        for (int i = 0; i < data.Promote_list.Count; i++)
        {
            if (data.Promote_list[i].type == tyepe) { entry = data.Promote_list[i]; break; }
        }
        if (entry != null)
        {
            entry.lv = lv;
            entry.Value += value;
        }
        else data.Promote_list.Add(new Promote_struct_data(tyepe, lv, value));
        Save_Data(data);
    }

    /// <summary>Deletes the save and starts a fresh one with the defaults.</summary>
    public void Clear_Archivedata()
    {
        if (memory == null) Archidata_system.DeleteSaveFile(Fill_name);
        Open_Save();
    }

    /// <summary>
    /// Brings values that no version of the game writes back into range, so an edited or damaged
    /// save still plays: volumes 0..1, no debt, one entry per known talent with a level inside its
    /// table. The starting treasure stays as saved, even one the menu does not offer: the run starts
    /// with it where it names a treasure and without one where it names none.
    /// </summary>
    private void Make_Sensible(AchiveData data)
    {
        data.Bgm_Volume = Volume(data.Bgm_Volume);
        data.Sxf_Volume = Volume(data.Sxf_Volume);
        if (data.Coin_Count < 0) data.Coin_Count = 0;
        data.Promote_list ??= new List<Promote_struct_data>();

        Promote_Data_Table? table = Talent_Table();
        var list = data.Promote_list;
        int kept = 0;
        for (int i = 0; i < list.Count; i++)
        {
            Promote_struct_data e = list[i];
            if (e == null || !Enum.IsDefined(e.type) || Seen(list, kept, e.type)) continue;
            Bound_Level(e, table?.Find(e.type));
            list[kept++] = e;
        }
        list.RemoveRange(kept, list.Count - kept);
    }

    /// <summary>A record with its own talent entries, so later changes to one never reach the other.</summary>
    private static AchiveData Copy_Of(AchiveData data)
    {
        var copy = new AchiveData(data);
        for (int i = 0; i < copy.Promote_list.Count; i++)
        {
            Promote_struct_data e = copy.Promote_list[i];
            copy.Promote_list[i] = new Promote_struct_data(e.type, e.lv, e.Value);
        }
        return copy;
    }

    private static float Volume(float v) => float.IsNaN(v) ? 1f : Math.Clamp(v, 0f, 1f);

    private static bool Seen(List<Promote_struct_data> list, int count, Ability_Type type)
    {
        for (int i = 0; i < count; i++) if (list[i].type == type) return true;
        return false;
    }

    /// <summary>A level below 0 or past the table's top comes back inside it, with the value those levels add up to.</summary>
    private static void Bound_Level(Promote_struct_data e, Promote_Item? talent)
    {
        if (e.lv <= 0)
        {
            e.lv = 0;
            e.Value = 0;
            return;
        }
        bool broken = !float.IsFinite(e.Value);
        if (broken) e.Value = 0;
        // A value past what any run can take (a count of a billion arrows) stops at the most it may be.
        e.Value = Math.Clamp(e.Value, 0f, GameDataRanges.Max_Talent_Value(e.type));
        if (talent == null) return;
        int top = talent.Value_Dict.Count;
        if (e.lv <= top && !broken) return;
        e.lv = Math.Min(e.lv, top);
        float sum = 0;
        for (int i = 0; i < e.lv; i++) sum += talent.Value_Dict[i].Promote_value;
        e.Value = sum;
    }

    private Promote_Data_Table? Talent_Table()
    {
        if (Talents != null) return Talents;
        try
        {
            return Talents = GameData.Default.Promote_table;
        }
        catch (Exception e)
        {
            // Without the tables only the levels go unchecked; the save itself still reads.
            Log.Warn($"talent levels in the save not checked: {e.Message}");
            return null;
        }
    }
}
