/*
 * Drives the friend and news requests of a running backend through raw client connections,
 * checking both the replies and the pushes other players receive. Tests sign in fresh accounts,
 * often write friendships or events straight into the backend state with Update, then send the
 * request under test and read the state back with Read. Pushes are read with NextPushAsync, which
 * consumes frames in arrival order, so each test must wait for them in the order they are sent.
 */
using System.Text.Json.Nodes;

namespace ZibZib.Servers.Tests;

public sealed class FriendAndNewsHandlersTests : BackendFixture
{
    /// <summary>
    /// Hoa serves as the friend or the target of a request. Tuan is never befriended here, and
    /// stands for a player who is not a friend in the status check.
    /// </summary>
    private const string Hoa = "5f1a0c7e9b2d4a6c8e0f1a2b";
    private const string Tuan = "5f1a0c7e9b2d4a6c8e0f1a2c";

    /// <summary>
    /// The random device id gives each call an account of its own, so two calls in one test yield
    /// two players. The caller disposes of the client.
    /// </summary>
    private async Task<(RawClient Client, string Me)> SignedInAsync()
    {
        var client = await RawClient.ConnectAsync(Backend);
        var me = (await client.SignInAsync("device-" + Guid.NewGuid().ToString("N")))["userId"]!.GetValue<string>();
        return (client, me);
    }

    [Theory]
    [InlineData("self", FriendHandlers.RequestYourself)]
    [InlineData("friend", FriendHandlers.AlreadyFriend)]
    [InlineData("twice", FriendHandlers.RequestSent)]
    [InlineData("full", FriendHandlers.FriendFull)]
    [InlineData("target full", FriendHandlers.TargetFull)]
    [InlineData("unknown", BackendErrors.AccountNotFound)]
    [InlineData("missing", BackendErrors.MissingAttribute)]
    public async Task A_friend_request_to_oneself_a_friend_twice_or_beyond_the_limit_is_refused(string case_, string code)
    {
        var (client, me) = await SignedInAsync();
        await using var _ = client;
        // The state is written directly, so the only request that goes through the handler is the
        // one being judged. The cases "self", "unknown" and "missing" need no preparation and
        // leave the state as it was.
        Backend.Update(state =>
        {
            if (case_ == "friend") state.Friends.Befriend(me, Hoa);
            if (case_ == "twice") state.Friends.Requests.Add(new BackendFriendRequest { From = me, To = Hoa });
            // Names whose friend list is filled to MaxSlot: the sender's for "full", the target's
            // for "target full". For other cases it stays null and the loop below does not run.
            var filled = case_ switch { "full" => me, "target full" => Hoa, _ => null };
            for (var i = 0; filled != null && i < BackendFriends.MaxSlot; i++) state.Friends.Befriend(filled, "filler-" + i);
        });
        // Counted after the preparation, so the request planted for "twice" is part of the
        // baseline. An equal count afterwards shows that a refusal stores nothing.
        var requests = Backend.Read(state => state.Friends.Requests.Count);
        var attributes = case_ == "missing" ? new JsonObject() : new JsonObject { ["toUserId"] = case_ switch { "self" => me, "unknown" => "nobody", _ => Hoa } };

        var reply = await client.EventAsync("friend_request_send", attributes);

        Assert.Equal(code, Code(reply));
        Assert.Equal(requests, Backend.Read(state => state.Friends.Requests.Count));
    }

    [Fact]
    public async Task A_request_back_to_someone_who_asked_makes_friends_and_each_gets_the_other()
    {
        var (a, aId) = await SignedInAsync();
        var (b, bId) = await SignedInAsync();
        await using var _ = a;
        await using var __ = b;

        // The first request only waits. The second, in the opposite direction, is taken as an
        // acceptance: the two become friends and no request to either is left.
        await a.EventAsync("friend_request_send", new JsonObject { ["toUserId"] = bId });
        var reply = await b.EventAsync("friend_request_send", new JsonObject { ["toUserId"] = aId });

        Assert.Null(Code(reply));
        Assert.True(Backend.Read(state => state.Friends.AreFriends(aId, bId) && state.Friends.Requests.Count(r => r.To == aId || r.To == bId) == 0));
        // Each side is pushed the other's id, so b's message carries aId and a's carries bId.
        var atB = await NextPushAsync(b, "friend_request_accept_msg");
        var atA = await NextPushAsync(a, "friend_request_accept_msg");
        Assert.Equal((aId, true), (atB["id"]!.GetValue<string>(), atB["isOnline"]!.GetValue<bool>()));
        Assert.Equal(bId, atA["id"]!.GetValue<string>());
    }

