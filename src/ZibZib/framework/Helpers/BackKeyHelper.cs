using ZibZib.Engine;

namespace ZibZib.Framework;

public static class BackKeyHelper
{
    /// <summary>The back key (Escape on the desktop) went down in this frame.</summary>
    public static bool IsPressBackKey() => EngineHost.Current.Input.BackPressed;

    public static bool IsPressAnyKey() => EngineHost.Current.Input.AnyKeyDown;
}
