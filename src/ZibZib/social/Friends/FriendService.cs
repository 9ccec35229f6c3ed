/*
 * Holds the friend list, the received requests and the ids the player has asked, and tells views
 * about changes through events. Data comes in two ways: replies to requests sent from here, and
 * pushed messages that OnCorvex_MessageHandler reads and passes to a Handle method. Both ways can
 * report the same change in either order, so the add and remove steps look the id up first and do
 * nothing when it is already done. Lists are changed before the matching event is raised, so a
 * listener can read the new state from the service.
 */
using System.Collections;
using ZibZib.App;
using ZibZib.Backend;
using ZibZib.Engine;
using ZibZib.Engine.Routines;
using ZibZib.Framework;

namespace ZibZib.Social;

/// <summary>The player's friends and the friend requests other players sent, kept current by the backend's pushes.</summary>
public sealed partial class FriendService : BaseService, IRequireService
{
    /// <summary>
    /// This same list object is handed out by Friends and refilled on a reload, so a caller that
    /// keeps it sees later changes and must copy it before looping over code that adds or removes
    /// friends.
    /// </summary>
    private readonly List<Friend> _friends = new();
    private readonly List<FriendRequest> _requestFriends = new();
    /// <summary>
    /// Account ids whose request was sent with success. An id leaves when that account becomes a
    /// friend or a removal is pushed for it, and all go on a reset.
    /// </summary>
    private readonly List<string> _requestSents = new();
    private Action<Friend>? _upateFriend;

    public static FriendService Instance => EngineHost.Current.GetStatic<FriendService>();

    /// <summary>The friends in the order of the last load; later friends at the end.</summary>
    public List<Friend> Friends => _friends;

    /// <summary>Pending requests, the newest pushed one first.</summary>
    public List<FriendRequest> FriendRequests => _requestFriends;

    /// <summary>The friend limit of the last load; only shown.</summary>
    public int MaxSlot { get; private set; }

    public event Action<string>? OnSentRequestHandler;

    public event Action<FriendRequest>? AddFriendRequestHandler;

    public event Action<FriendRequest>? RemoveFriendRequestHandler;

    public event Action<Friend>? AddFriendHandler;

    public event Action<Friend>? RemoveFriendHandler;

    public event Action<Friend>? UpdateStatusFriendHandler;

    public event Action<Friend>? UpdateUnreadHandler;

    public event Action<Friend>? UpdateTimeHandler;

    /// <summary>Kept for subscribers; nothing raises it.</summary>
    public event Action<Friend>? UpateFriendHandler
    {
        add => _upateFriend += value;
        remove => _upateFriend -= value;
    }

    /// <summary>Loads both lists at once; done after both, and a failure reported once whichever fails.</summary>
    public void InitService(Action? callback, Action<string>? errorCallback)
    {
        var loaded = 0;
        var failed = false;
        void Loaded()
        {
            // Two successes are needed: the first reply makes the count 1 and returns, the second
            // makes it 2 and calls back. After a failure, a late success stops at the first test.
            if (failed || ++loaded < 2) return;
            callback?.Invoke();
        }
        void Failed(string code)
        {
            if (failed) return;
            failed = true;
            errorCallback?.Invoke(code);
        }
        // Neither call waits for the other, so the replies may come in either order.
        GetFriends(_ => Loaded(), Failed);
        GetFriendRequests(_ => Loaded(), Failed);
    }

    /// <summary>The one-callback form: the request list is asked for only after the friend list came.</summary>
    public void InitService(Action<bool>? callback) =>
        GetFriends(_ => GetFriendRequests(_ => callback?.Invoke(true), _ => callback?.Invoke(false)), _ => callback?.Invoke(false));

    public void GetFriends(Action<List<Friend>>? callback, Action<string>? errorCallback) =>
        new MyCorvex.LogEventRequest_friend_get().Send(response =>
        {
            // The whole reply is converted before the list is touched, so one that can't be read
            // leaves the old friends and limit in place. A reply without "maxSlot" counts as 0.
            if (!TryReadReply(response, data => (CorvexHelper.ConvertToList<Friend>(data.GetCXDataList("friends")), data.GetLong("maxSlot") ?? 0), errorCallback, out var read)) return;
            // A reload raises no add or remove event; a view that needs the new list must use the
            // callback or read it again.
            _friends.Clear();
            _friends.AddRange(read.Item1);
            MaxSlot = (int)read.Item2;
            callback?.Invoke(_friends);
        });

