using System.Numerics;
using BenchmarkDotNet.Attributes;
using Core.Managers;
using Core.Ui;
using Engine;
using Engine.Hosting;

namespace Bench;

/// <summary>
/// Frames of the screens in steady play: the completed panel (needle sweep, confetti, turning
/// rays) and the level's gem icons flying to the counter from the pool. Each operation is one
/// frame, so "Allocated" reads per frame: 0 B, but for the gem counter's new number text when a
/// gem lands (one short string per gem, about a byte a frame here).
/// </summary>
[MemoryDiagnoser]
public class ScreensBenchmarks
{
    private const int FramesPerInvoke = 100;
    private const int WarmUpFrames = 240;

    private HeadlessHost host = null!;
    private CanvasManager screens = null!;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        var runtime = EngineRuntime.Boot(new EngineOptions { LogToConsole = false });
        host = new HeadlessHost(runtime);
        new SceneObject("DataManager").AddComponent<DataManager>();
        screens = ScreensBuilder.Build();
        host.Step();
        screens.OpenMainMenu();
        screens.OpenLevelCompleted();
        host.Run(WarmUpFrames);
        screens.levelEndParent!.SetActive(false);
        GemFrames(WarmUpFrames);
        screens.levelEndParent.SetActive(true);
    }

    [Benchmark(OperationsPerInvoke = FramesPerInvoke)]
    public void CompletedPanel()
    {
        for (int i = 0; i < FramesPerInvoke; i++)
        {
            // keep the confetti in the air
            if (++frame % 120 == 0)
                foreach (var confetti in screens.confetties) confetti.Play();
            host.Step();
        }
    }

    [Benchmark(OperationsPerInvoke = FramesPerInvoke)]
    public void GemsFlying() => GemFrames(FramesPerInvoke);

    private void GemFrames(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            frame++;
            if (frame % 6 == 0) screens.CreateAStarAndAnimate(new Vector3((frame % 5) - 2f, 0.5f, 12f));
            if (frame % 90 == 0) screens.ResetAllStars();
            host.Step();
        }
    }
}
