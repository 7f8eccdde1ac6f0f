/*
 * Covers two pieces of code that meet in the stored mute switches: HapticManager, which sends
 * presets to the device, and SettingsPanelLogic, which flips the switches and counts haptics taps.
 * Each test creates a FlowHarness first and then works on the device port, the preferences and the
 * scene objects under it. The panel logic runs without any UI here, since the nested Panel class
 * collects what it would show in a dictionary.
 */
using Core.Data;
using Core.Managers;
using Core.Ui;
using Engine;

namespace Game.Tests.Flow;

public sealed class SettingsAndHapticsTests
{
    private static HapticManager NewHaptics() => new SceneObject("HapticManager").AddComponent<HapticManager>();

    /// <summary>
    /// Pairs operation names with the preset expected on the device; three operations share
    /// SoftImpact. The muted test walks the same table, so a new row is covered both with haptics
    /// on and with them off.
    /// </summary>
    public static TheoryData<string, HapticPreset> Presets() => new()
    {
        { nameof(HapticManager.UIHaptic), HapticPreset.Selection },
        { nameof(HapticManager.SoftImpact), HapticPreset.SoftImpact },
        { nameof(HapticManager.RigidImpact), HapticPreset.RigidImpact },
        { nameof(HapticManager.FailImpact), HapticPreset.Failure },
        { nameof(HapticManager.CollectibleImpact), HapticPreset.SoftImpact },
        { nameof(HapticManager.MovingBelt), HapticPreset.SoftImpact },
    };

    /// <summary>
    /// Calls the operation by name through reflection, so it must be public, take no parameters and
    /// have no overloads; an unknown name fails with a null reference.
    /// </summary>
    private static void Play(HapticManager haptics, string operation) =>
        typeof(HapticManager).GetMethod(operation)!.Invoke(haptics, null);

    [Theory]
    [MemberData(nameof(Presets))]
    public void EachOperationPlaysItsPresetOnTheDevice(string operation, HapticPreset preset)
    {
        using var h = new FlowHarness();
        var device = (DesktopDevicePort)Device.Port;
        var haptics = NewHaptics();

        Play(haptics, operation);

        // Compares the whole list, so an operation that played its preset twice would fail too.
        Assert.Equal(new[] { preset }, device.Haptics);
        Assert.True(h.Logged(LogLevel.Info, "Haptic: " + preset));
    }

    [Fact]
    public void VibratePlaysTheGivenPreset()
    {
        using var h = new FlowHarness();
        var device = (DesktopDevicePort)Device.Port;
        var haptics = NewHaptics();
        foreach (var p in Enum.GetValues<HapticPreset>()) haptics.Vibrate(p);
        Assert.Equal(Enum.GetValues<HapticPreset>(), device.Haptics);
    }

    [Fact]
    public void WithHapticsMutedNothingReachesTheDevice()
    {
        using var h = new FlowHarness();
        var device = (DesktopDevicePort)Device.Port;
        var haptics = NewHaptics();
        // With nothing stored the haptics are on, so a single flip is enough to mute them.
        SettingsSwitches.ChangeHapticMuteStatus();

        foreach (var p in Enum.GetValues<HapticPreset>()) haptics.Vibrate(p);
        // The named operations are tried as well as Vibrate, so one that went around the mute
        // check would be caught.
        foreach (var (operation, _) in Presets().Select(r => ((string)r[0], (HapticPreset)r[1]))) Play(haptics, operation);

        Assert.Empty(device.Haptics);
    }

    [Fact]
    public void ASecondHapticManagerDestroysItself()
    {
        using var h = new FlowHarness();
        var first = NewHaptics();
        var second = NewHaptics();
        // One frame runs before the checks, to give the second manager time to remove itself.
        h.Host.Run(1);
        Assert.True(second.SceneObject.IsDestroyed);
        Assert.Same(first, HapticManager.Instance);
    }

    /// <summary>
    /// Hosts the logic with fakes: Shown keeps the last status text for each toggle, and Dialog
    /// records whether the experiment dialog was opened.
    /// </summary>
    private sealed class Panel
    {
        public readonly Dictionary<SettingsToggle, string> Shown = new();
        public readonly RecordingReceivers Dialog = new();
        public readonly SettingsPanelLogic Logic;

