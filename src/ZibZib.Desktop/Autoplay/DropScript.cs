using System.Collections;
using ZibZib.Engine;
using ZibZib.Engine.Routines;
using ZibZib.Platform.Share;
using ZibZib.Rooms;
using static ZibZib.Rooms.SmartfoxRoomController;

namespace ZibZib.Desktop;

/// <summary>
/// Two programs at one table of a game, one of them dropping mid-game. "drop:host:GAME:NAME" finds the player
/// NAME, asks to be friends, founds a private table of GAME, invites NAME, fills the seats left with bots and
/// starts; it then plays its seat while it watches NAME's: the road counts once that seat has shown the drop
/// and then shown NAME back. "drop:join:GAME:NAME" plays as NAME: accepts the request, takes the invitation and
/// plays the game's rejoin road from the start (<see cref="RejoinScript"/>): the connection goes mid-game and
/// the rejoin takes NAME back to the table.
/// </summary>
public static class DropScript
{
    public const string HostPrefix = "drop:host:";
    public const string JoinPrefix = "drop:join:";

    /// <summary>How the roads are written, for the command line's help.</summary>
    public const string Roads = HostPrefix + "GAME:NAME, " + JoinPrefix + "GAME:NAME";

    /// <summary>A drop road's side, game and friend's name; none for any other text.</summary>
    public static (bool Hosts, string Game, string Name)? Parse(string text)
    {
        var hosts = text.StartsWith(HostPrefix, StringComparison.Ordinal);
        if (!hosts && !text.StartsWith(JoinPrefix, StringComparison.Ordinal)) return null;
        var rest = text[(hosts ? HostPrefix : JoinPrefix).Length..];
        var cut = rest.IndexOf(':', StringComparison.Ordinal);
        if (cut <= 0 || cut == rest.Length - 1) return null;
        var game = rest[..cut];
        return AutoplayScript.GameIds.Contains(game) ? (hosts, game, rest[(cut + 1)..]) : null;
    }

    public static bool IsRoad(string text) => Parse(text) != null;

    /// <summary>The name this player plays under: the joiner's own; none for the host, who takes a new player's name.</summary>
    public static string? OwnName(string road) => Parse(road) is { Hosts: false } drop ? drop.Name : null;

    /// <summary>The road's steps after the first run.</summary>
    public static void Add(GameRoad road)
    {
        var (hosts, game, name) = Parse(road.GameId)!.Value;
        var table = AutoplayScript.Road(game);
        var scene = RejoinScript.TableScene(game);
        road.Table.Add(EconomyScript.ClaimDailyBonus());
        road.Table.Add(new ScriptedStep("settle in the lobby", SocialScript.SettleInLobby));
        if (hosts)
        {
            var friend = new DuelScript.Friend(name);
            var watch = new Watch(friend);
            road.Table.Add(new ScriptedStep("find " + name + " and ask to be friends", player => DuelScript.AskToBeFriends(player, friend), MeetsOthers: true));
            road.Table.Add(new ScriptedStep("wait for " + name + " to accept", player => player.WaitFor(name + " among the friends", () => Social.FriendService.Instance.IsFriend(friend.Id), DuelScript.OtherPlayerSeconds)));
            road.Table.Add(new ScriptedStep("close the friends", DuelScript.CloseEverything));
            road.Table.Add(new ScriptedStep("found a private " + game + " table", player => DuelScript.FoundTable(player, game)));
            road.Table.Add(new ScriptedStep("invite " + name + ", fill the seats left with bots and start", player => DuelScript.InviteAndStart(player, friend, game, fillWithBots: true)));
            road.Table.Add(new ScriptedStep("play the " + game + " table while watching " + name + "'s seat", player => watch.Run(player, table.Table[0])));
            road.Table.AddRange(table.Table.Skip(1));
            road.CountsWhen(scene, _ => watch.SeenBack);
        }
        else
        {
            RejoinScript.Add(table);
            road.Table.Add(new ScriptedStep("accept the friend request", DuelScript.AcceptRequest, MeetsOthers: true));
            road.Table.Add(new ScriptedStep("take the invitation", player => DuelScript.TakeInvitation(player, game)));
            road.Table.AddRange(table.Table);
            road.CountsWhen(scene, table.ReachedWhen(scene)!);
        }
    }

    /// <summary>The friend's seat as this table draws it: its drop mark shown, or the friend there without it; none while no seat of the friend is drawn.</summary>
    public static bool? DropShown(EngineHost host, string accountId)
    {
        var seat = SmartfoxRoomController.Instance?.Seats?.FirstOrDefault(s => s.playerData?.id == accountId)?.playerData;
        if (seat == null) return null;
        var marks = new List<bool>();
        foreach (var box in host.FindObjectsOfType<ConnectPlayerBox>())
        {
            if (box.playerData?.id == accountId && box.SceneObject.ActiveInHierarchy && box.disconenctObject != null) marks.Add(box.disconenctObject.ActiveInHierarchy);
        }
        foreach (var box in host.FindObjectsOfType<PlayerStatusBox>())
        {
            if (box.seatId == seat.playerId && box.SceneObject.ActiveInHierarchy && box.disconnectObject != null) marks.Add(box.disconnectObject.ActiveInHierarchy);
        }
        if (marks.Count == 0) return null;
        if (marks.Any(m => m)) return true;
        return (Player.SeatStatus)seat.status == Player.SeatStatus.InTable ? false : null;
    }

    /// <summary>The picture a window keeps of the friend's seat showing the drop, in the data folder.</summary>
    public const string DropPicture = "drop-mark.png";

    /// <summary>In a window, the table as it shows the drop mark is kept at the end of a frame that drew the mark; headless there is nothing to keep.</summary>
    private static IEnumerator KeepPicture(ScriptedPlayer player)
    {
        if (SharePlatform.Current.ScreenCapture is not { } capture) yield break;
        // The mark's first frame is drawn by now; the screen is read once a frame is finished.
        yield return Wait.Frame;
        yield return Wait.EndOfFrame;
        if (capture.CaptureScreenPng() is not { } png) yield break;
        File.WriteAllBytes(Path.Combine(player.Host.Application.DataFolder, DropPicture), png);
        player.Host.Log.Info("[autoplay] kept the picture of the drop mark");
    }

    /// <summary>The host's watch over the friend's seat while its own seat plays on.</summary>
    private sealed class Watch(DuelScript.Friend friend)
    {
        public bool SeenBack { get; private set; }

        public IEnumerator Run(ScriptedPlayer player, ScriptedStep play)
        {
            var host = player.Host;
            var playing = player.StartRoutine(play.Run(player));
            yield return player.WaitFor(friend.Name + "'s seat to show the drop", () => DropShown(host, friend.Id) == true, DuelScript.OtherPlayerSeconds);
            if (player.Failed) yield break;
            host.Log.Info("[autoplay] " + friend.Name + "'s seat shows the drop");
            yield return KeepPicture(player);
            yield return player.WaitFor(friend.Name + "'s seat to show " + friend.Name + " back", () => DropShown(host, friend.Id) == false, DuelScript.OtherPlayerSeconds);
            if (player.Failed) yield break;
            SeenBack = true;
            host.Log.Info("[autoplay] " + friend.Name + "'s seat shows " + friend.Name + " back");
            yield return playing;
        }
    }
}
