using System.Runtime.InteropServices;

namespace ZibZib.Engine.Raylib;

/// <summary>
/// Whether an X display can be opened. The window library has only an X11 back end and crashes the
/// process when it cannot connect, so the host asks the X library first.
/// </summary>
internal static partial class XDisplay
{
    private static readonly object Gate = new();
    private static string? _checkedDisplay;
    private static bool _answer;

    /// <summary>Asked once per display name: the X library is not safe to call from several threads at once.</summary>
    public static bool CanOpen()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name)) return false;
        lock (Gate)
        {
            if (_checkedDisplay != name)
            {
                _answer = Probe();
                _checkedDisplay = name;
            }
            return _answer;
        }
    }

    private static bool Probe()
    {
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return false;
            XCloseDisplay(display);
            return true;
        }
        catch (DllNotFoundException)
        {
            return false;
        }
        catch (EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
