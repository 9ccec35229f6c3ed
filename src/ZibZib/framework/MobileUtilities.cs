using ZibZib.Engine;

namespace ZibZib.Framework;

/// <summary>Measures the on-screen keyboard. The desktop has none, so its height is 0 there and nothing moves.</summary>
public static class MobileUtilities
{
    /// <summary>The keyboard's height in display pixels, as the engine reports it (with its input line it has none here).</summary>
    public static float GetKeyboardHeight(bool includeInput)
    {
        var application = EngineHost.Current.Application;
        return application.KeyboardVisible ? application.KeyboardHeight : 0f;
    }

    /// <summary>The keyboard's height as a share of the display's height, held between 0 and 1.</summary>
    public static float GetKeyboardHeightRatio(bool includeInput)
    {
        var height = EngineHost.Current.Screen.Height;
        if (height <= 0) return 0f;
        return Math.Clamp(GetKeyboardHeight(includeInput) / height, 0f, 1f);
    }
}
