/*
 * Draws one position's header and opens that position's detail popup. SetData stores the position
 * and mode, then UpdateContent rebuilds title, buttons and colour from ClanService's MyClan.
 * UpdateContent also runs on the service's clan-updated event, so the counts follow the clan
 * without a new SetData. The click handlers pass on the stored position, so SetData has to come
 * first.
 */
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using static ZibZib.Clans.ClanService;

namespace ZibZib.Clans;

/// <summary>The header of one ranked position: its title with count and limit, in the position's colour, and the open button of the mode.</summary>
public sealed class ClanRoleGroupItem : BaseBehaviour
{
    public Image? _bgImage;

    public Text? _roleNameText;

    public Button? _editButton;

    public Button? _viewButton;

    /// <summary>Tints the position's colour on an open header.</summary>
    public Color32 _activeColor = Color32.White;

    /// <summary>
    /// Replaces the position's colour on a closed header; it is not mixed with it.
    /// </summary>
    public Color32 _deactiveColor = Palette.Disabled;

    [NotCopied]
    public ClanPosition _clanPosition;

    [NotCopied]
    public bool _edit;

    public void SetData(ClanPosition clanPosition, bool edit)
    {
        _clanPosition = clanPosition;
        _edit = edit;
        UpdateContent();
    }

    public void UpdateContent()
    {
        var clan = ClanService.Instance.MyClan;
        _editButton?.SceneObject.SetActive(_edit);
        _viewButton?.SceneObject.SetActive(!_edit);
        // With countMod 3 and modMax 10 a Mod header reads [3/10]; without a clan both fall to 0,
        // and other positions show a fixed 1/1.
        var (count, max) = _clanPosition switch
        {
            ClanPosition.Mod => (clan?.countMod ?? 0, clan?.modMax ?? 0),
            ClanPosition.SuperMod => (clan?.countSuperMod ?? 0, clan?.superModMax ?? 0),
            _ => (1, 1),
        };
        if (_roleNameText != null)
        {
            _roleNameText.RichText = false;
            _roleNameText.Value = string.Format(System.Globalization.CultureInfo.InvariantCulture, "[{1}/{2}] {0}", ClanHelper.GetNamePosition(clan, _clanPosition), count, max);
        }
        // Without a loaded clan max is 0 too, so the SuperMod header is also closed then; a Mod
        // header with limit 0 stays open.
        var closed = _clanPosition == ClanPosition.SuperMod && max <= 0;
        if (closed)
        {
            // Has to follow the SetActive calls above, which switched one button on.
            _editButton?.SceneObject.SetActive(false);
            _viewButton?.SceneObject.SetActive(false);
        }
        if (_bgImage != null) _bgImage.Color = closed ? _deactiveColor : Tint(ClanHelper.GetColorPosition(_clanPosition), _activeColor);
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _editButton?.OnClick.AddListener(OnClickEditButtonHandler);
        _viewButton?.OnClick.AddListener(OnClickViewButtonHandler);
        ClanService.Instance.OnUpdatedClanInfoHandler += ClanService_OnUpdatedClanInfoHandler;
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _editButton?.OnClick.RemoveListener(OnClickEditButtonHandler);
        _viewButton?.OnClick.RemoveListener(OnClickViewButtonHandler);
        ClanService.Instance.OnUpdatedClanInfoHandler -= ClanService_OnUpdatedClanInfoHandler;
    }

    /// <summary>
    /// The passed clan is ignored, as UpdateContent reads MyClan itself.
    /// </summary>
    private void ClanService_OnUpdatedClanInfoHandler(Clan clan) => UpdateContent();

    public void OnClickEditButtonHandler() => ClanRoleDetailPopup.ShowPopup(_clanPosition, true);

    public void OnClickViewButtonHandler() => ClanRoleDetailPopup.ShowPopup(_clanPosition, false);

    /// <summary>
    /// Multiplies channel by channel in int, so the product can't overflow a byte: 200 with tint
    /// 128 gives 100, and tint 255 changes nothing.
    /// </summary>
    private static Color32 Tint(Color32 color, Color32 tint) =>
        new((byte)(color.R * tint.R / 255), (byte)(color.G * tint.G / 255), (byte)(color.B * tint.B / 255), (byte)(color.A * tint.A / 255));
}
