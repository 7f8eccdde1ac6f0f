using System.Numerics;
using BenchmarkDotNet.Attributes;
using Core.Managers;
using Engine;
using Engine.Hosting;
using Engine.Physics;
using Engine.Rendering;

namespace Bench;

/// <summary>
/// Frames of steady riding: the runner rig steered by a swaying drag over a long floor, with belt
/// rays, the camera placed every frame and the laid carpet. Each operation is one frame, so
/// "Allocated" reads per frame and must stay at 0 B.
/// </summary>
[MemoryDiagnoser]
public class RunnerBenchmarks
{
    private const int FramesPerInvoke = 100;
    private const int WarmUpFrames = 200;

    private HeadlessHost host = null!;
    private readonly ScriptedInput pointer = new();
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        var runtime = EngineRuntime.Boot(new EngineOptions { LogToConsole = false, Input = pointer });
        host = new HeadlessHost(runtime);
        var floor = new SceneObject("Floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 5e5f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(12f, 1f, 1e6f);
        var camera = new SceneObject("Main Camera").AddComponent<Camera>();
        new SceneObject("CameraManager").AddComponent(new CameraManager { gameplayCamera = camera });
        var runner = RunnerRigBuilder.Build();
        runner.StartPlaying();
        runner.canDecreaseYZSize = false;
        pointer.Press(new Vector2(270f, 300f));
        RideFrames(WarmUpFrames);
    }

    [Benchmark(OperationsPerInvoke = FramesPerInvoke)]
    public void Ride() => RideFrames(FramesPerInvoke);

    private void RideFrames(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            frame++;
            pointer.MoveTo(new Vector2(270f + 150f * MathF.Sin(frame * 0.03f), 300f));
            host.Step();
        }
    }
}
