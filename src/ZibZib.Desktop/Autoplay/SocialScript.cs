using System.Collections;
using System.Numerics;
using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Engine.Routines;
using ZibZib.Framework;
using ZibZib.Social;

namespace ZibZib.Desktop;

/// <summary>
/// The social popups over the lobby, so each road counts "Home" once its popup or banner is drawn. The world chat as a
/// player meets it: from the lobby's community button, one typed line and then the first sticker of the picker.
/// The friend popup from the bottom bar's friend button, the top friend's chat with a line sent, the inbox from
/// its shortcut with its first mail, and a friend request's banner; these four start from the seed village of <see cref="Fixture"/>.
/// </summary>
public static partial class SocialScript
{
    public const string WorldChat = "worldchat";
    public const string Friends = "friends";
    public const string PrivateChat = "privatechat";
    public const string Inbox = "inbox";
    public const string Notification = "notification";

    public static readonly string[] Roads = [WorldChat, Friends, PrivateChat, Inbox, Notification];

    /// <summary>What the scripted player types into the world chat.</summary>
    public const string TypedLine = "Chào cả làng, ai vào một ván không?";

    /// <summary>What the scripted player writes to the top friend.</summary>
    public const string PrivateLine = "Ok, tám giờ mình vào nhé!";

    public static void Add(GameRoad road)
    {
        road.CountsInLobby = true;
        road.Table.Add(EconomyScript.ClaimDailyBonus());
        var home = Zibzib_Controller.SceneName.HOME;
        if (road.GameId != WorldChat)
        {
            var fixture = new Fixture();
            road.SeedBackend = fixture.Apply;
            AddVillageRoad(road, fixture);
            return;
        }
        road.Table.Add(new ScriptedStep("open the world chat from the lobby", OpenWorldChat));
        road.Table.Add(new ScriptedStep("say hello in the world chat", SayHello));
        road.Table.Add(new ScriptedStep("send the first sticker", SendSticker));
        road.CountsWhen(home, BothOwnLinesDrawn);
    }

    private static void AddVillageRoad(GameRoad road, Fixture fixture)
    {
        var home = Zibzib_Controller.SceneName.HOME;
        switch (road.GameId)
        {
            case Friends:
                road.Table.Add(new ScriptedStep("open the friend popup from the lobby", player => OpenPopup(player, "Item1")));
                road.CountsWhen(home, FriendPopupDrawn);
                return;
            case PrivateChat:
                road.Table.Add(new ScriptedStep("open the friend popup from the lobby", player => OpenPopup(player, "Item1")));
                road.Table.Add(new ScriptedStep("open the top friend's chat", OpenTopFriendChat));
                road.Table.Add(new ScriptedStep("write to the friend", WriteToFriend));
                road.CountsWhen(home, PrivateChatDrawn);
                return;
            case Inbox:
                road.Table.Add(new ScriptedStep("open the inbox from the lobby", player => OpenPopup(player, "InboxButton")));
                road.Table.Add(new ScriptedStep("open the first mail", OpenFirstMail));
                road.CountsWhen(home, MailDrawn);
                return;
            case Notification:
                road.Table.Add(new ScriptedStep("settle in the lobby", SettleInLobby));
                road.Table.Add(new ScriptedStep("a seed player asks to be friends", player => AskedToBeFriends(player, fixture)));
                road.CountsWhen(home, RequestBannerDrawn);
                return;
        }
    }

    private static GlobalChatPopup? Window(EngineHost host) =>
        host.FindObjectsOfType<GlobalChatPopup>().FirstOrDefault(p => p.SceneObject.ActiveInHierarchy && !p.IsHidden);

    /// <summary>The player's text line and sticker line, both shown in the open window.</summary>
    public static bool BothOwnLinesDrawn(EngineHost host)
    {
        if (Window(host) is not { } window) return false;
        var mine = window._chats.Select(o => o.GetComponent<GlobalChatItem>()).OfType<GlobalChatItem>()
            .Where(i => i.SceneObject.ActiveInHierarchy && i._messageChatData?.fromId == AccountService.Instance.MyAccount.id)
            .Select(i => i._messageChatData!.message).ToList();
        return mine.Contains(TypedLine) && mine.Any(m => m.StartsWith(ChatBoxItem.STICKER_COMMAND, StringComparison.Ordinal));
    }

