using System.Collections;
using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Framework;
using ZibZib.Games.Caro;
using ZibZib.Games.CoCaNgua;
using ZibZib.Games.DapHeo;
using ZibZib.Games.Kitten;
using ZibZib.Games.Uno;
using ZibZib.Games.WereWolf;
using ZibZib.Platform.GameServer;
using ZibZib.Rooms;

namespace ZibZib.Desktop;

/// <summary>
/// "rejoin:GAME": the game's road, but once the game is under way and the player's own state is drawn at the
/// table (its stone, hand, horses, lives or role) the game-server connection goes away as a network does. The player answers the
/// client's notice, lands in the lobby, and the client's reconnection takes it back into the same running
/// table; there it finds its own state drawn again and plays on to the end. The table counts for
/// <c>--exit-on-scene</c> once the player is back with its own state drawn.
/// </summary>
public static class RejoinScript
{
    public const string Prefix = "rejoin:";

    /// <summary>How the roads are written, for the command line's help.</summary>
    public const string Roads = Prefix + "GAME";

    /// <summary>The reconnection waits for the lobby's watchdog and the rejoin's answers: longer than one step's patience.</summary>
    public const float BackSeconds = 120f;

    /// <summary>The game a rejoin road plays; none for any other text.</summary>
    public static string? GameOf(string road) =>
        road.StartsWith(Prefix, StringComparison.Ordinal) && AutoplayScript.GameIds.Contains(road[Prefix.Length..]) ? road[Prefix.Length..] : null;

    public static bool IsRoad(string text) => GameOf(text) != null;

    /// <summary>The table scene of a game.</summary>
    public static string TableScene(string game) => Zibzib_Controller.GameSceneName(game, 3)!;

    /// <summary>Turns a game's road into its rejoin road: the first table step is played until the drop, and all of them again after the rejoin.</summary>
    public static void Add(GameRoad road)
    {
        var game = road.GameId;
        var table = road.Table.ToList();
        // Mid-game is where the game's own road counts its table: a stone, a move, a roll, a card, a day.
        var underWay = road.ReachedWhen(TableScene(game)) ?? (_ => true);
        var rejoin = new Rejoin(game, underWay);
        road.Table.Clear();
        road.Table.Add(new ScriptedStep("play the " + game + " table until the game is under way", player => rejoin.PlayUntilDrawn(player, table[0])));
        road.Table.Add(new ScriptedStep("lose the game-server connection and take the rejoin back to the " + game + " table", rejoin.DropAndComeBack));
        road.Table.AddRange(table);
        road.CountsWhen(TableScene(game), host => rejoin.Back && TableUncovered(host) && OwnStateDrawn(game, host));
        // The drop lands in the lobby too: it counts only at the road's end.
        road.CountsWhen(Zibzib_Controller.SceneName.HOME, host => host.FindObjectOfType<ScriptedPlayer>() is { Finished: true });
    }

    /// <summary>No popup covers the table, not even one still fading out: the rejoin's waiting notices have gone.</summary>
    public static bool TableUncovered(EngineHost host) => !host.FindObjectsOfType<BasePopup>().Any(p => p.SceneObject.ActiveInHierarchy);

    /// <summary>
    /// Whether the table shows the player's own state: a stone of its own on the Caro board, its dealt hand
    /// (Kitten, Uno) at rest, its horses placed, its hearts, or its role card named.
    /// </summary>
    public static bool OwnStateDrawn(string game, EngineHost host) => OwnState(game, host) != null;

    /// <summary>What the table shows of the player's own state, as a line for the log; none while it is not drawn.</summary>
    public static string? OwnState(string game, EngineHost host)
    {
        switch (game)
        {
            case GameService.CARO:
                if (!CaroScript.MyStoneIsOnTheBoard(host) || Caro_GameController.Instance is not { } caro) return null;
                var mine = caro.MyPlayerId + 1;
                var board = host.FindObjectOfType<Caro_IngameView>()!._drawGird!.GetData();
                return "stones at " + string.Join(",", Enumerable.Range(0, board.Length).Where(i => board[i] == mine));
            case GameService.UNO:
                if (!AutoplayScript.UnoHandDealt(host)) return null;
                var unoHand = host.FindObjectsOfType<Uno_CardController>().First()._hand0;
                return "a hand of " + unoHand.Count + " cards";
            case GameService.KITTEN_EXPLODING:
                var kitten = host.FindObjectsOfType<KittenCardController>().FirstOrDefault();
                if (kitten is not { MyHandCard.Count: > 0 } || !kitten.MyHandCard.All(c => c.CardName.Length > 0 && c.SceneObject.ActiveInHierarchy && c.GetCardTweens().All(t => t.Ended))) return null;
                return "a hand of " + kitten.MyHandCard.Count + " cards";
            case GameService.COCANGUA:
                if (CoCaNgua_GameController.Instance is not { } cocangua || CoCaNgua_HorseController.Instance?.FindHorseViewByPlayerId(cocangua.MyPlayerId) is not { Count: > 0 } horses) return null;
                if (horses.Count != cocangua.NumberHorse || !horses.All(h => h.SceneObject.ActiveInHierarchy && !h.IsWalking && h.OwnerId == cocangua.MyPlayerId)) return null;
                return horses.Count + " horses";
            case GameService.DAP_HEO:
                if (DapHeo_GameController.Instance is not { } dapheo) return null;
                var own = host.FindObjectsOfType<DapHeo_PlayerView>().FirstOrDefault(v => v.playerData is { } p && p.PlayerId == dapheo.myPlayerId && v.SceneObject.ActiveInHierarchy);
                if (own?.heartLife is not { hearts.Length: > 0 } hearts || hearts.Remaining == 0) return null;
                return hearts.Remaining + " lives";
            case GameService.WEREWOLF:
                if (WereWolf_GameController.Instance_Once?.MyPlayer is not { Card.Length: > 0 } me) return null;
                var card = host.FindObjectsOfType<WereWolf_CardController>().FirstOrDefault();
                if (card?._nameText is not { } name || name.Value != LanguageManager.Get(WereWolf_Helper.RoleNameKey(me.Card))) return null;
                return "the role " + me.Card;
            default:
                return null;
        }
    }

