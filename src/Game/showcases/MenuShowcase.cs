using Qiankun.Engine;
using Qiankun.Game.Meta;

namespace Qiankun.Game.Showcases;

/// <summary>
/// Scenes for looking at the menu's screens (`--scene MenuShot.Start --frames 90 --screenshot x.png`):
/// the menu with some powder and a few talents bought, then one screen opened (the codex and the
/// achievements with some things met and some earned; "Codex.Enemy", ".Boss" and ".Unknown" choose
/// such an entry).
/// </summary>
public static class MenuShowcase
{
    public const string Prefix = "MenuShot.";
    private static readonly string[] Shots = { "Main", "Start", "Shop", "Settings", "About", "Liked", "History", "Codex", "Codex.Enemy", "Codex.Boss", "Codex.Unknown", "Achievements" };

    public static void Register()
    {
        for (int i = 0; i < Shots.Length; i++)
        {
            string shot = Shots[i];
            SceneManager.Register(Prefix + shot, () =>
            {
                MenuScene.Build();
                new GameObject("Menu_Showcase").AddComponent<MenuShowcaseDirector>().Shot = shot;
            });
        }
    }
}