    private static IEnumerator OpenWorldChat(ScriptedPlayer player)
    {
        var scenes = player.Host.Scenes;
        yield return player.WaitFor("the lobby", () => HomeScenes.HomeNames.Contains(scenes.CurrentSceneName) && !scenes.IsLoading);
        yield return player.WaitFor("the player's services", () => Zibzib_Controller.Instance is { IsServiceLoaded: true });
        // What the lobby offers on arrival is closed as a player would close it.
        yield return Wait.Seconds(LobbyScript.ArrivalSeconds);
        while (!player.Failed && PopupController.Instance is { HasActivePopup: true })
        {
            yield return player.Press("CloseButton", () => PopupController.Instance is not { HasActivePopup: true });
            yield return Wait.Frames(10);
        }
        MenuBottomBox? menu = null;
        yield return player.WaitFor("the lobby's community button", () => (menu = player.Host.FindObjectsOfType<MenuBottomBox>().FirstOrDefault(m => m._communityButton is { SceneObject.ActiveInHierarchy: true })) != null);
        if (player.Failed) yield break;
        var button = menu!._communityButton!.SceneObject;
        yield return player.WaitFor("nothing over the community button", () => player.ReachesAt(button, button.Transform.ScreenRect.Center));
        if (player.Failed) yield break;
        yield return Wait.Seconds(ScriptedPlayer.LookSeconds);
        yield return player.TapAt(button.Transform.ScreenRect.Center);
        yield return player.WaitFor("the world chat to join", () => Window(player.Host) is { _loadObject.ActiveSelf: false, _chats.Count: > 0 });
    }

    private static IEnumerator SayHello(ScriptedPlayer player)
    {
        yield return player.Press("ChatInputField");
        yield return player.Type(TypedLine);
        yield return player.Press("SendButton");
        yield return player.WaitFor("the typed line", () => Window(player.Host) is { } w && w._chats.Any(o => o.GetComponent<GlobalChatItem>()?._messageChatData?.message == TypedLine));
    }

    private static IEnumerator SendSticker(ScriptedPlayer player)
    {
        yield return player.Press("EmojiButton");
        yield return player.Press("StickerItem");
        yield return player.WaitFor("the sticker line", () => BothOwnLinesDrawn(player.Host));
    }

    /// <summary>Waits for the lobby and closes what it offers on arrival.</summary>
    internal static IEnumerator SettleInLobby(ScriptedPlayer player)
    {
        var scenes = player.Host.Scenes;
        yield return player.WaitFor("the lobby", () => HomeScenes.HomeNames.Contains(scenes.CurrentSceneName) && !scenes.IsLoading);
        yield return player.WaitFor("the player's services", () => Zibzib_Controller.Instance is { IsServiceLoaded: true });
        yield return Wait.Seconds(LobbyScript.ArrivalSeconds);
        while (!player.Failed && PopupController.Instance is { HasActivePopup: true })
        {
            yield return player.Press("CloseButton", () => PopupController.Instance is not { HasActivePopup: true });
            yield return Wait.Frames(10);
        }
    }

    /// <summary>Closes what the lobby offers on arrival, then presses the popup's button.</summary>
    internal static IEnumerator OpenPopup(ScriptedPlayer player, string button)
    {
        yield return SettleInLobby(player);
        if (player.Failed) yield break;
        yield return player.Press(button);
    }

