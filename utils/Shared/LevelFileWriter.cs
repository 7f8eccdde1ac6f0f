using Engine;

namespace Utils.Shared;

/// <summary>The authoring level writer both <c>FileWriter</c>s share.</summary>
internal static class LevelFileWriter
{
    /// <summary>The "GeneratedLevels" folder under the current directory.</summary>
    public static string DefaultFolder => Path.Combine(Directory.GetCurrentDirectory(), "GeneratedLevels");

    /// <summary>The file a level id is written to.</summary>
    public static string PathFor(string folder, int levelId) => Path.Combine(folder, "Level" + levelId + ".json");

    /// <summary>Writes text and a line end; true when the file was written, else logs and false.</summary>
    public static bool Write(string folder, string text, int levelId, bool appendToExisting)
    {
        try
        {
            Directory.CreateDirectory(folder);
            using var writer = new StreamWriter(PathFor(folder, levelId), appendToExisting);
            writer.Write(text);
            writer.Write('\n');
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Level {levelId} couldn't be written: {e.Message}");
            return false;
        }
    }

    /// <summary>A level id given as text: only decimal digits (an optional leading minus) are taken.</summary>
    public static bool TryParseLevelId(string? levelId, out int id)
    {
        id = 0;
        if (string.IsNullOrEmpty(levelId)) return false;
        for (int i = 0; i < levelId.Length; i++)
        {
            char c = levelId[i];
            if (c is >= '0' and <= '9') continue;
            if (c == '-' && i == 0 && levelId.Length > 1) continue;
            return false;
        }
        return int.TryParse(levelId, System.Globalization.NumberStyles.AllowLeadingSign,
            System.Globalization.CultureInfo.InvariantCulture, out id);
    }
}
