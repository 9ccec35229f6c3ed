/*
 * Fills one row of the search list and reacts to its open button. SetData must come before a click
 * matters, because it stores the clan that the handler opens; until then a click does nothing.
 * IsMine serves both the highlight and the click.
 */
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using static ZibZib.Clans.ClanService;

namespace ZibZib.Clans;

/// <summary>One search result: icon, name, slogan and points; the own clan is highlighted and opens the own-clan tab.</summary>
public sealed class ClanSearchItem : BaseBehaviour
{
    public SceneObject? _myClanBGObject;

    public ClanIconBox? _clanIconBox;

    public Text? _clanNameText;

    public Text? _sloganText;

    public ValueBox? _pointBox;

    public Button? _openButton;

    [NotCopied]
    public Clan? _clanData;

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _openButton?.OnClick.AddListener(OnClickOpenButtonHandler);
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _openButton?.OnClick.RemoveListener(OnClickOpenButtonHandler);
    }

    /// <summary>
    /// Compares ids, not objects, as a search result is a separate record of the clan. Without an
    /// own clan it is false.
    /// </summary>
    private static bool IsMine(Clan clan) => ClanService.Instance.MyClan is { } mine && mine.id == clan.id;

    public void SetData(Clan clanData)
    {
        _clanData = clanData;
        _myClanBGObject?.SetActive(IsMine(clanData));
        if (_clanNameText != null)
        {
            // Rich text is off so that tags typed into a clan name appear as plain characters
            // instead of styling the row.
            _clanNameText.RichText = false;
            _clanNameText.Value = clanData.name;
            _clanNameText.Color = ClanHelper.GetColorByLevel(clanData.level);
        }
        if (_sloganText != null)
        {
            _sloganText.RichText = false;
            _sloganText.Value = clanData.slogan;
        }
        _clanIconBox?.SetData(clanData.icon);
        _pointBox?.SetData(clanData.point);
    }

    public void OnClickOpenButtonHandler()
    {
        if (_clanData == null) return;
        if (IsMine(_clanData)) ClanView.OpenClanTab();
        else ClanDetailPopup.LoadAndShowPopup(_clanData.id, true);
    }
}
