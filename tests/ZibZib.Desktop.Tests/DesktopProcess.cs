using System.Diagnostics;

namespace ZibZib.Desktop.Tests;

/// <summary>Runs the built program as its own process, as a script would.</summary>
internal static class DesktopProcess
{
    private static readonly string Program = Path.Combine(AppContext.BaseDirectory, "ZibZib.Desktop.dll");

    public static (int ExitCode, string Output, string Error) Run(IEnumerable<string> args, bool withDisplay, string? display = null)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(Program);
        foreach (var arg in args) info.ArgumentList.Add(arg);
        if (!withDisplay)
        {
            info.Environment.Remove("DISPLAY");
            info.Environment.Remove("WAYLAND_DISPLAY");
        }
        if (display != null) info.Environment["DISPLAY"] = display;

        using var process = Process.Start(info)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        // A whole scripted game can take over a minute and a half on a loaded machine; the program's own --timeout usually ends a stuck run first.
        if (!process.WaitForExit(TimeSpan.FromSeconds(180)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("The program did not exit.");
        }
        return (process.ExitCode, output.Result, error.Result);
    }
}
