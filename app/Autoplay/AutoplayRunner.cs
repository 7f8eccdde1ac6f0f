using System.Diagnostics;
using Engine;
using Engine.Hosting;
using Engine.Raylib;

namespace App.Autoplay;

/// <summary>
/// Runs the game with the autopilot at the pointer (--autoplay), headless or in the window: the
/// profile starts on the first level of --levels, every level played goes to the --report file,
/// and --stats measures each frame's update in steady play (the runner riding the track, away
/// from level loads, run starts and the level-end run-out).
/// </summary>
public static class AutoplayRunner
{
    /// <summary>Frames of each run left out of the figures while it settles in (the laid carpet's buffers grow to their size).</summary>
    public const int WarmUpFrames = 90;

    public static AutoplaySession? LastSession { get; private set; }
    public static FrameStats? LastStats { get; private set; }

    /// <param name="resourceRoot">where the authored data is read from; null: the data folder beside the executable.</param>
    public static int Run(AppOptions options, string? resourceRoot = null)
    {
        var dataDir = Path.GetFullPath(options.DataDirectory ?? DataFolder.Default());
        if (options.Fresh) DataFolder.Empty(dataDir);
        using var report = options.ReportPath != null ? LevelReportWriter.Create(options.ReportPath) : null;
        var input = new ScriptedInput();
        var root = resourceRoot ?? Path.Combine(AppContext.BaseDirectory, "data");
        return options.Headless ? RunHeadless(options, dataDir, root, input, report) : RunWindow(options, dataDir, root, input, report);
    }

    private static int RunHeadless(AppOptions options, string dataDir, string root, ScriptedInput input, LevelReportWriter? report)
    {
        var runtime = Boot(options, dataDir, root, input);
        var session = Begin(options, input, report, out var pilot);
        var host = new HeadlessHost(runtime, options.FixedDeltaTime ?? AppOptions.DefaultFixedDeltaTime);
        var stats = options.Stats ? new FrameStats() : null;
        var clock = new Stopwatch();
        int limit = options.Frames ?? int.MaxValue;
        int frames = 0, riding = 0;
        runtime.Scenes.LoadNow(runtime.Scenes.NameAt(0)!);
        while (frames < limit && !runtime.IsQuitting)
        {
            bool before = Steady(pilot);
            var level = pilot.Scan.Level;
            long allocated = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            host.Step();
            clock.Stop();
            allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
            frames++;
            bool after = Steady(pilot);
            riding = before && after ? riding + 1 : 0;
            if (stats != null && riding > WarmUpFrames && ReferenceEquals(level, pilot.Scan.Level))
                stats.Add(clock.Elapsed.TotalMilliseconds, allocated);
            session.AfterFrame();
        }
        return Finish(runtime, options, session, stats);
    }

    /// <summary>Riding the track: not on the menus or panels, and not the level-end run-out.</summary>
    private static bool Steady(Core.Autopilot.Autopilot pilot) => pilot.Runner is { canMove: true, kicked: false };

    private static int RunWindow(AppOptions options, string dataDir, string root, ScriptedInput input, LevelReportWriter? report)
    {
        using var window = new WindowHost(new WindowHostOptions
        {
            Frames = options.Frames,
            FixedDeltaTime = options.FixedDeltaTime,
            ScreenshotPath = options.ScreenshotPath,
        });
        var runtime = Boot(options, dataDir, root, input);
        var session = Begin(options, input, report, out _);
        if (options.Stats) Console.Error.WriteLine("warning: --stats measures headless runs; add --headless");
        var ticker = new SceneObject("AutoplayTicker");
        SceneObject.DontDestroyOnLoad(ticker);
        ticker.AddComponent(new AutoplayTicker(session.AfterFrame));
        window.Open();
        runtime.Scenes.LoadNow(runtime.Scenes.NameAt(0)!);
        window.Run(runtime);
        return Finish(runtime, options, session, null);
    }

    private static EngineRuntime Boot(AppOptions options, string dataDir, string root, ScriptedInput input)
    {
        var runtime = EngineRuntime.Boot(new EngineOptions
        {
            DataDirectory = dataDir,
            ResourceRoot = root,
            Seed = options.Seed,
            Input = input,
        });
        SceneCatalog.Register(runtime.Scenes);
        return runtime;
    }

    /// <summary>The profile on the first level asked for, and the autopilot on an object that outlives scene loads.</summary>
    private static AutoplaySession Begin(AppOptions options, ScriptedInput input, LevelReportWriter? report, out Core.Autopilot.Autopilot pilot)
    {
        if (options.FirstLevel is { } first) ProfileLevel.SetStored(first);
        var holder = new SceneObject("Autopilot");
        SceneObject.DontDestroyOnLoad(holder);
        pilot = holder.AddComponent(new Core.Autopilot.Autopilot { input = input });
        var session = new AutoplaySession(pilot, report, options.LastLevel);
        LastSession = session;
        return session;
    }

    private static int Finish(EngineRuntime runtime, AppOptions options, AutoplaySession session, FrameStats? stats)
    {
        LastStats = stats;
        runtime.Quit();
        int won = 0;
        for (int i = 0; i < session.Outcomes.Count; i++) if (session.Outcomes[i].Won) won++;
        Console.Out.WriteLine($"autoplay: {session.Outcomes.Count} played, {won} won");
        if (stats != null) Console.Out.WriteLine(stats.Line());
        return 0;
    }
}
