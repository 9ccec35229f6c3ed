/*
 * Fills the widgets that running and past ranking rows have in common from one ClanRank.
 * ClanRankItem and ClanOldRankPopupItem pass in their own fields. A widget that is null is
 * skipped, so a row may lack parts.
 */
using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using static ZibZib.Clans.ClanService;

namespace ZibZib.Clans;

/// <summary>What the running and the past ranking rows show alike.</summary>
public static class ClanRankRow
{
    public static void Show(ClanRank clanRank, RankBox? rankBox, SceneObject? myClanBGObject, ClanIconBox? clanIconBox, Text? clanNameText, Text? sloganText, ValueBox? pointBox)
    {
        rankBox?.SetData(clanRank.rank);
        clanIconBox?.SetData(clanRank.clanIcon);
        if (clanNameText != null)
        {
            // Markup typed into a clan name appears as plain characters.
            clanNameText.RichText = false;
            clanNameText.Value = clanRank.clanName;
        }
        if (sloganText != null)
        {
            sloganText.RichText = false;
            sloganText.Value = clanRank.clanSlogan;
        }
        pointBox?.SetData(clanRank.point);
        // Switches the highlight off as well as on; a player without a clan gets none.
        myClanBGObject?.SetActive(AccountService.Instance.MyAccount.clan is { } clan && clan.clanId == clanRank.id);
    }
}
