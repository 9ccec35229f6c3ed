/*
 * Checks how the application controller behaves when its game-server connection is lost: how often
 * it retries, which notice it shows and which scene it ends in. xUnit makes a new instance for
 * each test, so InitializeAsync starts a fresh backend, game server and controller, and
 * DisposeAsync takes them down. Most tests call SignInAndGoHome, which returns once connected,
 * then break the connection by stopping the server, logging in a rival or calling DropAsIdle. Run
 * drives frames until a condition holds, while Advance moves virtual time by a fixed amount.
 */
using System.Text.Json.Nodes;
using ZibZib.App;
using ZibZib.Backend;
using ZibZib.Framework;
using ZibZib.Platform.GameServer;
using ZibZib.Servers;
using ZibZib.Tests.Rooms;
using static ZibZib.App.Zibzib_Controller;

namespace ZibZib.Tests.App;

public sealed class ControllerWatchdogTests : IAsyncLifetime
{
    private readonly ControllerTestBed _bed = new();

    public Task InitializeAsync() => _bed.StartAsync();

    public async Task DisposeAsync() => await _bed.DisposeAsync();

    private Zibzib_Controller Controller => _bed.Controller;

    private string Text(string key) => LanguageManager.Get(key);

    /// <summary>
    /// Counts from the start of the bed and is not reset by a reconnect, so expected values add up:
    /// 1 after the first arrival home, 2 after the next.
    /// </summary>
    private int HomeStatuses() => _bed.EventKeysSent().Count(k => k == "friend_status_home");

    [Fact]
    public async Task Lost_server_is_retried_every_eight_seconds_warned_once_past_five_and_found_again()
    {
        _bed.SignInAndGoHome();
        Assert.Equal(1, Controller.ConnectCount);
        Assert.True(_bed.Run(() => HomeStatuses() == 1 && !_bed.Popups.IsActive(ConnectingPopup.POPUP_NAME)));

        await _bed.StopGameServerAsync();
        Assert.True(_bed.Run(() => !_bed.Connection.IsConnected));
        // Larger frames let the waits pass in fewer steps: eight virtual seconds take 80 frames.
        _bed.Host.FrameDelta = 0.1f;
        Assert.True(_bed.Run(_bed.HasMessage));

        // The first connection counted 1, so the message comes after five more attempts.
        Assert.Equal(6, Controller.ConnectCount);
        Assert.Equal([Text("reconnect_max_error")], _bed.MessageTexts());
        // Twenty seconds would hold two more retries at eight-second spacing, so an unchanged
        // count shows that the open message holds them back.
        _bed.Host.Advance(20f);
        Assert.Equal(6, Controller.ConnectCount);
        _bed.CloseMessage();
        Assert.Equal(0, Controller.ConnectCount);
        // Closing the message set the count to 0; it now climbs past 6 again without a second
        // message.
        Assert.True(_bed.Run(() => Controller.ConnectCount >= 7));
        Assert.Empty(_bed.MessageTexts());

        await _bed.StartGameServerAsync();
        Assert.True(_bed.Run(() => _bed.Connection.IsConnected));
        Assert.True(_bed.Run(() => HomeStatuses() == 2 && !_bed.Popups.IsActive(ConnectingPopup.POPUP_NAME)));
        Assert.Equal(1, Controller.ConnectCount);
        Assert.True(Controller.IsFullLogined);
    }

    [Fact]
    public void In_local_mode_the_endpoint_is_the_game_server_the_program_started()
    {
        var endpoint = Controller.GetSmartFoxConfig();

        Assert.Equal(("127.0.0.1", _bed.GameServer!.Port, 8080, "ZibZib"), (endpoint.host, endpoint.tcpPort, endpoint.wsPort, endpoint.zone));
    }

    /// <summary>
    /// SignInAndLoad stops short of the AfterAppSetup step that SignInAndGoHome runs. Thirty
    /// seconds would leave room for three retries, so a count of 0 is not just a wait cut short.
    /// </summary>
    [Fact]
    public void The_watchdog_idles_until_the_home_lobby_was_reached()
    {
        _bed.SignInAndLoad();
        _bed.Host.FrameDelta = 0.1f;
        _bed.Host.Advance(30f);

        Assert.Equal(0, Controller.ConnectCount);
        Assert.False(_bed.Connection.IsConnected);
    }

    [Fact]
    public void A_kick_outside_a_game_shows_its_message_and_resets_the_sign_in_on_close()
    {
        _bed.SignInAndGoHome();
        // The rival uses the player's own id and access token. That is no peer token, so the game
        // server has the backend confirm the session, and the second log-in under one id pushes
        // out the first.
        var rival = _bed.Peer(AccountService.Instance.MyAccount.id!, Corvex.Instance!.accessToken);
        Assert.True(_bed.Run(_bed.HasMessage));
        rival.Disconnect();

        Assert.Equal([Text("disconnect_kick")], _bed.MessageTexts());
        _bed.CloseMessage();
        _bed.Host.Advance(1f);
        Assert.Equal(SceneName.LOGIN_NEW, _bed.Scenes.Loaded.Last());
        Assert.False(Controller.IsServiceLoaded);
    }

    /// <summary>A keep-alive still on its way may count as heard after the clock moved: sweep until the drop.</summary>
    private void DropAsIdle() => Assert.True(_bed.Run(() =>
    {
        // Run evaluates this condition repeatedly, so each pass moves the server's clock two more
        // minutes and sweeps again. That clock is separate from the host's, so the controller's
        // own timers do not jump with it.
        _bed.GameClock.Advance(TimeSpan.FromSeconds(120));
        _bed.GameServer!.SweepIdle();
        return !_bed.Connection.IsConnected;
    }));

