/*
 * Selects the vibration for IHaptics.Play; DesktopHaptics records it by name, as "Play Success".
 */
namespace ZibZib.Platform.Haptics;

public enum HapticPattern
{
    Success,
    HeavyImpact,
}
