/*
 * Plays the composed game headlessly from the player's side. The nested Scene boots the engine,
 * builds the parts and then the screens, and steps one frame; the tests act through the pointer
 * and the button handlers and wait for panels to appear. One test runs from the menu through a won
 * level to the next menu, the other forces a loss, pays for a continue and compares the runner's
 * speed during and after the countdown.
 */
using System.Numerics;
using Core.Managers;
using Core.Ui;
using Engine;
using Engine.Hosting;
using Engine.UI;
using Game.Tests.Flow;

namespace Game.Tests.Screens;

/// <summary>The screens in the composed game scene with the real runner and level files; only the SDK is a recording fake.</summary>
public sealed class GameSceneScreensTests
{
    private sealed class Scene
    {
        public EngineRuntime Runtime { get; }
        public HeadlessHost Host { get; }
        public ScriptedInput Pointer { get; } = new();
        public RecordingSdk Sdk { get; } = new();
        public GameSceneParts Parts { get; }
        public CanvasManager Screens { get; }
        public PlayerController Runner => Parts.Runner;

        public Scene()
        {
            Runtime = EngineRuntime.Boot(new EngineOptions { LogToConsole = false, Input = Pointer, ResourceRoot = Level.RepoPaths.DataDir });
            Host = new HeadlessHost(Runtime);
            // The port is filled after the boot and before the scene and screens are built, so the
            // recorder is in place from their first frame.
            GameFlowPorts.Sdk = Sdk;
            Parts = GameSceneBuilder.Build();
            Screens = ScreensBuilder.Build();
            Host.Step();
        }

        /// <summary>Press on the menu's drag area and drag sideways, as a player starts a level.</summary>
        public void DragOnTheMenu()
        {
            var from = new Vector2(Device.ScreenWidth * 0.5f, Device.ScreenHeight * 0.3f);
            Pointer.Press(from);
            Host.Step();
            // Six moves of 5 pixels, one per frame, make a drag of 30 pixels that grows bit by
            // bit, after a press that had its own frame.
            for (int i = 1; i <= 6; i++)
            {
                Pointer.MoveTo(from + new Vector2(5f * i, 0f));
                Host.Step();
            }
            Pointer.Release();
            Host.Step();
        }

        /// <summary>
        /// A panel still fading in does not count as shown: it must be active along with its
        /// parents and above 0.99 alpha. A null panel counts as not shown.
        /// </summary>
        public bool Shown(CanvasGroup? panel) => panel != null && panel.SceneObject.ActiveInHierarchy && panel.Alpha > 0.99f;
    }

    [Fact]
    public void TheFirstLevelIsPlayedFromTheMenuDragToTheCompletedPanelAndTheNextLevelsMenu()
    {
        var s = new Scene();
        Assert.Same(s.Screens, GameFlowPorts.Screens);
        s.DragOnTheMenu();
        Assert.True(s.Runner.canMove);
        Assert.False(s.Screens.dragToControlGO!.ActiveInHierarchy);

        // Waits for either panel, so a lost run ends the wait early and the next line can name the
        // reason. The limit of 3600 frames ends the wait if neither comes.
        Assert.True(s.Host.RunUntil(() => s.Shown(s.Screens.levelCompletedParent) || s.Shown(s.Screens.levelFailedParent), 60 * 60));
        Assert.True(s.Shown(s.Screens.levelCompletedParent), "the first level was lost");
        // The number of gems depends on the run, so the counter's own figure is the reference. It
        // matches the player's total only because this player started with none.
        int gems = s.Screens.gemCounter!.LastEarned;
        Assert.Equal(gems, s.Parts.DataManager.Player.gemAmount);
        Assert.Equal(gems.ToString(), s.Screens.levelEndTotalGemText!.Value);
        Assert.True(s.Screens.tapTimingMultiplier!.IsSweeping);

        s.Host.Run(90);
        s.Screens.NextLevelButtonTapped();
        s.Host.Run(60);

        Assert.Equal(2, s.Parts.DataManager.Player.levelId);
        Assert.Equal("Level 2", s.Screens.levelText!.Value);
        Assert.True(s.Screens.dragToControlGO!.ActiveInHierarchy);
        Assert.False(s.Runner.canMove);
    }

    [Fact]
    public void APaidContinueTakesTheRealRunnerBackToItsCheckpointAndGivesSteeringBackAfterTheCountdown()
    {
        var s = new Scene();
        s.DragOnTheMenu();
        s.Host.Run(120);
        // Forces the loss after 120 frames of riding, so the test does not depend on where the
        // level has obstacles.
        s.Runner.ReleaseAllThings(0f);
        Assert.True(s.Host.RunUntil(() => s.Shown(s.Screens.levelFailedParent), 120));

        s.Screens.ContinueToPlay();
        s.Sdk.PayRewarded();
        Assert.True(s.Runner.canMove);
        Assert.False(s.Runner.horiziontalMoveable);
        float z = s.Runner.followTarget.Position.Z;
        s.Host.Run(60);
        // The distance covered in 60 frames of slow motion, kept as the yardstick for the speed
        // check at the end.
        float slowStep = s.Runner.followTarget.Position.Z - z;
        Assert.True(Time.TimeScale < 0.2f);

        // Together with the 60 frames above this makes 190, which must outlast the countdown.
        s.Host.Run(130);
        Assert.False(s.Screens.IsCountingDown);
        Assert.True(s.Runner.horiziontalMoveable);
        Assert.Equal(1f, Time.TimeScale);
        z = s.Runner.followTarget.Position.Z;
        s.Host.Run(60);
        // Both distances span 60 frames, so their ratio compares speeds. At a time scale below 0.2
        // full speed covers roughly five times as much or more, and asking for 3 leaves a margin.
        Assert.True(s.Runner.followTarget.Position.Z - z > 3f * slowStep, "the runner is not back to full speed");
    }
}