    [Fact]
    public void An_idle_drop_outside_a_game_shows_nothing_and_the_watchdog_reconnects()
    {
        _bed.SignInAndGoHome();
        DropAsIdle();

        Assert.True(_bed.Run(() => _bed.Connection.IsConnected));
        Assert.DoesNotContain(_bed.Popups.ActivePopups, p => p is MessagePopup or MaintenancePopup);
        // The count is 1 as after the first log-in, not 2: attempts do not add up across separate
        // losses.
        Assert.Equal(1, Controller.ConnectCount);
    }

    [Fact]
    public void A_drop_outside_a_game_during_maintenance_shows_the_maintenance_popup_once()
    {
        _bed.SignInAndGoHome();
        // Set before the drop, so that the controller already finds maintenance on when it reacts
        // to the loss. The maintenance popup then stands in place of a message popup.
        _bed.Backend.Backend.Update(state => state.Maintenance.MaintenanceServer = true);
        DropAsIdle();

        Assert.True(_bed.Run(() => _bed.Popups.IsActive(MaintenancePopup.NAME_POPUP)));
        Assert.Empty(_bed.MessageTexts());
    }

    [Fact]
    public async Task An_unknown_drop_in_a_game_goes_home_on_close_and_asks_to_rejoin()
    {
        _bed.SignInAndGoHome();
        var client = _bed.Connection.ServerClient!;
        client.CreateRoom(new RoomSettings { Name = "table-1", IsGame = true, MaxUsers = 2, ExtensionId = "ZibZib", Variables = RoomTestBed.GameVariables() }, true, null);
        Assert.True(_bed.Run(() => _bed.Rooms.IsInGame));
        // Waiting for the table's scene too makes the later HOME entry a real change of scene.
        Assert.True(_bed.Run(() => _bed.Scenes.Loaded.LastOrDefault() == SceneName.CARO_WAITING_ROOM));

        await _bed.StopGameServerAsync();
        Assert.True(_bed.Run(_bed.HasMessage));

        Assert.Equal([Text("disconnect_unknow")], _bed.MessageTexts());
        // The two flags part here: the player is no longer in a game, but the wish to rejoin has
        // to outlive the trip home.
        Assert.True(_bed.Rooms.NeedToReconnect);
        Assert.False(_bed.Rooms.IsInGame);
        // The new server has its own free port, which the bed writes into the controller's
        // setting. It is up before the message is closed, so the connection made from home can
        // reach it.
        await _bed.StartGameServerAsync();
        _bed.CloseMessage();
        _bed.Host.Advance(1f);
        Assert.Equal(SceneName.HOME, _bed.Scenes.Loaded.Last());
        Assert.True(_bed.Run(() => _bed.Connection.IsConnected));
        Assert.True(_bed.Run(() => _bed.EventKeysSent().Contains("room_rejoin")));
    }

    [Fact]
    public void A_rejoin_that_finds_its_table_takes_the_connecting_notice_down()
    {
        _bed.SignInAndGoHome();
        // The log-in's own rejoin found no match first.
        Assert.True(_bed.Run(() => HomeStatuses() == 1 && !_bed.Popups.IsActive(ConnectingPopup.POPUP_NAME)));
        var peer = _bed.Peer("peer-1");
        peer.CreateRoom(new RoomSettings { Name = "table-9", IsGame = true, MaxUsers = 2, ExtensionId = "ZibZib", Variables = RoomTestBed.GameVariables() }, true, null);
        // The player's client must have heard of the peer's table before the rejoin, whose answer
        // below names it by the same "table-9".
        Assert.True(_bed.Run(() => _bed.Connection.ServerClient!.GetRoomByName("table-9") != null));
        _bed.Backend.Backend.RegisterEvent("room_rejoin", _ => BackendReply.Ok(new JsonObject
        {
            ["roomStatusData"] = new JsonObject { ["roomId"] = "table-9", ["gameType"] = "caro", ["variantType"] = "caro_1", ["status"] = "playing" },
        }));

        Controller.ReconnectToTable();
        Assert.True(_bed.Popups.IsActive(ConnectingPopup.POPUP_NAME));

        Assert.True(_bed.Run(() => _bed.Rooms.IsInGame));
        Assert.False(_bed.Popups.IsActive(ConnectingPopup.POPUP_NAME));
        // Still 1: a rejoin that finds its table does not report the player as home again.
        Assert.Equal(1, HomeStatuses());
        peer.Disconnect();
    }

    /// <summary>
    /// The other tests compare a popup with a lookup of the same key, which says nothing about the
    /// entry itself. This one reads the table file and also refuses a text that merely repeats its
    /// key.
    /// </summary>
    [Theory]
    [InlineData("disconnect_unknow")]
    [InlineData("disconnect_kick")]
    [InlineData("disconnect_ban")]
    [InlineData("reconnect_max_error")]
    public void The_notices_of_a_lost_game_server_have_texts_in_the_shipped_table(string key)
    {
        var table = JsonNode.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "seed", "files", "language", "zibzib_language.json")))!["languages"]![key];

        Assert.NotNull(table);
        foreach (var language in new[] { "vn", "en" })
        {
            var text = table[language]?.GetValue<string>() ?? "";
            Assert.True(text.Length > 0 && text != key, $"{key} in {language}: '{text}'");
        }
    }
}
