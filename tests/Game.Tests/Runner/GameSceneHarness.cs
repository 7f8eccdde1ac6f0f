using Engine;
using Engine.Hosting;

namespace Game.Tests.Runner;

/// <summary>The composed game scene on a fresh engine run reading the committed level files, with recording run-end screens.</summary>
internal sealed class GameSceneHarness
{
    public EngineRuntime Runtime { get; }
    public HeadlessHost Host { get; }
    public ScriptedInput Pointer { get; } = new();
    public RecordingRunEndScreens Screens { get; } = new();
    public GameSceneParts Scene { get; }

    /// <param name="plainTrack">Builds levels without pickups and obstacles, so only the test changes the roll.</param>
    public GameSceneHarness(bool plainTrack = false)
    {
        Runtime = EngineRuntime.Boot(new EngineOptions { LogToConsole = false, Input = Pointer, ResourceRoot = Game.Tests.Level.RepoPaths.DataDir });
        Host = new HeadlessHost(Runtime);
        RunnerPorts.Screens = Screens;
        Scene = GameSceneBuilder.Build();
        if (plainTrack) Scene.LevelManager.pieceFactory = new Core.Level.DefaultLevelPieceFactory();
        Host.Step();
    }

    public PlayerController Runner => Scene.Runner;
    public Core.Level.Level Level => Scene.LevelManager.lastCreatedLevel!;

    /// <summary>Starts the loaded level as the main menu's first drag would.</summary>
    public void StartLevel() => Scene.GameManager.LevelStarted(Scene.DataManager.Player.levelId);

    /// <summary>Steps until the run is over (the runner stopped), at most <paramref name="maxFrames"/>.</summary>
    public bool RideUntilStopped(int maxFrames) => Host.RunUntil(() => !Runner.canMove, maxFrames);
}
