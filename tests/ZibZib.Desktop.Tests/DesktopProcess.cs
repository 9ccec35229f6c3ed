using System.Diagnostics;

namespace ZibZib.Desktop.Tests;

/// <summary>Runs the built program as its own process, as a script would.</summary>
internal static class DesktopProcess
{
    private static readonly string Program = Path.Combine(AppContext.BaseDirectory, "ZibZib.Desktop.dll");

    public static (int ExitCode, string Output, string Error) Run(IEnumerable<string> args, bool withDisplay, string? display = null)
    {
        var list = args.ToList();
        var result = RunOnce(list, withDisplay, display);
        // This test process has a display. A windowed child that was told "no display", or that died before it could
        // write a word, met an X server busy with other test processes' windows; that says nothing of the program.
        var turnedAway = result.ExitCode == 2 && result.Error.Contains(DesktopProgram.NeedsDisplay, StringComparison.Ordinal);
        var diedSilently = result.ExitCode != 0 && result.Error.Trim().Length == 0 && result.Output.Trim().Length == 0;
        var refusedByServer = result.ExitCode != 0 && result.Error.Contains("Failed to open display", StringComparison.Ordinal);
        if (withDisplay && display == null && (turnedAway || diedSilently || refusedByServer))
        {
            result = RunOnce(list, withDisplay, display);
        }
        return result;
    }

    private static (int ExitCode, string Output, string Error) RunOnce(List<string> args, bool withDisplay, string? display)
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
        if (!process.WaitForExit(TimeSpan.FromSeconds(420)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("The program did not exit.");
        }
        return (process.ExitCode, output.Result, error.Result);
    }
}
