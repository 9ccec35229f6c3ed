/*
 * Runs FriendService against a test bed whose backend replies can be scripted per call and whose
 * server pushes can be raised by key. A test first arranges replies or pushes, then calls the
 * service, then lets the bed run until a callback or a sent call shows up. Replies need frames to
 * arrive, while the tests read the effect of a push straight after it. Events are written down as
 * short texts, so one list comparison checks which were raised, for whom and in what order.
 */
using System.Text.Json.Nodes;
using ZibZib.Engine.Logging;
using ZibZib.Framework;
using ZibZib.Servers;
using ZibZib.Social;
using static ZibZib.Social.FriendService;

namespace ZibZib.Tests.Social;

/// <summary>
/// xUnit makes a new instance for each test case, so the bed and the event list start fresh and no
/// case sees the friends or events of another.
/// </summary>
public sealed class FriendServiceTests : IAsyncLifetime
{
    private const string Hoa = "5f1a0c7e9b2d4a6c8e0f1a2b";

    private readonly ServiceBed _bed = new();
    private readonly List<string> _events = new();

    public async Task InitializeAsync()
    {
        await _bed.StartAsync();
        // The registry makes its services at start-up; here the service must exist to hear the pushes.
        _ = FriendService.Instance;
    }

    public async Task DisposeAsync() => await _bed.DisposeAsync();

    private static FriendService Friends => FriendService.Instance;

    /// <summary>
    /// Handlers record only from this call on. Tests that arrange their state with pushes first
    /// call this afterwards, to keep those events out of the list.
    /// </summary>
    private void Listen()
    {
        Friends.OnSentRequestHandler += id => _events.Add("sent " + id);
        Friends.AddFriendRequestHandler += r => _events.Add("addRequest " + r.id);
        Friends.RemoveFriendRequestHandler += r => _events.Add("removeRequest " + r.id);
        Friends.AddFriendHandler += f => _events.Add("addFriend " + f.id);
        Friends.RemoveFriendHandler += f => _events.Add("removeFriend " + f.id);
        Friends.UpdateStatusFriendHandler += f => _events.Add($"status {f.id} {f.isOnline} {f.inTable}");
        Friends.UpdateUnreadHandler += f => _events.Add($"unread {f.id} {f.unreadCount}");
    }

    /// <summary>
    /// In the last row both calls fail, yet one error call is expected: the first failure settles
    /// the outcome and the second is swallowed.
    /// </summary>
    public static TheoryData<bool, bool, int, int> InitOutcomes => new()
    {
        // friend list fails, request list fails, done calls, error calls
        { false, false, 1, 0 },
        { false, true, 0, 1 },
        { true, false, 0, 1 },
        { true, true, 0, 1 },
    };

    [Theory]
    [MemberData(nameof(InitOutcomes))]
    public void Init_loads_both_lists_at_once_and_reports_done_after_both_or_one_failure(bool friendsFail, bool requestsFail, int done, int errors)
    {
        // The scripts must be in place before InitService sends its calls. A row without a failure
        // leaves that call unscripted.
        if (friendsFail) _bed.Script("friend_get", _ => BackendReply.Fail("friend_down"));
        if (requestsFail) _bed.Script("friend_request_get", _ => BackendReply.Fail("request_down"));
        var dones = 0;
        var codes = new List<string>();

        Friends.InitService(() => dones++, codes.Add);
        // Waits until both calls are out and a first outcome has arrived.
        Assert.True(_bed.Run(() => _bed.Sent("friend_get").Count == 1 && _bed.Sent("friend_request_get").Count == 1 && dones + codes.Count > 0));
        // The second reply may come later than the first outcome. These extra frames let it in, so
        // that a second done or error would be counted below.
        _bed.Host.Frames(10);

        Assert.Equal(done, dones);
        Assert.Equal(errors, codes.Count);
        // With both calls failing, either code may be the one reported, so the check doesn't fix
        // which.
        Assert.All(codes, c => Assert.Contains(c, new[] { "friend_down", "request_down" }));
    }

    [Fact]
    public void Init_takes_the_friends_limit_and_requests_from_the_backend()
    {
        // Only ids are written here. The names asserted below come back from the backend, which
        // shows that the service took over the reply.
        _bed.Backend.Update(state =>
        {
            state.Friends.Befriend(_bed.MyId, Hoa);
            state.Friends.Requests.Add(new BackendFriendRequest { From = "5f1a0c7e9b2d4a6c8e0f1a2c", To = _bed.MyId, When = 5 });
        });
        var done = false;

        Friends.InitService(() => done = true, code => Assert.Fail(code));
        Assert.True(_bed.Run(() => done));

        Assert.Equal("Hoa Mai", Assert.Single(Friends.Friends).who);
        Assert.Equal(BackendFriends.MaxSlot, Friends.MaxSlot);
        Assert.Equal("Tuấn Anh", Assert.Single(Friends.FriendRequests).who);
    }

