/*
 * Drives the screens through a whole game: main menu, first drag, gem collection, completed and
 * failed panels, the curtain and the next load. Each test builds a `ScreensScene`, which has
 * already run one frame, so the first level is loaded and the menu is open. A test then taps or
 * calls the `CanvasManager`, runs frames so that fades and flights progress, and compares the
 * screen with what the recording fakes noted. The fakes are plugged into static ports, so every
 * scene is disposed at the end of its test.
 */
using System.Numerics;
using Core.Managers;
using Core.Ui;
using Engine;
using Engine.UI;

namespace Game.Tests.Screens;

public sealed class ScreenFlowTests
{
    [Fact]
    public void TheSceneStartShowsTheMainMenuOfTheProfilesLevel()
    {
        using var s = new ScreensScene(ScreensScene.Profile(levelId: 12, gems: 340));

        Assert.Same(s.Screens, GameFlowPorts.Screens);
        Assert.Equal("Level 12", s.Screens.levelText!.Value);
        Assert.Equal("340", s.Screens.totalGemText!.Value);
        Assert.True(s.Screens.dragToControlGO!.ActiveInHierarchy);
        Assert.True(s.Screens.settingsButtonGO!.ActiveInHierarchy);
        Assert.True(s.Screens.levelProgressUI!.SceneObject.ActiveInHierarchy);
        Assert.False(s.Screens.levelIndicator!.ActiveInHierarchy);
        Assert.False(s.Screens.levelEndParent!.ActiveSelf);
        Assert.Contains("ShowCrossPromoBannerUi", s.Sdk.Calls);
    }

    [Fact]
    public void ADragOnTheMenuStartsTheLevelOnceAndTheRestOfTheDragSteers()
    {
        using var s = new ScreensScene(ScreensScene.Profile(levelId: 4));
        var from = new Vector2(Device.ScreenWidth * 0.5f, Device.ScreenHeight * 0.3f);

        s.Input.Press(from);
        s.H.Host.Run(1);
        // One frame runs after each 8 pixel step, so the drag reaches the screens as ten separate
        // moves, 80 pixels in total. The counts of 1 below therefore show that later moves of the
        // same drag do not start the level again.
        for (int i = 1; i <= 10; i++)
        {
            s.Input.MoveTo(from + new Vector2(8f * i, 0f));
            s.H.Host.Run(1);
        }
        s.Input.Release();
        s.H.Host.Run(1);

        Assert.Equal(1, s.Sdk.Count("LogLevelStarted(4)"));
        Assert.Equal(1, s.SessionRunner.Calls.Count(c => c == "StartPlaying"));
        Assert.True(s.Game.IsPlaying());
        Assert.False(s.Screens.dragToControlGO!.ActiveInHierarchy);
        Assert.False(s.Screens.settingsButtonGO!.ActiveInHierarchy);
        Assert.False(s.Screens.shopButton!.ActiveInHierarchy);
        Assert.True(s.Screens.levelIndicator!.ActiveInHierarchy);
        Assert.Contains("ActivateBiggerCarpetButton(False, False)", s.Receivers.Calls);
        Assert.Contains("HideCrossPromoBannerUi", s.Sdk.Calls);
    }

    [Fact]
    public void AMenuDragDuringARunStartedElsewhereOnlyClosesTheMenu()
    {
        using var s = new ScreensScene(ScreensScene.Profile(levelId: 4));
        // This start already logs level 4 and calls StartPlaying once. The drag handler must see
        // the run and add neither, which is why both counts are still 1 after it.
        s.Game.LevelStarted(4);
        s.Runner.IsRunning = true;

        s.Screens.DragToControl();

        Assert.Equal(1, s.Sdk.Count("LogLevelStarted(4)"));
        Assert.Equal(1, s.SessionRunner.Calls.Count(c => c == "StartPlaying"));
        Assert.False(s.Screens.dragToControlGO!.ActiveInHierarchy);
        Assert.True(s.Screens.levelIndicator!.ActiveInHierarchy);
    }

