using ZibZib.Engine.Logging;
using ZibZib.Platform.GameServer;
using ZibZib.Servers.GameServer;
using ZibZib.Servers.Rooms;
using ZibZib.Servers.Voice;

namespace ZibZib.Servers;

/// <summary>The local backend and game server started together on loopback; the game server checks log-ins with the backend.</summary>
public sealed class LocalServerSet : IAsyncDisposable
{
    private LocalServerSet(LocalBackend backend, LocalGameServer game, LocalVoiceService voice)
    {
        Backend = backend;
        Game = game;
        Voice = voice;
    }

    public LocalBackend Backend { get; }

    public LocalGameServer Game { get; }

    public LocalVoiceService Voice { get; }

    /// <param name="clock">The servers' clock; tests pass a virtual one.</param>
    /// <param name="botFillSeconds">When a lone public table gets bots; the configuration's "waitingShowBotTime" when not given.</param>
    /// <param name="quickPace">The game server's <see cref="LocalGameServerOptions.QuickPace"/>.</param>
    /// <param name="storeReceiptKey">The key store receipts are signed with; a random one when not given.</param>
    /// <param name="limits">The limits per address and per connection of both servers; the defaults when not given.</param>
    public static async Task<LocalServerSet> StartAsync(int backendPort, int httpPort, int gamePort, string? dataFolder, Logger? log,
        TimeProvider? clock = null, double? botFillSeconds = null, bool quickPace = false, string? storeReceiptKey = null, int voicePort = 0,
        ServerLimits? limits = null, DatabaseLocation? database = null)
    {
        limits ??= new ServerLimits();
        var backend = await LocalBackend.StartAsync(new LocalBackendOptions
        {
            BackendPort = backendPort,
            HttpPort = httpPort,
            DataFolder = dataFolder,
            Log = log,
            Clock = clock ?? TimeProvider.System,
            StoreReceiptKey = storeReceiptKey,
            Database = database,
            MaxConnectionsPerAddress = limits.MaxConnectionsPerAddress,
            MaxNewAccountsPerHour = limits.MaxNewAccountsPerHour,
            RequestsPerSecond = limits.RequestsPerSecond,
            RequestBurst = limits.RequestBurst,
            MaxQueueBytes = limits.MaxQueueBytes,
            LimitClock = limits.LimitClock,
        }).ConfigureAwait(false);
        try
        {
            var game = await LocalGameServer.StartAsync(new LocalGameServerOptions
            {
                Port = gamePort,
                ValidateLogin = backend.ConfirmSession,
                RoomExtensions = GameRoomExtensions.ForAllGames(clock),
                Clock = clock ?? TimeProvider.System,
                BotFillSeconds = botFillSeconds ?? WaitingShowBotTime(backend),
                QuickPace = quickPace,
                MatchStarted = match => backend.Update(state => { if (state.Matches.Find(match) is { } m) m.Playing = true; }),
                MatchEnded = backend.EndMatch,
                MaxConnectionsPerAddress = limits.MaxConnectionsPerAddress,
                RequestsPerSecond = limits.RequestsPerSecond,
                RequestBurst = limits.RequestBurst,
                MaxQueueBytes = limits.MaxQueueBytes,
                LimitClock = limits.LimitClock,
            }).ConfigureAwait(false);
            backend.GameServerPort = game.Port;
            LocalVoiceService voice;
            try
            {
                voice = await LocalVoiceService.StartAsync(new LocalVoiceServiceOptions
                {
                    Port = voicePort,
                    TokenKey = backend.VoiceTokenKey,
                    IsSeated = game.IsSeated,
                    Clock = clock ?? TimeProvider.System,
                    Log = log,
                }).ConfigureAwait(false);
            }
            catch
            {
                await game.DisposeAsync().ConfigureAwait(false);
                throw;
            }
            backend.VoicePort = voice.Port;
            backend.AccountClosed += (userId, banned) =>
            {
                game.CloseAccount(userId, banned ? DisconnectionReason.Ban : DisconnectionReason.Kick);
                voice.CloseAccount(userId);
            };
            return new LocalServerSet(backend, game, voice);
        }
        catch
        {
            await backend.DisposeAsync().ConfigureAwait(false);
            throw;
        }
    }

    private static double WaitingShowBotTime(LocalBackend backend) =>
        backend.Configuration["appConfig"]?["waitingShowBotTime"] is System.Text.Json.Nodes.JsonValue value
        && value.TryGetValue<double>(out var seconds) ? seconds : 10;

    /// <summary>The address lines scripts read, in this order.</summary>
    public IEnumerable<string> AddressLines()
    {
        yield return $"backend: ws://127.0.0.1:{Backend.BackendAddress.Port}";
        yield return $"http: http://127.0.0.1:{Backend.HttpAddress.Port}";
        yield return $"game: 127.0.0.1:{Game.Port}";
        yield return $"voice: ws://127.0.0.1:{Voice.Port}";
    }

    public async ValueTask DisposeAsync()
    {
        await Voice.DisposeAsync().ConfigureAwait(false);
        await Game.DisposeAsync().ConfigureAwait(false);
        await Backend.DisposeAsync().ConfigureAwait(false);
    }
}
