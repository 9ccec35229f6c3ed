using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Games.Uno;
using ZibZib.Servers.GameServer;
using ZibZib.Servers.Rooms;
using ZibZib.Platform.GameServer;
using ZibZib.Rooms;
using ZibZib.Tests.Backend;
using ZibZib.Tests.Rooms;

namespace ZibZib.Tests.Games.Uno;

/// <summary>
/// The Uno table over the real connection: a signed-in player and three bots in a room of the local game
/// server, whose Uno tables run on the headless host's own virtual clock, so the whole game is stepped frame by frame.
/// </summary>
public sealed class UnoOnlineTableTests : IAsyncLifetime
{
    private readonly BackendTestBed _backend = new();
    private LocalGameServer? _server;
    private SmartFoxController _connection = null!;
    private SmartfoxRoomController _rooms = null!;
    private int _keepAlives;

    private HeadlessHost Host => _backend.Host;

    /// <summary>Frames until the condition holds, the virtual clock standing while a backend answer or a game frame crosses a socket.</summary>
    private bool Run(Func<bool> condition) =>
        WireQuiet.Run(Host, condition, () => WireQuiet.BackendUnanswered() || WireQuiet.Crossing(_connection, null, _server));

    public async Task InitializeAsync()
    {
        Host.Screen.SetSize(960, 540);
        UiSystem.InstallRecording(Host);
        StandardPopups.Register(Host);
        RoomResources.Register(Host);
        await _backend.StartAsync();
        var me = _backend.ConnectAndSignIn();
        _server = await LocalGameServer.StartAsync(new LocalGameServerOptions
        {
            ValidateLogin = _backend.Backend.ConfirmSession,
            Clock = Host.VirtualClock!,
            BotFillSeconds = 0,
            RoomExtensions = GameRoomExtensions.ForAllGames(Host.VirtualClock),
        });
        _connection = new SceneObject(Host, "smartfox").AddComponent<SmartFoxController>();
        _connection.OnGamesOnlineHandler += _ => _keepAlives++;
        _rooms = new SceneObject(Host, "rooms").AddComponent<SmartfoxRoomController>();
        _rooms.MyId = () => me;
        _rooms.MyName = () => "Lan";
        Host.Frame();
        _connection.Connect(me, "Lan", new SmartFoxConfig { host = "127.0.0.1", tcpPort = _server.Port, zone = "ZibZib" });
        Assert.True(Run(() => _connection.IsConnected && _keepAlives > 0));
    }

    public async Task DisposeAsync()
    {
        await _backend.DisposeAsync();
        if (_server != null) await _server.DisposeAsync();
    }

    private void Settle()
    {
        var before = _keepAlives;
        Assert.True(_connection.Send("ka.1", null));
        Assert.True(Run(() => _keepAlives > before && _connection.QueuedCount == 0));
    }

    /// <summary>Press and release over the middle of the object, as a finger would.</summary>
    private void Tap(SceneObject target)
    {
        var point = target.Transform.ScreenRect.Center;
        Host.Input.QueuePointerMove(point);
        Host.Input.QueuePointerDown(point);
        Host.Frame();
        Host.Input.QueuePointerUp(point);
        Host.Frame();
    }

    private T? Open<T>() where T : Uno_ActivePanel =>
        Host.FindObjectsOfType<T>().FirstOrDefault(p => !p.IsDisposed && p.IsStart);

    [Fact]
    public void A_whole_game_with_three_bots_is_played_through_taps_to_the_end_panel_and_the_table_is_left()
    {
        _connection.ServerClient!.CreateRoom(new RoomSettings
        {
            Name = "uno-e2e",
            IsGame = true,
            MaxUsers = 4,
            ExtensionId = "ZibZib",
            Variables = new KeyedObject()
                .PutString("tableType", "uno_100").PutString("gameType", "uno").PutBool("isPublic", false)
                .PutBool("isFull", false).PutBool("isPlaying", false),
        }, true, null);
        Assert.True(Run(() => _rooms.CurrentRoom != null));
        Settle();
        for (var i = 0; i < 3; i++)
        {
            _rooms.AddBot();
            Settle();
        }
        _rooms.ReadyForPrepare(true);
        Settle();
        _rooms.SendPrepareGame();
        Settle();
        SmartFoxController.Pause = true;
        _rooms.Ready();
        var table = Uno_Templates.Table(Host);
        var controller = table.GetComponent<Uno_GameController>()!;
        var view = table.GetComponentInChildren<Uno_InGameView>()!;
        var cards = table.GetComponentInChildren<Uno_CardController>()!;
        var ends = new List<int>();
        view.SendEndGame = (rank, _, _) => ends.Add(rank);
        var played = new List<string>();
        controller.OnPlayActionHandler += m => played.Add(m.card);
        var seatNames = new List<string>();
        controller.OnInitPlayerHandler += players => seatNames.AddRange(players.Select(p => p.InfoData?.name ?? ""));

        Host.FrameDelta = 0.05f;
        var taps = 0;
        for (var frame = 0; frame < 40_000 && !controller.IsEndGame; frame++)
        {
            Host.Frame();
            _server!.Tick();
            Assert.True(WireQuiet.Wait(_connection.ServerClient, _server.Frames), "frames stayed in flight");
            SceneObject? target = null;
            if (Open<Uno_ActiveChangeSuitPanel>() is { } suits) target = suits.suitButtons[0]!.SceneObject;
            else if (Open<Uno_ActiveKeepOrPlayPanel>() is { } keep) target = keep.keepButton!.SceneObject;
            else if (Open<Uno_ActiveChallengePanel>() is { } challenge) target = challenge.challengeKeepDrawButton!.SceneObject;
            else if (controller.CanAction && controller.CheckAvailableTime())
            {
                // Let the hand settle before picking a card, as a player would look first.
                Host.Advance(0.5f);
                target = (cards._hand0.FirstOrDefault(c => c.IsAbleToClick) ?? cards.DrawCardItem)?.SceneObject;
            }
            if (target == null) continue;
            Tap(target);
            taps++;
            // Socket round trips are real: the clock stands still until the server has read the tap and the client
            // its answer (a tap the server refuses is answered too, so this never waits out a limit).
            Assert.True(WireQuiet.Wait(_connection.ServerClient, _server.Frames), "the tap's answer stayed in flight");
        }

        Assert.True(controller.IsEndGame, $"the game did not end: {taps} taps, {played.Count} plays");
        Assert.True(taps >= 3, $"only {taps} taps");
        Assert.True(played.Count >= 6, $"only {played.Count} cards played");
        Assert.Equal(4, seatNames.Count(n => n.Length > 0));
        Assert.Single(ends);
        Assert.True(Host.RunUntil(() => view.GameEndPanel is { IsStart: true }, 5f), "the end panel is up");
        // A winner by cards, or the lowest points when the round's time ran out: at most one crown.
        Assert.InRange(view.GameEndPanel!.gameEndItems.Count(i => i!.crowObject!.ActiveSelf), 0, 1);
        Assert.All(view.GameEndPanel.gameEndItems, i => Assert.True(i!.SceneObject.ActiveSelf));

        view.GameEndPanel._leaveButton!.OnClick.Invoke();
        Assert.True(Host.RunUntil(() => Host.FindObjectOfType<ConfirmPopup>() is { IsStart: true }, 5f), "the leave question is asked");
        Host.FindObjectOfType<ConfirmPopup>()!._okeButton!.OnClick.Invoke();
        Assert.True(Run(() => _rooms.CurrentRoom == null), "the room is left");
    }
}
