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
/// 1,000 xu; the creation road stops at the filled founding form; the chat road then writes a line and sends a sticker.
/// </summary>
public static class ClanScript
{
    public const string Clan = "clan";
    public const string Create = "clan:create";
    public const string Chat = "clan:chat";

    public static readonly string[] Roads = [Clan, Create, Chat];

    /// <summary>Seconds the lobby is given to offer its popups on arrival.</summary>
    public const float ArrivalSeconds = 1.5f;

    public const long Donation = 1000;
    public const string ClanName = "Hội Bạn Hiền";
    public const string Slogan = "Chơi vui, chơi đẹp, cùng nhau lên hạng";
    public const string Line = "Chào cả hội, tối nay chơi Caro nhé!";

    public static void Add(GameRoad road)
    {
        road.Table.Add(EconomyScript.ClaimDailyBonus());
        road.Table.Add(new ScriptedStep("open the clan screen from the lobby", OpenClan));
        road.Table.Add(new ScriptedStep("fill in the founding form", FillForm));
        if (road.GameId == Create)
        {
            road.CountsWhen(Zibzib_Controller.SceneName.CLAN, FormFilled);
            return;
        }
        road.Table.Add(new ScriptedStep("found the clan and donate", FoundAndDonate));
        road.CountsWhen(Zibzib_Controller.SceneName.CLAN, TreasuryDrawn);
        if (road.GameId != Chat) return;
        road.Table.Add(new ScriptedStep("write a line and send a sticker", WriteAndSticker));
        road.CountsWhen(Zibzib_Controller.SceneName.CLAN, ChatDrawn);
    }

    private static IEnumerator OpenClan(ScriptedPlayer player)
    {
        var scenes = player.Host.Scenes;
        yield return player.WaitFor("the lobby", () => HomeScenes.HomeNames.Contains(scenes.CurrentSceneName) && !scenes.IsLoading);
        yield return Wait.Seconds(ArrivalSeconds);
        // The lobby opens the day's bonus on arrival: the player closes it.
        if (PopupController.Instance?.IsActive(DailyBonusPopup.DAILY_BONUS_POPUP) == true) yield return player.Press("CloseButton");
        yield return player.WaitFor("a free lobby", () => PopupController.Instance is not { HasActivePopup: true });
        yield return player.Press("ClanButton");
        yield return player.WaitForScene(Zibzib_Controller.SceneName.CLAN);
        yield return player.WaitFor("the page of a player without a clan", () => Box(player.Host) is { } box && box._noDataObject!.ActiveInHierarchy);
    }

    private static IEnumerator FillForm(ScriptedPlayer player)
    {
        yield return player.Press("CreateButton");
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
        yield return player.Press("OkeButton");
        yield return player.WaitFor("the own clan drawn", () => Box(player.Host)?._clanBox is { } clan && clan.SceneObject.ActiveInHierarchy && clan.Joined);
        yield return player.Press("DonateButton");
        yield return player.Press("XuInput");
        yield return player.Type(Donation.ToString(System.Globalization.CultureInfo.InvariantCulture));
        yield return player.Press("SendDonationButton");
        yield return player.WaitFor("the notice of the donation", () => PopupController.Instance?.IsActive(MessagePopup.MESSAGE_POPUP) == true);
        yield return player.Press("OkeButton");
        yield return player.Press("CloseButton");
        yield return player.WaitFor("the clan screen free of popups", () => PopupController.Instance is not { HasActivePopup: true });
    }

    private static IEnumerator WriteAndSticker(ScriptedPlayer player)
    {
        yield return player.Press("ChatInput");
        yield return player.Type(Line);
        yield return player.Press("SendButton");
        yield return player.Press("StickerButton");
        yield return player.Press("StickerItem");
    }

    private static MyClanBox? Box(EngineHost host) => host.FindObjectsOfType<MyClanBox>().FirstOrDefault(b => b.SceneObject.ActiveInHierarchy);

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
        var lines = chat._chatItems.Where(o => o.IsAlive && o.ActiveInHierarchy).ToList();
        return lines.Any(o => o.GetComponent<ClanChatItem>()?._chatData?.message == Line)
            && lines.Any(o => o.GetComponent<ClanChatItem>() is { _chatData: { } data } item && data.message.StartsWith(ClanChatItem.STICKER_COMMAND, StringComparison.Ordinal) && item._layoutTickerContent!.ActiveSelf)
            && lines.Any(o => o.GetComponent<ClanSystemChatItem>()?._messageText?.Value.Contains(Donation.ToString("N0", System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal) == true);
    }
}
