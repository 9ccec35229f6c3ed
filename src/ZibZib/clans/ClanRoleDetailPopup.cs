/*
 * Shows one clan position and lets an editor rename it or change its rights. OnShow reads the
 * position and the editor flag from the popup data, then fills the title, the rule box and the
 * member box from the current clan. A rename is sent at once by its button, while changed rights
 * wait until the close button is pressed. Both go through ClanService, with a loading display that
 * either answer takes down.
 */
using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using static ZibZib.Clans.ClanService;

namespace ZibZib.Clans;

/// <summary>
/// One position: its title (renamed for a fee), its rights and its holders. Changed rights are sent when the popup is
/// closed; the popup closes once the backend took them and, when it refused, shows the error with the rights as they stand.
/// </summary>
public sealed class ClanRoleDetailPopup : BasePopup
{
    public const string NAME_POPUP = nameof(ClanRoleDetailPopup);

    /// <summary>A new title needs more characters than this.</summary>
    public const int MIN_ROLE_NAME = 2;

    /// <summary>Renaming starts at this clan level.</summary>
    public const int RENAME_LEVEL = 2;

    public Text? _titleText;

    public TextInput? _roleNameInputField;

    public Text? _nameText;

    public Button? _changeNameButton;

    public ClanRuleBox? _clanRuleBox;

    public ClanRuleMemberBox? _clanRuleMemberBox;

    public ValueBox? _feeChangeRoleNameBox;

    [NotCopied]
    public ClanPosition _clanPosition;

    [NotCopied]
    public bool _editor;

    /// <summary>
    /// True while changed rights are on their way, so a second press on close does not send them
    /// again.
    /// </summary>
    [NotCopied]
    private bool _sending;

    /// <summary>
    /// The keys given here must match the ones OnShow reads.
    /// </summary>
    public static ClanRoleDetailPopup? ShowPopup(ClanPosition clanPosition, bool editor) =>
        ClanPopups.Show(NAME_POPUP, new Dictionary<string, object?> { ["clanPosition"] = clanPosition, ["editor"] = editor }) as ClanRoleDetailPopup;

    public static void HidePopup() => PopupController.Instance?.HidePopup(NAME_POPUP);

    public override void OnShow(Dictionary<string, object?>? data)
    {
        base.OnShow(data);
        _clanPosition = Arg<ClanPosition>(data, "clanPosition");
        _editor = Arg<bool>(data, "editor");
        var service = ClanService.Instance;
        var clan = service.MyClan;
        var me = service.GetMyClanMember();
        if (_titleText != null)
        {
            _titleText.RichText = false;
            _titleText.Value = ClanHelper.GetDefaultNamePosition(_clanPosition);
        }
        // Titles are written by players, so mark-up is off in both the input and the plain label.
        if (_roleNameInputField?.TextComponent != null) _roleNameInputField.TextComponent.RichText = false;
        if (_nameText != null) _nameText.RichText = false;
        // Chooses the rights to show and whether they can be edited. A SuperMod viewing the
        // SuperMod position gets Edit false even when the editor flag is set, so nobody in that
        // position changes its own rights. Other positions show no title or rights.
        var rule = _clanPosition switch
        {
            ClanPosition.Mod => (Shown: true, Rule: clan?.modRule, Edit: _editor, Owner: false),
            ClanPosition.SuperMod => (Shown: true, Rule: clan?.superModRule, Edit: _editor && me?.position != ClanPosition.SuperMod, Owner: false),
            ClanPosition.Owner => (Shown: true, Rule: clan?.ownerRule, Edit: _editor, Owner: true),
            _ => (Shown: false, Rule: null, Edit: false, Owner: false),
        };
        if (rule.Shown)
        {
            var title = ClanHelper.GetNamePosition(clan, _clanPosition);
            // Set without a notification, so filling in the current title does not count as
            // typing.
            _roleNameInputField?.SetTextWithoutNotify(title);
            if (_nameText != null) _nameText.Value = title;
            _clanRuleBox?.SetData(_clanPosition, rule.Rule, rule.Edit, rule.Owner);
        }
        _feeChangeRoleNameBox?.SetData(ConfigService.Instance.ClanConfig?.feeChangeRoleName ?? 0);
        _clanRuleMemberBox?.SetData(_clanPosition, _editor);
        // A SuperMod gets the input only from clan level 2; at level 1, or with no clan loaded,
        // the plain title shows instead. Other editors keep the input at a low level, and the
        // rename handler then refuses.
        var input = _editor && !(me?.position == ClanPosition.SuperMod && (clan?.level ?? 0) <= 1);
        _roleNameInputField?.SceneObject.SetActive(input);
        _changeNameButton?.SceneObject.SetActive(_editor);
        // The label's parent is switched, so its surroundings disappear with it; exactly one of
        // label and input is meant to show.
        _nameText?.SceneObject.Parent?.SetActive(!input);
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _changeNameButton?.OnClick.AddListener(OnClickChangeNameButtonHandler);
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _changeNameButton?.OnClick.RemoveListener(OnClickChangeNameButtonHandler);
    }

