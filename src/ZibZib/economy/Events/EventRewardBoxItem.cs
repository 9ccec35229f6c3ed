/*
 * Runs one reward row of an event. SetData fills the conditions and rewards, then decides between
 * the owned mark and the claim or locked state; only rewards made purely of avatar items need the
 * ownership check, whose answer arrives through a callback. UpdateButtons picks claim or locked
 * from the player's event items, and runs again when an item of the same event changes or a claim
 * succeeds. A click asks for confirmation before the claim is sent.
 */
using ZibZib.Avatars;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Economy;

/// <summary>One reward of an event: the items it takes with the player's progress, what it gives, and its claim button.</summary>
public sealed class EventRewardBoxItem : BaseBehaviour
{
    public ConditionBox? _conditionBox;

    public ListPackageBox? _listPackageBox;

    public Button? _claimButton;

    /// <summary>Shown in the claim button's place while the reward cannot be claimed.</summary>
    public SceneObject? _disableClaimObject;

    /// <summary>Shown alone when the player already owns every avatar item the reward gives.</summary>
    public SceneObject? _ownerObect;

    [NotCopied]
    private GameEventService.EventRewardData? _eventRewardData;

    public GameEventService.EventRewardData? EventRewardData => _eventRewardData;

    public void SetData(GameEventService.EventRewardData reward)
    {
        _eventRewardData = reward;
        _conditionBox?.SetData(reward.eventId, reward.conditions ?? []);
        _listPackageBox?.SetData(reward.packages);
        // All three states start hidden, so the row offers no claim while the ownership answer is
        // pending.
        _claimButton?.SceneObject.SetActive(false);
        _disableClaimObject?.SetActive(false);
        _ownerObect?.SetActive(false);
        var packages = reward.packages ?? [];
        var avatarIds = new List<string>();
        foreach (var package in packages)
        {
            if (package.type == PackageData.AVATAR && package.avatarId != null) avatarIds.Add(package.avatarId);
            else if (package.type == PackageData.COMBO_AVATAR && package.avatarIds != null) avatarIds.AddRange(package.avatarIds);
        }
        // The count test matters because TrueForAll is true for an empty list. An avatar plus
        // coins gives false, so owning the avatar does not block claiming the coins.
        var onlyAvatars = packages.Count > 0 && packages.TrueForAll(p => p.type is PackageData.AVATAR or PackageData.COMBO_AVATAR);
        if (!onlyAvatars || avatarIds.Count == 0)
        {
            UpdateButtons();
            return;
        }
        AvatarBulkJob.Instance?.AvatarOwnerChecks(avatarIds, owned =>
        {
            // The row may be destroyed or given another reward before the answer arrives; a late
            // answer must not change it then.
            if (!EngineUtils.IsAlive(this) || _eventRewardData != reward) return;
            if (!owned)
            {
                UpdateButtons();
                return;
            }
            _claimButton?.SceneObject.SetActive(false);
            _disableClaimObject?.SetActive(false);
            _ownerObect?.SetActive(true);
        });
    }

    /// <summary>
    /// Shows exactly one of the claim button and the locked face, and hides the owned mark. Does
    /// nothing before SetData.
    /// </summary>
    public void UpdateButtons()
    {
        if (_eventRewardData == null) return;
        var valid = ValidateConditions(_eventRewardData.eventId, _eventRewardData.conditions);
        _ownerObect?.SetActive(false);
        _claimButton?.SceneObject.SetActive(valid);
        _disableClaimObject?.SetActive(!valid);
    }

    /// <summary>Every condition met by the player's items of the reward's own event.</summary>
    public static bool ValidateConditions(string? eventId, IEnumerable<GameEventService.ConditionData>? conditions)
    {
        foreach (var condition in conditions ?? [])
        {
            // A missing item fails like too small an amount: a condition of 5 passes with 5 and
            // fails with 4 or no record. Null or empty conditions pass.
            if (GameEventService.Instance.FindEventUserItem(eventId, condition.itemId) is not { } item || item.amounts < condition.amounts) return false;
        }
        return true;
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _claimButton?.OnClick.AddListener(OnClickClaimButtonHandler);
        GameEventService.Instance.OnUpdateUserItemHandler += GameEventService_OnUpdateUserItemHandler;
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _claimButton?.OnClick.RemoveListener(OnClickClaimButtonHandler);
        GameEventService.Instance.OnUpdateUserItemHandler -= GameEventService_OnUpdateUserItemHandler;
    }

    private void GameEventService_OnUpdateUserItemHandler(GameEventService.EventUserItemData item)
    {
        // Changes to other events' items cannot affect this row, so they are ignored.
        if (_eventRewardData == null || item.eventId != _eventRewardData.eventId) return;
        _conditionBox?.UpdateContent();
        UpdateButtons();
    }

    public void OnClickClaimButtonHandler()
    {
        // The id is taken at the click, so the confirmed claim is for the reward that was clicked
        // even if the row's data changes meanwhile.
        if (_eventRewardData?.id is not { } id) return;
        ConfirmPopup.ShowPopup(LanguageManager.Get("confirm_event_claim_title"), LanguageManager.Get("confirm_event_claim_content"), yes =>
        {
            if (!yes) return;
            GameEventService.Instance.ClaimReward(id, packages =>
            {
                // The reply can come after the row is gone; then neither the buttons nor the claim
                // popup are touched.
                if (!EngineUtils.IsAlive(this)) return;
                UpdateButtons();
                PackageClaimPopup.ShowPopup(packages);
            }, null);
        });
    }
}
