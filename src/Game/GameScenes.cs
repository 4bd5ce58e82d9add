/*
 * Ties scene names to the methods that build them.
 */
using Qiankun.Engine;
using Qiankun.Game.Meta;

namespace Qiankun.Game;

/// <summary>The game's two scenes, built by code.</summary>
public static class GameScenes
{
    public const string Main = "Main";
    public const string Game = "Game";

    /// <summary>
    /// Must run before Program's IsRegistered check, or start-up ends with exit code 2.
    /// </summary>
    public static void Register()
    {
        SceneManager.Register(Main, MenuScene.Build);
        SceneManager.Register(Game, GameSceneBuilder.Build);
    }
}
