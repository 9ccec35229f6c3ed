/*
 * Scripts a new player's visit to the clan screen and decides when that screen has shown enough
 * for the run to count it. Add appends the steps to the road's table in playing order: bonus, clan
 * screen, founding form, then, except on the creation road, founding with a donation and the
 * road's own last step. The steps press scene objects by name and wait for the screen to change.
 * The public predicates read the same views back for CountsWhen. Both sides share the constants
 * below, so what was typed is exactly what is looked for.
 */
using System.Collections;
using ZibZib.App;
using ZibZib.Clans;
using ZibZib.Economy;
using ZibZib.Engine;
using ZibZib.Engine.Routines;
using ZibZib.Framework;
using static ZibZib.Clans.ClanService;

namespace ZibZib.Desktop;

/// <summary>
/// The clan roads, which no game run passes: from the lobby's clan button the player founds a clan and gives it
/// 1,000 xu; the creation road stops at the filled founding form; the chat road then writes a line and sends a sticker;
/// the members road lists the members by xu given, the options road opens the owner's menu and the ranking road
/// shows the season's ranking.
/// </summary>
public static class ClanScript
{
    public const string Clan = "clan";
    public const string Create = "clan:create";
    public const string Chat = "clan:chat";
    public const string Members = "clan:members";
    public const string Options = "clan:options";
    public const string Ranking = "clan:ranking";

    /// <summary>
    /// AutoplayScript finds a clan road by looking its id up here, so a new id must be listed here
    /// and, if it needs a step of its own, get a case in Add.
    /// </summary>
    public static readonly string[] Roads = [Clan, Create, Chat, Members, Options, Ranking];

    /// <summary>Seconds the lobby is given to offer its popups on arrival.</summary>
    public const float ArrivalSeconds = 1.5f;

    /// <summary>
    /// Typed as plain digits, "1000", but looked for as the views show it, with format N0: "1,000".
    /// TreasuryDrawn compares the whole text, so it holds only while this one donation is all the
    /// treasury shows.
    /// </summary>
    public const long Donation = 1000;
    /// <summary>
    /// Typed into the form, then matched exactly by FormFilled and again by RankingDrawn to find
    /// the own clan's row.
    /// </summary>
    public const string ClanName = "Hội Bạn Hiền";
    public const string Slogan = "Chơi vui, chơi đẹp, cùng nhau lên hạng";
    public const string Line = "Chào cả hội, tối nay chơi Caro nhé!";

    /// <summary>
    /// The order matters: each step starts on the screen the one before it left open, so the form
    /// needs the clan screen and the donation needs the founded clan.
    /// </summary>
    public static void Add(GameRoad road)
    {
        road.Table.Add(EconomyScript.ClaimDailyBonus());
        road.Table.Add(new ScriptedStep("open the clan screen from the lobby", OpenClan));
        road.Table.Add(new ScriptedStep("fill in the founding form", FillForm));
        // Returns before the founding step is added, so the form stays open with its texts for
        // FormFilled to find.
        if (road.GameId == Create)
        {
            road.CountsWhen(Zibzib_Controller.SceneName.CLAN, FormFilled);
            return;
        }
        road.Table.Add(new ScriptedStep("found the clan and donate", FoundAndDonate));
        road.CountsWhen(Zibzib_Controller.SceneName.CLAN, TreasuryDrawn);
        // The plain clan road has no case: it ends after the donation, with TreasuryDrawn as its
        // condition.
        switch (road.GameId)
        {
            case Chat:
                road.Table.Add(new ScriptedStep("write a line and send a sticker", WriteAndSticker));
                road.CountsWhen(Zibzib_Controller.SceneName.CLAN, ChatDrawn);
                break;
            case Members:
                road.Table.Add(new ScriptedStep("list the members by xu given", MembersByXu));
                road.CountsWhen(Zibzib_Controller.SceneName.CLAN, MembersByXuDrawn);
                break;
            // The menu is itself a popup, and TreasuryDrawn is false while any popup is active, so
            // this road needs a condition of its own.
            case Options:
                road.Table.Add(new ScriptedStep("open the owner's options menu", player => player.Press("SettingButton")));
                road.CountsWhen(Zibzib_Controller.SceneName.CLAN, OptionsOpen);
                break;
            case Ranking:
                road.Table.Add(new ScriptedStep("open the season's ranking", player => player.Press("RankTab")));
                road.CountsWhen(Zibzib_Controller.SceneName.CLAN, RankingDrawn);
                break;
        }
    }

