/*
 * Checks how the backend records a match from creation to reward: joining, chat, invitations,
 * penalties, rejoining, the final payout and replays. Clients send room events over raw
 * connections, while the outcome of a match is written into the backend's state through
 * Matches.End, because a client's own claim must not decide it. Time comes from a virtual clock
 * shared with the backend, so stamps and countdowns can be compared exactly. xUnit builds a new
 * instance for every test case, which starts a backend in InitializeAsync and closes the clients
 * before the backend in DisposeAsync.
 */
using System.Text.Json.Nodes;
using ZibZib.Engine.Timing;

namespace ZibZib.Servers.Tests;

/// <summary>The backend record of matches, per event key, with the account always the session's.</summary>
public sealed class RoomHandlersTests : IAsyncLifetime
{
    /// <summary>
    /// Handed to the backend as its clock; time moves for it when a test calls Advance, so no test
    /// has to sleep.
    /// </summary>
    private readonly VirtualTimeProvider _clock = new(new DateTimeOffset(2026, 6, 1, 9, 0, 0, TimeSpan.Zero));
    /// <summary>
    /// Player adds each connection here, which is why the tests need no using statements for their
    /// clients.
    /// </summary>
    private readonly List<RawClient> _clients = new();
    private LocalBackend? _backend;

    /// <summary>
    /// Valid once InitializeAsync has run, which xUnit does before the test method.
    /// </summary>
    private LocalBackend Backend => _backend!;

    public async Task InitializeAsync() => _backend = await LocalBackend.StartAsync(new LocalBackendOptions { Clock = _clock });

    public async Task DisposeAsync()
    {
        foreach (var client in _clients) await client.DisposeAsync();
        await Backend.DisposeAsync();
    }

    /// <summary>
    /// Fixed device names are enough within a test as long as they differ from one another, since
    /// each name stands for a separate account.
    /// </summary>
    private async Task<(RawClient Client, string Id)> Player(string device)
    {
        var client = await RawClient.ConnectAsync(Backend);
        _clients.Add(client);
        var id = (await client.SignInAsync(device))["userId"]!.GetValue<string>();
        return (client, id);
    }

    /// <summary>
    /// Returns null when the reply carries no error, so Assert.Null(Code(...)) reads as "accepted".
    /// </summary>
    private static string? Code(JsonObject reply) => reply["error"]?["code"]?.GetValue<string>();

    private static async Task<string> CreateAndJoin(RawClient client, string game = "uno", string variant = "uno_100")
    {
        var reply = await client.EventAsync("room_create", new JsonObject { ["gameType"] = game, ["variantType"] = variant });
        Assert.Null(Code(reply));
        var id = reply["scriptData"]!["roomData"]!["roomId"]!.GetValue<string>();
        // Creating a match does not make the creator a member; that takes a join of its own, which
        // the member-only keys rely on.
        Assert.Null(Code(await client.EventAsync("room_join", new JsonObject { ["roomId"] = id })));
        return id;
    }

    /// <summary>The pushes that reach the client before the answer to a harmless request sent now.</summary>
    private static async Task<List<JsonObject>> PushesBeforeNextReply(RawClient client)
    {
        // Any answer would do as an end marker; this request needs no attributes. Call it after
        // the action under test has been answered, so that its pushes are ahead of this reply.
        var id = await client.SendEventAsync("room_penalty_check");
        var pushes = new List<JsonObject>();
        while (true)
        {
            // A closed connection yields null, which throws on the next line instead of looping
            // for ever.
            var frame = (await client.ReceiveAsync())!;
            if (frame["requestId"]?.GetValue<string>() == id) return pushes;
            // Unlike a filter by key, this keeps every frame, so Assert.Single and Assert.Empty in
            // the callers also catch pushes of an unexpected kind.
            pushes.Add(frame);
        }
    }

