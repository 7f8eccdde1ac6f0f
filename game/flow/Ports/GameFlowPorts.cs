using Engine;

namespace Core.Managers;

/// <summary>
/// Where the game flow finds the receivers that are built elsewhere (the SDK facade, the screens,
/// the runner, the level manager, dressing, ad placements, the experiment dialog). Each receiver assigns itself here
/// when it is created; until then a stand-in logs "&lt;operation&gt; is not available yet" for every
/// call and fakes no result. A new engine run starts with the stand-ins again.
/// </summary>
public static class GameFlowPorts
{
    private static readonly RunBinding Run = new();
    private static ISdkFacade sdk = new UnavailableSdkFacade();
    private static IScreenFlow screens = new UnavailableScreenFlow();
    private static IRunner runner = new UnavailableRunner();
    private static IBiggerCarpetOffer biggerCarpetOffer = new UnavailableBiggerCarpetOffer();
    private static ICharacterDresser dresser = new UnavailableCharacterDresser();
    private static IInGameAdvertising inGameAdvertising = new UnavailableInGameAdvertising();
    private static IExperimentDialog experimentDialog = new UnavailableExperimentDialog();
    private static ILevelFlow levels = new UnavailableLevelFlow();

    public static ISdkFacade Sdk { get { Bind(); return sdk; } set { Bind(); sdk = value ?? new UnavailableSdkFacade(); } }
    public static IScreenFlow Screens { get { Bind(); return screens; } set { Bind(); screens = value ?? new UnavailableScreenFlow(); } }
    public static IRunner Runner { get { Bind(); return runner; } set { Bind(); runner = value ?? new UnavailableRunner(); } }
    public static IBiggerCarpetOffer BiggerCarpetOffer { get { Bind(); return biggerCarpetOffer; } set { Bind(); biggerCarpetOffer = value ?? new UnavailableBiggerCarpetOffer(); } }
    public static ICharacterDresser Dresser { get { Bind(); return dresser; } set { Bind(); dresser = value ?? new UnavailableCharacterDresser(); } }
    public static IInGameAdvertising InGameAdvertising { get { Bind(); return inGameAdvertising; } set { Bind(); inGameAdvertising = value ?? new UnavailableInGameAdvertising(); } }
    public static IExperimentDialog ExperimentDialog { get { Bind(); return experimentDialog; } set { Bind(); experimentDialog = value ?? new UnavailableExperimentDialog(); } }
    public static ILevelFlow Levels { get { Bind(); return levels; } set { Bind(); levels = value ?? new UnavailableLevelFlow(); } }

    /// <summary>Puts every stand-in back.</summary>
    public static void Reset()
    {
        sdk = new UnavailableSdkFacade();
        screens = new UnavailableScreenFlow();
        runner = new UnavailableRunner();
        biggerCarpetOffer = new UnavailableBiggerCarpetOffer();
        dresser = new UnavailableCharacterDresser();
        inGameAdvertising = new UnavailableInGameAdvertising();
        experimentDialog = new UnavailableExperimentDialog();
        levels = new UnavailableLevelFlow();
    }

    /// <summary>The log line of a call whose receiver does not exist yet.</summary>
    internal static void NotAvailable(string operation) => Log.Info(operation + " is not available yet");

    private static void Bind()
    {
        if (Run.IsNewRun()) Reset();
    }
}
