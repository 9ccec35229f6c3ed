using ZibZib.App;
using ZibZib.Clans;
using ZibZib.Engine;
using ZibZib.Engine.UI;

namespace ZibZib.Framework;

/// <summary>A player's clan: icon and name in the level's colour, or the no-clan mark; a tap opens another clan's card.</summary>
public sealed class ShortClanBox : BaseBehaviour
{
    public SceneObject? _noClanObject;

    public SceneObject? _clanObject;

    public ClanIconBox? _clanIconBox;

    public Text? _nameClanText;

    public Button? _openClan;

    [NotCopied]
    private AccountService.ShortClan? _shortClan;

    protected override void OnCreate()
    {
        base.OnCreate();
        _noClanObject?.SetActive(false);
        _clanObject?.SetActive(false);
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _openClan?.OnClick.AddListener(OnClickOpenClanButtonHandler);
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _openClan?.OnClick.RemoveListener(OnClickOpenClanButtonHandler);
    }

    public void SetData(AccountService.ShortClan? shortClan)
    {
        _shortClan = shortClan;
        var hasClan = shortClan != null;
        _noClanObject?.SetActive(!hasClan);
        _clanObject?.SetActive(hasClan);
        if (shortClan == null) return;
        _clanIconBox?.SetData(shortClan.icon);
        if (_nameClanText == null) return;
        // A clan name is player data: shown as typed, its level colour on the label itself.
        _nameClanText.RichText = false;
        _nameClanText.Value = shortClan.name ?? "";
        _nameClanText.Color = ClanHelper.GetColorByLevel(shortClan.level);
    }

    public void OnClickOpenClanButtonHandler()
    {
        if (_shortClan == null) return;
        var mine = AccountService.Instance.MyAccount.clan;
        if (mine != null && mine.clanId == _shortClan.clanId) return;
        ClanDetailPopup.LoadAndShowPopup(_shortClan.clanId, true);
    }
}
