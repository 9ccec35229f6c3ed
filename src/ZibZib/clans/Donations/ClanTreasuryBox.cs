using ZibZib.Framework;
using static ZibZib.Clans.ClanService;

namespace ZibZib.Clans;

/// <summary>A clan's treasury in xu and diamonds, following the treasury pushes of the clan it shows.</summary>
public sealed class ClanTreasuryBox : BaseBehaviour
{
    public ValueBox? _xuBox;

    public ValueBox? _diamondBox;

    /// <summary>The clan shown; the own clan's pushes reach only a box showing it or nothing yet.</summary>
    [ZibZib.Engine.NotCopied]
    private Clan? _clan;

    protected override void OnInit()
    {
        base.OnInit();
        if (ClanService.Instance.MyClan is { } mine && Follows(mine)) SetData(mine);
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        ClanService.Instance.OnUpdatedCurrencyHandler += ClanService_OnUpdatedCurrencyHandler;
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        ClanService.Instance.OnUpdatedCurrencyHandler -= ClanService_OnUpdatedCurrencyHandler;
    }

    public void SetData(Clan clan)
    {
        _clan = clan;
        _xuBox?.SetData(clan.xu);
        _diamondBox?.SetData(clan.diamond);
    }

    private bool Follows(Clan clan) => _clan == null || _clan.id == clan.id;

    private void ClanService_OnUpdatedCurrencyHandler(Clan clan)
    {
        if (Follows(clan)) SetData(clan);
    }
}
