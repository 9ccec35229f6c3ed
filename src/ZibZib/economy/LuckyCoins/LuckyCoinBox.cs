/*
 * Shows the account's lucky-coin balance, read once on initialisation and then replaced by each
 * pushed update while the handler is subscribed.
 */
using ZibZib.App;
using ZibZib.Framework;

namespace ZibZib.Economy;

/// <summary>The player's lucky-coin balance, following each pushed change.</summary>
public sealed class LuckyCoinBox : BaseBehaviour
{
    public ValueBox? _luckyCoinValueBox;

    protected override void OnInit()
    {
        base.OnInit();
        _luckyCoinValueBox?.SetData(AccountService.Instance.MyAccount.luckyCoin);
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        AccountService.Instance.OnLuckyCoinUpdateHandler += AccountService_OnLuckyCoinUpdateHandler;
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        AccountService.Instance.OnLuckyCoinUpdateHandler -= AccountService_OnLuckyCoinUpdateHandler;
    }

    /// <summary>
    /// Writes the new total and ignores the change, so the display does not depend on having seen
    /// each earlier push.
    /// </summary>
    public void AccountService_OnLuckyCoinUpdateHandler(long luckyCoin, long change) => _luckyCoinValueBox?.SetData(luckyCoin);
}