    private static IEnumerator OpenClan(ScriptedPlayer player)
    {
        yield return player.WaitForLobby();
        // The pause lets a late popup appear before the check below; without it the check could
        // pass too early and the popup then cover the clan button.
        yield return Wait.Seconds(ArrivalSeconds);
        // The lobby opens the day's bonus on arrival: the player closes it.
        if (PopupController.Instance?.IsActive(DailyBonusPopup.DAILY_BONUS_POPUP) == true) yield return player.Press("CloseButton");
        yield return player.WaitFor("a free lobby", () => PopupController.Instance is not { HasActivePopup: true });
        yield return player.Press("ClanButton");
        yield return player.WaitForScene(Zibzib_Controller.SceneName.CLAN);
        // The road needs a player who is in no clan: for a member this page would not show and the
        // wait would not be met.
        yield return player.WaitFor("the page of a player without a clan", () => Box(player.Host) is { } box && box._noDataObject!.ActiveInHierarchy);
    }

    private static IEnumerator FillForm(ScriptedPlayer player)
    {
        yield return player.Press("CreateButton");
        // The inputs exist only once the popup is up, so the form is awaited before the first one
        // is pressed.
        yield return player.WaitFor("the founding form", () => Form() != null);
        yield return player.Press("NameInput");
        yield return player.Type(ClanName);
        yield return player.Press("SloganInput");
        yield return player.Type(Slogan);
    }

    private static IEnumerator FoundAndDonate(ScriptedPlayer player)
    {
        yield return player.Press("CreateClanButton");
        yield return player.WaitFor("the notice of the founding", () => PopupController.Instance?.IsActive(MessagePopup.MESSAGE_POPUP) == true);
        // The founding and the donation both report through the same message popup. This one must
        // be closed first, or the later wait for the donation's notice would be met by the old
        // notice.
        yield return player.Press("OkeButton");
        // Closing the notice is not enough: the donate button is pressed only once the clan box is
        // visible and says the player has joined.
        yield return player.WaitFor("the own clan drawn", () => Box(player.Host)?._clanBox is { } clan && clan.SceneObject.ActiveInHierarchy && clan.Joined);
        yield return player.Press("DonateButton");
        yield return player.Press("XuInput");
        yield return player.Type(Donation.ToString(System.Globalization.CultureInfo.InvariantCulture));
        yield return player.Press("SendDonationButton");
        yield return player.WaitFor("the notice of the donation", () => PopupController.Instance?.IsActive(MessagePopup.MESSAGE_POPUP) == true);
        yield return player.Press("OkeButton");
        // Closing the notice leaves another popup open; it is closed too, because the steps that
        // follow and TreasuryDrawn need the bare clan screen.
        yield return player.Press("CloseButton");
        yield return player.WaitFor("the clan screen free of popups", () => PopupController.Instance is not { HasActivePopup: true });
    }

    /// <summary>
    /// Nothing here waits for the messages to arrive; ChatDrawn checks that both have been drawn.
    /// </summary>
    private static IEnumerator WriteAndSticker(ScriptedPlayer player)
    {
        yield return player.Press("ChatInput");
        yield return player.Type(Line);
        yield return player.Press("SendButton");
        yield return player.Press("StickerButton");
        yield return player.Press("StickerItem");
    }

    private static IEnumerator MembersByXu(ScriptedPlayer player)
    {
        yield return player.Press("Tab1");
        // Sorting waits until the first page has rows and its loading sign is gone, so the toggle
        // acts on a loaded list.
        yield return player.WaitFor("the first page of members", () => MemberList(player.Host) is { _items.Count: > 0 } list && !list._loadObject!.ActiveSelf);
        yield return player.Press("SortXuToggle");
    }

