/*
 * Drives the character's animator controller through its public requests and checks three results:
 * which bools are on, which state the animator reaches, and how the pivot moves and turns. The
 * run, rail, jump and fall tests look at bools and states, while the victory and reset tests also
 * step through the podium walk and the turn. Bools are set during the request itself, so some
 * tests read them without stepping; states, movement and turning need frames to pass. Podium tests
 * place the show spot before requesting the walk.
 */
using System.Numerics;
using Engine;
using P = PlayerAnimatorContoller;

namespace Game.Tests.Character;

public sealed class PlayerAnimatorContollerTests
{
    [Fact]
    public void RequestingTheDefaultRunEveryFrameDoesNotRestartIt()
    {
        var scene = new CharacterScene();
        var entries = new List<string>();
        scene.Rig.Animator.StateChanged += (_, entered) => entries.Add(entered);

        // 90 frames are 1.5 s, or 2.5 cycles of 0.6 s. A restart on each request would hold the
        // normalized time near zero and could add entries to the list.
        for (int i = 0; i < 90; i++)
        {
            scene.Controller.PlayRunDefaultAnim();
            scene.Host.Step();
        }

        Assert.Equal(new[] { P.RunDefaultState }, entries);
        // 1.5 s in a 0.6 s cycle: the state's own time kept running
        Assert.True(scene.Rig.Animator.NormalizedTime > 2f, $"normalized time {scene.Rig.Animator.NormalizedTime}");
    }

    [Fact]
    public void ABalanceRequestWinsOverTheDefaultRunTheRunnerKeepsAskingFor()
    {
        var scene = new CharacterScene();
        var entries = new List<string>();
        scene.Rig.Animator.StateChanged += (_, entered) => entries.Add(entered);

        // Both requests come before the step, so the animator first updates with both bools on.
        // The single recorded entry shows that it goes straight to the balance state without
        // passing through the default run.
        for (int i = 0; i < 30; i++)
        {
            scene.Controller.PlayRunDefaultAnim();
            scene.Controller.PlayOnSinleRailLeftBalance();
            scene.Host.Step();
        }

        Assert.Equal(new[] { P.BalancingLeftState }, entries);
        // The balance request leaves RunDefault on, so the priority comes from the animator's
        // choice between two set bools, not from clearing one.
        Assert.Equal(new[] { P.RunDefault, P.RunBalancingLeft }, scene.BoolsOn());
    }

