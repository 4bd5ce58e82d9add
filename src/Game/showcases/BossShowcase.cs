using Qiankun.Engine;

namespace Qiankun.Game.Showcases;

/// <summary>
/// Debug scenes for looking at the bosses in a window: the "Game" scene with the director's timers
/// held back, one boss called beside the hero and one of its skills started, held still mid-skill.
///   --scene Show_Mole       the mole burrowing, its trapezoid filling
///   --scene Show_Slam       the stone spirit in her jump, the slam's circle filling
///   --scene Show_Cone       the stone spirit spraying flame along her cone
///   --scene Show_Crash      the stone spirit in the air over the crash mark, a ring bursting
///   --scene Show_Sorcerer   the lightning sorcerer casting his ring of six marks
///   --scene Show_Dash       the sorcerer dashing through the hero, a mark every 1.5 units
///   --scene Show_Boss_Hud   two bosses arriving: their bars, the warning and an edge arrow
/// </summary>
public static class BossShowcase
{
    public enum Scene { Mole, Slam, Cone, Crash, Sorcerer, Dash, Hud }

    public static void Register()
    {
        SceneManager.Register("Show_Mole", () => Build(Scene.Mole));
        SceneManager.Register("Show_Slam", () => Build(Scene.Slam));
        SceneManager.Register("Show_Cone", () => Build(Scene.Cone));
        SceneManager.Register("Show_Crash", () => Build(Scene.Crash));
        SceneManager.Register("Show_Sorcerer", () => Build(Scene.Sorcerer));
        SceneManager.Register("Show_Dash", () => Build(Scene.Dash));
        SceneManager.Register("Show_Boss_Hud", () => Build(Scene.Hud));
    }

    private static void Build(Scene scene)
    {
        GameSceneBuilder.Build();
        new GameObject("Boss Showcase").AddComponent<BossShowcaseDirector>().What = scene;
    }
}
