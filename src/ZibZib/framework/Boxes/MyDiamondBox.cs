/*
 * Binds the shared logic of MyBalanceBox to diamonds: the base decides when to redraw, and these
 * overrides name the box, the account field and the event.
 */
using ZibZib.App;

namespace ZibZib.Framework;

/// <summary>The signed-in player's diamond balance, following every change the account service reports.</summary>
public sealed class MyDiamondBox : MyBalanceBox
{
    public ValueBox? _diamondBox;

    protected override ValueBox? NumberBox => _diamondBox;

    protected override long AccountAmount(AccountService.Account account) => account.diamond;

    protected override void Subscribe(AccountService service, Action<long, long> handler) => service.OnDiamondUpdateHandler += handler;

    /// <summary>
    /// Must name the same event as Subscribe.
    /// </summary>
    protected override void Unsubscribe(AccountService service, Action<long, long> handler) => service.OnDiamondUpdateHandler -= handler;
}
