using Utils.Shared;

namespace VornSdk.Api.Utils;

/// <summary>Writes generated level files: an authoring tool, no caller in the shipped game.</summary>
public static class FileWriter
{
    private static string? folder;

    /// <summary>Where the files go; by default the "GeneratedLevels" folder under the current directory.</summary>
    public static string Folder
    {
        get => folder ?? LevelFileWriter.DefaultFolder;
        set => folder = string.IsNullOrEmpty(value) ? null : value;
    }

    /// <summary>
    /// Writes the text and a line end to "Level" + levelId + ".json" in <see cref="Folder"/>, appending
    /// or replacing, then prints in green "FILE SAVED: Level " + levelId. A failure is logged.
    /// </summary>
    public static void WriteFile(string text, int levelId, bool appendToExisting)
    {
        if (LevelFileWriter.Write(Folder, text, levelId, appendToExisting))
            Printer.Print("FILE SAVED: Level " + levelId, PrintColor.Green);
    }

    /// <summary>The same with the level id as text; anything but a whole number is refused with a log line.</summary>
    public static void WriteFile(string text, string levelId, bool appendToExisting)
    {
        if (!LevelFileWriter.TryParseLevelId(levelId, out int id))
        {
            Engine.Log.Error("Level file not written: level id '" + levelId + "' is not a whole number.");
            return;
        }
        WriteFile(text, id, appendToExisting);
    }
}
