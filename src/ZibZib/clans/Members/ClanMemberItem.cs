/*
 * Fills one row of the members tab from a ClanMember and opens that member's profile on a click.
 * ClanMemberBox clones the row and calls SetData with the order in use, which decides the visible
 * figure. Avatar and name are left to ClanPerson, keyed by the account id.
 */
using ZibZib.App;
using ZibZib.Avatars;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Social;
using static ZibZib.Clans.ClanService;

namespace ZibZib.Clans;

/// <summary>One member row: avatar, name, title in its colour and the one figure the order is about.</summary>
public sealed class ClanMemberItem : BaseBehaviour
{
    public AvatarBox? _avatarBox;

    public Text? _nameText;

    public Text? _positionText;

    public ValueBox? _pointBox;

    public ValueBox? _xuBox;

    public ValueBox? _diamondBox;

    public Button? _profileButton;

    [NotCopied]
    public ClanMember? _clanMember;

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _profileButton?.OnClick.AddListener(OnClickProfileButtonHandler);
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _profileButton?.OnClick.RemoveListener(OnClickProfileButtonHandler);
    }

    public void SetData(ClanMember clanMember, string sortType)
    {
        _clanMember = clanMember;
        if (_positionText != null)
        {
            // Turned off before the title is set, so mark-up characters in it are shown as plain
            // text.
            _positionText.RichText = false;
            _positionText.Value = ClanHelper.GetNamePosition(ClanService.Instance.MyClan, clanMember.position);
            _positionText.Color = ClanHelper.GetColorPosition(clanMember.position);
        }
        _pointBox?.SetData(clanMember.point);
        _xuBox?.SetData(clanMember.donateXu);
        _diamondBox?.SetData(clanMember.donateDiamond);
        // Points are the fallback: ordering by position has no figure of its own and shows them
        // too.
        _pointBox?.SceneObject.SetActive(sortType != SORT_XU_TYPE && sortType != SORT_DIAMOND_TYPE);
        _xuBox?.SceneObject.SetActive(sortType == SORT_XU_TYPE);
        _diamondBox?.SceneObject.SetActive(sortType == SORT_DIAMOND_TYPE);
        // The last argument tells whether the row still holds this member; it turns false once
        // SetData stores a different one.
        ClanPerson.Show(this, clanMember.accountId, _avatarBox, _nameText, () => _clanMember == clanMember);
    }

    public void OnClickProfileButtonHandler()
    {
        if (_clanMember != null) ProfilePopup.LoadAndShowProfile(_clanMember.accountId, true);
    }
}
