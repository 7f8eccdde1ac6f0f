/*
 * Tests the multiplier strip on the completed panel, where a needle sweeps over boxes and a
 * rewarded video pays the level's income times the highlighted box. `CompletedLevel` plays a level
 * up to the open panel, which credits the plain income and starts the sweep. The tests then run
 * time, tap the button and, where a payout is wanted, have the SDK fake pay. A tap stops the
 * needle at once but sends its request a little later, so the amount of time run between steps
 * matters.
 */
using Core.Ui;
using Engine.UI;

namespace Game.Tests.Screens;

public sealed class TapTimingTests
{
    /// <summary>A completed level with <paramref name="gems"/> gems on a strip multiplier of <paramref name="strip"/>.</summary>
    private static ScreensScene CompletedLevel(int gems, int strip, int balance = 0)
    {
        var s = new ScreensScene(ScreensScene.Profile(levelId: 5, gems: balance));
        // The multiplier has to be set before the panel opens, since opening it credits gems times
        // strip to the stored balance.
        s.Runner.Multiplier = strip;
        s.StartLevel();
        if (gems > 0) s.CollectGems(gems);
        s.Game.LevelCompleted(5);
        s.Screens.OpenLevelCompleted();
        return s;
    }

    [Theory]
    [InlineData(4, 2)]
    [InlineData(0, 3)]
    public void TheFirstHighlightIsTheFirstBoxAndReadsPlusTheLevelsGemsTimesItsMultiplier(int gems, int strip)
    {
        using var s = CompletedLevel(gems, strip);
        var tap = s.Screens.tapTimingMultiplier!;
        // A fresh sweep has no highlighted box yet; the frames let the first highlight be chosen.
        s.H.Host.Run(2);

        var first = tap.multiplierUIElements[0];
        Assert.Same(first, tap.HighlightedElement);
        // The product is worked out before it is joined to the plus sign: 4 gems on a strip of 2
        // read "+" followed by 8 times the box's multiplier. With no gems the text is "+0".
        Assert.Equal("+" + gems * strip * first.multiplier, tap.rewardedVideoButtonText!.Value);
        Assert.Equal(first.textHighlightColor, first.text!.Color);
        Assert.All(tap.multiplierUIElements.Skip(1), box => Assert.Equal(box.defaultTextColor, box.text!.Color));
    }

    [Fact]
    public void TheBoxesReadTheirMultipliers()
    {
        using var s = CompletedLevel(1, 1);
        s.H.Host.Run(1);
        var labels = s.Screens.tapTimingMultiplier!.multiplierUIElements.Select(b => b.text!.Value);
        Assert.Equal(TapTimingBuilder.Multipliers.Select(m => m + "X"), labels);
    }

