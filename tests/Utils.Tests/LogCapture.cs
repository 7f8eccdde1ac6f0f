/*
 * Gives a test its own engine run and a list of the log lines written after boot. Log.Written is
 * static, so a capture that is not disposed would go on collecting lines from later tests.
 */
using Engine;

namespace Utils.Tests;

/// <summary>Boots a fresh engine run and records every log line written until disposed.</summary>
public sealed class LogCapture : IDisposable
{
    public readonly List<(LogLevel Level, string Text)> Lines = new();
    public EngineRuntime Runtime { get; }

    public LogCapture(string? resourceRoot = null, int seed = 1)
    {
        Runtime = EngineRuntime.Boot(new EngineOptions { ResourceRoot = resourceRoot, LogToConsole = false, Seed = seed });
        // Subscribing after Boot leaves lines logged during start-up out of Lines.
        Log.Written += OnWritten;
    }

    private void OnWritten(LogLevel level, string text) => Lines.Add((level, text));

    public IEnumerable<string> Texts(LogLevel level) => Lines.Where(l => l.Level == level).Select(l => l.Text);

    public void Clear() => Lines.Clear();

    public void Dispose() => Log.Written -= OnWritten;
}
