using ZibZib.App;

namespace ZibZib.Framework;

/// <summary>The signed-in player's xu balance, following every change the account service reports.</summary>
public sealed class MyXuBox : MyBalanceBox
{
    public ValueBox? _xuBox;

    protected override ValueBox? NumberBox => _xuBox;

    protected override long AccountAmount(AccountService.Account account) => account.xu;

    protected override void Subscribe(AccountService service, Action<long, long> handler) => service.OnXuUpdateHandler += handler;

    protected override void Unsubscribe(AccountService service, Action<long, long> handler) => service.OnXuUpdateHandler -= handler;
}
