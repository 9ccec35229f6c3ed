using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Servers;
using ZibZib.Rooms;

namespace ZibZib.Tests.Rooms;

/// <summary>An operation that cannot go on closes the popup it opened and tells the player, never leaves it up.</summary>
public sealed class RoomErrorTests : IAsyncLifetime
{
    private readonly RoomTestBed _bed = new();
    private readonly List<string> _left = new();

    public async Task InitializeAsync()
    {
        await _bed.StartAsync(spy: true);
        var host = _bed.Host;
        host.Screen.SetSize(540, 960);
        UiSystem.InstallRecording(host);
        StandardPopups.Register(host);
        RoomResources.Register(host);
        ConfigService.Instance.App = new AppConfig();
        new SceneObject(host, "Canvas").AddComponent<Canvas>();
        host.Frame();
        AccountService.Instance.MyAccount.xu = 5000;
        ConfigService.Instance.Game = new GameConfig
        {
            games = [new GameService.Game { gameType = "uno", allowFilterByRank = true, variants = [new GameService.VariantInfo { id = "uno_100", entry = 100 }] }],
        };
        Rooms.OnLeavedRoomHandler += i => _left.Add(i.id);
    }

    public async Task DisposeAsync() => await _bed.DisposeAsync();

    private SmartfoxRoomController Rooms => _bed.Rooms;

    private static PopupController Popups => PopupController.Instance!;

    private string? Message() => (Popups.GetLastPopup() as MessagePopup)?._contentText?.Value;

    [Theory]
    [InlineData("room_create")]
    [InlineData("room_penalty_check")]
    public void A_backend_error_while_matching_closes_the_matching_popup_and_shows_the_code(string failingKey)
    {
        _bed.Backend.Backend.RegisterEvent(failingKey, _ => BackendReply.Fail("boom"));
        var game = GameService.Instance.FindGame("uno")!;
        MatchingPopup.ShowPopup(game);
        _bed.Host.Frames(30);
        Assert.True(Popups.IsActive(MatchingPopup.NAME_POPUP));

        Rooms.QuickJoin(game);

        Assert.True(_bed.Run(() => !string.IsNullOrEmpty(Message())));
        Assert.Equal("message_error_boom", Message());
        Assert.False(Popups.IsActive(MatchingPopup.NAME_POPUP));
        Assert.False(Rooms.IsMatching);
        Assert.Null(Rooms.CurrentRoom);
    }

    [Fact]
    public void A_refused_creation_other_than_an_existing_name_says_why()
    {
        var errors = new List<short>();
        Rooms.OnCreateRoomErrorHandler += errors.Add;
        for (var i = 0; i < 16; i++) _bed.Connection.ServerClient!.CreateRoom(new ZibZib.Platform.GameServer.RoomSettings { Name = "filler-" + i, MaxUsers = 2 }, false, null);
        _bed.Settle();

        Rooms.CreatePrivateRoom("uno", "uno_100", -1, 0);

        Assert.True(_bed.Run(() => !string.IsNullOrEmpty(Message())));
        Assert.Equal([ZibZib.Platform.GameServer.GameServerErrorCode.TooManyRooms], errors);
        Assert.Equal("message_error_13", Message());
        Assert.True(_bed.Host.RunUntil(() => !Popups.IsActive(LoadingPopup.LOADING_POPUP), 3));
    }

    [Fact]
    public void A_replay_the_backend_refuses_after_the_leave_takes_the_player_to_the_games_home()
    {
        Rooms.CreatePrivateRoom("uno", "uno_100", -1, 0);
        Assert.True(_bed.Run(() => Rooms.CurrentRoom != null && !string.IsNullOrEmpty(RoomService.Instance.ReplayRoomId)));
        _bed.Backend.Backend.RegisterEvent("room_create_replay", _ => BackendReply.Fail("boom"));
        LoadingPopup.ShowPopup(false);

        Rooms.PlayerAgain();

        Assert.True(_bed.Run(() => _left.Count == 1));
        Assert.False(Rooms.IsPlayAgain);
        Assert.False(Rooms.IsInGame);
        Assert.True(_bed.Host.RunUntil(() => !Popups.IsActive(LoadingPopup.LOADING_POPUP), 3));
    }

    [Fact]
    public void Play_again_without_the_entry_fee_stops_after_the_leave_and_takes_the_player_home()
    {
        Rooms.CreatePrivateRoom("uno", "uno_100", -1, 0);
        Assert.True(_bed.Run(() => Rooms.CurrentRoom != null && !string.IsNullOrEmpty(RoomService.Instance.ReplayRoomId)));
        AccountService.Instance.MyAccount.xu = 10;

        Rooms.PlayerAgain();

        Assert.True(_bed.Run(() => _left.Count == 1));
        Assert.False(Rooms.IsPlayAgain);
        Assert.DoesNotContain(_bed.Backend.Received, r => r.Request["eventKey"]?.GetValue<string>() == "room_create_replay");
    }
}
