/*
 * Fetches the player's referral record and submits another player's code. Both requests end in
 * Loaded, which stores the returned record, answers the caller and then raises OnUpdatedReferral.
 * A failed reply or conversion leaves the held record untouched.
 */
using ZibZib.App;
using ZibZib.Backend;
using ZibZib.Engine;

namespace ZibZib.Economy;

/// <summary>Referral codes and their rewards.</summary>
public sealed partial class ReferralService : BaseService
{
    public static ReferralService Instance => EngineHost.Current.GetStatic<ReferralService>();

    public void GetRefferal(Action<Referral>? callback, Action<string>? errorCallback) =>
        new MyCorvex.LogEventRequest_referral_get().Send(response => Loaded(response, callback, errorCallback));

    /// <summary>Enters somebody else's referral code; the reply is the player's record with the code taken.</summary>
    public void ReferralCode(string? code, Action<Referral>? callback, Action<string>? errorCallback) =>
        new MyCorvex.LogEventRequest_referral_referral_code().set_code(code).Send(response => Loaded(response, callback, errorCallback));

    /// <summary>
    /// Drops the record without raising OnUpdatedReferral, so listeners are not told of the reset.
    /// </summary>
    public override void ResetService()
    {
        base.ResetService();
        ReferralData = null;
    }

    private void Loaded(CorvexResponse response, Action<Referral>? callback, Action<string>? errorCallback)
    {
        // A refused request is reported through the error callback before any data is read.
        if (!CorvexHelper.IsOke(response))
        {
            ProceedErrorCallback(response, errorCallback);
            return;
        }
        // A reply without scriptData throws inside the delegate given to TryConvert, next to the
        // conversion itself, so both kinds of bad reply take the same path.
        if (!TryConvert(() => CorvexHelper.ConvertTo<Referral>(
                (response.scriptData ?? throw new KeyNotFoundException("The reply has no \"scriptData\".")).GetCXData("referralData")), errorCallback, out var referral)) return;
        // Stored first, so that the callback and the listeners already find the new record in
        // ReferralData.
        ReferralData = referral;
        callback?.Invoke(referral);
        OnUpdatedReferral?.Invoke(referral);
    }
}
