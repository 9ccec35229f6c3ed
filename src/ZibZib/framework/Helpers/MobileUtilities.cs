using ZibZib.Engine;

namespace ZibZib.Framework;

/// <summary>Measures of the on-screen keyboard, as the engine reports them (none on the desktop).</summary>
public static class MobileUtilities
{
    /// <summary>The keyboard's height in display pixels; the desktop has no separate input line to add.</summary>
    public static float GetKeyboardHeight(bool includeInput) => EngineHost.Current.Application.KeyboardHeight;

    /// <summary>The keyboard's share of the display's height, within 0 to 1.</summary>
    public static float GetKeyboardHeightRatio(bool includeInput)
    {
        var height = EngineHost.Current.Screen.Height;
        if (height <= 0) return 0f;
        return Math.Clamp(GetKeyboardHeight(includeInput) / height, 0f, 1f);
    }
}
