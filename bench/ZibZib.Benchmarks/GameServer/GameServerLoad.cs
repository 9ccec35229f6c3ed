using System.Net;
using System.Security.Cryptography;
using ZibZib.Benchmarks.Load;
using ZibZib.Servers.GameServer;
using ZibZib.Servers.Rooms;

namespace ZibZib.Benchmarks.GameServer;

/// <summary>
/// A game server in this process with every game's tables, and a load process of players against it over
/// loopback: the clients no longer share the server's heap, so their state and collections stay out of its figures.
/// </summary>
internal static class GameServerLoad
{
    /// <param name="configure">Widens the server's limits where the load is meant to go past a player's.</param>
    public static IReadOnlyList<LoadStep> Run(int[] steps, int intervalMs, int measureMs, int budgetSeconds, double limitMs, out LoadPlan plan,
        Func<LocalGameServerOptions, LocalGameServerOptions>? configure = null)
    {
        var token = Convert.ToHexString(RandomNumberGenerator.GetBytes(16));
        var options = new LocalGameServerOptions
        {
            ValidateLogin = (_, password) => password == token,
            RoomExtensions = GameRoomExtensions.ForAllGames(),
            // The load's players all come from a few loopback addresses.
            MaxConnectionsPerAddress = steps.Max(),
        };
        var server = LocalGameServer.StartAsync(configure?.Invoke(options) ?? options).GetAwaiter().GetResult();
        try
        {
            plan = new LoadPlan(LoadPlan.Game, new IPEndPoint(IPAddress.Loopback, server.Port).ToString(), steps, intervalMs, measureMs, budgetSeconds, limitMs);
            return LoadProcess.Run(plan, new Dictionary<string, string> { [GameLoad.TokenVariable] = token });
        }
        finally
        {
            server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
    }
}
