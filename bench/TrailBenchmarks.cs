using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Hosting;

namespace Bench;

/// <summary>
/// Frames of riding with the laid carpet at its trimmed length: both meshes rebuilt every frame.
/// Each operation is one frame, so "Allocated" reads per frame and must stay at 0 B.
/// </summary>
[MemoryDiagnoser]
public class TrailBenchmarks
{
    private const int FramesPerInvoke = 100;
    private const int WarmUpFrames = 200;

    private HeadlessHost host = null!;
    private SceneObject roll = null!;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        var runtime = EngineRuntime.Boot(new EngineOptions { LogToConsole = false });
        host = new HeadlessHost(runtime);
        roll = new SceneObject("roll");
        roll.Transform.LocalScale = new Vector3(10f, 1f, 1f);
        var middle = new SceneObject("laid carpet");
        var side = new SceneObject("laid carpet sides", middle.Transform).AddComponent<SideRenderer>();
        var tube = middle.AddComponent<TubeRenderer>();
        tube.carpet = roll;
        tube.sideRenderer = side;
        tube.sideLength = 0.06f;
        tube._radiusOne = 0.01f;
        tube.generateUV = true;
        var aligner = roll.AddComponent<PArticleAligner>();
        aligner.tubeRenderer = tube;
        aligner.UpdateNow();
        LayFrames(WarmUpFrames);
    }

    [Benchmark(OperationsPerInvoke = FramesPerInvoke)]
    public void LayWhileRiding() => LayFrames(FramesPerInvoke);

    private void LayFrames(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            frame++;
            roll.Transform.Position = new Vector3(MathF.Sin(frame * 0.05f), 0f, frame * 0.25f);
            host.Step();
        }
    }
}
