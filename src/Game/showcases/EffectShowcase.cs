using Qiankun.Engine;

namespace Qiankun.Game.Showcases;

/// <summary>
/// Debug scenes for looking at the pick-up effects and the traps in a window: the "Game" scene with
/// the director's timers held back, a few enemies round the hero and one thing set going.
///   --scene Show_Shield   the barrier dome round the hero
///   --scene Show_Sleep    the sleep cloud freezing the enemies that come near (ice blocks)
///   --scene Show_Shuttle  the shuttlecock bouncing across the field
///   --scene Show_Spray    the spray's cone hurting the enemies in front
///   --scene Show_Traps    the three traps waiting with their rings, and a chain and a curse on the hero
/// </summary>
public static class EffectShowcase
{
    public enum Scene { Shield, Sleep, Shuttle, Spray, Traps }

    public static void Register()
    {
        foreach (Scene s in Enum.GetValues<Scene>())
        {
            Scene scene = s;
            SceneManager.Register("Show_" + s, () =>
            {
                GameSceneBuilder.Build();
                new GameObject("Showcase").AddComponent<EffectShowcaseDirector>().What = scene;
            });
        }
    }
}
