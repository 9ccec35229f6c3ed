/*
 * Exercises the stored state at three levels: whole backends driven by clients, the store used
 * directly, and the serializer's view of the record types. The restart tests share a pattern:
 * start a backend on a new database, change something, dispose it, start another on the same
 * database and compare. Documents takes the snapshot for such comparisons, as the text of each
 * stored document by kind and key. The remaining tests send competing, failing or repeated
 * requests and check the balance, because money shows a change that was lost or applied twice.
 */
using System.Reflection;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace ZibZib.Servers.Tests.Storage;

/// <summary>The backend's state in a real database: it outlives the backend, retries are answered once, and spending is safe across servers.</summary>
public sealed class StateStoreTests : TempFolder
{

    private static Task<LocalBackend> Start(DatabaseLocation database) =>
        LocalBackend.StartAsync(new LocalBackendOptions { Database = database });

    /// <summary>
    /// Flattens the sections into one dictionary. ToDictionary throws on a repeated key, so a kind
    /// and key pair that occurs twice fails the test here.
    /// </summary>
    private static Dictionary<(string, string), string> Documents(LocalBackend backend) => backend.Read(state =>
        StateSections.All.SelectMany(section => section.Documents(state).Select(d => ((section.Kind, d.Key), d.Body))).ToDictionary(p => p.Item1, p => p.Body));

    private static long Xu(LocalBackend backend, string userId) => backend.Read(state => state.FindPlayer(userId)!.Xu);

    /// <summary>
    /// The snapshot is taken before one player's balance is raised by 7. After the restart the keys
    /// must be the same and exactly one document may differ, the player's: a repeated seed would
    /// undo the change and leave none.
    /// </summary>
    [Theory]
    [InlineData(DatabaseKind.Sqlite)]
    [PostgresData]
    public async Task The_seed_goes_in_once_and_reads_back_the_same(DatabaseKind kind)
    {
        var database = Databases.New(kind, Folder);
        Dictionary<(string, string), string> seeded;
        await using (var first = await Start(database))
        {
            seeded = Documents(first);
            first.Update(state => state.FindPlayer(state.Players.First().UserId)!.Xu += 7);
        }
        await using var second = await Start(database);
        var again = Documents(second);
        Assert.Equal(seeded.Keys.Order(), again.Keys.Order());
        // A later start never seeds over the changed state.
        var changed = seeded.Single(d => d.Key != default && again[d.Key] != d.Value);
        Assert.Equal("player", changed.Key.Item1);
        Assert.Contains(seeded.Keys, k => k.Item1 == "clan");
        Assert.Contains(seeded.Keys, k => k.Item1 == "news");
    }

