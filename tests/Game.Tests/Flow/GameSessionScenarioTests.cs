/*
 * Drives GameManager through loading, starting, completing and failing levels and checks the
 * resulting calls, profile, preferences and state. SessionScene supplies the controller with
 * recording receivers; building it already performs the initial load, so tests that look at a
 * later step call ClearCalls first. Player data, preferences and SDK settings that the initial
 * load reads are therefore passed to its constructor. The last tests use FlowHarness directly,
 * once with no receivers and once with the real LevelManager. Many asserts compare whole call
 * lists, so an extra or reordered call fails them.
 */
using Core.Data;
using Core.Enums;
using Core.Managers;
using Core.Models;
using Engine;

namespace Game.Tests.Flow;

public sealed class GameSessionScenarioTests
{
    [Fact]
    public void InitialLoadPreparesTheDeviceHandsOverAndShowsNoInterstitial()
    {
        using var s = new SessionScene();

        Assert.Equal(60, Device.TargetFrameRate);
        Assert.Equal(-1, Device.SleepTimeout);
        Assert.Same(s.Game, s.Sdk.GameManager);
        // The SDK must hear GameStarted before any other call, hence the fixed index instead of a
        // search.
        Assert.Equal("GameStarted", s.Sdk.Calls[0]);
        Assert.Equal(GameState.Start, s.Game.gameState);
        Assert.Equal(LevelType.None, s.Game.levelType);
        Assert.True(s.Game.IsCurrentScreenGame());
        Assert.True(s.Game.carpetExpTester);

        Assert.Equal(0, s.Sdk.Count("ShowInterstitialIfNecessary"));
        Assert.Equal(0, s.Sdk.Count("ShowCrossPromoInterstitialUi"));
        Assert.Equal(0, s.Sdk.Count("OpenReviewUi(ReviewAndFeedback)")); // considered, but never for id 1
        Assert.Equal(new[] { "ResetPlayerController" }, s.Runner.Calls);
        Assert.Equal(new[] { "OpenMainMenu" }, s.Screens.Calls);
        // n = 0 is below the stored last-offer count (−3) + 5, so the offer stays hidden.
        Assert.Equal(new[] { "ResetPlacements", "UpdateCharacters", "ActivateBiggerCarpetButton(False, False)" }, s.Receivers.Calls);
        // The pair is the player's real level id followed by the number of the authored level it
        // is built from.
        Assert.Equal(new[] { (1, 1) }, s.Levels.Loaded);
    }

    /// <summary>
    /// Ids up to 40 map to themselves, and later ids repeat authored levels 6 to 40 through ((id −
    /// 6) mod 35) + 6. So 41 gives 0 + 6 = 6, 76 gives 6 again, and 137 gives 131 mod 35 = 26, plus
    /// 6 = 32.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(40, 40)]
    [InlineData(41, 6)]
    [InlineData(76, 6)]
    [InlineData(137, 32)]
    public void LevelsAreBuiltFromTheMappedAuthoredLevelWithTheRealId(int levelId, int authored)
    {
        // A chapter holds five levels and the division drops the remainder, so id 41 gives 40 / 5
        // + 1 = chapter 9.
        using var s = new SessionScene(new Player { levelId = levelId, chapterId = (levelId - 1) / 5 + 1 });
        Assert.Equal(new[] { (levelId, authored) }, s.Levels.Loaded);
        s.PlayAndComplete();
        // The last load is the one made after completion; starting from 40 it must be real id 41
        // on authored level 6, which crosses the wrap point.
        Assert.Equal((levelId + 1, DataManager.ManipulateLevelId(levelId + 1)), s.Levels.Loaded[^1]);
    }

    [Fact]
    public void InitialLoadConsidersTheReviewPrompt()
    {
        using var s = new SessionScene(new Player { levelId = 16, chapterId = 4, totalStartedLevelCount = 17 });

        Assert.Equal(1, s.Sdk.Count("OpenReviewUi(ReviewAndFeedback)"));
        // The prompted id is stored so that loading 16 again does not prompt a second time.
        Assert.Equal(16, Prefs.GetInt(GameManager.LastReviewShonwLevelKey));
        // n = 17 leaves 1 when divided by 8, but the initial load shows neither interstitial.
        Assert.Equal(0, s.Sdk.Count("ShowInterstitialIfNecessary"));
        Assert.Equal(0, s.Sdk.Count("ShowCrossPromoInterstitialUi"));
    }

