/*
 * Turns the argument list into a DesktopOptions or a single error line, and prints the generated
 * option list. Its private Line class declares each option with its own value check, so a bad
 * value is already an error in the parse result before TryParse looks at how options combine.
 * TryParse then refuses combinations that contradict each other, and only afterwards fills in
 * defaults and makes paths absolute. Help, AsksForHelp and TryParse each build a fresh Line, so no
 * parse state is shared between calls. NormalizeServer serves the --server option and can also be
 * called on its own.
 */
using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Parsing;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace ZibZib.Desktop;

/// <summary>Reads the command line on System.CommandLine; every mistake is reported as one line, and --help lists every option.</summary>
public static class DesktopOptionsParser
{
    /// <summary>
    /// AutoplayScript.Steps compares against this same constant: for this value it plays the set-up
    /// alone and adds no lobby steps.
    /// </summary>
    public const string AutoplayFirstRun = "first-run";

    /// <summary>The value of --server that goes back to the servers inside the program.</summary>
    public const string EmbeddedServer = "embedded";

    /// <summary>
    /// Written by hand and deliberately partial, unlike Help, which is generated from the options
    /// in Line. A renamed option has to be changed here as well.
    /// </summary>
    public const string Usage =
        "usage: ZibZib.Desktop [--headless] [--data-dir DIR] [--server HOST[:PORT]|ws://…|wss://…|embedded] [--trust-cert FILE] [--exit-on-scene NAME ...] (--help lists every option)";

    /// <summary>
    /// A fixed width in characters, so the layout of the help text comes from here.
    /// </summary>
    private const int HelpWidth = 160;

