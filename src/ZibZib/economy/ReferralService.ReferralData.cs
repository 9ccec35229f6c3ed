namespace ZibZib.Economy;

public sealed partial class ReferralService
{
    /// <summary>The player's referral record: the code, how many players it brought, and the milestones claimed.</summary>
    public sealed class Referral
    {
        public string? referralCode;

        public int number;

        public List<int> claimedNumbers = new();
    }
}
