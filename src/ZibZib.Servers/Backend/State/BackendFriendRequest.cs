namespace ZibZib.Servers;

/// <summary>A friend request from one account to another, waiting for an answer.</summary>
public sealed class BackendFriendRequest
{
    public string From { get; set; } = "";

    public string To { get; set; } = "";

    /// <summary>Unix milliseconds.</summary>
    public long When { get; set; }
}