    /// <summary>
    /// Group 1 is reported as 1, while 0 and 2 are both reported as 0.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    [InlineData(2, 0)]
    public void FirstStartReportsTheInGameAdvertisingGroupOnce(int typeForLog, int sent)
    {
        // The group is set through configureSdk because the report goes out during construction;
        // setting it afterwards would be too late.
        using var s = new SessionScene(configureSdk: sdk => sdk.IgaExpTypeForLog = typeForLog);
        Assert.Equal(1, s.Sdk.Count($"GA \"IgaExpVarAtStart\" int {sent}"));
        // Searching by name alone also catches a second report with a different value, which the
        // exact count above would miss.
        Assert.Single(s.Sdk.Calls, c => c.Contains("IgaExpVarAtStart"));
        // The key marks the report as sent and is 1 whichever group was reported.
        Assert.Equal(1, Prefs.GetInt(GameManager.IgaExpVarKey));
    }

    [Fact]
    public void WithIgaExpVarAlreadySetNothingIsSentAtStart()
    {
        // The key has to exist before the controller starts, so it is written in the prefs
        // callback.
        using var s = new SessionScene(prefs: () => Prefs.SetInt(GameManager.IgaExpVarKey, 1));
        Assert.DoesNotContain(s.Sdk.Calls, c => c.Contains("IgaExpVarAtStart"));
    }

    public static TheoryData<int> StartedCounts()
    {
        var data = new TheoryData<int>();
        // Counts 0 to 26 cover more than three cycles of eight, with the cross promotion due at 1,
        // 9, 17 and 25.
        for (int n = 0; n <= 26; n++) data.Add(n);
        return data;
    }

    [Theory]
    [MemberData(nameof(StartedCounts))]
    public void CrossPromotionFollowsTheInterstitialWhenNMod8Is1(int n)
    {
        using var s = new SessionScene(new Player { levelId = 3, totalStartedLevelCount = n });
        s.ClearCalls();

        s.Game.LoadNextLevel(false);

        // The filter keeps call order, so the comparison also proves that the interstitial comes
        // before the cross promotion.
        var ads = s.Sdk.Calls.Where(c => c is "ShowInterstitialIfNecessary" or "ShowCrossPromoInterstitialUi").ToList();
        var expected = n % 8 == 1
            ? new[] { "ShowInterstitialIfNecessary", "ShowCrossPromoInterstitialUi" }
            : new[] { "ShowInterstitialIfNecessary" };
        Assert.Equal(expected, ads);
    }

    [Fact]
    public void CrossPromotionCadenceOverAPlayedRun()
    {
        using var s = new SessionScene();
        var promoAfterStarts = new List<int>();
        // The started count begins at 0 and each round raises it by one before the next level
        // loads, so the first round already loads with n = 1 and 30 rounds reach the promotion at
        // 25.
        for (int i = 0; i < 30; i++)
        {
            s.ClearCalls();
            s.PlayAndComplete();
            if (s.Sdk.Count("ShowCrossPromoInterstitialUi") == 1) promoAfterStarts.Add(s.Store.Player.totalStartedLevelCount);
            Assert.Equal(1, s.Sdk.Count("ShowInterstitialIfNecessary"));
        }
        Assert.Equal(new[] { 1, 9, 17, 25 }, promoAfterStarts);
    }

