/*
 * Shows one member in the pick list and reports a press of its add button. ClanMemberPopup clones
 * the row, calls SetData and then assigns the handler that receives the member.
 */
using ZibZib.App;
using ZibZib.Avatars;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using static ZibZib.Clans.ClanService;

namespace ZibZib.Clans;

/// <summary>One member in the member list: avatar, name, title and the pick button.</summary>
public sealed class ClanMemberPopupItem : BaseBehaviour
{
    public AvatarBox? _avatarBox;

    public Text? _nameText;

    public Text? _roleText;

    public Button? _addButton;

    /// <summary>
    /// A plain delegate, not an event: assigning it replaces the earlier receiver, so a row reports
    /// to whichever was set last.
    /// </summary>
    [NotCopied]
    public Action<ClanMember>? OnSelectedMemberHandler;

    [NotCopied]
    public ClanMember? _clanMember;

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _addButton?.OnClick.AddListener(OnClickAddButtonHandler);
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _addButton?.OnClick.RemoveListener(OnClickAddButtonHandler);
    }

    public void SetData(ClanMember member)
    {
        _clanMember = member;
        if (_roleText != null)
        {
            _roleText.RichText = false;
            _roleText.Value = ClanHelper.GetNamePosition(ClanService.Instance.MyClan, member.position);
            _roleText.Color = ClanHelper.GetColorPosition(member.position);
        }
        // The closing test compares with the member captured here, so it fails once the row has
        // been given another.
        ClanPerson.Show(this, member.accountId, _avatarBox, _nameText, () => _clanMember == member);
    }

    public void OnClickAddButtonHandler()
    {
        // Does nothing before SetData or while no receiver is assigned.
        if (_clanMember != null) OnSelectedMemberHandler?.Invoke(_clanMember);
    }
}
