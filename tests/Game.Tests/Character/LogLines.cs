/*
 * Subscribes to the static Log.Written event on construction and unsubscribes on Dispose, so tests
 * hold it in a using declaration; left undisposed, it would go on collecting lines.
 */
using Engine;

namespace Game.Tests.Character;

/// <summary>Collects the log lines written while it is alive.</summary>
internal sealed class LogLines : IDisposable
{
    public readonly List<(LogLevel Level, string Message)> Lines = new();

    public LogLines() => Log.Written += OnWritten;

    public bool HasError(string message) => Lines.Exists(l => l.Level == LogLevel.Error && l.Message == message);

    private void OnWritten(LogLevel level, string message) => Lines.Add((level, message));

    public void Dispose() => Log.Written -= OnWritten;
}
