/*
 * Holds the "referralConfig" section: two validation numbers and the milestones.
 */
namespace ZibZib.App;

public sealed partial class ReferralConfig
{
    public int validateGame;

    public int validatePlayingDay;

    public List<Condition>? conditions;
}
