using Engine;

/// <summary>Shared state of every singleton component type.</summary>
public abstract class Singleton : Component
{
    /// <summary>True once the application has begun to quit; no instance is handed out after that.</summary>
    public static bool Quitting { get; private set; }

    private static EngineRuntime? watched;

    /// <summary>Hooks the quit flag to the current run (a new run starts with the flag clear).</summary>
    protected static void WatchRuntime()
    {
        var runtime = EngineRuntime.Current;
        if (ReferenceEquals(watched, runtime)) return;
        watched = runtime;
        Quitting = false;
        runtime.Quitting += () => Quitting = true;
    }
}