    [Fact]
    public void Every_field_of_the_stored_records_is_written()
    {
        // A field the writer skips would be lost at the next start without any test noticing.
        var options = StateJson.Options;
        // The walk starts from this list and follows the property types. A new stored record that
        // none of these reaches has to be added by hand, or its fields go unchecked.
        var roots = new[]
        {
            typeof(BackendPlayer), typeof(BackendClan), typeof(BackendWorldChat), typeof(BackendPrivateChat), typeof(BackendMatches), typeof(BackendNews),
            typeof(BackendMail), typeof(BackendHotNews), typeof(BackendReport), typeof(BackendMaintenance), typeof(BackendMissionProgress),
            typeof(BackendDailyBonus), typeof(BackendGieoQue), typeof(BackendSticker), typeof(BackendFriendRequest), typeof(BackendWheelResult),
            typeof(BackendRedeemedReceipt), typeof(BackendClanSeasonRank),
        };
        // A type may be reached by several paths or refer back to itself; checking each one once
        // also makes the walk end.
        var seen = new HashSet<Type>();
        var queue = new Queue<Type>(roots);
        var missing = new List<string>();
        while (queue.TryDequeue(out var type))
        {
            if (!seen.Add(type)) continue;
            var properties = options.GetTypeInfo(type).Properties;
            // Takes the member's name in C#, not its name in the JSON, so that it can be compared
            // with the field names below.
            var written = properties.Select(p => p.AttributeProvider as MemberInfo).OfType<MemberInfo>().Select(m => m.Name).ToHashSet();
            foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public))
            {
                // The field behind an auto-property Xu is named <Xu>k__BackingField: '>' is at
                // index 3, so the range [1..3] gives Xu. Other fields keep their own name.
                var name = field.Name.StartsWith('<') ? field.Name[1..field.Name.IndexOf('>')] : field.Name;
                // JsonIgnore is placed on the property and not on the field behind it, so the
                // property is looked up first; a plain field stands for itself.
                var member = (MemberInfo?)type.GetProperty(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic) ?? field;
                if (member.GetCustomAttribute<JsonIgnoreAttribute>() != null) continue;
                if (!written.Contains(name)) missing.Add(type.Name + "." + name);
            }
            // Looks inside generic types: a Dictionary<string, T> yields string and T, and the
            // namespace test below then keeps just the backend's own classes.
            foreach (var inner in properties.Select(p => p.PropertyType).SelectMany(t => t.IsGenericType ? t.GetGenericArguments() : [t]))
            {
                if (inner.Namespace == typeof(BackendState).Namespace && inner.IsClass) queue.Enqueue(inner);
            }
        }
        // The 18 roots are seen in any case, so a higher count proves that the walk followed a
        // property. Without this, a walk that stopped at the roots could pass unnoticed.
        Assert.True(seen.Count > roots.Length, "the walk reached the records inside the roots");
        Assert.Empty(missing);
    }

    /// <summary>
    /// Changes the player in many ways (name, password, avatar, bonus, friends, clan, mail), then
    /// compares the documents as text and also uses the account, since equal text alone would not
    /// show that the backend can work with what it loaded.
    /// </summary>
    [Theory]
    [InlineData(DatabaseKind.Sqlite)]
    [PostgresData]
    public async Task A_player_comes_back_whole_after_a_restart(DatabaseKind kind)
    {
        var database = Databases.New(kind, Folder);
        string userId, token;
        Dictionary<(string, string), string> before;
        await using (var backend = await Start(database))
        {
            await using var client = await RawClient.ConnectAsync(backend);
            var signedIn = await client.SignInAsync("restart-device");
            userId = signedIn["userId"]!.GetValue<string>();
            token = signedIn["accessToken"]!.GetValue<string>();
            Assert.Null(Code(await client.RequestAsync(".RegistrationRequest", new JsonObject { ["username"] = "comeback", ["password"] = "secret-words-1", ["accountId"] = userId })));
            Assert.Null(Code(await client.EventAsync("account_update_name", new JsonObject { ["hasCost"] = false, ["newName"] = "Người Trở Lại" })));
            Assert.Null(Code(await client.EventAsync("avatar_store_buy", new JsonObject { ["cartAvatars"] = new JsonArray("hat_1") })));
            Assert.Null(Code(await client.EventAsync("avatar_equip_set", new JsonObject { ["jsonData"] = new JsonObject { ["avatar"] = new JsonObject { ["body"] = "body_2", ["hat"] = "hat_1" } } })));
            Assert.Null(Code(await client.EventAsync("bonus_daily_claim", new JsonObject { ["isAds"] = false })));
            Assert.Null(Code(await client.EventAsync("mission_share")));
            var clanId = backend.Read(state => state.Clans.Clans[0].Id);
            // Friendship and membership are written straight into the state, which spares the test
            // the request and approval steps; the donation below is then made as a member.
            backend.Update(state =>
            {
                state.Friends.Befriend(userId, state.Players.First(p => p.UserId != userId).UserId);
                state.Clans.Find(clanId)!.Members.Add(new BackendClanMember { AccountId = userId, Position = BackendClanMember.Member });
            });
            Assert.Null(Code(await client.EventAsync("clan_donate", new JsonObject { ["clanId"] = clanId, ["diamond"] = 0, ["xu"] = 1000 })));
            InboxHandlers.AddMail(backend, userId, "Quà", "Một món quà", [BackendWallet.Package("XU", 100)]);
            // Disconnects now rather than at the end of the block, because the snapshot has to
            // wait until the session is gone.
            await client.DisposeAsync();
            // Going offline is a change too (the friends' last-seen time): the copy is taken once it is in.
            Assert.True(SpinWait.SpinUntil(() => backend.Sessions.Count == 0, TimeSpan.FromSeconds(10)));
            before = Documents(backend);
        }
        await using (var again = await Start(database))
        {
            var after = Documents(again);
            // Lists the keys of documents that are missing or different, so a failure names them.
            // This direction misses documents that are new after the restart; the count below
            // catches those.
            Assert.Empty(before.Where(d => !after.TryGetValue(d.Key, out var body) || body != d.Value).Select(d => d.Key));
            Assert.Equal(before.Count, after.Count);
            await using var client = await RawClient.ConnectAsync(again);
            // The token was issued before the restart and must still lead to the same user.
            var back = await client.RequestAsync(".AccessTokenAuthenticationRequest", new JsonObject { ["accessToken"] = token });
            Assert.Equal(userId, back["userId"]!.GetValue<string>());
            var account = again.Read(state => state.FindPlayer(userId)!);
            Assert.Equal("Người Trở Lại", account.DisplayName);
            Assert.Equal("hat_1", account.Avatar!["hat"]!.GetValue<string>());
            Assert.True(again.Read(state => state.Economy.OwnedAvatars(account).Contains("hat_1")));
            Assert.Single(again.Read(state => state.Friends.FriendsOf(userId)));
            Assert.NotNull(again.Read(state => state.Clans.ClanOf(userId)));
            Assert.Single(again.Read(state => state.Mails.Where(m => m.ToId == userId).ToList()));
            Assert.Contains(true, again.Read(state => state.Economy.DailyBonusTable[userId].Checkins));
            // The password set at registration is tried as well, since it is stored apart from the
            // token and the snapshot does not show that it is accepted.
            var password = await client.RequestAsync(".AuthenticationRequest", new JsonObject { ["username"] = "comeback", ["password"] = "secret-words-1" });
            Assert.Equal(userId, password["userId"]?.GetValue<string>());
        }
    }

    [Theory]
    [InlineData(DatabaseKind.Sqlite)]
    [PostgresData]
    public async Task A_purchase_retried_after_a_restart_is_answered_once(DatabaseKind kind)
    {
        var database = Databases.New(kind, Folder);
        string userId, firstReply;
        const string requestId = "buy-hat-once";
        var buy = new JsonObject { ["eventKey"] = "avatar_store_buy", ["cartAvatars"] = new JsonArray("hat_1") };
        long diamonds;
        await using (var backend = await Start(database))
        {
            await using var client = await RawClient.ConnectAsync(backend);
            userId = (await client.SignInAsync("retry-device"))["userId"]!.GetValue<string>();
            await client.SendAsync(LocalBackend.LogEventClass, buy, requestId);
            firstReply = (await client.ReplyToAsync(requestId)).ToJsonString();
            // The balance after the purchase. If the retry were served as a new purchase, the
            // balance at the end would be lower than this.
            diamonds = backend.Read(state => state.FindPlayer(userId)!.Diamond);
            // Many other requests later the retry is still known.
            for (var i = 0; i < 20; i++) await client.EventAsync("account_get", new JsonObject { ["targetId"] = userId });
        }
        await using var again = await Start(database);
        await using var retry = await RawClient.ConnectAsync(again);
        // Signing in with the same device gives the same user, and a stored reply is found by user
        // and request id together.
        await retry.SignInAsync("retry-device");
        await retry.SendAsync(LocalBackend.LogEventClass, buy, requestId);
        // The whole text is compared, so the retry has to return the stored reply itself and not a
        // new one that merely reports success.
        Assert.Equal(firstReply, (await retry.ReplyToAsync(requestId)).ToJsonString());
        Assert.Equal(diamonds, again.Read(state => state.FindPlayer(userId)!.Diamond));
    }

    [Theory]
    [InlineData(DatabaseKind.Sqlite)]
    [PostgresData]
    public async Task Two_servers_spending_one_balance_at_once_never_overspend(DatabaseKind kind)
    {
        var database = Databases.New(kind, Folder);
        // SQLite is one program's file; two servers share a PostgreSQL.
        await using var a = await Start(database);
        // On SQLite both names stand for the same backend, so the case tests two connections; on
        // PostgreSQL it tests two backends.
        await using var b = kind == DatabaseKind.Postgres ? await Start(database) : a;
        await using var first = await RawClient.ConnectAsync(a);
        await using var second = await RawClient.ConnectAsync(b);
        var userId = (await first.SignInAsync("shared-device"))["userId"]!.GetValue<string>();
        await second.SignInAsync("shared-device");
        var start = Xu(a, userId);
        const long gift = 1000;
        var clanId = a.Read(state => state.Clans.Clans[0].Id);
        a.Update(state => state.Clans.Find(clanId)!.Members.Add(new BackendClanMember { AccountId = userId, Position = BackendClanMember.Member }));
        var donate = new JsonObject { ["clanId"] = clanId, ["diamond"] = 0, ["xu"] = gift };
        // Three more tries than the balance can pay for. With a balance of 10500 that is 13 tries,
        // of which 10 succeed and 500 is left.
        var tries = (int)(start / gift) + 3;
        // Sends without waiting for replies, so the requests overlap. Even numbers go over the
        // first connection and odd ones over the second.
        var sends = Enumerable.Range(0, tries).Select(i => (i % 2 == 0 ? first : second).SendEventAsync("clan_donate", donate)).ToList();
        var ids = await Task.WhenAll(sends);
        var replies = new List<JsonObject>();
        // A reply arrives on the connection that sent the request, so the position of the id
        // decides where to read: even on the first, odd on the second.
        foreach (var id in ids) replies.Add(await (ids.ToList().IndexOf(id) % 2 == 0 ? first : second).ReplyToAsync(id));
        var accepted = replies.Count(r => Code(r) == null);
        // Too many accepted would be overspending, too few would mean that a clash between the
        // servers turned away a donation the player could pay.
        Assert.Equal(start / gift, accepted);
        Assert.Equal(start - accepted * gift, Xu(a, userId));
        Assert.Equal(Xu(a, userId), Xu(b, userId));
        // The surplus requests must fail for lack of money and not with some error from the clash
        // itself.
        Assert.All(replies.Where(r => Code(r) != null), r => Assert.Equal(ClanHandlers.NotEnoughXu, Code(r)));
    }

    [Theory]
    [InlineData(DatabaseKind.Sqlite)]
    [PostgresData]
    public async Task The_database_refuses_a_negative_balance_and_the_change_is_undone(DatabaseKind kind)
    {
        var database = Databases.New(kind, Folder);
        await using var backend = await Start(database);
        var userId = backend.Read(state => state.Players.First().UserId);
        var xu = Xu(backend, userId);
        // ThrowsAny accepts derived types, as SQLite and PostgreSQL each throw their own kind of
        // DbException.
        Assert.ThrowsAny<System.Data.Common.DbException>(() => backend.Update(state => state.FindPlayer(userId)!.Xu = -1));
        // The state in memory must be back at the old value too, and the next change must go
        // through, so a refused change does not block the backend.
        Assert.Equal(xu, Xu(backend, userId));
        backend.Update(state => state.FindPlayer(userId)!.Xu += 1);
        Assert.Equal(xu + 1, Xu(backend, userId));
    }

    /// <summary>
    /// Four commits with PruneEvery at 4. The first stores the reply "old", the clock then passes
    /// the keeping time, the second stores "recent", and the third carries no reply. Both replies
    /// are still there after the third, and the fourth removes "old".
    /// </summary>
    [Theory]
    [InlineData(DatabaseKind.Sqlite)]
    [PostgresData]
    public void A_reply_past_its_keeping_time_is_pruned_with_a_later_change_and_a_recent_one_stays(DatabaseKind kind)
    {
        var clock = new ZibZib.Engine.Timing.VirtualTimeProvider(new DateTimeOffset(2026, 6, 1, 9, 0, 0, TimeSpan.Zero));
        var database = Databases.New(kind, Folder);
        var first = new BackendState();
        using (var store = StateStore.Attach(BackendDatabase.Open(database), first, clock))
        {
            store.PruneEvery = 4;
            void Change(string? requestId)
            {
                // One change from Begin to Commit. The first call creates the player and each
                // later one adds 1 to Xu, so the final balance counts the commits after the first.
                using var change = store.Begin();
                if (first.PlayerTable.TryGetValue("p", out var player)) player.Xu++;
                else first.PlayerTable["p"] = new BackendPlayer { UserId = "p" };
                Assert.True(store.Commit(change, requestId == null ? null : [("p", requestId, "{\"reply\":\"" + requestId + "\"}")]));
            }
            Change("old");
            // One minute past the keeping time makes "old" expire, while "recent", stored after
            // the jump, has its full time ahead.
            clock.Advance(StateStore.ReplyRetention + TimeSpan.FromMinutes(1));
            Change("recent");
            Change(null);
            Assert.Equal(["old", "recent"], Stored(store));
            Change(null);
            Assert.Equal(["recent"], Stored(store));
        }
        // The change the pruning went in with stands.
        var state = new BackendState();
        using var reopened = StateStore.Attach(BackendDatabase.Open(database), state, clock);
        // Four commits, one of which created the player, leave 3. A prune that rolled back the
        // change it came with would leave 2.
        Assert.Equal(3, state.PlayerTable.Rows["p"].Xu);

        static IEnumerable<string> Stored(StateStore store)
        {
            // Asks for both replies and gets back those still stored. The change is disposed
            // without a commit, so looking alters nothing.
            using var look = store.Begin([("p", "old"), ("p", "recent")], out var stored);
            return stored.Keys.Select(k => k.RequestId).Order(StringComparer.Ordinal).ToList();
        }
    }

    [Fact]
    public async Task A_handler_that_fails_midway_changes_nothing_and_the_requests_beside_it_are_served()
    {
        await using var backend = await Start(Databases.New(DatabaseKind.Sqlite, Folder));
        // Spends first and throws afterwards, so the balance has already changed in memory when
        // the failure comes and has to be put back.
        backend.RegisterEvent("test_spend_then_fail", call =>
        {
            call.Player!.Xu -= 100;
            throw new InvalidOperationException("a fault after the spend");
        });
        await using var client = await RawClient.ConnectAsync(backend);
        var userId = (await client.SignInAsync("fault-device"))["userId"]!.GetValue<string>();
        var xu = Xu(backend, userId);
        var clanId = backend.Read(state => state.Clans.Clans[0].Id);
        backend.Update(state => state.Clans.Find(clanId)!.Members.Add(new BackendClanMember { AccountId = userId, Position = BackendClanMember.Member }));
        // Sent together, so they share a transaction with the failing one.
        var donate = await client.SendEventAsync("clan_donate", new JsonObject { ["clanId"] = clanId, ["diamond"] = 0, ["xu"] = 10 });
        var failing = await client.SendEventAsync("test_spend_then_fail");
        var again = await client.SendEventAsync("clan_donate", new JsonObject { ["clanId"] = clanId, ["diamond"] = 0, ["xu"] = 10 });
        Assert.Null(Code(await client.ReplyToAsync(donate)));
        Assert.Equal(BackendErrors.InternalError, Code(await client.ReplyToAsync(failing)));
        Assert.Null(Code(await client.ReplyToAsync(again)));
        // Two donations of 10 are paid. Had the failed handler's 100 stayed, the difference would
        // be 120.
        Assert.Equal(xu - 20, Xu(backend, userId));
    }

    [Fact]
    public async Task The_same_request_sent_twice_at_once_is_served_once()
    {
        await using var backend = await Start(Databases.New(DatabaseKind.Sqlite, Folder));
        await using var client = await RawClient.ConnectAsync(backend);
        var userId = (await client.SignInAsync("twice-device"))["userId"]!.GetValue<string>();
        var diamonds = backend.Read(state => state.FindPlayer(userId)!.Diamond);
        var buy = new JsonObject { ["eventKey"] = "avatar_store_buy", ["cartAvatars"] = new JsonArray("hat_1") };
        // The second copy goes out before the first is answered, so it cannot count on a reply
        // stored long before, as the retry after a restart can.
        await client.SendAsync(LocalBackend.LogEventClass, buy, "buy-twice");
        await client.SendAsync(LocalBackend.LogEventClass, buy, "buy-twice");
        var first = (await client.ReplyToAsync("buy-twice")).ToJsonString();
        var second = (await client.ReplyToAsync("buy-twice")).ToJsonString();
        Assert.Equal(first, second);
        Assert.Null(Code(JsonNode.Parse(first)!.AsObject()));
        // Charged the price of one hat. Comparing the replies is not enough, as two purchases
        // could give the same answer.
        Assert.Equal(diamonds - backend.Read(state => state.Economy.AvatarPrices["hat_1"].Price), backend.Read(state => state.FindPlayer(userId)!.Diamond));
    }

    /// <summary>
    /// Gives null for a reply without an error, so Assert.Null on the result means that the request
    /// succeeded.
    /// </summary>
    private static string? Code(JsonObject reply) => reply["error"]?["code"]?.GetValue<string>();
}
