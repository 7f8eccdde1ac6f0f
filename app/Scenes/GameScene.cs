using Core.Ui;
using Engine;

namespace App.Scenes;

/// <summary>The game scene "Game": the game's own composition (managers, camera, light, runner, first level) and its screens.</summary>
public static class GameScene
{
    public static void Build(Scene scene)
    {
        GameSceneBuilder.Build();
        ScreensBuilder.Build();
    }
}
