/*
 * Shows one holder of a clan position, with buttons for the profile and for removal. SetData
 * stores the member, decides whether the delete button is visible and lets ClanPerson fill in
 * avatar and name. The row removes nothing itself: a click on delete passes the row to the
 * OnDeletedClanRuleHandler callback, whose receiver can read the member through GetClanMemberData.
 */
using ZibZib.App;
using ZibZib.Avatars;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Social;
using static ZibZib.Clans.ClanService;

namespace ZibZib.Clans;

/// <summary>One holder of a position in the detail popup: avatar, name, profile and, in edit mode, the remove button.</summary>
public sealed class ClanRuleMemberBoxItem : BaseBehaviour
{
    public AvatarBox? _avatarBox;

    public Text? _nameText;

    public Button? _deleteButton;

    public Button? _profileButton;

    /// <summary>
    /// Set from outside the row; while it is null, a click on delete does nothing.
    /// </summary>
    [NotCopied]
    public Action<ClanRuleMemberBoxItem>? OnDeletedClanRuleHandler;

    [NotCopied]
    public ClanMember? _clanMemberData;

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _deleteButton?.OnClick.AddListener(OnClickDeleteButtonHandler);
        _profileButton?.OnClick.AddListener(OnClickProfileButtonHandler);
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _deleteButton?.OnClick.RemoveListener(OnClickDeleteButtonHandler);
        _profileButton?.OnClick.RemoveListener(OnClickProfileButtonHandler);
    }

    /// <summary>Nobody removes the owner or themselves.</summary>
    public void SetData(ClanMember clanMember, bool isEdit)
    {
        // Stored first, since the check given to ClanPerson.Show compares against it.
        _clanMemberData = clanMember;
        // All three conditions must hold. A Mod other than the player gets the button in edit
        // mode; the same Mod outside edit mode, the owner, and the player's own row do not.
        _deleteButton?.SceneObject.SetActive(clanMember.position != ClanPosition.Owner && isEdit && !AccountService.Instance.IsMyId(clanMember.accountId));
        ClanPerson.Show(this, clanMember.accountId, _avatarBox, _nameText, () => _clanMemberData == clanMember, placeholder: "");
    }

    public ClanMember? GetClanMemberData() => _clanMemberData;

    public void OnClickDeleteButtonHandler() => OnDeletedClanRuleHandler?.Invoke(this);

    public void OnClickProfileButtonHandler()
    {
        if (_clanMemberData != null) ProfilePopup.LoadAndShowProfile(_clanMemberData.accountId, false);
    }
}
