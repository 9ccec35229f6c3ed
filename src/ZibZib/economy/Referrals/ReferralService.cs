using ZibZib.App;
using ZibZib.Backend;
using ZibZib.Engine;

namespace ZibZib.Economy;

/// <summary>Referral codes and their rewards.</summary>
public sealed partial class ReferralService : BaseService
{
    /// <summary>The refusal of a milestone already claimed on this client; nothing is sent.</summary>
    public const string LOCAL_REFERRAL_CLAIMED = "local_referral_claimed";

    public static ReferralService Instance => EngineHost.Current.GetStatic<ReferralService>();

    public void GetRefferal(Action<Referral>? callback, Action<string>? errorCallback) =>
        new MyCorvex.LogEventRequest_referral_get().Send(response => Loaded(response, callback, errorCallback));

    /// <summary>Enters somebody else's referral code; the reply is the player's record with the code taken.</summary>
    public void ReferralCode(string? code, Action<Referral>? callback, Action<string>? errorCallback) =>
        new MyCorvex.LogEventRequest_referral_referral_code().set_code(code).Send(response => Loaded(response, callback, errorCallback));

    /// <summary>Claims the milestone at <paramref name="index"/> of the configuration; the reply is what it pays.</summary>
    public void ReferralClaim(int index, Action<List<PackageData>>? callback, Action<string>? errorCallback)
    {
        if (IsClaimed(ReferralData, index))
        {
            errorCallback?.Invoke(LOCAL_REFERRAL_CLAIMED);
            return;
        }
        new MyCorvex.LogEventRequest_referral_referral_claim().set_index(index).Send(response =>
        {
            if (!TryReadReply(response, d => CorvexHelper.ConvertToList<PackageData>(d.GetCXDataList("packageDatas")), errorCallback, out var packages)) return;
            var data = ReferralData;
            if (data != null && index >= 0)
            {
                data.claimeds ??= [];
                while (data.claimeds.Count <= index) data.claimeds.Add(false);
                data.claimeds[index] = true;
            }
            callback?.Invoke(packages);
            if (data != null) OnUpdatedReferral?.Invoke(data);
        });
    }

    /// <summary>Milestones reached and not yet claimed, walking the configured ones in order up to the first not reached.</summary>
    public int CountAvailableToClaim()
    {
        if (ReferralData is not { } data) return 0;
        var count = 0;
        var conditions = ConfigService.Instance.ReferralConfig?.conditions ?? [];
        for (var i = 0; i < conditions.Count; i++)
        {
            if (conditions[i].number > data.numberValidReferral) break;
            if (!IsClaimed(data, i)) count++;
        }
        return count;
    }

    public override void ResetService()
    {
        base.ResetService();
        ReferralData = null;
    }

    private static bool IsClaimed(Referral? data, int index) =>
        data?.claimeds is { } claimeds && index >= 0 && index < claimeds.Count && claimeds[index];

    private void Loaded(CorvexResponse response, Action<Referral>? callback, Action<string>? errorCallback)
    {
        if (!TryReadReply(response, d => CorvexHelper.ConvertTo<Referral>(d.GetCXData("referralData")), errorCallback, out var referral)) return;
        ReferralData = referral;
        callback?.Invoke(referral);
        OnUpdatedReferral?.Invoke(referral);
    }
}