    [Fact]
    public async Task A_status_check_answers_only_for_the_players_own_friends()
    {
        var (client, me) = await SignedInAsync();
        await using var _ = client;
        Backend.Update(state => state.Friends.Befriend(me, Hoa));

        // Asks about a friend, a player who is not one, and an unknown id. The reply leaves the
        // last two out instead of failing, and Hoa, who has no connection, is reported offline.
        var reply = await client.EventAsync("friend_status_check", new JsonObject { ["friendIds"] = new JsonArray(Hoa, Tuan, "nobody") });

        var statuses = reply["scriptData"]!["friendStatuses"]!.AsArray();
        Assert.Equal([Hoa], statuses.Select(s => s!["id"]!.GetValue<string>()));
        Assert.False(statuses[0]!["isOnline"]!.GetValue<bool>());
    }

    [Fact]
    public async Task Friends_hear_a_player_come_online_at_the_first_sign_in_and_go_offline_at_the_last_close()
    {
        var (watcher, watcherId) = await SignedInAsync();
        await using var _ = watcher;
        var first = await RawClient.ConnectAsync(Backend);
        var friendId = (await first.SignInAsync("device-friend"))["userId"]!.GetValue<string>();
        // The friendship is made while the friend is already signed in, so the first status push
        // the watcher gets is the one for the close.
        Backend.Update(state => state.Friends.Befriend(watcherId, friendId));
        await first.DisposeAsync();
        // Reading the offline push before the friend returns keeps it from being mistaken for the
        // online push awaited below.
        Assert.False((await NextPushAsync(watcher, "friend_online_status_msg"))["isOnline"]!.GetValue<bool>());

        // The same device id signs in to the same account, as the friendId check confirms. This
        // gives one player two open connections at once.
        await using var again = await RawClient.ConnectAsync(Backend);
        await again.SignInAsync("device-friend");
        await using var second = await RawClient.ConnectAsync(Backend);
        await second.SignInAsync("device-friend");

        var online = await NextPushAsync(watcher, "friend_online_status_msg");
        Assert.Equal((friendId, true), (online["friendId"]!.GetValue<string>(), online["isOnline"]!.GetValue<bool>()));
        var next = await watcher.EventAsync("friend_get");
        Assert.Null(Code(next));
    }

    [Fact]
    public async Task Online_friends_hear_where_a_player_sits_when_the_backend_records_a_join_and_a_leave()
    {
        var (watcher, watcherId) = await SignedInAsync();
        var (player, playerId) = await SignedInAsync();
        await using var _ = watcher;
        await using var __ = player;
        Backend.Update(state => state.Friends.Befriend(watcherId, playerId));
        var room = (await player.EventAsync("room_create", new JsonObject { ["gameType"] = "uno", ["variantType"] = "uno_100" }))["scriptData"]!["roomData"]!["roomId"]!.GetValue<string>();

        await player.EventAsync("room_join", new JsonObject { ["roomId"] = room });
        // Each push is awaited before the next request, so the join and the leave can't be
        // confused: both arrive under the same message key.
        var joined = await NextPushAsync(watcher, "friend_room_status_msg");
        await player.EventAsync("room_leave", new JsonObject { ["roomId"] = room });
        var left = await NextPushAsync(watcher, "friend_room_status_msg");

        Assert.Equal((playerId, room, "uno"), (joined["friendId"]!.GetValue<string>(), joined["room"]!["roomId"]!.GetValue<string>(), joined["room"]!["gameType"]!.GetValue<string>()));
        // A leave is told by a null room in the same message, not by a key of its own.
        Assert.Null(left["room"]);
    }

