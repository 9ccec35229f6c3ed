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
                _answer = Probe(name);
                _checkedDisplay = name;
            }
            return _answer;
        }
    }

    // A busy X server can turn a connection away for a moment (several programs opening windows at once),
    // so a display whose socket is there is asked a few times before the program gives up on it.
    private const int Attempts = 30;
    private static readonly TimeSpan Pause = TimeSpan.FromMilliseconds(100);

    private static bool Probe(string name)
    {
        for (var attempt = 1; ; attempt++)
        {
            var opened = TryOpen();
            if (opened != false) return opened == true;
            if (attempt == Attempts || !MayAnswer(name)) return false;
#pragma warning disable RS0030 // asked once at start-up, before any window or frame loop exists
            Thread.Sleep(Pause);
#pragma warning restore RS0030
        }
    }

    // A local display (":N" or ":N.S") answers only if its server's socket exists; other names are worth a retry.
    private static bool MayAnswer(string name)
    {
        var colon = name.LastIndexOf(':');
        if (colon < 0) return false;
        var host = name[..colon];
        if (host.Length > 0 && host != "unix") return true;
        var number = name[(colon + 1)..].Split('.')[0];
        return number.Length > 0 && number.All(char.IsAsciiDigit) && File.Exists("/tmp/.X11-unix/X" + number);
    }

    // Null when there is no X library to ask.
    private static bool? TryOpen()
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
            return null;
        }
        catch (EntryPointNotFoundException)
        {
            return null;
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
