using System.Globalization;
using Core.Managers;
using Engine;
using Engine.Tweening;

/// <summary>
/// The gem wallet: the gem numbers the screens show while a level runs, and the level's
/// gem income paid into the profile at the level's end — multiplied by the strip, and once more by
/// the tap-timing reward. All crediting goes through the progress store's <c>CoinsEarned</c>.
/// </summary>
public sealed class GemCounter : Component
{
    /// <summary>Length of the completed panel's count-up, in seconds.</summary>
    public const float CountUpDuration = 1f;

    private int gem;
    private int inLevel;
    private int lastEarned;

    /// <summary>The income last credited for a level.</summary>
    public int LastEarned => lastEarned;

    /// <summary>The balance the main gem counter shows.</summary>
    public int Gem => gem;

    /// <summary>gem = the profile's balance.</summary>
    public void UpdateGemFromData()
    {
        var store = DataManager.Instance;
        if (store != null) gem = store.Player.gemAmount;
    }

    /// <summary>A gem icon arrived: gem + 1, inLevel + 1, the main gem text shows gem.</summary>
    public void IncrementGemAndUpdateUI()
    {
        gem++;
        inLevel++;
        GameFlowPorts.Screens.UpdateGemText(GemToString());
    }

    /// <summary>The level's income: lastEarned = multiplier × inLevel, credited to the profile.</summary>
    public void IncrementGemData(int multiplier)
    {
        lastEarned = multiplier * inLevel;
        DataManager.Instance?.CoinsEarned(lastEarned);
    }

    /// <summary>
    /// The tap-timing reward: credit lastEarned × (multiplier − 1) more, so that the level's income
    /// becomes lastEarned × multiplier; re-read the balance; count the panel's total up from the old
    /// income to the new one in one second (OutQuad).
    /// </summary>
    public void MultiplyLastEarned(int multiplier)
    {
        var store = DataManager.Instance;
        store?.CoinsEarned(lastEarned * (multiplier - 1));
        int before = lastEarned;
        lastEarned = multiplier * before;
        if (store != null) gem = store.Player.gemAmount;
        GameFlowPorts.Screens.UpdateGemText(GemToString());

        Tweens.Kill(this);
        var screens = GameFlowPorts.Screens;
        Tweens.To((float)before, v => screens.UpdateLevelEndTotalGemText((int)MathF.Round(v)), lastEarned, CountUpDuration)
            .SetTarget(this);
    }

    public void ResetInLevelGem() => inLevel = 0;

    public int GetInLevelGem() => inLevel;

    public string GemToString() => gem.ToString(CultureInfo.InvariantCulture);

    protected override void OnDestroy() => Tweens.Kill(this);
}
