using Qiankun.Engine;
using Qiankun.Game.Core;
using Qiankun.Game.Core.Files;
using Qiankun.Game.Core.Tables;
using Qiankun.Game.Meta;
using Qiankun.Game.Publisher;
using Qiankun.Game.Run;
using Qiankun.Game.Tests.Run;

namespace Qiankun.Game.Tests.Meta;

/// <summary>
/// The menu scene headless in a private data folder: fixed seed and frame time, the sounds counted
/// by a fake sound seam, and "Game" standing for an empty scene so that starting a run can be seen.
/// </summary>
public sealed class MenuKit : IDisposable
{
    public readonly string Dir = Path.Combine(Path.GetTempPath(), "qiankun-menu-" + Guid.NewGuid().ToString("N"));
    public HeadlessRunner Run { get; private set; }
    public FakeAudio Sounds { get; private set; }
    public readonly List<string> Messages = new();
    private readonly Action<string> onFailed;

    public MenuKit()
    {
        Directory.CreateDirectory(Dir);
        onFailed = Messages.Add;
        ArchiveData_manager.SaveFailed += onFailed;
        Start();
    }

    public string SaveFile => Path.Combine(Dir, "AchiveData");
    public ArchiveData_manager Save => ArchiveData_manager.Instance;
    public Main_Menu Menu => Main_Menu.Instance;

    /// <summary>Starts the game afresh (a new process, as far as the game can tell) on the menu, with the save on disk kept.</summary>
    public void Start(Promote_Data_Table talents = null)
    {
        ProcessState.ResetAll();
        GameSeams.Reset();
        PublisherService.Reset();
        ArchiveData_manager.ResetInstance();
        Audio_Manager.ResetInstance();
        Main_Menu.ResetInstance();
        Archidata_system.BeforeReplace = null;
        Run = new HeadlessRunner(seed: 3, frameSeconds: 0.05f);
        AppPaths.DataDir = Dir;
        Log.Capture = new List<string>();
        SceneManager.Register(GameScenes.Main, MenuScene.Build);
        SceneManager.Register(GameScenes.Game, () => new GameObject("Run_Started"));
        Run.Load(GameScenes.Main);
        if (talents != null)
        {
            Save.Talents = talents;
            Menu.promote_panel.promote_tabel = talents;
        }
        Sounds = new FakeAudio();
        GameSeams.Audio = Sounds;
        Run.Step(2);
    }

    public bool RunStarted => World.Roots.Any(r => r.Name == "Run_Started");

    /// <summary>Sounds played since the last look, then forgotten.</summary>
    public List<string> TakeSounds()
    {
        var played = new List<string>(Sounds.Played);
        Sounds.Played.Clear();
        return played;
    }

    public void Dispose()
    {
        ArchiveData_manager.SaveFailed -= onFailed;
        Archidata_system.BeforeReplace = null;
        Log.Capture = null;
        AppPaths.DataDir = null;
        GameSeams.Reset();
        PublisherService.Reset();
        try { Directory.Delete(Dir, true); } catch (IOException) { }
    }
}

internal static class MenuKitExtensions
{
    public static List<T> GetComponentsInChildrenList<T>(this GameObject go) where T : class
    {
        var list = new List<T>();
        go.GetComponentsInChildren(list, includeInactive: false);
        return list;
    }

    public static List<T> GetComponentsInChildrenList<T>(this Transform t) where T : class => t.GameObject.GetComponentsInChildrenList<T>();
}
