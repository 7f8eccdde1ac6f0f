using App.Scenes;
using Engine;

namespace App;

/// <summary>The scenes of the build, in build order: the splash, the SDK's loading scene, the game.</summary>
public static class SceneCatalog
{
    public const string Splash = "Splash";
    public const string Loading = "VornLoading";
    public const string Game = "Game";

    public static void Register(SceneManager scenes)
    {
        scenes.Register(Splash, SplashScene.Build);
        scenes.Register(Loading, LoadingScene.Build);
        scenes.Register(Game, GameScene.Build);
    }
}