    [Fact]
    public void TwoGemsInOneFrameMakeTwoIconsThatBothReturnToTheFreeQueueAtTheLevelEnd()
    {
        using var s = new ScreensScene(ScreensScene.Profile(levelId: 3, gems: 100));
        s.StartLevel();

        s.Screens.CreateAStarAndAnimate(new Vector3(-1f, 0.5f, 12f));
        // No frame runs between the two calls, so the first icon is still in use when the second
        // is requested and a different one must be handed out.
        s.Screens.CreateAStarAndAnimate(new Vector3(1f, 0.5f, 12f));
        var inUse = s.Screens.unavaiableStars.ToArray();
        Assert.Equal(2, inUse.Length);
        Assert.NotSame(inUse[0], inUse[1]);
        Assert.All(inUse, icon => Assert.True(icon.InFlight));

        // The tenth of a second is a margin past the landing, since time advances in whole frames
        // of 1/60 s.
        s.RunSeconds(FlyingGemIcon.FlightDuration + 0.1f);
        Assert.Equal(2, s.Wallet.GetInLevelGem());
        Assert.Equal("102", s.Screens.totalGemText!.Value);
        // The label already reads 100 + 2 while the stored profile keeps 100: landed gems stay in
        // the wallet for the level until a completed level credits them.
        Assert.Equal(100, s.Store.Player.gemAmount);

        s.Screens.OpenLevelCompleted();
        Assert.Empty(s.Screens.unavaiableStars);
        Assert.Contains(inUse[0], s.Screens.avaiableStars);
        Assert.Contains(inUse[1], s.Screens.avaiableStars);
        // A free count equal to the prewarmed number proves that both icons came from the pool and
        // went back to it, with no extra one created.
        Assert.Equal(CanvasManager.PrewarmedStars, s.Screens.avaiableStars.Count);
        Assert.All(inUse, icon => Assert.False(icon.SceneObject.ActiveSelf));

        // the next gem takes a free icon: none is made
        s.Screens.CreateAStarAndAnimate(Vector3.Zero);
        Assert.Equal(CanvasManager.PrewarmedStars - 1, s.Screens.avaiableStars.Count);
        Assert.Single(s.Screens.unavaiableStars);
    }

    [Fact]
    public void AnIconStillFlyingWhenTheLevelEndsIsNotCounted()
    {
        using var s = new ScreensScene(ScreensScene.Profile(levelId: 3));
        s.StartLevel();
        s.Screens.CreateAStarAndAnimate(new Vector3(0f, 0.5f, 12f));
        s.RunSeconds(0.5f);

        s.Screens.OpenLevelFailed();
        // The further second gives a landing that was not cancelled the chance to show up in the
        // wallet, so the 0 below is not just a matter of looking too early.
        s.RunSeconds(1f);

        Assert.Equal(0, s.Wallet.GetInLevelGem());
        Assert.False(s.Screens.avaiableStars.Peek().InFlight);
    }

    [Fact]
    public void TheCompletedPanelCreditsTheStripMultiplierAndLeavingItResetsTheLevelsGemsBeforeTheNextLevelLoads()
    {
        using var s = new ScreensScene(ScreensScene.Profile(levelId: 5, gems: 50));
        s.Runner.Multiplier = 3;
        s.StartLevel();
        s.CollectGems(4);
        s.Game.LevelCompleted(5);

        s.Screens.OpenLevelCompleted();
        // Four gems on a strip multiplier of 3 give 12, and 50 + 12 = 62 is stored as soon as the
        // panel opens, before any button is tapped.
        Assert.Equal("12", s.Screens.levelEndTotalGemText!.Value);
        Assert.Equal(62, s.Store.Player.gemAmount);
        var panel = s.Screens.levelCompletedParent!;
        // The panel takes no taps while it fades in; half a second later it is opaque and does.
        Assert.False(panel.BlocksRaycasts);
        s.RunSeconds(0.5f);
        Assert.Equal(1f, panel.Alpha, 3);
        Assert.True(panel.BlocksRaycasts);
        Assert.All(s.Screens.confetties, c => Assert.True(c.IsPlaying));

        // The scene's start has already caused a load, so the test compares against this count
        // instead of a fixed number.
        int loadsBefore = s.Levels.Loads.Count;
        s.Screens.NextLevelButtonTapped();
        // The second tap comes while the curtain is already playing. It must not add a load or an
        // interstitial, as the counts of one further down check.
        s.Screens.NextLevelButtonTapped();
        Assert.Equal(0, s.Wallet.GetInLevelGem());
        Assert.True(s.Screens.transitionCanvas!.IsPlaying);
        // The wallet is emptied at the tap, but the load waits until the curtain has had time to
        // cover the screen.
        Assert.Equal(loadsBefore, s.Levels.Loads.Count);

        s.RunSeconds(0.5f);
        Assert.Equal(loadsBefore + 1, s.Levels.Loads.Count);
        // The probe reads the wallet inside the load call, so the 0 proves that the reset came
        // before the load and not merely before this check.
        Assert.Equal((6, 0), s.Levels.Loads[^1]);
        Assert.False(s.Screens.levelEndParent!.ActiveSelf);
        Assert.Equal("Level 6", s.Screens.levelText!.Value);
        Assert.Equal(1, s.Sdk.Count("ShowInterstitialIfNecessary"));
        Assert.Contains("BlockRewardedWhenReady", s.Sdk.Calls);
    }

