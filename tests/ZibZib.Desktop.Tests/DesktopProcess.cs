using System.Diagnostics;

namespace ZibZib.Desktop.Tests;

/// <summary>Runs the built program as its own process, as a script would.</summary>
internal static class DesktopProcess
{
    private static readonly string Program = Path.Combine(AppContext.BaseDirectory, "ZibZib.Desktop.dll");

    private static readonly Lazy<string> NoEventSeed = new(WriteNoEventSeed);

    /// <summary>The shipped seed with no seasonal event on now, for servers a road expects the plain lobby of.</summary>
    public static string NoEventSeedFolder => NoEventSeed.Value;

    public static (int ExitCode, string Output, string Error) Run(IEnumerable<string> args, bool withDisplay, string? display = null)
    {
        var list = args.ToList();
        // A scripted road or a run to the lobby expects the plain lobby; the shipped seasonal events follow the
        // calendar and would turn it into a festival lobby on their days. A run that wants an event brings its own seed.
        var toLobby = list.Contains("--autoplay") || list.IndexOf("--exit-on-scene") is var at and >= 0 && at + 1 < list.Count && list[at + 1] == "Home";
        if (toLobby && !list.Any(a => a is "--server-data" or "--server" or "--servers")) list.AddRange(["--server-data", NoEventSeed.Value]);
        var result = RunOnce(list, withDisplay, display);
        // This test process has a display. A windowed child that was told "no display", or that died before it could
        // write a word, met an X server busy with other test processes' windows; that says nothing of the program.
        // A window that could not be opened on a display that answered is the same busy server.
        var windowRefused = result.ExitCode == DesktopProgram.Failure && result.Error.Contains(DesktopProgram.CouldNotStart, StringComparison.Ordinal);
        var turnedAway = result.ExitCode == 2 && result.Error.Contains(DesktopProgram.NeedsDisplay, StringComparison.Ordinal);
        var diedSilently = result.ExitCode != 0 && result.Error.Trim().Length == 0 && result.Output.Trim().Length == 0;
        // The window library prints its own errors on standard output.
        var refusedByServer = result.ExitCode != 0 && (result.Error + result.Output).Contains("Failed to open display", StringComparison.Ordinal);
        if (withDisplay && display == null && (turnedAway || diedSilently || refusedByServer || windowRefused))
        {
            result = RunOnce(list, withDisplay, display);
        }
        return result;
    }

    /// <summary>The program's log in its data folder, or a word that it wrote none, for a failure's message.</summary>
    public static string LogOf(string dataDir)
    {
        var log = Path.Combine(dataDir, "log.txt");
        return File.Exists(log) ? File.ReadAllText(log) : "(no log)";
    }

    /// <summary>A copy of the shipped seed whose seasonal events ran once, long ago; removed when the tests end.</summary>
    private static string WriteNoEventSeed()
    {
        var from = ZibZib.Servers.LocalBackendOptions.DefaultDataFolder;
        var to = Path.Combine(Path.GetTempPath(), "zibzib-no-events-" + Guid.NewGuid().ToString("N"));
        foreach (var folder in Directory.GetDirectories(from, "*", SearchOption.AllDirectories)) Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, folder)));
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories)) File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
        var events = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(Path.Combine(from, "events.json")))!.AsArray();
        foreach (var e in events.OfType<System.Text.Json.Nodes.JsonObject>())
        {
            e.Remove("rule");
            e["startTime"] = 1000;
            e["endTime"] = 2000;
        }
        File.WriteAllText(Path.Combine(to, "events.json"), events.ToJsonString());
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Directory.Delete(to, recursive: true);
        return to;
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