    [Theory]
    [InlineData("uno", "uno_100", 5000, null)]
    [InlineData("uno", "uno_2000", 1999, "not_enough_xu")]
    [InlineData("chess", "uno_100", 5000, "invalid_game")]
    [InlineData("uno", "kitten_100", 5000, "invalid_variant")]
    public async Task Create_checks_the_game_the_variant_and_the_entry_and_issues_unguessable_ids(string game, string variant, long xu, string? code)
    {
        var (client, id) = await Player("d-create");
        // The balance is set by hand so that the entry check is tested at its edge: 1999 is one
        // short for uno_2000.
        Backend.Update(s => s.FindPlayer(id)!.Xu = xu);

        var first = await client.EventAsync("room_create", new JsonObject { ["gameType"] = game, ["variantType"] = variant });
        var second = await client.EventAsync("room_create", new JsonObject { ["gameType"] = game, ["variantType"] = variant });

        Assert.Equal(code, Code(first));
        // Rows that expect a refusal end here, as there is no roomData to inspect.
        if (code != null) return;
        var data = first["scriptData"]!["roomData"]!;
        // Two rooms and the first one's replay id are compared together, so neither a repeat
        // between calls nor a replay id equal to its own room can pass.
        var ids = new[] { data["roomId"], data["replayRoomId"], second["scriptData"]!["roomData"]!["roomId"] }.Select(n => n!.GetValue<string>()).ToList();
        Assert.Equal(3, ids.Distinct().Count());
        Assert.All(ids, i => Assert.Equal(32, i.Length));
        Assert.Equal(360, data["roomInfo"]!["variant"]!["prize"]!.GetValue<long>());
    }

    [Theory]
    [InlineData("room_start")]
    [InlineData("room_afk")]
    [InlineData("room_afk_stop")]
    [InlineData("room_chat")]
    [InlineData("room_invite")]
    public async Task Member_only_keys_refuse_an_account_that_never_joined(string key)
    {
        var (owner, _) = await Player("d-owner");
        var (stranger, _) = await Player("d-stranger");
        var (_, targetId) = await Player("d-target");
        // The stranger and the target stay outside the match, so membership is what separates the
        // two callers below.
        var match = await CreateAndJoin(owner);

        // One payload carries the attributes of all five keys, so that a missing attribute cannot
        // be the cause of the refusal.
        var reply = await stranger.EventAsync(key, new JsonObject { ["roomId"] = match, ["message"] = "hi", ["allPlayers"] = new JsonArray(), ["targetId"] = targetId });

        Assert.Equal("not_member", Code(reply));
        // The same payload from a member is accepted, which shows that the refusal above came from
        // membership and nothing else.
        Assert.Null(Code(await owner.EventAsync(key, new JsonObject { ["roomId"] = match, ["message"] = "hi", ["allPlayers"] = new JsonArray(), ["targetId"] = targetId })));
    }

    [Fact]
    public async Task Chat_goes_stamped_by_the_server_to_listed_members_and_an_invitation_to_its_target_only()
    {
        var (alice, aliceId) = await Player("d-alice");
        var (bob, bobId) = await Player("d-bob");
        var (carol, carolId) = await Player("d-carol");
        var match = await CreateAndJoin(alice);
        Assert.Null(Code(await bob.EventAsync("room_join", new JsonObject { ["roomId"] = match })));
        // Moves the clock past the time of joining, so the stamp checked below belongs to the chat
        // line.
        _clock.Advance(TimeSpan.FromSeconds(3));

        // The request forges its time and sender, and lists three recipients: Bob, who is a
        // member, Carol, who never joined, and Alice herself.
        Assert.Null(Code(await alice.EventAsync("room_chat", new JsonObject
        {
            ["message"] = "chào", ["roomId"] = match, ["allPlayers"] = new JsonArray(bobId, carolId, aliceId), ["when"] = 1, ["fromId"] = carolId,
        })));
        Assert.Null(Code(await alice.EventAsync("room_invite", new JsonObject { ["targetId"] = carolId, ["roomId"] = match })));

        // Exactly one push means that Bob got the chat line and no copy of Carol's invitation.
        var toBob = Assert.Single(await PushesBeforeNextReply(bob));
        Assert.Equal("room_chat_msg", toBob["messageKey"]!.GetValue<string>());
        var line = toBob["data"]!;
        Assert.Equal((aliceId, "chào", match), (line["fromId"]!.GetValue<string>(), line["message"]!.GetValue<string>(), line["roomId"]!.GetValue<string>()));
        // The stamp is the backend's time in milliseconds, not the 1 that Alice sent.
        Assert.Equal(_clock.GetUtcNow().ToUnixTimeMilliseconds(), line["when"]!.GetValue<long>());
        // Carol was listed for the chat but is no member, so the invitation is all she receives.
        var toCarol = Assert.Single(await PushesBeforeNextReply(carol));
        Assert.Equal("room_invite_msg", toCarol["messageKey"]!.GetValue<string>());
        Assert.Equal(match, toCarol["data"]!["roomData"]!["roomId"]!.GetValue<string>());
        // The sender gets no push of her own line although she put herself on the list.
        Assert.Empty(await PushesBeforeNextReply(alice));
        Assert.Equal("message_too_long", Code(await alice.EventAsync("room_chat", new JsonObject { ["message"] = new string('x', 501), ["roomId"] = match })));
    }