    /// <summary>Taps the chat button of the first row once the list has settled.</summary>
    private static IEnumerator OpenTopFriendChat(ScriptedPlayer player)
    {
        yield return player.WaitFor("the friend list", () => FriendPopupDrawn(player.Host));
        if (player.Failed) yield break;
        SceneObject? button = null;
        yield return player.WaitFor("the top friend's chat button", () =>
            (button = Shown<FriendPopup>(player.Host)?.SceneObject.GetComponentInChildren<FriendBox>() is { _friends: [{ _chatButton: { } chat }, ..] } ? chat.SceneObject : null) is { } b
            && player.ReachesAt(b, b.Transform.ScreenRect.Center));
        if (player.Failed) yield break;
        yield return Wait.Seconds(ScriptedPlayer.LookSeconds);
        yield return player.TapAt(button!.Transform.ScreenRect.Center);
        yield return player.WaitFor("the friend's conversation", () => Shown<PrivateChatPopup>(player.Host) is { _loadObject.ActiveSelf: false } popup && Lines(popup).Count > 0);
    }

    private static IEnumerator WriteToFriend(ScriptedPlayer player)
    {
        yield return player.Press("InputField");
        yield return player.Type(PrivateLine);
        yield return player.Press("SendButton");
        yield return player.WaitFor("the line sent", () => PrivateChatDrawn(player.Host));
    }

    private static IEnumerator OpenFirstMail(ScriptedPlayer player)
    {
        yield return player.WaitFor("the mail rows", () => Shown<InboxPopup>(player.Host)?._inboxView is { _items.Count: > 0 });
        if (player.Failed) yield break;
        yield return player.Press("InboxViewItem");
        yield return player.WaitFor("the mail", () => MailDrawn(player.Host));
    }

    private static IEnumerator AskedToBeFriends(ScriptedPlayer player, Fixture fixture)
    {
        if (!fixture.AskToBeFriends()) player.Fail("no seed player could ask to be friends: the road needs the embedded servers");
        yield return player.WaitFor("the friend request's banner", () => RequestBannerDrawn(player.Host));
    }

    internal static List<ChatBox.ChatData> Lines(PrivateChatPopup popup) =>
        popup._chatBox?._chatItems.Select(o => o.GetComponent<ChatBoxItem>()?._messageData).OfType<ChatBox.ChatData>().ToList() ?? [];

    internal static T? Shown<T>(EngineHost host) where T : BasePopup =>
        host.FindObjectsOfType<T>().FirstOrDefault(p => p.SceneObject.ActiveInHierarchy && !p.IsHidden);

    /// <summary>The friend popup is open with its list settled: rows or the no-friend mark.</summary>
    public static bool FriendPopupDrawn(EngineHost host) =>
        Shown<FriendPopup>(host)?.SceneObject.GetComponentInChildren<FriendBox>() is { IsFilling: false } box
        && (box._friends.Count > 0 || box._noDataObject is { ActiveSelf: true });

    /// <summary>The inbox is open with its rows or its empty mark.</summary>
    public static bool InboxDrawn(EngineHost host) =>
        Shown<InboxPopup>(host)?._inboxView is { } view && (view._items.Count > 0 || view._noDataObject is { ActiveSelf: true });

    /// <summary>The first mail is open over the inbox with its gift, waiting to be claimed.</summary>
    public static bool MailDrawn(EngineHost host) =>
        Shown<InboxDetailPopup>(host)?._inboxDetailView is { _inbox: { } mail, _claimButton.SceneObject.ActiveSelf: true, _listPackageBox: not null }
        && mail.title == Fixture.MailTitle;

    /// <summary>The conversation shows the friend's lines and the player's own, which the backend has taken and echoed.</summary>
    public static bool PrivateChatDrawn(EngineHost host)
    {
        if (Shown<PrivateChatPopup>(host) is not { } popup) return false;
        var lines = Lines(popup);
        return lines.Any(l => !l.isMine) && lines.Any(l => l.isMine && l.message == PrivateLine)
            && ChatService.Instance.GetChatLocal(popup._toId).Any(m => m.message == PrivateLine && m.id != ChatService.GENERATING)
            && popup._friendData?.lastMessage == PrivateLine;
    }

    /// <summary>A friend request's banner has slid in and rests at its place.</summary>
    public static bool RequestBannerDrawn(EngineHost host) =>
        InAppNotificationController.Instance is { _showPlace: { } place } controller
        && controller.CurrentNotification is InAppNotificationFriendRequest { _isDestroy: false } banner
        && Vector3.Distance(banner.Transform.Position, place.Position) < 1f;
}
