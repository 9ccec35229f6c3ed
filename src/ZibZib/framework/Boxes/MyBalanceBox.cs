using System.Collections;
using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Engine.Routines;

namespace ZibZib.Framework;

/// <summary>
/// The shared design of the player's own balance boxes: a spend shows at once, a gain one second late (several
/// gains within that second show once, with the last amount).
/// </summary>
public abstract class MyBalanceBox : BaseBehaviour
{
    /// <summary>Set by a layout whose first change must show at once.</summary>
    public bool _firtTime;

    [NotCopied]
    protected Routine? _updateCoroutine;

    [NotCopied]
    private long _amount;

    protected abstract ValueBox? NumberBox { get; }

    /// <summary>The shown balance in the signed-in account.</summary>
    protected abstract long AccountAmount(AccountService.Account account);

    protected abstract void Subscribe(AccountService service, Action<long, long> handler);

    protected abstract void Unsubscribe(AccountService service, Action<long, long> handler);

    public long Amount => _amount;

    protected override void OnInit()
    {
        base.OnInit();
        NumberBox?.SetData(AccountAmount(AccountService.Instance.MyAccount));
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        var service = AccountService.Instance;
        Subscribe(service, OnBalanceChanged);
        service.OnLoadMyAccountCompletedHandler += AccountService_OnLoadMyAccountCompletedHandler;
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        var service = AccountService.Instance;
        Unsubscribe(service, OnBalanceChanged);
        service.OnLoadMyAccountCompletedHandler -= AccountService_OnLoadMyAccountCompletedHandler;
    }

    private void AccountService_OnLoadMyAccountCompletedHandler(AccountService.Account account) =>
        NumberBox?.SetData(AccountAmount(AccountService.Instance.MyAccount));

    private void OnBalanceChanged(long amount, long change)
    {
        _amount = amount;
        if (change < 0 || _firtTime)
        {
            _firtTime = false;
            NumberBox?.SetData(amount);
            return;
        }
        StopRoutine(_updateCoroutine);
        _updateCoroutine = StartRoutine(IE_Update());
    }

    protected IEnumerator IE_Update()
    {
        yield return Wait.Seconds(1f);
        _updateCoroutine = null;
        NumberBox?.SetData(_amount);
    }
}