    [Fact]
    public async Task A_penalty_needs_a_playing_match_and_counts_down_on_the_backend_clock()
    {
        var (client, id) = await Player("d-penalty");
        var match = await CreateAndJoin(client);
        // Joined but not started: the reason is acceptable, so it is the state of the match that
        // causes this refusal.
        Assert.Equal("invalid_penalty", Code(await client.EventAsync("room_penalty_set", new JsonObject { ["reasonCode"] = "out_game" })));
        Assert.Null(Code(await client.EventAsync("room_start", new JsonObject { ["roomId"] = match })));
        // Now the match is playing and the reason is the part that is refused.
        Assert.Equal("invalid_penalty", Code(await client.EventAsync("room_penalty_set", new JsonObject { ["reasonCode"] = "other" })));

        Assert.Null(Code(await client.EventAsync("room_penalty_set", new JsonObject { ["reasonCode"] = "out_game" })));
        _clock.Advance(TimeSpan.FromSeconds(30));
        var check = (await client.EventAsync("room_penalty_check"))["scriptData"]!;
        Assert.True(check["penalty"]!.GetValue<bool>());
        // The remainder is in milliseconds: 90,000 left after 30 seconds makes the full penalty
        // 120 seconds.
        Assert.Equal(90000, check["remainTime"]!.GetValue<long>());
        Assert.Equal((1, "out_game"), (check["count"]!.GetValue<int>(), check["reasonCode"]!.GetValue<string>()));

        // Lands exactly on the end, 30 + 90 = 120 seconds, where the penalty must already be over
        // and not have a last moment left.
        _clock.Advance(TimeSpan.FromSeconds(90));
        check = (await client.EventAsync("room_penalty_check"))["scriptData"]!;
        Assert.False(check["penalty"]!.GetValue<bool>());
        Assert.Equal(0, check["remainTime"]!.GetValue<long>());
    }

    [Fact]
    public async Task Rejoin_answers_playing_until_the_account_leaves_or_the_match_ends()
    {
        var (client, id) = await Player("d-rejoin");
        // Asks anew at each call, so the same helper follows the match through its stages. An
        // empty status means there is nothing to rejoin.
        async Task<string> Status() => (await client.EventAsync("room_rejoin"))["scriptData"]!["roomStatusData"]!["status"]!.GetValue<string>();
        var match = await CreateAndJoin(client);
        Assert.Equal("waiting", await Status());
        await client.EventAsync("room_start", new JsonObject { ["roomId"] = match });
        Assert.Equal("playing", await Status());
        // No room id is sent; the backend finds the match from the account's session.
        Assert.Null(Code(await client.EventAsync("room_leave")));
        Assert.Equal("", await Status());

        var second = await CreateAndJoin(client);
        await client.EventAsync("room_start", new JsonObject { ["roomId"] = second });
        // Ends the match in the state itself, without a leave, so this covers the other way in
        // which a match stops being offered.
        Backend.Update(s => s.Matches.End(second, new Dictionary<string, int> { [id] = 1 }));
        Assert.Equal("", await Status());
    }

