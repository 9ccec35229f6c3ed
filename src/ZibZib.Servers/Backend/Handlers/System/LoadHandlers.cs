namespace ZibZib.Servers;

/// <summary>What the loads a client makes once its player is in share: the player's own referral code.</summary>
internal static class LoadHandlers
{
    public static string ReferralCode(BackendPlayer player) => player.UserId[..Math.Min(8, player.UserId.Length)].ToUpperInvariant();
}
