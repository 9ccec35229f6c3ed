/*
 * Checks what closing an account does to a player who holds three connections at once: backend,
 * game server and voice. InitializeAsync starts the servers, OnlineAsync brings a player onto all
 * three, and the test removes or bans one player while a second stays on as a witness. The
 * test_spend handler counts in _spent and takes one Xu, so the counter and the balance both show
 * whether a request was served.
 */
using System.Net.WebSockets;
using System.Text.Json.Nodes;
using ZibZib.Engine.Logging;
using ZibZib.Platform.GameServer;
using ZibZib.Servers.Tests.GameServer;
using ZibZib.Servers.Tests.Voice;

namespace ZibZib.Servers.Tests.Hostile;

/// <summary>
/// A player online on the backend, at a game-server table and in its voice channel is removed or banned: every one
/// of its connections closes at once, nothing more is served to it, and the player beside it goes on.
/// </summary>
public sealed class AccountClosedWhileOnlineTests : IAsyncLifetime
{
    /// <summary>
    /// Names the game table and the voice channel alike, so the two players meet in both places.
    /// </summary>
    private const string Table = "table-1";

    private readonly CapturingLogSink _log = new();
    private LocalServerSet _servers = null!;
    /// <summary>
    /// xUnit makes a new instance for each theory row, so the count starts at 0 for the removal and
    /// again for the ban.
    /// </summary>
    private int _spent;

    public async Task InitializeAsync()
    {
        var log = new Logger();
        log.AddSink(_log);
        _servers = await LocalServerSet.StartAsync(0, 0, 0, null, log);
        // Works only for a signed-in session, as the handler uses Player without a null check.
        _servers.Backend.RegisterEvent("test_spend", call =>
        {
            Interlocked.Increment(ref _spent);
            call.Player!.Xu -= 1;
            return BackendReply.Ok();
        });
    }

    public async Task DisposeAsync() => await _servers.DisposeAsync();

    private sealed record Online(RawClient Backend, string UserId, string Token, ClientProbe Game, VoiceRawClient Voice) : IAsyncDisposable
    {
        public async ValueTask DisposeAsync()
        {
            // Also runs for the player whose account was closed, so these steps have to bear
            // connections that have already ended.
            Game.Client.Disconnect();
            await Voice.DisposeAsync();
            await Backend.DisposeAsync();
        }
    }

    /// <summary>Signed in on the backend, logged in to the game server and seated at the table, and in the table's voice channel.</summary>
    private async Task<Online> OnlineAsync(string who, bool makesTable)
    {
        // The backend comes first: its sign-in gives the user id and token the game server asks
        // for, and its session issues the voice tokens.
        var backend = await RawClient.ConnectAsync(_servers.Backend);
        var signIn = await backend.SignInAsync(who + "-device");
        var userId = signIn["userId"]!.GetValue<string>();
        var token = signIn["accessToken"]!.GetValue<string>();
        Assert.Null(Code(await backend.RequestAsync(".ChangeUserDetailsRequest", new JsonObject { ["username"] = who + "-name", ["password"] = "secret-" + who })));
        var client = new GameServerClient("127.0.0.1", _servers.Game.Port, GameServerHarness.Zone);
        var game = new ClientProbe(client);
        client.Connect();
        // Each step waits for the one before it: the log-in is sent once the connection is
        // reported, and the table is asked for once the log-in is.
        game.PumpUntil(() => game.Connections.Count > 0, "the connection");
        client.Login(userId, token);
        game.PumpUntil(() => game.Logins.Count > 0, "the log-in");
        // The table has to exist before it can be joined, so the player that makes it must be
        // brought online first.
        if (makesTable) game.CreateAndJoin(Table, new KeyedObject().PutString("kind", "test"));
        else game.Join(Table);
        var voice = await VoiceRawClient.ConnectAsync(_servers.Voice);
        // Login and join each need a token of their own kind, and the one for the join is asked
        // for with the channel's name as well.
        var login = await backend.RequestAsync(".VoiceTokenRequest", new JsonObject { ["kind"] = "login", ["name"] = who + "-voice" });
        await voice.SendAsync(new JsonObject { ["op"] = "login", ["name"] = who + "-voice", ["display"] = userId, ["token"] = login["scriptData"]!["token"]!.GetValue<string>() });
        Assert.True((await voice.ExpectAsync("login"))["ok"]!.GetValue<bool>());
        var join = await backend.RequestAsync(".VoiceTokenRequest", new JsonObject { ["kind"] = "join", ["name"] = who + "-voice", ["channel"] = Table });
        await voice.SendAsync(new JsonObject { ["op"] = "join", ["channel"] = Table, ["token"] = join["scriptData"]!["token"]!.GetValue<string>(), ["audio"] = true, ["text"] = true });
        Assert.True((await voice.ExpectAsync("join"))["ok"]!.GetValue<bool>());
        return new Online(backend, userId, token, game, voice);
    }

