using System.Diagnostics;
using System.Text.Json.Nodes;

namespace ZibZib.Servers.Tests.Storage;

/// <summary>
/// Two server processes started as an operator starts them, on one PostgreSQL, one player on each: what one does
/// reaches the other at once, across the processes.
/// </summary>
public sealed class CrossProcessTests
{
    /// <summary>How long a crossing may take before the test gives up: only a failing run waits it out, and a loaded machine can take seconds.</summary>
    private static readonly TimeSpan Soon = TimeSpan.FromSeconds(30);

    [Theory]
    [PostgresData]
    public async Task Friend_requests_private_world_and_clan_chat_and_invitations_cross_between_server_processes(DatabaseKind kind)
    {
        Assert.Equal(DatabaseKind.Postgres, kind);
        var database = PostgresServer.NewDatabase();
        using var first = ServersProcess.Start(database, "--listen", "127.0.0.2");
        using var second = ServersProcess.Start(database, "--listen", "127.0.0.3");
        var appId = new LocalBackendOptions().AppId;
        await using var a = await RawClient.ConnectAsync(first.Backend, appId);
        await using var b = await RawClient.ConnectAsync(second.Backend, appId);
        var aId = (await a.SignInAsync("process-a"))["userId"]!.GetValue<string>();
        var bId = (await b.SignInAsync("process-b"))["userId"]!.GetValue<string>();

        Assert.Null(Code(await a.EventAsync("friend_request_send", new JsonObject { ["toUserId"] = bId })));
        Assert.Equal(aId, (await PushOn(b, "friend_request_msg"))["data"]!["id"]!.GetValue<string>());
        Assert.Null(Code(await b.EventAsync("friend_request_accept", new JsonObject { ["friendRequestId"] = aId })));
        await PushOn(a, "friend_request_accept_msg");

        Assert.Null(Code(await b.EventAsync("chat_message_send", new JsonObject { ["targetId"] = aId, ["message"] = "chào từ nhà bên" })));
        Assert.Equal("chào từ nhà bên", (await PushOn(a, PrivateChatHandlers.ChatPush))["data"]!["message"]?.GetValue<string>());

        Assert.Null(Code(await a.EventAsync("global_chat_join", new JsonObject { ["chanel"] = "GLOBAL" })));
        Assert.Null(Code(await b.EventAsync("global_chat_join", new JsonObject { ["chanel"] = "GLOBAL" })));
        Assert.Null(Code(await a.EventAsync("global_chat_send", new JsonObject { ["chanel"] = "GLOBAL", ["message"] = "cả hai nhà ơi" })));
        Assert.Equal("cả hai nhà ơi", (await PushOn(b, "global_chat_receviced_msg"))["data"]!["message"]?.GetValue<string>());

        // The clan road itself: b asks on its backend, a hears and accepts on the other, and a line then reaches b.
        var clan = await a.EventAsync("clan_create", new JsonObject { ["name"] = "Hội Hai Tiến Trình", ["slogan"] = "Hai tiến trình một làng" });
        var clanId = clan["scriptData"]!["clanData"]!["id"]!.GetValue<string>();
        Assert.Null(Code(await b.EventAsync("clan_request_send", new JsonObject { ["clanId"] = clanId, ["message"] = "Cho mình vào hội với nhé" })));
        var request = await PushOn(a, "clan_send_request_msg");
        Assert.Null(Code(await a.EventAsync("clan_request_accept", new JsonObject { ["clanRequestId"] = request["data"]!["id"]!.GetValue<string>() })));
        await PushOn(b, "clan_accept_request_msg");
        Assert.Null(Code(await a.EventAsync("clan_chat_send", new JsonObject { ["clanId"] = clanId, ["message"] = "họp hội tối nay" })));
        // The clan's own line of b's joining comes first.
        await PushOn(b, "clan_chat_msg", data => data.ToJsonString(Relaxed).Contains("họp hội tối nay", StringComparison.Ordinal));

        // An invitation crosses too (the game server it names is tested with the programs, which make the table).
        var created = await a.EventAsync("room_create", new JsonObject { ["gameType"] = "caro", ["variantType"] = "caro_100" });
        var matchId = created["scriptData"]!["roomData"]!["roomId"]!.GetValue<string>();
        Assert.Null(Code(await a.EventAsync("room_join", new JsonObject { ["roomId"] = matchId })));
        Assert.Null(Code(await a.EventAsync("room_invite", new JsonObject { ["roomId"] = matchId, ["targetId"] = bId })));
        Assert.Equal(aId, (await PushOn(b, "room_invite_msg"))["data"]!["fromId"]!.GetValue<string>());
    }

    private static readonly System.Text.Json.JsonSerializerOptions Relaxed = new() { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>The next push of this key on the client whose data passes <paramref name="matches"/>, skipping others.</summary>
    private static async Task<JsonObject> PushOn(RawClient client, string key, Func<JsonNode, bool>? matches = null)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < Soon)
        {
            var frame = await client.ReceiveAsync() ?? throw new InvalidOperationException("closed");
            if (frame["messageKey"]?.GetValue<string>() == key && (matches == null || matches(frame["data"]!))) return frame;
        }
        throw new TimeoutException("no " + key);
    }

    private static string? Code(JsonObject reply) => reply["error"]?["code"]?.GetValue<string>();
}
