/*
 * Runs one session without the autopilot, from parsed options to exit code. Run resolves the data
 * folder and empties it if asked, then picks RunHeadless, which steps the host in its own loop, or
 * RunWindow, which leaves the loop to the window host. Both boot the engine through Boot, load the
 * scene at index 0 and end in Finish. Options and FramesRun are static, so each run overwrites
 * what the last one left.
 */
using System.Diagnostics;
using System.Globalization;
using Engine;
using Engine.Hosting;
using Engine.Raylib;

namespace App;

/// <summary>
/// Runs the game as the command line asks: boots the engine with the data folder and the authored
/// data beside the executable, registers the scenes, and runs the frame loop in the window or
/// headless.
/// </summary>
public static class AppRunner
{
    /// <summary>The options of the current run (later parts read --autoplay, --levels, --report from here).</summary>
    public static AppOptions Options { get; private set; } = new();

    /// <summary>Frames the last run stepped.</summary>
    public static int FramesRun { get; private set; }

    public static int Run(AppOptions options)
    {
        Options = options;
        FramesRun = 0;
        var dataDir = Path.GetFullPath(options.DataDirectory ?? DataFolder.Default());
        // Emptying must come before Boot, which hands this same folder to the engine. A refused
        // folder throws here, before a window or runtime exists.
        if (options.Fresh) DataFolder.Empty(dataDir);
        return options.Headless ? RunHeadless(options, dataDir) : RunWindow(options, dataDir);
    }

    private static int RunHeadless(AppOptions options, string dataDir)
    {
        if (options.ScreenshotPath != null) Console.Error.WriteLine("warning: --screenshot needs the window; ignored with --headless");
        var runtime = Boot(options, dataDir, input: null);
        var host = new HeadlessHost(runtime, options.FixedDeltaTime ?? AppOptions.DefaultFixedDeltaTime);
        // Timing starts after Boot, so engine start-up is left out of the figures, but the first
        // scene's load below is counted.
        var clock = Stopwatch.StartNew();
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        runtime.Scenes.LoadNow(runtime.Scenes.NameAt(0)!);
        int frames = 0;
        // Without a frame count only IsQuitting ends the loop in practice. The frame that quits is
        // still counted.
        int limit = options.Frames ?? int.MaxValue;
        while (frames < limit && !runtime.IsQuitting)
        {
            host.Step();
            frames++;
        }
        FramesRun = frames;
        Finish(runtime, options, frames, clock.Elapsed, GC.GetAllocatedBytesForCurrentThread() - allocated);
        return 0;
    }

    private static int RunWindow(AppOptions options, string dataDir)
    {
        using var window = new WindowHost(new WindowHostOptions
        {
            Frames = options.Frames,
            FixedDeltaTime = options.FixedDeltaTime,
            ScreenshotPath = options.ScreenshotPath,
        });
        // The window host is built before Boot because Boot needs its input source, yet it opens
        // only once the engine is up.
        var runtime = Boot(options, dataDir, window.Input);
        window.Open();
        var clock = Stopwatch.StartNew();
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        runtime.Scenes.LoadNow(runtime.Scenes.NameAt(0)!);
        int frames = window.Run(runtime);
        FramesRun = frames;
        Finish(runtime, options, frames, clock.Elapsed, GC.GetAllocatedBytesForCurrentThread() - allocated);
        // Checked after Finish, so the runtime has quit and any stats are printed before a missing
        // screenshot turns the run into a failure.
        if (options.ScreenshotPath != null && window.Renderer?.LastScreenshot == null)
            throw new InvalidOperationException("The screenshot couldn't be written to " + options.ScreenshotPath);
        return 0;
    }

    private static EngineRuntime Boot(AppOptions options, string dataDir, IInputSource? input)
    {
        var runtime = EngineRuntime.Boot(new EngineOptions
        {
            DataDirectory = dataDir,
            ResourceRoot = Path.Combine(AppContext.BaseDirectory, "data"),
            Seed = options.Seed,
            Input = input,
        });
        // Both callers ask for the scene at index 0 next, so registration has to happen before
        // Boot returns.
        SceneCatalog.Register(runtime.Scenes);
        return runtime;
    }

    private static void Finish(EngineRuntime runtime, AppOptions options, int frames, TimeSpan wall, long allocatedBytes)
    {
        runtime.Quit();
        if (!options.Stats) return;
        // Zero frames would divide by zero. Otherwise 120 frames in 2.4 s give 20 ms, with the
        // first scene load spread over them.
        double ms = frames > 0 ? wall.TotalMilliseconds / frames : 0;
        Console.Out.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "stats: frames {0}, scene {1}, wall {2:0.000} s, mean frame {3:0.000} ms, allocated {4} bytes ({5:0} bytes per frame)",
            frames, runtime.Scenes.ActiveScene.Name, wall.TotalSeconds, ms, allocatedBytes, frames > 0 ? (double)allocatedBytes / frames : 0));
    }
}
