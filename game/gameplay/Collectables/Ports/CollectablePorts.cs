using Engine;

/// <summary>
/// Where the pickups find the receivers built elsewhere: the screens assign their gem flight here
/// when they are created; until then a stand-in serves. A new engine run starts with the stand-in again.
/// </summary>
public static class CollectablePorts
{
    private static readonly UnavailableGemFlight StandIn = new();
    private static readonly RunBinding Run = new();
    private static IGemFlight gemFlight = StandIn;

    public static IGemFlight GemFlight { get { Bind(); return gemFlight; } set { Bind(); gemFlight = value ?? StandIn; } }

    public static void Reset() => gemFlight = StandIn;

    private static void Bind()
    {
        if (Run.IsNewRun()) Reset();
    }
}
