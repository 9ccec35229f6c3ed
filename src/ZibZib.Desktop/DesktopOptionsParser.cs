using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace ZibZib.Desktop;

/// <summary>Reads the command line; every mistake is reported as one line.</summary>
public static class DesktopOptionsParser
{
    public const string AutoplayFirstRun = "first-run";

    /// <summary>The user's own data folder for the program.</summary>
    public static string DefaultDataDir() =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "ZibZib");

    public static bool TryParse(
        IReadOnlyList<string> args,
        string defaultDataDir,
        [NotNullWhen(true)] out DesktopOptions? options,
        [NotNullWhen(false)] out string? error)
    {
        options = null;
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var headless = false;
        var jumpWaits = false;
        string? dataDir = null, serverData = null, exitOnScene = null, screenshot = null, autoplay = null;
        var servers = ServerMode.Embedded;
        double? timeout = null;
        double? exitDelay = null;

        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            if (!arg.StartsWith("--", StringComparison.Ordinal))
            {
                error = $"unexpected argument '{arg}'";
                return false;
            }
            if (!IsKnown(arg))
            {
                error = $"unknown option '{arg}'";
                return false;
            }
            if (!seen.Add(arg))
            {
                error = $"{arg} is given twice";
                return false;
            }
            if (arg == "--headless")
            {
                headless = true;
                continue;
            }
            if (arg == "--jump-waits")
            {
                jumpWaits = true;
                continue;
            }
            if (i + 1 >= args.Count || args[i + 1].Length == 0 || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            {
                error = $"{arg} needs a value";
                return false;
            }
            var value = args[++i];
            switch (arg)
            {
                case "--data-dir":
                    dataDir = value;
                    break;
                case "--server-data":
                    if (!Directory.Exists(value))
                    {
                        error = $"--server-data needs an existing folder, not '{value}'";
                        return false;
                    }
                    serverData = Path.GetFullPath(value);
                    break;
                case "--servers":
                    if (value == "embedded") servers = ServerMode.Embedded;
                    else if (value == "remote") servers = ServerMode.Remote;
                    else
                    {
                        error = $"--servers must be embedded or remote, not '{value}'";
                        return false;
                    }
                    break;
                case "--exit-on-scene":
                    exitOnScene = value;
                    break;
                case "--timeout":
                    if (!double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) || !double.IsFinite(seconds) || seconds <= 0)
                    {
                        error = $"--timeout needs a positive number of seconds, not '{value}'";
                        return false;
                    }
                    timeout = seconds;
                    break;
                case "--screenshot":
                    screenshot = value;
                    break;
                case "--exit-delay":
                    if (!double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var delay) || !double.IsFinite(delay) || delay < 0)
                    {
                        error = $"--exit-delay needs a number of seconds of 0 or more, not '{value}'";
                        return false;
                    }
                    exitDelay = delay;
                    break;
                case "--autoplay":
                    if (value != AutoplayFirstRun && !AutoplayScript.GameIds.Contains(value) && !AutoplayScript.LobbyRoadIds.Contains(value))
                    {
                        error = $"--autoplay must be {AutoplayFirstRun}, a game ({string.Join(", ", AutoplayScript.GameIds)}) or a lobby road ({string.Join(", ", AutoplayScript.LobbyRoadIds)}), not '{value}'";
                        return false;
                    }
                    autoplay = value;
                    break;
            }
        }

        // Both belong to the exit on a scene: without one the program has no moment to time out or to take the picture.
        if (exitOnScene == null && timeout != null)
        {
            error = "--timeout needs --exit-on-scene";
            return false;
        }
        if (exitOnScene == null && exitDelay != null)
        {
            error = "--exit-delay needs --exit-on-scene";
            return false;
        }
        if (exitOnScene == null && screenshot != null)
        {
            error = "--screenshot needs --exit-on-scene (the picture is taken when the program exits)";
            return false;
        }

        if (serverData != null && servers != ServerMode.Embedded)
        {
            error = "--server-data needs the embedded servers";
            return false;
        }

        // A window shows real time: only a headless run may leap over its waits.
        if (jumpWaits && !headless)
        {
            error = "--jump-waits needs --headless";
            return false;
        }

        options = new DesktopOptions
        {
            JumpWaits = jumpWaits,
            Headless = headless,
            DataDir = Path.GetFullPath(dataDir ?? defaultDataDir),
            Servers = servers,
            ServerData = serverData,
            ExitOnScene = exitOnScene,
            TimeoutSeconds = timeout ?? DesktopOptions.DefaultTimeoutSeconds,
            Screenshot = screenshot == null ? null : Path.GetFullPath(screenshot),
            ExitDelaySeconds = exitDelay ?? 0,
            Autoplay = autoplay,
        };
        error = null;
        return true;
    }

    private static bool IsKnown(string option) =>
        option is "--headless" or "--jump-waits" or "--data-dir" or "--server-data" or "--servers" or "--exit-on-scene" or "--timeout" or "--screenshot" or "--exit-delay" or "--autoplay";
}
