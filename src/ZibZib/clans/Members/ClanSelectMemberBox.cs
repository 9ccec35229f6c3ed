using ZibZib.App;
using ZibZib.Avatars;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using static ZibZib.Clans.ClanService;

namespace ZibZib.Clans;

/// <summary>
/// A one-member slot: empty with its add button, waiting while the picked member's account loads, then the avatar
/// and name. A picked member hides the add button until the owner empties the slot again.
/// </summary>
public sealed class ClanSelectMemberBox : BaseBehaviour
{
    /// <summary>Asks the backend for the members even when the service's table is complete.</summary>
    public bool _isLoadNew;

    public SceneObject? _loadMarkObject;

    public SceneObject? _profileObject;

    public AvatarBox? _avatarBox;

    public Text? _nameText;

    public Button? _addButton;

    [NotCopied]
    private string? _accountId;

    [NotCopied]
    private ClanPosition _clanPosition = ClanPosition.Member;

    public event Action<ClanMember>? OnSelectedClanMemberHandler;

    /// <summary>The picked member's account id; none before a pick.</summary>
    public string? GetAccountId() => _accountId;

    /// <summary>The position the picker offers members of.</summary>
    public ClanPosition Position => _clanPosition;

    protected override void OnCreate()
    {
        base.OnCreate();
        _loadMarkObject?.SetActive(false);
        _profileObject?.SetActive(false);
        _addButton?.SceneObject.SetActive(false);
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

    /// <summary>Shows the pick (none for nobody) of the one position that may be picked.</summary>
    public void SetData(string? accountId, ClanPosition clanPosition)
    {
        _accountId = accountId;
        _clanPosition = clanPosition;
        _profileObject?.SetActive(false);
        if (string.IsNullOrEmpty(accountId))
        {
            _loadMarkObject?.SetActive(false);
            _addButton?.SceneObject.SetActive(true);
            return;
        }
        _loadMarkObject?.SetActive(true);
        _addButton?.SceneObject.SetActive(false);
        AccountBulkJob.Instance?.GetAccount(accountId, account =>
        {
            if (!EngineUtils.IsAlive(this) || _accountId != accountId) return;
            _loadMarkObject?.SetActive(false);
            _profileObject?.SetActive(true);
            if (account.avatar is { } avatar) _avatarBox?.SetData(avatar);
            if (_nameText != null)
            {
                _nameText.RichText = false;
                _nameText.Value = account.name ?? "";
            }
        }, null);
    }

    public void OnClickAddButtonHandler() => ClanMemberPopup.ShowPopup([_clanPosition], _isLoadNew, Select);

    /// <summary>Takes the member picked from the member popup, which closes.</summary>
    public void Select(ClanMember member)
    {
        ClanMemberPopup.HidePopup();
        SetData(member.accountId, _clanPosition);
        OnSelectedClanMemberHandler?.Invoke(member);
    }
}
