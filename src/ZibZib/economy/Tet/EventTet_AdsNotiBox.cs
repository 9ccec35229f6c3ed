using ZibZib.Framework;

namespace ZibZib.Economy;

/// <summary>The mark on the advert while it can earn turns; worked out when the turns change and on every enabling.</summary>
public sealed class EventTet_AdsNotiBox : BaseBehaviour
{
    public MessageBox? _messageBox;

    private static EventTetService Tet => EventTetService.Instance;

    protected override void OnCreate() => _messageBox?.SetNoCount(true);

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        Tet.OnUpdatedTurn += EventTetService_OnUpdatedTurnHandler;
        UpdateMessageBox();
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        Tet.OnUpdatedTurn -= EventTetService_OnUpdatedTurnHandler;
    }

    private void EventTetService_OnUpdatedTurnHandler(int turn) => UpdateMessageBox();

    public void UpdateMessageBox() => _messageBox?.SetValue(Tet.HasAds ? 1 : 0);
}
