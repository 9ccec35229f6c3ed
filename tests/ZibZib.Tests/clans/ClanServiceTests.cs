/*
 * Drives the clan service's calls and pushed messages through a test bed that holds both the
 * engine host and a local backend. Tests that need real backend answers call Join and then
 * LoadOwner, in that order, because the load asks the backend which clan the player is in. The
 * others assign MyClan directly and then script a reply or push a message. Requests are answered
 * only while the bed runs, so Await, Refused and LoadOwner send first and then run it until a
 * callback fires. Pushes are asserted right after the call, with no run between.
 */
using System.Text.Json.Nodes;
using ZibZib.Clans;
using ZibZib.Engine;
using ZibZib.Engine.Logging;
using ZibZib.Servers;
using ZibZib.Tests.Social;
using static ZibZib.Clans.ClanService;

namespace ZibZib.Tests.Clans;

/// <summary>The clan service against the local backend, the player put into the seeded clan "Hội Làng Vui".</summary>
public sealed class ClanServiceTests : IAsyncLifetime
{
    private const string ClanId = "clan-lang-vui";
    private const string Hoa = "5f1a0c7e9b2d4a6c8e0f1a2b";
    private const string Tuan = "5f1a0c7e9b2d4a6c8e0f1a2c";

    private readonly string _folder;
    /// <summary>
    /// Shared by three event handlers in the transfer and kick test, so that one list shows the
    /// order between different events.
    /// </summary>
    private readonly List<string> _events = new();
    /// <summary>
    /// Not readonly, because the restart test puts a second bed here; DisposeAsync then closes
    /// whichever bed is current.
    /// </summary>
    private ServiceBed _bed;

    public ClanServiceTests()
    {
        // A fresh GUID gives every test its own data folder, so read times saved by one test can't
        // change the unread counts of another.
        _folder = Path.Combine(Path.GetTempPath(), "zibzib-clan-" + Guid.NewGuid().ToString("N"));
        _bed = new ServiceBed(new EngineHostOptions { DataFolder = _folder });
    }

    public async Task InitializeAsync()
    {
        await _bed.StartAsync();
        // Reads the instance as soon as the bed runs, so that a test which begins with a push
        // isn't the first to touch the service.
        _ = Clans;
    }

