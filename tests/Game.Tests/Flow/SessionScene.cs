using Core.Data;
using Core.Managers;
using Core.Models;
using Engine;

namespace Game.Tests.Flow;

/// <summary>
/// The game scene's flow objects on a fresh engine run, with recording fakes for every receiver
/// that the session controller reaches through its ports. Stepping one frame runs the scene start.
/// </summary>
internal sealed class SessionScene : IDisposable
{
    public FlowHarness H { get; }
    public ScriptedInput Input { get; } = new();
    public RecordingSdk Sdk { get; } = new();
    public RecordingScreenFlow Screens { get; } = new();
    public RecordingReceivers Receivers { get; } = new();
    public RecordingRunner Runner { get; }
    public DataManager Store { get; }
    public RecordingLevels Levels { get; } = new();
    public GameManager Game { get; }

    /// <param name="stored">a profile to store before the scene is created (null: a first launch).</param>
    /// <param name="prefs">more preference values to set before the scene is created.</param>
    /// <param name="configureSdk">sets the SDK fake's answers before the scene starts.</param>
    public SessionScene(Player? stored = null, Action? prefs = null, Action<RecordingSdk>? configureSdk = null)
    {
        H = new FlowHarness(Input, RepoData.Root);
        configureSdk?.Invoke(Sdk);
        GameFlowPorts.Sdk = Sdk;
        GameFlowPorts.Screens = Screens;
        GameFlowPorts.BiggerCarpetOffer = Receivers;
        GameFlowPorts.Dresser = Receivers;
        GameFlowPorts.InGameAdvertising = Receivers;
        GameFlowPorts.ExperimentDialog = Receivers;
        GameFlowPorts.Levels = Levels;
        if (stored != null) SaveLoadSystem.Save(stored);
        prefs?.Invoke();

        Store = new SceneObject("DataManager").AddComponent<DataManager>();
        Runner = new SceneObject("PlayerController").AddComponent<RecordingRunner>();
        GameFlowPorts.Runner = Runner;
        Game = new SceneObject("GameManager").AddComponent<GameManager>();
        Game.playerController = Runner;
        Levels.OnCompleted = () => Game.LevelCompleted(Levels.LastLoadedId);
        H.Host.Run(1);
    }

    /// <summary>Start, complete and leave the current level, as the screens would.</summary>
    public int PlayAndComplete()
    {
        int id = Store.Player.levelId;
        Game.LevelStarted(id);
        Game.LevelCompleted(id);
        Game.LoadNextLevel(false);
        return id;
    }

    /// <summary>Start and fail the current level, then try it again.</summary>
    public void PlayFailAndRetry()
    {
        int id = Store.Player.levelId;
        Game.LevelStarted(id);
        Game.LevelFailed(id);
        Game.LoadNextLevel(false);
    }

    public void ClearCalls()
    {
        Sdk.Calls.Clear();
        Screens.Calls.Clear();
        Receivers.Calls.Clear();
        Runner.Calls.Clear();
    }

    public void Dispose()
    {
        Constants.IsDebug = false;
        Time.TimeScale = 1f;
        H.Dispose();
    }
}