    [Fact]
    public void ReviewPromptAtIds6_16_26OnceEach()
    {
        using var s = new SessionScene();
        var reviewedAt = new List<int>();
        // Each block of four rounds has three completions and one retry, so the id after k blocks
        // is 1 + 3k. Nine blocks end at 28, past 26 but short of 36. The retry at i = 19 reloads
        // id 16, which must not prompt again.
        for (int i = 0; i < 36; i++)
        {
            s.ClearCalls();
            if (i % 4 == 3) s.PlayFailAndRetry(); // retries load the same id again
            else s.PlayAndComplete();
            // After a completion levelId is already the newly loaded level, so the list holds the
            // id whose load opened the prompt.
            if (s.Sdk.Count("OpenReviewUi(ReviewAndFeedback)") > 0) reviewedAt.Add(s.Store.Player.levelId);
        }
        Assert.Equal(new[] { 6, 16, 26 }, reviewedAt);
    }

    [Fact]
    public void ReviewPromptOpensOnlyOnTheFirstLoadOfId16()
    {
        using var s = new SessionScene(new Player { levelId = 15, chapterId = 3 });
        s.ClearCalls();
        s.PlayAndComplete(); // loads 16
        Assert.Equal(1, s.Sdk.Count("OpenReviewUi(ReviewAndFeedback)"));

        s.ClearCalls();
        s.PlayFailAndRetry(); // 16 again
        Assert.Equal(0, s.Sdk.Count("OpenReviewUi(ReviewAndFeedback)"));
        Assert.Equal(16, Prefs.GetInt(GameManager.LastReviewShonwLevelKey));
    }

    /// <summary>
    /// The offer shows when the experiment is on, the carpet scale level is below 4 and n is at
    /// least the last reward count plus 5. The second argument asks for the popup and is true only
    /// when the offer shows while the stored activeness is still off. Hiding does not clear that
    /// activeness: with n = 14 and last reward 10, 14 &lt; 15 hides the button, yet a stored true
    /// stays true. A null call means the button must not be addressed at all.
    /// </summary>
    public static TheoryData<bool, int, int, int, bool, bool, string?, bool> OfferCases() => new()
    {
        // experiment, carpet scale level, n (started levels), last reward n, rewarded in last level, activeness before → call, activeness after
        { false, 1, 10, -3, false, false, "ActivateBiggerCarpetButton(False, False)", false },
        { true, 4, 10, -3, false, false, "ActivateBiggerCarpetButton(False, False)", false },
        { true, 3, 10, -3, false, false, "ActivateBiggerCarpetButton(True, True)", true },
        { true, 1, 1, -3, false, false, "ActivateBiggerCarpetButton(False, False)", false },  // 1 < −3 + 5
        { true, 1, 2, -3, false, false, "ActivateBiggerCarpetButton(True, True)", true },    // 2 ≥ 2
        { true, 1, 14, 10, false, true, "ActivateBiggerCarpetButton(False, False)", true },
        { true, 1, 15, 10, false, false, "ActivateBiggerCarpetButton(True, True)", true },
        { true, 1, 15, 10, false, true, "ActivateBiggerCarpetButton(True, False)", true },   // popup only while the flag is 0
        { true, 1, 15, 10, true, false, null, false },                                         // a reward paid out: untouched
    };

    [Theory]
    [MemberData(nameof(OfferCases))]
    public void BiggerCarpetOfferRule(bool experiment, int scaleLevel, int n, int lastReward, bool rewardedInLastLevel, bool activeBefore, string? expectedCall, bool activeAfter)
    {
        using var s = new SessionScene(new Player { levelId = 3, totalStartedLevelCount = n }, () =>
        {
            Prefs.SetInt(Constants.CarpetScaleLevel, scaleLevel);
            Prefs.SetInt(Constants.LastRewShownLevelForBiggerCarpet, lastReward);
            Prefs.SetInt(Constants.BiggerRewButtonActiveness, activeBefore ? 1 : 0);
        });
        // These values are set after construction because the initial load has already applied the
        // offer rule and may have switched the activeness on. Without restoring activeBefore, the
        // case n = 15 with last reward 10 could start with its popup already used up.
        s.Sdk.CarpetExperimentOn = experiment;
        s.Game.carpetExpTester = experiment;
        s.Game.SetShownRewardedInLastLevel(rewardedInLastLevel);
        DataManager.SetBiggerRewButtonActiveness(activeBefore);
        s.ClearCalls();

        s.Game.LoadNextLevel(false);

        var offerCalls = s.Receivers.Calls.Where(c => c.StartsWith("ActivateBiggerCarpetButton", StringComparison.Ordinal)).ToList();
        // Comparing the whole list makes a second button call in the same load fail as well.
        Assert.Equal(expectedCall == null ? Array.Empty<string>() : new[] { expectedCall }, offerCalls);
        Assert.Equal(activeAfter, DataManager.GetBiggerRewButtonActiveness());
    }

