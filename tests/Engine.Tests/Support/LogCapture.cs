/*
 * Subscribes to the static Log.Written event when constructed and adds each line under a lock
 * until Dispose unsubscribes, so create it before the code being observed.
 */
namespace Engine.Tests.Support;

/// <summary>Collects the log lines written while it is alive.</summary>
internal sealed class LogCapture : IDisposable
{
    public readonly List<(LogLevel Level, string Message)> Lines = new();

    public LogCapture() => Log.Written += OnWritten;

    public IEnumerable<string> Errors => Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    private void OnWritten(LogLevel level, string message)
    {
        lock (Lines) Lines.Add((level, message));
    }

    public void Dispose() => Log.Written -= OnWritten;
}
