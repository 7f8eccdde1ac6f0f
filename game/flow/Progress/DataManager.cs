using System.Globalization;
using Core.Data;
using Core.Level;
using Core.Models;
using Engine;
using Engine.Rendering;

namespace Core.Managers;

/// <summary>
/// The progress store: loads the profile when the game scene is created, owns the one
/// live <see cref="Models.Player"/>, applies every progress rule and saves after each change. It
/// also keeps the progress values that live outside the profile as their own preference keys.
/// </summary>
public sealed class DataManager : SceneSingleton<DataManager>
{
    /// <summary>Authored levels, 1 to 40; ids above 40 loop onto 6 to 40.</summary>
    public const int AuthoredLevelCount = 40;
    /// <summary>First authored level replayed by the loop (the first chapter is never replayed).</summary>
    public const int LoopStartLevel = 6;

    /// <summary>First level id of chapters 1 to 9.</summary>
    public static readonly List<int> newChapterLevelIds = new() { 1, 6, 11, 16, 21, 26, 31, 36, 41 };

    /// <summary>Chapter length beyond <see cref="newChapterLevelIds"/>.</summary>
    public static int nextChapterInc = 5;

    /// <summary>Chapter pictures; entry k stands for authored levels 5k + 1 to 5k + 5. Set in the scene.</summary>
    public List<Texture> newChapterSprites = new();

    private Player? player;

    /// <summary>The live profile; loaded once, when the store is created.</summary>
    public Player Player
    {
        get
        {
            if (player == null) Initialize();
            return player!;
        }
    }

    protected override void OnCreated() => Initialize();

    /// <summary>Load the profile (or create it), then store the install time on the first launch.</summary>
    public void Initialize()
    {
        if (player != null) return;
        player = SaveLoadSystem.Load();
        SaveAppInstallTimeStamp();
    }

    private void Save() => SaveLoadSystem.Save(Player);

    // ---- Level mapping ------------------------------------------------------------------------

    /// <summary>The authored level played for level id <paramref name="level"/>: itself up to 40, else ((id − 6) mod 35) + 6.</summary>
    public static int ManipulateLevelId(int level)
    {
        if (level <= AuthoredLevelCount) return level;
        int loop = AuthoredLevelCount - LoopStartLevel + 1;
        return (level - LoopStartLevel) % loop + LoopStartLevel;
    }

    /// <summary>The authored level for the profile's current level id.</summary>
    public int GetManipulatedLevelId() => ManipulateLevelId(Player.levelId);

    /// <summary>
    /// The authored level for the current level id: the asset "Level" + n from "Data" / "Levels",
    /// n = <see cref="ManipulateLevelId"/>(levelId), carrying the real (unlooped) level id. A level
    /// file that does not load is logged by the loader, which hands back its fallback level.
    /// </summary>
    public LevelObject GetNextLevel()
    {
        int levelId = Player.levelId;
        var level = LevelTemplateLoader.LoadLevelObject(ManipulateLevelId(levelId));
        level.id = levelId;
        return level;
    }

    // ---- Level and chapter progress -----------------------------------------------------------

    /// <summary>levelId + 1, chapter check, save.</summary>
    public void LevelPassed()
    {
        Player.LevelPassed();
        CheckChapterPassed();
        Save();
    }

    /// <summary>The first level id of the chapter after chapter <paramref name="chapter"/>.</summary>
    public static int NextChapterStartLevelId(int chapter)
    {
        if (chapter < newChapterLevelIds.Count) return newChapterLevelIds[Math.Max(0, chapter)];
        return newChapterLevelIds[^1] + nextChapterInc * (chapter - newChapterLevelIds.Count + 1);
    }

    /// <summary>Advance the chapter (one step at most) when the level id has reached the next chapter; no save.</summary>
    private void CheckChapterPassed()
    {
        if (Player.levelId >= NextChapterStartLevelId(Player.chapterId)) Player.ChapterCompleted();
    }

    /// <summary>chapterId + 1, save (the level flow relies on the chapter check instead).</summary>
    public void ChapterCompleted()
    {
        Player.ChapterCompleted();
        Save();
    }

    /// <summary>The chapter's range (real ids) and its pictures (following the looped levels).</summary>
    public LevelProgressionVariables GetNextChapterVariables()
    {
        int c = Player.chapterId;
        int next = NextChapterStartLevelId(c);
        int start = c < newChapterLevelIds.Count ? newChapterLevelIds[Math.Max(0, c - 1)] : next - nextChapterInc;

        int m = ManipulateLevelId(Player.levelId);
        int m2 = ManipulateLevelId(m + 5);
        int count = newChapterSprites.Count;
        if (count == 0)
        {
            Log.Error("DataManager.newChapterSprites is empty: the chapter pictures can't be chosen; the scene must provide at least one.");
            return new LevelProgressionVariables(start, next, null, null);
        }
        int current = Math.Clamp((m - 1) / 5, 0, count - 1);
        int following = Math.Clamp((m2 - 1) / 5, 0, count - 1);
        return new LevelProgressionVariables(start, next, newChapterSprites[current], newChapterSprites[following]);
    }

    // ---- Gems ---------------------------------------------------------------------------------

    /// <summary>gemAmount + amount, the main gem text shows the balance, save.</summary>
    public void CoinsEarned(int amount)
    {
        Player.IncreaseCoins(amount);
        ShowBalance();
        Save();
    }

