using Engine;

/// <summary>Shared state of every singleton component type.</summary>
public abstract class Singleton : Component
{
    private static readonly object WatchLock = new();
    private static EngineRuntime? watched;

    /// <summary>True once the application has begun to quit; no instance is handed out after that.</summary>
    public static bool Quitting { get; private set; }

    /// <summary>
    /// Ties the quit flag to the current run: a new run starts with the flag clear, a run that
    /// is already quitting sets it at once, and the run's quit event sets it later.
    /// </summary>
    protected static void WatchRuntime()
    {
        if (!EngineRuntime.IsBooted) return;
        lock (WatchLock)
        {
            var runtime = EngineRuntime.Current;
            if (ReferenceEquals(watched, runtime)) return;
            watched = runtime;
            Quitting = runtime.IsQuitting;
            runtime.Quitting += () => { if (ReferenceEquals(watched, runtime)) Quitting = true; };
        }
    }

    protected override void OnApplicationQuit()
    {
        WatchRuntime();
        Quitting = true;
    }
}
