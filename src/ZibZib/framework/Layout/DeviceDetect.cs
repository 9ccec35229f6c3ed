using ZibZib.Engine;

namespace ZibZib.Framework;

public static class DeviceDetect
{
    /// <summary>True when the screen's longer side is at most 1.5 times its shorter side (4:3 and 3:2 screens).</summary>
    public static bool IsTabletResolution()
    {
        var screen = EngineHost.Current.Screen;
        float longer = Math.Max(screen.Width, screen.Height);
        float shorter = Math.Min(screen.Width, screen.Height);
        var aspect = shorter > 0 ? longer / shorter : 0f;
        EngineHost.Current.Log.Info("aspect: " + aspect);
        return aspect <= 1.5f;
    }
}
