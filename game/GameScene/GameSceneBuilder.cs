using System.Numerics;
using Core.Managers;
using Engine;
using Engine.Rendering;

/// <summary>
/// Composes the game scene "Game": the progress store, the session controller, the level and
/// camera managers, haptics and the chapter sky, the sun, the gameplay camera and the runner.
/// The session controller loads the first level and resets the runner when the scene starts.
/// </summary>
public static class GameSceneBuilder
{
    public static readonly Vector3 CameraStartPosition = new(0f, 7f, -8.5f);
    public static readonly Vector3 CameraStartEuler = new(30f, 0f, 0f);
    public const float CameraFieldOfView = 60f;
    public static readonly Vector3 SunEuler = new(52f, -35f, 0f);

    public static GameSceneParts Build()
    {
        var data = new SceneObject("DataManager").AddComponent<DataManager>();
        new SceneObject("HapticManager").AddComponent<HapticManager>();
        new SceneObject("ChapterManager").AddComponent<ChapterManager>();
        var levels = new SceneObject("LevelManager").AddComponent<LevelManager>();
        var cameras = new SceneObject("CameraManager").AddComponent(new CameraManager { gameplayCamera = BuildCamera() });
        var sun = BuildSun();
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
        };
    }

    private static Camera BuildCamera()
    {
        var obj = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        obj.Transform.Position = CameraStartPosition;
        obj.Transform.LocalEulerAngles = CameraStartEuler;
        var camera = obj.AddComponent<Camera>();
        camera.FieldOfView = CameraFieldOfView;
        camera.FogStart = 45f;
        camera.FogEnd = 190f;
        return camera;
    }

    private static Light BuildSun()
    {
        var obj = new SceneObject("Directional Light");
        obj.Transform.LocalEulerAngles = SunEuler;
        var sun = obj.AddComponent<Light>();
        sun.Ambient = new Color(0.46f, 0.5f, 0.6f);
        sun.Intensity = 1.05f;
        sun.ShadowDistance = 45f;
        return sun;
    }
}