    [Theory]
    [InlineData("pending", false)]
    [InlineData("friend", false)]
    [InlineData("sent", false)]
    [InlineData("stranger", true)]
    public void A_request_may_go_only_to_an_account_that_did_not_ask_is_no_friend_and_was_not_asked(string relation, bool allowed)
    {
        const string id = "acc-1";
        // "stranger" matches no case, so nothing is arranged and the id stays unknown to the
        // service.
        switch (relation)
        {
            case "pending":
                ServiceBed.Push("friend_request_msg", new JsonObject { ["id"] = id, ["who"] = "A", ["when"] = 1 });
                break;
            case "friend":
                ServiceBed.Push("friend_request_accept_msg", new JsonObject { ["id"] = id, ["who"] = "A" });
                break;
            case "sent":
                _bed.Script("friend_request_send", _ => BackendReply.Ok());
                var sent = false;
                // The success callback is awaited, so the relation is checked after the reply and
                // not while the request is still under way.
                Friends.SendRequestFriend(id, () => sent = true, null);
                Assert.True(_bed.Run(() => sent));
                break;
        }

        Assert.Equal(allowed, Friends.CanSendRequest(id));
    }

    [Fact]
    public void A_second_request_to_the_same_account_sends_nothing_and_a_reset_forgets_the_sent_requests()
    {
        _bed.Script("friend_request_send", _ => BackendReply.Ok());
        Listen();
        var answers = 0;
        // Both callbacks raise the same counter, so an answer of either kind to the second request
        // would show as 2.
        Friends.SendRequestFriend("acc-2", () => answers++, _ => answers++);
        Assert.True(_bed.Run(() => answers == 1));

        Friends.SendRequestFriend("acc-2", () => answers++, _ => answers++);
        // Nothing is expected to happen, so there is no condition to wait for. The frames give a
        // wrongly sent request time to appear.
        _bed.Host.Frames(5);

        Assert.Single(_bed.Sent("friend_request_send"));
        Assert.Equal(1, answers);
        Assert.Equal(["sent acc-2"], _events);
        Assert.False(Friends.CanSendRequest("acc-2"));
        Friends.ResetService();
        Assert.True(Friends.CanSendRequest("acc-2"));
    }

    /// <summary>
    /// Each row is a script of pushes parted by ";". In the third, account a asks and is then
    /// accepted, which gives addRequest, removeRequest, addFriend: the request goes before the
    /// friend comes. A status text ends with isOnline and inTable. An online push without isOnline
    /// reads as False, a room with a roomId makes inTable True, and a null room makes it False
    /// again.
    /// </summary>
    public static TheoryData<string, string[]> Pushes => new()
    {
        // pushes in order ("key|data"), the events they raise
        { "friend_request_msg|{\"id\":\"a\",\"who\":\"A\",\"when\":1}", ["addRequest a"] },
        { "friend_request_msg|{\"id\":\"a\",\"who\":\"A\"};friend_request_msg|{\"id\":\"a\",\"who\":\"A\"}", ["addRequest a"] },
        { "friend_request_msg|{\"id\":\"a\",\"who\":\"A\"};friend_request_accept_msg|{\"id\":\"a\",\"who\":\"A\"}", ["addRequest a", "removeRequest a", "addFriend a"] },
        { "friend_request_accept_msg|{\"id\":\"a\"};friend_request_accept_msg|{\"id\":\"a\"}", ["addFriend a"] },
        { "friend_request_accept_msg|{\"id\":\"a\"};friend_remove_msg|{\"friendId\":\"a\"}", ["addFriend a", "removeFriend a"] },
        { "friend_remove_msg|{\"friendId\":\"ghost\"};friend_online_status_msg|{\"friendId\":\"ghost\",\"isOnline\":true}", [] },
        { "friend_request_accept_msg|{\"id\":\"a\"};friend_online_status_msg|{\"friendId\":\"a\",\"isOnline\":true}", ["addFriend a", "status a True False"] },
        { "friend_request_accept_msg|{\"id\":\"a\",\"isOnline\":true};friend_online_status_msg|{\"friendId\":\"a\"}", ["addFriend a", "status a False False"] },
        { "friend_request_accept_msg|{\"id\":\"a\",\"isOnline\":true};friend_room_status_msg|{\"friendId\":\"a\",\"room\":{\"roomId\":\"m-1\",\"gameType\":\"uno\"}}",
            ["addFriend a", "status a True True"] },
        { "friend_request_accept_msg|{\"id\":\"a\",\"isOnline\":true,\"room\":{\"roomId\":\"m-1\"}};friend_room_status_msg|{\"friendId\":\"a\",\"room\":null}",
            ["addFriend a", "status a True False"] },
        { "friend_request_msg|{\"who\":\"no id\"};friend_room_status_msg|{\"room\":null};friend_remove_msg|{}", [] },
    };

