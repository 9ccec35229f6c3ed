/*
 * Plays friend and clan exchanges between two clients in one process that share the backend of the
 * first. Services are reached through static Instance properties that follow the current host, so
 * MakeCurrent or On must select a player before that player's Instance is read. A typical step
 * acts as one player, waits for that player's callback, then switches to the other and waits until
 * the push has changed the state there. Service references kept in locals still belong to the host
 * they were read under.
 */
using ZibZib.Clans;
using ZibZib.Servers;
using ZibZib.Social;

namespace ZibZib.Tests.Social;

/// <summary>Two signed-in clients, each on a host of its own, against one local backend over real sockets.</summary>
public sealed class TwoPlayersTests : IAsyncLifetime
{
    private const string ClanId = "clan-lang-vui";
    private const string Hoa = "5f1a0c7e9b2d4a6c8e0f1a2b";

    private readonly ServiceBed _a = new();
    private readonly ServiceBed _b = new();

    public async Task InitializeAsync()
    {
        _a.Host.MakeCurrent();
        await _a.StartAsync();
        // Read for its effect, under each host in turn, so that both clients have their services
        // before the first push can arrive.
        _ = FriendService.Instance;
        _ = ClanService.Instance;
        // StartOn makes the second host current itself, so the two reads after it create that
        // player's services.
        _b.StartOn(_a);
        _ = FriendService.Instance;
        _ = ClanService.Instance;
    }

    public async Task DisposeAsync()
    {
        // The second client goes first because it is connected to the first one's backend; each
        // host is current while its bed is taken down.
        _b.Host.MakeCurrent();
        await _b.DisposeAsync();
        _a.Host.MakeCurrent();
        await _a.DisposeAsync();
    }

    /// <summary>
    /// Switches host before waiting, so an Instance inside the condition is resolved for that
    /// player. The host stays current afterwards, and later lines rely on that.
    /// </summary>
    private static bool On(ServiceBed bed, Func<bool> condition)
    {
        bed.Host.MakeCurrent();
        return bed.Run(condition);
    }

    [Fact]
    public void A_friend_request_reaches_the_other_player_and_the_accept_lists_each_at_the_other()
    {
        _a.Host.MakeCurrent();
        var sent = false;
        FriendService.Instance.SendRequestFriend(_b.MyId, () => sent = true, code => Assert.Fail(code));
        Assert.True(_a.Run(() => sent));

        Assert.True(On(_b, () => FriendService.Instance.HasFriendRequest(_a.MyId)));
        var accepted = false;
        FriendService.Instance.AcceptFriendRequest(_a.MyId, () => accepted = true, code => Assert.Fail(code));
        // The callback and the new friend entry may come at different moments, so the wait needs
        // both.
        Assert.True(_b.Run(() => accepted && FriendService.Instance.IsFriend(_a.MyId)));
        Assert.False(FriendService.Instance.HasFriendRequest(_a.MyId));

        // The sender made no further call: the accept alone must add the friend and clear the sent
        // request.
        Assert.True(On(_a, () => FriendService.Instance.IsFriend(_b.MyId)));
        Assert.True(FriendService.Instance.FindFriendById(_b.MyId)!.isOnline);
        Assert.False(FriendService.Instance.HasSentFriendRequest(_b.MyId));
    }

    [Fact]
    public void A_join_request_reaches_the_reviewer_whose_accept_tells_the_applicant_and_then_their_lines_and_refusals_follow()
    {
        // Edits the backend's state before either client loads the clan. The first player becomes
        // owner in place of Hoa and can review requests, and the second gets 1000 Xu, which the
        // refused donation below exceeds by one.
        _a.Backend.Update(state =>
        {
            var clan = state.Clans.Find(ClanId)!;
            clan.MemberOf(Hoa)!.Position = BackendClanMember.Member;
            clan.Members.Add(new BackendClanMember { Id = "m-a", AccountId = _a.MyId, Position = BackendClanMember.Owner });
            state.FindPlayer(_b.MyId)!.Xu = 1000;
        });
        _a.Host.MakeCurrent();
        // Kept in a local so that the first player's service can still be reached while the other
        // host is current.
        var clans = ClanService.Instance;
        var loaded = false;
        clans.InitService(() => clans.GetRequests(_ => loaded = true, code => Assert.Fail(code)), code => Assert.Fail(code));
        Assert.True(_a.Run(() => loaded));
        // Taken before the request, so the accept can be checked as one member more whatever size
        // the clan starts with.
        var members = clans.MyClan!.countMember;
        var received = new List<ClanService.ClanRequest>();
        clans.OnReceivedRequestHandler += received.Add;

        _b.Host.MakeCurrent();
        var requested = false;
        ClanService.Instance.SendRequest(ClanId, "Cho mình vào với", () => requested = true, code => Assert.Fail(code));
        Assert.True(_b.Run(() => requested));
        var acceptedAtB = 0;
        ClanService.Instance.OnClanAcceptedHander += () => acceptedAtB++;

        Assert.True(On(_a, () => received.Count == 1));
        Assert.Equal(_b.MyId, received[0].accountId);
        // No success callback is given; the wait that follows looks at the member count instead.
        clans.AcceptRequest(received[0].id, null, code => Assert.Fail(code));
        Assert.True(_a.Run(() => clans.MyClan!.countMember == members + 1));
        Assert.DoesNotContain(clans.ClanRequests!, r => r.id == received[0].id);

        Assert.True(On(_b, () => acceptedAtB == 1));
        var bClans = ClanService.Instance;
        var ready = false;
        bClans.GetOwner(_ => bClans.GetChats(_ => ready = true, code => Assert.Fail(code)), code => Assert.Fail(code));
        Assert.True(_b.Run(() => ready));
        Assert.Equal(ClanService.ClanPosition.Member, bClans.GetMyClanMember()!.position);

        _a.Host.MakeCurrent();
        // The chat is loaded before the handler is attached, so atA collects only lines that
        // arrive later.
        clans.GetChats(null, null);
        Assert.True(_a.Run(() => clans.ClanChats != null && clans.ClanChats.Count > 0));
        var atA = new List<string>();
        clans.OnReceivedMessageHandler += line => atA.Add(line.message);

        _b.Host.MakeCurrent();
        ClanService.Instance.Chat(ClanId, "Chào cả hội", null, code => Assert.Fail(code));
        Assert.True(_b.Run(() => _b.Sent("clan_chat_send").Count == 1 && ClanService.Instance.ClanChats!.Count(c => c.message == "Chào cả hội") == 1));
        string? kick = null, donate = null;
        // The second player is a plain member aiming at the owner, so the kick ends in
        // NoPermission, and 1001 out of 1000 Xu ends in NotEnoughXu.
        ClanService.Instance.Kick(_a.MyId, 0, 0, "", null, code => kick = code);
        ClanService.Instance.Donate(0, 1001, null, code => donate = code);
        Assert.True(_b.Run(() => kick != null && donate != null));
        Assert.Equal((ClanHandlers.NoPermission, ClanHandlers.NotEnoughXu), (kick, donate));
        // Counted again after more traffic: the sender's own line must not be listed a second
        // time.
        Assert.Equal(1, ClanService.Instance.ClanChats!.Count(c => c.message == "Chào cả hội"));

        Assert.True(On(_a, () => atA.Contains("Chào cả hội")));
        // Ten more frames give a repeated delivery the chance to show before the line is counted
        // once in the events and once in the list.
        _a.Host.Frames(10);
        Assert.Equal(1, atA.Count(m => m == "Chào cả hội"));
        Assert.Equal(1, clans.ClanChats!.Count(c => c.message == "Chào cả hội"));
    }
}
