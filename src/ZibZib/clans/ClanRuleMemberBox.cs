/*
 * Lists the holders of one position and, in edit mode, changes who holds it. SetData draws the
 * title and add button, then requests the members and builds a row for each. Adding goes through
 * the member popup to SetRole, and a row's delete goes to OnDeletedClanRuleHandler; both end in
 * Change, which confirms, sends the new role and calls SetData again on success. The list is
 * therefore reloaded from the service, not patched by hand.
 */
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using static ZibZib.Clans.ClanService;

namespace ZibZib.Clans;

/// <summary>The holders of one position; in edit mode members are added from the position below or sent back to members.</summary>
public sealed class ClanRuleMemberBox : BaseBehaviour
{
    public Text? _titleText;

    public SceneObject? _loadingObject;

    public SceneObject? _noDataObject;

    public ClanRuleMemberBoxItem? _baseClanRuleMemberBoxItem;

    public Button? _addButton;

    [NotCopied]
    public ClanPosition _clanPosition;

    /// <summary>
    /// Rows now shown; Clear destroys them and empties the list together, so no destroyed row stays
    /// in it.
    /// </summary>
    [NotCopied]
    public List<ClanRuleMemberBoxItem> _items = new();

    [NotCopied]
    public bool _isEdit;

    protected override void OnCreate()
    {
        base.OnCreate();
        _baseClanRuleMemberBoxItem?.SceneObject.SetActive(false);
        _loadingObject?.SetActive(false);
        _noDataObject?.SetActive(false);
    }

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

    public void SetData(ClanPosition clanPosition, bool isEdit)
    {
        _clanPosition = clanPosition;
        _isEdit = isEdit;
        var clan = ClanService.Instance.MyClan;
        // For example [2/5] for two moderators out of five; a missing clan gives [0/0], and
        // positions other than Mod and SuperMod show [1/1].
        var count = clanPosition switch
        {
            ClanPosition.Mod => $"[{clan?.countMod ?? 0}/{clan?.modMax ?? 0}]",
            ClanPosition.SuperMod => $"[{clan?.countSuperMod ?? 0}/{clan?.superModMax ?? 0}]",
            _ => "[1/1]",
        };
        if (_titleText != null)
        {
            _titleText.RichText = false;
            _titleText.Value = LanguageManager.Get("clan_role_detail_popup_member_label").Replace("[COUNT]", count);
        }
        // Three conditions must hold together: the position is not Owner, CheckMemberSize accepts
        // it, and the box is in edit mode.
        _addButton?.SceneObject.SetActive(clanPosition != ClanPosition.Owner && ClanService.Instance.CheckMemberSize(clanPosition) && isEdit);
        // Removes the former rows at once, so they don't stand under the new title while the
        // request runs.
        Clear();
        _noDataObject?.SetActive(false);
        _loadingObject?.SetActive(true);
        ClanService.Instance.GetMembersByPosition([clanPosition], false, members =>
        {
            if (!EngineUtils.IsAlive(this)) return;
            _loadingObject?.SetActive(false);
            // Cleared again because SetData may have run twice before an answer came; otherwise
            // both answers would add their rows.
            Clear();
            foreach (var member in members) Add(member);
            // Counts the rows made, not the members received, so a missing row template also shows
            // the no-data object.
            _noDataObject?.SetActive(_items.Count == 0);
        }, null);
    }

    public void Clear()
    {
        foreach (var item in _items) item.SceneObject.Destroy();
        _items.Clear();
    }

    private void Add(ClanMember member)
    {
        if (_baseClanRuleMemberBoxItem == null) return;
        var item = EngineUtils.Clone(_baseClanRuleMemberBoxItem, null);
        item.SetData(member, _isEdit);
        item.OnDeletedClanRuleHandler = OnDeletedClanRuleHandler;
        _items.Add(item);
    }

    /// <summary>Moderators come from the members, senior moderators from the moderators and members.</summary>
    public void OnClickAddButtonHandler()
    {
        ClanPosition[]? from = _clanPosition switch
        {
            ClanPosition.Mod => [ClanPosition.Member],
            ClanPosition.SuperMod => [ClanPosition.Mod, ClanPosition.Member],
            _ => null,
        };
        // The owner's position can't be filled from here, so the click does nothing.
        if (from == null) return;
        // Kept from the moment of the click, so a later SetData with another position doesn't
        // change what the picked member is given.
        var position = _clanPosition;
        ClanMemberPopup.ShowPopup(from, false, member =>
        {
            if (!EngineUtils.IsAlive(this)) return;
            ClanMemberPopup.HidePopup();
            SetRole(member, position);
        });
    }

    /// <summary>Asks, then gives the member the position.</summary>
    public void SetRole(ClanMember clanMember, ClanPosition clanPosition) =>
        Change(clanMember.accountId, clanPosition, "message_clan_confirm_add_member_role_title", "message_clan_confirm_add_member_role_content", "message_clan_add_member_role_completed");

    private void OnDeletedClanRuleHandler(ClanRuleMemberBoxItem item)
    {
        if (item.GetClanMemberData() is not { } member) return;
        // Removing a holder is a role change to Member; the account stays in the clan.
        Change(member.accountId, ClanPosition.Member, "message_clan_confirm_remove_member_role_title", "message_clan_confirm_remove_member_role_content",
            "message_clan_remove_member_role_completed");
    }

    /// <summary>
    /// Shared path for giving and taking a role: nothing is sent unless the player confirms, and
    /// both outcomes close the loading display before showing their message.
    /// </summary>
    private void Change(string accountId, ClanPosition clanPosition, string titleKey, string contentKey, string completedKey) =>
        ConfirmPopup.ShowPopup(LanguageManager.Get(titleKey), LanguageManager.Get(contentKey), yes =>
        {
            if (!yes) return;
            ClanMessages.Loading();
            ClanService.Instance.ChangeMemberRole(accountId, clanPosition, () =>
            {
                ClanMessages.Loaded();
                ClanMessages.Success(completedKey);
                // The messages above appear even if the box is gone, but the reload needs it
                // alive. It refreshes the count and add button as well as the rows.
                if (EngineUtils.IsAlive(this)) SetData(_clanPosition, _isEdit);
            }, code =>
            {
                ClanMessages.Loaded();
                ClanMessages.Error(code);
            });
        });
}
