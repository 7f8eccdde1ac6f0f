using Engine;
using Engine.Physics;

namespace Core.Autopilot;

/// <summary>
/// Watches the runner for the start and the end of each run and says how it ended: a completion
/// on the strip, a used-up roll, or a release and what caused it (the obstacle touched, or the
/// rail or gap whose rule was broken).
/// </summary>
public sealed class RunWatch
{
    /// <summary>A contact this many frames before the release still counts as its cause.</summary>
    public const int CauseFrames = 2;

    private bool riding;
    private int startFrame;
    private int levelId;

    /// <summary>Call once a frame; returns the outcome on the frame a run ends, else null.</summary>
    public RunOutcome? Observe(PlayerController runner, TrackScan scan, Rigidbody? rollBody, ContactRecorder? roll, ContactRecorder? rider, int currentLevelId)
    {
        if (!riding)
        {
            if (!runner.canMove) return null;
            riding = true;
            startFrame = Time.FrameCount;
            levelId = currentLevelId;
            return null;
        }
        if (runner.canMove) return null;
        riding = false;
        bool won = runner.kicked;
        return new RunOutcome
        {
            LevelId = levelId,
            Won = won,
            Cause = won ? RunOutcome.LevelEnd
                : rollBody == null || rollBody.IsKinematic ? RunOutcome.RollUsedUp
                : RunOutcome.ReleasedPrefix + ReleaseCause(runner, roll, rider),
            Frames = Time.FrameCount - startFrame,
            Gems = scan.CollectedGems(),
            Multiplier = won ? runner.GetLevelEndMultiplier() : null,
        };
    }

    /// <summary>Forgets a run in progress (a new level instance was loaded under it).</summary>
    public void Reset() => riding = false;

    private static string ReleaseCause(PlayerController runner, ContactRecorder? roll, ContactRecorder? rider)
    {
        var obstacle = Latest(roll?.lastObstacle, roll?.lastObstacleFrame, rider?.lastObstacle, rider?.lastObstacleFrame);
        if (obstacle != null) return obstacle.Name;
        if (runner.checkDoubleRailsPos) return nameof(DoubleRails);
        if (runner.checkSingleRailRot) return nameof(SingleRail);
        var marker = Latest(roll?.lastMarker, roll?.lastMarkerFrame, rider?.lastMarker, rider?.lastMarkerFrame);
        return marker?.Name switch
        {
            null => "unknown",
            nameof(OneRailStartCollision) => nameof(SingleRail),
            nameof(TwoRailsStartCollision) => nameof(DoubleRails),
            nameof(GapStartCollision) => nameof(GapPlatform),
            var name => name,
        };
    }

    private static Type? Latest(Type? a, int? aFrame, Type? b, int? bFrame)
    {
        int recent = Time.FrameCount - CauseFrames;
        int fa = a != null ? aFrame ?? int.MinValue : int.MinValue;
        int fb = b != null ? bFrame ?? int.MinValue : int.MinValue;
        if (fa < recent && fb < recent) return null;
        return fa >= fb ? a : b;
    }
}
