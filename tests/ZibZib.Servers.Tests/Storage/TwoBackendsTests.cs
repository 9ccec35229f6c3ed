/*
 * Starts two backends on one fresh PostgreSQL database and checks that what is done through one
 * shows on the other. Within a test both get the same parsed location, so the database is what
 * links them. Raw clients sign in to a chosen backend, the test acts through one side and watches
 * the other. Pushes are read with PushOn, while presence and closed sessions are polled until Soon
 * runs out.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;

namespace ZibZib.Servers.Tests.Storage;

/// <summary>Two backends on one PostgreSQL: a player on one hears what a player on the other does, at once.</summary>
public sealed class TwoBackendsTests
{
    /// <summary>How long a crossing may take before the test gives up: only a failing run waits it out, and a loaded machine can take seconds.</summary>
    private static readonly TimeSpan Soon = TimeSpan.FromSeconds(30);

    [Theory]
    [PostgresData]
    public async Task Pushes_and_presence_cross_from_one_backend_to_the_other(DatabaseKind kind)
    {
        // The kind comes from the data attribute, while the body creates a PostgreSQL database
        // whatever it says, so a row of another kind has to fail here.
        Assert.Equal(DatabaseKind.Postgres, kind);
        var database = DatabaseLocation.Parse(PostgresServer.NewDatabase());
        await using var first = await LocalBackend.StartAsync(new LocalBackendOptions { Database = database });
        await using var second = await LocalBackend.StartAsync(new LocalBackendOptions { Database = database });
        await using var a = await RawClient.ConnectAsync(first);
        await using var b = await RawClient.ConnectAsync(second);
        // Later steps address players by the ids the backend returned, not by the names they
        // signed in with.
        var aId = (await a.SignInAsync("cross-a"))["userId"]!.GetValue<string>();
        var bId = (await b.SignInAsync("cross-b"))["userId"]!.GetValue<string>();

        // Presence: each backend sees the other's player signed in.
        Assert.True(SpinWait.SpinUntil(() => first.IsOnline(bId) && second.IsOnline(aId), Soon));

        // Each step checks the sender's own reply first, where a null code means accepted, and
        // then the push on the other client.
        Assert.Null(Code(await a.EventAsync("friend_request_send", new JsonObject { ["toUserId"] = bId })));
        Assert.Contains(aId, Text(await PushOn(b, "friend_request_msg")), StringComparison.Ordinal);
        // The request is named by the id of the player who sent it, so b accepts with aId.
        Assert.Null(Code(await b.EventAsync("friend_request_accept", new JsonObject { ["friendRequestId"] = aId })));
        await PushOn(a, "friend_request_accept_msg");

        Assert.Null(Code(await a.EventAsync("chat_message_send", new JsonObject { ["targetId"] = bId, ["message"] = "chào từ bên kia" })));
        Assert.Equal("chào từ bên kia", (await PushOn(b, PrivateChatHandlers.ChatPush))["data"]!["message"]?.GetValue<string>());

        // Both players join the channel before a sends, so b is already listening through the
        // second backend.
        Assert.Null(Code(await a.EventAsync("global_chat_join", new JsonObject { ["chanel"] = "GLOBAL" })));
        Assert.Null(Code(await b.EventAsync("global_chat_join", new JsonObject { ["chanel"] = "GLOBAL" })));
        Assert.Null(Code(await a.EventAsync("global_chat_send", new JsonObject { ["chanel"] = "GLOBAL", ["message"] = "cả làng ơi" })));
        Assert.Equal("cả làng ơi", (await PushOn(b, "global_chat_receviced_msg"))["data"]!["message"]?.GetValue<string>());

        var clan = await a.EventAsync("clan_create", new JsonObject { ["name"] = "Hội Hai Nhà", ["slogan"] = "Hai nhà một làng vui" });
        var clanId = clan["scriptData"]!["clanData"]!["id"]!.GetValue<string>();
        // Membership is written straight into the second backend's state. The clan was created
        // through the first, so Find returns it only if that creation is visible here; a null
        // would throw.
        second.Update(state => state.Clans.Find(clanId)!.Members.Add(new BackendClanMember { AccountId = bId, Position = BackendClanMember.Member }));
        Assert.Null(Code(await a.EventAsync("clan_chat_send", new JsonObject { ["clanId"] = clanId, ["message"] = "họp hội tối nay" })));
        Assert.Contains("họp hội tối nay", Text(await PushOn(b, "clan_chat_msg")), StringComparison.Ordinal);

        // Closing b early lets the first backend be seen dropping the player. The await using
        // disposes b again at the end of the test.
        await b.DisposeAsync();
        Assert.True(SpinWait.SpinUntil(() => !first.IsOnline(bId), Soon));
    }

    [Theory]
    [PostgresData]
    public async Task A_ban_on_one_backend_closes_the_players_sessions_on_the_other(DatabaseKind kind)
    {
        Assert.Equal(DatabaseKind.Postgres, kind);
        var database = DatabaseLocation.Parse(PostgresServer.NewDatabase());
        await using var first = await LocalBackend.StartAsync(new LocalBackendOptions { Database = database });
        await using var second = await LocalBackend.StartAsync(new LocalBackendOptions { Database = database });
        await using var b = await RawClient.ConnectAsync(second);
        var bId = (await b.SignInAsync("banned-elsewhere"))["userId"]!.GetValue<string>();

        // The ban goes in through the first backend, though the player's only session was opened
        // on the second.
        first.BanAccount(bId, new BackendBan { RemainTime = 60_000, Reason = "flooding" });

        Assert.True(SpinWait.SpinUntil(() => second.SessionsOf(bId).Count == 0, Soon));
        Assert.True(second.Read(state => state.FindPlayer(bId)!.Ban != null));
    }

    /// <summary>The next push of one of these keys on the client, skipping others.</summary>
    private static async Task<JsonObject> PushOn(RawClient client, params string[] keys)
    {
        // Frames that don't match are discarded, not kept for later, so callers must ask for
        // pushes in the order they arrive.
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < Soon)
        {
            // A null frame means the connection has closed, so the wait fails at once.
            var frame = await client.ReceiveAsync() ?? throw new InvalidOperationException("closed");
            if (frame["messageKey"]?.GetValue<string>() is { } key && keys.Contains(key)) return frame;
        }
        throw new TimeoutException("no " + string.Join("/", keys));
    }

    private static string Text(JsonObject push) =>
        push["data"]!.ToJsonString(new System.Text.Json.JsonSerializerOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping });

    /// <summary>
    /// Gives null both when the reply has no error and when the error has no code.
    /// </summary>
    private static string? Code(JsonObject reply) => reply["error"]?["code"]?.GetValue<string>();
}
