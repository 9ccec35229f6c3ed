/*
 * Runs the clan scene: it labels the ranking tabs, plays the background sound and lets other code
 * switch tabs through static calls. Those calls go through the last view made, kept per engine
 * host, and do nothing when no live view exists. While its events are attached, the view listens
 * to the clan service for changes of position or rule. Either one leads to CheckRule, which closes
 * popups the player has lost the right to use.
 */
using System.Globalization;
using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Rooms;
using static ZibZib.Clans.ClanService;

namespace ZibZib.Clans;

/// <summary>The clan screen's root: the own-clan, search and ranking tabs, and the popups a change of rights closes.</summary>
public sealed class ClanView : SmartfoxSceneBaseView
{
    public Button? _homeButton;

    public TabAdvanceItem? _clanTab;

    public TabAdvanceItem? _clanSearchTab;

    public Text[] _rankTabTexts = [];

    /// <summary>The last clan screen made, per host; a destroyed one counts as none.</summary>
    private static ClanView? _instance
    {
        // The pattern rejects null and a destroyed view in one step, so OnDestroy need not clear
        // the holder and callers need only a null check.
        get => EngineHost.Current.GetStatic<Holder>().View is { IsAlive: true } view ? view : null;
        set => EngineHost.Current.GetStatic<Holder>().View = value;
    }

    public static void OpenClanTab() => _instance?._clanTab?.ActiveTab();

    public static void OpenSearchTab() => _instance?._clanSearchTab?.ActiveTab();

    protected override void OnCreate()
    {
        base.OnCreate();
        // A newer view replaces an older one here, so the static tab calls reach the newest.
        _instance = this;
    }

    protected override void OnInit()
    {
        base.OnInit();
        Sound2D.Play(ZibZibSoundSetting.clan_bg, loop: true);
        // Without common data the season reads as 0; the N0 format groups thousands, so 1200
        // becomes 1,200.
        var season = (ClanService.Instance.ClanCommonData?.season ?? 0).ToString("N0", CultureInfo.InvariantCulture);
        foreach (var text in _rankTabTexts) text.Value = LanguageManager.Get("clan_view_rank_tab").Replace("[SEASON]", season);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // The sound was started as a loop and would not end by itself, so leaving the scene has to
        // stop it.
        Sound2D.Stop(ZibZibSoundSetting.clan_bg);
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _homeButton?.OnClick.AddListener(OnClickHomeButtonHandler);
        // These events belong to the service, not to this view, so each one added here needs its
        // matching removal in OnRemoveEvent. Otherwise a closed screen would go on reacting.
        ClanService.Instance.OnChangedPositionClanMemberHandler += ClanService_OnChangedPositionClanMemberHandler;
        ClanService.Instance.OnChangedClanRuleHandler += ClanService_OnChangedClanRuleHandler;
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _homeButton?.OnClick.RemoveListener(OnClickHomeButtonHandler);
        ClanService.Instance.OnChangedPositionClanMemberHandler -= ClanService_OnChangedPositionClanMemberHandler;
        ClanService.Instance.OnChangedClanRuleHandler -= ClanService_OnChangedClanRuleHandler;
    }

    private static void OnClickHomeButtonHandler() => Zibzib_Controller.Instance?.LoadSceneHome();

    private static void ClanService_OnChangedClanRuleHandler(Clan clan) => CheckRule();

    private static void ClanService_OnChangedPositionClanMemberHandler(ClanPosition previous, ClanMember member)
    {
        // Changes to other members pass through this event too; they are ignored, as is any change
        // while the player has no member record.
        if (ClanService.Instance.GetMyClanMember() is not { } me || me.id != member.id) return;
        // A plain member loses the option popup whatever the rule says; the remaining popups are
        // judged by their own rights in CheckRule.
        if (member.position == ClanPosition.Member) ClanOptionPopup.HidePopup();
        CheckRule();
    }

    /// <summary>Closes what the player may no longer use, then says the rights changed.</summary>
    private static void CheckRule()
    {
        if (ClanService.Instance.GetMyRule() is { } rule)
        {
            if (!rule.allowReview)
            {
                ClanReviewPopup.HidePopup();
                // The detail popup is closed when either the review or the kick right is missing,
                // so it stays open only for a player holding both.
                ClanReviewDetailPopup.HidePopup();
            }
            if (!rule.allowKick)
            {
                ClanKickPopup.HidePopup();
                ClanReviewDetailPopup.HidePopup();
            }
            if (!rule.allowSendAnnouncement) ClanAnnouncementPopup.HidePopup();
            if (!rule.allowSetRule)
            {
                ClanRolePopup.HidePopup();
                ClanRoleDetailPopup.HidePopup();
            }
            if (!rule.allowUpdateInfo) ClanInfomationDetailPopup.HidePopup();
        }
        // The notice appears on each call, even when the rule is null or no right was lost, so a
        // promotion announces itself as well.
        ClanMessages.Show("message_title", "message_clan_changed_rule");
    }

    /// <summary>
    /// Wraps the reference in a class so that the engine host can keep one instance of it, where a
    /// plain static field would be shared by all hosts.
    /// </summary>
    private sealed class Holder
    {
        public ClanView? View;
    }
}