    /// <summary>Checks in order: the clan's level, an unchanged title, the treasury's diamonds, the title's length.</summary>
    public void OnClickChangeNameButtonHandler()
    {
        var clan = ClanService.Instance.MyClan;
        if ((clan?.level ?? 0) < RENAME_LEVEL)
        {
            ClanMessages.Refuse("message_error_clan_role_name_level_limit");
            return;
        }
        var text = _roleNameInputField?.Text ?? "";
        // The pattern binds before the &&, so this reads as one of the three positions and the
        // same title. It returns without a message, and no fee is asked for a name that did not
        // change.
        if (_clanPosition is ClanPosition.Owner or ClanPosition.SuperMod or ClanPosition.Mod && text == ClanHelper.GetNamePosition(clan, _clanPosition)) return;
        // A treasury equal to the fee is enough. A missing clan counts as 0 diamonds and a missing
        // configuration as a fee of 0.
        if ((clan?.diamond ?? 0) < (ConfigService.Instance.ClanConfig?.feeChangeRoleName ?? 0))
        {
            ClanMessages.Refuse("message_error_clan_no_enough_diamond");
            return;
        }
        // Two characters are refused and three pass; a missing input counts as empty and is
        // refused too.
        if (text.Length <= MIN_ROLE_NAME)
        {
            ClanMessages.Refuse("message_error_clan_role_name_no_input");
            return;
        }
        ClanMessages.Loading();
        ClanService.Instance.ChangeNameRole(_clanPosition, text, () =>
        {
            // The loading display goes before the alive check, so it is taken down even if this
            // popup has closed meanwhile.
            ClanMessages.Loaded();
            ClanMessages.Success("message_clan_change_name_completed");
            if (EngineUtils.IsAlive(this) && _nameText != null) _nameText.Value = text;
        }, code =>
        {
            ClanMessages.Loaded();
            ClanMessages.Error(code);
        });
    }

    /// <summary>Unchanged rights close at once; changed ones are sent first.</summary>
    public override void OnClickCloseButtonHandler()
    {
        // A missing rule box also closes at once, since there is nothing to send.
        if (_clanRuleBox is not { NeedUpdate: true } box)
        {
            HidePopupSelf();
            return;
        }
        if (_sending) return;
        // Set before the call, so it already holds if the answer comes back immediately.
        _sending = true;
        ClanMessages.Loading();
        ClanService.Instance.ChangeRule(_clanPosition, box.GetRuleData(), () =>
        {
            ClanMessages.Loaded();
            if (EngineUtils.IsAlive(this)) HidePopupSelf();
        }, code =>
        {
            ClanMessages.Loaded();
            ClanMessages.Error(code);
            if (!EngineUtils.IsAlive(this)) return;
            // A refusal frees the popup for another try, and the box returns to the rights the
            // clan has now, not to the rejected ones.
            _sending = false;
            box.Restore(CurrentRule());
        });
    }

    /// <summary>
    /// Reads the clan afresh at the time of the refusal, since it may have changed since OnShow.
    /// The mapping must stay in step with the one there.
    /// </summary>
    private ClanRule? CurrentRule() => _clanPosition switch
    {
        ClanPosition.Mod => ClanService.Instance.MyClan?.modRule,
        ClanPosition.SuperMod => ClanService.Instance.MyClan?.superModRule,
        ClanPosition.Owner => ClanService.Instance.MyClan?.ownerRule,
        _ => null,
    };
}
