/*
 * Starts the app as a separate process and judges it by its exit code, its error output and the
 * PNG it saves. RunApp does the launching for three of the tests, with a TempFolder holding the
 * screenshot and the app's data; the two screenshot tests first check HasDisplay. Fixed frame
 * counts and a fixed time step decide which scene is on screen when the picture is taken. The
 * pointer test differs: it drives WindowInput in this process and opens no window.
 */
using System.Diagnostics;
using Engine.Raylib;
using Xunit.Abstractions;

namespace App.Tests;

/// <summary>
/// Runs the built app in a real window (under Xvfb in CI) and checks the screenshot it writes.
/// Where there is no display (DISPLAY unset) the test returns early: a window can't open there.
/// </summary>
public sealed class WindowScreenshotTests
{
    private readonly ITestOutputHelper output;

    public WindowScreenshotTests(ITestOutputHelper output) => this.output = output;

    private static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    [Fact]
    public void ScreenshotOfTheGameSceneShowsSkyTrackAndRunner()
    {
        if (!HasDisplay)
        {
            output.WriteLine("No DISPLAY: the window test needs an X display (CI runs it under xvfb-run).");
            return;
        }
        using var folder = new TempFolder();
        // The shots folder does not exist yet, so the app has to create it.
        var shot = Path.Combine(folder.Path, "shots", "game.png");
        // 120 frames of 0.05 s: 2 s of splash, 2 s of loading, then the game scene for the rest
        var (code, stdout, stderr) = RunApp("--frames", "120", "--fixed-dt", "0.05", "--screenshot", shot, "--data-dir", folder.File("data"));
        // Checked first, with both output streams in the message, since a failed start would
        // otherwise show up as a missing file.
        Assert.True(code == 0, $"exit {code}\n{stdout}\n{stderr}");
        Assert.True(File.Exists(shot), "no screenshot was written");
        var bytes = File.ReadAllBytes(shot);
        Assert.True(PngImage.HasSignature(bytes), "not a PNG");
        var png = PngImage.Decode(bytes);
        Assert.Equal(540, png.Width);
        Assert.Equal(960, png.Height);
        // A blank or half-drawn window would have few colours; shading and textures give many.
        Assert.True(png.DistinctColours() > 500, "the picture is (nearly) one colour");

        // the sky at the top is light and blue; the track in the middle is the pale floor, not sky-coloured
        var sky = png.Mean(120, 10, 300, 30);
        var track = png.Mean(200, 330, 140, 60);
        output.WriteLine($"sky {sky}, track {track}");
        Assert.True(sky.B > sky.R + 20, $"the sky is not blue: {sky}");
        Assert.True(track.R >= track.B, $"the track looks like sky: {track}");

        // the runner's roll (red carpet) is in the lower middle of the screen
        int red = 0;
        // Scans 340 by 240 pixels, 81,600 in all, so the 800 asked for below is about one in a
        // hundred.
        for (int y = 480; y < 720; y++)
            for (int x = 100; x < 440; x++)
            {
                var p = png.Pixel(x, y);
                // Strong red with little green and blue, which leaves out white, grey and the pale
                // floor.
                if (p.R > 150 && p.G < 90 && p.B < 90) red++;
            }
        // the menu's drag hint covers part of the roll at this moment
        Assert.True(red > 800, $"no red carpet roll in view ({red} red pixels)");
    }

    [Fact]
    public void ScreenshotFolderIsCreatedAndTheSplashDrawsToo()
    {
        if (!HasDisplay)
        {
            output.WriteLine("No DISPLAY: skipped.");
            return;
        }
        using var folder = new TempFolder();
        // Two missing levels, so creating just the last folder would not be enough.
        var shot = Path.Combine(folder.Path, "a", "b", "splash.png");
        // 20 frames of 0.05 s make 1 s, which is still inside the 2 s splash.
        var (code, stdout, stderr) = RunApp("--frames", "20", "--fixed-dt", "0.05", "--screenshot", shot, "--data-dir", folder.File("data"));
        Assert.True(code == 0, $"exit {code}\n{stdout}\n{stderr}");
        var png = PngImage.Decode(File.ReadAllBytes(shot));
        Assert.True(png.DistinctColours() > 200);
    }

    [Fact]
    public void InjectedPointerOverridesTheMouse()
    {
        var input = new WindowInput();
        var frame = default(Engine.InputFrame);
        input.InjectPointer(new System.Numerics.Vector2(10, 20), held: true);
        input.Sample(ref frame);
        Assert.Equal(new System.Numerics.Vector2(10, 20), frame.PointerPosition);
        Assert.True(frame.PointerHeld);
        input.InjectPointer(new System.Numerics.Vector2(30, 40), held: false);
        // Sampled again into the same frame, so this also shows that a released pointer overwrites
        // the held state from before.
        input.Sample(ref frame);
        Assert.False(frame.PointerHeld);
        input.ReleaseInjection();
        Assert.False(input.IsInjected);
        Assert.False(input.IsKeyHeld(Engine.Key.A)); // no window: nothing held
    }

    [Fact]
    public void WithoutADisplayTheWindowFailsWithOneLine()
    {
        using var folder = new TempFolder();
        // Runs with or without a display here, because the variable is taken away from the child.
        // The named argument selects the overload with the flag.
        var (code, _, stderr) = RunApp(withoutDisplay: true, "--frames", "5", "--data-dir", folder.File("data"));
        Assert.Equal(1, code);
        Assert.Contains("DISPLAY is not set", stderr);
        // Dropping empty entries discards the final line break; a stack trace would add lines and
        // fail this.
        Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    private (int Code, string Out, string Error) RunApp(params string[] args) => RunApp(false, args);

    private (int Code, string Out, string Error) RunApp(bool withoutDisplay, params string[] args)
    {
        var app = Path.Combine(AppContext.BaseDirectory, "app.dll");
        Assert.True(File.Exists(app), "app.dll is not beside the tests");
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        // Changes the child's copy of the environment; this process and tests running beside it
        // keep their DISPLAY.
        if (withoutDisplay) start.Environment.Remove("DISPLAY");
        start.ArgumentList.Add(app);
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        // Both streams are read while the app runs. If they were read after the wait, or one after
        // the other, a full pipe could block the app and the wait would run into its timeout.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(120)))
        {
            // Takes child processes down too, so that a hung run leaves nothing behind to hold
            // files in the temporary folder.
            process.Kill(entireProcessTree: true);
            Assert.Fail("the app did not finish within 120 s");
        }
        process.WaitForExit();
        // Result blocks until the stream has been read to its end, so the text is complete. It is
        // logged here so that a later failed assertion has it at hand.
        output.WriteLine(stdout.Result);
        output.WriteLine(stderr.Result);
        return (process.ExitCode, stdout.Result, stderr.Result);
    }
}
