using Qiankun.Engine;

namespace Qiankun.Game.Showcases;

/// <summary>
/// Scenes for looking at the in-run interface (`--scene HudShot.Pause --frames 480 --screenshot x.png`):
/// the game scene with an unharmed hero who, after two seconds of play, carries several treasures,
/// has coins, rage and experience, an edge arrow to a pick-up off screen, and then shows one screen
/// (Revive_Spent: the prompt at a second death, the run's blessing spent; Bosses: a late run with
/// the three bosses alive, six treasures and a dozen pick-ups off screen; Achievement: the banner of
/// one just earned).
/// </summary>
public static class HudShowcase
{
    public const string Prefix = "HudShot.";
    private static readonly string[] Shots = { "Run", "Pause", "Revive", "Revive_Spent", "Video", "Results", "LevelUp", "Bosses", "Achievement" };

    public static void Register()
    {
        for (int i = 0; i < Shots.Length; i++)
        {
            string shot = Shots[i];
            SceneManager.Register(Prefix + shot, () =>
            {
                GameSceneBuilder.Build();
                new GameObject("Hud_Showcase").AddComponent<HudShowcaseDirector>().Shot = shot;
            });
        }
    }
}
