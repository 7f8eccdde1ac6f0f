using System.Numerics;
using Core.Managers;
using Core.Scenery;
using Engine;
using Engine.Rendering;

/// <summary>
/// Composes the game scene "Game": the progress store, the session controller, the level and
/// camera managers, haptics and the chapter sky, the sun, the gameplay camera, the runner and
/// the scenery around each level.
/// The session controller loads the first level and resets the runner when the scene starts.
/// </summary>
public static class GameSceneBuilder
{
    public static readonly Vector3 CameraStartPosition = new(0f, 7f, -8.5f);
    public static readonly Vector3 CameraStartEuler = new(22f, 0f, 0f);
    public const float CameraFieldOfView = 60f;
    public static readonly Vector3 SunEuler = new(50f, -30f, 0f);

    public static GameSceneParts Build()
    {
        var data = new SceneObject("DataManager").AddComponent<DataManager>();
        new SceneObject("HapticManager").AddComponent<HapticManager>();
        new SceneObject("ChapterManager").AddComponent<ChapterManager>();
        var levels = new SceneObject("LevelManager").AddComponent<LevelManager>();
        levels.pieceFactory = new LevelEndPieceFactory();
        var camera = BuildCamera();
        var cameras = new SceneObject("CameraManager").AddComponent(new CameraManager { gameplayCamera = camera });
        var sun = BuildSun();
        var scenery = new SceneObject("SceneryDirector").AddComponent(new SceneryDirector { levels = levels, sky = camera, sun = sun });
        var runner = RunnerRigBuilder.Build();
        var game = new SceneObject("GameManager").AddComponent(new GameManager { playerController = runner });
        return new GameSceneParts
        {
            DataManager = data,
            GameManager = game,
            LevelManager = levels,
            CameraManager = cameras,
            Runner = runner,
            Sun = sun,
            Scenery = scenery,
        };
    }

    private static Camera BuildCamera()
    {
        var obj = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        obj.Transform.Position = CameraStartPosition;
        obj.Transform.LocalEulerAngles = CameraStartEuler;
        var camera = obj.AddComponent<Camera>();
        camera.FieldOfView = CameraFieldOfView;
        return camera;
    }

    /// <summary>The sun stands behind the camera and to its right, so shadows fall ahead of the runner; the scenery's theme colours it.</summary>
    private static Light BuildSun()
    {
        var obj = new SceneObject("Directional Light");
        obj.Transform.LocalEulerAngles = SunEuler;
        var sun = obj.AddComponent<Light>();
        sun.ShadowDistance = 45f;
        return sun;
    }
}
