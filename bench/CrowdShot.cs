using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Actors;
using Qiankun.Game.Core.Tables;
using Qiankun.Game.Run;
using Qiankun.Game.Spawn;

namespace Qiankun.Bench;

/// <summary>
/// Not a benchmark but a picture: a dense crowd of melee enemies closing in on a hero who stands
/// still, takes no harm and carries nothing, so nothing thins the crowd and only the separation
/// shapes it. The fight is stepped with a fixed frame time and a fixed seed, undrawn, then one
/// frame is drawn and written to CROWD_SHOT (a folder) as crowd-N-Ts.png, so two builds can be
/// compared picture for picture. CROWD_N (default 2000) enemies, CROWD_SECONDS (default 12) of game
/// time. Needs a display (run it under xvfb-run -a).
/// </summary>
public static class CrowdShot
{
    public static void Register() => Program.Register("crowd", Run);

    private static void Run()
    {
        string dir = Environment.GetEnvironmentVariable("CROWD_SHOT");
        if (string.IsNullOrEmpty(dir)) { Console.WriteLine("crowd: set CROWD_SHOT to the folder for the pictures"); return; }
        if (!OperatingSystem.IsWindows() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("crowd: needs a display; run it under xvfb-run -a");
            return;
        }
        int n = int.TryParse(Environment.GetEnvironmentVariable("CROWD_N"), out int cn) && cn > 0 ? cn : 2000;
        float seconds = float.TryParse(Environment.GetEnvironmentVariable("CROWD_SECONDS"), System.Globalization.CultureInfo.InvariantCulture, out float cs) && cs > 0 ? cs : 12;

        using var platform = new RaylibPlatform(1280, 720);
        Spawn_Manager sm = BenchFight.Load(platform, 3);
        Player_Contronl hero = Game_Manager.Instance.Player;
        hero.Data.defense_value = 1;
        BenchFight.Hold_Still(sm, hero);
        GameSeams.Audio = null;
        Character_struct row = sm.Find_Row("近战怪", 0);
        for (int i = 0; i < n; i++)
        {
            Enemy_Base template = sm.fight_prefab_list[i % sm.fight_prefab_list.Count];
            sm.Place_Enemy(template, row, new Vector3(Rand.Range(-18f, 18f), 0, Rand.Range(-15f, 18f)));
        }
        int frames = (int)(seconds * 60);
        for (int i = 0; i < frames; i++) World.Step(1f / 60f);
        platform.NextFrame();
        World.Step(0);
        string file = Path.Combine(dir, $"crowd-{n}-{seconds:0}s.png");
        Console.WriteLine(platform.SaveScreenshot(file) ? $"crowd: {file}" : $"crowd: could not write {file}");
    }
}
