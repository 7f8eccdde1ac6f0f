using Core.Data;

namespace Core.Models;

/// <summary>
/// The saved player profile: everything long-lived about the player's progress in one
/// record. Public fields only, in the order of the stored JSON record. Each mutator changes one
/// field and nothing else; the progress store saves afterwards.
/// </summary>
public sealed class Player
{
    /// <summary>Id of the level to be played next, 1-based, never looped.</summary>
    public int levelId = Constants.InitialLevelId;
    public int gemAmount = Constants.InitialGem;
    public int chapterId = Constants.InitialChapterId;
    /// <summary>Reserved; always written as 0.</summary>
    public int characterCode;
    /// <summary>Reserved; always written as 0.</summary>
    public int dressCombinationCode;
    /// <summary>Owned shop element ids (tab × 100 + element), in unlock order, without duplicates.</summary>
    public List<int> openedShopElementIndexList = new();
    /// <summary>Shop element ids offered behind a rewarded advertisement and waiting for one.</summary>
    public List<int> waitForRewardedAdElementList = new();
    /// <summary>Element id worn per tab: 0 cloth, 1 character, 2 accessory; −1 means nothing.</summary>
    public int[] lastUsedShopElements = { 0, 0, 0 };
    public int lastClothCost = Constants.InitialClothCost;
    public int lastCharacterCost = Constants.InitialCharacterCost;
    /// <summary>The levelId of the last level that received the rare item box.</summary>
    public int lastRareBoxOpenedLevel;
    /// <summary>Level starts since install, retries included.</summary>
    public int totalStartedLevelCount;

    public void LevelPassed() => levelId++;

    public void IncreaseCoins(int amount) => gemAmount += amount;

    /// <summary>No floor at zero: the balance may go negative.</summary>
    public void DecreaseCoins(int amount) => gemAmount -= amount;

    public void ChapterCompleted() => chapterId++;

    public void IncreaseTotalStartedLevelCount() => totalStartedLevelCount++;
}
