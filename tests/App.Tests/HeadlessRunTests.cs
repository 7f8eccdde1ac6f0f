/*
 * Runs the game without a window and checks the order of scenes, their timing, steering, the data
 * folder and the exit codes. Tests of the program as a whole call Program.Main under
 * ConsoleCapture; the others boot an EngineRuntime, register the scenes, load one and step it with
 * Frame. Frames are stepped by hand at 1/60 s, so game time depends on the number of calls and not
 * on the clock. Booting replaces the current runtime, so each test sets up its own before looking
 * for objects.
 */
using App.Scenes;
using Engine;
using Engine.Rendering;

namespace App.Tests;

public sealed class HeadlessRunTests
{
    [Fact]
    public void SixHundredFramesExitZeroAndReachTheGame()
    {
        using var data = new TempFolder();
        var (code, _, stderr) = ConsoleCapture.Run(() => Program.Main(new[] { "--headless", "--frames", "600", "--data-dir", data.Path }));
        Assert.True(code == 0, stderr);
        Assert.Equal(600, AppRunner.FramesRun);
        // The runtime stays reachable after Main returns, which lets the test look at the scene it
        // ended in.
        Assert.Equal(SceneCatalog.Game, EngineRuntime.Current.Scenes.ActiveScene.Name);
        Assert.NotNull(SceneObject.FindFirst<PlayerController>());
        Assert.True(File.Exists(Path.Combine(data.Path, "logs", "game.log")));
    }

    [Fact]
    public void ScenesComeInBuildOrderWithTheirDurations()
    {
        using var data = new TempFolder();
        var seen = new List<(int Frame, string Scene)>();
        var runtime = EngineRuntime.Boot(new EngineOptions { DataDirectory = data.Path, LogToConsole = false });
        SceneCatalog.Register(runtime.Scenes);
        Assert.Equal(new[] { "Splash", "VornLoading", "Game" }, new[] { runtime.Scenes.NameAt(0), runtime.Scenes.NameAt(1), runtime.Scenes.NameAt(2) });
        // Subscribed before the first load, so the splash is recorded too and becomes seen[0].
        runtime.Scenes.SceneLoaded += s => seen.Add((Time.FrameCount, s.Name));
        runtime.Scenes.LoadNow(runtime.Scenes.NameAt(0)!);
        // Starts at -1, so the check for 0 below fails if the sample is never taken.
        float splashFadeAtStart = -1f;
        // The splash and the loading bar take about 240 frames together, so 400 leaves room to
        // reach the game scene.
        for (int i = 0; i < 400; i++)
        {
            runtime.Frame(1f / 60f);
            if (i == 10) splashFadeAtStart = SceneObject.FindFirst<SplashSequence>()!.FadeAmount;
        }
        Assert.Equal(0f, splashFadeAtStart);
        Assert.Equal("Splash", seen[0].Scene);
        Assert.Equal("VornLoading", seen[1].Scene);
        Assert.Equal("Game", seen[2].Scene);
        // the splash shows 2 s (120 frames at 60 per second), the loading bar ~2 s
        Assert.InRange(seen[1].Frame, 119, 121);
        // Measured from the start of the loading scene, so a frame of drift in the splash doesn't
        // count here as well.
        Assert.InRange(seen[2].Frame - seen[1].Frame, 118, 126);
    }

    [Fact]
    public void SplashFadesOverItsLastQuarterSecond()
    {
        var runtime = EngineRuntime.Boot(new EngineOptions { LogToConsole = false });
        SceneCatalog.Register(runtime.Scenes);
        runtime.Scenes.LoadNow(SceneCatalog.Splash);
        var splash = SceneObject.FindFirst<SplashSequence>()!;
        var fades = new List<float>();
        // Stops one frame short of the splash's two seconds, while the sequence is still there to
        // be read.
        for (int i = 0; i < 119; i++)
        {
            runtime.Frame(1f / 60f);
            // Entry i is taken after i + 1 frames: entry 110 is at 111 / 60 = 1.85 s. A linear
            // fade from 1.75 s to 2 s would be at 0.4 there, and at 0.93 for entry 118.
            fades.Add(splash.FadeAmount);
        }
        Assert.Equal(0f, fades[100]);          // 1.68 s
        Assert.InRange(fades[110], 0.2f, 0.6f); // 1.85 s
        Assert.InRange(fades[118], 0.9f, 1f);   // 1.98 s
    }