    [Theory]
    [InlineData("removed", DisconnectionReason.Kick)]
    [InlineData("banned", DisconnectionReason.Ban)]
    public async Task Every_connection_of_the_account_closes_at_once_and_its_later_requests_are_refused(string how, string reason)
    {
        await using var player = await OnlineAsync("hostile", makesTable: true);
        await using var bystander = await OnlineAsync("bystander", makesTable: false);
        var xu = _servers.Backend.Read(s => s.FindPlayer(player.UserId)!.Xu);

        if (how == "removed")
        {
            // The event goes out without waiting for the removal's reply, so it follows right
            // behind the request that closes the account. The removal's own answer must still
            // arrive, without an error.
            var removal = await player.Backend.SendAsync(".RemovePlayerDataRequest");
            await player.Backend.SendEventAsync("test_spend");
            Assert.Null(Code(await player.Backend.ReplyToAsync(removal)));
        }
        else
        {
            _servers.Backend.BanAccount(player.UserId, new BackendBan { RemainTime = 60_000, Reason = "flooding" });
        }

        // Null marks the end of the connection, so no answer to the event came before it.
        Assert.Null(await player.Backend.ReceiveAsync());
        player.Game.PumpUntil(() => player.Game.Losses.Count > 0, "the game server's drop");
        // Compares the whole list, so a second loss or another reason would fail as well.
        Assert.Equal([reason], player.Game.Losses);
        Assert.Equal("hostile-voice", (await bystander.Voice.ExpectAsync("removed"))["name"]!.GetValue<string>());
        Assert.True(await ClosedAsync(player.Voice));
        Assert.Equal(0, _spent);
        // The player's record can still be read after either kind of closing, and its balance must
        // be the one noted before.
        Assert.Equal(xu, _servers.Backend.Read(s => s.FindPlayer(player.UserId)!.Xu));
        Assert.False(_servers.Backend.IsOnline(player.UserId));

        await using var again = await RawClient.ConnectAsync(_servers.Backend);
        // Tried on a new connection, so the refusals come from the state of the account and not
        // from the closed socket.
        Assert.Equal(BackendErrors.InvalidToken, Code(await again.RequestAsync(".AccessTokenAuthenticationRequest", new JsonObject { ["accessToken"] = player.Token })));
        Assert.NotNull(Code(await again.SignInAsync("hostile-device")));
        // The one player online is the bystander itself. Its spend then raises _spent from 0 to 1,
        // which shows that the handler does count when it is reached.
        Assert.Equal(1, bystander.Game.KeepAlive().GetLong("online"));
        Assert.Null(Code(await bystander.Backend.EventAsync("test_spend")));
        Assert.Equal(1, _spent);
    }

    private static async Task<bool> ClosedAsync(VoiceRawClient voice)
    {
        // Frames sent before the closing may still be waiting, so they are read and dropped until
        // null marks the end. A socket cut off without a closing handshake throws instead, and
        // counts as closed only if its state is no longer Open.
        try
        {
            while (await voice.ReceiveAsync() != null)
            {
            }
            return true;
        }
        catch (WebSocketException)
        {
            return voice.State != WebSocketState.Open;
        }
    }

    /// <summary>
    /// Null stands for success: a reply without an error object gives null instead of throwing.
    /// </summary>
    private static string? Code(JsonObject reply) => reply["error"]?["code"]?.GetValue<string>();
}