    /// <summary>
    /// Each row holds a method name, the state it should reach and the bools left on. The names go
    /// through nameof so that a rename breaks the build instead of the reflection lookup. Two
    /// requests share the default run state and bool; they differ in what they clear, which other
    /// tests cover.
    /// </summary>
    public static TheoryData<string, string, string[]> Requests => new()
    {
        { nameof(P.PlayRunDefaultAnim), P.RunDefaultState, new[] { P.RunDefault } },
        { nameof(P.PlayRunOnCarpetAnim), P.RunOnCarpetState, new[] { P.RunOnCarpet } },
        { nameof(P.PlayFallAnim), P.FallState, new[] { P.Fall } },
        { nameof(P.PlayJumpOnCarpetAnim), P.JumpOnState, new[] { P.JumpOn } },
        { nameof(P.PlayJumpOffCarpetAnim), P.JumpOffState, new[] { P.JumpOff } },
        { nameof(P.PlayOnSingleRailDefault), P.RunDefaultState, new[] { P.RunDefault } },
        { nameof(P.PlayOnSinleRailLeftBalance), P.BalancingLeftState, new[] { P.RunBalancingLeft } },
        { nameof(P.PlayOnSinleRailRightBalance), P.BalancingRightState, new[] { P.RunBalancingRight } },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public void EachRequestFromIdleSetsItsBoolAndReachesItsState(string request, string state, string[] boolsOn)
    {
        var scene = new CharacterScene();
        // Starts from idle with the bools cleared, so the ones found later come from the request
        // alone.
        scene.Controller.ResetToIdle();

        Invoke(scene.Controller, request);
        scene.Seconds(0.5f);

        Assert.Equal(boolsOn, scene.BoolsOn());
        Assert.Equal(state, scene.Rig.Animator.CurrentState);
    }

    [Theory]
    [InlineData(nameof(P.PlayFallAnim), P.Fall)]
    [InlineData(nameof(P.PlayJumpOnCarpetAnim), P.JumpOn)]
    [InlineData(nameof(P.PlayJumpOffCarpetAnim), P.JumpOff)]
    [InlineData(nameof(P.PlayOnSingleRailDefault), P.RunDefault)]
    public void ResettingRequestsClearEveryOtherBool(string request, string only)
    {
        var scene = new CharacterScene();
        // The carpet run does not clear a balance bool, so two bools are on here and the request
        // has to remove both.
        scene.Controller.PlayOnSinleRailRightBalance();
        scene.Controller.PlayRunOnCarpetAnim();

        Invoke(scene.Controller, request);

        Assert.Equal(new[] { only }, scene.BoolsOn());
    }

    [Fact]
    public void TheDefaultRunLeavesOtherBoolsAloneAndSwitchesTheCarpetRunOff()
    {
        var scene = new CharacterScene();
        scene.Controller.PlayOnSinleRailLeftBalance();
        scene.Controller.PlayRunOnCarpetAnim();

        scene.Controller.PlayRunDefaultAnim();

        // RunOnCarpet is gone while the balance bool survives: this request switches off its rival
        // run but is not a full reset like PlayOnSingleRailDefault.
        Assert.Equal(new[] { P.RunDefault, P.RunBalancingLeft }, scene.BoolsOn());
    }

    [Theory]
    [InlineData(nameof(P.PlayOnSingleRailDefault), P.RunDefault)]
    [InlineData(nameof(P.PlayOnSinleRailLeftBalance), P.RunBalancingLeft)]
    [InlineData(nameof(P.PlayOnSinleRailRightBalance), P.RunBalancingRight)]
    public void ARailRequestAlreadyOnChangesNothing(string request, string parameter)
    {
        var scene = new CharacterScene();
        // Sets the bools directly on the animator, so no request has cleared anything beforehand.
        // JumpOn is the marker: PlayOnSingleRailDefault clears other bools when its own is off, so
        // finding JumpOn still set shows that the request returned early.
        scene.Rig.Animator.SetBool(parameter, true);
        scene.Rig.Animator.SetBool(P.JumpOn, true);

        Invoke(scene.Controller, request);

        Assert.True(scene.Rig.Animator.GetBool(P.JumpOn));
        Assert.True(scene.Rig.Animator.GetBool(parameter));
    }

    [Fact]
    public void VictoryTurnWithoutPodiumTurnsThePivotToTheCamera()
    {
        var scene = new CharacterScene();
        scene.Controller.PlayRunDefaultAnim();
        scene.Seconds(0.2f);

        scene.Controller.PlayVictoryTurn(false);
        // The turn to 120 degrees must be complete within these 18 frames.
        scene.Seconds(0.3f);

        Assert.Equal(new[] { P.VictoryTurn }, scene.BoolsOn());
        Assert.Equal(P.VictoryTurnState, scene.Rig.Animator.CurrentState);
        AssertTurned(scene.Pivot, 120f);
    }

    [Fact]
    public void ThePodiumWalkGoesAtHalfTheDistancePerSecondThenTurns()
    {
        var scene = new CharacterScene();
        // The distance of 4 sets the speed to 2 units a second, so the pivot is near z 2 after 1 s
        // and arrives after about 2 s.
        CharacterScene.PlaceShowSpot(new Vector3(0f, 0f, 4f));

        scene.Controller.PlayVictoryTurn(true);
        scene.Seconds(1f);

        // 2 units a second for the 4 units to the spot
        Assert.InRange(scene.Pivot.Position.Z, 1.9f, 2.1f);
        Assert.Equal(new[] { P.CatWalk }, scene.BoolsOn());
        Assert.Equal(P.CatWalkState, scene.Rig.Animator.CurrentState);

        // Brings the total to 2.3 s, about 2 s of walking and 0.3 s for the turn. CatWalk stays on
        // beside VictoryTurn, and the walk may end up to 0.1 short of the spot.
        scene.Seconds(1.3f);

        Assert.InRange(scene.Pivot.Position.Z, 3.9f, 4f);
        Assert.Equal(new[] { P.VictoryTurn, P.CatWalk }, scene.BoolsOn());
        Assert.Equal(P.VictoryTurnState, scene.Rig.Animator.CurrentState);
        AssertTurned(scene.Pivot, 120f);
    }

    [Fact]
    public void AVictoryTurnRequestedDuringThePodiumWalkStopsTheWalk()
    {
        var scene = new CharacterScene();
        CharacterScene.PlaceShowSpot(new Vector3(0f, 0f, 6f));
        scene.Controller.PlayVictoryTurn(true);
        // Keeps the first walk's coroutine in a local, so the later check is about that walk
        // whatever the field holds after the second request.
        var walk = scene.Controller.podiumCor!;
        scene.Seconds(0.5f);
        float stoppedAt = scene.Pivot.Position.Z;
        Assert.True(stoppedAt > 0.5f, $"the walk had not started: z {stoppedAt}");

        scene.Controller.PlayVictoryTurn(false);
        // At 3 units a second the pivot is near 1.5 when interrupted and would need another 1.5 s
        // to arrive, so 2 s would reveal a walk that was still running.
        scene.Seconds(2f);

        Assert.Equal(stoppedAt, scene.Pivot.Position.Z, 4);
        Assert.False(walk.IsRunning);
        Assert.Equal(new[] { P.VictoryTurn }, scene.BoolsOn());
    }

    /// <summary>
    /// Covers the limit itself, no distance and a spot behind the pivot. The spot is also 2.5 to
    /// the side and 1 up, yet the walk ends at once, so just the distance along z counts.
    /// </summary>
    [Theory]
    [InlineData(0.1f)]
    [InlineData(0f)]
    [InlineData(-3f)]
    public void AShowSpotAtMostATenthAheadEndsTheWalkAtOnceWithTheVictoryTurn(float ahead)
    {
        var scene = new CharacterScene();
        scene.Pivot.Position = new Vector3(0.5f, 0f, 0f);
        CharacterScene.PlaceShowSpot(new Vector3(-2f, 1f, ahead));

        scene.Controller.PlayVictoryTurn(true);

        // Read before any step: both bools are already set when the request returns, and the pivot
        // has not been moved towards the spot.
        Assert.Equal(new[] { P.VictoryTurn, P.CatWalk }, scene.BoolsOn());
        Assert.Equal(new Vector3(0.5f, 0f, 0f), scene.Pivot.Position);
        scene.Seconds(0.3f);
        Assert.Equal(0f, scene.Pivot.Position.Z);
        AssertTurned(scene.Pivot, 120f);
    }

    [Fact]
    public void ResetToIdleAfterThePodiumPutsThePivotBackAndPlaysIdle()
    {
        var scene = new CharacterScene();
        CharacterScene.PlaceShowSpot(new Vector3(0f, 0f, 3f));
        scene.Controller.PlayVictoryTurn(true);
        // With 3 units to go the walk runs at 1.5 units a second, so the reset arrives halfway.
        // The extra 0.5 s afterwards would show the pivot leaving zero if the walk had survived.
        scene.Seconds(1f);

        scene.Controller.ResetToIdle();
        scene.Seconds(0.5f);

        Assert.Empty(scene.BoolsOn());
        Assert.Equal(P.IdleState, scene.Rig.Animator.CurrentState);
        Assert.Equal(Vector3.Zero, scene.Pivot.LocalPosition);
        Assert.True(Quaternion.Dot(Quaternion.Identity, scene.Pivot.Rotation) > 0.99999f);
    }

    [Fact]
    public void ResetToIdleDuringTheTurnLeavesThePivotFacingForward()
    {
        var scene = new CharacterScene();
        scene.Controller.PlayVictoryTurn(false);
        // Three frames leave the turn unfinished. The 0.3 s after the reset is enough for a whole
        // turn, so one that kept running would show in the rotation.
        scene.Seconds(0.05f);

        scene.Controller.ResetToIdle();
        scene.Seconds(0.3f);

        Assert.True(Quaternion.Dot(Quaternion.Identity, scene.Pivot.Rotation) > 0.99999f);
    }

    /// <summary>
    /// Compares the turn about y to one decimal and requires x and z to stay within 0.01 degrees of
    /// zero, so a tilt fails as well.
    /// </summary>
    private static void AssertTurned(Transform pivot, float degrees)
    {
        var e = pivot.LocalEulerAngles;
        Assert.Equal(degrees, e.Y, 1);
        Assert.True(MathF.Abs(e.X) < 0.01f && MathF.Abs(e.Z) < 0.01f, $"angles {e}");
    }

    /// <summary>
    /// Finds a public method by its exact name and calls it without arguments, so it cannot serve
    /// PlayVictoryTurn, which takes a bool. An unknown name fails here with a null reference, and
    /// an exception thrown inside the request arrives wrapped in a TargetInvocationException.
    /// </summary>
    private static void Invoke(PlayerAnimatorContoller controller, string request) =>
        typeof(PlayerAnimatorContoller).GetMethod(request)!.Invoke(controller, null);
}
