/*
 * Connects the clan feature to the engine host: the icons, the clan scene and a layout builder for
 * each popup. Register hands over the builders as delegates and does not run them itself.
 * ClanPopups.Show later looks up the same "Popups/" names, and a popup missing from this list
 * would not open. Registration therefore has to come before the first clan popup is shown.
 */
using ZibZib.Engine;

namespace ZibZib.Clans;

/// <summary>Registers the clan screen, its popups under "Popups/" and the shipped clan icons.</summary>
public static class ClanResources
{
    /// <summary>
    /// A new popup needs its own line here, pairing its NAME_POPUP with the layout method that
    /// builds it.
    /// </summary>
    public static void Register(EngineHost host)
    {
        ClanIconBox.Register(host);
        host.Scenes.Register(App.Zibzib_Controller.SceneName.CLAN, ClanLayout.Scene);
        Popup(host, ClanCreatePopup.NAME_POPUP, ClanLayout.CreatePopup);
        Popup(host, ClanDetailPopup.NAME_POPUP, ClanLayout.DetailPopup);
        Popup(host, ClanJoinPopup.NAME_POPUP, ClanLayout.JoinPopup);
        Popup(host, ClanDonatePopup.NAME_POPUP, ClanLayout.DonatePopup);
        Popup(host, ClanAnnouncementPopup.NAME_POPUP, ClanLayout.AnnouncementPopup);
        Popup(host, ClanInfomationDetailPopup.NAME_POPUP, ClanLayout.InformationPopup);
        Popup(host, ClanKickPopup.NAME_POPUP, ClanLayout.KickPopup);
        Popup(host, ClanRuleDescriptionPopup.NAME_POPUP, ClanLayout.RuleDescriptionPopup);
        Popup(host, ClanMemberPopup.NAME_POPUP, ClanLayout.MemberPopup);
        Popup(host, ClanOptionPopup.NAME_POPUP, ClanLayout.OptionPopup);
        Popup(host, ClanRolePopup.NAME_POPUP, ClanLayout.RolePopup);
        Popup(host, ClanRoleDetailPopup.NAME_POPUP, ClanLayout.RoleDetailPopup);
        Popup(host, ClanIconShopPopup.NAME_POPUP, ClanLayout.IconShopPopup);
        Popup(host, ClanOldRankPopup.NAME_POPUP, ClanLayout.OldRankPopup);
        Popup(host, ClanSloganPopup.NAME_POPUP, ClanLayout.SloganPopup);
        Popup(host, ClanUpgradePopup.NAME_POPUP, ClanLayout.UpgradePopup);
        Popup(host, ClanReviewPopup.NAME_POPUP, ClanLayout.ReviewPopup);
        Popup(host, ClanReviewDetailPopup.NAME_POPUP, ClanLayout.ReviewDetailPopup);
        Popup(host, ClanTransferPopup.NAME_POPUP, ClanLayout.TransferPopup);
    }

    /// <summary>
    /// Adds the prefix that ClanPopups.Show also adds, so ClanOptionPopup is stored as
    /// "Popups/ClanOptionPopup". Changing it on one side only would stop the popups from opening.
    /// </summary>
    private static void Popup(EngineHost host, string name, Func<SceneObject?, SceneObject> build) => host.Resources.RegisterTemplate("Popups/" + name, build);
}