    public void GetFriendRequests(Action<List<FriendRequest>>? callback, Action<string>? errorCallback) =>
        new MyCorvex.LogEventRequest_friend_request_get().Send(response =>
        {
            // As with the friends, a failed read returns before Clear and keeps the requests
            // already known.
            if (!TryReadReply(response, data => CorvexHelper.ConvertToList<FriendRequest>(data.GetCXDataList("friendRequests")), errorCallback, out var requests)) return;
            _requestFriends.Clear();
            _requestFriends.AddRange(requests);
            callback?.Invoke(_requestFriends);
        });

    /// <summary>A second request to the same account in this run sends nothing and answers nothing.</summary>
    public void SendRequestFriend(string accountId, Action? callback, Action<string>? errorCallback)
    {
        if (_requestSents.Contains(accountId)) return;
        Send(new MyCorvex.LogEventRequest_friend_request_send().set_toUserId(accountId), () =>
        {
            // The id is recorded only on success, so a refused request can be tried again. Two
            // calls made before the first reply both reach this line, and the check keeps the id
            // in the list once, so that a single Remove is enough to clear it.
            if (!_requestSents.Contains(accountId)) _requestSents.Add(accountId);
            callback?.Invoke();
            OnSentRequestHandler?.Invoke(accountId);
        }, errorCallback);
    }

    /// <summary>The new friend arrives with the pushed acceptance, not with this reply.</summary>
    public void AcceptFriendRequest(string requestFriendId, Action? callback, Action<string>? errorCallback) =>
        Send(new MyCorvex.LogEventRequest_friend_request_accept().set_friendRequestId(requestFriendId), () =>
        {
            // Runs before the callback, which therefore sees the list without this request. If the
            // pushed acceptance came first, the request is already gone and no second remove event
            // is raised.
            RemoveRequest(requestFriendId);
            callback?.Invoke();
        }, errorCallback);

    /// <summary>The request leaves the list at once; a refused decline puts it back where it was.</summary>
    public void DeclineFriendRequest(string requestFriendId, Action? callback, Action<string>? errorCallback)
    {
        // The position is taken before the removal, as it can't be found afterwards. An unknown id
        // gives -1 and no request to restore, but the decline is still sent.
        var index = _requestFriends.FindIndex(r => r.id == requestFriendId);
        var removed = index >= 0 ? _requestFriends[index] : null;
        RemoveRequest(requestFriendId);
        Send(new MyCorvex.LogEventRequest_friend_request_decline().set_friendRequestId(requestFriendId), callback, code =>
        {
            // While the reply was on its way a push or reload may have brought the request back,
            // or the sender may have become a friend. Restoring it then would make a duplicate or
            // a request from a friend.
            if (removed != null && FindFriendRequestById(removed.id) == null && !IsFriend(removed.id))
            {
                // The list may have shrunk meanwhile, and Insert throws beyond its end. If the
                // request was at index 3 and only one other is left, Min(3, 1) puts it at 1, the
                // end.
                _requestFriends.Insert(Math.Min(index, _requestFriends.Count), removed);
                AddFriendRequestHandler?.Invoke(removed);
            }
            errorCallback?.Invoke(code);
        });
    }

    public void SendRemoveFriend(string friendId, Action? callback, Action<string>? errorCallback) =>
        Send(new MyCorvex.LogEventRequest_friend_remove().set_friendId(friendId), () =>
        {
            // The backend's removal push may have come before this reply; RemoveFriend then finds
            // nobody and raises nothing.
            RemoveFriend(friendId);
            callback?.Invoke();
        }, errorCallback);

    /// <summary>The friend reads as read at once; the mark is sent for an unknown id too.</summary>
    public void FriendUnreadSet(string friendId, Action? callback, Action<string>? errorCallback)
    {
        // Only a known friend has a count to clear. The event is raised even if the count was 0
        // before.
        if (FindFriendById(friendId) is { } friend)
        {
            friend.unreadCount = 0;
            UpdateUnreadHandler?.Invoke(friend);
        }
        Send(new MyCorvex.LogEventRequest_friend_unread_set().set_friendId(friendId), callback, errorCallback);
    }

