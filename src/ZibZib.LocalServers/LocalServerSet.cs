/*
 * StartAsync brings up the backend first, because the game server's log-in check is a method of
 * that running backend, and then tells the backend which port the game server got. The caller owns
 * the finished set, and disposing it stops both.
 */
using ZibZib.Engine.Logging;
using ZibZib.LocalServers.GameServer;
using ZibZib.LocalServers.Rooms;

namespace ZibZib.LocalServers;

/// <summary>The local backend and game server started together on loopback; the game server checks log-ins with the backend.</summary>
public sealed class LocalServerSet : IAsyncDisposable
{
    private LocalServerSet(LocalBackend backend, LocalGameServer game)
    {
        Backend = backend;
        Game = game;
    }

    public LocalBackend Backend { get; }

    public LocalGameServer Game { get; }

    public static async Task<LocalServerSet> StartAsync(int backendPort, int httpPort, int gamePort, string? dataFolder, Logger? log)
    {
        var backend = await LocalBackend.StartAsync(new LocalBackendOptions
        {
            BackendPort = backendPort,
            HttpPort = httpPort,
            DataFolder = dataFolder,
            Log = log,
        }).ConfigureAwait(false);
        try
        {
            var game = await LocalGameServer.StartAsync(new LocalGameServerOptions
            {
                Port = gamePort,
                ValidateLogin = backend.ConfirmSession,
                RoomExtensions = GameRoomExtensions.ForAllGames(),
            }).ConfigureAwait(false);
            // Read from the running server, since a requested port of 0 means a free one is
            // picked.
            backend.GameServerPort = game.Port;
            return new LocalServerSet(backend, game);
        }
        catch
        {
            // The caller gets no set to dispose when the game server fails to start, so the
            // backend is stopped here before the error goes on.
            await backend.DisposeAsync().ConfigureAwait(false);
            throw;
        }
    }

    /// <summary>The address lines scripts read, in this order.</summary>
    public IEnumerable<string> AddressLines()
    {
        yield return $"backend: ws://127.0.0.1:{Backend.BackendAddress.Port}";
        yield return $"http: http://127.0.0.1:{Backend.HttpAddress.Port}";
        yield return $"game: 127.0.0.1:{Game.Port}";
    }

    public async ValueTask DisposeAsync()
    {
        // Reverse of the start order, so the backend outlives the log-in checks that call it.
        await Game.DisposeAsync().ConfigureAwait(false);
        await Backend.DisposeAsync().ConfigureAwait(false);
    }
}