    [Theory]
    [MemberData(nameof(Pushes))]
    public void Pushes_keep_the_lists_current_and_a_duplicate_or_unknown_id_raises_nothing(string pushes, string[] events)
    {
        Listen();

        // The limit of 2 cuts at the first "|" only, so the data may hold that sign. It must not
        // hold ";", which ends a push.
        foreach (var push in pushes.Split(';'))
        {
            var parts = push.Split('|', 2);
            ServiceBed.Push(parts[0], parts[1]);
        }

        Assert.Equal(events, _events);
        // Equal counts mean that no id is in the friend list twice.
        Assert.Equal(Friends.Friends.Select(f => f.id).Distinct().Count(), Friends.Friends.Count);
    }

    [Fact]
    public void An_online_push_stamps_the_local_time_and_a_push_without_its_account_is_logged()
    {
        ServiceBed.Push("friend_request_accept_msg", new JsonObject { ["id"] = "a", ["activeTime"] = 5 });
        // Moving the clock three minutes on sets the expected stamp apart from both the 5 in the
        // push and the moment the friend was added.
        _bed.Host.VirtualClock!.Advance(TimeSpan.FromMinutes(3));

        ServiceBed.Push("friend_online_status_msg", new JsonObject { ["friendId"] = "a", ["isOnline"] = true });
        // Has no friendId, so there is no friend to update. The warning must name the push key.
        ServiceBed.Push("friend_online_status_msg", new JsonObject { ["isOnline"] = true });

        Assert.Equal(DateTimeHelper.Now(), Friends.FindFriendById("a")!.activeTime);
        Assert.Contains(_bed.Bed.Log.Lines(LogLevel.Warning), l => l.Contains("friend_online_status_msg", StringComparison.Ordinal));
    }

    [Fact]
    public void A_refused_decline_puts_the_request_back_where_it_was_and_passes_the_code()
    {
        _bed.Script("friend_request_decline", _ => BackendReply.Fail("friend_request_not_found"));
        ServiceBed.Push("friend_request_msg", new JsonObject { ["id"] = "old", ["who"] = "O" });
        ServiceBed.Push("friend_request_msg", new JsonObject { ["id"] = "new", ["who"] = "N" });
        // Called after both requests are in, so only the events of the decline are recorded.
        Listen();
        string? code = null;

        Friends.DeclineFriendRequest("old", null, c => code = c);
        // Checked before any frame has run: the request leaves the list at the call, not at the
        // reply.
        Assert.Equal(["new"], Friends.FriendRequests.Select(r => r.id));
        Assert.True(_bed.Run(() => code != null));

        Assert.Equal("friend_request_not_found", code);
        // The refused request returns to the second place, behind "new", and listeners hear of it
        // as an ordinary addRequest.
        Assert.Equal(["new", "old"], Friends.FriendRequests.Select(r => r.id));
        Assert.Equal(["removeRequest old", "addRequest old"], _events);
    }

    [Fact]
    public void Marking_read_clears_a_known_friend_at_once_and_still_sends_for_an_unknown_id()
    {
        ServiceBed.Push("friend_request_accept_msg", new JsonObject { ["id"] = "a", ["unreadCount"] = 4 });
        Listen();

        // The friend goes from 4 unread to 0 with one event. The unknown id raises none, but its
        // call still reaches the backend, hence two sent calls. Both callbacks are null, which the
        // service must accept.
        Friends.FriendUnreadSet("a", null, null);
        Friends.FriendUnreadSet("nobody", null, null);
        Assert.True(_bed.Run(() => _bed.Sent("friend_unread_set").Count == 2));

        Assert.Equal(0, Friends.GetUnreadCountByFriendId("a"));
        Assert.Equal(["unread a 0"], _events);
        Assert.Equal(-1, Friends.FindFriendIndexById("nobody"));
    }
}
