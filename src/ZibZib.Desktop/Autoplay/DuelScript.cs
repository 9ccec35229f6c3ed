using System.Collections;
using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Engine.Routines;
using ZibZib.Framework;
using ZibZib.Games.Caro;
using ZibZib.Rooms;
using ZibZib.Social;

namespace ZibZib.Desktop;

/// <summary>
/// Two programs meeting through one server, each under its own road. "duel:host:NAME" finds the player NAME,
/// asks to be friends, writes a line, founds a private Caro table and invites NAME; "duel:join:NAME" plays as
/// NAME: accepts the request, answers the line and takes the invitation. Both then play the whole game against
/// each other, with no bot on either seat, and go back to the lobby.
/// </summary>
public static class DuelScript
{
    public const string HostPrefix = "duel:host:";
    public const string JoinPrefix = "duel:join:";

    /// <summary>How the roads are written, for the command line's help.</summary>
    public const string Roads = HostPrefix + "NAME, " + JoinPrefix + "NAME";

    /// <summary>What the host writes to the friend, and what the friend answers.</summary>
    public const string HostLine = "Làm một ván Caro không?";
    public const string JoinLine = "Chơi luôn, mời mình đi!";

    /// <summary>The other player does their part meanwhile: a first run, a game's turns. This is how long one waits for the other.</summary>
    public const float OtherPlayerSeconds = 240f;

    /// <summary>Whether the text is a duel road with a name.</summary>
    public static bool IsRoad(string text) =>
        (text.StartsWith(HostPrefix, StringComparison.Ordinal) && text.Length > HostPrefix.Length)
        || (text.StartsWith(JoinPrefix, StringComparison.Ordinal) && text.Length > JoinPrefix.Length);

    /// <summary>The name this player plays under: the joiner's own; none for the host, who takes a new player's name.</summary>
    public static string? OwnName(string road) => road.StartsWith(JoinPrefix, StringComparison.Ordinal) ? road[JoinPrefix.Length..] : null;

    /// <summary>The road's steps after the first run; "Home" counts once they are all done.</summary>
    public static void Add(GameRoad road)
    {
        road.CountsInLobby = true;
        road.Table.Add(EconomyScript.ClaimDailyBonus());
        road.Table.Add(new ScriptedStep("settle in the lobby", SocialScript.SettleInLobby));
        if (road.GameId.StartsWith(HostPrefix, StringComparison.Ordinal))
        {
            var friend = new Friend(road.GameId[HostPrefix.Length..]);
            road.Table.Add(new ScriptedStep("find " + friend.Name + " and ask to be friends", player => AskToBeFriends(player, friend), MeetsOthers: true));
            road.Table.Add(new ScriptedStep("wait for " + friend.Name + " to accept", player => player.WaitFor(friend.Name + " among the friends", () => FriendService.Instance.IsFriend(friend.Id), OtherPlayerSeconds)));
            road.Table.Add(new ScriptedStep("write to " + friend.Name, player => WriteAndReadAnswer(player, friend)));
            road.Table.Add(new ScriptedStep("found a private Caro table", player => FoundTable(player, GameService.CARO)));
            road.Table.Add(new ScriptedStep("invite " + friend.Name + " and start", player => InviteAndStart(player, friend, GameService.CARO, fillWithBots: false)));
        }
        else
        {
            road.Table.Add(new ScriptedStep("accept the friend request", AcceptRequest, MeetsOthers: true));
            road.Table.Add(new ScriptedStep("answer the friend's line", AnswerLine));
            road.Table.Add(new ScriptedStep("take the invitation", player => TakeInvitation(player, GameService.CARO)));
        }
        // The one who was invited plays as a beginner, so the host's best play decides the game quickly.
        var givesWay = road.GameId.StartsWith(JoinPrefix, StringComparison.Ordinal);
        road.Table.Add(new ScriptedStep("play the Caro game against the friend", player => CaroScript.Play(player, OtherPlayerSeconds, givesWay)));
        road.Table.Add(new ScriptedStep("leave the Caro table from the end panel", RoomScript.LeaveFromEndPanel));
        road.Table.Add(new ScriptedStep("back to the lobby from the home of caro", BackToLobby));
        road.CountsWhen(Zibzib_Controller.SceneName.HOME, host => host.FindObjectOfType<ScriptedPlayer>() is { Finished: true });
    }

