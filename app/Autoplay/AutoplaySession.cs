using Core.Autopilot;
using Core.Managers;
using Engine;

namespace App.Autoplay;

/// <summary>
/// The per-level bookkeeping of an autoplay run: the profile starts on the first level asked for,
/// each run's end is written to the report, the profile is moved on to the next level id (a lost
/// level too, before the autopilot taps try again), and the run stops after the last level (after
/// the first one when no range was given) or when the game stops making progress.
/// </summary>
public sealed class AutoplaySession
{
    /// <summary>Frames a run may last before it is given up as stuck.</summary>
    public const int RunFrameLimit = 60 * 60 * 3;
    /// <summary>Frames the screens may take between one run's end and the next run's start.</summary>
    public const int ScreenFrameLimit = 60 * 60;

    private readonly Core.Autopilot.Autopilot pilot;
    private readonly LevelReportWriter? report;
    /// <summary>The last level id to play; null plays one level.</summary>
    private readonly int? lastLevel;
    private int lastProgressFrame;
    private bool riding;

    public List<RunOutcome> Outcomes { get; } = new();
    public bool Finished { get; private set; }

    public AutoplaySession(Core.Autopilot.Autopilot pilot, LevelReportWriter? report, int? lastLevel)
    {
        this.pilot = pilot;
        this.report = report;
        this.lastLevel = lastLevel;
        pilot.RunEnded += OnRunEnded;
    }

    /// <summary>Call after every frame: gives up a run or a screen that no longer moves on.</summary>
    public void AfterFrame()
    {
        if (Finished) return;
        bool now = pilot.Runner is { canMove: true };
        if (now != riding)
        {
            riding = now;
            lastProgressFrame = Time.FrameCount;
        }
        int waited = Time.FrameCount - lastProgressFrame;
        if (riding && waited > RunFrameLimit) Stop("the run did not end within " + RunFrameLimit + " frames");
        else if (!riding && waited > ScreenFrameLimit) Stop("no run started within " + ScreenFrameLimit + " frames");
    }

    private void OnRunEnded(RunOutcome outcome)
    {
        if (Finished) return;
        lastProgressFrame = Time.FrameCount;
        riding = false;
        Outcomes.Add(outcome);
        report?.Write(outcome);
        Log.Info($"autoplay: level {outcome.LevelId} {(outcome.Won ? "won" : "lost")} ({outcome.Cause}) in {outcome.Frames} frames, {outcome.Gems} gems, multiplier {outcome.Multiplier?.ToString() ?? "-"}");
        if (lastLevel is not { } last || outcome.LevelId >= last)
        {
            Finished = true;
            EngineRuntime.Current.Quit();
            return;
        }
        if (SceneObject.FindFirst<DataManager>() is { } store) ProfileLevel.Set(store.Player, outcome.LevelId + 1);
    }

    /// <summary>Ends the session with a lost record for the level in play, saying why.</summary>
    private void Stop(string why)
    {
        Log.Error("autoplay stopped: " + why);
        var outcome = new RunOutcome
        {
            LevelId = SceneObject.FindFirst<DataManager>()?.Player.levelId ?? 0,
            Cause = "stuck: " + why,
            Frames = Time.FrameCount - lastProgressFrame,
            Gems = pilot.Scan.CollectedGems(),
        };
        Outcomes.Add(outcome);
        report?.Write(outcome);
        Finished = true;
        EngineRuntime.Current.Quit();
    }
}
