namespace ZibZib.Economy;

public sealed partial class ReferralService
{
    /// <summary>The player's referral record, read from "referralData" under its field names.</summary>
    public sealed class Referral
    {
        public string? id;

        /// <summary>The player's own code, to share.</summary>
        public string? code;

        /// <summary>One flag per milestone of the configuration, true once claimed.</summary>
        public List<bool>? claimeds;

        /// <summary>The code this player entered; empty when none.</summary>
        public string? referralId;

        public int numberValidReferral;

        public long when;
    }
}
