/*
 * Answers the friend events of the local backend: listing friends and requests, sending, accepting
 * and declining a request, removing a friend, and asking who is online and at which table.
 * Register ties each event name to a handler, which checks its input, reads or changes the friend
 * state reached through the call, and returns a reply or a refusal code. Accepting a request and
 * asking back someone who already asked both end in MakeFriends. FriendData and RoomOf build the
 * records that the lists, status answers and pushes share. Presence changes arrive outside any
 * call, through the event Register subscribes to.
 */
using System.Text.Json.Nodes;

namespace ZibZib.Servers;

/// <summary>
/// Friend lists and requests on the backend's state. The acting player is the session's; requests to oneself,
/// to a friend, twice or beyond the friend limit are refused, and a request back to someone who asked makes friends.
/// </summary>
public static class FriendHandlers
{
    public const string RequestYourself = "friend_request_yourself";
    public const string AlreadyFriend = "friend_already";
    public const string RequestSent = "friend_request_sent";
    /// <summary>
    /// The two full codes differ by whose list has no room: this one is the acting player's,
    /// TargetFull the other account's.
    /// </summary>
    public const string FriendFull = "friend_full";
    public const string TargetFull = "friend_target_full";
    public const string RequestNotFound = "friend_request_not_found";
    public const string NotFriend = "friend_not_found";

    private const int IdLimit = 64;
    /// <summary>
    /// Set to the friend limit, so one status check can name a whole full friend list.
    /// </summary>
    private const int CheckLimit = BackendFriends.MaxSlot;

    /// <summary>
    /// Call it once per backend: the presence handler is added with +=, so a second call would send
    /// each online notice twice.
    /// </summary>
    public static void Register(LocalBackend backend)
    {
        backend.RegisterEvent("friend_get", Get);
        backend.RegisterEvent("friend_request_get", RequestGet);
        backend.RegisterEvent("friend_request_send", RequestSend);
        backend.RegisterEvent("friend_request_accept", RequestAccept);
        backend.RegisterEvent("friend_request_decline", RequestDecline);
        backend.RegisterEvent("friend_remove", Remove);
        backend.RegisterEvent("friend_unread_set", UnreadSet);
        backend.RegisterEvent("friend_status_check", StatusCheck);
        backend.RegisterEvent("friend_status_home", StatusHome);
        backend.PresenceChanged += (userId, online) => PushOnline(backend, userId, online);
    }

    /// <summary>Tells the account's online friends where it sits now; none when it left its table.</summary>
    public static void PushRoomStatus(BackendCall call, string userId)
    {
        var room = RoomOf(call.Backend, userId);
        foreach (var friend in call.State.Friends.FriendsOf(userId))
        {
            if (call.Backend.IsOnline(friend)) call.Push(friend, "friend_room_status_msg", new JsonObject { ["friendId"] = userId, ["room"] = room });
        }
    }

    /// <summary>
    /// The friend record <paramref name="viewerId"/> sees of another account: its presence, and from their private
    /// conversation the newest line, when it was written and how many of the friend's lines the viewer has not read.
    /// </summary>
    public static JsonObject FriendData(LocalBackend backend, string viewerId, BackendPlayer player)
    {
        var chat = backend.State.PrivateChat;
        // With no lines between the two, last is null and the record falls back to time 0 and an
        // empty message. The conversation runs oldest to newest, so the final element is the
        // newest line.
        var last = chat.Between(viewerId, player.UserId) is { Count: > 0 } lines ? lines[^1] : null;
        // The when field is the account's creation time; the time of the newest line goes in
        // updateTime. An account without an entry in ActiveTimes gets the default activeTime.
        return new JsonObject
        {
            ["id"] = player.UserId,
            ["who"] = player.DisplayName ?? "",
            ["isOnline"] = backend.IsOnline(player.UserId),
            ["when"] = player.CreateTime,
            ["updateTime"] = last?.When ?? 0,
            ["activeTime"] = backend.State.Friends.ActiveTimes.GetValueOrDefault(player.UserId),
            ["lastMessage"] = last?.Message ?? "",
            ["room"] = RoomOf(backend, player.UserId),
            ["unreadCount"] = chat.Unread(viewerId, player.UserId),
        };
    }

    private static BackendReply Get(BackendCall call)
    {
        var friends = new JsonArray();
        var me = call.Player!.UserId;
        foreach (var id in call.State.Friends.FriendsOf(me))
        {
            // A friend id with no matching player is skipped, so the list sent can be shorter than
            // the count the friend limit is checked against.
            if (call.State.FindPlayer(id) is { } friend) friends.Add(FriendData(call.Backend, me, friend));
        }
        return BackendReply.Ok(new JsonObject { ["friends"] = friends, ["maxSlot"] = BackendFriends.MaxSlot });
    }

