/*
 * Runs the autoplay mode end to end and checks its exit code, its console summary and the report
 * of one JSON object per level. Some tests go through Program.Main to cover the command line as
 * well; those that need made-up levels call AutoplayRunner.Run directly, because it takes the
 * folder of level data as an argument. After a run, the static LastSession and LastStats on
 * AutoplayRunner hold its results, so they must be read before another run. Each test uses a
 * temporary user folder, which keeps profiles apart.
 */
using System.Text.Json;
using App.Autoplay;
using Core.Level;
using Core.Models;
using Engine;

namespace App.Tests;

public sealed class AutoplayTests
{
    /// <summary>
    /// Builds by hand the options that a command line would give. A null report path means no
    /// report is asked for.
    /// </summary>
    private static AppOptions Options(string dataDir, string? report, int first, int last, bool stats = false) => new()
    {
        Headless = true,
        Autoplay = true,
        DataDirectory = dataDir,
        ReportPath = report,
        FirstLevel = first,
        LastLevel = last,
        Stats = stats,
    };

    /// <summary>
    /// Parses each line as a document of its own, so a blank or broken line throws. Clone detaches
    /// the element from its JsonDocument, so it stays usable after the document is gone.
    /// </summary>
    private static List<JsonElement> Lines(string path) =>
        File.ReadAllLines(path).Select(line => JsonDocument.Parse(line).RootElement.Clone()).ToList();

    [Fact]
    public void The_first_levels_are_played_from_the_command_line_and_reported_one_line_each()
    {
        using var data = new TempFolder();
        string report = data.File("r.json");

        var (code, stdout, stderr) = ConsoleCapture.Run(() => Program.Main(new[]
        {
            "--headless", "--autoplay", "--levels", "1-2", "--report", report, "--data-dir", data.File("user"),
        }));

        // Passing stderr as the message shows the program's own error when the exit code is wrong.
        Assert.True(code == 0, stderr);
        var lines = Lines(report);
        // Comparing the whole sequence checks the count and the order of the lines together.
        Assert.Equal(new[] { 1, 2 }, lines.Select(l => l.GetProperty("level").GetInt32()));
        foreach (var line in lines)
        {
            Assert.True(line.GetProperty("won").GetBoolean(), line.ToString());
            Assert.Equal("level end", line.GetProperty("cause").GetString());
            Assert.InRange(line.GetProperty("frames").GetInt32(), 60, 60 * 60);
            Assert.True(line.GetProperty("gems").GetInt32() >= 0);
            Assert.True(line.GetProperty("multiplier").GetInt32() >= 1);
        }
        Assert.Contains("autoplay: 2 played, 2 won", stdout);
        // both passed: the saved profile is on the level after them
        Assert.Equal(3, Core.Data.SaveLoadSystem.Load().levelId);
    }

    [Fact]
    public void A_lost_level_is_reported_with_its_cause_and_the_next_level_is_played_after_try_again()
    {
        // too long to ride without a carpet pickup: the roll is used up on the track
        using var levels = new AutoplayData((5, AutoplayData.Straight(400f)));
        using var data = new TempFolder();
        string report = data.File("r.json");

        // Level 5 is the replaced one and level 6 is the authored one, so the range crosses from a
        // forced loss into normal data.
        var (code, _, stderr) = ConsoleCapture.Run(() => AutoplayRunner.Run(Options(data.File("user"), report, 5, 6), levels.Root));

        // Losing a level is a result and not a failure: the exit code is still 0.
        Assert.True(code == 0, stderr);
        var lines = Lines(report);
        Assert.Equal(2, lines.Count);
        Assert.Equal(5, lines[0].GetProperty("level").GetInt32());
        Assert.False(lines[0].GetProperty("won").GetBoolean());
        Assert.Equal("roll used up", lines[0].GetProperty("cause").GetString());
        // A lost level has the multiplier property with a JSON null, so a reader must check its
        // kind before calling GetInt32.
        Assert.Equal(JsonValueKind.Null, lines[0].GetProperty("multiplier").ValueKind);
        Assert.Equal(6, lines[1].GetProperty("level").GetInt32());
    }

    [Fact]
    public void Steady_play_on_a_test_level_allocates_nothing_per_frame()
    {
        // short enough to ride on the start roll, so there is no pickup: only riding and steering round the obstacles
        var level = AutoplayData.Straight(70f,
            new ShurikenObject { Z = 25f, X = 1f },
            new LaserObject { Z = 40f, X = -0.5f },
            new ShurikenObject { Z = 55f, X = -2f, Travel = 1.5f });
        using var levels = new AutoplayData((1, level));
        using var data = new TempFolder();

        var (code, stdout, stderr) = ConsoleCapture.Run(() => AutoplayRunner.Run(Options(data.File("user"), null, 1, 1, stats: true), levels.Root));

        Assert.True(code == 0, stderr);
        var stats = AutoplayRunner.LastStats!;
        Assert.Single(AutoplayRunner.LastSession!.Outcomes, o => o.Won);
        Assert.InRange(stats.Frames, 200, 600);
        // The total has to be zero, not just the average, so a single allocation in a counted
        // frame fails the test.
        Assert.Equal(0, stats.Bytes);
        Assert.Contains("allocated 0 bytes per frame", stdout);
        Assert.True(stats.MeanMilliseconds > 0 && stats.P99Milliseconds >= stats.MeanMilliseconds);
    }

    [Fact]
    public void Without_a_range_the_profile_s_own_level_is_played_once_and_the_run_ends()
    {
        using var data = new TempFolder();
        // The engine is booted on the same folder that Main gets below, so the profile saved here
        // at level 2 is the one the run loads.
        Engine.EngineRuntime.Boot(new Engine.EngineOptions { DataDirectory = data.File("user"), LogToConsole = false });
        Core.Data.SaveLoadSystem.Save(new Player { levelId = 2, chapterId = 1 });

        var (code, stdout, stderr) = ConsoleCapture.Run(() => Program.Main(new[] { "--headless", "--autoplay", "--data-dir", data.File("user") }));

        Assert.True(code == 0, stderr);
        var played = Assert.Single(AutoplayRunner.LastSession!.Outcomes);
        Assert.Equal(2, played.LevelId);
        Assert.Contains("autoplay: 1 played", stdout);
    }

    [Fact]
    public void A_report_that_cannot_be_written_is_a_usage_error()
    {
        using var data = new TempFolder();

        // The report path is the temporary folder itself, which exists as a directory and so can't
        // be opened as a file.
        var (code, _, stderr) = ConsoleCapture.Run(() => Program.Main(new[]
        {
            "--headless", "--autoplay", "--levels", "1", "--report", data.Path, "--data-dir", data.File("user"),
        }));

        // Exit code 2 marks a usage error, as with a bad argument.
        Assert.Equal(2, code);
        Assert.Contains("--report", stderr);
    }
}
