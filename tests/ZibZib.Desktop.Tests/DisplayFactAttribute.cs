using ZibZib.Engine.Raylib;

namespace ZibZib.Desktop.Tests;

/// <summary>A fact that opens a window; skipped where no X display answers.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!WindowedHost.IsDisplayAvailable()) Skip = "No display: run under xvfb-run to open a window.";
    }
}