    private static BackendReply RequestGet(BackendCall call)
    {
        var me = call.Player!.UserId;
        var requests = new JsonArray();
        // Takes requests addressed to the player, newest first; those the player sent to others
        // are not listed.
        foreach (var request in call.State.Friends.Requests.Where(r => r.To == me).OrderByDescending(r => r.When))
        {
            if (call.State.FindPlayer(request.From) is { } from) requests.Add(RequestData(from, request));
        }
        return BackendReply.Ok(new JsonObject { ["friendRequests"] = requests });
    }

    private static BackendReply RequestSend(BackendCall call)
    {
        // Text returns a reply only when it refuses the input, so past this line toUserId is set.
        // The other handlers read their input in the same way.
        if (BackendAttributes.Text(call, "toUserId", IdLimit, out var toUserId) is { } bad) return bad;
        var me = call.Player!;
        var friends = call.State.Friends;
        if (toUserId == me.UserId) return BackendReply.Fail(RequestYourself);
        // An unknown id and a removed account get the same answer.
        if (call.State.FindPlayer(toUserId) is not { Removed: false } target) return BackendReply.Fail(BackendErrors.AccountNotFound);
        if (friends.AreFriends(me.UserId, toUserId)) return BackendReply.Fail(AlreadyFriend);
        // Looks in one direction only, from the player to the target; a request the other way
        // round is handled further down.
        if (friends.FindRequest(me.UserId, toUserId) != null) return BackendReply.Fail(RequestSent);
        // Both limits are checked before the branch for a request already waiting the other way,
        // because that branch makes the two friends at once.
        if (friends.FriendsOf(me.UserId).Count >= BackendFriends.MaxSlot) return BackendReply.Fail(FriendFull);
        if (friends.FriendsOf(toUserId).Count >= BackendFriends.MaxSlot) return BackendReply.Fail(TargetFull);
        // Asking someone who already asked is taking their request.
        if (friends.FindRequest(toUserId, me.UserId) != null)
        {
            MakeFriends(call, me, target);
            return BackendReply.Ok();
        }
        // The push is handed over as a delegate, so Ask needs no BackendCall and can serve a
        // caller that has none.
        Ask(call.Backend, me, toUserId, call.Push);
        return BackendReply.Ok();
    }

    /// <summary>Files a request from one account to another and tells the other through <paramref name="push"/>; the checks are the caller's. Runs under the backend's lock.</summary>
    public static BackendFriendRequest Ask(LocalBackend backend, BackendPlayer from, string toUserId, Action<string, string, JsonObject> push)
    {
        var request = new BackendFriendRequest { From = from.UserId, To = toUserId, When = backend.Clock.GetUtcNow().ToUnixTimeMilliseconds() };
        backend.State.Friends.Requests.Add(request);
        push(toUserId, "friend_request_msg", RequestData(from, request));
        return request;
    }

    private static BackendReply RequestAccept(BackendCall call)
    {
        if (BackendAttributes.Text(call, "friendRequestId", IdLimit, out var fromId) is { } bad) return bad;
        var me = call.Player!;
        var friends = call.State.Friends;
        // The request must run from the named account to the acting player, so a player can accept
        // only what was sent to them.
        if (friends.FindRequest(fromId, me.UserId) is not { } request || call.State.FindPlayer(fromId) is not { } from)
        {
            return BackendReply.Fail(RequestNotFound);
        }
        // The lists may have filled since the request was sent, so the limits are checked again. A
        // refusal leaves the request in place, to be accepted once there is room.
        if (friends.FriendsOf(me.UserId).Count >= BackendFriends.MaxSlot) return BackendReply.Fail(FriendFull);
        if (friends.FriendsOf(fromId).Count >= BackendFriends.MaxSlot) return BackendReply.Fail(TargetFull);
        friends.Requests.Remove(request);
        MakeFriends(call, me, from);
        return BackendReply.Ok();
    }

    private static BackendReply RequestDecline(BackendCall call)
    {
        if (BackendAttributes.Text(call, "friendRequestId", IdLimit, out var fromId) is { } bad) return bad;
        var friends = call.State.Friends;
        if (friends.FindRequest(fromId, call.Player!.UserId) is not { } request) return BackendReply.Fail(RequestNotFound);
        // The asker is not told; with the request gone, the same account can ask again.
        friends.Requests.Remove(request);
        return BackendReply.Ok();
    }

