/*
 * Carries a position's permission flags, false unless set, so BackendClan.RuleOf denies plain
 * members everything with a bare instance.
 */
namespace ZibZib.Servers;

/// <summary>What members of one clan position may do.</summary>
public sealed class BackendClanRule
{
    public bool AllowKick { get; set; }

    public bool AllowReview { get; set; }

    public bool AllowUpdateInfo { get; set; }

    public bool AllowSetRule { get; set; }

    public bool AllowSendAnnouncement { get; set; }

    public bool AllowChangeRuleDescription { get; set; }

    /// <summary>
    /// Builds a new object on each read, so changing one result never alters another clan's owner
    /// rights.
    /// </summary>
    public static BackendClanRule All => new()
    {
        AllowKick = true, AllowReview = true, AllowUpdateInfo = true, AllowSetRule = true, AllowSendAnnouncement = true, AllowChangeRuleDescription = true,
    };
}
