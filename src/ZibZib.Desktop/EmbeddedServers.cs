using ZibZib.App;
using ZibZib.Backend;
using ZibZib.Engine;
using ZibZib.Servers;
using ZibZib.Platform.Store;

namespace ZibZib.Desktop;

/// <summary>Starts the local servers inside the program on free loopback ports and points the backend client at them.</summary>
public static class EmbeddedServers
{
    /// <summary>The players' database in the program's data folder.</summary>
    public const string DatabaseFile = "servers.db";

    /// <param name="quickPace">Scripted game runs: the game server's bots think briefly, so a whole game passes quickly.</param>
    /// <param name="sharedClock">The servers keep time on the host's device clock instead of their own.</param>
    /// <param name="dataFolder">The servers' seed folder; the shipped one when not given.</param>
    /// <param name="database">Where the players are kept; a throwaway database when not given.</param>
    /// <param name="tableSeed">Replays the tables' deals; the strong generator when not given.</param>
    public static LocalServerSet Start(EngineHost host, bool quickPace = false, bool sharedClock = false, string? dataFolder = null, DatabaseLocation? database = null,
        long? tableSeed = null) =>
        Finish(host, Begin(host, quickPace, sharedClock, dataFolder, database, tableSeed));

    /// <summary>
    /// Starts the servers on the pool, so the program can go on setting itself up meanwhile; <see cref="Finish"/>
    /// waits for them on the host's thread.
    /// </summary>
    public static PendingServers Begin(EngineHost host, bool quickPace = false, bool sharedClock = false, string? dataFolder = null, DatabaseLocation? database = null,
        long? tableSeed = null)
    {
        var storeKey = StoreReceiptKey(host);
        var log = host.Log;
        var clock = sharedClock ? host.Clock : null;
        return new PendingServers(storeKey, Task.Run(() => LocalServerSet.StartAsync(0, 0, 0, dataFolder, log, clock, quickPace: quickPace, storeReceiptKey: storeKey, limits: ServerLimits.Embedded, database: database, tableSeed: tableSeed)));
    }

    /// <summary>
    /// Whether the current host has an answer on its way from these servers: a backend request without its answer,
    /// or a game frame one side wrote and the other has not read on the host's game-server connection. A loop on a
    /// stepped clock holds it while this is true, so no wait of the program's runs out on a socket's real time.
    /// </summary>
    public static bool AnswersInFlight(LocalServerSet servers)
    {
        if (CorvexRequestController.Instance.Unanswered > 0) return true;
        if (Rooms.SmartFoxController.Instance?.ServerClient is not Platform.GameServer.GameServerClient { Frames: var mine, MyUser: { } user }) return false;
        if (servers.Game.FramesOf(user.Id) is not { } server) return false;
        return mine.Read != server.Written || server.Read != mine.Written;
    }

    /// <summary>Waits for the servers and points the backend client, the game-server client and the store at them.</summary>
    public static LocalServerSet Finish(EngineHost host, PendingServers pending)
    {
        // Before the first frame: the first scene needs the servers' ports, and no frame runs until they are known.
#pragma warning disable RS0030
        var servers = pending.Starting.GetAwaiter().GetResult();
#pragma warning restore RS0030
        StorePackage.Current.Store = new LocalStore(new LocalStoreOptions { DataFolder = host.Application.DataFolder, ReceiptKey = pending.StoreKey, Clock = host.Clock });
        host.Resources.RegisterValue(CorvexSetting.ResourcePath, new CorvexSetting
        {
            isLocal = true,
            localPort = servers.Backend.BackendAddress.Port,
            localHttpPort = servers.Backend.HttpAddress.Port,
        });
        host.Resources.RegisterValue(ZibZibSetting.ResourcePath, new ZibZibSetting { localGamePort = servers.Game.Port });
        return servers;
    }

    /// <summary>Servers on their way up, with the store key they were given.</summary>
    public sealed record PendingServers(string StoreKey, Task<LocalServerSet> Starting);

    /// <summary>
    /// The install's key for store receipts, kept in the secure store: a purchase left open in one run is
    /// re-delivered in the next and must still pass the embedded backend's check.
    /// </summary>
    private static string StoreReceiptKey(EngineHost host)
    {
        const string entry = "store_receipt_key";
        if (host.Secure.Get(entry) is { Length: > 0 } key) return key;
        key = Convert.ToBase64String(System.Security.Cryptography.RandomNumberGenerator.GetBytes(32));
        host.Secure.Set(entry, key);
        return key;
    }
}
