/*
 * Binds the shared logic of MyBalanceBox to treasure keys: the base decides when to redraw, and
 * these overrides name the box, the account field and the event.
 */
using ZibZib.App;

namespace ZibZib.Framework;

/// <summary>The signed-in player's treasure-key balance, following every change the account service reports.</summary>
public sealed class MyTreasureKeyBox : MyBalanceBox
{
    public ValueBox? _treasureKeyBox;

    protected override ValueBox? NumberBox => _treasureKeyBox;

    protected override long AccountAmount(AccountService.Account account) => account.treasureKey;

    protected override void Subscribe(AccountService service, Action<long, long> handler) => service.OnTreasureKeyUpdateHandler += handler;

    /// <summary>
    /// Must name the same event as Subscribe.
    /// </summary>
    protected override void Unsubscribe(AccountService service, Action<long, long> handler) => service.OnTreasureKeyUpdateHandler -= handler;
}
