/*
 * Holds one position's permission flags, set for a clan's Mod and SuperMod.
 */
namespace ZibZib.Clans;

public sealed partial class ClanService
{
    /// <summary>What members of one position may do.</summary>
    public sealed class ClanRule
    {
        public bool allowKick;

        public bool allowReview;

        public bool allowUpdateInfo;

        public bool allowSetRule;

        public bool allowSendAnnouncement;

        public bool allowChangeRuleDescription;

        /// <summary>
        /// A shallow clone is a full copy here because the fields are bools.
        /// </summary>
        public ClanRule Copy() => (ClanRule)MemberwiseClone();
    }
}
