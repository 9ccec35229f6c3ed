using ZibZib.Framework;

namespace ZibZib.Economy;

/// <summary>The mark on the exchange while enough red envelopes are held for one.</summary>
public sealed class EventTet_LixiExchangeNotiBox : BaseBehaviour
{
    public MessageBox? _messageBox;

    private static EventTetService Tet => EventTetService.Instance;

    protected override void OnCreate() => _messageBox?.SetNoCount(true);

    /// <summary>Worked out again on every enabling, so a badge that was off while things changed is never stale.</summary>
    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        Tet.OnUpdatedLixi += EventTetService_OnUpdatedLixiHandler;
        Tet.OnUpdatedTurn += EventTetService_OnUpdatedTurnHandler;
        UpdateMessageBox();
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        Tet.OnUpdatedLixi -= EventTetService_OnUpdatedLixiHandler;
        Tet.OnUpdatedTurn -= EventTetService_OnUpdatedTurnHandler;
    }

    private void EventTetService_OnUpdatedLixiHandler(long lixi) => UpdateMessageBox();

    private void EventTetService_OnUpdatedTurnHandler(int turn) => UpdateMessageBox();

    public void UpdateMessageBox() => _messageBox?.SetValue(Tet.HasExchangeLixi ? 1 : 0);
}
