/*
 * Passes the number of claimable rewards to the badge at init, and again whenever the service
 * reports a changed item of this event. OnRemoveEvent must undo the subscription, or the service
 * would go on calling a removed badge.
 */
using ZibZib.Framework;

namespace ZibZib.Economy;

/// <summary>The count of mid-autumn rewards whose items are all collected.</summary>
public sealed class TrungThuEventNotificationBox : BaseBehaviour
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
        GameEventService.Instance.OnUpdateUserItemHandler += GameEventService_OnUpdateUserItemHandler;
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        GameEventService.Instance.OnUpdateUserItemHandler -= GameEventService_OnUpdateUserItemHandler;
    }

    public void GameEventService_OnUpdateUserItemHandler(GameEventService.EventUserItemData item)
    {
        if (item.eventId == GameEventService.EVENT_TRUNG_THU) UpdateContent();
    }

    /// <summary>
    /// Recounts from the stored rewards and items, giving 0 until the rewards are loaded.
    /// </summary>
    public void UpdateContent() => _messageBox?.SetValue(GameEventService.Instance.GetNumberRewardCompletedConditionByEvent(GameEventService.EVENT_TRUNG_THU));
}