    [Fact]
    public void DragSteersTheRollRelativeToTheTouchDownPointWithinTheTrack()
    {
        // Scripted input replaces the real pointer, so the test decides where the finger is on
        // each frame.
        var input = new ScriptedInput();
        var runtime = EngineRuntime.Boot(new EngineOptions { LogToConsole = false, Input = input });
        SceneCatalog.Register(runtime.Scenes);
        runtime.Scenes.LoadNow(SceneCatalog.Game);
        // One frame is run before the level and the runner are looked up.
        runtime.Frame(1f / 60f);
        var runner = SceneObject.FindFirst<PlayerController>()!;
        Assert.NotNull(SceneObject.FindFirst<Core.Managers.LevelManager>()!.lastCreatedLevel);
        // Starts the level directly, with no tap on the interface.
        SceneObject.FindFirst<Core.Managers.GameManager>()!.LevelStarted(1);
        float z0 = runner.Transform.Position.Z;
        // touch down away from the centre: nothing moves sideways until the finger moves
        input.Press(new System.Numerics.Vector2(400, 300));
        for (int i = 0; i < 30; i++) runtime.Frame(1f / 60f);
        Assert.InRange(runner.Transform.Position.X, -0.01f, 0.01f);
        // drag 100 px to the right: the roll goes right
        input.MoveTo(new System.Numerics.Vector2(500, 300));
        for (int i = 0; i < 60; i++) runtime.Frame(1f / 60f);
        Assert.True(runner.Transform.Position.X > 1f, $"x = {runner.Transform.Position.X}");
        // a long drag left stops at the side limit
        input.MoveTo(new System.Numerics.Vector2(-3000, 300));
        // The finger is far outside the screen, so the position can only end on the limit if it is
        // clamped.
        for (int i = 0; i < 60; i++) runtime.Frame(1f / 60f);
        Assert.Equal(runner.xPosLimit.X, runner.Transform.Position.X, 2);
        Assert.True(runner.Transform.Position.Z > z0 + 10f, "the runner moves forward");
        // the camera follows from above and behind
        var camera = Camera.Main!;
        Assert.True(camera.Transform.Position.Y > runner.Transform.Position.Y + 2f);
        // The run goes towards greater Z, so a smaller Z is behind the runner.
        Assert.True(camera.Transform.Position.Z < runner.Transform.Position.Z);
    }

    [Fact]
    public void FreshEmptiesOnlyTheDataFolder()
    {
        using var root = new TempFolder();
        // The data folder is one level below the temporary root, so a file beside it can show
        // whether the emptying goes too far.
        var data = Path.Combine(root.Path, "data");
        Directory.CreateDirectory(Path.Combine(data, "old"));
        File.WriteAllText(Path.Combine(data, "old", "x.txt"), "x");
        File.WriteAllText(Path.Combine(data, "prefs.json"), "{}");
        File.WriteAllText(Path.Combine(root.Path, "neighbour.txt"), "keep");
        var (code, _, stderr) = ConsoleCapture.Run(() => Program.Main(new[] { "--headless", "--frames", "2", "--data-dir", data, "--fresh" }));
        Assert.True(code == 0, stderr);
        Assert.False(Directory.Exists(Path.Combine(data, "old")));
        Assert.True(File.Exists(Path.Combine(root.Path, "neighbour.txt")));
    }

    [Fact]
    public void FreshRefusesTheHomeFolder()
    {
        // This is the real home folder of whoever runs the tests, so the refusal has to come
        // before anything is deleted.
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var (code, _, stderr) = ConsoleCapture.Run(() => Program.Main(new[] { "--headless", "--frames", "1", "--data-dir", home, "--fresh" }));
        Assert.Equal(2, code);
        Assert.Contains("won't empty", stderr);
    }

    [Fact]
    public void AFailureIsOneLineAndExitsOne()
    {
        using var root = new TempFolder();
        var blocker = root.File("not-a-folder");
        File.WriteAllText(blocker, "x");
        // the data folder can't be made inside a file
        var (code, stdout, stderr) = ConsoleCapture.Run(() => Program.Main(new[] { "--headless", "--frames", "1", "--data-dir", Path.Combine(blocker, "data") }));
        // Code 1 is a failure while running; 2 is kept for usage errors such as the refused home
        // folder above.
        Assert.Equal(1, code);
        var lines = stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.StartsWith("error: ", lines[0]);
        // Lines of a .NET stack trace begin with "   at ", so this shows that no trace reached
        // either stream.
        Assert.DoesNotContain("   at ", stderr + stdout);
    }
}
