using Engine;

/// <summary>
/// Where the pickups find the receivers built elsewhere. Tests put recorders here; by default the
/// gem flight goes to the scene's screens. A new engine run starts with the default again.
/// </summary>
public static class CollectablePorts
{
    private static readonly SceneGemFlight SceneFlight = new();
    private static EngineRuntime? boundRuntime;
    private static IGemFlight gemFlight = SceneFlight;

    public static IGemFlight GemFlight { get { Bind(); return gemFlight; } set { Bind(); gemFlight = value ?? SceneFlight; } }

    public static void Reset() => gemFlight = SceneFlight;

    private static void Bind()
    {
        if (!EngineRuntime.IsBooted) return;
        var current = EngineRuntime.Current;
        if (ReferenceEquals(current, boundRuntime)) return;
        boundRuntime = current;
        Reset();
    }
}
