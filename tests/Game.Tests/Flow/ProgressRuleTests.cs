/*
 * Checks the progress rules in DataManager: which authored level a level id plays, when chapters
 * and their pictures change, shop prices, rare box spacing, owned and worn items, and the flags
 * kept outside the profile. A typical test creates a FlowHarness, adds a store, sets fields on
 * store.Player, calls one rule and then reads both the live player and the profile loaded back
 * from Prefs. Level ids keep growing, while the authored levels loop, so many expected values
 * depend on which of the two a rule uses. DataManager.Instance, Prefs and GameFlowPorts.Screens
 * are static, so the harness has to exist before the store.
 */
using Core.Data;
using Core.Managers;
using Core.Models;
using Engine;
using Engine.Rendering;

namespace Game.Tests.Flow;

public sealed class ProgressRuleTests
{
    /// <summary>
    /// Adding the component also loads the profile and stores the install time, so anything a test
    /// wants loaded must be saved before this call.
    /// </summary>
    private static DataManager NewStore() => new SceneObject("DataManager").AddComponent<DataManager>();

    /// <summary>
    /// The raw enciphered text, used to show that a refused change wrote nothing different.
    /// </summary>
    private static string Stored() => Prefs.GetString(SaveLoadSystem.AnalyticUserIdKey, "");

    /// <summary>Level ids 1 … 200 against the loop written out by hand: 1…40, then 6…40 again and again.</summary>
    [Fact]
    public void LevelMappingOverIds1To200()
    {
        // Grows to 40 + 5 × 35 = 215 entries, more than the 200 that are read. The list starts at
        // 0, hence expected[id - 1].
        var expected = new List<int>();
        expected.AddRange(Enumerable.Range(1, 40));
        while (expected.Count < 200) expected.AddRange(Enumerable.Range(6, 35));

        for (int id = 1; id <= 200; id++)
        {
            int authored = DataManager.ManipulateLevelId(id);
            Assert.True(expected[id - 1] == authored, $"id {id}: expected {expected[id - 1]}, got {authored}");
            Assert.InRange(authored, 1, 40);
            // Authored levels 1 to 5 play once only: no id above 5 may map back to them.
            Assert.Equal(id <= 5, authored <= 5);
        }
    }

    /// <summary>
    /// Above 40 the rows follow 6 + (id - 41) % 35. For id 200 that is 159 % 35 = 19, so level 25;
    /// for id 76 it is 35 % 35 = 0, so level 6 again.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(5, 5)]
    [InlineData(6, 6)]
    [InlineData(40, 40)]
    [InlineData(41, 6)]
    [InlineData(42, 7)]
    [InlineData(75, 40)]
    [InlineData(76, 6)]
    [InlineData(110, 40)]
    [InlineData(111, 6)]
    [InlineData(200, 25)]
    public void LevelMappingExamples(int id, int authored) => Assert.Equal(authored, DataManager.ManipulateLevelId(id));

