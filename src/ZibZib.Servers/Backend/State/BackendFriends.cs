namespace ZibZib.Servers;

/// <summary>Friendships (both ways), pending friend requests and when each account last came on- or offline.</summary>
public sealed class BackendFriends
{
    /// <summary>How many friends an account may have.</summary>
    public const int MaxSlot = 50;

    internal TrackedTable<List<string>> FriendTable { get; } = new("friends");

    private readonly List<BackendFriendRequest> _requests = new();
    private readonly Dictionary<string, long> _activeTimes = new(StringComparer.Ordinal);

    public List<BackendFriendRequest> Requests => StateTouches.Reached("friend_requests", _requests);

    /// <summary>Unix milliseconds of each account's last change of online state.</summary>
    public Dictionary<string, long> ActiveTimes => StateTouches.Reached("active_times", _activeTimes);

    /// <summary>The account's friends in the order they were made.</summary>
    public IReadOnlyList<string> FriendsOf(string userId) => FriendTable.TryGetValue(userId, out var friends) ? friends : [];

    public bool AreFriends(string a, string b) => FriendsOf(a).Contains(b);

    public void Befriend(string a, string b)
    {
        if (a == b || AreFriends(a, b)) return;
        Of(a).Add(b);
        Of(b).Add(a);
        Requests.RemoveAll(r => (r.From == a && r.To == b) || (r.From == b && r.To == a));
    }

    public void Unfriend(string a, string b)
    {
        Of(a).Remove(b);
        Of(b).Remove(a);
    }

    public BackendFriendRequest? FindRequest(string from, string to) => Requests.Find(r => r.From == from && r.To == to);

    private List<string> Of(string userId)
    {
        if (!FriendTable.TryGetValue(userId, out var friends)) FriendTable[userId] = friends = new List<string>();
        return friends;
    }
}
