/*
 * Plays a full Caro game against the bot through real sockets while game time stays under the
 * test's control. InitializeAsync starts the backend, signs in, starts the game server on the
 * host's virtual clock and connects. The test then creates a room, adds the bot, goes through the
 * prepare steps and drives the table with pointer input, choosing moves from its own copy of the
 * board. Run and Settle keep the two sides in step: Run holds the clock while an answer is on its
 * way, and Settle uses a keep-alive round trip as a barrier.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Games.Caro;
using ZibZib.Servers.Games.Caro;
using ZibZib.Servers.GameServer;
using ZibZib.Servers.Rooms;
using ZibZib.Platform.GameServer;
using ZibZib.Rooms;
using ZibZib.Tests.Backend;
using ZibZib.Tests.Rooms;
using static ZibZib.Games.Caro.Caro_GameLogic;

namespace ZibZib.Tests.Games.Caro;

/// <summary>
/// The Caro table over the real connection: a signed-in player, the local backend and a local game server whose
/// Caro rooms run on the headless host's own virtual clock, so the whole game is stepped frame by frame.
/// </summary>
public sealed class CaroOnlineTableTests : IAsyncLifetime
{
    private readonly BackendTestBed _backend = new();
    private LocalGameServer? _server;
    private SmartFoxController _connection = null!;
    private SmartfoxRoomController _rooms = null!;
    /// <summary>
    /// Count of keep-alive answers received; InitializeAsync waits for the first one and Settle for
    /// the next.
    /// </summary>
    private int _keepAlives;

    private HeadlessHost Host => _backend.Host;

    /// <summary>Frames until the condition holds, the virtual clock standing while a backend answer or a game frame crosses a socket.</summary>
    private bool Run(Func<bool> condition) =>
        WireQuiet.Run(Host, condition, () => WireQuiet.BackendUnanswered() || WireQuiet.Crossing(_connection, null, _server));

    /// <summary>
    /// Order matters: the backend has to run before sign-in, its ConfirmSession is what the game
    /// server checks logins with, and the server's port is known once it has started.
    /// </summary>
    public async Task InitializeAsync()
    {
        Host.Screen.SetSize(540, 960);
        UiSystem.InstallRecording(Host);
        StandardPopups.Register(Host);
        RoomResources.Register(Host);
        await _backend.StartAsync();
        var me = _backend.ConnectAndSignIn();
        var backend = _backend.Backend;
        _server = await LocalGameServer.StartAsync(new LocalGameServerOptions
        {
            ValidateLogin = backend.ConfirmSession,
            Clock = Host.VirtualClock!,
            BotFillSeconds = 0,
            RoomExtensions = GameRoomExtensions.ForAllGames(Host.VirtualClock),
        });
        _connection = new SceneObject(Host, "smartfox").AddComponent<SmartFoxController>();
        _connection.OnGamesOnlineHandler += _ => _keepAlives++;
        _rooms = new SceneObject(Host, "rooms").AddComponent<SmartfoxRoomController>();
        // The room controller learns the player's identity through these callbacks, which must be
        // set before the connection starts delivering room events.
        _rooms.MyId = () => me;
        _rooms.MyName = () => "Lan";
        Host.Frame();
        _connection.Connect(me, "Lan", new SmartFoxConfig { host = "127.0.0.1", tcpPort = _server.Port, zone = "ZibZib" });
        Assert.True(Run(() => _connection.IsConnected && _keepAlives > 0));
    }

    public async Task DisposeAsync()
    {
        await _backend.DisposeAsync();
        // _server stays null until its start has completed, so a failed setup must not trip here.
        if (_server != null) await _server.DisposeAsync();
    }

    /// <summary>Every response the server sent before answering a keep-alive has been handed on.</summary>
    private void Settle()
    {
        // Waits for a rise over the present count, since earlier answers have already raised it.
        // The empty queue is needed too: a received response may still be waiting to be handed on.
        var before = _keepAlives;
        Assert.True(_connection.Send("ka.1", null));
        Assert.True(Run(() => _keepAlives > before && _connection.QueuedCount == 0));
    }

    [Fact]
    public void A_whole_game_against_the_bot_is_played_through_board_taps_to_the_end_panel_and_the_table_is_left()
    {
        var client = _connection.ServerClient!;
        // The zeros in gameInfo are choices by position, the form in which the lobby's GameInfo
        // keeps them, not minutes or seconds.
        client.CreateRoom(new RoomSettings
        {
            Name = "caro-e2e",
            IsGame = true,
            MaxUsers = 2,
            ExtensionId = "ZibZib",
            Variables = new KeyedObject()
                .PutString("tableType", "caro_100").PutString("gameType", "caro").PutBool("isPublic", false)
                .PutBool("isFull", false).PutBool("isPlaying", false)
                .PutObject("gameInfo", new KeyedObject().PutString("name", "Caro").PutInt("battleType", 0).PutInt("totalTime", 0).PutInt("thinkingTime", 0).PutInt("mode", 0)),
        }, true, null);
        Assert.True(Run(() => _rooms.CurrentRoom != null));
        // Settling between the room steps makes sure the server's responses to one step have been
        // handled before the next is sent.
        Settle();
        _rooms.AddBot();
        _rooms.ReadyForPrepare(true);
        Settle();
        _rooms.SendPrepareGame();
        Settle();
        // The table scene holds the room's responses until its first frame, as a scene change would.
        SmartFoxController.Pause = true;
        _rooms.Ready();
        var table = Caro_Templates.Table(Host);
        var controller = table.GetComponent<Caro_GameController>()!;
        var view = table.GetComponentInChildren<Caro_IngameView>()!;
        var board = view._drawGird!;
        var ends = new List<int>();
        view.SendEndGame = (rank, bonus, _) => ends.Add(rank);
        // A local copy of the board, fed from the controller's action events, so that the move
        // finder sees the stones of both players. It is replaced at each round start because a
        // game can span several rounds; both handlers and the loop share the variable and so see
        // the new one.
        Caro_GameLogic mirror = new();
        controller.OnRoundStartHandler += () => mirror = new Caro_GameLogic();
        controller.OnActionHandler += m => mirror.gameData.SetData(m.playerId, m.x, m.y);

        Host.FrameDelta = 0.05f;
        var taps = 0;
        // The frame limit turns a stuck game into a failed assertion: 60,000 frames of 0.05
        // seconds are 3,000 seconds of game time, besides the extra frames spent on taps.
        for (var frame = 0; frame < 60_000 && !controller.IsEndGame; frame++)
        {
            Host.Frame();
            _server!.Tick();
            // The server has just ticked, so its frames must arrive before the next host frame;
            // otherwise the clock would run ahead of the messages.
            Assert.True(WireQuiet.Wait(_connection.ServerClient, _server.Frames), "frames stayed in flight");
            if (!controller.CanAction) continue;
            var cell = Caro_GameAI.FindGoodTurn(controller.MyPlayerId, mirror);
            // As a player would, bring the cell to the middle of the view before tapping it.
            board.MoveCamera(cell.x, cell.y);
            // Gives the camera time to arrive; the tap position is worked out from the board's
            // transform afterwards and would be off while it still moves.
            Host.Advance(0.6f);
            var at = board._root!.TransformPoint(new Vector3(Caro_DrawGird.MarkPosition(cell.x, cell.y), 0));
            Host.Input.QueuePointerMove(new Vector2(at.X, at.Y));
            Host.Input.QueuePointerDown(new Vector2(at.X, at.Y));
            // Press and release are queued on separate frames so that the input system sees both
            // states.
            Host.Frame();
            Host.Input.QueuePointerUp(new Vector2(at.X, at.Y));
            Host.Frame();
            taps++;
            // Socket round trips are real: the clock stands still until the move has gone.
            var step = Host.FrameDelta;
            Host.FrameDelta = 0;
            // Waits in real time, for at most ten seconds, until the controller gives up the turn.
            // Without this the loop could find CanAction still true and tap a second time for the
            // same move.
            Host.RunUntilReal(() => !controller.CanAction, TimeSpan.FromSeconds(10));
            Host.FrameDelta = step;
        }

        Assert.True(controller.IsEndGame, $"the game did not end: {taps} taps, {mirror.gameData.histories.Count} stones this round");
        // Makes sure the game was really played through taps and did not end early for some other
        // reason.
        Assert.True(taps >= 5, $"only {taps} taps");
        Assert.Single(ends);
        Assert.True(Host.RunUntil(() => view.RewardPanel is { IsStart: true }, 5f), "the end panel is up");
        // Either side may win, so both titles are accepted; a draw title is not.
        Assert.Contains(view.RewardPanel!._titleText!.Value, new[] { "caro_win_label", "caro_lose_label" });

        view.RewardPanel._leaveButton!.OnClick.Invoke();
        Assert.True(Host.RunUntil(() => Host.FindObjectOfType<ConfirmPopup>() is { IsStart: true }, 5f), "the leave question is asked");
        Host.FindObjectOfType<ConfirmPopup>()!._okeButton!.OnClick.Invoke();
        Assert.True(Run(() => _rooms.CurrentRoom == null), "the room is left");
    }
}
