/*
 * Builds a resource path from a name and folder, has the engine locate the file and deserialises
 * its text, turning a failure at any of these steps into one log line and a default result.
 */
using System.Text.Json;
using Engine;

namespace Utils.Shared;

/// <summary>The JSON resource reader both <c>FileReader</c>s share. Never throws.</summary>
internal static class JsonResourceReader
{
    public const string JsonErrorPrefix = "<color=red>JSON ERROR</color> occured - ";
    public const string ErrorPrefix = "<color=red>ERROR</color> occured - ";

    public static T? GetDataFromFile<T>(string filename, string folder)
    {
        try
        {
            // Ordinal matching is case-sensitive: "Level3.json" becomes "Level3", while
            // "Level3.JSON" stays as it is. A null name becomes empty.
            string name = (filename ?? "").Replace(".json", "", StringComparison.Ordinal);
            // Trailing separators are trimmed so that "Levels/" and "Level3" join as
            // "Levels/Level3".
            string path = string.IsNullOrEmpty(folder) ? name : folder.TrimEnd('/', '\\') + "/" + name;
            string? full = Resources.Locate(path);
            // Caught by the general handler below, so a missing resource is logged with
            // ErrorPrefix.
            if (full == null) throw new FileNotFoundException($"Resource '{path}' couldn't be found.");
            string text = File.ReadAllText(full);
            // A file holding just the JSON literal null gives null for a reference type, with
            // nothing logged.
            return JsonSerializer.Deserialize<T>(text, Resources.JsonOptions);
        }
        catch (JsonException e)
        {
            Log.Error(JsonErrorPrefix + e.Message);
            return default;
        }
        catch (Exception e)
        {
            Log.Error(ErrorPrefix + e.Message);
            return default;
        }
    }
}
