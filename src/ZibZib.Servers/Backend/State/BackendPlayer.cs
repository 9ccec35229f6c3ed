namespace ZibZib.Servers;

/// <summary>A player account held by the local backend. The password is kept only as its salted hash.</summary>
public sealed class BackendPlayer
{
    public required string UserId { get; init; }

    public string? Username { get; set; }

    /// <summary>See <see cref="PasswordHasher"/>; never the password itself.</summary>
    public string? PasswordHash { get; set; }

    public string? DisplayName { get; set; }

    /// <summary>Unix milliseconds.</summary>
    public long CreateTime { get; set; }

    /// <summary>The player has not chosen a name in the first-run setup yet.</summary>
    public bool NewPlayer { get; set; }

    public long Xu { get; set; }

    public long Diamond { get; set; }

    public long TreasureKey { get; set; }

    public long LuckyCoin { get; set; }

    /// <summary>Roles such as "gm" or "admin".</summary>
    public List<string> UserTypes { get; set; } = [];

    /// <summary>Game statistics by name ("win", "games", "wwGames", ...); absent ones are 0.</summary>
    public Dictionary<string, long> Statistics { get; set; } = new(StringComparer.Ordinal);

    public BackendBan? Ban { get; set; }

    public BackendPendingRemoval? PendingRemoval { get; set; }

    /// <summary>The account is gone for good.</summary>
    public bool Removed { get; set; }

    /// <summary>Friend ids handed over from the earlier game's account.</summary>
    public List<string> MigratedFriendIds { get; set; } = [];

    /// <summary>Owned avatar item ids handed over from the earlier game's account.</summary>
    public List<string> MigratedAvatarItemIds { get; set; } = [];

    /// <summary>The player's client last said it is in the home lobby.</summary>
    public bool AtHome { get; set; }

    /// <summary>Sign-ins of this account are refused with "access_denied".</summary>
    public bool AccessDenied { get; set; }

    /// <summary>Hash of the last master id issued; the id itself is shown to the player once and not kept.</summary>
    public string? MasterIdHash { get; set; }

    /// <summary>The player's own referral code, made on first use.</summary>
    public string? ReferralCode { get; set; }

    /// <summary>The code of the player who referred this one; none until entered.</summary>
    public string? ReferredBy { get; set; }

    /// <summary>The referral milestones, by their place in the configuration, the player has been paid for.</summary>
    public HashSet<int> ReferralClaims { get; set; } = [];

    /// <summary>The avatar the player wears, as the client sent it.</summary>
    public System.Text.Json.Nodes.JsonObject? Avatar { get; set; }
}
