/*
 * Checks the controller's scene changes, along with the settings, day type, home choice and review
 * popup tied to them, on a headless host without servers. A scene request puts a hold on the game
 * server (`SmartFoxController.Pause`), waits about half a second for later requests, loads the
 * last one asked for and releases the hold two frames later. Tests step host time and compare the
 * recorded scene list and the hold. The constructor must set up the scenes before the controller,
 * which starts at once and may need them.
 */
using ZibZib.App;
using ZibZib.Economy;
using ZibZib.Engine;
using ZibZib.Engine.Application;
using ZibZib.Engine.Logging;
using ZibZib.Framework;
using ZibZib.Rooms;
using static ZibZib.App.Zibzib_Controller;

namespace ZibZib.Tests.App;

public sealed class ControllerSceneTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly CapturingLogSink _log = new();
    private readonly ControllerScenes _scenes;
    private readonly Zibzib_Controller _controller;

    /// <summary>
    /// The order matters: the log sink comes first to catch errors from the start on, then the
    /// scenes and popups, then the controller that uses them.
    /// </summary>
    public ControllerSceneTests()
    {
        _host.Log.AddSink(_log);
        _scenes = new ControllerScenes(_host);
        _controller = ControllerScenes.AddController(_host);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>Steps frames for the time given and counts how often the game-server hold was released.</summary>
    private int ReleasesDuring(float seconds)
    {
        var releases = 0;
        // Starts from the present state, so a hold that is already on when the method is called is
        // counted when it ends.
        var held = SmartFoxController.Pause;
        var end = _host.Time.Time + seconds;
        while (_host.Time.Time < end)
        {
            _host.Frame();
            // Counts the step from held to free between two frames. A hold that goes on and off
            // within one frame would not be seen.
            if (held && !SmartFoxController.Pause) releases++;
            held = SmartFoxController.Pause;
        }
        return releases;
    }

    [Fact]
    public void A_request_for_the_current_scene_changes_nothing_not_even_the_hold()
    {
        _controller.LoadScene(SceneName.HOME);
        Assert.Equal(1, ReleasesDuring(1.5f));

        _controller.LoadScene(SceneName.HOME);

        // Read before any frame runs: a request for the current scene must not even switch the
        // hold on for a moment.
        Assert.False(SmartFoxController.Pause);
        Assert.Equal(0, ReleasesDuring(1.5f));
        Assert.Equal(new[] { SceneName.HOME }, _scenes.Loaded);
    }

    [Fact]
    public void Requests_within_half_a_second_make_one_change_to_the_last_scene_asked_for()
    {
        _controller.LoadScene(SceneName.FRIEND);
        Assert.True(SmartFoxController.Pause);
        _host.Advance(0.2f);
        _controller.LoadScene(SceneName.CLAN);
        _controller.LoadScene(SceneName.CLAN);
        _host.Advance(0.2f);
        // 0.4 s after the first request nothing has loaded and the current scene is still empty,
        // as the change is still gathering requests.
        Assert.Empty(_scenes.Loaded);
        Assert.Equal("", _controller.CurrentScene);

        // Three requests share one hold, so one release is counted and FRIEND is never loaded.
        Assert.Equal(1, ReleasesDuring(2f));
        Assert.Equal(new[] { SceneName.CLAN }, _scenes.Loaded);
        Assert.Equal(SceneName.CLAN, _controller.CurrentScene);
    }

    [Fact]
    public void A_request_after_the_target_was_taken_follows_in_the_same_change()
    {
        _controller.LoadScene(SceneName.FRIEND);
        // Stops right after FRIEND loaded, while the hold is still on. The repeated FRIEND request
        // then adds nothing, and LEADERBOARD is served before the release, hence one release for
        // two loads.
        Assert.True(_host.RunUntil(() => _scenes.Loaded.Count == 1));
        _controller.LoadScene(SceneName.FRIEND);
        _controller.LoadScene(SceneName.LEADERBOARD);

        Assert.Equal(1, ReleasesDuring(2f));
        Assert.Equal(new[] { SceneName.FRIEND, SceneName.LEADERBOARD }, _scenes.Loaded);
    }

    [Fact]
    public void The_hold_is_released_two_frames_after_the_scene_loaded()
    {
        _controller.LoadScene(SceneName.FRIEND);
        // 0.45 s is just short of the half-second wait, so no scene may have loaded yet.
        _host.Advance(0.45f);
        Assert.Empty(_scenes.Loaded);
        Assert.True(_host.RunUntil(() => _scenes.Loaded.Count == 1));
        // The hold outlasts the load by two frames: on in the loading frame, on after the next
        // one, off after the second.
        Assert.True(SmartFoxController.Pause);
        _host.Frame();
        Assert.True(SmartFoxController.Pause);
        _host.Frame();
        Assert.False(SmartFoxController.Pause);
    }

    /// <summary>
    /// The portrait rows mark the limits of the rule: a home or waiting room of a landscape game
    /// stays portrait, and so do the tables of the other games.
    /// </summary>
    [Theory]
    [InlineData(SceneName.KITTEN_INIT_GAME, ScreenOrientation.Landscape)]
    [InlineData(SceneName.KITTEN_GAME_PLAY, ScreenOrientation.Landscape)]
    [InlineData(SceneName.COCANGUA_INIT_GAME, ScreenOrientation.Landscape)]
    [InlineData(SceneName.COCANGUA_GAME_PLAY, ScreenOrientation.Landscape)]
    [InlineData(SceneName.UNO_INIT_GAME, ScreenOrientation.Landscape)]
    [InlineData(SceneName.UNO_GAME_PLAY, ScreenOrientation.Landscape)]
    [InlineData(SceneName.KITTEN_HOME, ScreenOrientation.Portrait)]
    [InlineData(SceneName.UNO_WAITING_ROOM, ScreenOrientation.Portrait)]
    [InlineData(SceneName.CARO_GAME_PLAY, ScreenOrientation.Portrait)]
    [InlineData(SceneName.WEREWOLF_GAME_PLAY, ScreenOrientation.Portrait)]
    public void Only_the_kitten_cocangua_and_uno_start_screens_and_tables_are_landscape(string scene, ScreenOrientation expected)
    {
        _controller.LoadScene(scene);
        // The released hold marks the end of the whole change, so the orientation is read only
        // after it has been applied.
        Assert.True(_host.RunUntil(() => !SmartFoxController.Pause, 5f));

        Assert.Equal(new[] { scene }, _scenes.Loaded);
        Assert.Equal(expected, _host.Screen.Orientation);
    }

    /// <summary>
    /// The position in the list does not decide: TET comes before CLAN_FLAG in one row, yet
    /// CLAN_FLAG wins. A running event without a home of its own, such as SUMMER, leaves the normal
    /// home.
    /// </summary>
    [Theory]
    [InlineData(new string[0], SceneName.HOME)]
    [InlineData(new[] { "NOEL", "TET" }, SceneName.HOME_NOEL)]
    [InlineData(new[] { "TET", "CLAN_FLAG" }, SceneName.HOME_CLAN_FLAG)]
    [InlineData(new[] { "TET", "HALLOWEEN", "TRUNG_THU" }, SceneName.HOME_HALLOWEEN)]
    [InlineData(new[] { "TET" }, SceneName.HOME_TET)]
    [InlineData(new[] { "SUMMER" }, SceneName.HOME)]
    public void The_home_is_that_of_the_first_running_event_in_the_fixed_order(string[] running, string expected)
    {
        var now = DateTimeHelper.Now();
        // Listed events run from 1000 before to 1000 after now. The added NOEL event ends exactly
        // now and must count as over; otherwise every row would expect the NOEL home.
        GameEventService.Instance.GameEvents = running
            .Select(id => new GameEventService.GameEventData { eventId = id, startTime = now - 1000, endTime = now + 1000 })
            .Append(new GameEventService.GameEventData { eventId = "NOEL", startTime = now - 2000, endTime = now })
            .ToList();

        _controller.LoadSceneHome();
        _host.Advance(1f);

        Assert.Equal(new[] { expected }, _scenes.Loaded);
    }

    [Theory]
    [InlineData(5, DayType.Night)]
    [InlineData(6, DayType.Day)]
    [InlineData(17, DayType.Day)]
    [InlineData(18, DayType.Night)]
    [InlineData(0, DayType.Night)]
    public void Day_runs_from_six_to_the_end_of_the_seventeenth_hour(int hour, DayType expected)
    {
        // Starts from the opposite type (hour 3 is night, hour 12 is day), so that the first call
        // below is a real change. The handler is added afterwards and does not hear this step.
        var other = expected == DayType.Day ? 3 : 12;
        _controller.UpdateDayType(new DateTime(2026, 6, 1, other, 30, 0));
        var announced = new List<DayType>();
        _controller.OnChangedDayTypeHandler += announced.Add;

        // Both ends of the hour give the same type: 17:59:59 is still day and 18:00:00 is already
        // night. The second call changes nothing, so one announcement is expected.
        _controller.UpdateDayType(new DateTime(2026, 6, 1, hour, 59, 59));
        _controller.UpdateDayType(new DateTime(2026, 6, 1, hour, 0, 0));

        Assert.Equal(expected, _controller.CurrentDayType);
        Assert.Equal(new[] { expected }, announced);
    }

    /// <summary>
    /// With no choice made the rate is 30, the same as for Mid.
    /// </summary>
    [Theory]
    [InlineData(FPSType.None, 30)]
    [InlineData(FPSType.Low, 24)]
    [InlineData(FPSType.Mid, 30)]
    [InlineData(FPSType.High, 60)]
    public void The_frame_rate_follows_the_choice_and_the_choice_is_stored(FPSType type, int rate)
    {
        _controller.SetFPS(type);

        // The stored value is read back through a fresh `Load`, so the test sees what was saved
        // and not the object in memory.
        Assert.Equal(rate, _host.Application.TargetFrameRate);
        Assert.Equal(type, ApplicationData.Load().fpsSetting);
    }

    [Fact]
    public void First_start_applies_the_stored_frame_rate_and_runs_in_the_background()
    {
        // The class's own host has already been through its first start, so this needs a new one.
        // The choice has to be saved before the controller is added, since it is read at that
        // start.
        using var host = new HeadlessHost();
        new ApplicationData { fpsSetting = FPSType.Low }.Save();
        _ = new ControllerScenes(host);

        // 20 differs from the default low rate of 24, which proves that the rate comes from the
        // setting passed in.
        var controller = ControllerScenes.AddController(host, new ZibZibSetting { FPS_LOW = 20 });

        Assert.Equal(20, host.Application.TargetFrameRate);
        Assert.True(host.Application.RunInBackground);
        Assert.Equal(FPSType.Low, controller.AppData.fpsSetting);
        Assert.NotEqual(DayType.None, controller.CurrentDayType);
        // Makes the class's own host current again before the temporary one is disposed.
        _host.MakeCurrent();
    }

    [Theory]
    [InlineData("ww", 0, "WereWolfHome")]
    [InlineData("kitten", 1, "KittenInitGame")]
    [InlineData("dapheo", 2, "DapHeoWaitingRoom")]
    [InlineData("caro", 3, "Caro")]
    [InlineData("cocangua", 0, "CoCaNguaHome")]
    [InlineData("uno", 2, "UnoWaitingRoom")]
    public void Each_game_has_its_home_start_screen_waiting_room_and_table(string gameId, int kind, string expected)
    {
        // Picks the method by screen kind: 0 home, 1 start screen, 2 waiting room, anything else
        // the table. The rows use literal scene names, so a changed constant fails here.
        Action<string> loader = kind switch
        {
            0 => _controller.LoadSceneHomeGame,
            1 => _controller.LoadSceneInitGame,
            2 => _controller.LoadSceneWaitingRoom,
            _ => _controller.LoadSceneGamePlay,
        };

        loader(gameId);
        Assert.True(_host.RunUntil(() => !SmartFoxController.Pause, 5f));

        Assert.Equal(new[] { expected }, _scenes.Loaded);
    }

    [Fact]
    public void An_unknown_game_logs_and_changes_nothing()
    {
        _controller.LoadSceneGamePlay("chess");
        // Game ids are matched by case: "ww" is known, "WW" is not.
        _controller.LoadSceneHomeGame("WW");

        Assert.False(SmartFoxController.Pause);
        _host.Advance(1f);
        Assert.Empty(_scenes.Loaded);
        // Each of the two unknown ids logs one error, and neither switches on the hold or loads a
        // scene.
        Assert.Equal(2, _log.Lines(LogLevel.Error).Count(l => l == GAME_SCENE_MISSING));
    }

    [Fact]
    public void Back_home_offers_the_review_once_the_rating_tracking_allows_it()
    {
        ConfigService.Instance.App = new AppConfig { allowReviewPopup = true };
        // The configuration allows the review, but nothing has been tracked yet, so the first
        // return home shows none.
        _controller.BackHome();
        _host.Advance(1.5f);
        Assert.False(PopupController.Instance!.IsActive(ReviewPopup.NAME_POPUP));

        var tracking = _controller.RatingTrackingData;
        (tracking.isOpenAvatar, tracking.claimMission, tracking.winGames, tracking.isWinner) = (true, true, 5, true);
        // Leaves home first, because asking for the scene that is already current would change
        // nothing.
        _controller.LoadFriend();
        _host.Advance(1.5f);
        _controller.BackHome();
        // Three frames are far less than the half-second wait: the review opens with the request
        // and not with the loaded home, which follows in the next advance.
        _host.Frames(3);

        Assert.True(PopupController.Instance!.IsActive(ReviewPopup.NAME_POPUP));
        Assert.True(tracking.showedRatingPopup);
        _host.Advance(1f);
        Assert.Equal(new[] { SceneName.HOME, SceneName.FRIEND, SceneName.HOME }, _scenes.Loaded);
    }

    [Fact]
    public void Support_opens_the_configured_page()
    {
        ConfigService.Instance.App = new AppConfig { androidFanpageUrl = "https://support.zibzib.example/help" };

        _controller.GotoSupport();

        Assert.Equal("https://support.zibzib.example/help", Assert.Single(_host.Application.OpenedUrls).ToString());
    }

    [Fact]
    public void The_settings_record_is_the_one_the_program_registered_else_a_fresh_one_on_the_fixed_local_port()
    {
        // With nothing registered, `FromResources` gives a fresh record with default values; a
        // registered record takes its place on the next call.
        Assert.Equal(ZibZibSetting.DEFAULT_LOCAL_GAME_PORT, ZibZibSetting.FromResources().localGamePort);
        // The 600 seconds here are the background limit that the sign-in tests probe at 599 and
        // 600.
        Assert.Equal((60, 30, 24, 600f), (_controller.Setting.FPS_High, _controller.Setting.FPS_MID, _controller.Setting.FPS_LOW, _controller.Setting.timeoutOffline));

        _host.Resources.RegisterValue(ZibZibSetting.ResourcePath, new ZibZibSetting { localGamePort = 41234 });

        Assert.Equal(41234, ZibZibSetting.FromResources().localGamePort);
        Assert.Equal(9933, ZibZibSetting.DEFAULT_LOCAL_GAME_PORT);
    }

    [Fact]
    public void An_open_keyboard_is_closed_a_second_after_a_game_is_prepared()
    {
        _host.Application.KeyboardVisible = true;

        _controller.StartRoutine(_controller.IE_HideKeyboard());
        // Brackets the one-second delay: still open at 0.95 s, closed at 1.05 s.
        _host.Advance(0.95f);
        Assert.True(_host.Application.KeyboardVisible);
        _host.Advance(0.1f);

        Assert.False(_host.Application.KeyboardVisible);
    }
}