    internal static IEnumerator AskToBeFriends(ScriptedPlayer player, Friend friend)
    {
        yield return player.Press("Item1");
        yield return player.Press("Tab2");
        yield return player.Press("SearchNameInputField");
        yield return player.Type(friend.Name);
        SearchFriendBoxItem? row = null;
        // The other program may still be naming its player: search again until the name is found.
        var tries = 0;
        while (!player.Failed && row == null)
        {
            yield return player.Press("SearchButton");
            yield return Wait.Seconds(1f);
            row = player.Host.FindObjectsOfType<SearchFriendBoxItem>()
                .FirstOrDefault(r => r.SceneObject.ActiveInHierarchy && r._searchFriendData?.name == friend.Name);
            if (row == null && ++tries * 2 > OtherPlayerSeconds) player.Fail("nobody is named " + friend.Name);
            if (row == null) yield return Wait.Seconds(1f);
        }
        if (player.Failed) yield break;
        friend.Id = row!._searchFriendData!.id ?? "";
        var button = row._addFriendButton!.SceneObject;
        yield return player.WaitFor("the add-friend button of " + friend.Name, () => button.ActiveInHierarchy && player.ReachesAt(button, button.Transform.ScreenRect.Center));
        if (player.Failed) yield break;
        yield return Wait.Seconds(ScriptedPlayer.LookSeconds);
        yield return player.TapAt(button.Transform.ScreenRect.Center);
        yield return player.WaitFor("the request to be sent", () => FriendService.Instance.HasSentFriendRequest(friend.Id) || FriendService.Instance.IsFriend(friend.Id));
    }

    private static IEnumerator WriteAndReadAnswer(ScriptedPlayer player, Friend friend)
    {
        yield return player.Press("Tab0");
        SceneObject? chat = null;
        yield return player.WaitFor("the chat button of " + friend.Name, () =>
            (chat = player.Host.FindObjectsOfType<FriendBoxItem>().FirstOrDefault(r => r.SceneObject.ActiveInHierarchy && r._friendData?.id == friend.Id)?._chatButton?.SceneObject) is { } b
            && player.ReachesAt(b, b.Transform.ScreenRect.Center));
        if (player.Failed) yield break;
        yield return Wait.Seconds(ScriptedPlayer.LookSeconds);
        yield return player.TapAt(chat!.Transform.ScreenRect.Center);
        yield return player.WaitFor("the conversation", () => SocialScript.Shown<PrivateChatPopup>(player.Host) is { _loadObject.ActiveSelf: false });
        yield return Say(player, HostLine);
        yield return player.WaitFor(friend.Name + "'s answer", () => HasLine(player.Host, mine: false, JoinLine), OtherPlayerSeconds);
        if (!player.Failed) player.Host.Log.Info("[autoplay] read the answer: " + JoinLine);
        yield return CloseEverything(player);
    }

    internal static IEnumerator FoundTable(ScriptedPlayer player, string game)
    {
        yield return LobbyScript.OpenGame(player, game);
        yield return ArriveAtHome(player, game);
        yield return player.Press("CreatePrivateRoomButton");
        yield return player.WaitForScene(RoomScript.WaitingRoomScene(game));
    }

    /// <summary>
    /// Invites the friend, waits for the friend's seat, and starts: with <paramref name="fillWithBots"/> bots take
    /// the seats left, else the table must hold the two people alone.
    /// </summary>
    internal static IEnumerator InviteAndStart(ScriptedPlayer player, Friend friend, string game, bool fillWithBots)
    {
        yield return player.Press("InviteButton");
        InviteGamePopupItem? Row() => player.Host.FindObjectsOfType<InviteGamePopupItem>().FirstOrDefault(r => r.SceneObject.ActiveInHierarchy && r._friendData?.id == friend.Id);
        for (var tap = 1; ; tap++)
        {
            SceneObject? invite = null;
            yield return player.WaitFor("the invite button of " + friend.Name, () =>
                (invite = Row()?._inviteButton?.SceneObject) is { ActiveInHierarchy: true } b && player.ReachesAt(b, b.Transform.ScreenRect.Center));
            if (player.Failed) yield break;
            yield return Wait.Seconds(ScriptedPlayer.LookSeconds);
            yield return player.TapAt(invite!.Transform.ScreenRect.Center);
            // A tap that reached the button hides it until the backend answers: the invited mark, or the button back on a
            // refusal. A button still there right after the tap was missed (the list moved under the finger).
            yield return player.WaitFor("the invitation to be taken", () => Row() is { } row && (row._isInvited || row._inviteButton?.SceneObject.ActiveInHierarchy == true));
            if (player.Failed) yield break;
            if (Row() is { _isInvited: true }) break;
            if (tap == 3)
            {
                player.Fail("the invitation to " + friend.Name + " was not taken");
                yield break;
            }
        }
        player.Host.Log.Info("[autoplay] invited " + friend.Name);
        yield return CloseEverything(player);
        yield return player.WaitFor(friend.Name + " at the table", () => SmartfoxRoomController.Instance?.Seats?.Any(s => s.playerData?.id == friend.Id) == true, OtherPlayerSeconds);
        if (player.Failed) yield break;
        if (fillWithBots)
        {
            yield return RoomScript.FillWithBots(player);
        }
        else
        {
            yield return player.WaitFor("the table full", () => RoomScript.TableFull);
            if (SmartfoxRoomController.Instance?.AllPlayers.Any(p => p.isBot) == true) player.Fail("a bot sits at the table");
        }
        if (player.Failed) yield break;
        yield return Ready(player);
        yield return player.WaitFor("everyone ready", () => SmartfoxRoomController.Instance is { ValidAllReadyForPrepare: true }, OtherPlayerSeconds);
        yield return player.Press("PlayGameButton");
        yield return player.Press("OkeButton");
        yield return player.WaitForScene(RoomScript.InitGameScene(game));
    }

