using Engine;
using Engine.Hosting;

namespace Game.Tests.Level;

/// <summary>Boots a runtime for one test and records the log lines it writes.</summary>
internal sealed class LevelTestEngine : IDisposable
{
    public readonly List<(LogLevel Level, string Text)> Lines = new();
    public EngineRuntime Runtime { get; }
    public HeadlessHost Host { get; }
    public string ResourceRoot { get; }
    private readonly string? tempRoot;

    private LevelTestEngine(string resourceRoot, string? tempRoot)
    {
        ResourceRoot = resourceRoot;
        this.tempRoot = tempRoot;
        Runtime = EngineRuntime.Boot(new EngineOptions { ResourceRoot = resourceRoot, LogToConsole = false });
        Host = new HeadlessHost(Runtime);
        Log.Written += OnLog;
    }

    /// <summary>A runtime reading the repository's data folder (the committed level files).</summary>
    public static LevelTestEngine WithRepoData() => new(RepoPaths.DataDir, null);

    /// <summary>A runtime reading an empty temporary data folder that the test fills.</summary>
    public static LevelTestEngine WithTempData()
    {
        var root = Path.Combine(Path.GetTempPath(), "level-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "Data", "Levels"));
        return new LevelTestEngine(root, root);
    }

    /// <summary>Writes Data/Levels/Level{n}.json under the temporary root.</summary>
    public void WriteLevel(int n, string text) =>
        File.WriteAllText(Path.Combine(ResourceRoot, "Data", "Levels", "Level" + n + ".json"), text);

    public IEnumerable<string> Errors => Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text);

    private void OnLog(LogLevel level, string text) => Lines.Add((level, text));

    public void Dispose()
    {
        Log.Written -= OnLog;
        if (tempRoot != null)
        {
            try { Directory.Delete(tempRoot, recursive: true); }
            catch (IOException) { }
        }
    }
}