    [Theory]
    [InlineData(1, 1)]
    [InlineData(40, 40)]
    [InlineData(41, 6)]
    [InlineData(137, 32)]
    public void NextLevelIsTheMappedAuthoredLevelCarryingTheRealId(int levelId, int authored)
    {
        // Points the resources at the repository's own data, so the real level files are read.
        using var h = new FlowHarness(resourceRoot: RepoData.Root);
        var store = NewStore();
        store.Player.levelId = levelId;

        var level = store.GetNextLevel();

        // The level keeps the real id, not the authored number: id 137 plays Level32 but still
        // counts as 137.
        Assert.Equal(levelId, level.id);
        Assert.Equal(authored, level.levelTemplate.Number);
        Assert.Equal($"Data/Levels/Level{authored}.json", level.levelTemplate.Source);
        Assert.DoesNotContain(h.Logs, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void AMissingLevelFileIsLoggedAndAFallbackLevelComesBack()
    {
        // No level files are expected under this folder, so reading one fails.
        using var h = new FlowHarness(resourceRoot: Path.Combine(Path.GetTempPath(), "no-levels-here"));
        var store = NewStore();
        // Id 44 maps to 6 + 3 = 9, which is why the log below names Level9.
        store.Player.levelId = 44;

        var level = store.GetNextLevel();

        Assert.Equal(44, level.id);
        Assert.NotNull(level.levelTemplate);
        Assert.True(h.LoggedStartingWith(LogLevel.Error, "Level file 'Data/Levels/Level9.json'"));
    }

    /// <summary>
    /// Chapter c holds levels 5c - 4 to 5c, so only passing level 5c moves it on: 44 stays in
    /// chapter 9, 45 leaves it. The rule uses real ids, so the chapter goes on to 9 after level 40
    /// although the authored levels start over.
    /// </summary>
    [Theory]
    [InlineData(4, 1, 1)]
    [InlineData(5, 1, 2)]   // passing level 5 (5 → 6) moves chapter 1 → 2
    [InlineData(10, 2, 3)]
    [InlineData(39, 8, 8)]
    [InlineData(40, 8, 9)]  // 40 → 41: chapter 8 → 9
    [InlineData(44, 9, 9)]
    [InlineData(45, 9, 10)] // 45 → 46: chapter 9 → 10
    [InlineData(50, 10, 11)]
    [InlineData(75, 15, 16)]
    public void ChapterAdvanceAtTheBoundaries(int passedLevel, int chapterBefore, int chapterAfter)
    {
        using var h = new FlowHarness();
        var store = NewStore();
        store.Player.levelId = passedLevel;
        store.Player.chapterId = chapterBefore;

        store.LevelPassed();

        Assert.Equal(passedLevel + 1, store.Player.levelId);
        Assert.Equal(chapterAfter, store.Player.chapterId);
        // Read back from Prefs, because LevelPassed has to save the new chapter as well as set it.
        Assert.Equal(chapterAfter, SaveLoadSystem.Load().chapterId);
    }

    [Fact]
    public void PlayingThroughChapterCCoversLevels5cMinus4To5c()
    {
        using var h = new FlowHarness();
        var store = NewStore();
        for (int i = 0; i < 150; i++)
        {
            int id = store.Player.levelId;
            // Integer division gives the chapter: level 5 gives 4 / 5 + 1 = 1 and level 6 gives 5
            // / 5 + 1 = 2. The stored chapter is moved step by step and must never drift from
            // this.
            Assert.True(store.Player.chapterId == (id - 1) / 5 + 1, $"level {id} is in chapter {store.Player.chapterId}");
            store.LevelPassed();
        }
        Assert.Equal(151, store.Player.levelId);
    }

    [Fact]
    public void ChapterAdvancesOneStepAtMostPerPass()
    {
        using var h = new FlowHarness();
        var store = NewStore();
        // chapterId is still 1 from the new profile. Level 31 would belong to chapter 7, but one
        // pass moves the chapter by one step only.
        store.Player.levelId = 30; // far past chapter 1's end
        store.LevelPassed();
        Assert.Equal(2, store.Player.chapterId);
    }

    /// <summary>
    /// Chapter c starts at 5c - 4 and the next one at 5c + 1, so chapter 9 gives 41 and 46. These
    /// stay real ids past level 40 and are not mapped to authored levels.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 6)]
    [InlineData(2, 6, 11)]
    [InlineData(8, 36, 41)]
    [InlineData(9, 41, 46)]
    [InlineData(10, 46, 51)]
    [InlineData(12, 56, 61)]
    public void ChapterVariablesAtTheBoundaries(int chapter, int start, int next)
    {
        using var h = new FlowHarness();
        var store = NewStore();
        // One picture is enough to keep the empty-list error out of this test; which one is
        // returned doesn't matter here.
        store.newChapterSprites.Add(new Texture(1, 1));
        store.Player.chapterId = chapter;
        store.Player.levelId = start;

        var v = store.GetNextChapterVariables();

        Assert.Equal(start, v.startLevelId);
        Assert.Equal(next, v.nextChapterLevelId);
        Assert.Equal(5, v.GetLevelProgressLevelCount());
    }

    /// <summary>
    /// A picture's index is (authored level - 1) / 5. The next picture uses the level five ids
    /// further on: for id 41 that is 46, which plays authored 11, so picture 2. Going by chapterId
    /// instead would ask for picture 8 at id 41, past the end of the eight.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 1)]
    [InlineData(5, 0, 1)]
    [InlineData(6, 1, 2)]
    [InlineData(36, 7, 1)]   // m2 = map(41) = 6 → picture 1
    [InlineData(40, 7, 1)]   // m2 = map(45) = 10 → picture 1
    [InlineData(41, 1, 2)]   // looped: id 41 plays authored 6, the second chapter's picture
    [InlineData(76, 1, 2)]
    public void ChapterPicturesFollowTheLoopedLevels(int levelId, int currentPicture, int nextPicture)
    {
        using var h = new FlowHarness();
        var store = NewStore();
        var pictures = Enumerable.Range(0, 8).Select(i => new Texture(1, 1)).ToList();
        store.newChapterSprites.AddRange(pictures);
        store.Player.levelId = levelId;
        store.Player.chapterId = (levelId - 1) / 5 + 1;

        var v = store.GetNextChapterVariables();

        // The textures are all 1 × 1, so only reference identity tells them apart.
        Assert.Same(pictures[currentPicture], v.currentChapterSprite);
        Assert.Same(pictures[nextPicture], v.nextChapterSprite);
    }

    [Fact]
    public void ChapterPictureIndexIsClampedToThePicturesThereAre()
    {
        using var h = new FlowHarness();
        var store = NewStore();
        var pictures = Enumerable.Range(0, 3).Select(i => new Texture(1, 1)).ToList();
        store.newChapterSprites.AddRange(pictures);
        // The next picture, for level 25, would be index 4 and is clamped to 2 as well.
        store.Player.levelId = 20; // picture 3 → clamped to 2
        store.Player.chapterId = 4;

        var v = store.GetNextChapterVariables();

        Assert.Same(pictures[2], v.currentChapterSprite);
        Assert.Same(pictures[2], v.nextChapterSprite);
    }

    [Fact]
    public void ChapterVariablesWithoutPicturesAreLoggedNotThrown()
    {
        using var h = new FlowHarness();
        var store = NewStore();
        // The missing picture must not spoil the rest: the level numbers are still filled in, so
        // callers have to expect a null sprite.
        var v = store.GetNextChapterVariables();
        Assert.Null(v.currentChapterSprite);
        Assert.Equal(1, v.startLevelId);
        Assert.True(h.LoggedStartingWith(LogLevel.Error, "DataManager.newChapterSprites is empty"));
    }

    /// <summary>
    /// Cloth prices start at 500 and rise by 750, character prices start at 1000 and rise by 1000.
    /// After 3 of each, 3750 + 6000 = 9750 has been paid, which leaves 90250.
    /// </summary>
    [Theory]
    [InlineData(0, 500, 1000)]
    [InlineData(1, 1250, 2000)]
    [InlineData(2, 2000, 3000)]
    [InlineData(3, 2750, 4000)]
    [InlineData(6, 5000, 7000)]
    public void PricesAfterPurchases(int purchases, int nextClothCost, int nextCharacterCost)
    {
        using var h = new FlowHarness();
        var screens = new RecordingScreenFlow();
        // Set before the store is used, so that the balance texts are recorded.
        GameFlowPorts.Screens = screens;
        var store = NewStore();
        store.CoinsEarned(100_000);
        int paid = 0;
        for (int n = 1; n <= purchases; n++)
        {
            // Read before buying, because ClothBought and CharacterBought charge the current price
            // and then raise it.
            paid += store.GetClothCost() + store.GetCharacterCost();
            Assert.Equal(500 + 750 * (n - 1), store.GetClothCost());
            Assert.Equal(1000 * n, store.GetCharacterCost());
            store.ClothBought();
            store.CharacterBought();
        }

        Assert.Equal(nextClothCost, store.GetClothCost());
        Assert.Equal(nextCharacterCost, store.GetCharacterCost());
        Assert.Equal(100_000 - paid, store.Player.gemAmount);
        Assert.Equal((100_000 - paid).ToString(), screens.GemTexts[^1]);
        var reloaded = SaveLoadSystem.Load();
        Assert.Equal(nextClothCost, reloaded.lastClothCost);
        Assert.Equal(nextCharacterCost, reloaded.lastCharacterCost);
        // The shop hint is still due only in the row without purchases; buying turns it off.
        Assert.Equal(purchases == 0, DataManager.ShouldShowShopInstrucionUI());
    }

    [Fact]
    public void PurchasesDoNotCheckTheBalance()
    {
        using var h = new FlowHarness();
        var store = NewStore();
        // The new profile has 0 gems and the first cloth costs 500. The purchase goes through and
        // the debt is saved, so whoever calls this must compare price and balance first.
        store.ClothBought();
        Assert.Equal(-500, store.Player.gemAmount);
        Assert.Equal(-500, SaveLoadSystem.Load().gemAmount);
    }

    /// <summary>
    /// A box is allowed once levelId - lastRareBoxOpenedLevel reaches 5: from 10, level 14 is 4
    /// away and refused, while 15 is allowed. With 0 as the starting value the first box can come
    /// at level 5.
    /// </summary>
    [Theory]
    [InlineData(0, 1, false)]
    [InlineData(0, 4, false)]
    [InlineData(0, 5, true)]
    [InlineData(10, 10, false)]
    [InlineData(10, 14, false)]
    [InlineData(10, 15, true)]
    [InlineData(10, 40, true)]
    public void RareBoxSpacing(int lastBoxLevel, int levelId, bool canPlace)
    {
        using var h = new FlowHarness();
        var store = NewStore();
        store.Player.lastRareBoxOpenedLevel = lastBoxLevel;
        store.Player.levelId = levelId;
        Assert.Equal(canPlace, store.CanInstatiateRareBoxInThisLevel());
    }

    [Fact]
    public void RareBoxAtMostOncePerFiveLevelsRetriesIncluded()
    {
        using var h = new FlowHarness();
        var store = NewStore();
        var boxLevels = new List<int>();
        for (int id = 1; id <= 100; id++)
        {
            store.Player.levelId = id;
            for (int attempt = 0; attempt < 3; attempt++) // a first try and two retries of each level
            {
                if (!store.CanInstatiateRareBoxInThisLevel()) continue;
                // Records the current level, so the two retries see a distance of 0 and get no
                // box.
                store.SetLastRareBoxOpenedLevel();
                boxLevels.Add(id);
            }
        }
        // Expects 5, 10, … 100, each once. A second box on a retry would show up as a repeated
        // number.
        Assert.Equal(Enumerable.Range(1, 20).Select(k => 5 * k), boxLevels);
        Assert.Equal(100, SaveLoadSystem.Load().lastRareBoxOpenedLevel);
    }

    [Fact]
    public void RareBoxOnTheFirstAttemptAtLevel10()
    {
        using var h = new FlowHarness();
        var store = NewStore();
        store.Player.levelId = 10;
        // Marks the box as opened without asking whether one was allowed; that check is left to
        // the caller.
        store.SetLastRareBoxOpenedLevel();
        Assert.Equal(10, store.GetLastRareBoxOpenedLevel());
        Assert.False(store.CanInstatiateRareBoxInThisLevel()); // the retry gets none
        store.Player.levelId = 15;
        Assert.True(store.CanInstatiateRareBoxInThisLevel());
    }

    [Fact]
    public void OwnedAndWaitingElementsAreAddedOnceAndSaved()
    {
        using var h = new FlowHarness();
        var store = NewStore();
        store.AddOpenedShopIndex(0);
        store.AddOpenedShopIndex(100);
        store.AddWaitForRewardedAdShopIndex(203);

        var loaded = SaveLoadSystem.Load();
        Assert.Equal(new[] { 0, 100 }, loaded.openedShopElementIndexList);
        Assert.Equal(new[] { 203 }, loaded.waitForRewardedAdElementList);
        // First-time adds must not be taken for duplicates.
        Assert.DoesNotContain(h.Logs, l => l.Text == "Already has");
    }

    public static TheoryData<string> DuplicateAdds() => new() { "opened", "waiting" };

    [Theory]
    [MemberData(nameof(DuplicateAdds))]
    public void AlreadyHasLeavesListAndStoreUntouched(string which)
    {
        using var h = new FlowHarness();
        var store = NewStore();
        // Both lists follow the same rule, so one test body runs against either method.
        Action<int> add = which == "opened" ? store.AddOpenedShopIndex : store.AddWaitForRewardedAdShopIndex;
        add(7);
        add(104);
        // Taken after the two valid adds, so that a write by the refused third one would show.
        var before = Stored();
        var list = which == "opened" ? store.Player.openedShopElementIndexList : store.Player.waitForRewardedAdElementList;

        add(7);

        Assert.True(h.Logged(LogLevel.Error, "Already has"));
        Assert.Equal(new[] { 7, 104 }, list);
        Assert.Equal(before, Stored());
    }

    /// <summary>
    /// Tab 0 is the cloth, 1 the character and 2 the accessory. Here -1 is accepted as an element,
    /// unlike a tab of -1, which is refused.
    /// </summary>
    [Theory]
    [InlineData(0, 5)]
    [InlineData(1, 104)]
    [InlineData(2, -1)]
    public void WornElementPerTab(int tab, int element)
    {
        using var h = new FlowHarness();
        var store = NewStore();
        store.ChangeLastUsedShopElements(tab, element);
        var worn = SaveLoadSystem.Load().lastUsedShopElements;
        Assert.Equal(element, worn[tab]);
        // Checks that each getter reads the slot of its own tab, so swapped indexes would be
        // caught.
        Assert.Equal(element, tab switch { 0 => store.GetLastClothID(), 1 => store.GetLastCharacterID(), _ => store.GetLastAccessoryID() });
    }

    [Theory]
    [InlineData(3)]
    [InlineData(10)]
    [InlineData(-1)]
    public void BoyleBirTabYokLeavesTheArrayUntouched(int tab)
    {
        using var h = new FlowHarness();
        var store = NewStore();
        // A valid change first, so the array and the stored text differ from a new profile and a
        // reset would be noticed too.
        store.ChangeLastUsedShopElements(1, 100);
        var before = Stored();

        store.ChangeLastUsedShopElements(tab, 42);

        Assert.True(h.Logged(LogLevel.Error, "Boyle bir tab yok!!!"));
        // Still three slots with the earlier change in the middle: the bad tab neither wrote, grew
        // nor cleared the array.
        Assert.Equal(new[] { 0, 100, 0 }, store.Player.lastUsedShopElements);
        Assert.Equal(before, Stored());
    }

    [Fact]
    public void CoinsEarnedCreditsShowsAndSaves()
    {
        using var h = new FlowHarness();
        var screens = new RecordingScreenFlow();
        GameFlowPorts.Screens = screens;
        var store = NewStore();

        store.CoinsEarned(35);
        store.CoinsEarned(0);

        // Earning 0 still shows the balance, hence the same text twice.
        Assert.Equal(new[] { "35", "35" }, screens.GemTexts);
        Assert.Equal(35, SaveLoadSystem.Load().gemAmount);
    }

    [Fact]
    public void StartedLevelsAreCountedAndSaved()
    {
        using var h = new FlowHarness();
        var store = NewStore();
        store.IncreaseTotalStartedLevelCount();
        store.IncreaseTotalStartedLevelCount();
        // Starting a level counts even if it isn't passed, so this number is separate from
        // levelId.
        Assert.Equal(2, SaveLoadSystem.Load().totalStartedLevelCount);
    }

    [Fact]
    public void InitialLaunchUntilInitializeThenNeverAgain()
    {
        using var h = new FlowHarness();
        // Has to be asked before the store exists, since creating the store writes the install
        // time that ends the initial launch.
        Assert.True(DataManager.IsInitialLaunch());

        var store = NewStore();

        Assert.False(DataManager.IsInitialLaunch());
        var stamp = Prefs.GetString(Constants.AppInstallTimeStampKey);
        Assert.True(long.TryParse(stamp, out long ms));
        // The stamp is Unix time in milliseconds. The upper bound is read after the stamp was
        // written, so the stamp can't be later than it.
        Assert.InRange(ms, DateTimeOffset.UtcNow.AddMinutes(-1).ToUnixTimeMilliseconds(), DateTimeOffset.UtcNow.ToUnixTimeMilliseconds());

        // A planted value shows whether either call below overwrites an existing stamp. The first
        // install time has to stay.
        Prefs.SetString(Constants.AppInstallTimeStampKey, "1234");
        DataManager.SaveAppInstallTimeStamp();
        store.Initialize();
        Assert.Equal("1234", Prefs.GetString(Constants.AppInstallTimeStampKey));
    }

    [Fact]
    public void ProfileIsLoadedBeforeTheInstallTimeIsStored()
    {
        using var h = new FlowHarness();
        SaveLoadSystem.Save(new Player { levelId = 9, chapterId = 2 });
        var store = NewStore();
        // Level 9 and not 1: the saved profile is already in place when AddComponent returns.
        Assert.Equal(9, store.Player.levelId);
    }

    [Fact]
    public void ASecondStoreDestroysItselfAndTheFirstKeepsTheProfile()
    {
        using var h = new FlowHarness();
        var first = NewStore();
        // Gives the first store a balance that a newly loaded or replaced profile could be told
        // apart by.
        first.CoinsEarned(10);
        var secondObject = new SceneObject("DataManager (2)");
        var second = secondObject.AddComponent<DataManager>();

        // One frame runs before the checks, so they allow for destruction that takes effect during
        // the frame.
        h.Host.Run(1);

        Assert.True(second.IsDuplicate);
        Assert.True(secondObject.IsDestroyed);
        Assert.Same(first, DataManager.Instance);
        Assert.Equal(10, DataManager.Instance!.Player.gemAmount);
    }

    /// <summary>
    /// These values have their own Prefs keys, apart from the enciphered profile, so each default
    /// has to hold when its key is absent.
    /// </summary>
    [Fact]
    public void SeparateProgressKeysAndTheirDefaults()
    {
        using var h = new FlowHarness();
        Assert.True(DataManager.ShouldShowShopInstrucionUI());
        DataManager.SetShouldShowShopInstrucionUI(false);
        // The flag is stored inverted: 1 means the hint was dealt with, so a missing key reads as
        // 0 and the hint is shown.
        Assert.Equal(1, Prefs.GetInt(Constants.ShouldShowShopInstrucionUIKey));
        Assert.False(DataManager.ShouldShowShopInstrucionUI());
        DataManager.SetShouldShowShopInstrucionUI(true);
        // The fallback of -9 tells a stored 0 from a missing key.
        Assert.Equal(0, Prefs.GetInt(Constants.ShouldShowShopInstrucionUIKey, -9));

        Assert.Equal(-3, DataManager.GetLastRewShownLevelForBiggerCarpet());
        DataManager.SetLastRewShownLevelForBiggerCarpet(14);
        Assert.Equal(14, Prefs.GetInt("LastRewShownLevelForBiggerCarpet"));

        Assert.False(DataManager.GetBiggerRewButtonActiveness());
        DataManager.SetBiggerRewButtonActiveness(true);
        Assert.Equal(1, Prefs.GetInt("BiggerRewButtonActiveness"));
        Assert.True(DataManager.GetBiggerRewButtonActiveness());

        Assert.Equal(1, DataManager.GetCarpetScaleLevel());
        DataManager.IncreaseCarpetScaleLevel();
        DataManager.IncreaseCarpetScaleLevel();
        // Counts from the default of 1, not from 0, so two increases store 3.
        Assert.Equal(3, Prefs.GetInt("CarpetScaleLevel"));
    }

    [Fact]
    public void ChapterManagerSetsTheSkyOfTheLoadedLevelsChapter()
    {
        using var h = new FlowHarness();
        var store = NewStore();
        var chapters = new SceneObject("ChapterManager").AddComponent<ChapterManager>();
        var skies = Enumerable.Range(0, 3).Select(i => new Material()).ToList();
        chapters.skyboxMaterials.AddRange(skies);

        // The sky follows the authored level, as the pictures do: (7 - 1) / 5 = 1.
        store.Player.levelId = 7;
        chapters.UpdateSkyboxMaterial();
        Assert.Same(skies[1], chapters.CurrentSkybox);

        // An index past the end is ignored here and the last sky kept, whereas chapter pictures
        // are clamped to the last one.
        store.Player.levelId = 30; // chapter picture 5: past the three skies, the sky stays
        chapters.UpdateSkyboxMaterial();
        Assert.Same(skies[1], chapters.CurrentSkybox);

        store.Player.levelId = 46; // authored 11 → sky 2
        chapters.UpdateSkyboxMaterial();
        Assert.Same(skies[2], chapters.CurrentSkybox);
        // The chapter id comes from the stored profile. Only levelId was set above, so it need not
        // agree with the sky shown.
        Assert.Equal(store.Player.chapterId, chapters.GetChapterID());
    }
}
