using System.Text.Json;
using Core.Autopilot;
using Engine;

namespace App.Autoplay;

/// <summary>
/// Writes the autoplay report: one JSON object per level on its own line (JSON Lines), written and
/// flushed as each level ends, so a run cut short keeps the levels it played.
/// </summary>
public sealed class LevelReportWriter : IDisposable
{
    private readonly FileStream stream;
    private readonly Utf8JsonWriter json;
    private static readonly byte[] NewLine = { (byte)'\n' };

    private LevelReportWriter(FileStream stream)
    {
        this.stream = stream;
        json = new Utf8JsonWriter(stream);
    }

    public string Path => stream.Name;

    /// <summary>Creates (or empties) the report file; a path that can't be written is a setup error.</summary>
    public static LevelReportWriter Create(string path)
    {
        try
        {
            var full = System.IO.Path.GetFullPath(path);
            var folder = System.IO.Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            return new LevelReportWriter(new FileStream(full, FileMode.Create, FileAccess.Write, FileShare.Read));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new AppSetupException($"--report '{path}' can't be written: {e.Message}");
        }
    }

    /// <summary>{"level", "won", "cause", "frames", "gems", "multiplier"}; the multiplier is null for a lost level.</summary>
    public void Write(RunOutcome outcome)
    {
        try
        {
            json.Reset(stream);
            json.WriteStartObject();
            json.WriteNumber("level", outcome.LevelId);
            json.WriteBoolean("won", outcome.Won);
            json.WriteString("cause", outcome.Cause);
            json.WriteNumber("frames", outcome.Frames);
            json.WriteNumber("gems", outcome.Gems);
            if (outcome.Multiplier is { } m) json.WriteNumber("multiplier", m);
            else json.WriteNull("multiplier");
            json.WriteEndObject();
            json.Flush();
            stream.Write(NewLine);
            stream.Flush();
        }
        catch (IOException e)
        {
            Log.Error($"The autoplay report {Path} couldn't be written: {e.Message}");
        }
    }

    public void Dispose()
    {
        json.Dispose();
        stream.Dispose();
    }
}
