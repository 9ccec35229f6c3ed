/*
 * Shows one clan member as a row with avatar and name. SetData stores the member and hands the
 * widgets to ClanPerson together with a check that the row still holds that member. The open
 * button loads the profile by the stored member's account id.
 */
using ZibZib.Avatars;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Social;
using static ZibZib.Clans.ClanService;

namespace ZibZib.Clans;

/// <summary>One holder under a position's header: avatar and name, and the profile behind the open button.</summary>
public sealed class ClanRolePopupItem : BaseBehaviour
{
    public AvatarBox? _avatarBox;

    public Text? _nameText;

    public Button? _openButton;

    [NotCopied]
    public ClanMember? _clanMember;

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

    public void SetData(ClanMember clanMember)
    {
        // Must come before ClanPerson.Show, whose check reads this field.
        _clanMember = clanMember;
        ClanPerson.Show(this, clanMember.accountId, _avatarBox, _nameText, () => _clanMember == clanMember);
    }

    public ClanMember? GetClanMember() => _clanMember;

    public void OnClickOpenButtonHandler()
    {
        // Without a member there is no account id to load, so the click is ignored.
        if (_clanMember != null) ProfilePopup.LoadAndShowProfile(_clanMember.accountId, true);
    }
}
