using ZibZib.App;
using ZibZib.Framework;
using ZibZib.Games.CoCaNgua;
using ZibZib.Servers.Games.CoCaNgua;
using ZibZib.Rooms;
using static ZibZib.Games.CoCaNgua.CoCaNgua_GameLogic;

namespace ZibZib.Desktop.Tests;

/// <summary>
/// The program's CoCaNgua road inside the test: the headless host and the embedded servers on one virtual clock,
/// the scripted player pressing through the lobby, the CoCaNgua home, matching and a whole game against three
/// bots, out through the end panel and back to the lobby.
/// </summary>
public sealed class CoCaNguaEndToEndTests
{
    [Fact]
    public void From_the_lobby_a_whole_game_against_three_bots_ends_on_the_end_panel_is_recorded_and_comes_back_to_the_lobby()
    {
        string? match = null, me = null;
        int? myPlayerId = null, toldWinner = null;
        CoCaNgua_GameController? heard = null;
        var endPanelShown = false;
        var seats = 0;
        var dice = new DiceSteer();
        using var bed = new EndToEndBed(randomSeed: 7);
        var host = bed.Host;
        bed.EachFrame(() =>
        {
            bed.Servers.Game.ForEachExtension<CoCaNguaRoomExtension>(dice.Watch);
            if (host.Scenes.CurrentSceneName != CoCaNgua_Scenes.Game) return;
            match ??= SmartfoxRoomController.Instance?.CurrentRoom?.Name;
            me ??= AccountService.Instance.MyAccount.id;
            seats = Math.Max(seats, SmartfoxRoomController.Instance?.NumberPlayerRooms ?? 0);
            if (CoCaNgua_GameController.Instance is { } controller && controller != heard)
            {
                heard = controller;
                controller.OnGameEndHandler += message => toldWinner = message.winPlayerId;
            }
            myPlayerId ??= heard is { MyPlayerId: >= 0 } ? heard.MyPlayerId : null;
            endPanelShown |= host.FindObjectOfType<CoCaNgua_InGameView>()?.EndGamePanel is { IsStart: true, SceneObject.ActiveInHierarchy: true };
        });

        var player = bed.Play(AutoplayScript.Road(GameService.COCANGUA), Zibzib_Controller.SceneName.HOME);

        Assert.True(player.Finished);
        Assert.Equal(["Home", CoCaNgua_Scenes.Home, CoCaNgua_Scenes.WaitingRoom, CoCaNgua_Scenes.InitGame, CoCaNgua_Scenes.Game, CoCaNgua_Scenes.Home, "Home"],
            bed.FromLobby.Where(s => s != OrientationHelper.SCENE_NAME));
        Assert.Equal(4, seats);
        Assert.True(endPanelShown, "the end panel was shown");
        // The table told the player whose horses all reached home on the server.
        Assert.NotNull(dice.Winner);
        Assert.Equal(dice.Winner, toldWinner);
        var (ended, rank) = bed.Servers.Backend.Read(state => state.Matches.Find(match) is { } m ? (m.Ended, m.Results.GetValueOrDefault(me!, -1)) : (false, -1));
        Assert.True(ended, $"the match {match} ended on the backend");
        Assert.Equal(dice.Winner == myPlayerId ? 1 : 0, rank);
    }

    /// <summary>
    /// Keeps a whole game short through the host's forced dice, read by the server's table in this process: the
    /// first player to roll gets the pair that takes its horse nearest home furthest, or brings one out; the
    /// others get a pair that opens nothing. Any choice the players make still leaves that player closer to
    /// winning, so the game ends whatever the bots and the scripted player pick.
    /// </summary>
    private sealed class DiceSteer
    {
        private CoCaNgua_Runnable? _game;
        private int? _favoured;

        /// <summary>The winner as the server's table told it at the end of the game.</summary>
        public int? Winner { get; private set; }

        /// <summary>Follows the table's game from its start: each roll is forced as the roll opens, before anyone can throw.</summary>
        public void Watch(CoCaNguaRoomExtension table)
        {
            if (table.CurrentHost is not { } game || game == _game) return;
            _game = game;
            game.OnMasterResponseHandler += (phase, _) =>
            {
                if (game.CoCaNguaGameLogic is not { } logic) return;
                if (phase == (int)CoCaNguaGamePhase.ActiveDice) Steer(logic);
                else if (phase == (int)CoCaNguaGamePhase.GameEnd) Winner = logic.gameData.winPlayerId;
            };
        }

        private void Steer(CoCaNgua_GameLogic logic)
        {
            var player = logic.gameData.currentPlayerId;
            _favoured ??= player;
            var (first, second) = player == _favoured ? Best(logic, player) : (2, 3);
            CoCaNgua_GameLogic.DICE_1 = first;
            CoCaNgua_GameLogic.DICE_2 = second;
        }

        private static (int, int) Best(CoCaNgua_GameLogic logic, int player)
        {
            var horses = logic.gameData.hands[player].horses.Where(h => h.id < logic.numberHorse).ToList();
            var end = CoCaNgua_GameConst.ENDS[player];
            var home = horses.Count(h => h.horseType == HorseType.End);
            // Straight to the deepest free cell of the home stretch, where the horse is home for good.
            if (horses.Any(h => h.horseType == HorseType.Free && h.position == end)) return Pair(CoCaNgua_GameConst.GetBarnByPlayerId(player)!.Length - home);
            foreach (var horse in horses.Where(h => h.horseType == HorseType.Free).OrderBy(h => ToEnd(h, end)))
            {
                for (var cells = Math.Min(ToEnd(horse, end), 12); cells >= 1; cells--)
                {
                    var (a, b) = Pair(cells);
                    if ((logic.FindStep(horse, a + b) ?? (a == b ? logic.FindStep(horse, a) : null)) != null) return (a, b);
                }
            }
            // Out of the yard, or one cell up the home stretch.
            return (6, 6);
        }

        private static int ToEnd(Horse horse, int end) => (end - horse.position + CoCaNgua_GameConst.END_PATH + 1) % (CoCaNgua_GameConst.END_PATH + 1);

        /// <summary>A pair whose walk covers that many cells (a double of ones walks one when two would pass the end).</summary>
        private static (int, int) Pair(int cells) => cells switch
        {
            >= 12 => (6, 6),
            11 => (5, 6),
            10 => (5, 5),
            9 => (4, 5),
            8 => (4, 4),
            7 => (1, 6),
            6 => (3, 3),
            5 => (1, 4),
            4 => (2, 2),
            3 => (1, 2),
            _ => (1, 1),
        };
    }
}
