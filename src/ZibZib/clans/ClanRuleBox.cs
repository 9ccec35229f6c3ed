using ZibZib.Engine;
using ZibZib.Framework;
using static ZibZib.Clans.ClanService;

namespace ZibZib.Clans;

/// <summary>
/// The six rights of one position as toggles. It edits a copy: the clan's own record changes only when the backend
/// took the change, so a refused change leaves no wrong rights behind.
/// </summary>
public sealed class ClanRuleBox : BaseBehaviour
{
    public ClanRuleBoxItem? _baseClanRuleBoxItem;

    /// <summary>The player changed a toggle since the rights were shown.</summary>
    [NotCopied]
    public bool NeedUpdate;

    [NotCopied]
    public ClanRule? _rule;

    [NotCopied]
    public ClanPosition _clanPosition;

    [NotCopied]
    public bool _isEdit;

    [NotCopied]
    public bool _isOwner;

    [NotCopied]
    public ClanRuleBoxItem? _allowUpdateInfo;

    [NotCopied]
    public ClanRuleBoxItem? _allowSendAnnouncement;

    [NotCopied]
    public ClanRuleBoxItem? _allowKick;

    [NotCopied]
    public ClanRuleBoxItem? _allowReview;

    [NotCopied]
    public ClanRuleBoxItem? _allowSetRule;

    [NotCopied]
    public ClanRuleBoxItem? _allowChangeRuleDescription;

    protected override void OnCreate()
    {
        base.OnCreate();
        _baseClanRuleBoxItem?.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Shows a copy of the rights. Every row is locked for the owner's rights and outside edit mode; the set-rule and
    /// rules-text rows also for moderators and below.
    /// </summary>
    public void SetData(ClanPosition clanPosition, ClanRule? rule, bool isEdit, bool isOwner)
    {
        _clanPosition = clanPosition;
        _isEdit = isEdit;
        _isOwner = isOwner;
        _rule = rule?.Copy() ?? new ClanRule();
        NeedUpdate = false;
        foreach (var row in Rows()) row?.SceneObject.Destroy();
        var locked = isOwner || !isEdit;
        var modOrBelow = clanPosition >= ClanPosition.Mod;
        _allowUpdateInfo = Row("clan_rule_allow_update_info", _rule.allowUpdateInfo, locked);
        _allowSendAnnouncement = Row("clan_rule_allow_send_announcement", _rule.allowSendAnnouncement, locked);
        _allowKick = Row("clan_rule_allow_kick", _rule.allowKick, locked);
        _allowReview = Row("clan_rule_allow_review", _rule.allowReview, locked);
        _allowSetRule = Row("clan_rule_allow_set_rule", _rule.allowSetRule, locked || modOrBelow);
        _allowChangeRuleDescription = Row("clan_rule_allow_change_rule_description", _rule.allowChangeRuleDescription, locked || modOrBelow);
    }

    /// <summary>Shows the rights again as they stand, forgetting the player's changes.</summary>
    public void Restore(ClanRule? rule) => SetData(_clanPosition, rule, _isEdit, _isOwner);

    /// <summary>The shown copy with the toggles' states written into it.</summary>
    public ClanRule GetRuleData()
    {
        var rule = _rule ??= new ClanRule();
        rule.allowUpdateInfo = _allowUpdateInfo?.GetValue() ?? rule.allowUpdateInfo;
        rule.allowSendAnnouncement = _allowSendAnnouncement?.GetValue() ?? rule.allowSendAnnouncement;
        rule.allowKick = _allowKick?.GetValue() ?? rule.allowKick;
        rule.allowReview = _allowReview?.GetValue() ?? rule.allowReview;
        rule.allowSetRule = _allowSetRule?.GetValue() ?? rule.allowSetRule;
        rule.allowChangeRuleDescription = _allowChangeRuleDescription?.GetValue() ?? rule.allowChangeRuleDescription;
        return rule;
    }

    private ClanRuleBoxItem? Row(string key, bool isOn, bool locked)
    {
        if (_baseClanRuleBoxItem == null) return null;
        var row = EngineUtils.Clone(_baseClanRuleBoxItem, null);
        row.SetData(LanguageManager.Get(key), isOn, locked);
        row.OnChangedValueHandler = OnChangedValueHandler;
        return row;
    }

    private IEnumerable<ClanRuleBoxItem?> Rows() => [_allowUpdateInfo, _allowSendAnnouncement, _allowKick, _allowReview, _allowSetRule, _allowChangeRuleDescription];

    private void OnChangedValueHandler(bool isOn) => NeedUpdate = true;
}
