namespace Engine;

/// <summary>
/// Remembers which run a process-wide registry was filled for, so that a registry read in a new
/// run starts from its stand-ins instead of pointing at objects of the old one.
/// </summary>
public sealed class RunBinding
{
    private EngineRuntime? bound;

    /// <summary>True once per new run: the caller resets its registry then.</summary>
    public bool IsNewRun()
    {
        if (!EngineRuntime.IsBooted) return false;
        var current = EngineRuntime.Current;
        if (ReferenceEquals(current, bound)) return false;
        bound = current;
        return true;
    }
}
