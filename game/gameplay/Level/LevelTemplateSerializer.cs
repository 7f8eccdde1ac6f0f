using System.Text.Json;

namespace Core.Level;

/// <summary>Reads and writes level templates as the JSON text of docs/levels.md.</summary>
public static class LevelTemplateSerializer
{
    private static readonly JsonSerializerOptions WriteOptions = new(LevelJsonContext.Default.Options)
    {
        NewLine = "\n",
        IndentSize = 2,
    };

    private static readonly LevelJsonContext WriteContext = new(WriteOptions);

    /// <summary>Parses a template; throws <see cref="JsonException"/> on malformed text, a missing required field, an unknown field or kind.</summary>
    public static LevelTemplate Parse(string json)
    {
        var template = JsonSerializer.Deserialize(json, LevelJsonContext.Default.LevelTemplate);
        if (template == null) throw new JsonException("The file holds JSON null instead of a level object.");
        return template;
    }

    /// <summary>The canonical text of a template: two-space indentation, "\n" line ends, a final line end.</summary>
    public static string Serialize(LevelTemplate template) =>
        JsonSerializer.Serialize(template, WriteContext.LevelTemplate) + "\n";
}