    /// <summary>
    /// Whether what the rejoined table shows can follow from what it showed before the drop: the game went on
    /// meanwhile, so hands and lives may change, but a Caro stone stays where it lies and a role stays the player's.
    /// </summary>
    public static bool Keeps(string game, string before, string after) => game switch
    {
        GameService.CARO => Stones(before).IsSubsetOf(Stones(after)),
        GameService.WEREWOLF => before == after,
        _ => true,
    };

    private static HashSet<string> Stones(string state) => [.. state["stones at ".Length..].Split(',')];

    /// <summary>Drops the game-server connection under the client, as a network that goes away; false when there is none to drop.</summary>
    public static bool DropConnection()
    {
        if (SmartFoxController.Instance?.ServerClient is not GameServerClient { IsConnected: true } client) return false;
        client.Hooks.DropConnection();
        return true;
    }

    /// <summary>The rejoin of one road: what was drawn before the drop, and whether the player is back.</summary>
    private sealed class Rejoin(string game, Func<EngineHost, bool> underWay)
    {
        private string _room = "";
        private string _before = "";

        public bool Back { get; private set; }

        /// <summary>The table's own step runs beside this one and is stopped once the own state is drawn, in the middle of the game.</summary>
        public IEnumerator PlayUntilDrawn(ScriptedPlayer player, ScriptedStep play)
        {
            var playing = player.StartRoutine(play.Run(player));
            bool Ready() => player.Host.Scenes.CurrentSceneName == TableScene(game) && underWay(player.Host) && OwnStateDrawn(game, player.Host);
            // The turns before the player's own are other players': on a table with people, as long as theirs take.
            yield return player.WaitFor("the " + game + " game under way with the own state drawn", () => Ready() || !playing.IsRunning, DuelScript.OtherPlayerSeconds);
            playing.Stop();
            if (player.Failed) yield break;
            if (!Ready()) player.Fail("the " + game + " table ended before the own state was drawn");
        }

        public IEnumerator DropAndComeBack(ScriptedPlayer player)
        {
            var host = player.Host;
            _room = SmartfoxRoomController.Instance?.roomInfo.id ?? "";
            _before = OwnState(game, host) ?? "";
            if (!DropConnection())
            {
                player.Fail("no game-server connection to lose");
                yield break;
            }
            host.Log.Info($"[autoplay] lost the game-server connection at the {game} table {_room} with {_before}");
            yield return player.WaitFor("the notice of the lost connection", () => PopupController.Instance?.IsActive(MessagePopup.MESSAGE_POPUP) == true);
            yield return player.Press("OkeButton");
            yield return player.WaitFor("the lobby", () => HomeScenes.HomeNames.Contains(host.Scenes.CurrentSceneName) && !host.Scenes.IsLoading);
            if (player.Failed) yield break;
            host.Log.Info("[autoplay] in the lobby, waiting for the rejoin");
            yield return player.WaitFor("the rejoin to the " + game + " table", () =>
                host.Scenes.CurrentSceneName == TableScene(game) && !host.Scenes.IsLoading && TableUncovered(host) && OwnStateDrawn(game, host), BackSeconds);
            if (player.Failed) yield break;
            var room = SmartfoxRoomController.Instance?.roomInfo.id ?? "";
            if (room != _room)
            {
                player.Fail($"the rejoin took the player to table {room}, not {_room}");
                yield break;
            }
            var after = OwnState(game, host) ?? "";
            if (!Keeps(game, _before, after))
            {
                player.Fail($"the rejoined {game} table shows {after}, not what the player had: {_before}");
                yield break;
            }
            Back = true;
            host.Log.Info($"[autoplay] back at the {game} table {room} with {after}");
        }
    }
}
