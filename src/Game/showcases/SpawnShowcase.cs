using Qiankun.Engine;

namespace Qiankun.Game.Showcases;

/// <summary>
/// Debug scenes for looking at the spawning work in a window: the "Game" scene with the director's
/// own timers held back and one thing set up in front of the hero.
///   --scene Show_Crowd   a crowd of every enemy kind, standing in groups (flashing, some frozen)
///   --scene Show_Circle  a circle formation closing in
///   --scene Show_Door    a spawn door dropping enemies
///   --scene Show_Tips    the circle, cone and trapezoid telegraphs filling
/// </summary>
public static class SpawnShowcase
{
    public static void Register()
    {
        SceneManager.Register("Show_Crowd", () => Build(SpawnShowcaseDirector.Scene.Crowd));
        SceneManager.Register("Show_Circle", () => Build(SpawnShowcaseDirector.Scene.Circle));
        SceneManager.Register("Show_Door", () => Build(SpawnShowcaseDirector.Scene.Door));
        SceneManager.Register("Show_Tips", () => Build(SpawnShowcaseDirector.Scene.Tips));
    }

    private static void Build(SpawnShowcaseDirector.Scene scene)
    {
        GameSceneBuilder.Build();
        new GameObject("Showcase").AddComponent<SpawnShowcaseDirector>().What = scene;
    }
}