    [Fact]
    public void WhenTheHighlightMovesOnTheTextDropsThePlus()
    {
        using var s = CompletedLevel(5, 2);
        var tap = s.Screens.tapTimingMultiplier!;
        // Half a period carries the needle well away from the first box, where the sweep begins.
        s.RunSeconds(tap.arrowPeriod * 0.5f);

        var box = tap.HighlightedElement!;
        Assert.NotSame(tap.multiplierUIElements[0], box);
        Assert.Equal((10 * box.multiplier).ToString(), tap.rewardedVideoButtonText!.Value);
        // Exactly one box may wear the highlight colour, so the box that was left must have
        // returned to its default.
        Assert.Equal(1, tap.multiplierUIElements.Count(b => b.text!.Color == b.textHighlightColor));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void ANeedleHalfwayBetweenTwoBoxesHighlightsTheEarlierOne(int earlier)
    {
        using var s = CompletedLevel(3, 1);
        var tap = s.Screens.tapTimingMultiplier!;
        // The sweep is stopped first so that it cannot move the needle away from the spot set by
        // hand. Both boxes are then equally far from it, and the tie must go to the lower index.
        tap.StopTapTiming();
        tap.Reset();
        var boxes = tap.multiplierUIElements;
        float halfway = (boxes[earlier].LocalX + boxes[earlier + 1].LocalX) * 0.5f;
        tap.arrow!.AnchoredPosition = new System.Numerics.Vector2(halfway, tap.arrow.AnchoredPosition.Y);

        tap.UpdateHighlight();

        Assert.Same(boxes[earlier], tap.HighlightedElement);
    }

    [Fact]
    public void ASecondTapWithinAQuarterSecondMakesOneRequestAndTheNeedleStaysStopped()
    {
        using var s = CompletedLevel(6, 2);
        var tap = s.Screens.tapTimingMultiplier!;
        s.RunSeconds(0.4f);

        tap.RewardedButtonClicked();
        float stoppedAt = tap.arrow!.AnchoredPosition.X;
        var highlighted = tap.HighlightedElement;
        s.RunSeconds(0.1f);
        tap.RewardedButtonClicked();
        s.RunSeconds(0.2f);
        // This is 0.3 s after the first tap but only 0.2 s after the second, and nothing has been
        // sent yet. Half a second later there must be one request, not two.
        Assert.Equal(0, s.Sdk.Count("ShowRewardedVideo(TapTimingMultiplier, skipInterstitial: True)"));
        s.RunSeconds(0.5f);

        Assert.Equal(1, s.Sdk.Count("ShowRewardedVideo(TapTimingMultiplier, skipInterstitial: True)"));
        Assert.False(tap.IsSweeping);
        Assert.Equal(stoppedAt, tap.arrow.AnchoredPosition.X);
        Assert.Same(highlighted, tap.HighlightedElement);
    }

    [Fact]
    public void ThePayoutMultipliesTheIncomeByTheHighlightedBoxAndCountsTheTotalUp()
    {
        using var s = CompletedLevel(6, 2, balance: 100);
        var tap = s.Screens.tapTimingMultiplier!;
        s.RunSeconds(0.5f);
        tap.RewardedButtonClicked();
        s.RunSeconds(0.3f);
        // Read after the tap has stopped the needle, because the box decides the payout and
        // depends on where the needle came to rest.
        int t = tap.HighlightedElement!.multiplier;
        Assert.Equal(112, s.Store.Player.gemAmount);

        s.Sdk.PayRewarded();
        // The payout raises the income from 12 to 12 times the box instead of adding that on top.
        // With a box of 3 the balance would be 136, not 148.
        Assert.Equal(100 + 12 * t, s.Store.Player.gemAmount);
        Assert.True(s.Game.shownRewardedInLastLevel);
        Assert.False(tap.containerCG!.BlocksRaycasts);

        // Gives the count-up of the total and the fade of the strip time to finish; the strip
        // stopped taking taps as soon as it was paid.
        s.RunSeconds(1.1f);
        Assert.Equal((12 * t).ToString(), s.Screens.levelEndTotalGemText!.Value);
        Assert.Equal(0f, tap.containerCG.Alpha, 3);
        var buttons = s.Screens.completeBottomRewGroup!;
        Assert.True(buttons.continueButton!.SceneObject.ActiveSelf);
        Assert.False(buttons.mainButton!.SceneObject.ActiveSelf);
        Assert.Equal((100 + 12 * t).ToString(), s.Screens.totalGemText!.Value);
    }

    [Fact]
    public void AnUnpaidRequestLeavesTheIncomeAndTheStoppedNeedle()
    {
        using var s = CompletedLevel(6, 2, balance: 100);
        var tap = s.Screens.tapTimingMultiplier!;
        s.RunSeconds(0.5f);
        tap.RewardedButtonClicked();
        // The fake is never told to pay, so the request stays open: the balance keeps 100 + 12 and
        // the strip remains visible and tappable.
        s.RunSeconds(1f);

        Assert.Equal(112, s.Store.Player.gemAmount);
        Assert.Equal("12", s.Screens.levelEndTotalGemText!.Value);
        Assert.False(tap.IsSweeping);
        Assert.Equal(1f, tap.containerCG!.Alpha);
        Assert.True(tap.containerCG.BlocksRaycasts);
    }

    [Fact]
    public void TheNextCompletedPanelSweepsAfreshFromTheFirstBox()
    {
        using var s = CompletedLevel(2, 1);
        var tap = s.Screens.tapTimingMultiplier!;
        s.RunSeconds(0.5f);
        tap.RewardedButtonClicked();

        tap.StartAnimateTapTiming(7);
        Assert.True(tap.IsSweeping);
        Assert.Equal(tap.multiplierUIElements[0].LocalX, tap.arrow!.AnchoredPosition.X);
        // Restarting clears the old highlight at once, and the next one is chosen only when the
        // sweep updates. No frame is run here, so null is expected.
        Assert.Null(tap.HighlightedElement);
        Assert.Equal(1f, tap.containerCG!.Alpha);
        Assert.All(tap.multiplierUIElements, b => Assert.Equal(b.defaultTextColor, b.text!.Color));
    }

    [Fact]
    public void TheRewardedButtonOnThePanelStopsTheNeedle()
    {
        using var s = CompletedLevel(2, 1);
        var tap = s.Screens.tapTimingMultiplier!;
        s.RunSeconds(0.5f);
        // Finding the button from its label and clicking it tests the wiring made by the builder,
        // which the direct calls in the other tests bypass.
        var button = tap.rewardedVideoButtonText!.GetComponentInParent<Button>()!;

        button.InvokeClick();

        Assert.False(tap.IsSweeping);
    }
}