        public Panel()
        {
            Logic = new SettingsPanelLogic(
                (toggle, muted) => Shown[toggle] = SettingsPanelLogic.StatusText(muted),
                () => Dialog,
                () => Constants.PrivacyPolicyUrl);
            // Fills Shown at once; Assert.All passes on an empty dictionary, so without this call
            // the "ON" check would prove nothing.
            Logic.ShowAll();
        }
    }

    [Fact]
    public void AbsentKeysReadAsOnAndTheFirstTapStoresOne()
    {
        using var h = new FlowHarness();
        var panel = new Panel();
        Assert.False(SettingsSwitches.IsHapticMuted());
        Assert.False(SettingsSwitches.IsMusicMuted());
        Assert.False(SettingsSwitches.IsSoundsMuted());
        Assert.All(panel.Shown.Values, v => Assert.Equal("ON", v));

        panel.Logic.HapticButtonTapped();
        panel.Logic.MusicButtonTapped();
        panel.Logic.SoundsButtonTapped();

        // A stored 1 means muted, which the panel shows as "OFF".
        Assert.Equal(1, Prefs.GetInt(SettingsSwitches.MuteHapticKey));
        Assert.Equal(1, Prefs.GetInt(SettingsSwitches.MuteMusicKey));
        Assert.Equal(1, Prefs.GetInt(SettingsSwitches.MuteSoundsKey));
        Assert.All(panel.Shown.Values, v => Assert.Equal("OFF", v));
        Assert.True(h.Logged(LogLevel.Info, "music"));

        panel.Logic.MusicButtonTapped();
        // The default of -1 tells a stored 0 apart from a missing key: the second tap must write
        // 0, not delete the entry.
        Assert.Equal(0, Prefs.GetInt(SettingsSwitches.MuteMusicKey, -1));
        Assert.Equal("ON", panel.Shown[SettingsToggle.Music]);
    }

    [Fact]
    public void SixteenHapticsTapsInARowOpenTheExperimentDialog()
    {
        using var h = new FlowHarness();
        var panel = new Panel();
        // Fifteen taps stay silent; the sixteenth opens the dialog and sets the count back to 0.
        for (int i = 0; i < 15; i++) panel.Logic.HapticButtonTapped();
        Assert.Empty(panel.Dialog.Calls);
        panel.Logic.HapticButtonTapped();
        Assert.Equal(new[] { "ExpDialog.Show" }, panel.Dialog.Calls);
        Assert.Equal(0, panel.Logic.HapticTappedCount);
        Assert.False(SettingsSwitches.IsHapticMuted()); // sixteen flips: back where it started
    }

    [Fact]
    public void ASoundsTapBetweenResetsTheCount()
    {
        using var h = new FlowHarness();
        var panel = new Panel();
        for (int i = 0; i < 15; i++) panel.Logic.HapticButtonTapped();
        // Fifteen haptics taps, then a sounds tap that drops the count to 0, so the next haptics
        // tap counts as 1 and not as the sixteenth.
        panel.Logic.SoundsButtonTapped();
        panel.Logic.HapticButtonTapped();
        Assert.Empty(panel.Dialog.Calls);
        Assert.Equal(1, panel.Logic.HapticTappedCount);
    }

    [Fact]
    public void ClosingAndReopeningResetsTheCount()
    {
        using var h = new FlowHarness();
        var panel = new Panel();
        for (int i = 0; i < 15; i++) panel.Logic.HapticButtonTapped();
        // Closing and showing again must clear the fifteen taps, otherwise the next one would open
        // the dialog.
        panel.Logic.Closed();
        panel.Logic.ShowAll();
        panel.Logic.HapticButtonTapped();
        Assert.Empty(panel.Dialog.Calls);
        Assert.Equal(1, panel.Logic.HapticTappedCount);
    }

    [Fact]
    public void PrivacyPolicyOpensTheConfiguredAddress()
    {
        using var h = new FlowHarness();
        var device = (DesktopDevicePort)Device.Port;
        new Panel().Logic.PrivacyPolicyButtonTapped();
        Assert.Equal(new[] { Constants.PrivacyPolicyUrl }, device.OpenedUrls);
    }
}
