/*
 * Drives the Caro table by handing phase responses straight to the controller and reading the
 * board, clocks and panels. Phase wraps a command number and a body as a server event: 1 starts
 * the game, 3 opens a turn, 4 places a stone, 5 ends a round, 6 ends the game and 100 restores a
 * snapshot. What the controller would send to the room is caught in _sent, and results reported by
 * the view in _endGames. The constructor builds the table, steps frames and seats two players
 * before a test starts.
 */
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Games.Caro;
using ZibZib.Platform.GameServer;
using ZibZib.Rooms;
using static ZibZib.Games.Caro.Caro_GameAI;

namespace ZibZib.Tests.Games.Caro;

/// <summary>The whole table scene, headless, fed phase responses as the room layer hands them on.</summary>
public sealed class CaroTableTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<(string Command, KeyedObject Body)> _sent = new();
    private readonly List<(int Rank, bool Bonus)> _endGames = new();
    private readonly Caro_GameController _controller;
    private readonly Caro_IngameView _view;
    private readonly Caro_DrawGird _board;

    public CaroTableTests()
    {
        _host.Screen.SetSize(540, 960);
        UiSystem.InstallRecording(_host);
        var root = Caro_Templates.Table(_host);
        _controller = root.GetComponent<Caro_GameController>()!;
        // Records the command and answers true, so the controller carries on as if the move had
        // gone out.
        _controller.SendOnRoom = (command, body) =>
        {
            _sent.Add((command, body));
            return true;
        };
        _view = root.GetComponentInChildren<Caro_IngameView>()!;
        _view.SendEndGame = (rank, bonus, _) => _endGames.Add((rank, bonus));
        _board = _view._drawGird!;
        _host.Frames(3);
        // Without a room layer the seats are empty; seat two players as the room would.
        foreach (var seat in _host.FindObjectsOfType<Caro_PlayerSeat>())
        {
            seat.SetData(new Caro_GameController.PlayerData
            {
                playerId = seat.seatId,
                InfoData = new SmartfoxRoomController.Player { playerId = seat.seatId, name = seat.seatId == 0 ? "Lan" : "Bot 1", isBot = seat.seatId == 1 },
            });
        }
    }

    public void Dispose() => _host.Dispose();

    private void Phase(int command, KeyedObject body) =>
        _controller.SmartfoxRoomController_OnRoomServerExtensionResponseHandler(new SmartFoxController.ServerParamsEvent("g", command, body, null));

    /// <summary>
    /// The waiting time is in milliseconds, 20 seconds unless a test asks for another.
    /// </summary>
    private void Active(int playerId, long waitingTime = 20000) => Phase(3, new KeyedObject().PutInt("playerId", playerId).PutLong("waitingTime", waitingTime));

    private void Action(int playerId, int x, int y) => Phase(4, new KeyedObject().PutInt("playerId", playerId).PutInt("x", x).PutInt("y", y));

    /// <summary>
    /// Calls the board's handler directly and so skips pointer input and hit testing; what remains
    /// under test is how the controller treats a chosen cell.
    /// </summary>
    private void Tap(int x, int y) => _board.OnSelectGridHandler!(new Address(x, y));

    /// <summary>
    /// Includes inactive seats in the search, because a clock must also be found when it is hidden.
    /// </summary>
    private Caro_Clock Clock(int playerId) => _host.FindObjectsOfType<Caro_PlayerSeat>(includeInactive: true).Single(s => s.seatId == playerId)._playerItem!._lock!;

    [Fact]
    public void One_tap_plays_at_once_and_double_tap_mode_plays_on_the_second_tap_of_the_same_cell()
    {
        Active(0);
        Tap(3, 4);
        Assert.Equal("g.4 3 4", string.Join(";", _sent.Select(s => $"{s.Command} {s.Body.GetInt("x")} {s.Body.GetInt("y")}")));

        _controller.SetIsDoubleClick(true);
        // Closes the first move and gives the turn to player 1 before the double-tap part begins.
        Action(0, 3, 4);
        Active(1);
        Tap(6, 6);
        Active(0);
        Tap(5, 5);
        // Different from the cell tapped before, so this counts as a first tap and nothing more is
        // sent; the repeat on (6, 6) below plays it.
        Tap(6, 6);
        Assert.Single(_sent);
        Tap(6, 6);
        Assert.Equal(2, _sent.Count);
        Assert.Equal((6, 6), (_sent[1].Body.GetInt("x"), _sent[1].Body.GetInt("y")));
    }

    [Theory]
    [InlineData(20000L, 16f)]
    [InlineData(3500L, 0f)]
    public void The_turn_clock_runs_for_the_player_on_turn_and_warns_three_seconds_before_its_end(long waitingTime, float warnAfter)
    {
        Active(1, waitingTime);
        var clock = Clock(1);
        Assert.True(clock.SceneObject.ActiveSelf);
        Assert.False(Clock(0).SceneObject.ActiveSelf);
        _host.Frame();
        if (warnAfter > 0)
        {
            _host.Advance(warnAfter - 0.2f);
            Assert.False(clock.WarningStarted);
            _host.Advance(0.4f);
        }
        Assert.True(clock.WarningStarted);

        Action(1, 2, 2);
        // The clock is checked a moment after the move, leaving it time to be hidden.
        _host.Advance(0.3f);
        Assert.False(clock.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_move_puts_the_stone_down_and_stops_taps_until_the_next_turn()
    {
        Active(1);
        // The board takes taps on player 1's turn as well, so ActiveGrid follows the phase and not
        // who is to move.
        Assert.True(_board.ActiveGrid);
        Action(1, 16, 17);
        // The board data is one flat list with 32 cells to a row, so (16, 17) is at 16 + 32 * 17.
        // Player 1's stone is stored as 2, since 0 means empty.
        Assert.Equal(2, _board.GetData()[16 + 32 * 17]);
        Assert.False(_board.ActiveGrid);
        Active(0);
        Assert.True(_board.ActiveGrid);
    }

    [Fact]
    public void A_round_end_marks_the_line_shows_the_score_for_three_seconds_and_a_draw_looks_neutral()
    {
        // The five winning cells run from x = 3 to x = 7 on row 9, and each should get its own
        // effect.
        Phase(5, new KeyedObject().PutInt("winId", 1).PutIntArray("winRounds", [0, 1])
            .PutObjectArray("winAddresses", Enumerable.Range(3, 5).Select(x => new KeyedObject().PutInt("x", x).PutInt("y", 9)).ToArray()));
        Assert.Equal(5, _board.WinEffects.Count);
        var panel = _view.RoundEndPanel!.GetComponent<Caro_RoundEndPanel>()!;
        Assert.Equal(["0", "1"], panel._scoreTexts.Select(t => t!.Value));
        Assert.False(panel._playerStuffs[0]!.ActiveSelf);
        Assert.True(panel._playerStuffs[1]!.ActiveSelf);
        _host.Advance(3.1f);
        Assert.False(panel.IsAlive);

        // The earlier panel is gone by now, so the draw brings up a new one that has to be fetched
        // again.
        Phase(5, new KeyedObject().PutInt("winId", -1).PutIntArray("winRounds", [0, 1]).PutObjectArray("winAddresses", []));
        var draw = _view.RoundEndPanel!.GetComponent<Caro_RoundEndPanel>()!;
        Assert.True(draw._drawStuff!.ActiveSelf);
        Assert.False(draw._playerStuffs[0]!.ActiveSelf);
        Assert.False(draw._playerStuffs[1]!.ActiveSelf);
    }

    [Theory]
    [InlineData(0, 1, "caro_win_label")]
    [InlineData(1, 0, "caro_lose_label")]
    [InlineData(-1, 0, "caro_draw_label")]
    public void The_game_end_shows_the_result_at_once_and_reports_it_at_once(int winId, int rank, string title)
    {
        Phase(5, new KeyedObject().PutInt("winId", winId).PutIntArray("winRounds", [2, 0]).PutObjectArray("winAddresses", []));
        // Follows the round end without a frame between them, so the final result must replace the
        // round panel instead of waiting for its three seconds.
        Phase(6, new KeyedObject().PutInt("winId", winId));

        Assert.Null(_view.RoundEndPanel);
        var reward = _view.RewardPanel!;
        Assert.True(reward.SceneObject.ActiveInHierarchy);
        Assert.Equal(title, reward._titleText!.Value);
        // A winner tints the panel with that player's accent; a draw has no player index, so the
        // panel's own draw colour is used.
        Assert.Equal(winId >= 0 ? Caro_Art.PlayerAccents[winId] : reward._drawColor, reward._backgroundImage!.Color);
        Assert.Equal([(rank, false)], _endGames);
        Assert.True(_controller.IsEndGame);
    }

    [Fact]
    public void A_snapshot_redraws_every_stone_and_the_score_but_not_the_turn()
    {
        Phase(100, new KeyedObject()
            .PutInt("playerId", 0)
            .PutObjectArray("histories", [new KeyedObject().PutInt("playerId", 0).PutInt("x", 16).PutInt("y", 16), new KeyedObject().PutInt("playerId", 1).PutInt("x", 17).PutInt("y", 15)])
            .PutBool("isEndGame", false)
            .PutIntArray("winRounds", [1, 1]));

        Assert.Equal((1, 2), (_board.GetData()[16 + 32 * 16], _board.GetData()[17 + 32 * 15]));
        var score = _host.FindObjectOfType<Caro_WinRoundBox>()!;
        Assert.Equal(["1", "1"], score._winRoundTexts.Select(t => t!.Value));
        // Although the snapshot names player 0, no clock starts and a tap sends nothing: the turn
        // opens with command 3.
        Assert.False(Clock(0).SceneObject.ActiveSelf);
        Tap(1, 1);
        Assert.Empty(_sent);
    }

    [Fact]
    public void The_game_start_panel_says_who_goes_first_and_leaves_after_three_seconds()
    {
        Phase(1, new KeyedObject().PutLong("totalTime", 600000));
        var panel = _view.GameStartPanel!.GetComponent<Caro_GameStartPanel>()!;
        _host.Frame();
        Assert.Equal("caro_go_first", panel._guideText!.Value);
        Assert.True(panel._playerStuffs[0]!.ActiveSelf);
        // Just past the three seconds the panel stays up.
        _host.Advance(3.2f);
        Assert.False(panel.IsAlive);
        var totals = _host.FindObjectOfType<Caro_TotalTimeBox>()!;
        // 600000 ms is ten minutes. More than three seconds have gone by, yet the box reads 09:59,
        // so the time spent on the start panel has not been taken off in full.
        Assert.Equal("09:59", totals._realCountdowns[0]!._timeText!.Value);
    }
}
