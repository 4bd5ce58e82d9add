using Qiankun.Engine;

namespace Qiankun.Game.Showcases;

/// <summary>
/// Scenes for looking at the pick-ups and the level-up panel (`--scene CardShot.LevelUp --frames 240
/// --screenshot x.png`): "Field" lays every gem grade and every item kind around the hero; "LevelUp"
/// gives him a treasure at level 3, then opens the level-up panel, so it shows raise and new cards;
/// "Consolation" raises every treasure there is to the top first, so only the consolation cards are left.
/// </summary>
public static class CardShowcase
{
    public const string Prefix = "CardShot.";

    public static void Register()
    {
        foreach (string shot in new[] { "Field", "LevelUp", "Consolation" })
            SceneManager.Register(Prefix + shot, () =>
            {
                GameSceneBuilder.Build();
                new GameObject("Card_Showcase").AddComponent<CardShowcaseDirector>().Shot = shot;
            });
    }
}
