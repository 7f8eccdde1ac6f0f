using Engine;

/// <summary>
/// Where the runner finds the receivers built elsewhere. Each receiver assigns itself here when
/// it is created; until then a stand-in logs every call. A new engine run starts with the
/// stand-ins again.
/// </summary>
public static class RunnerPorts
{
    private static readonly UnavailableRunnerReceivers StandIn = new();
    private static readonly RunBinding Run = new();
    private static IRunEndScreens screens = StandIn;
    private static ITemporaryAccessory temporaryAccessory = StandIn;
    private static IAccessoryKeepOffer accessoryKeepOffer = StandIn;
    private static ILevelEndAdBoard levelEndAdBoard = StandIn;

    public static IRunEndScreens Screens { get { Bind(); return screens; } set { Bind(); screens = value ?? StandIn; } }
    public static ITemporaryAccessory TemporaryAccessory { get { Bind(); return temporaryAccessory; } set { Bind(); temporaryAccessory = value ?? StandIn; } }
    public static IAccessoryKeepOffer AccessoryKeepOffer { get { Bind(); return accessoryKeepOffer; } set { Bind(); accessoryKeepOffer = value ?? StandIn; } }
    public static ILevelEndAdBoard LevelEndAdBoard { get { Bind(); return levelEndAdBoard; } set { Bind(); levelEndAdBoard = value ?? StandIn; } }

    public static void Reset()
    {
        screens = StandIn;
        temporaryAccessory = StandIn;
        accessoryKeepOffer = StandIn;
        levelEndAdBoard = StandIn;
    }

    private static void Bind()
    {
        if (Run.IsNewRun()) Reset();
    }
}