    internal static IEnumerator AcceptRequest(ScriptedPlayer player)
    {
        yield return player.WaitFor("a friend request", () => SocialScript.RequestBannerDrawn(player.Host), OtherPlayerSeconds);
        yield return player.Press("AcceptButton");
        yield return player.WaitFor("the new friend", () => FriendService.Instance.HasFriend());
    }

    private static IEnumerator AnswerLine(ScriptedPlayer player)
    {
        yield return player.WaitFor("the friend's line", () => FriendService.Instance.Friends.Any(f => f.lastMessage == HostLine), OtherPlayerSeconds);
        yield return SocialScript.OpenPopup(player, "Item1");
        SceneObject? chat = null;
        yield return player.WaitFor("the friend's chat button", () =>
            (chat = player.Host.FindObjectsOfType<FriendBoxItem>().FirstOrDefault(r => r.SceneObject.ActiveInHierarchy && r._friendData?.lastMessage == HostLine)?._chatButton?.SceneObject) is { } b
            && player.ReachesAt(b, b.Transform.ScreenRect.Center));
        if (player.Failed) yield break;
        yield return Wait.Seconds(ScriptedPlayer.LookSeconds);
        yield return player.TapAt(chat!.Transform.ScreenRect.Center);
        yield return player.WaitFor("the friend's line in the conversation", () => HasLine(player.Host, mine: false, HostLine));
        if (!player.Failed) player.Host.Log.Info("[autoplay] read the line: " + HostLine);
        yield return Say(player, JoinLine);
        yield return CloseEverything(player);
    }

    internal static IEnumerator TakeInvitation(ScriptedPlayer player, string game)
    {
        yield return player.WaitFor("an invitation to a table", () => InAppNotificationController.Instance?.CurrentNotification is InAppNotificationInviteGameItem { _isDestroy: false }, OtherPlayerSeconds);
        yield return player.Press("AcceptButton");
        yield return player.WaitForScene(RoomScript.WaitingRoomScene(game));
        yield return Ready(player);
        yield return player.WaitFor("the game to start", () => player.Host.Scenes.CurrentSceneName == RoomScript.InitGameScene(game) || player.Host.Scenes.CurrentSceneName == RejoinScript.TableScene(game), OtherPlayerSeconds);
    }

    /// <summary>A game's home, with what it offers on a first visit (the guide) declined.</summary>
    private static IEnumerator ArriveAtHome(ScriptedPlayer player, string game)
    {
        yield return player.WaitForScene(LobbyScript.HomeScene(game));
        if (player.Failed) yield break;
        yield return Wait.Seconds(LobbyScript.ArrivalSeconds);
        if (PopupController.Instance?.IsActive(ConfirmPopup.CONFIRM_POPUP) == true)
        {
            yield return player.Press("CancelButton");
            yield return player.WaitFor("the offer to close", () => PopupController.Instance is not { HasActivePopup: true });
        }
    }

    /// <summary>The invited player first sees the Caro home after the game, and is offered its guide there.</summary>
    private static IEnumerator BackToLobby(ScriptedPlayer player)
    {
        yield return ArriveAtHome(player, GameService.CARO);
        yield return player.Press("HomeButton");
        yield return player.WaitForLobby();
    }

    private static IEnumerator Ready(ScriptedPlayer player) =>
        player.Press("ReadyButton", unless: () => SmartfoxRoomController.Instance?.MyPlayer is { isReadyForPrepare: true });

    private static IEnumerator Say(ScriptedPlayer player, string line)
    {
        yield return player.Press("InputField");
        yield return player.Type(line);
        yield return player.Press("SendButton");
        yield return player.WaitFor("the line sent", () => HasLine(player.Host, mine: true, line)
            && ChatService.Instance.GetChatLocal(SocialScript.Shown<PrivateChatPopup>(player.Host)!._toId).Any(m => m.message == line && m.id != ChatService.GENERATING));
    }

    private static bool HasLine(EngineHost host, bool mine, string line) =>
        SocialScript.Shown<PrivateChatPopup>(host) is { } popup && SocialScript.Lines(popup).Any(l => l.isMine == mine && l.message == line);

    /// <summary>Closes the open popups one by one, as a player taps their close buttons.</summary>
    internal static IEnumerator CloseEverything(ScriptedPlayer player)
    {
        while (!player.Failed && PopupController.Instance is { HasActivePopup: true })
        {
            yield return player.Press("CloseButton", () => PopupController.Instance is not { HasActivePopup: true });
            yield return Wait.Frames(10);
        }
    }

    /// <summary>The player the host looks for, and the account id the search found.</summary>
    internal sealed class Friend(string name)
    {
        public string Name { get; } = name;

        public string Id { get; set; } = "";
    }
}
