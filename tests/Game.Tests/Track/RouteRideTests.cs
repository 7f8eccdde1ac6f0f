using System.Numerics;
using Core.Level;
using Core.Managers;
using Core.Models;
using Engine;
using Game.Tests.Level;
using Game.Tests.Runner;
using LevelBuilder;

namespace Game.Tests.Track;

/// <summary>
/// Authored levels ridden for real, with their obstacles live, by a rider who holds the level's
/// route and leans against the tilt on single rails: every one reaches the strip and is won.
/// </summary>
public sealed class RouteRideTests
{
    /// <summary>How far ahead of the roll the rider reads the route.</summary>
    public const float LookAhead = 3f;

    public static TheoryData<int> Levels() => new() { 1, 2, 3, 4, 5, 6, 7, 12, 24, 40 };

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_rider_on_the_route_reaches_the_strip_and_wins(int n)
    {
        var draft = LevelGenerator.Plan(n);
        var rig = new RunnerHarness();
        LevelPorts.Session = new RecordingSession { lastRareBoxOpenedLevel = 1000 };
        var levels = new SceneObject("LevelManager").AddComponent<LevelManager>();
        levels.pieceFactory = new TrackObjectPieceFactory();
        levels.LoadNewLevel(new LevelObject { id = n, levelTemplate = draft.Template });
        var runner = rig.Runner;
        rig.Host.Step();
        runner.StartPlaying();
        float thinnest = float.PositiveInfinity;
        float stripZ = draft.Track.EndZ;

        for (int frame = 0; frame < 20000 && runner.canMove; frame++)
        {
            Steer(runner, draft.Track.Route);
            rig.Host.Step();
            if (!runner.kicked) thinnest = MathF.Min(thinnest, runner.scaleCenter.LocalScale.Y);
        }
        rig.Host.Run(240);

        Assert.True(runner.kicked, $"level {n}: stopped at z {runner.Transform.Position.Z:0.0} of {stripZ} ({string.Join(", ", rig.Screens.Calls)})");
        Assert.Contains("OpenLevelCompleted", rig.Screens.Calls);
        Assert.DoesNotContain("OpenLevelFailed", rig.Screens.Calls);
        Assert.True(thinnest > runner.gameFinishSize + 0.1f, $"level {n}: the roll got down to {thinnest}");
    }

    /// <summary>Holds the route a little ahead (on double rails, where it is); on a single rail, asks for a tilt past level on the far side of the lean.</summary>
    private static void Steer(PlayerController runner, Route route)
    {
        if (runner.checkSingleRailRot)
        {
            float wanted = -1.5f * runner.SingleRailTilt;
            runner.dragVector = new Vector2((SingleRail.SignedAngle(runner.firstZRot) - wanted) / (runner.targetMoveParameter * -PlayerController.RailSteerFactor), 0f);
            return;
        }
        // on double rails the next lane must wait until the span ends
        float ahead = runner.checkDoubleRailsPos ? 0f : LookAhead;
        runner.firstPos.X = route.XAt(runner.scaleCenter.Position.Z + ahead);
        runner.dragVector = Vector2.Zero;
    }
}
