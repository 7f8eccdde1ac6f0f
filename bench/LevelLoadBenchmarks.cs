using BenchmarkDotNet.Attributes;
using Core.Level;
using Core.Managers;
using Engine;

namespace Bench;

/// <summary>
/// Level load from file (budget: well under 20 ms): reading, parsing and validating a committed
/// level file, and the whole load that the game does: file to template to a built level instance
/// replacing the previous one.
/// </summary>
[MemoryDiagnoser]
public class LevelLoadBenchmarks
{
    private EngineRuntime runtime = null!;
    private LevelManager manager = null!;

    /// <summary>A short early level and the longest one.</summary>
    [Params(1, 40)]
    public int Level { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        runtime = EngineRuntime.Boot(new EngineOptions { ResourceRoot = FindDataFolder(), LogToConsole = false });
        manager = new SceneObject("LevelManager").AddComponent<LevelManager>();
        if (LevelTemplateLoader.TryLoad(Level, out _, out var problem) != LevelLoadStatus.Loaded)
            throw new InvalidOperationException(problem);
    }

    [Benchmark(Description = "read + parse + validate")]
    public LevelTemplate ParseFile() => LevelTemplateLoader.Load(Level);

    [Benchmark(Description = "file to built level")]
    public int LoadAndBuild()
    {
        manager.LoadNewLevel(LevelTemplateLoader.LoadLevelObject(Level));
        runtime.Frame(0f);   // the previous instance is destroyed at the end of the frame
        return manager.lastCreatedLevel!.checkPoints.Count;
    }

    private static string FindDataFolder()
    {
        foreach (var start in new[] { AppContext.BaseDirectory, Directory.GetCurrentDirectory() })
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "CarpetRunner.sln"))) return Path.Combine(dir.FullName, "data");
        throw new DirectoryNotFoundException("CarpetRunner.sln not found above " + AppContext.BaseDirectory);
    }
}
