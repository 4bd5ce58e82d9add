using Qiankun.Engine;

namespace Qiankun.Game.Showcases;

/// <summary>
/// Debug scenes for looking at the hero in a window: the "Game" scene with no timer spawns and the
/// hero held in one look, frozen (time scale 0) a moment after it starts.
///   --scene Show_Hero_Stand   standing
///   --scene Show_Hero_Walk    mid-stride
///   --scene Show_Hero_Rage    raging (three heads, six arms)
///   --scene Show_Hero_Stone   petrified
///   --scene Show_Hero_Sleep   asleep
///   --scene Show_Hero_Fly     riding the wind-fire wheels
///   --scene Show_Hero_Dead    dissolving after the revive was declined
///   --scene Show_Hero_Crowd   melee enemies closing in and sliding round each other
/// </summary>
public static class HeroShowcase
{
    public static void Register()
    {
        foreach (HeroShowcaseDirector.Look look in Enum.GetValues<HeroShowcaseDirector.Look>())
            SceneManager.Register("Show_Hero_" + look, () =>
            {
                GameSceneBuilder.Build();
                new GameObject("Showcase").AddComponent<HeroShowcaseDirector>().What = look;
            });
    }
}
