using Core.Autopilot;
using Core.Level;
using Core.Managers;
using Core.Models;
using Core.Ui;
using Engine;
using Engine.Hosting;
using Game.Tests.Level;

namespace Game.Tests.Autopilot;

/// <summary>
/// The game scene with its screens on a fresh engine run whose pointer is the autopilot's; the
/// first frame has run, so the first level is loaded and the main menu is open. A level made in
/// the test replaces the loaded one before the autopilot starts it.
/// </summary>
internal sealed class AutopilotScene
{
    public EngineRuntime Runtime { get; }
    public HeadlessHost Host { get; }
    public GameSceneParts Parts { get; }
    public CanvasManager Screens { get; }
    public Core.Autopilot.Autopilot Pilot { get; }
    public List<RunOutcome> Outcomes { get; } = new();
    public PlayerController Runner => Parts.Runner;

    public AutopilotScene(LevelTemplate? level = null, bool steering = true)
    {
        var input = new ScriptedInput();
        Runtime = EngineRuntime.Boot(new EngineOptions { Input = input, LogToConsole = false, ResourceRoot = RepoPaths.DataDir });
        Host = new HeadlessHost(Runtime);
        Parts = GameSceneBuilder.Build();
        Screens = ScreensBuilder.Build();
        Pilot = new SceneObject("Autopilot").AddComponent(new Core.Autopilot.Autopilot { input = input, steering = steering });
        Pilot.RunEnded += Outcomes.Add;
        Host.Step();
        if (level != null)
        {
            Parts.LevelManager.LoadNewLevel(new LevelObject { id = Parts.DataManager.Player.levelId, levelTemplate = level });
            Runner.ResetPlayerController();
        }
    }

    /// <summary>Steps until the first run has ended, or the frame limit.</summary>
    public RunOutcome? PlayOnce(int maxFrames = 20000)
    {
        Host.RunUntil(() => Outcomes.Count > 0, maxFrames);
        return Outcomes.Count > 0 ? Outcomes[0] : null;
    }
}