    /// <summary>
    /// Only passes the statuses to the callback; IE_CheckStatus is the one that writes them onto
    /// the friends.
    /// </summary>
    public void CheckStatus(List<string> friendIds, Action<List<FriendStatus>>? callback, Action<string>? errorCallback) =>
        new MyCorvex.LogEventRequest_friend_status_check().set_friendIds(friendIds).Send(response =>
        {
            if (!TryReadReply(response, data => CorvexHelper.ConvertToList<FriendStatus>(data.GetCXDataList("friendStatuses")), errorCallback, out var statuses)) return;
            callback?.Invoke(statuses);
        });

    /// <summary>Tells the backend that the player is in the home lobby.</summary>
    public void StatusHome(Action? callback, Action<string>? errorCallback) =>
        Send(new MyCorvex.LogEventRequest_friend_status_home(), callback, errorCallback);

    /// <summary>After the delay, copies the checked status onto the known friends.</summary>
    public IEnumerator IE_CheckStatus(List<string> friendIds, float delay)
    {
        // With nobody to ask about, the routine ends without waiting or sending.
        if (friendIds.Count == 0) yield break;
        yield return Wait.Seconds(delay);
        CheckStatus(friendIds, statuses =>
        {
            foreach (var status in statuses)
            {
                // The friend is looked up when the reply comes, since a removal or a reload may
                // have happened during the delay or the request. Ids no longer known are skipped.
                if (FindFriendById(status.id) is not { } friend) continue;
                friend.isOnline = status.isOnline;
                // Copied even when null, which clears the table of a friend who has left it.
                friend.room = status.room;
                UpdateStatusFriendHandler?.Invoke(friend);
            }
        }, null);
    }

    public void UpdateTime(Friend? friend)
    {
        // A null friend is allowed so that the overload by id can pass on a failed lookup
        // unchecked. UpdateUnreadCount follows the same pattern.
        if (friend == null) return;
        friend.updateTime = DateTimeHelper.Now();
        UpdateTimeHandler?.Invoke(friend);
    }

    public void UpdateTime(string friendId) => UpdateTime(FindFriendById(friendId));

    public void UpdateUnreadCount(Friend? friend, int count)
    {
        if (friend == null) return;
        friend.unreadCount = count;
        UpdateUnreadHandler?.Invoke(friend);
    }

    public void UpdateUnreadCount(string friendId, int count) => UpdateUnreadCount(FindFriendById(friendId), count);

    public Friend? FindFriendById(string? id) => _friends.Find(f => f.id == id);

    public int FindFriendIndexById(string? id) => _friends.FindIndex(f => f.id == id);

    public FriendRequest? FindRequestFriend(string? id) => FindFriendRequestById(id);

    public FriendRequest? FindFriendRequestById(string? id) => _requestFriends.Find(r => r.id == id);

    public bool IsFriend(string? id) => FindFriendById(id) != null;

    public bool HasFriendRequest(string? id) => FindFriendRequestById(id) != null;

    public bool HasSentFriendRequest(string? id) => id != null && _requestSents.Contains(id);

    public bool HasFriend() => _friends.Count > 0;

    public bool HasFriendRequest() => _requestFriends.Count > 0;

    public int GetUnreadCountByFriendId(string? id) => FindFriendById(id)?.unreadCount ?? 0;

    /// <summary>An account may be asked only when it has not asked us, is no friend yet and was not asked in this run.</summary>
    public bool CanSendRequest(string? id) => !HasFriendRequest(id) && !IsFriend(id) && !HasSentFriendRequest(id);

    /// <summary>Raised by the views that change a friend's status themselves.</summary>
    public void RaiseUpdateStatusFriend(Friend friend) => UpdateStatusFriendHandler?.Invoke(friend);

    /// <summary>The lists of the signed-out account go, the sent requests too, so the next account starts clean.</summary>
    public override void ResetService()
    {
        // No remove events are raised here, so a view that is still open keeps its rows until it
        // is rebuilt.
        _friends.Clear();
        _requestFriends.Clear();
        _requestSents.Clear();
    }

