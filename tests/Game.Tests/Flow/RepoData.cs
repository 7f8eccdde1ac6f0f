namespace Game.Tests.Flow;

/// <summary>The repository's data/ folder (authored records), found above the test's output folder.</summary>
internal static class RepoData
{
    public static string? Root { get; } = Find();

    private static string? Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "data");
            if (Directory.Exists(Path.Combine(candidate, "Data", "Levels"))) return candidate;
        }
        return null;
    }
}
