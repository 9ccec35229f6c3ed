namespace ZibZib.Engine.Raylib.Tests;

/// <summary>A fact that needs a window; skipped where no X display answers (opening one there kills the process).</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!WindowedHost.IsDisplayAvailable()) Skip = "No display: run under xvfb-run to open a window.";
    }
}
