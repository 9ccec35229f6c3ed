/*
 * Shows one holder by asking AccountBulkJob for the account behind the member's id, filling in
 * avatar and name when the answer comes, and opens that account's profile on a click.
 */
using ZibZib.App;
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

    /// <summary>
    /// Also tells a late account answer whether the row still shows the member it was asked for.
    /// </summary>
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
        _clanMember = clanMember;
        if (_nameText != null)
        {
            _nameText.RichText = false;
            // Placeholder until the account arrives; it replaces any name left from an earlier
            // member.
            _nameText.Value = "...";
        }
        AccountBulkJob.Instance?.GetAccount(clanMember.accountId, account =>
        {
            // The answer may come after the row was destroyed or given another member; writing it
            // then would show the wrong person.
            if (!EngineUtils.IsAlive(this) || _clanMember != clanMember) return;
            if (account.avatar is { } avatar) _avatarBox?.SetData(avatar);
            if (_nameText != null) _nameText.Value = account.name ?? "";
        }, null);
    }

    public ClanMember? GetClanMember() => _clanMember;

    public void OnClickOpenButtonHandler()
    {
        if (_clanMember != null) ProfilePopup.LoadAndShowProfile(_clanMember.accountId, true);
    }
}
