using ZibZib.App;

namespace ZibZib.Economy;

public sealed partial class ReferralService
{
    /// <summary>The player's referral record; none until loaded.</summary>
    public Referral? ReferralData { get; private set; }

    public event Action<Referral>? OnUpdatedReferral;

    /// <summary>True when a record is loaded and the reward of every milestone is claimed.</summary>
    public bool IsFullClaim
    {
        get
        {
            if (ReferralData is not { } data) return false;
            var milestones = ConfigService.Instance.ReferralConfig?.conditions ?? new List<ReferralConfig.Condition>();
            return milestones.TrueForAll(m => data.claimedNumbers.Contains(m.number));
        }
    }

    /// <summary>Takes a loaded or changed record and announces it.</summary>
    public void SetReferralData(Referral data)
    {
        ReferralData = data;
        OnUpdatedReferral?.Invoke(data);
    }
}
