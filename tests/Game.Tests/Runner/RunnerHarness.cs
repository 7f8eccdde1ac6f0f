/*
 * Boots a fresh engine with a scripted pointer and a headless host, builds the runner's rig in it
 * and offers helpers that step frames while the pointer acts. A test creates a harness, lays a
 * floor if it needs one, starts the run and reads the runner's state. The preferences and the
 * screens port are static, so the constructor sets them again for each harness.
 */
using System.Numerics;
using Engine;
using Engine.Hosting;
using Core.Managers;
using Engine.Physics;
using Engine.Rendering;

namespace Game.Tests.Runner;

/// <summary>A fresh engine run with the runner's rig, a scripted pointer and recording screens.</summary>
internal sealed class RunnerHarness
{
    public EngineRuntime Runtime { get; }
    public HeadlessHost Host { get; }
    public ScriptedInput Pointer { get; } = new();
    public PlayerController Runner { get; }
    public RecordingRunEndScreens Screens { get; } = new();

    public static readonly Vector3 CameraStart = new(0f, 7f, -8.5f);

    public RunnerHarness(int carpetScaleLevel = 1, bool withCamera = false)
    {
        Runtime = EngineRuntime.Boot(new EngineOptions { LogToConsole = false, Input = Pointer });
        Host = new HeadlessHost(Runtime);
        Prefs.SetInt(Core.Data.Constants.CarpetScaleLevel, carpetScaleLevel);
        RunnerPorts.Screens = Screens;
        if (withCamera)
        {
            var camera = new SceneObject("Main Camera");
            camera.Transform.Position = CameraStart;
            camera.Transform.LocalEulerAngles = new Vector3(30f, 0f, 0f);
            Cameras = new SceneObject("Cameras").AddComponent(new CameraManager { gameplayCamera = camera.AddComponent<Camera>() });
        }
        // The rig is built last, once the engine runs and the carpet level, the screens port and
        // the optional camera are in place.
        Runner = RunnerRigBuilder.Build();
    }

    public CameraManager? Cameras { get; }
    /// <summary>
    /// Needs a harness made with withCamera set to true; otherwise Cameras is null and this throws.
    /// </summary>
    public Transform CameraTransform => Cameras!.gameplayCamera!.Transform;

    public Transform Roll => Runner.scaleCenter;
    public Rigidbody RollBody => Roll.SceneObject.GetComponent<Rigidbody>()!;

    /// <summary>A solid floor box whose top is at y = 0, spanning <paramref name="fromZ"/> to <paramref name="toZ"/>.</summary>
    public SceneObject Floor(float fromZ, float toZ, string tag = "Untagged")
    {
        var floor = new SceneObject("Floor") { Tag = tag };
        // The box is 1 unit thick, so a centre at y -0.5 puts its top at 0. A floor from -20 to
        // 200 gets its centre at z 90 and a length of 220.
        floor.Transform.Position = new Vector3(0f, -0.5f, (fromZ + toZ) * 0.5f);
        var box = floor.AddComponent<BoxCollider>();
        box.Size = new Vector3(12f, 1f, toZ - fromZ);
        return floor;
    }

    /// <summary>Starts the run and lets its first frame pass.</summary>
    public void StartRiding()
    {
        Runner.StartPlaying();
        Host.Step();
    }

    /// <summary>
    /// The press gets a frame of its own, so the touch-down point is seen before the move. The
    /// pointer stays down afterwards, and a test can go on moving it or call Release.
    /// </summary>
    public void Drag(Vector2 from, Vector2 to, int holdFrames)
    {
        Pointer.Press(from);
        Host.Step();
        Pointer.MoveTo(to);
        Host.Run(holdFrames);
    }

    public void Release(int frames)
    {
        Pointer.Release();
        Host.Run(frames);
    }
}
