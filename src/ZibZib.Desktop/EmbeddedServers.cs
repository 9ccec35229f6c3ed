using ZibZib.App;
using ZibZib.Backend;
using ZibZib.Engine;
using ZibZib.LocalServers;
using ZibZib.Platform.Store;

namespace ZibZib.Desktop;

/// <summary>Starts the local servers inside the program on free loopback ports and points the backend client at them.</summary>
public static class EmbeddedServers
{
    /// <param name="quickPace">Scripted game runs: the game server's bots think briefly, so a whole game passes quickly.</param>
    /// <param name="sharedClock">The servers keep time on the host's device clock instead of their own.</param>
    /// <param name="dataFolder">The servers' seed folder; the shipped one when not given.</param>
    public static LocalServerSet Start(EngineHost host, bool quickPace = false, bool sharedClock = false, string? dataFolder = null)
    {
        var storeKey = StoreReceiptKey(host);
        var servers = LocalServerSet.StartAsync(0, 0, 0, dataFolder, host.Log, sharedClock ? host.Clock : null, quickPace: quickPace, storeReceiptKey: storeKey).GetAwaiter().GetResult();
        StorePackage.Current.Store = new LocalStore(new LocalStoreOptions { DataFolder = host.Application.DataFolder, ReceiptKey = storeKey, Clock = host.Clock });
        host.Resources.RegisterValue(CorvexSetting.ResourcePath, new CorvexSetting
        {
            isLocal = true,
            localPort = servers.Backend.BackendAddress.Port,
            localHttpPort = servers.Backend.HttpAddress.Port,
        });
        host.Resources.RegisterValue(ZibZibSetting.ResourcePath, new ZibZibSetting { localGamePort = servers.Game.Port });
        return servers;
    }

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
