using ZibZib.Backend;
using ZibZib.Engine;
using ZibZib.Engine.Storage;

namespace ZibZib.Desktop;

/// <summary>
/// A backend the player named with --server, remembered in the stored settings so a plain start goes back to it.
/// The game server and voice addresses come from that backend's configuration reply.
/// </summary>
public static class NamedServer
{
    /// <summary>The stored setting holding the last server named; absent while the embedded servers are used.</summary>
    public const string LastServerKey = "last_server";

    /// <summary>The server this run plays on: a ws:// or wss:// address, or none for the embedded (or --servers) choice.</summary>
    public static string? Choose(DesktopOptions options, SettingsStore settings)
    {
        if (options.Server == DesktopOptionsParser.EmbeddedServer)
        {
            settings.DeleteKey(LastServerKey);
            settings.Save();
            return null;
        }
        if (options.Server != null)
        {
            settings.SetString(LastServerKey, options.Server);
            settings.Save();
            return options.Server;
        }
        // A seed folder, and a clock that leaps, belong to the embedded servers alone.
        if (options.ServersGiven || options.ServerData != null || options.JumpWaits) return null;
        // A stored value that no longer reads as a server (edited by hand) is dropped rather than dialled.
        var stored = settings.GetString(LastServerKey);
        return stored.Length > 0 ? DesktopOptionsParser.NormalizeServer(stored, out _) : null;
    }

    /// <summary>
    /// Whether the current host waits for an answer from the named server: a backend request, a file it serves,
    /// or the game server's connection and log-in. A leaping run holds its frames while this is true, so none of
    /// the program's waits runs out on the server's real time.
    /// </summary>
    public static bool AnswersInFlight()
    {
        if (CorvexRequestController.Instance.Unanswered > 0 || EngineHost.Current.Web.InFlight > 0) return true;
        return Rooms.SmartFoxController.Instance is { IsOpening: true };
    }

    /// <summary>Points the backend client at the server: its address and port, and its files on the same port.</summary>
    public static void Use(EngineHost host, string server)
    {
        var address = new Uri(server);
        host.Resources.RegisterValue(CorvexSetting.ResourcePath, new CorvexSetting
        {
            isLocal = false,
            isPreview = true,
            previewUrl = address.Scheme + "://" + address.Host,
            serverPort = address.Port,
        });
    }

    /// <summary>
    /// Tells the player, once per distinct reason, why the server cannot be reached: the program goes on
    /// trying on its usual road, with its "no connection" notice on screen.
    /// </summary>
    public static void ReportProblems(EngineHost host, TextWriter error)
    {
        var told = new HashSet<string>(StringComparer.Ordinal);
        void Tell(string line)
        {
            lock (told)
            {
                if (!told.Add(line)) return;
                error.WriteLine(line);
                error.Flush();
            }
        }
        host.Trust.Refused += reason => Tell($"zibzib: refused the server's certificate: {reason} (for a server you host yourself, pass --trust-cert FILE)");
        host.MakeCurrent();
        Corvex.OnSocketErrorHandler += problem => Tell("zibzib: no connection to " + problem);
    }
}
