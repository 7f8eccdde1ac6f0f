/*
 * Locates the game's data folder and clears it on request. Empty makes its checks before the first
 * delete and reports a refusal as AppSetupException, which Program turns into exit code 2. A
 * delete that fails midway isn't caught here, so the folder may be left partly emptied.
 */
namespace App;

/// <summary>The user data folder: where it is by default, and emptying it for --fresh.</summary>
public static class DataFolder
{
    public const string FolderName = "CarpetRunner";

    /// <summary>The user's local application data folder + "CarpetRunner".</summary>
    public static string Default()
    {
        // DoNotVerify returns the path even if the folder doesn't exist yet; the temp folder is
        // used only when there is no path at all.
        var root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(root)) root = Path.GetTempPath();
        return Path.Combine(root, FolderName);
    }

    /// <summary>Deletes everything inside <paramref name="folder"/> (only that folder) and leaves it empty.</summary>
    public static void Empty(string folder)
    {
        var full = Path.GetFullPath(folder);
        if (IsProtected(full)) throw new AppSetupException($"--fresh won't empty '{full}': name a folder of its own for the game's data");
        if (File.Exists(full)) throw new AppSetupException($"--data-dir '{full}' is a file, not a folder");
        if (Directory.Exists(full))
        {
            var dir = new DirectoryInfo(full);
            foreach (var file in dir.EnumerateFiles()) file.Delete();
            foreach (var sub in dir.EnumerateDirectories())
            {
                // A linked directory loses only the link, so what it points to outside the folder
                // stays.
                if (sub.LinkTarget != null) sub.Delete();
                else sub.Delete(recursive: true);
            }
        }
        // Also covers a folder that didn't exist, so the caller gets an empty one either way.
        Directory.CreateDirectory(full);
    }

    /// <summary>Roots, the home folder and the shared application data folders are never emptied.</summary>
    private static bool IsProtected(string full)
    {
        // Trimming makes "/data/" and "/data" compare equal. Only exact matches are protected, so
        // a subfolder such as the one Default returns can still be emptied.
        var trimmed = Path.TrimEndingDirectorySeparator(full);
        if (string.IsNullOrEmpty(trimmed) || Path.GetPathRoot(full) is { } root && Path.TrimEndingDirectorySeparator(root) == trimmed) return true;
        foreach (var special in new[]
                 {
                     Environment.SpecialFolder.UserProfile, Environment.SpecialFolder.LocalApplicationData,
                     Environment.SpecialFolder.ApplicationData, Environment.SpecialFolder.Desktop,
                     Environment.SpecialFolder.MyDocuments, Environment.SpecialFolder.CommonApplicationData,
                 })
        {
            var path = Environment.GetFolderPath(special, Environment.SpecialFolderOption.DoNotVerify);
            if (!string.IsNullOrEmpty(path) && string.Equals(Path.TrimEndingDirectorySeparator(Path.GetFullPath(path)), trimmed, StringComparison.Ordinal)) return true;
        }
        // Default can fall back to a subfolder of temp, so temp itself is guarded too.
        var temp = Path.TrimEndingDirectorySeparator(Path.GetFullPath(Path.GetTempPath()));
        return string.Equals(temp, trimmed, StringComparison.Ordinal);
    }
}
