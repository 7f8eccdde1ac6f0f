/*
 * Haptic presets, numbered from zero without gaps because DesktopDevicePort indexes by value.
 */
namespace Engine;

public enum HapticPreset
{
    Selection,
    Failure,
    RigidImpact,
    SoftImpact,
}
