/*
 * Exercises the real settings panel, built on a canvas, through its opening and closing
 * animations, its switches and its buttons. PanelScene sets up the harness, the preferences and
 * the dialog fake, then builds the panel, which stays inactive until Open activates it. The tests
 * run frames by hand to move the animations on, and compare the results with the panel's own
 * public settings instead of fixed numbers.
 */
using System.Numerics;
using Core.Managers;
using Core.Ui;
using Engine;
using Engine.UI;

namespace Game.Tests.Flow;

public sealed class SettingsPanelTests
{
    private sealed class PanelScene : IDisposable
    {
        public FlowHarness H { get; } = new();
        public RecordingReceivers Dialog { get; } = new();
        public SettingsUi Ui { get; }

        public PanelScene(Action? prefs = null)
        {
            // Runs after the harness exists and before the panel is built, so the stored values
            // are in place when the panel first reads them.
            prefs?.Invoke();
            GameFlowPorts.ExperimentDialog = Dialog;
            var canvas = UiBuilder.Canvas("MainCanvas");
            Ui = SettingsUi.Build(canvas);
        }

        public void Open()
        {
            // Activating the object is all it takes to open the panel; the opening animation and
            // the redraw of the switches follow from it.
            Ui.SceneObject.SetActive(true);
        }

        public void Dispose() => H.Dispose();
    }

    [Fact]
    public void TheBuiltPanelStartsClosed()
    {
        using var p = new PanelScene();
        Assert.False(p.Ui.SceneObject.ActiveSelf);
        Assert.NotNull(p.Ui.canvasGroup);
        Assert.NotNull(p.Ui.backgroundImage);
        Assert.NotNull(p.Ui.panelBody);
    }

    [Fact]
    public void OpeningAnimatesInAndThenTakesInput()
    {
        using var p = new PanelScene();
        p.Open();

        var group = p.Ui.canvasGroup!;
        // Checked before any frame has run: opening must apply the start values itself, or the
        // panel would flash at full size and opacity.
        Assert.Equal(p.Ui.canvasGroupFadeInStartAlpha, group.Alpha);
        Assert.False(group.Interactable);
        Assert.Equal(p.Ui.openAnimationStartSize, p.Ui.panelBody!.Transform.LocalScale.X, 3);

        // Turns seconds into frames at 60 a second, with three to spare for rounding and start-up;
        // a duration of 0.5 would give 33.
        p.H.Host.Run((int)(p.Ui.openAnimationDuration * 60f) + 3);

        Assert.Equal(1f, group.Alpha, 3);
        Assert.True(group.Interactable);
        Assert.Equal(p.Ui.fadeInEndValue, p.Ui.backgroundImage!.Color.A, 3);
        Assert.Equal(Vector3.One, p.Ui.panelBody.Transform.LocalScale);
    }

    [Fact]
    public void ClosingAnimatesOutAndDisablesThePanel()
    {
        using var p = new PanelScene();
        p.Open();
        // Lets the opening play first, so that closing starts from a panel that is in use.
        p.H.Host.Run(30);

        p.Ui.ExitButtonTapped();
        // Input stops with the tap itself, before the closing animation has moved, so a second tap
        // cannot land on a closing panel.
        Assert.False(p.Ui.canvasGroup!.Interactable);
        p.H.Host.Run((int)(p.Ui.closeAnimationDuration * 60f) + 3);

        Assert.False(p.Ui.SceneObject.ActiveSelf);
        Assert.Equal(p.Ui.canvasGroupFadeOutEndAlpha, p.Ui.canvasGroup.Alpha, 3);
        Assert.Equal(p.Ui.fadeOutEndValue, p.Ui.backgroundImage!.Color.A, 3);
        Assert.Equal(p.Ui.closeAnimationEndSize, p.Ui.panelBody!.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void TheSwitchesShowTheStoredStateWhenThePanelOpens()
    {
        // Only music is stored as muted, so the two missing keys must show "ON" beside it.
        using var p = new PanelScene(() => Prefs.SetInt(SettingsSwitches.MuteMusicKey, 1));
        p.Open();

        Assert.Equal("ON", p.Ui.hapticStatusText!.Value);
        Assert.Equal("OFF", p.Ui.musicStatusText!.Value);
        Assert.Equal("ON", p.Ui.soundsStatusText!.Value);
        Assert.Same(p.Ui.hapticOnSprite, p.Ui.hapticButtonImage!.Sprite);
        Assert.Same(p.Ui.musicOffSprite, p.Ui.musicButtonImage!.Sprite);
    }

    [Fact]
    public void TappingASwitchFlipsStoresAndRedrawsIt()
    {
        using var p = new PanelScene();
        p.Open();
        p.H.Host.Run(30);

        // Clicks through the Button component, which also tests that the built button is wired to
        // its handler.
        p.Ui.hapticButtonImage!.GetComponent<Button>()!.InvokeClick();
        p.Ui.soundsButtonImage!.GetComponent<Button>()!.InvokeClick();

        // Read back through the static queries, so the flip must have been stored and not just
        // drawn.
        Assert.True(SettingsUi.IsHapticMuted());
        Assert.True(SettingsUi.IsSoundsMuted());
        Assert.False(SettingsUi.IsMusicMuted());
        Assert.Equal("OFF", p.Ui.hapticStatusText!.Value);
        Assert.Same(p.Ui.hapticOffSprite, p.Ui.hapticButtonImage.Sprite);
        Assert.Equal("OFF", p.Ui.soundsStatusText!.Value);
    }

    [Fact]
    public void SixteenHapticTapsOnThePanelOpenTheExperimentDialogAndReopeningResetsTheCount()
    {
        using var p = new PanelScene();
        p.Open();
        // The count goes 15, then 0 after closing and reopening, then 1 without a dialog; fifteen
        // more taps make sixteen since reopening, and the dialog opens once.
        for (int i = 0; i < 15; i++) p.Ui.HapticButtonTapped();
        p.Ui.CloseSettingsPanel();
        p.H.Host.Run(30);
        p.Open();
        Assert.Equal(0, p.Ui.hapticTappedCount);
        p.Ui.HapticButtonTapped();
        Assert.Empty(p.Dialog.Calls);

        for (int i = 0; i < 15; i++) p.Ui.HapticButtonTapped();
        Assert.Equal(new[] { "ExpDialog.Show" }, p.Dialog.Calls);
    }

    [Fact]
    public void PrivacyPolicyOpensTheConfiguredPage()
    {
        using var p = new PanelScene();
        // Set after the build to a value of the test's own, which shows that the panel reads the
        // field when tapped.
        p.Ui.privacyPolicyURL = "https://carpetrunner.example/another-policy";
        p.Open();
        p.Ui.PrivacyPolicyButtonTapped();
        Assert.Equal(new[] { "https://carpetrunner.example/another-policy" }, ((DesktopDevicePort)Device.Port).OpenedUrls);
    }
}