    /// <summary>The new-year event runs now, whatever the day, so the new-year article is served.</summary>
    private void NewYearRunsNow()
    {
        // The start lies 60,000 ms, one minute, in the past and the end lies ahead, so the current
        // time falls inside the window.
        var now = Backend.Clock.GetUtcNow().ToUnixTimeMilliseconds();
        Backend.Update(state => state.Economy.Events.Add(new BackendGameEvent { Id = "tet_now", EventId = "TET", StartTime = now - 60_000, EndTime = now + BackendEconomy.Day }));
    }

    [Fact]
    public async Task An_article_pays_its_packages_once_per_player()
    {
        // Comes before the claims because the article is served only while the event runs.
        NewYearRunsNow();
        var (client, me) = await SignedInAsync();
        await using var _ = client;
        // The balance before any claim. Two claims of the same article must raise it by 5000 in
        // all, not 10000.
        var xu = Backend.Read(state => state.FindPlayer(me)!.Xu);

        var first = await client.EventAsync("news_claim", new JsonObject { ["newsId"] = "news-tet" });
        var second = await client.EventAsync("news_claim", new JsonObject { ["newsId"] = "news-tet" });
        // An article without packages is refused with a code of its own, distinct from the one for
        // a repeated claim.
        var empty = await client.EventAsync("news_claim", new JsonObject { ["newsId"] = "news-update" });
        var page = await client.EventAsync("news_gets", new JsonObject { ["page"] = 0, ["limit"] = 30 });

        Assert.Null(Code(first));
        Assert.Equal(NewsHandlers.NewsClaimed, Code(second));
        Assert.Equal(NewsHandlers.NewsNoPackage, Code(empty));
        Assert.Equal(xu + 5000, Backend.Read(state => state.FindPlayer(me)!.Xu));
        var tet = page["scriptData"]!["paginationNewsDatas"]!["datas"]!.AsArray().Single(n => n!["id"]!.GetValue<string>() == "news-tet")!;
        Assert.True(tet["isClaim"]!.GetValue<bool>());
        // The picture link must be absolute and start with this backend's own address, which is
        // why the prefix is built from HttpAddress.
        Assert.StartsWith(Backend.HttpAddress.AbsoluteUri + "pictures/", tet["bannerUrl"]!.GetValue<string>());
    }

    [Theory]
    [InlineData("news_hot_get", "paginationHotNewsDatas", 2)]
    [InlineData("news_gets", "paginationNewsDatas", 4)]
    public async Task Pages_list_the_newest_first_and_the_hot_page_only_hot_articles(string key, string page, int total)
    {
        // The expected totals hold with the new-year event running. The limit of 30 is above both,
        // so the whole list arrives on one page.
        NewYearRunsNow();
        var (client, _) = await SignedInAsync();
        await using var __ = client;

        var reply = await client.EventAsync(key, new JsonObject { ["page"] = 0, ["limit"] = 30 });

        var data = reply["scriptData"]![page]!;
        Assert.Equal(total, data["total"]!.GetValue<int>());
        var times = data["datas"]!.AsArray().Select(n => n!["when"]!.GetValue<long>()).ToList();
        // The sort is stable, so articles with equal times may come in either order without
        // failing the check.
        Assert.Equal(times.OrderByDescending(t => t), times);
    }

    /// <summary>
    /// Returns the data of the next push with this key and drops the frames read before it,
    /// including pushes with other keys. A dropped frame can't be read again by a later call. When
    /// the connection closes, ReceiveAsync gives null and the wait ends in an exception.
    /// </summary>
    private static async Task<JsonObject> NextPushAsync(RawClient client, string messageKey)
    {
        while (await client.ReceiveAsync() is { } frame)
        {
            if (frame["messageKey"]?.GetValue<string>() == messageKey) return frame["data"]!.AsObject();
        }
        throw new InvalidOperationException("The backend closed the connection.");
    }
}
