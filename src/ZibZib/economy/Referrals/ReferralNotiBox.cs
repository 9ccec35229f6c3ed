/*
 * Keeps a badge equal to CountAvailableToClaim, set once at init and again on each
 * OnUpdatedReferral; with no record loaded the count is 0.
 */
using ZibZib.Framework;

namespace ZibZib.Economy;

/// <summary>The count of referral milestones ready to claim, on the lobby's referral button.</summary>
public sealed class ReferralNotiBox : BaseBehaviour
{
    public MessageBox? _messageBox;

    protected override void OnInit()
    {
        base.OnInit();
        UpdateContent();
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        ReferralService.Instance.OnUpdatedReferral += ReferralService_OnUpdatedReferralHandler;
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        ReferralService.Instance.OnUpdatedReferral -= ReferralService_OnUpdatedReferralHandler;
    }

    /// <summary>
    /// The record passed in is ignored: the service updates its own record before raising the
    /// event, so the recount already sees the change.
    /// </summary>
    public void ReferralService_OnUpdatedReferralHandler(ReferralService.Referral referral) => UpdateContent();

    public void UpdateContent() => _messageBox?.SetValue(ReferralService.Instance.CountAvailableToClaim());
}
