/*
 * Binds the shared logic of MyBalanceBox to lucky coins: the base decides when to redraw, and
 * these overrides name the box, the account field and the event.
 */
using ZibZib.App;

namespace ZibZib.Framework;

/// <summary>The signed-in player's lucky-coin balance, following every change the account service reports.</summary>
public sealed class MyLuckyCoinBox : MyBalanceBox
{
    public ValueBox? _luckyCoinBox;

    protected override ValueBox? NumberBox => _luckyCoinBox;

    protected override long AccountAmount(AccountService.Account account) => account.luckyCoin;

    protected override void Subscribe(AccountService service, Action<long, long> handler) => service.OnLuckyCoinUpdateHandler += handler;

    /// <summary>
    /// Must name the same event as Subscribe.
    /// </summary>
    protected override void Unsubscribe(AccountService service, Action<long, long> handler) => service.OnLuckyCoinUpdateHandler -= handler;
}
