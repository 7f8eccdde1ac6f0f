using System.Text.Json;
using Core.Models;
using Engine;

namespace Core.Level;

/// <summary>
/// Loads authored level templates from the resource folder "Data/Levels" (file "Level" + n +
/// ".json"). A missing, unreadable, malformed or out-of-range file is logged as one error line
/// naming the file and the problem, and the code-made fallback level is returned instead: loading
/// never throws.
/// </summary>
public static class LevelTemplateLoader
{
    /// <summary>Number of authored levels.</summary>
    public const int AuthoredLevelCount = 40;
    public const string FilePrefix = "Level";
    /// <summary>At most this many problems are quoted in the log line.</summary>
    public const int MaxProblemsLogged = 5;

    /// <summary>The resource path of authored level n, parts joined with the platform's separator (Data/Levels/Level6).</summary>
    public static string ResourcePathOf(int authoredLevelNumber) =>
        Path.Combine("Data", "Levels", FilePrefix + authoredLevelNumber.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>The file name used in log lines, always with forward slashes: "Data/Levels/Level6.json".</summary>
    public static string DisplayNameOf(int authoredLevelNumber) => ResourcePathOf(authoredLevelNumber).Replace('\\', '/') + ".json";

    /// <summary>The template of authored level n, or the fallback level (with an error line) when it does not load.</summary>
    public static LevelTemplate Load(int authoredLevelNumber)
    {
        TryLoad(authoredLevelNumber, out var template, out _);
        return template;
    }

    /// <summary>A level record for authored level n; its <c>id</c> is n until the caller sets the real level id.</summary>
    public static LevelObject LoadLevelObject(int authoredLevelNumber) =>
        new LevelObject { id = authoredLevelNumber, levelTemplate = Load(authoredLevelNumber) };

    /// <summary>
    /// Loads authored level n. On failure <paramref name="template"/> is the fallback level, the
    /// error is logged and returned as <paramref name="problem"/>, and the status says what went wrong.
    /// </summary>
    public static LevelLoadStatus TryLoad(int authoredLevelNumber, out LevelTemplate template, out string? problem)
    {
        string resource = ResourcePathOf(authoredLevelNumber);
        string display = DisplayNameOf(authoredLevelNumber);
        string? text = null;
        LevelLoadStatus status;
        if (Resources.Locate(resource) == null)
        {
            status = LevelLoadStatus.Missing;
            problem = $"is missing (no file under {Resources.Root.Replace('\\', '/')})";
        }
        else
        {
            text = Resources.LoadText(resource);
            if (text == null)
            {
                status = LevelLoadStatus.Unreadable;
                problem = "couldn't be read";
            }
            else
            {
                status = ParseAndValidate(text, out var parsed, out problem);
                if (status == LevelLoadStatus.Loaded)
                {
                    parsed!.Source = display;
                    if (parsed.Number != authoredLevelNumber)
                        Log.Warning($"Level file '{display}' says \"number\": {parsed.Number} but was loaded as level {authoredLevelNumber}.");
                    template = parsed;
                    return status;
                }
            }
        }
        problem = $"Level file '{display}' {problem}; playing the built-in fallback level instead.";
        Log.Error(problem);
        template = BuiltInLevels.Fallback(authoredLevelNumber);
        return status;
    }

    /// <summary>Parses and validates level text from anywhere (a tool, a test); <paramref name="sourceName"/> names it in the log line.</summary>
    public static LevelTemplate LoadFromText(string text, string sourceName, int fallbackNumber = 0)
    {
        var status = ParseAndValidate(text, out var parsed, out var problem);
        if (status == LevelLoadStatus.Loaded)
        {
            parsed!.Source = sourceName;
            return parsed;
        }
        Log.Error($"Level file '{sourceName}' {problem}; playing the built-in fallback level instead.");
        return BuiltInLevels.Fallback(fallbackNumber);
    }

    /// <summary>Parses and validates without logging; <paramref name="problem"/> describes the first failure.</summary>
    public static LevelLoadStatus ParseAndValidate(string text, out LevelTemplate? template, out string? problem)
    {
        template = null;
        try
        {
            template = LevelTemplateSerializer.Parse(text);
        }
        catch (JsonException e)
        {
            problem = "is not a valid level file: " + Describe(e);
            return LevelLoadStatus.Malformed;
        }
        catch (Exception e) when (e is NotSupportedException or InvalidOperationException or ArgumentException)
        {
            problem = "is not a valid level file: " + e.Message;
            return LevelLoadStatus.Malformed;
        }
        var errors = LevelTemplateValidator.Validate(template);
        if (errors.Count > 0)
        {
            int shown = Math.Min(errors.Count, MaxProblemsLogged);
            string list = string.Join("; ", errors.GetRange(0, shown));
            if (errors.Count > shown) list += $"; and {errors.Count - shown} more";
            problem = "has bad values: " + list;
            template = null;
            return LevelLoadStatus.Invalid;
        }
        problem = null;
        return LevelLoadStatus.Loaded;
    }

    private static readonly System.Text.RegularExpressions.Regex Location =
        new(@"\s*Path: .*$", System.Text.RegularExpressions.RegexOptions.Singleline);

    /// <summary>The serializer's message on one line, its location as "(at $.track[0], line 3, column 12)".</summary>
    private static string Describe(JsonException e)
    {
        var message = Location.Replace(e.Message.Replace("\r", " ").Replace("\n", " "), "").TrimEnd('.', ' ');
        var where = new List<string>(3);
        if (!string.IsNullOrEmpty(e.Path)) where.Add("at " + e.Path);
        if (e.LineNumber is { } line) where.Add("line " + (line + 1));
        if (e.BytePositionInLine is { } column) where.Add("column " + (column + 1));
        return where.Count == 0 ? message : $"{message} ({string.Join(", ", where)})";
    }
}