    private void ShowBalance() => GameFlowPorts.Screens.UpdateGemText(Player.gemAmount.ToString(CultureInfo.InvariantCulture));

    // ---- Shop bookkeeping ---------------------------------------------------------------------

    /// <summary>Append an owned element id and save; an id already there logs "Already has" and changes nothing.</summary>
    public void AddOpenedShopIndex(int index) => AddUnique(Player.openedShopElementIndexList, index);

    /// <summary>Append an element id waiting for a rewarded advertisement; same rule as <see cref="AddOpenedShopIndex"/>.</summary>
    public void AddWaitForRewardedAdShopIndex(int index) => AddUnique(Player.waitForRewardedAdElementList, index);

    private void AddUnique(List<int> list, int index)
    {
        if (list.Contains(index))
        {
            Log.Error("Already has");
            return;
        }
        list.Add(index);
        Save();
    }

    /// <summary>Set the element worn on a tab and save; a tab outside the array logs "Boyle bir tab yok!!!".</summary>
    public void ChangeLastUsedShopElements(int tabIndex, int elementID)
    {
        var worn = Player.lastUsedShopElements;
        if (tabIndex < 0 || tabIndex >= worn.Length)
        {
            Log.Error("Boyle bir tab yok!!!");
            return;
        }
        worn[tabIndex] = elementID;
        Save();
    }

    public int GetClothCost() => Player.lastClothCost;

    public int GetCharacterCost() => Player.lastCharacterCost;

    /// <summary>Pay the cloth price, show the balance, raise the next price by 750, the shop hint is done, save.</summary>
    public void ClothBought()
    {
        Player.DecreaseCoins(Player.lastClothCost);
        ShowBalance();
        Player.lastClothCost += Constants.NextClothCostInc;
        SetShouldShowShopInstrucionUI(false);
        Save();
    }

    /// <summary>Pay the character price, show the balance, raise the next price by 1000, the shop hint is done, save.</summary>
    public void CharacterBought()
    {
        Player.DecreaseCoins(Player.lastCharacterCost);
        ShowBalance();
        Player.lastCharacterCost += Constants.NextCharacterCostInc;
        SetShouldShowShopInstrucionUI(false);
        Save();
    }

    public int GetLastClothID() => WornOn(0);

    public int GetLastCharacterID() => WornOn(1);

    public int GetLastAccessoryID() => WornOn(2);

    private int WornOn(int tab)
    {
        var worn = Player.lastUsedShopElements;
        if (tab < worn.Length) return worn[tab];
        Log.Error("Boyle bir tab yok!!!");
        return -1;
    }

    // ---- Rare item box ------------------------------------------------------------------------

    public int GetLastRareBoxOpenedLevel() => Player.lastRareBoxOpenedLevel;

    /// <summary>Record the current level id as the last one that received the rare box; save.</summary>
    public void SetLastRareBoxOpenedLevel()
    {
        Player.lastRareBoxOpenedLevel = Player.levelId;
        Save();
    }

    /// <summary>At most one rare box every five levels: levelId ≥ last box level + 5.</summary>
    public bool CanInstatiateRareBoxInThisLevel() =>
        Player.levelId >= Player.lastRareBoxOpenedLevel + Constants.RareBoxOpenedFlowLevelCount;

    // ---- Counters -----------------------------------------------------------------------------

    public void IncreaseTotalStartedLevelCount()
    {
        Player.IncreaseTotalStartedLevelCount();
        Save();
    }

    // ---- Preference keys outside the profile --------------------------------------------------

    /// <summary>True while "appInstallTimeStamp" is absent.</summary>
    public static bool IsInitialLaunch() => !Prefs.HasKey(Constants.AppInstallTimeStampKey);

    /// <summary>On the initial launch only: the current Unix time in milliseconds, as decimal text.</summary>
    public static void SaveAppInstallTimeStamp()
    {
        if (!IsInitialLaunch()) return;
        Prefs.SetString(Constants.AppInstallTimeStampKey,
            DateTimeOffset.UtcNow.ToUnixTimeMilliseconds().ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The shop hint is still due: the inverted flag is 0.</summary>
    public static bool ShouldShowShopInstrucionUI() => Prefs.GetInt(Constants.ShouldShowShopInstrucionUIKey, 0) == 0;

    public static void SetShouldShowShopInstrucionUI(bool shouldShow) =>
        Prefs.SetInt(Constants.ShouldShowShopInstrucionUIKey, shouldShow ? 0 : 1);

    public static int GetLastRewShownLevelForBiggerCarpet() => Prefs.GetInt(Constants.LastRewShownLevelForBiggerCarpet, -3);

    public static void SetLastRewShownLevelForBiggerCarpet(int level) => Prefs.SetInt(Constants.LastRewShownLevelForBiggerCarpet, level);

    public static bool GetBiggerRewButtonActiveness() => Prefs.GetInt(Constants.BiggerRewButtonActiveness, 0) == 1;

    public static void SetBiggerRewButtonActiveness(bool active) => Prefs.SetInt(Constants.BiggerRewButtonActiveness, active ? 1 : 0);

    public static int GetCarpetScaleLevel() => Prefs.GetInt(Constants.CarpetScaleLevel, 1);

    public static void IncreaseCarpetScaleLevel() => Prefs.SetInt(Constants.CarpetScaleLevel, GetCarpetScaleLevel() + 1);
}
