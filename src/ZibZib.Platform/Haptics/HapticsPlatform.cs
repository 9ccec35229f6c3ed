/*
 * Holds the replaceable IHaptics that callers reach through the current engine host, initially a
 * DesktopHaptics.
 */
using ZibZib.Engine;

namespace ZibZib.Platform.Haptics;

/// <summary>The haptics of one host.</summary>
public sealed class HapticsPlatform
{
    public static HapticsPlatform Current => EngineHost.Current.GetStatic<HapticsPlatform>();

    public IHaptics Haptics { get; set; } = new DesktopHaptics();
}
