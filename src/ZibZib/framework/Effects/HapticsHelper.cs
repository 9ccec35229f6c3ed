using ZibZib.Engine;
using ZibZib.Platform.Haptics;

namespace ZibZib.Framework;

/// <summary>Holds the device's haptics while its object lives and is switched on.</summary>
public sealed class HapticsHelper : ScriptComponent
{
    protected override void OnCreate() => HapticsPlatform.Current.Haptics.Initialise();

    protected override void OnDisable() => HapticsPlatform.Current.Haptics.Release();
}