    [Theory]
    [InlineData(1, LevelType.Tutorial)]
    [InlineData(2, LevelType.Default)]
    [InlineData(41, LevelType.Default)]
    public void LevelStartRunsItsStepsInOrder(int levelId, LevelType type)
    {
        // Four earlier starts make the saved count 5 once this level starts.
        using var s = new SessionScene(new Player { levelId = levelId, totalStartedLevelCount = 4 });
        s.Sdk.ScreenRecording = true;
        // The flag is raised first so that the final assert can show that starting a level clears
        // it.
        s.Game.SetShownRewardedInLastLevel(true);
        s.ClearCalls();

        s.Game.LevelStarted(levelId);

        Assert.Equal(new[] { "StartPlaying" }, s.Runner.Calls);
        Assert.True(Prefs.HasKey(GameManager.PlayTimeStartKey));
        // The start time is kept as text holding whole Unix seconds, the form GetPlayTime has to
        // parse later.
        Assert.True(long.TryParse(Prefs.GetString(GameManager.PlayTimeStartKey), out _));
        Assert.Equal(GameState.Play, s.Game.gameState);
        Assert.Equal(type, s.Game.levelType);
        Assert.True(s.Game.IsPlaying());
        Assert.False(s.Game.IsGameStateAvailableForGdpr());
        // IsScreenRecording is a question to the SDK, and its answer decides whether the branding
        // is shown or hidden, so it must come before that call.
        Assert.Equal(new[] { $"LogLevelStarted({levelId})", "IsScreenRecording", "ShowBrandingOnRecordUi", "BlockRewardedWhenReady" }, s.Sdk.Calls);
        Assert.Equal(new[] { "UpdateCharacters" }, s.Receivers.Calls);
        // Reading through SaveLoadSystem proves that the new count was saved and not just changed
        // in memory.
        Assert.Equal(5, SaveLoadSystem.Load().totalStartedLevelCount);
        Assert.False(s.Game.shownRewardedInLastLevel);
    }

    [Fact]
    public void NoScreenRecordingHidesTheBranding()
    {
        using var s = new SessionScene();
        s.Sdk.ScreenRecording = false;
        s.ClearCalls();
        s.Game.LevelStarted(1);
        Assert.Contains("HideBrandingOnRecordUi", s.Sdk.Calls);
        Assert.DoesNotContain("ShowBrandingOnRecordUi", s.Sdk.Calls);
    }

    [Fact]
    public void LevelCompletionAdvancesTheProfileAndSendsTheEvent()
    {
        using var s = new SessionScene(new Player { levelId = 12, chapterId = 3 });
        s.Game.LevelStarted(12);
        s.ClearCalls();

        s.Game.LevelCompleted(12);

        // Completion uses up the stored start time, so a later play time cannot be measured from
        // this level's start.
        Assert.False(Prefs.HasKey(GameManager.PlayTimeStartKey));
        Assert.Equal(GameState.End, s.Game.gameState);
        Assert.Equal(LevelType.None, s.Game.levelType);
        Assert.True(s.Game.IsGameStateAvailableForGdpr());
        Assert.Equal(13, s.Store.Player.levelId);
        // The advance to 13 has to reach the saved profile as well as the one in memory.
        Assert.Equal(13, SaveLoadSystem.Load().levelId);
        Assert.Equal(new[] { "LogLevelCompleted(12, True, 0)" }, s.Sdk.Calls);
    }

