namespace ZibZib.Platform.GameServer;

/// <summary>Why an established connection was lost.</summary>
public static class DisconnectionReason
{
    /// <summary>The server heard nothing for longer than its idle limit.</summary>
    public const string Idle = "idle";

    public const string Kick = "kick";

    public const string Ban = "ban";

    /// <summary>This client disconnected.</summary>
    public const string Manual = "manual";

    /// <summary>The socket closed or failed without a reason from the server.</summary>
    public const string Unknown = "unknown";

    /// <summary>A reason the server sent, or <see cref="Unknown"/> for anything this client does not know.</summary>
    public static string FromServer(string? reason) => reason is Idle or Kick or Ban ? reason : Unknown;
}
