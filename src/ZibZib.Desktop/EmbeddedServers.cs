using ZibZib.App;
using ZibZib.Backend;
using ZibZib.Engine;
using ZibZib.LocalServers;

namespace ZibZib.Desktop;

/// <summary>Starts the local servers inside the program on free loopback ports and points the backend client at them.</summary>
public static class EmbeddedServers
{
    /// <param name="quickPace">Scripted game runs: the game server's bots think briefly, so a whole game passes quickly.</param>
    public static LocalServerSet Start(EngineHost host, bool quickPace = false)
    {
        var servers = LocalServerSet.StartAsync(0, 0, 0, null, host.Log, quickPace: quickPace).GetAwaiter().GetResult();
        host.Resources.RegisterValue(CorvexSetting.ResourcePath, new CorvexSetting
        {
            isLocal = true,
            localPort = servers.Backend.BackendAddress.Port,
            localHttpPort = servers.Backend.HttpAddress.Port,
        });
        host.Resources.RegisterValue(ZibZibSetting.ResourcePath, new ZibZibSetting { localGamePort = servers.Game.Port });
        return servers;
    }
}