    [Fact]
    public async Task End_rewards_follow_the_game_servers_result_once_per_account_whatever_rank_the_client_claims()
    {
        var (winner, winnerId) = await Player("d-winner");
        var (loser, loserId) = await Player("d-loser");
        var (outsider, _) = await Player("d-outsider");
        var match = await CreateAndJoin(winner);
        await loser.EventAsync("room_join", new JsonObject { ["roomId"] = match });
        // The outsider joins but is left out of the result below, unlike the loser, who is in it
        // with rank 0.
        await outsider.EventAsync("room_join", new JsonObject { ["roomId"] = match });
        // The claimed rank is set against the real one on purpose: the winner claims 0 first and
        // the loser claims 1.
        JsonObject End(int claimed) => new() { ["roomId"] = match, ["winRank"] = claimed, ["hasBonus"] = true };

        Assert.Equal("match_not_ended", Code(await winner.EventAsync("room_end", End(1))));
        Backend.Update(s => s.Matches.End(match, new Dictionary<string, int> { [winnerId] = 1, [loserId] = 0 }));
        // Taken after the result is recorded and before anyone asks for a reward, so the
        // difference measured later is what room_end paid.
        var xu = Backend.State.FindPlayer(winnerId)!.Xu;

        var wonId = await winner.SendEventAsync("room_end", End(0));
        var frames = new List<JsonObject>();
        // The reply and the balance push may come in either order, so frames are collected until
        // both have arrived.
        while (!frames.Any(f => f["requestId"]?.GetValue<string>() == wonId) || !frames.Any(f => f["messageKey"]?.GetValue<string>() == "account_update_xu_msg"))
        {
            frames.Add((await winner.ReceiveAsync())!);
        }
        var won = frames.Single(f => f["requestId"]?.GetValue<string>() == wonId)["scriptData"]!["endGameData"]!;
        var balance = frames.Single(f => f["messageKey"]?.GetValue<string>() == "account_update_xu_msg")["data"]!;
        // The push carries the new total and the change, and the 360 equals the prize of the
        // uno_100 variant.
        Assert.Equal((xu + 360, 360L), (balance["xu"]!.GetValue<long>(), balance["xuChange"]!.GetValue<long>()));
        var again = (await winner.EventAsync("room_end", End(1)))["scriptData"]!["endGameData"]!;
        var lost = (await loser.EventAsync("room_end", End(1)))["scriptData"]!["endGameData"]!;

        Assert.True(won["isWin"]!.GetValue<bool>());
        Assert.Equal(360, won["rewardPackages"]![0]!["amounts"]!.GetValue<long>());
        // A repeated request returns the same answer word for word, even with a different claim,
        // so a client that lost the first reply can ask again.
        Assert.Equal(won.ToJsonString(), again.ToJsonString());
        // Two requests have been answered by now, and the balance has risen by one prize.
        Assert.Equal(xu + 360, Backend.State.FindPlayer(winnerId)!.Xu);
        Assert.False(lost["isWin"]!.GetValue<bool>());
        Assert.Empty(lost["rewardPackages"]!.AsArray());
        // The match has ended, but for an account missing from the result the answer is the same
        // as before the end.
        Assert.Equal("match_not_ended", Code(await outsider.EventAsync("room_end", End(1))));
    }

    [Fact]
    public async Task A_replay_is_one_match_for_every_member_who_asks_and_refused_to_others()
    {
        var (alice, _) = await Player("d-ra");
        var (bob, _) = await Player("d-rb");
        var (eve, _) = await Player("d-re");
        var create = await alice.EventAsync("room_create", new JsonObject { ["gameType"] = "uno", ["variantType"] = "uno_100" });
        var match = create["scriptData"]!["roomData"]!["roomId"]!.GetValue<string>();
        // The id of the replay is handed out when the first match is created, so both players can
        // ask for the same room later.
        var replayId = create["scriptData"]!["roomData"]!["replayRoomId"]!.GetValue<string>();
        await alice.EventAsync("room_join", new JsonObject { ["roomId"] = match });
        await bob.EventAsync("room_join", new JsonObject { ["roomId"] = match });
        // The room id here is the replay's, not that of the match just played; membership is still
        // judged by who joined the original.
        JsonObject Ask(string variant = "uno_100") => new() { ["roomId"] = replayId, ["gameType"] = "uno", ["variantType"] = variant };

        var forAlice = await alice.EventAsync("room_create_replay", Ask());
        var forBob = await bob.EventAsync("room_create_replay", Ask());

        var aliceRoom = forAlice["scriptData"]!["roomData"]!;
        Assert.Equal(replayId, aliceRoom["roomId"]!.GetValue<string>());
        // The whole room data is equal, its own next replay id included, so Bob's request found
        // Alice's room and did not make another.
        Assert.Equal(aliceRoom.ToJsonString(), forBob["scriptData"]!["roomData"]!.ToJsonString());
        // The replay has a fresh replay id of its own, so a further round can follow without
        // reusing this room.
        Assert.NotEqual(replayId, aliceRoom["replayRoomId"]!.GetValue<string>());
        Assert.Equal("not_member", Code(await eve.EventAsync("room_create_replay", Ask())));
        // The asker is a member, so what fails is a variant that differs from the one the match
        // was created with.
        Assert.Equal("invalid_variant", Code(await alice.EventAsync("room_create_replay", Ask("uno_500"))));
    }
}