    [Fact]
    public void WithoutTheRunnerTheLevelsGemsAreCreditedOnce()
    {
        using var s = new ScreensScene(ScreensScene.Profile(levelId: 5, gems: 10));
        // Cleared only after the scene is built, because the constructor assigns this port. With
        // no runner to ask, the multiplier counts as 1: 10 + 3 = 13.
        ScreenPorts.Runner = null!;
        s.StartLevel();
        s.CollectGems(3);

        s.Screens.OpenLevelCompleted();

        Assert.True(s.H.Logged(LogLevel.Info, "PlayerController.GetLevelEndMultiplier is not available yet"));
        Assert.Equal(13, s.Store.Player.gemAmount);
        Assert.Equal("3", s.Screens.levelEndTotalGemText!.Value);
    }

    [Fact]
    public void TryAgainReportsTheFailedLevelsIdAtOnceAndLoadsThatLevelAgain()
    {
        using var s = new ScreensScene(ScreensScene.Profile(levelId: 7));
        s.StartLevel();
        s.CollectGems(2);
        s.Screens.OpenLevelFailed();
        s.RunSeconds(1.5f);
        // Drops the calls made so far, so that the first two entries below are the ones caused by
        // the tap.
        s.Sdk.Calls.Clear();

        s.Screens.TryAgainButtonFailed();
        Assert.Equal(new[] { "BlockRewardedWhenReady", "LogLevelCompleted(7, False, 0)" }, s.Sdk.Calls.Take(2));
        // Only the start of the event is compared; whatever follows the level id is left open.
        Assert.Contains(s.Sdk.Calls, c => c.StartsWith("GA \"FailedAt:LevelId:7\"", StringComparison.Ordinal));

        s.RunSeconds(0.5f);
        // The same level is loaded with an empty wallet, and the stored balance stays 0: the two
        // gems of a failed level are not credited.
        Assert.Equal((7, 0), s.Levels.Loads[^1]);
        Assert.Equal(0, s.Store.Player.gemAmount);
        Assert.False(s.Screens.levelFailedParent!.Interactable);
    }

    [Fact]
    public void TheCurtainCoversTheLoadAndClearsTwoSecondsAfterTheTap()
    {
        using var s = new ScreensScene();
        var curtain = s.Screens.transitionCanvas!;
        var group = curtain.canvasGroup!;

        curtain.Animate();
        Assert.True(group.SceneObject.ActiveSelf);
        Assert.Equal(0f, group.Alpha);
        s.RunSeconds(TransitionCanvas.FadeInDuration + 0.05f);
        Assert.Equal(1f, group.Alpha, 3);
        // The previous check stood about 0.05 s into the hold, so this one falls about 0.05 s
        // before its end, when the curtain must still be opaque. The next half second covers the
        // fade out.
        s.RunSeconds(TransitionCanvas.HoldDuration - 0.1f);
        Assert.Equal(1f, group.Alpha, 3);
        s.RunSeconds(0.5f);
        Assert.False(group.SceneObject.ActiveSelf);
        Assert.False(curtain.IsPlaying);
    }

    [Fact]
    public void TheShopButtonWithoutAShopIsLoggedAndLeavesTheMenuAsItIs()
    {
        using var s = new ScreensScene();
        var button = s.Screens.shopButton!.GetComponentInChildren<Button>()!;

        button.InvokeClick();
        // Leaves time for a fade to show, so an alpha of 1 afterwards means that the menu never
        // began to close.
        s.RunSeconds(0.3f);

        Assert.True(s.H.Logged(LogLevel.Info, "Shop is not available yet"));
        Assert.Equal(1f, s.Screens.exceptGemGroup!.Alpha);
        Assert.True(s.Screens.exceptGemGroup.BlocksRaycasts);
        Assert.DoesNotContain("BlockRewardedWhenReady", s.Sdk.Calls);
    }

    [Fact]
    public void TheSettingsButtonOpensTheSettingsPanel()
    {
        using var s = new ScreensScene();
        s.Screens.settingsButtonGO!.GetComponentInChildren<Button>()!.InvokeClick();
        Assert.True(s.Screens.settingsUi!.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void ASecondEventSystemDestroysItself()
    {
        using var s = new ScreensScene();
        // The scene already holds one `EventSystemFixer`. The newcomer marks itself as the
        // duplicate and is gone after one frame, which leaves the first in place.
        var second = new SceneObject("EventSystem").AddComponent<EventSystemFixer>();
        s.H.Host.Run(1);

        Assert.True(second.IsDuplicate);
        Assert.True(second.SceneObject.IsDestroyed);
        var kept = new List<EventSystemFixer>();
        SceneObject.FindAll(kept);
        Assert.Single(kept);
    }
}
