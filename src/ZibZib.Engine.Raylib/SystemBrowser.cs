using System.Diagnostics;

namespace ZibZib.Engine.Raylib;

/// <summary>Opens web addresses in the user's browser. The address is one argument of the opener, never part of a shell line.</summary>
internal static class SystemBrowser
{
    public static ProcessStartInfo StartInfo(Uri address)
    {
        if (OperatingSystem.IsWindows()) return new ProcessStartInfo(address.AbsoluteUri) { UseShellExecute = true };
        var info = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(address.AbsoluteUri);
        return info;
    }

    public static void Open(Uri address)
    {
        using var process = Process.Start(StartInfo(address));
    }
}
