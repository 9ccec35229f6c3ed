using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using static ZibZib.Clans.ClanService;

namespace ZibZib.Clans;

/// <summary>One clan of the running ranking: rank, movement, icon, name, slogan and points; the own clan is highlighted.</summary>
public sealed class ClanRankItem : BaseBehaviour
{
    public RankBox? _rankBox;

    public ClanGrowBox? _clanGrowBox;

    public SceneObject? _myClanBGObject;

    public ClanIconBox? _clanIconBox;

    public Text? _clanNameText;

    public Text? _sloganText;

    public ValueBox? _pointBox;

    public Button? _viewButton;

    [NotCopied]
    public ClanRank? _clanRankData;

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _viewButton?.OnClick.AddListener(OnClickViewButtonHandler);
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _viewButton?.OnClick.RemoveListener(OnClickViewButtonHandler);
    }

    public void SetData(ClanRank clanRank)
    {
        _clanRankData = clanRank;
        ClanRankRow.Show(clanRank, _rankBox, _myClanBGObject, _clanIconBox, _clanNameText, _sloganText, _pointBox);
        _clanGrowBox?.SetData(clanRank);
    }

    /// <summary>Another clan opens its card without the join offer; the own clan's row does nothing.</summary>
    public void OnClickViewButtonHandler()
    {
        if (_clanRankData == null || ClanService.Instance.MyClan?.id == _clanRankData.id) return;
        ClanDetailPopup.LoadAndShowPopup(_clanRankData.id, false);
    }
}
