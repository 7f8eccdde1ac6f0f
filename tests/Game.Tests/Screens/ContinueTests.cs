/*
 * Checks the continue offer on the failed screen, from the request for a rewarded video to the
 * slow-motion countdown after it is paid. The fake SDK records requests and pays when a test calls
 * PayRewarded, and the fake runner records the order of the calls it gets. The time scale, the
 * fixed time step and the SDK port are static, so the tests read or change them directly rather
 * than through the screens.
 */
using Core.Managers;
using Core.Ui;
using Engine;

namespace Game.Tests.Screens;

public sealed class ContinueTests
{
    /// <summary>
    /// The halves are the edge cases: 2.5 already shows 2, but 0.5 still shows 1, and GO appears
    /// only below that.
    /// </summary>
    [Theory]
    [InlineData(2.6f, "3")]
    [InlineData(2.5f, "2")]
    [InlineData(2.4f, "2")]
    [InlineData(1.4f, "1")]
    [InlineData(0.5f, "1")]
    [InlineData(0.4f, "GO")]
    public void TheCountdownLabelFollowsTheValue(float x, string label)
    {
        using var s = new ScreensScene();
        s.Screens.CountDownTweenUpdate(x);
        Assert.Equal(label, s.Screens.countDownText!.Value);
        Assert.Equal(ContinueCountdown.TimeScaleAt(x), Time.TimeScale);
        // The physics step shrinks along with the time scale, so slow motion keeps as many physics
        // steps per real second as normal speed.
        Assert.Equal(Time.TimeScale * Time.DefaultFixedDeltaTime, Time.FixedDeltaTime, 6);
        Assert.Equal(Time.TimeScale, s.Screens.tempTimeScale);
    }

    [Fact]
    public void APaidContinueRestartsFromTheCheckpointInSlowMotionForThreeRealSeconds()
    {
        using var s = new ScreensScene(ScreensScene.Profile(levelId: 9));
        s.StartLevel();
        s.Screens.OpenLevelFailed();
        s.RunSeconds(1f);

        s.Screens.ContinueToPlay();
        Assert.Equal("ShowRewardedVideo(ContinuePlaying, skipInterstitial: False)", s.Sdk.Calls[^1]);
        // The reward is what sets off the restart: the two runner calls checked below follow from
        // it, not from the button tap.
        s.Sdk.PayRewarded();

        Assert.True(s.Game.shownRewardedInLastLevel);
        Assert.Equal(new[] { "ResetPlayerControllerToContinue", "StartPlayingAfterContinue" }, s.Runner.Calls);
        Assert.False(s.Screens.levelEndParent!.ActiveSelf);
        Assert.False(s.Screens.levelFailedParent!.BlocksRaycasts);

        float highest = 0f, lowest = 1f;
        var labels = new List<string>();
        int frames = 0;
        // The cap of ten seconds' worth of frames lets the test fail instead of hanging if the
        // countdown never ends.
        while (s.Screens.IsCountingDown && frames < 10 * ScreensScene.FramesPerSecond)
        {
            s.H.Host.Run(1);
            frames++;
            // The frame that ends the countdown has already restored the time scale and emptied
            // the label, so it must not enter the extremes or the list of labels.
            if (!s.Screens.IsCountingDown) break;
            highest = MathF.Max(highest, Time.TimeScale);
            lowest = MathF.Min(lowest, Time.TimeScale);
            var label = s.Screens.countDownText!.Value;
            // Notes a label only when it changes, which leaves the order in which they were shown.
            if (labels.Count == 0 || labels[^1] != label) labels.Add(label);
        }

        // Host frames measure real time, so the countdown must last about three seconds even
        // though game time runs at less than a fifth of its speed.
        Assert.InRange(frames / (float)ScreensScene.FramesPerSecond, 2.95f, 3.05f);
        Assert.True(highest <= 0.19f, "time scale reached " + highest);
        Assert.True(lowest > 0.05f, "time scale fell to " + lowest);
        Assert.Equal(new[] { "3", "2", "1", "GO" }, labels);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(Time.DefaultFixedDeltaTime, Time.FixedDeltaTime);
        Assert.Equal("", s.Screens.countDownText!.Value);
        // Steering must come back as the last call, once the countdown is over.
        Assert.Equal("StartHorizontalMovementAfterContinue", s.Runner.Calls[^1]);
    }

    [Fact]
    public void AContinueThatIsNotPaidLeavesTheFailedPanel()
    {
        using var s = new ScreensScene();
        s.StartLevel();
        s.Screens.OpenLevelFailed();
        s.RunSeconds(1f);

        s.Screens.ContinueToPlay();
        // A second passes with no payout. The panel must still be active, opaque and open to taps,
        // so the player can choose again.
        s.RunSeconds(1f);

        Assert.Empty(s.Runner.Calls);
        Assert.True(s.Screens.levelEndParent!.ActiveSelf);
        Assert.True(s.Screens.levelFailedParent!.Interactable);
        Assert.Equal(1f, s.Screens.levelFailedParent.Alpha, 3);
        Assert.False(s.Game.shownRewardedInLastLevel);
    }

    [Fact]
    public void WithoutTheSdkTheContinueRequestIsLoggedAndNothingIsGranted()
    {
        using var s = new ScreensScene();
        // With the port empty, the request must end in a log line, with no call to the runner and
        // no countdown.
        GameFlowPorts.Sdk = null!;
        s.StartLevel();
        s.Screens.OpenLevelFailed();

        s.Screens.ContinueToPlay();
        s.RunSeconds(0.5f);

        Assert.True(s.H.Logged(LogLevel.Info, "Vorn.ShowRewardedVideo(ContinuePlaying) is not available yet"));
        Assert.Empty(s.Runner.Calls);
        Assert.False(s.Screens.IsCountingDown);
    }

    [Fact]
    public void TheLoadingLabelFollowsTheSdksIndicator()
    {
        using var s = new ScreensScene();
        s.Screens.OpenLevelFailed();
        var label = s.Screens.continueAnimatedLoadingText!;
        Assert.False(label.ActiveSelf);

        s.Screens.ContinueLoadingIndicatorHandler(true);
        Assert.True(label.ActiveSelf);
        s.Screens.ContinueLoadingIndicatorHandler(false);
        Assert.False(label.ActiveSelf);
    }
}
