/*
 * Keeps a badge equal to a sum of three yes/no conditions read from EventTetService. Turn and red
 * envelope events both lead to the same recount, and the count also runs on subscribing, so
 * changes made while unsubscribed are picked up.
 */
using ZibZib.Framework;

namespace ZibZib.Economy;

/// <summary>The event's own mark: on whenever the draw state is loaded, and counting an exchange or an advert on offer.</summary>
public sealed class EventTet_GieoQuetNotiBox : BaseBehaviour
{
    public MessageBox? _messageBox;

    private static EventTetService Tet => EventTetService.Instance;

    protected override void OnCreate() => _messageBox?.SetNoCount(true);

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        Tet.OnUpdatedTurn += EventTetService_OnUpdatedTurnHandler;
        Tet.OnUpdatedLixi += EventTetService_OnUpdatedLixiHandler;
        UpdateMessageBox();
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        Tet.OnUpdatedTurn -= EventTetService_OnUpdatedTurnHandler;
        Tet.OnUpdatedLixi -= EventTetService_OnUpdatedLixiHandler;
    }

    private void EventTetService_OnUpdatedTurnHandler(int turn) => UpdateMessageBox();

    private void EventTetService_OnUpdatedLixiHandler(long lixi) => UpdateMessageBox();

    /// <summary>
    /// Ranges from 0 to 3: with the draw state loaded, no exchange and an advert on offer, it sets
    /// 1 + 0 + 1 = 2.
    /// </summary>
    public void UpdateMessageBox() =>
        _messageBox?.SetValue((Tet.GieoQueData != null ? 1 : 0) + (Tet.HasExchangeLixi ? 1 : 0) + (Tet.HasAds ? 1 : 0));
}