    public async Task DisposeAsync()
    {
        // The bed is disposed before its folder is deleted, since the host was given that folder
        // for its data.
        await _bed.DisposeAsync();
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    private static ClanService Clans => ClanService.Instance;

    /// <summary>
    /// Edits the backend's state directly, without a request or a push, so the service knows
    /// nothing of the membership until it loads the clan. It needs a started bed, because the
    /// player must already exist there.
    /// </summary>
    private void Join(int position = BackendClanMember.Member, long xu = 5000) => _bed.Backend.Update(state =>
    {
        state.Clans.Find(ClanId)!.Members.Add(new BackendClanMember { Id = "m-me", AccountId = _bed.MyId, Position = position });
        state.FindPlayer(_bed.MyId)!.Xu = xu;
    });

    /// <summary>
    /// Runs the service's own start-up load to its end and returns the very object held as MyClan,
    /// so later changes made in place show through the returned reference. A refusal fails the test
    /// with its code.
    /// </summary>
    private Clan LoadOwner()
    {
        var done = false;
        Clans.InitService(() => done = true, code => Assert.Fail(code));
        Assert.True(_bed.Run(() => done));
        return Clans.MyClan ?? throw new InvalidOperationException("No clan was loaded.");
    }

    /// <summary>
    /// Runs the bed until one of the two callbacks has left a value. Null stands for "not answered
    /// yet", which is why T must be a class and why a successful null answer would end as "No
    /// answer." A refusal fails the test with the code as its message.
    /// </summary>
    private T Await<T>(Action<Action<T>, Action<string>> send) where T : class
    {
        T? value = null;
        string? code = null;
        send(v => value = v, c => code = c);
        Assert.True(_bed.Run(() => value != null || code != null), "No answer.");
        Assert.True(code == null, code);
        return value!;
    }

    /// <summary>
    /// The reverse of Await: returns the refusal code and fails on success. Callers that ignore the
    /// first argument and pass an empty success callback never set ok, so an unexpected success
    /// there shows up as "No answer." instead.
    /// </summary>
    private string Refused(Action<Action, Action<string>> send)
    {
        string? code = null;
        var ok = false;
        send(() => ok = true, c => code = c);
        Assert.True(_bed.Run(() => ok || code != null), "No answer.");
        Assert.False(ok);
        return code!;
    }

    [Fact]
    public void Init_loads_the_season_then_my_clan_with_my_membership_and_a_player_without_one_keeps_the_held_clan()
    {
        Join(BackendClanMember.Mod);
        var loaded = 0;
        Clans.OnLoadedClanHandler += () => loaded++;

        var clan = LoadOwner();

        Assert.Equal(13, Clans.ClanCommonData!.season);
        Assert.Equal(("Hội Làng Vui", 6, 3), (clan.name, clan.countMember, clan.level));
        Assert.Equal(ClanPosition.Mod, Clans.GetMyClanMember()!.position);
        Assert.Same(clan.modRule, Clans.GetMyRule());
        Assert.Equal(1, loaded);
        // Requests without an eventKey are dropped and only the last two keys are compared, so
        // whatever the bed sent while starting doesn't matter. The season must be asked for before
        // the clan.
        var keys = _bed.Bed.Received.Select(r => r.Request["eventKey"]?.GetValue<string>() ?? "").Where(k => k.Length > 0).ToList();
        Assert.Equal(["clan_common_info_get", "clan_owner_get"], keys[^2..]);

        _bed.Backend.Update(state => state.Clans.Find(ClanId)!.Members.RemoveAll(m => m.AccountId == _bed.MyId));
        // Starts as a non-null clan so that the null answer can be told from no answer at all;
        // Await can't make that distinction.
        Clan? answered = new();
        Clans.GetOwner(c => answered = c, null);
        Assert.True(_bed.Run(() => answered == null));
        // The null answer reaches the caller, but the service goes on holding the clan it loaded
        // before.
        Assert.Same(clan, Clans.MyClan);
    }

    /// <summary>
    /// With 45 members and a limit of 30, page 0 gives 30, page 1 gives 15 and page 2 gives none.
    /// The short second page doesn't end the walk; the empty third one does, hence three requests.
    /// </summary>
    [Fact]
    public void All_members_are_walked_page_by_page_to_the_first_empty_page_with_one_callback()
    {
        Clans.MyClan = new Clan { id = "big", countMember = 45 };
        var members = Enumerable.Range(0, 45).Select(i => new JsonObject { ["id"] = "m" + i, ["accountId"] = "a" + i, ["position"] = 3 }).ToList();
        _bed.Script("clan_member_get_all", call =>
        {
            var page = (int)call.Request["page"]!.GetValue<double>();
            var limit = (int)call.Request["limit"]!.GetValue<double>();
            // A JsonNode can have only one parent, so clones go into the reply and the prepared
            // members stay free to be served again.
            return BackendReply.Ok(new JsonObject { ["clanMemberDatas"] = new JsonArray(members.Skip(page * limit).Take(limit).Select(m => (JsonNode)m.DeepClone()).ToArray()) });
        });
        var callbacks = 0;

        Clans.GetAllMember(0, 30, () => callbacks++, code => Assert.Fail(code));
        Assert.True(_bed.Run(() => callbacks > 0));
        // Runs on for a few frames after the first callback, so that a second callback or a fourth
        // request would be caught by the counts below.
        _bed.Host.Frames(5);

        Assert.Equal([0.0, 1.0, 2.0], _bed.Sent("clan_member_get_all").Select(r => r["page"]!.GetValue<double>()));
        Assert.Equal(1, callbacks);
        Assert.Equal(45, Clans.Members!.Count);
    }

    /// <summary>
    /// The table holds three members in all cases. A countMember of 3 makes it complete and nothing
    /// is sent; 4 means one is missing, so the service asks; isLoadNew asks even though the table
    /// is complete.
    /// </summary>
    [Theory]
    [InlineData(3, false, 0)]
    [InlineData(4, false, 1)]
    [InlineData(3, true, 1)]
    public void Members_by_position_come_from_the_table_only_when_it_is_complete(int countMember, bool isLoadNew, int sent)
    {
        Clans.MyClan = new Clan { id = ClanId, countMember = countMember, memberMax = 25 };
        foreach (var (id, position) in new[] { ("a", ClanPosition.Owner), ("b", ClanPosition.Mod), ("c", ClanPosition.Mod) })
        {
            Clans.OnAddMember(new ClanMember { accountId = id, position = position });
        }
        // The scripted reply is empty, so an answer of b and c can only have come from the table.
        _bed.Script("clan_rule_member_get", _ => BackendReply.Ok(new JsonObject { ["clanMemberDatas"] = new JsonArray() }));
        List<ClanMember>? answered = null;

        Clans.GetMembersByPosition([ClanPosition.Mod], isLoadNew, m => answered = m, null);
        Assert.True(_bed.Run(() => answered != null));

        Assert.Equal(sent, _bed.Sent("clan_rule_member_get").Count);
        // When a request does go out, its limit is the clan's memberMax, here 25.
        if (sent == 0) Assert.Equal(["b", "c"], answered!.Select(m => m.accountId));
        else Assert.Equal(25, _bed.Sent("clan_rule_member_get")[0]["limit"]!.GetValue<double>());
    }

    [Fact]
    public void Chat_lists_are_kept_oldest_first_and_a_line_shows_at_once_capped_at_thirty()
    {
        Join();
        LoadOwner();
        // The reply runs newest first, from l29 at 1000 down to l0 at 971, so finding l0 in front
        // proves that the service turned the order round.
        _bed.Script("clan_chat_get", _ => BackendReply.Ok(new JsonObject
        {
            ["clanChatDatas"] = new JsonArray(Enumerable.Range(0, 30).Select(i => (JsonNode)new JsonObject { ["id"] = "l" + (29 - i), ["fromId"] = Hoa, ["when"] = 1000 - i }).ToArray()),
        }));
        var chats = Await<List<ClanChat>>((ok, fail) => Clans.GetChats(ok, fail));
        Assert.Equal("l0", chats[0].id);
        Assert.Equal("l29", chats[^1].id);
        var shown = new List<ClanChat>();
        Clans.OnReceivedMessageHandler += shown.Add;

        var sent = Await<ClanChat>((ok, fail) => Clans.Chat(ClanId, "Xin chào", ok, fail));

        // The list was full at 30, so the added line made 31 and the oldest, l0, was dropped,
        // leaving l1 in front.
        Assert.Equal(30, Clans.ClanChats!.Count);
        Assert.Equal("l1", Clans.ClanChats[0].id);
        // The held line keeps its local id even after the backend has answered; the caller's
        // callback gets a chat with another id. The position comes from my own membership.
        Assert.Equal((LOCAL_CHAT_ID, "Xin chào", (int)ClanPosition.Member), (Clans.ClanChats[^1].id, Clans.ClanChats[^1].message, Clans.ClanChats[^1].position));
        Assert.Same(Clans.ClanChats[^1], Assert.Single(shown));
        Assert.NotEqual(LOCAL_CHAT_ID, sent.id);
    }

    [Fact]
    public void A_refused_line_is_taken_out_again_and_without_a_loaded_chat_none_is_kept()
    {
        Join();
        LoadOwner();
        // An empty list counts as a loaded chat, so the line is put in at once and there is
        // something to take out on refusal. Null, set further down, means no chat is loaded: the
        // line is still sent but not kept.
        Clans.ClanChats = new List<ClanChat>();
        _bed.Script("clan_chat_send", _ => BackendReply.Fail("attribute_too_long"));

        var code = Refused((_, fail) => Clans.Chat(ClanId, "dài quá", _ => { }, fail));

        Assert.Equal("attribute_too_long", code);
        Assert.Empty(Clans.ClanChats);
        Clans.ClanChats = null;
        Refused((_, fail) => Clans.Chat(ClanId, "vẫn gửi", _ => { }, fail));
        Assert.Null(Clans.ClanChats);
        Assert.Equal(2, _bed.Sent("clan_chat_send").Count);
    }

    [Fact]
    public void A_donation_takes_the_treasury_from_the_reply_and_a_refused_one_changes_nothing()
    {
        Join(xu: 3000);
        var clan = LoadOwner();
        // Copied before donating, because the clan object is updated in place.
        var before = (clan.xu, clan.diamond);

        var donated = Await<Clan>((ok, fail) => Clans.Donate(0, 1000, ok, fail));
        Assert.Equal((before.xu + 1000, before.diamond), (donated.xu, donated.diamond));
        // The figures are lower than the treasury held, so the service must take them over and not
        // add to them. The clan's diamond follows the "dimond" key; the 100 under "diamond" is
        // there to show that it isn't used.
        _bed.Script("clan_donate", _ => BackendReply.Ok(new JsonObject { ["xu"] = 7, ["dimond"] = 9, ["diamond"] = 100 }));
        Await<Clan>((ok, fail) => Clans.Donate(1, 1, ok, fail));
        Assert.Equal((7, 9), (clan.xu, clan.diamond));

        _bed.Script("clan_donate", _ => BackendReply.Fail(ClanHandlers.DonateOverMax));
        var code = Refused((_, fail) => Clans.Donate(0, 1, _ => { }, fail));
        Assert.Equal(ClanHandlers.DonateOverMax, code);
        Assert.Equal((7, 9), (clan.xu, clan.diamond));
    }

    [Fact]
    public void My_own_line_coming_back_only_moves_the_read_time_and_others_are_added_with_an_unread_mark()
    {
        Join();
        LoadOwner();
        Await<List<ClanChat>>((ok, fail) => Clans.GetChats(ok, fail));
        Clans.ReadChat();
        var count = Clans.ClanChats!.Count;
        var unread = new List<bool>();
        Clans.OnUnreadMessageHandler += unread.Add;

        // Its time is far ahead of the other lines. It must neither be appended, since my line is
        // already shown when sent, nor leave the chat unread.
        ServiceBed.Push("clan_chat_msg", new JsonObject { ["id"] = "x1", ["clanId"] = ClanId, ["fromId"] = _bed.MyId, ["message"] = "tôi", ["when"] = 9_000_000_000_000 });
        Assert.Equal(count, Clans.ClanChats.Count);
        Assert.False(Clans.HasUnreadChat());

        // Just one later than my own line, which is enough to count as unread. The single true in
        // the list also shows that my own line raised no unread event.
        ServiceBed.Push("clan_chat_msg", new JsonObject { ["id"] = "x2", ["clanId"] = ClanId, ["fromId"] = Hoa, ["message"] = "chào", ["when"] = 9_000_000_000_001 });
        Assert.Equal("x2", Clans.ClanChats[^1].id);
        Assert.Equal([true], unread);
    }

    /// <summary>
    /// Holding 29, the new request makes 30 and the cut leaves 29; holding 10, it makes 11 and
    /// nothing is cut. In both cases the new request stays last, so it is a held one that goes.
    /// </summary>
    [Theory]
    [InlineData(29, 29)]
    [InlineData(10, 11)]
    public void A_pushed_join_request_is_appended_and_the_list_cut_at_thirty_leaves_twenty_nine(int held, int left)
    {
        Clans.MyClan = new Clan { id = ClanId };
        Clans.ClanRequests = Enumerable.Range(0, held).Select(i => new ClanRequest { id = "r" + i, when = i }).ToList();
        var received = new List<string>();
        Clans.OnReceivedRequestHandler += r => received.Add(r.id);

        ServiceBed.Push("clan_send_request_msg", new JsonObject { ["id"] = "new", ["clanId"] = ClanId, ["accountId"] = "x", ["when"] = 100 });

        Assert.Equal(left, Clans.ClanRequests.Count);
        Assert.Equal("new", Clans.ClanRequests[^1].id);
        Assert.Equal(["new"], received);
    }

    [Fact]
    public void Unread_requests_count_every_one_newer_than_the_read_time_and_reading_takes_the_newest()
    {
        Clans.MyClan = new Clan { id = ClanId };
        Clans.ClanRequests = [new ClanRequest { id = "a", when = 500 }, new ClanRequest { id = "b", when = 300 }, new ClanRequest { id = "c", when = 900 }];
        Assert.Equal(3, Clans.GetUnreadInterview());
        var counts = new List<int>();
        Clans.OnUnreadInterviewHandler += counts.Add;

        // The read time becomes 900, the newest of the three, and the count event gives 0. The
        // push at 700 is older, so the count stays 0; the one at 950 is newer and makes it 1.
        Clans.ReadInterview();
        ServiceBed.Push("clan_send_request_msg", new JsonObject { ["id"] = "d", ["clanId"] = ClanId, ["when"] = 700 });
        ServiceBed.Push("clan_send_request_msg", new JsonObject { ["id"] = "e", ["clanId"] = ClanId, ["when"] = 950 });

        Assert.Equal([0, 0, 1], counts);
    }

    [Fact]
    public void A_transfer_raises_two_position_events_new_owner_first_and_a_kick_naming_me_is_told_before_the_clan_goes()
    {
        Clans.MyClan = new Clan { id = ClanId, ownerId = Hoa, countSuperMod = 1 };
        Clans.OnAddMember(new ClanMember { id = "m1", accountId = Hoa, position = ClanPosition.Owner });
        Clans.OnAddMember(new ClanMember { id = "m2", accountId = Tuan, position = ClanPosition.SuperMod });
        // The member passed in already has its new position, so the old one comes as a separate
        // argument. The last two characters tell the accounts apart: 2b is Hoa and 2c is Tuan.
        Clans.OnChangedPositionClanMemberHandler += (old, m) => _events.Add($"{m.accountId[^2..]} {old}->{m.position}");
        Clans.OnUpdatedClanInfoHandler += c => _events.Add("info " + c.ownerId[^2..]);
        Clans.OnKickedHander += () => _events.Add("kicked with clan " + (Clans.MyClan?.id ?? "none"));

        ServiceBed.Push("clan_transfer_msg", new JsonObject { ["clanId"] = ClanId, ["ownerId"] = Tuan, ["oldOwnerId"] = Hoa, ["countSuperMod"] = 0 });
        ServiceBed.Push("clan_kick_msg", new JsonObject { ["clanId"] = ClanId, ["targetId"] = _bed.MyId, ["countMember"] = 4 });

        // The clan info event comes first and already names the new owner. The former owner drops
        // to Member, and the kick handler can still read MyClan, which is cleared only afterwards.
        Assert.Equal(["info 2c", "2c SuperMod->Owner", "2b Owner->Member", "kicked with clan " + ClanId], _events);
        Assert.Null(Clans.MyClan);
        Assert.Null(Clans.Members);
    }

    [Fact]
    public void A_push_lacking_a_value_its_handler_reads_is_logged_and_changes_nothing()
    {
        var clan = Clans.MyClan = new Clan { id = ClanId, xu = 10, diamond = 20, level = 1 };
        var updates = 0;
        Clans.OnUpdatedCurrencyHandler += _ => updates++;
        Clans.OnUpdatedClanInfoHandler += _ => updates++;

        // Carries xu but no diamond. Since xu must stay 10, the handler has to read its values
        // before it writes any; the same goes for the level in the next push.
        ServiceBed.Push("clan_currency_update_msg", new JsonObject { ["clanId"] = ClanId, ["xu"] = 99 });
        ServiceBed.Push("clan_upgrade_msg", new JsonObject { ["clanId"] = ClanId, ["level"] = 2, ["memberMax"] = 20, ["superModMax"] = 1 });

        Assert.Equal((10, 20, 1), (clan.xu, clan.diamond, clan.level));
        Assert.Equal(0, updates);
        Assert.Equal(2, _bed.Bed.Log.Lines(LogLevel.Warning).Count(l => l.StartsWith("Pushed \"clan_", StringComparison.Ordinal)));
    }

    [Fact]
    public void Deleting_is_refused_at_home_while_others_remain_and_own_clan_acts_need_a_clan()
    {
        // No clan has been loaded here, so the service answers with its own code.
        Assert.Equal(LOCAL_MISSING_CLAN, Refused((ok, fail) => Clans.Leave(ok, fail)));
        Clans.MyClan = new Clan { id = ClanId, countMember = 2 };
        Assert.Equal(COUNT_MEMBER_NO_VALIDATE, Refused((ok, fail) => Clans.Delete(ok, fail)));
        // Empty request lists prove that both refusals were made on the client, without asking the
        // backend.
        Assert.Empty(_bed.Sent("clan_delete"));
        Assert.Empty(_bed.Sent("clan_leave"));
    }

    [Fact]
    public async Task Read_times_are_kept_per_clan_over_a_restart()
    {
        Join();
        LoadOwner();
        Await<List<ClanChat>>((ok, fail) => Clans.GetChats(ok, fail));
        Assert.True(Clans.HasUnreadChat());
        Clans.ReadChat();
        await _bed.DisposeAsync();

        // Opens the same data folder again after the first bed is closed, so only what was saved
        // to disk can carry the read time over.
        _bed = await new ServiceBed(new EngineHostOptions { DataFolder = _folder }).StartAsync();
        _ = Clans;
        Join();
        LoadOwner();
        Await<List<ClanChat>>((ok, fail) => Clans.GetChats(ok, fail));

        Assert.False(Clans.HasUnreadChat());
        // The rule text was never read, so it is still unread: reading the chat marks the chat
        // alone.
        Assert.True(Clans.HasUnreadRuleDiscription());
    }
}