    public override void OnCorvex_MessageHandler(string key, CorvexMessage message)
    {
        var data = message.data;
        // Each case reads its data inside the function given to ReadPush and calls its handler
        // only when that returns true. The check for an id is part of the reading, so handlers can
        // rely on one that isn't empty. Keys not listed here are ignored.
        switch (key)
        {
            case "friend_request_msg":
                if (ReadPush(key, () => Identified(CorvexHelper.ConvertTo<FriendRequest>(data), r => r.id), out var request)) HandleRequest(request);
                break;
            case "friend_request_accept_msg":
                if (ReadPush(key, () => Identified(CorvexHelper.ConvertTo<Friend>(data), f => f.id), out var friend)) HandleAccept(friend);
                break;
            case "friend_remove_msg":
                if (ReadPush(key, () => RequireText(data, "friendId"), out var removedId)) HandleRemove(removedId);
                break;
            case "friend_online_status_msg":
                // Both status pushes are read into the same type; this case uses only isOnline and
                // the next only room, so neither overwrites the other's value on the friend.
                if (ReadPush(key, () => Identified(CorvexHelper.ConvertTo<StatusPush>(data), p => p.friendId), out var online)) HandleOnline(online.friendId!, online.isOnline);
                break;
            case "friend_room_status_msg":
                if (ReadPush(key, () => Identified(CorvexHelper.ConvertTo<StatusPush>(data), p => p.friendId), out var room)) HandleRoom(room.friendId!, room.room);
                break;
        }
    }

    private void HandleRequest(FriendRequest request)
    {
        // A sender has at most one pending request here. A repeated push is dropped without an
        // event, so no second row appears.
        if (HasFriendRequest(request.id)) return;
        _requestFriends.Insert(0, request);
        AddFriendRequestHandler?.Invoke(request);
    }

    private void HandleAccept(Friend friend)
    {
        // Comes before the early return so that the sent mark goes even when the account is
        // already a friend.
        _requestSents.Remove(friend.id);
        if (IsFriend(friend.id)) return;
        // The friend is added before the request is removed, so listeners to the remove event
        // already find the sender among the friends. By the time AddFriendHandler is raised both
        // lists are up to date.
        _friends.Add(friend);
        RemoveRequest(friend.id);
        AddFriendHandler?.Invoke(friend);
    }

    private void HandleRemove(string friendId)
    {
        // Without this, a sent mark left for the account would make CanSendRequest refuse a new
        // request to the former friend.
        _requestSents.Remove(friendId);
        RemoveFriend(friendId);
    }

    private void HandleOnline(string friendId, bool isOnline)
    {
        if (FindFriendById(friendId) is not { } friend) return;
        friend.isOnline = isOnline;
        // Stamped on each push for a known friend, even if the online state is the same as before.
        friend.activeTime = DateTimeHelper.Now();
        UpdateStatusFriendHandler?.Invoke(friend);
    }

    private void HandleRoom(string friendId, Room? room)
    {
        if (FindFriendById(friendId) is not { } friend) return;
        friend.room = room;
        UpdateStatusFriendHandler?.Invoke(friend);
    }

    private void RemoveRequest(string id)
    {
        if (FindFriendRequestById(id) is not { } request) return;
        _requestFriends.Remove(request);
        // Raised only when something was removed, and after the removal, so counts read by
        // listeners no longer include this request.
        RemoveFriendRequestHandler?.Invoke(request);
    }

    private void RemoveFriend(string id)
    {
        if (FindFriendById(id) is not { } friend) return;
        _friends.Remove(friend);
        // Listeners get the removed object itself, as a lookup by its id would now find nothing.
        RemoveFriendHandler?.Invoke(friend);
    }

    /// <summary>
    /// Returns the record unchanged or throws KeyNotFoundException. The id fields start as null or
    /// empty, so data that lacks the field is caught in the same way as data with an empty one.
    /// </summary>
    private static T Identified<T>(T record, Func<T, string?> id) =>
        string.IsNullOrEmpty(id(record)) ? throw new KeyNotFoundException("The data names no account.") : record;

    /// <summary>The data of the two status pushes; a missing or null "room" means no table.</summary>
    private sealed class StatusPush
    {
        public string? friendId = null;

        public bool isOnline = false;

        public Room? room = null;
    }
}