    /// <summary>
    /// None while the members tab is closed, since an inactive box is passed over; the callers then
    /// read that as not ready yet.
    /// </summary>
    private static ClanMemberBox? MemberList(EngineHost host) => host.FindObjectsOfType<ClanMemberBox>().FirstOrDefault(b => b.SceneObject.ActiveInHierarchy);

    /// <summary>The members page in the xu order, each row with its xu given, the founder's donation among them.</summary>
    public static bool MembersByXuDrawn(EngineHost host) =>
        MemberList(host) is { _sortType: SORT_XU_TYPE, _items.Count: > 0 } list && !list._loadObject!.ActiveSelf
        && list._items.All(i => i._xuBox!.SceneObject.ActiveSelf && !i._pointBox!.SceneObject.ActiveSelf)
        && list._items.Any(i => i._xuBox!._valueText!.Value == Donation.ToString("N0", System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>The owner's options menu has grown in over the clan screen.</summary>
    public static bool OptionsOpen(EngineHost host) =>
        PopupController.Instance?.ActivePopups.OfType<ClanOptionPopup>().FirstOrDefault(p => !p.IsHidden) is { } menu
        && menu._popupView!.Transform.LocalScale.X >= 1f && menu._upgradeButton!.SceneObject.ActiveSelf;

    /// <summary>The ranking tab shows its rows, the own new clan among them.</summary>
    public static bool RankingDrawn(EngineHost host) =>
        host.FindObjectsOfType<ClanRankBox>().FirstOrDefault(b => b.SceneObject.ActiveInHierarchy) is { _items.Count: > 0 } ranking
        && !ranking._loadingObject!.ActiveSelf && ranking._items.Any(i => i._clanNameText!.Value == ClanName);

    private static MyClanBox? Box(EngineHost host) => host.FindObjectsOfType<MyClanBox>().FirstOrDefault(b => b.SceneObject.ActiveInHierarchy);

    /// <summary>
    /// A popup can be listed as active and yet be hidden; such a form does not count as open.
    /// </summary>
    private static ClanCreatePopup? Form() => PopupController.Instance?.ActivePopups.OfType<ClanCreatePopup>().FirstOrDefault(p => !p.IsHidden);

    /// <summary>The founding form has both texts and has grown in.</summary>
    public static bool FormFilled(EngineHost host) =>
        Form() is { } form && form._nameInput!.Text == ClanName && form._sloganInput!.Text == Slogan && form._popupView!.Transform.LocalScale.X >= 1f;

    /// <summary>The own clan is drawn with the donation in its treasury.</summary>
    public static bool TreasuryDrawn(EngineHost host) =>
        PopupController.Instance is not { HasActivePopup: true } && Box(host)?._clanBox is { Joined: true } clan && clan.SceneObject.ActiveInHierarchy
        && clan._clanTreasuryBox!._xuBox!._valueText!.Value == Donation.ToString("N0", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The line, the sticker and the donation's notice are all in the chat.</summary>
    public static bool ChatDrawn(EngineHost host)
    {
        if (host.FindObjectsOfType<ClanChatBox>().FirstOrDefault(c => c.SceneObject.ActiveInHierarchy) is not { } chat) return false;
        // Rows destroyed or switched off are left out, and the list is taken once so the three
        // checks below look at the same rows.
        var lines = chat._chatItems.Where(o => o.IsAlive && o.ActiveInHierarchy).ToList();
        // The three may stand in any order. A sticker is a chat message starting with the sticker
        // command whose sticker content is showing; the donation is a system row containing
        // "1,000".
        return lines.Any(o => o.GetComponent<ClanChatItem>()?._chatData?.message == Line)
            && lines.Any(o => o.GetComponent<ClanChatItem>() is { _chatData: { } data } item && data.message.StartsWith(ClanChatItem.STICKER_COMMAND, StringComparison.Ordinal) && item._layoutTickerContent!.ActiveSelf)
            && lines.Any(o => o.GetComponent<ClanSystemChatItem>()?._messageText?.Value.Contains(Donation.ToString("N0", System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal) == true);
    }
}
