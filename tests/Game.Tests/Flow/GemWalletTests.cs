/*
 * Checks how gems picked up in a level become saved balance. Each test builds a Wallet with a
 * starting balance, collects k gems, then calls IncrementGemData to credit them times the strip
 * multiplier and MultiplyLastEarned to raise that income by the tap multiplier. The order matters,
 * because the second call works on what the first left in LastEarned. Results are read from the
 * store, from the saved profile and from the recording screens, which keep each text and total
 * shown.
 */
using Core.Data;
using Core.Managers;
using Core.Models;
using Engine;

namespace Game.Tests.Flow;

public sealed class GemWalletTests
{
    private sealed class Wallet : IDisposable
    {
        public FlowHarness H { get; } = new();
        public RecordingScreenFlow Screens { get; } = new();
        public DataManager Store { get; }
        public GemCounter Counter { get; }

        /// <summary>
        /// The profile is saved before DataManager is added, since the store loads it at that
        /// moment. The counter comes last because it reads its balance from the store.
        /// </summary>
        public Wallet(int startBalance)
        {
            GameFlowPorts.Screens = Screens;
            SaveLoadSystem.Save(new Player { gemAmount = startBalance });
            Store = new SceneObject("DataManager").AddComponent<DataManager>();
            Counter = new SceneObject("GemCounter").AddComponent<GemCounter>();
            Counter.UpdateGemFromData();
            Counter.ResetInLevelGem();
        }

        public void Collect(int k)
        {
            for (int i = 0; i < k; i++) Counter.IncrementGemAndUpdateUI();
        }

        public void Dispose() => H.Dispose();
    }

    /// <summary>
    /// Traced for k = 12, m = 3, t = 4: the screen shows 112, the strip credits 36 for a balance of
    /// 136, and the tap adds the missing 108 to reach 244.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 2)]
    [InlineData(7, 1, 1)]
    [InlineData(7, 5, 1)]
    [InlineData(12, 3, 4)]
    [InlineData(25, 10, 3)]
    public void LevelIncomeIsCollectedTimesStripTimesTapTiming(int k, int m, int t)
    {
        using var w = new Wallet(100);
        w.Collect(k);
        Assert.Equal(100, w.Store.Player.gemAmount); // only counted on screen during the level
        Assert.Equal((100 + k).ToString(), w.Screens.GemTexts.LastOrDefault() ?? "100");
        Assert.Equal(k, w.Counter.GetInLevelGem());

        w.Counter.IncrementGemData(m);
        Assert.Equal(100 + k * m, w.Store.Player.gemAmount);
        Assert.Equal(k * m, w.Counter.LastEarned);

        w.Counter.MultiplyLastEarned(t);
        Assert.Equal(100 + k * m * t, w.Store.Player.gemAmount);
        Assert.Equal(100 + k * m * t, SaveLoadSystem.Load().gemAmount);
        Assert.Equal(k * m * t, w.Counter.LastEarned);
        Assert.Equal((100 + k * m * t).ToString(), w.Counter.GemToString());
    }

    [Fact]
    public void TheCountUpRunsFromTheOldIncomeToTheNewOneInOneSecondOutQuad()
    {
        using var w = new Wallet(0);
        w.Collect(10);
        w.Counter.IncrementGemData(2); // 20
        // Drops totals recorded so far, so that index 0 below belongs to the second count-up.
        w.Screens.LevelEndTotals.Clear();

        w.Counter.MultiplyLastEarned(5); // 20 → 100
        w.H.Host.Run(30); // half a second at 60 frames a second

        int half = w.Screens.LevelEndTotals[^1];
        Assert.InRange(half, 76, 84); // OutQuad at 0.5: 20 + 80 × 0.75 = 80
        // 30 + 40 = 70 frames, ten more than the one-second run needs.
        w.H.Host.Run(40);
        Assert.Equal(100, w.Screens.LevelEndTotals[^1]);
        for (int i = 1; i < w.Screens.LevelEndTotals.Count; i++)
            Assert.True(w.Screens.LevelEndTotals[i] >= w.Screens.LevelEndTotals[i - 1]);
        // After one frame OutQuad stands at about 0.033, so the first total is near 22.6.
        Assert.InRange(w.Screens.LevelEndTotals[0], 20, 26);
    }

    [Fact]
    public void TapTimingMultiplierOneCreditsNothingButReplaysTheCount()
    {
        using var w = new Wallet(50);
        w.Collect(4);
        w.Counter.IncrementGemData(3); // 12
        w.Screens.Calls.Clear();

        w.Counter.MultiplyLastEarned(1);
        w.H.Host.Run(70);

        Assert.Equal(62, w.Store.Player.gemAmount);
        Assert.Equal("62", w.Screens.GemTexts[^1]); // the balance was re-read and shown
        // Needed before Assert.All, which passes on an empty list.
        Assert.NotEmpty(w.Screens.LevelEndTotals);
        Assert.All(w.Screens.LevelEndTotals, v => Assert.Equal(12, v));
    }

    [Fact]
    public void NoGemsCollectedCreditsNothing()
    {
        using var w = new Wallet(30);
        w.Counter.IncrementGemData(5);
        w.Counter.MultiplyLastEarned(3);
        Assert.Equal(30, w.Store.Player.gemAmount);
        Assert.Equal(0, w.Counter.LastEarned);
    }

    [Fact]
    public void AFailedLevelCreditsNothingAndTheNextMenuDropsTheCount()
    {
        using var w = new Wallet(10);
        w.Collect(6);
        // level failed: no IncrementGemData; the next main menu reloads and resets
        w.Counter.UpdateGemFromData();
        // Clears the six pick-ups, which would otherwise count towards the next level's income.
        w.Counter.ResetInLevelGem();
        Assert.Equal(0, w.Counter.GetInLevelGem());
        Assert.Equal("10", w.Counter.GemToString());
        Assert.Equal(10, SaveLoadSystem.Load().gemAmount);
    }
}
