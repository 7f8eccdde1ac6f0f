using Core.Level;

namespace App.Tests;

/// <summary>A copy of the app's authored data in a temporary folder, with some level files replaced by levels made in the test.</summary>
internal sealed class AutoplayData : IDisposable
{
    private readonly TempFolder folder = new();

    public string Root => folder.Path;

    public AutoplayData(params (int Number, LevelTemplate Level)[] levels)
    {
        Copy(Path.Combine(AppContext.BaseDirectory, "data"), folder.Path);
        foreach (var (number, level) in levels)
            File.WriteAllText(Path.Combine(folder.Path, "Data", "Levels", $"Level{number}.json"), LevelTemplateSerializer.Serialize(level));
    }

    /// <summary>A straight platform with a start checkpoint and the objects given.</summary>
    public static LevelTemplate Straight(float length, params PlacedObject[] objects)
    {
        var level = new LevelTemplate
        {
            Number = 1,
            Track = { new PlatformPiece { Length = length } },
            LevelEnd = new LevelEndRecord { Count = 5, Spacing = 4f, PodiumMultiplier = 10 },
        };
        level.Objects.Add(new CheckPointObject { Z = 1f });
        level.Objects.AddRange(objects);
        return level;
    }

    private static void Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (var dir in Directory.GetDirectories(from)) Copy(dir, Path.Combine(to, Path.GetFileName(dir)));
    }

    public void Dispose() => folder.Dispose();
}
