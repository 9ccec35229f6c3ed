/*
 * Shows or clears a mark according to whether DailyBonusService reports a bonus. It refreshes once
 * in OnInit and again whenever the service finishes loading or a bonus is claimed, so it keeps no
 * state of its own.
 */
using ZibZib.Framework;

namespace ZibZib.Economy;

/// <summary>The mark on the home's daily-bonus button while today's bonus waits to be claimed.</summary>
public sealed class DailyBonusMessageBox : BaseBehaviour
{
    public MessageBox? _messageBox;

    protected override void OnInit()
    {
        base.OnInit();
        UpdateMessageBox();
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        DailyBonusService.Instance.OnDailyBonusLoadCompletedHandler += UpdateMessageBox;
        DailyBonusService.Instance.OnClaimedDailyBonusHandler += DailyBonusService_OnClaimedDailyBonusHandler;
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        // Mirrors OnAddEvent exactly; a handler left behind would keep this component referenced
        // by the service.
        DailyBonusService.Instance.OnDailyBonusLoadCompletedHandler -= UpdateMessageBox;
        DailyBonusService.Instance.OnClaimedDailyBonusHandler -= DailyBonusService_OnClaimedDailyBonusHandler;
    }

    private void DailyBonusService_OnClaimedDailyBonusHandler(bool isAds, DailyBonusService.DailyBonusPackage? package) => UpdateMessageBox();

    /// <summary>
    /// The state is passed as a count: 1 for a waiting bonus, 0 for none.
    /// </summary>
    public void UpdateMessageBox() => _messageBox?.SetValue(DailyBonusService.Instance.HasBonus ? 1 : 0);
}
