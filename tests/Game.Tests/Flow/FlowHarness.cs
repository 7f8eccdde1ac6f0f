using Engine;
using Engine.Hosting;

namespace Game.Tests.Flow;

/// <summary>A fresh engine run (in-memory preferences) with the log lines it writes.</summary>
internal sealed class FlowHarness : IDisposable
{
    public EngineRuntime Runtime { get; }
    public HeadlessHost Host { get; }
    public List<(LogLevel Level, string Text)> Logs { get; } = new();

    /// <param name="resourceRoot">the folder of authored records; the default data folder when null.</param>
    public FlowHarness(ScriptedInput? input = null, string? resourceRoot = null)
    {
        Runtime = EngineRuntime.Boot(new EngineOptions { LogToConsole = false, Input = input, ResourceRoot = resourceRoot });
        Host = new HeadlessHost(Runtime);
        Log.Written += OnWritten;
    }

    private void OnWritten(LogLevel level, string text)
    {
        lock (Logs) Logs.Add((level, text));
    }

    public bool Logged(LogLevel level, string text) => Logs.Exists(l => l.Level == level && l.Text == text);

    public bool LoggedStartingWith(LogLevel level, string prefix) =>
        Logs.Exists(l => l.Level == level && l.Text.StartsWith(prefix, StringComparison.Ordinal));

    public int Count(LogLevel level, string text) => Logs.FindAll(l => l.Level == level && l.Text == text).Count;

    public void Dispose() => Log.Written -= OnWritten;
}
