using Core.Ui;
using Engine;

namespace Core.Managers;

/// <summary>
/// The one place the game asks the device for haptic feedback: game events map onto the
/// four device presets, and nothing reaches the device while haptics are switched off.
/// </summary>
public sealed class HapticManager : SceneSingleton<HapticManager>
{
    /// <summary>Play <paramref name="preset"/> unless haptics are muted.</summary>
    public void Vibrate(HapticPreset preset)
    {
        if (SettingsSwitches.IsHapticMuted()) return;
        Device.PlayHaptic(preset);
    }

    public void UIHaptic() => Vibrate(HapticPreset.Selection);

    public void SoftImpact() => Vibrate(HapticPreset.SoftImpact);

    /// <summary>The runner's slowdown when the level-end run starts.</summary>
    public void RigidImpact() => Vibrate(HapticPreset.RigidImpact);

    /// <summary>The runner losing the carpet or running out of it before the level end.</summary>
    public void FailImpact() => Vibrate(HapticPreset.Failure);

    /// <summary>A pickup, the carpet being cut, the runner starting to play.</summary>
    public void CollectibleImpact() => Vibrate(HapticPreset.SoftImpact);

    /// <summary>Not used by the current levels.</summary>
    public void MovingBelt() => Vibrate(HapticPreset.SoftImpact);
}
