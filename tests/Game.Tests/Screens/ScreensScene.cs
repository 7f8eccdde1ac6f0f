using Core.Data;
using Core.Managers;
using Core.Models;
using Core.Ui;
using Engine;
using Game.Tests.Flow;

namespace Game.Tests.Screens;

/// <summary>
/// The game scene's flow objects and the whole interface built by <see cref="ScreensBuilder"/> on a
/// fresh engine run, with recording fakes for the SDK, the runner and the level manager. The first
/// frame has run: the session controller has loaded the level and opened the main menu.
/// </summary>
internal sealed class ScreensScene : IDisposable
{
    public const int FramesPerSecond = 60;

    public FlowHarness H { get; }
    public ScriptedInput Input { get; } = new();
    public RecordingSdk Sdk { get; } = new();
    public RecordingReceivers Receivers { get; } = new();
    public RecordingRunner SessionRunner { get; }
    public RecordingScreenRunner Runner { get; } = new();
    public LevelLoadProbe Levels { get; } = new();
    public DataManager Store { get; }
    public GameManager Game { get; }
    public CanvasManager Screens { get; }
    public GemCounter Wallet => Screens.gemCounter!;

    /// <param name="stored">a profile to store before the scene is created (null: a first launch).</param>
    public ScreensScene(Player? stored = null, Action? prefs = null)
    {
        H = new FlowHarness(Input, RepoData.Root);
        GameFlowPorts.Sdk = Sdk;
        GameFlowPorts.BiggerCarpetOffer = Receivers;
        GameFlowPorts.Dresser = Receivers;
        GameFlowPorts.InGameAdvertising = Receivers;
        GameFlowPorts.ExperimentDialog = Receivers;
        GameFlowPorts.Levels = Levels;
        ScreenPorts.Runner = Runner;
        if (stored != null) SaveLoadSystem.Save(stored);
        prefs?.Invoke();

        Store = new SceneObject("DataManager").AddComponent<DataManager>();
        SessionRunner = new SceneObject("PlayerController").AddComponent<RecordingRunner>();
        GameFlowPorts.Runner = SessionRunner;
        Game = new SceneObject("GameManager").AddComponent<GameManager>();
        Game.playerController = SessionRunner;
        Screens = ScreensBuilder.Build();
        Levels.InLevelGems = () => Screens.gemCounter!.GetInLevelGem();
        H.Host.Run(1);
    }

    public static Player Profile(int levelId, int gems = 0)
    {
        var player = new Player { levelId = levelId, gemAmount = gems };
        while (DataManager.NextChapterStartLevelId(player.chapterId) <= levelId) player.chapterId++;
        return player;
    }

    public void RunSeconds(float seconds) => H.Host.Run((int)MathF.Ceiling(seconds * FramesPerSecond));

    /// <summary>Start the loaded level as the first drag on the menu would.</summary>
    public void StartLevel() => Screens.DragToControl();

    /// <summary>Collect <paramref name="gems"/> gems and let their icons land.</summary>
    public void CollectGems(int gems)
    {
        for (int i = 0; i < gems; i++) Screens.CreateAStarAndAnimate(new System.Numerics.Vector3(0f, 0.5f, 10f + i));
        RunSeconds(FlyingGemIcon.FlightDuration + 0.1f);
    }

    public void Dispose()
    {
        Time.TimeScale = 1f;
        Time.FixedDeltaTime = Time.DefaultFixedDeltaTime;
        H.Dispose();
    }
}
