using Engine;

namespace Core.Level;

/// <summary>
/// Where the level finds receivers built by other parts: the in-level ad placements, the runner's
/// stop estimate and the rare-box spawner (each assigns itself when it is created; while one is
/// absent, the call is logged as "&lt;operation&gt; is not available yet" and skipped, nothing is
/// faked), and the session, served by the scene's GameManager and DataManager unless a test puts
/// another one here. A new engine run starts over.
/// </summary>
public static class LevelPorts
{
    private static readonly RunBinding Run = new();
    private static ILevelAdPlacements? adPlacements;
    private static IStopPointEstimator? stopPoint;
    private static IRareBoxSpawner? rareBoxes;
    private static readonly ILevelSession SceneSession = new SceneLevelSession();
    private static ILevelSession session = SceneSession;

    public static ILevelAdPlacements? AdPlacements { get { Bind(); return adPlacements; } set { Bind(); adPlacements = value; } }
    public static IStopPointEstimator? StopPoint { get { Bind(); return stopPoint; } set { Bind(); stopPoint = value; } }
    public static IRareBoxSpawner? RareBoxes { get { Bind(); return rareBoxes; } set { Bind(); rareBoxes = value; } }
    public static ILevelSession Session { get { Bind(); return session; } set { Bind(); session = value ?? SceneSession; } }

    /// <summary>Empties every port; the session goes back to the scene's managers.</summary>
    public static void Reset()
    {
        adPlacements = null;
        stopPoint = null;
        rareBoxes = null;
        session = SceneSession;
    }

    /// <summary>The log line of a call whose receiver does not exist yet.</summary>
    public static void NotAvailable(string operation) => Log.Info(operation + " is not available yet");

    private static void Bind()
    {
        if (Run.IsNewRun()) Reset();
    }
}