    [Fact]
    public void LevelFailureSendsTheFailureEventsWithTheProgressAndStaysInPlay()
    {
        using var s = new SessionScene(new Player { levelId = 7, chapterId = 2 });
        s.Game.LevelStarted(7);
        s.ClearCalls();

        s.Game.LevelFailed(7);

        float p = s.Levels.Progress;
        // The round-trip format with the invariant culture gives the same digits and decimal point
        // as the recorded call text, whatever the machine's locale.
        string pText = p.ToString("R", System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(new[]
        {
            "LogLevelCompleted(7, False, 0)",
            $"GA \"FailedAt:LevelId:7\" float {pText}",
            $"CA \"FailedAt\" percent=float {pText}, levelId=int 7",
        }, s.Sdk.Calls);
        // Failure, unlike completion, does not move the state to End, so the consent screen stays
        // unavailable through the retry as well.
        Assert.Equal(GameState.Play, s.Game.gameState);
        Assert.False(s.Game.IsGameStateAvailableForGdpr());

        s.ClearCalls();
        s.Game.LoadNextLevel(false);
        s.Game.LevelStarted(7);
        Assert.Equal(GameState.Play, s.Game.gameState);
        Assert.False(s.Game.IsGameStateAvailableForGdpr());
        // The retry loads and starts the same id, since failing does not advance the profile.
        Assert.Equal(7, s.Store.Player.levelId);
    }

    [Fact]
    public void MultiplierReportNamesTheLevelJustPlayed()
    {
        using var s = new SessionScene(new Player { levelId = 12, chapterId = 3 });
        // The multiplier is read from the runner when the report is sent, so it is set there and
        // not passed in.
        s.Runner.Multiplier = 5;
        s.Game.LevelStarted(12);
        s.Game.LevelCompleted(12);
        s.ClearCalls();

        s.Game.SendLevelEndMultiplier();

        // The profile has already moved on to 13, so the report must not take its level id from
        // there; both events have to name 12.
        Assert.Equal(13, s.Store.Player.levelId);
        Assert.Equal(new[]
        {
            "GA \"RewardMultiplier:LevelId:12\" int 5",
            "CA \"RewardMultiplier\" multiplier=int 5, levelId=int 12",
        }, s.Sdk.Calls);
    }

    [Fact]
    public void ConsentAndDebugAnswersForTheSdk()
    {
        using var s = new SessionScene();
        s.ClearCalls();
        s.Game.UserGdprConsentChanged(true);
        s.Game.UserGdprConsentChanged(false);
        Assert.Equal(new[] { "SetConsent(True, \"\")", "SetConsent(False, \"\")" }, s.Receivers.Calls);

        Assert.False(s.Game.IsDebug());
        Constants.IsDebug = true;
        Assert.True(s.Game.IsDebug());
        Assert.True(s.Game.IsGdprCanBeOpened());
        // These four callbacks must not lead to any SDK call, which the empty list below confirms.
        s.Game.AdStartsPlaying();
        s.Game.AdFailedToPlay();
        s.Game.AdCompletedPlaying();
        s.Game.AttAuthorizationRequestDone();
        Assert.Empty(s.Sdk.Calls);
    }

    [Fact]
    public void CurrentScreenChangesOnlyThroughSetCurrentScreen()
    {
        using var s = new SessionScene();
        // Playing a level through and loading the next leaves currentScreen at Game.
        s.PlayAndComplete();
        Assert.Equal(CurrentScreen.Game, s.Game.currentScreen);
        s.Game.SetCurrentScreen(CurrentScreen.Settings);
        Assert.False(s.Game.IsCurrentScreenGame());
    }

    [Fact]
    public void PlayTimeIsTheTimeSinceTheStoredStartAndClearsIt()
    {
        // GetPlayTime is static and needs just the preferences, so no controller is created here.
        using var h = new FlowHarness();
        // With no stored start the play time is 0.
        Assert.Equal(0f, GameManager.GetPlayTime());

        Prefs.SetString(GameManager.PlayTimeStartKey, (DateTimeOffset.UtcNow.ToUnixTimeSeconds() - 42).ToString());
        // Both times are whole seconds, so the result can be off by one around 42; the upper bound
        // leaves room for a slow run.
        Assert.InRange(GameManager.GetPlayTime(), 41f, 44f);
        Assert.False(Prefs.HasKey(GameManager.PlayTimeStartKey));

        // Text that is not a number counts as 0 seconds, and the key is removed here too, so a bad
        // value cannot affect a later call.
        Prefs.SetString(GameManager.PlayTimeStartKey, "yesterday");
        Assert.Equal(0f, GameManager.GetPlayTime());
        Assert.False(Prefs.HasKey(GameManager.PlayTimeStartKey));
    }

    [Fact]
    public void ASecondControllerDestroysItself()
    {
        using var s = new SessionScene();
        var second = new SceneObject("GameManager (2)").AddComponent<GameManager>();
        s.ClearCalls();
        // The duplicate is checked after two frames, which give its destruction time to take
        // effect.
        s.H.Host.Run(2);

        Assert.True(second.IsDuplicate);
        Assert.True(second.SceneObject.IsDestroyed);
        Assert.Same(s.Game, GameManager.Instance);
        // The first controller's GameStarted was cleared above, so finding one here would mean
        // that the duplicate had announced itself.
        Assert.DoesNotContain("GameStarted", s.Sdk.Calls);
    }

    [Fact]
    public void DebugKeysCompleteTheLevelAndChangeTheTimeScale()
    {
        using var s = new SessionScene(new Player { levelId = 4, totalStartedLevelCount = 9 });
        Constants.IsDebug = true;
        s.Game.LevelStarted(4);
        s.ClearCalls();

        // The key has to be down while a frame runs, because input is read during the frame.
        s.Input.SetKey(Key.N, true);
        s.H.Host.Run(1);
        s.Input.SetKey(Key.N, false);

        Assert.Equal(5, s.Store.Player.levelId);
        Assert.Contains("LogLevelCompleted(4, True, 0)", s.Sdk.Calls);
        Assert.Equal(0, s.Sdk.Count("ShowInterstitialIfNecessary")); // LoadNextLevel(true)
        // One press completes level 4 and goes straight on to load level 5.
        Assert.Equal(5, s.Levels.LastLoadedId);

        s.Input.SetKey(Key.Alpha1, true);
        s.H.Host.Run(1);
        Assert.Equal(3f, Time.TimeScale);
        s.Input.SetKey(Key.Alpha1, false);
        s.H.Host.Run(1);
        Assert.Equal(3f, Time.TimeScale); // releasing key 1 changes nothing
        // Key 2 takes effect on release, so the scale is read after the frame in which the key is
        // up again.
        s.Input.SetKey(Key.Alpha2, true);
        s.H.Host.Run(1);
        s.Input.SetKey(Key.Alpha2, false);
        s.H.Host.Run(1);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void DebugKeysDoNothingInAReleaseBuild()
    {
        // Constants.IsDebug is left off, so the same keys must change neither the profile nor the
        // time scale.
        using var s = new SessionScene(new Player { levelId = 4 });
        s.Input.SetKey(Key.N, true);
        s.Input.SetKey(Key.Alpha1, true);
        s.H.Host.Run(2);
        Assert.Equal(4, s.Store.Player.levelId);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void AdminEditorControlsTheTimeScale()
    {
        using var s = new SessionScene();
        var admin = new SceneObject("AdminEditor").AddComponent<AdminEditor>();
        Constants.IsDebug = true;

        // Key 5 would set scale 4 with time control on; here the scale must stay at 1 until key 0
        // switches control on.
        Press(s, Key.Alpha5);
        Assert.Equal(1f, Time.TimeScale); // time control is off
        Press(s, Key.Alpha0);
        Assert.True(admin.controlTime);

        var keys = new[] { Key.Alpha1, Key.Alpha2, Key.Alpha3, Key.Alpha4, Key.Alpha5, Key.Alpha6, Key.Alpha7 };
        // Scales pair with keys by index, so key 3 gives 1 and key 7 gives 10. GameManager answers
        // key 1 with 3, so reading 0.1 shows that AdminEditor's value is the one that holds at the
        // end of the frame.
        var scales = new[] { 0.1f, 0.5f, 1f, 2f, 4f, 6f, 10f };
        for (int i = 0; i < keys.Length; i++)
        {
            // Read while the key is down: releasing key 2 is also GameManager's "time scale 1" key.
            s.Input.SetKey(keys[i], true);
            s.H.Host.Run(1);
            Assert.Equal(scales[i], Time.TimeScale);
            s.Input.SetKey(keys[i], false);
            s.H.Host.Run(1);
        }
        Press(s, Key.Alpha0);
        Assert.False(admin.controlTime);
    }

    /// <summary>
    /// Runs one frame with the key down and one with it up, so handlers for press and for release
    /// both fire. The second frame also lets the next press of the same key count as new, which
    /// toggling with key 0 twice depends on.
    /// </summary>
    private static void Press(SessionScene s, Key key)
    {
        s.Input.SetKey(key, true);
        s.H.Host.Run(1);
        s.Input.SetKey(key, false);
        s.H.Host.Run(1);
    }

    [Fact]
    public void WithoutItsReceiversTheControllerLogsAndFakesNothing()
    {
        // No port is filled in, so every step that would reach a receiver has to log at Info level
        // and carry on without throwing.
        using var h = new FlowHarness();
        new SceneObject("DataManager").AddComponent<DataManager>();
        var game = new SceneObject("GameManager").AddComponent<GameManager>();
        h.Host.Run(1);

        game.LevelStarted(1);
        game.LevelFailed(1);
        game.SendLevelEndMultiplier();
        game.LoadNextLevel(false);

        Assert.True(h.Logged(LogLevel.Info, "Vorn.GameStarted is not available yet"));
        Assert.True(h.Logged(LogLevel.Info, "PlayerController.StartPlaying is not available yet"));
        Assert.True(h.Logged(LogLevel.Info, "CanvasManager.OpenMainMenu is not available yet"));
        Assert.True(h.Logged(LogLevel.Info, "Vorn.ShowInterstitialIfNecessary is not available yet"));
        Assert.True(h.LoggedStartingWith(LogLevel.Info, "The \"FailedAt\" events are not sent"));
        Assert.True(h.LoggedStartingWith(LogLevel.Info, "The \"RewardMultiplier\" events are not sent"));
        Assert.True(h.LoggedStartingWith(LogLevel.Info, "\"IgaExpVarAtStart\" is not sent"));
        // The key stays 0 because nothing was sent, so a later start can still make the report.
        Assert.Equal(0, Prefs.GetInt(GameManager.IgaExpVarKey));
        Assert.False(DataManager.GetBiggerRewButtonActiveness());
    }

    [Fact]
    public void WithTheRealLevelManagerTheLevelIsBuiltAndItsCompletionReachesTheController()
    {
        using var h = new FlowHarness(resourceRoot: RepoData.Root);
        var sdk = new RecordingSdk();
        // The SDK port is filled before GameManager exists, because the controller already calls
        // it while starting.
        GameFlowPorts.Sdk = sdk;
        // The profile is saved before DataManager is created, so that it loads id 46; chapter 10
        // follows from 45 / 5 + 1.
        SaveLoadSystem.Save(new Player { levelId = 46, chapterId = 10 });
        var store = new SceneObject("DataManager").AddComponent<DataManager>();
        var levels = new SceneObject("LevelManager").AddComponent<LevelManager>();
        var game = new SceneObject("GameManager").AddComponent<GameManager>();
        h.Host.Run(1);

        Assert.Equal(46, levels.level!.id);                 // the real id …
        Assert.Equal(11, levels.level.levelTemplate.Number); // … of authored level ((46 − 6) mod 35) + 6
        Assert.NotNull(levels.lastCreatedLevel);

        game.LevelStarted(46);
        // Completion goes in through LevelManager, so the asserts below prove that it is passed on
        // to the controller and from there to the profile and the SDK.
        levels.LevelCompleted(); // as the level-end zone does

        Assert.Equal(GameState.End, game.gameState);
        Assert.Equal(47, store.Player.levelId);
        Assert.Contains("LogLevelCompleted(46, True, 0)", sdk.Calls);
        // The check covers the whole run, so an error logged while building the authored level
        // fails the test too.
        Assert.DoesNotContain(h.Logs, l => l.Level == LogLevel.Error);
    }
}
