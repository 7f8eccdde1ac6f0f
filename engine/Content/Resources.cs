using System.Text.Json;

namespace Engine;

/// <summary>Authored records loaded by path under the data folder; ".json" or ".txt" may be left off.</summary>
public static class Resources
{
    private static readonly string[] Extensions = { "", ".json", ".txt" };

    public static string Root { get; internal set; } = Path.Combine(AppContext.BaseDirectory, "data");

    public static readonly JsonSerializerOptions JsonOptions = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = false,
        AllowTrailingCommas = false,
    };

    /// <summary>The full file path of a resource, or null when there is none.</summary>
    public static string? Locate(string resourcePath)
    {
        var clean = resourcePath.Replace('\\', '/').TrimStart('/');
        if (clean.Contains("..", StringComparison.Ordinal)) return null;
        foreach (var ext in Extensions)
        {
            var full = Path.Combine(Root, clean + ext);
            if (File.Exists(full)) return full;
        }
        return null;
    }

    /// <summary>The text of a resource, or null (with a log line) when it is missing.</summary>
    public static string? LoadText(string resourcePath)
    {
        var full = Locate(resourcePath);
        if (full == null) return null;
        try
        {
            return File.ReadAllText(full);
        }
        catch (IOException e)
        {
            Log.Error($"Resource '{resourcePath}' couldn't be read: {e.Message}");
            return null;
        }
    }

    /// <summary>A resource deserialised from JSON; throws <see cref="JsonException"/> on a format error.</summary>
    public static T? LoadJson<T>(string resourcePath)
    {
        var text = LoadText(resourcePath);
        return text == null ? default : JsonSerializer.Deserialize<T>(text, JsonOptions);
    }
}
