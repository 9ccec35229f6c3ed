using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Parsing;
using System.Globalization;
using System.Net;

namespace ZibZib.Servers;

/// <summary>The options of the standalone servers (0 picks a free port); every option is listed by --help.</summary>
public sealed class ServersCommandLine
{
    public const string Usage =
        "usage: ZibZib.Servers [--listen ADDRESS] [--public-host NAME] [--backend-port N] [--http-port N] [--game-port N] [--voice-port N] [--data DIR] [--database FILE|URL] [--tls-cert FILE --tls-key FILE] (--help lists them)";

    private const int HelpWidth = 160;

    public IPAddress Listen { get; private init; } = IPAddress.Loopback;

    public string? PublicHost { get; private init; }

    public int BackendPort { get; private init; }

    public int HttpPort { get; private init; }

    public int GamePort { get; private init; }

    public int VoicePort { get; private init; }

    public string? DataFolder { get; private init; }

    /// <summary>The database named on the command line; none leaves it to ZIBZIB_DATABASE or the default file.</summary>
    public string? Database { get; private init; }

    public string? TlsCertificate { get; private init; }

    public string? TlsKey { get; private init; }

    /// <summary>--help was given: print <see cref="Help"/> and start nothing.</summary>
    public bool HelpAsked { get; private init; }

    /// <summary>The options, or none with the reason in <paramref name="error"/>.</summary>
    public static ServersCommandLine? Parse(IReadOnlyList<string> args, out string? error)
    {
        var line = new Line();
        var result = line.Command.Parse(args);
        if (result.Errors.Count > 0)
        {
            error = result.Errors[0].Message;
            return null;
        }
        if (result.Action is HelpAction)
        {
            error = null;
            return new ServersCommandLine { HelpAsked = true };
        }
        var certificate = result.GetValue(line.TlsCertificate);
        var key = result.GetValue(line.TlsKey);
        if ((certificate == null) != (key == null))
        {
            error = "--tls-cert and --tls-key go together: the certificate and its private key, both PEM files";
            return null;
        }
        error = null;
        return new ServersCommandLine
        {
            Listen = result.GetValue(line.Listen)!,
            PublicHost = result.GetValue(line.PublicHost),
            BackendPort = result.GetValue(line.BackendPort),
            HttpPort = result.GetValue(line.HttpPort),
            GamePort = result.GetValue(line.GamePort),
            VoicePort = result.GetValue(line.VoicePort),
            DataFolder = result.GetValue(line.Data),
            Database = result.GetValue(line.Database),
            TlsCertificate = certificate,
            TlsKey = key,
        };
    }

    /// <summary>Every option with one line each.</summary>
    public static string Help()
    {
        using var text = new StringWriter(CultureInfo.InvariantCulture);
        var result = new Line().Command.Parse(["--help"]);
        ((HelpAction)result.Action!).MaxWidth = HelpWidth;
        result.Invoke(new InvocationConfiguration { Output = text });
        return text.ToString();
    }

    /// <summary>The options as the library parses them.</summary>
    private sealed class Line
    {
        public Line()
        {
            Command = new RootCommand("ZibZib Village's servers: the backend, the game server and the voice service, for players on other machines.")
            {
                Listen, PublicHost, BackendPort, HttpPort, GamePort, VoicePort, Data, Database, TlsCertificate, TlsKey,
            };
            // Named here, not after the process, which is "dotnet" or a test host when run that way.
            Command.HelpName = "ZibZib.Servers";
        }

        public RootCommand Command { get; }

        public Option<IPAddress> Listen { get; } = new("--listen")
        {
            HelpName = "ADDRESS",
            Description = "Address to listen on: 127.0.0.1 for this machine, 0.0.0.0 or [::] for a LAN, or one of the host's addresses",
            DefaultValueFactory = _ => IPAddress.Loopback,
            CustomParser = ParseAddress,
        };

        public Option<string?> PublicHost { get; } = new("--public-host")
        {
            HelpName = "NAME",
            Description = "Name or address the backend hands clients for the game server and voice; by default the one each client reached the backend on",
        };

        public Option<int> BackendPort { get; } = PortOption("--backend-port", "WebSocket port of the backend (0, the default, picks a free one)");

        public Option<int> HttpPort { get; } = PortOption("--http-port", "HTTP port of the backend's files (0, the default, picks a free one)");

        public Option<int> GamePort { get; } = PortOption("--game-port", "TCP port of the game server (0, the default, picks a free one)");

        public Option<int> VoicePort { get; } = PortOption("--voice-port", "WebSocket port of the voice service (0, the default, picks a free one)");

        public Option<string?> Data { get; } = new("--data")
        {
            HelpName = "DIR",
            Description = "Folder of the seed files and served files; the shipped seed by default",
        };

        public Option<string?> Database { get; } = new("--database")
        {
            HelpName = "FILE|URL",
            Description = "Players' database: a SQLite file (zibzib-servers.db) or postgres://USER:PASS@HOST:PORT/DB; or ZIBZIB_DATABASE",
        };

        public Option<string?> TlsCertificate { get; } = FileOption("--tls-cert", "PEM certificate (with --tls-key): wss:// for the backend and voice, TLS for the game server");

        public Option<string?> TlsKey { get; } = FileOption("--tls-key", "PEM private key of the --tls-cert certificate");

        private static Option<int> PortOption(string name, string description) => new(name)
        {
            HelpName = "N",
            Description = description,
            CustomParser = result =>
            {
                var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
                if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var port) && port <= 65535) return port;
                result.AddError($"{name}: \"{text}\" is not a port from 0 to 65535");
                return 0;
            },
        };

        private static Option<string?> FileOption(string name, string description)
        {
            var option = new Option<string?>(name) { HelpName = "FILE", Description = description };
            option.Validators.Add(result =>
            {
                var file = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
                if (!File.Exists(file)) result.AddError($"{name}: no such file: {file}");
            });
            return option;
        }

        private static IPAddress ParseAddress(ArgumentResult result)
        {
            var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
            // IPAddress also reads "1" as 0.0.0.1; only the dotted form of IPv4 and the colon form of IPv6 are taken.
            if ((text.Count(c => c == '.') == 3 || text.Contains(':', StringComparison.Ordinal)) && IPAddress.TryParse(text, out var address)) return address;
            result.AddError($"--listen: \"{text}\" is not an IP address (such as 127.0.0.1, 0.0.0.0 or [::])");
            return IPAddress.Loopback;
        }
    }
}
