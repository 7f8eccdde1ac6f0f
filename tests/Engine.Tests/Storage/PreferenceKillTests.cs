using System.Diagnostics;
using PrefsKillWriter;

namespace Engine.Tests.Storage;

/// <summary>Kills a process that is writing preferences as fast as it can, then reads what it left.</summary>
public sealed class PreferenceKillTests : IDisposable
{
    private const int WritesBeforeKill = 300;
    private readonly string folder = Path.Combine(Path.GetTempPath(), "prefs-kill-" + Guid.NewGuid().ToString("N"));

    public PreferenceKillTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void PreferencesSurviveTheWriterBeingKilledMidWrite()
    {
        var file = Path.Combine(folder, "prefs.json");
        using var log = new Support.LogCapture();
        int previous = 0;

        for (int round = 0; round < 4; round++)
        {
            int lastReported = RunWriterAndKill(file, previous);

            var store = new PreferenceStore(file);
            int counter = store.GetInt(LongText.CounterKey, -1);
            Assert.Empty(Directory.GetFiles(folder, "*.damaged*"));
            Assert.Empty(log.Errors);
            // the writer may have got a few writes further than the last line read before the kill
            Assert.True(counter >= lastReported, $"counter {counter} is behind the reported {lastReported}");
            var text = store.GetString(LongText.TextKey);
            Assert.True(text == LongText.For(counter) || text == LongText.For(counter + 1),
                $"long text doesn't belong to counter {counter}: '{text[..Math.Min(12, text.Length)]}...'");
            previous = counter;
        }
    }

    /// <summary>Runs the writer until it reports enough writes past <paramref name="from"/>, kills it, and returns its last report.</summary>
    private static int RunWriterAndKill(string file, int from)
    {
        // the SDK names the host it runs under; a plain "dotnet" from the path otherwise
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        var info = new ProcessStartInfo(string.IsNullOrEmpty(host) ? "dotnet" : host)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(WriterPath());
        info.ArgumentList.Add(file);
        using var process = Process.Start(info)!;
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        int last = -1;
        try
        {
            var ready = process.StandardOutput.ReadLine();
            Assert.Equal("ready " + from, ready);
            var deadline = DateTime.UtcNow.AddSeconds(60);
            while (last < from + WritesBeforeKill && DateTime.UtcNow < deadline)
            {
                var line = process.StandardOutput.ReadLine();
                Assert.NotNull(line);
                last = int.Parse(line!, System.Globalization.CultureInfo.InvariantCulture);
            }
            Assert.True(last >= from + WritesBeforeKill, $"the writer only reached {last} writes");
        }
        finally
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }
        return last;
    }

    /// <summary>The writer is built beside this test project, with the same configuration and framework.</summary>
    private static string WriterPath()
    {
        var baseDir = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        string framework = baseDir.Name;
        string configuration = baseDir.Parent!.Name;
        var testsDir = baseDir.Parent.Parent!.Parent!.Parent!;
        var path = Path.Combine(testsDir.FullName, "PrefsKillWriter", "bin", configuration, framework, "PrefsKillWriter.dll");
        Assert.True(File.Exists(path), $"the writer isn't built at {path}");
        return path;
    }
}
