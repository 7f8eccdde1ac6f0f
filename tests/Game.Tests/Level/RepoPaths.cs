/*
 * Finds the repository root by climbing from the folder of the test binaries until one holds
 * CarpetRunner.sln, and derives the data folders from it.
 */
namespace Game.Tests.Level;

/// <summary>Folders of the repository the tests run from.</summary>
internal static class RepoPaths
{
    public static string Root { get; } = FindRoot();
    public static string DataDir => Path.Combine(Root, "data");
    public static string LevelsDir => Path.Combine(DataDir, "Data", "Levels");

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "CarpetRunner.sln"))) return dir.FullName;
        // This runs in a static initialiser, so callers see it wrapped in a
        // TypeInitializationException.
        throw new InvalidOperationException("CarpetRunner.sln not found above " + AppContext.BaseDirectory);
    }
}