    /// <summary>The user's own data folder for the program.</summary>
    public static string DefaultDataDir() =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "ZibZib");

    /// <summary>Whether the line asks for the option list rather than a run.</summary>
    public static bool AsksForHelp(IReadOnlyList<string> args) => new Line().Command.Parse(args) is { Errors.Count: 0, Action: HelpAction };

    /// <summary>Every option with one line each.</summary>
    public static string Help()
    {
        using var text = new StringWriter(CultureInfo.InvariantCulture);
        // Parsing a literal --help makes the library choose its HelpAction, which RootCommand
        // supplies by default; the cast below depends on that.
        var result = new Line().Command.Parse(["--help"]);
        ((HelpAction)result.Action!).MaxWidth = HelpWidth;
        // The output is redirected into the writer, so the caller receives the text as a string
        // and decides where it goes.
        result.Invoke(new InvocationConfiguration { Output = text });
        return text.ToString();
    }

    /// <summary>
    /// On true, options is set and error is null; on false it is the other way round. Checks run in
    /// order and the first failure returns, so a line with several mistakes reports just one of
    /// them.
    /// </summary>
    public static bool TryParse(
        IReadOnlyList<string> args,
        string defaultDataDir,
        [NotNullWhen(true)] out DesktopOptions? options,
        [NotNullWhen(false)] out string? error)
    {
        options = null;
        var line = new Line();
        var result = line.Command.Parse(args);
        // This has to come before any value is read: a custom parser that adds an error still
        // returns something, such as null or the refused text, and that must not reach the
        // options.
        if (result.Errors.Count > 0)
        {
            error = result.Errors[0].Message;
            return false;
        }
        var headless = result.GetValue(line.Headless);
        var jumpWaits = result.GetValue(line.JumpWaits);
        var exitOnScene = result.GetValue(line.ExitOnScene);
        // Null means the option was not given, which is kept apart from a given value until the
        // defaults are applied at the end. That is how --timeout 60 without a scene is still
        // refused, although 60 is the default anyway.
        var timeout = result.GetValue(line.Timeout);
        var exitDelay = result.GetValue(line.ExitDelay);
        var screenshot = result.GetValue(line.Screenshot);
        var serverData = result.GetValue(line.ServerData);
        var servers = result.GetValue(line.Servers);
        var server = result.GetValue(line.Server);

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
        // Presence alone decides, so --server embedded with --servers embedded is refused too,
        // even though the two agree.
        if (server != null && servers != null)
        {
            error = "--server and --servers name the servers twice: give one";
            return false;
        }
        // With neither server option given the embedded servers run, so --server-data passes; it
        // also passes with --server embedded. A named address or --servers remote would leave
        // nothing to read the folder.
        if (serverData != null && (servers == ServerMode.Remote || (server != null && server != EmbeddedServer)))
        {
            error = "--server-data needs the embedded servers";
            return false;
        }

        // The leaping clock is shared with the embedded servers; a server elsewhere keeps real time, so a run on
        // one leaps only while its scripted player is on its own.
        var named = server != null && server != EmbeddedServer;
        if (jumpWaits && servers == ServerMode.Remote)
        {
            error = "--jump-waits needs the embedded servers or a server named with --server";
            return false;
        }
        // A named server lets frames leap only while the scripted player is alone, so without
        // --autoplay there is no player to leap for.
        if (jumpWaits && named && result.GetValue(line.Autoplay) == null)
        {
            error = "--jump-waits with a named server needs --autoplay";
            return false;
        }

        // With --server alone, Servers stays Embedded and ServersGiven false, so code choosing a
        // backend must look at Server as well. Relative paths are resolved here against the
        // current directory, so a later change of directory does not move them.
        options = new DesktopOptions
        {
            JumpWaits = jumpWaits,
            Headless = headless,
            DataDir = Path.GetFullPath(result.GetValue(line.DataDir) ?? defaultDataDir),
            Servers = servers ?? ServerMode.Embedded,
            ServersGiven = servers != null,
            Server = server,
            TrustCert = result.GetValue(line.TrustCert) is { } trust ? Path.GetFullPath(trust) : null,
            ServerData = serverData == null ? null : Path.GetFullPath(serverData),
            ExitOnScene = exitOnScene,
            TimeoutSeconds = timeout ?? DesktopOptions.DefaultTimeoutSeconds,
            Screenshot = screenshot == null ? null : Path.GetFullPath(screenshot),
            ExitDelaySeconds = exitDelay ?? 0,
            Autoplay = result.GetValue(line.Autoplay),
            TableSeed = result.GetValue(line.TableSeed),
        };
        error = null;
        return true;
    }

    /// <summary>
    /// A server as the player names it: "embedded", HOST, HOST:PORT, or a ws:// or wss:// address; the address
    /// without path (the port filled in: 3000, or 3430 for wss), or none with the reason.
    /// </summary>
    public static string? NormalizeServer(string text, out string? error)
    {
        error = null;
        if (text == EmbeddedServer) return text;
        var hasScheme = text.Contains("://", StringComparison.Ordinal);
        if (!Uri.TryCreate(hasScheme ? text : "ws://" + text, UriKind.Absolute, out var uri) || uri.Host.Length == 0
            || uri.UserInfo.Length > 0 || uri.PathAndQuery != "/" || uri.Fragment.Length > 0)
        {
            error = $"--server needs HOST, HOST:PORT, ws://HOST:PORT, wss://HOST:PORT or embedded, not '{text}'";
            return null;
        }
        if (uri.Scheme != "ws" && uri.Scheme != "wss")
        {
            error = $"--server speaks ws:// or wss://, not {uri.Scheme}:// ('{text}')";
            return null;
        }
        var port = uri.IsDefaultPort ? (uri.Scheme == "wss" ? Backend.Corvex.PREVIEW_SSL_PORT : Backend.Corvex.PREVIEW_PORT) : uri.Port;
        return $"{uri.Scheme}://{uri.Host}:{port.ToString(CultureInfo.InvariantCulture)}";
    }

    /// <summary>The options as the library parses them.</summary>
    private sealed class Line
    {
        /// <summary>
        /// Property initializers run before this body, so the options are already built when they
        /// are put into the command. A new option must be added to this list as well, or the parser
        /// will not know it.
        /// </summary>
        public Line()
        {
            Command = new RootCommand("ZibZib Village, the party-game hub.")
            {
                Headless, DataDir, Server, TrustCert, Servers, ServerData, ExitOnScene, Timeout, ExitDelay, Screenshot, Autoplay, JumpWaits, TableSeed,
            };
            // Named here, not after the process, which is "dotnet" or a test host when run that way.
            Command.HelpName = "ZibZib.Desktop";
            // Help and version come from the library and are left out; the program's own options
            // get the check for repeats.
            foreach (var option in Command.Options.Where(o => o is not HelpOption and not VersionOption))
            {
                option.Validators.Add(result =>
                {
                    // Counts how often the option's name appears, not its values, so --headless
                    // --headless is caught although it carries no value.
                    if (result.IdentifierTokenCount > 1) result.AddError($"{option.Name} is given twice");
                });
            }
        }

        public RootCommand Command { get; }

        public Option<bool> Headless { get; } = new("--headless") { Description = "Run without a window" };

        public Option<bool> JumpWaits { get; } = new("--jump-waits") { Description = "Leap over the program's own waits (scripted runs; on a named server until meeting another player); a window draws less" };

        public Option<string?> DataDir { get; } = Text("--data-dir", "DIR", "Folder of the stored settings, the secure store and the log (the user's own by default)");

        public Option<string?> Server { get; } = new("--server")
        {
            HelpName = "HOST[:PORT]",
            Description = "Backend to play on (HOST, HOST:PORT, ws://… or wss://…), remembered for next time; 'embedded': the built-in servers",
            CustomParser = result =>
            {
                var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
                // The normalized address becomes the option's value, so TryParse and
                // DesktopOptions see either the word embedded or a full scheme, host and port.
                var server = NormalizeServer(text, out var problem);
                if (problem != null) result.AddError(problem);
                return server;
            },
        };

        public Option<string?> TrustCert { get; } = Existing("--trust-cert", "FILE", "Also trust this certificate (PEM or DER) for a wss:// server, such as a self-signed one on the LAN", File.Exists, "an existing file");

        public Option<ServerMode?> Servers { get; } = new("--servers")
        {
            HelpName = "embedded|remote",
            Description = "embedded: the built-in servers; remote: the standalone servers on this machine at ports 3000 and 4000",
            CustomParser = result =>
            {
                var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
                // The match is exact and case-sensitive: Embedded with a capital is refused.
                if (text == "embedded") return ServerMode.Embedded;
                if (text == "remote") return ServerMode.Remote;
                result.AddError($"--servers must be embedded or remote, not '{text}'");
                return null;
            },
        };

        public Option<string?> ServerData { get; } = Existing("--server-data", "DIR", "Seed folder of the embedded servers (as the standalone servers' --data)", Directory.Exists, "an existing folder");

        public Option<string?> ExitOnScene { get; } = Text("--exit-on-scene", "NAME", "Exit 0 once this scene has loaded (non-zero after --timeout)");

        /// <summary>
        /// The 60 in this description is plain text; the value applied is
        /// DesktopOptions.DefaultTimeoutSeconds, so the two have to be changed together.
        /// </summary>
        public Option<double?> Timeout { get; } = Seconds("--timeout", "Seconds to wait for --exit-on-scene (60 by default)", positive: true);

        public Option<double?> ExitDelay { get; } = Seconds("--exit-delay", "Seconds to stay on that scene after its first frame, so a screenshot shows it settled", positive: false);

        public Option<string?> Screenshot { get; } = Text("--screenshot", "FILE", "PNG of the last frame at exit (with --exit-on-scene)");

        public Option<long?> TableSeed { get; } = new("--table-seed")
        {
            HelpName = "N",
            Description = "Embedded servers only: replay the tables' deals from this seed (scripted runs); the strong generator without it",
        };

        public Option<string?> Autoplay { get; } = new("--autoplay")
        {
            HelpName = "ROAD",
            Description = $"Scripted player: {AutoplayFirstRun}, a game ({string.Join(", ", AutoplayScript.GameIds)}), a lobby road, a duel, a rejoin, a drop",
            CustomParser = result =>
            {
                var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
                // The accepted text is returned unchanged, because later code picks the road by
                // comparing it. A new kind of road needs its test here and its names in the
                // message below.
                if (text == AutoplayFirstRun || AutoplayScript.GameIds.Contains(text) || AutoplayScript.LobbyRoadIds.Contains(text) || DuelScript.IsRoad(text) || RejoinScript.IsRoad(text) || DropScript.IsRoad(text)) return text;
                result.AddError($"--autoplay must be {AutoplayFirstRun}, a game ({string.Join(", ", AutoplayScript.GameIds)}), a lobby road ({string.Join(", ", AutoplayScript.LobbyRoadIds)}) a duel ({DuelScript.Roads}), a rejoin ({RejoinScript.Roads}) or a drop ({DropScript.Roads}), not '{text}'");
                return null;
            },
        };

        /// <summary>A text value; an empty one is refused as missing.</summary>
        private static Option<string?> Text(string name, string helpName, string description) => new(name)
        {
            HelpName = helpName,
            Description = description,
            CustomParser = result =>
            {
                var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
                // The leading -- test catches a forgotten value followed by a mistyped option: in
                // --data-dir --headles the second word would otherwise become the folder's name.
                if (text.Length == 0 || text.StartsWith("--", StringComparison.Ordinal)) result.AddError($"{name} needs a value");
                return text;
            },
        };

        /// <summary>
        /// The exists test is passed in, so one helper serves files and folders; with File.Exists a
        /// folder given to --trust-cert is refused. A missing value arrives as empty text, which
        /// neither test accepts.
        /// </summary>
        private static Option<string?> Existing(string name, string helpName, string description, Func<string, bool> exists, string what) => new(name)
        {
            HelpName = helpName,
            Description = description,
            CustomParser = result =>
            {
                var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
                if (!exists(text)) result.AddError($"{name} needs {what}, not '{text}'");
                return text;
            },
        };

        private static Option<double?> Seconds(string name, string description, bool positive) => new(name)
        {
            HelpName = "SECONDS",
            Description = description,
            CustomParser = result =>
            {
                var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
                // The invariant culture makes 1.5 read the same on every system, and 1,5 is
                // refused. NaN and infinity parse as doubles, so IsFinite turns them away. Zero is
                // where the two uses differ: refused for --timeout, accepted for --exit-delay.
                if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) && double.IsFinite(seconds) && (positive ? seconds > 0 : seconds >= 0))
                {
                    return seconds;
                }
                result.AddError(positive ? $"{name} needs a positive number of seconds, not '{text}'" : $"{name} needs a number of seconds of 0 or more, not '{text}'");
                return null;
            },
        };
    }
}
