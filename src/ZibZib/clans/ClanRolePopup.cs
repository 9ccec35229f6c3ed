/*
 * Builds a list of headers and holder rows for the ranked positions and keeps it in step with role
 * changes. OnShow reads the mode and starts Load, which clears the old content, then makes a
 * header and requests its holders, one position at a time. Each position has one header field and
 * one row list; List, Group and SetGroup map a position to them. While the popup listens, a
 * position change takes the row out of the old list and adds a new one under the new header.
 */
using System.Collections;
using ZibZib.Engine;
using ZibZib.Framework;
using static ZibZib.Clans.ClanService;

namespace ZibZib.Clans;

/// <summary>The three ranked positions with their titles, counts and holders, seen or edited; follows position changes while open.</summary>
public sealed class ClanRolePopup : BasePopup
{
    public const string NAME_POPUP = nameof(ClanRolePopup);

    /// <summary>
    /// Load walks this array in order, so it sets the order in which headers are made.
    /// </summary>
    private static readonly ClanPosition[] Ranked = [ClanPosition.Owner, ClanPosition.SuperMod, ClanPosition.Mod];

    /// <summary>
    /// Template that Load clones for each position; OnCreate hides the template itself.
    /// </summary>
    public ClanRoleGroupItem? _baseClanRoleGroupItem;

    public ClanRolePopupItem? _baseClanRolePopupItem;

    public SceneObject? _loadingObject;

    [NotCopied]
    public ClanRoleGroupItem? _ownerGroup;

    [NotCopied]
    public ClanRoleGroupItem? _superModGroup;

    [NotCopied]
    public ClanRoleGroupItem? _modGroup;

    [NotCopied]
    public List<ClanRolePopupItem> _owners = new();

    [NotCopied]
    public List<ClanRolePopupItem> _superMods = new();

    [NotCopied]
    public List<ClanRolePopupItem> _mods = new();

    [NotCopied]
    public bool _edit;

    /// <summary>
    /// The "edit" key must match the one OnShow reads. The result is null when Show returns no
    /// ClanRolePopup.
    /// </summary>
    public static ClanRolePopup? ShowPopup(bool edit) => ClanPopups.Show(NAME_POPUP, new Dictionary<string, object?> { ["edit"] = edit }) as ClanRolePopup;

    public static void HidePopup() => PopupController.Instance?.HidePopup(NAME_POPUP);

    protected override void OnCreate()
    {
        base.OnCreate();
        _baseClanRoleGroupItem?.SceneObject.SetActive(false);
        _baseClanRolePopupItem?.SceneObject.SetActive(false);
        _loadingObject?.SetActive(false);
    }

    public override void OnShow(Dictionary<string, object?>? data)
    {
        base.OnShow(data);
        // Must be set before Load starts, since Load hands it to each header.
        _edit = Arg<bool>(data, "edit");
        StartRoutine(Load());
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        ClanService.Instance.OnChangedPositionClanMemberHandler += ClanService_OnChangedPositionClanMemberHandler;
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        ClanService.Instance.OnChangedPositionClanMemberHandler -= ClanService_OnChangedPositionClanMemberHandler;
    }

    private void ClanService_OnChangedPositionClanMemberHandler(ClanPosition previous, ClanMember member)
    {
        // The old position has to come from the event, because AddRole goes by member.position.
        // For a Mod made SuperMod, the row leaves _mods and a new one joins _superMods; for one
        // made Member, AddRole finds no list and the row is just removed.
        RemoveRole(member.accountId, previous);
        AddRole(member);
    }

    /// <summary>One position after another, each header made before its holders are asked for; a failed answer counts as none.</summary>
    private IEnumerator Load()
    {
        // Without this, showing the popup again would add a second set of headers and rows.
        Clear();
        _loadingObject?.SetActive(true);
        foreach (var position in Ranked)
        {
            if (_baseClanRoleGroupItem != null)
            {
                var group = EngineUtils.Clone(_baseClanRoleGroupItem, null);
                // Stored before the request, because AddRole drops members whose position has no
                // header yet.
                SetGroup(position, group);
                group.SetData(position, _edit);
            }
            List<ClanMember>? answer = null;
            // Both callbacks set this flag, so a failed request also ends the wait below; answer
            // then stays null and the loop goes on to the next position.
            var done = false;
            ClanService.Instance.GetMembersByPosition([position], false, members =>
            {
                answer = members;
                done = true;
            }, _ => done = true);
            while (!done) yield return null;
            foreach (var member in answer ?? []) AddRole(member);
        }
        _loadingObject?.SetActive(false);
    }

    /// <summary>A holder row under the header of the member's own ranked position; nothing for a member or a header not made yet.</summary>
    public void AddRole(ClanMember member)
    {
        if (_baseClanRolePopupItem == null || List(member.position) is not { } list || Group(member.position) is not { } group) return;
        var item = EngineUtils.Clone(_baseClanRolePopupItem, group.SceneObject);
        item.SetData(member);
        list.Add(item);
    }

    public void RemoveRole(string accountId, ClanPosition clanPosition)
    {
        // Rows are matched by account id within the given position's list; an unranked position or
        // an unknown id leaves everything as it is.
        if (List(clanPosition) is not { } list || list.Find(i => i.GetClanMember()?.accountId == accountId) is not { } item) return;
        list.Remove(item);
        item.SceneObject.Destroy();
    }

    /// <summary>Every header and holder row goes.</summary>
    public void Clear()
    {
        // Rows go before the lists are emptied: Concat reads the lists as it is enumerated, so
        // clearing first would leave nothing to destroy.
        foreach (var item in _owners.Concat(_superMods).Concat(_mods)) item.SceneObject.Destroy();
        _owners.Clear();
        _superMods.Clear();
        _mods.Clear();
        foreach (var group in new[] { _ownerGroup, _superModGroup, _modGroup }) group?.SceneObject.Destroy();
        _ownerGroup = _superModGroup = _modGroup = null;
    }

    /// <summary>
    /// Null marks a position without rows here, such as Member; AddRole and RemoveRole rely on it
    /// to skip such members.
    /// </summary>
    private List<ClanRolePopupItem>? List(ClanPosition position) => position switch
    {
        ClanPosition.Owner => _owners,
        ClanPosition.SuperMod => _superMods,
        ClanPosition.Mod => _mods,
        _ => null,
    };

    private ClanRoleGroupItem? Group(ClanPosition position) => position switch
    {
        ClanPosition.Owner => _ownerGroup,
        ClanPosition.SuperMod => _superModGroup,
        ClanPosition.Mod => _modGroup,
        _ => null,
    };

    private void SetGroup(ClanPosition position, ClanRoleGroupItem group)
    {
        switch (position)
        {
            case ClanPosition.Owner:
                _ownerGroup = group;
                break;
            case ClanPosition.SuperMod:
                _superModGroup = group;
                break;
            // Catches Mod, the one other value in Ranked; any position added there needs its own
            // case, or it would overwrite the Mod header.
            default:
                _modGroup = group;
                break;
        }
    }
}