    private static BackendReply Remove(BackendCall call)
    {
        if (BackendAttributes.Text(call, "friendId", IdLimit, out var friendId) is { } bad) return bad;
        var me = call.Player!.UserId;
        if (!call.State.Friends.AreFriends(me, friendId)) return BackendReply.Fail(NotFriend);
        call.State.Friends.Unfriend(me, friendId);
        // The receiver is told the acting player's id, since that is the friend who drops out of
        // the receiver's list.
        call.Push(friendId, "friend_remove_msg", new JsonObject { ["friendId"] = me });
        return BackendReply.Ok();
    }

    /// <summary>The player has read the lines from that account.</summary>
    private static BackendReply UnreadSet(BackendCall call)
    {
        if (BackendAttributes.Text(call, "friendId", IdLimit, out var friendId) is { } bad) return bad;
        // Reader first, writer second, the same order in which FriendData asks for the unread
        // count.
        call.State.PrivateChat.MarkRead(call.Player!.UserId, friendId);
        return BackendReply.Ok();
    }

    /// <summary>Only the player's own friends are answered; other ids are left out.</summary>
    private static BackendReply StatusCheck(BackendCall call)
    {
        if (BackendAttributes.TextList(call, "friendIds", CheckLimit, IdLimit, out var ids) is { } bad) return bad;
        var me = call.Player!.UserId;
        var statuses = new JsonArray();
        // Repeated ids are answered once: asking for a, a and x when only a is a friend gives one
        // status.
        foreach (var id in ids.Distinct(StringComparer.Ordinal).Where(id => call.State.Friends.AreFriends(me, id)))
        {
            statuses.Add(new JsonObject { ["id"] = id, ["isOnline"] = call.Backend.IsOnline(id), ["room"] = RoomOf(call.Backend, id) });
        }
        return BackendReply.Ok(new JsonObject { ["friendStatuses"] = statuses });
    }

    private static BackendReply StatusHome(BackendCall call)
    {
        call.Player!.AtHome = true;
        return BackendReply.Ok();
    }

    /// <summary>Each of the two gets the other as a friend.</summary>
    private static void MakeFriends(BackendCall call, BackendPlayer a, BackendPlayer b)
    {
        // The friendship is stored before either side is told. The acting player also learns of
        // the new friend by push, since the reply to the request carries no data.
        call.State.Friends.Befriend(a.UserId, b.UserId);
        // Each side gets a record built from its own point of view, because the unread count
        // depends on who is looking.
        call.Push(a.UserId, "friend_request_accept_msg", FriendData(call.Backend, a.UserId, b));
        call.Push(b.UserId, "friend_request_accept_msg", FriendData(call.Backend, b.UserId, a));
    }

    private static void PushOnline(LocalBackend backend, string userId, bool online)
    {
        // Stamped on coming online and on going offline alike, so for an account that is offline
        // this is when it left.
        backend.State.Friends.ActiveTimes[userId] = backend.Clock.GetUtcNow().ToUnixTimeMilliseconds();
        foreach (var friend in backend.State.Friends.FriendsOf(userId))
        {
            if (backend.IsOnline(friend)) backend.Push(friend, "friend_online_status_msg", new JsonObject { ["friendId"] = userId, ["isOnline"] = online });
        }
    }

    /// <summary>
    /// The id sent is the asker's account id, which accept and decline expect back as
    /// friendRequestId. A request from u1 to u2 reaches u2 with id u1, and u2 accepts by naming u1.
    /// </summary>
    private static JsonObject RequestData(BackendPlayer from, BackendFriendRequest request) =>
        new() { ["id"] = from.UserId, ["who"] = from.DisplayName ?? "", ["when"] = request.When };

    /// <summary>The friend's table and the game server that holds it, named as the backend's own host serves it.</summary>
    private static JsonObject? RoomOf(LocalBackend backend, string userId)
    {
        // No current match and a match that has ended both give null, which reads as not sitting
        // at a table.
        if (backend.State.Matches.CurrentOf(userId) is not { Ended: false } match) return null;
        var room = new JsonObject { ["roomId"] = match.Id, ["gameType"] = match.GameType, ["variantType"] = match.VariantType };
        // When the match's server is not found, the room is still returned, without its server
        // entry.
        if (backend.GameServers.Find(match.Server) is { } server)
        {
            // Without a public host the backend's own address is used, and the brackets of an IPv6
            // host are stripped: [::1] becomes ::1.
            room["server"] = ConfigHandlers.GameServerData(backend, backend.PublicHost ?? backend.BackendAddress.Host.Trim('[', ']'), server);
        }
        return room;
    }
}
