using System.Globalization;

namespace ZibZib.Servers;

/// <summary>The options of the standalone program: --backend-port N --game-port M --voice-port V --data DIR (0 picks a free port).</summary>
public sealed class ServersCommandLine
{
    public const string Usage = "usage: ZibZib.Servers [--backend-port N] [--http-port N] [--game-port M] [--voice-port V] [--data DIR] [--database FILE|postgres://USER:PASS@HOST:PORT/DB]";

    public int BackendPort { get; private init; }

    public int HttpPort { get; private init; }

    public int GamePort { get; private init; }

    public int VoicePort { get; private init; }

    public string? DataFolder { get; private init; }

    /// <summary>The database named on the command line; none leaves it to the environment or the default file.</summary>
    public string? Database { get; private init; }

    /// <summary>The options, or none with the reason in <paramref name="error"/>.</summary>
    public static ServersCommandLine? Parse(IReadOnlyList<string> args, out string? error)
    {
        int backendPort = 0, httpPort = 0, gamePort = 0, voicePort = 0;
        string? data = null, database = null;
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            if (i + 1 >= args.Count)
            {
                error = $"{name} needs a value";
                return null;
            }
            var value = args[++i];
            switch (name)
            {
                case "--backend-port" when TryPort(value, out backendPort):
                case "--http-port" when TryPort(value, out httpPort):
                case "--game-port" when TryPort(value, out gamePort):
                case "--voice-port" when TryPort(value, out voicePort):
                    break;
                case "--data":
                    data = value;
                    break;
                case "--database":
                    database = value;
                    break;
                case "--backend-port" or "--http-port" or "--game-port" or "--voice-port":
                    error = $"{name}: \"{value}\" is not a port from 0 to 65535";
                    return null;
                default:
                    error = $"unknown option {name}";
                    return null;
            }
        }
        error = null;
        return new ServersCommandLine { BackendPort = backendPort, HttpPort = httpPort, GamePort = gamePort, VoicePort = voicePort, DataFolder = data, Database = database };
    }

    private static bool TryPort(string text, out int port) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out port) && port <= 65535;
}
