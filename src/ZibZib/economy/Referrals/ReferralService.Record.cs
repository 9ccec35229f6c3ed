namespace ZibZib.Economy;

public sealed partial class ReferralService
{
    /// <summary>The player's referral record; none until loaded.</summary>
    public Referral? ReferralData { get; private set; }

    public event Action<Referral>? OnUpdatedReferral;

    /// <summary>True when a record is loaded and every milestone of it is claimed (also when it has none).</summary>
    public bool IsFullClaim => ReferralData is { } data && (data.claimeds ?? []).TrueForAll(claimed => claimed);

    /// <summary>Takes a loaded or changed record and announces it.</summary>
    public void SetReferralData(Referral data)
    {
        ReferralData = data;
        OnUpdatedReferral?.Invoke(data);
    }
}
