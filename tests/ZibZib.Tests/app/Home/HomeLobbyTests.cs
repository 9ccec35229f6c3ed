/*
 * Tests the lobby from sign-in to sign-out with the real application controller, a local backend
 * and a game server. SignIn loads the services and the configuration; GoHome builds on it and also
 * waits for the Home scene and the game-server log-in. Tests that need a state before the lobby
 * exists call SignIn and take the last step themselves. Results are read from the scene's
 * components, the active popups, the list of loaded scenes and the logged analytics events.
 */
using System.Numerics;
using ZibZib.App;
using ZibZib.Economy;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Platform.Analytics;
using ZibZib.Rooms;
using ZibZib.Social;
using ZibZib.Tests.Framework.Widgets;

namespace ZibZib.Tests.App.Home;

/// <summary>The lobby with the application controller, signed in against the local backend and game server on free ports.</summary>
public sealed class HomeLobbyTests : IAsyncLifetime
{
    private readonly ControllerTestBed _bed = new();
    private WidgetScene _scene = null!;

    public async Task InitializeAsync()
    {
        await _bed.StartAsync();
        HomeScenes.Register(_bed.Host);
        _scene = new WidgetScene(_bed.Host);
    }

    public async Task DisposeAsync() => await _bed.DisposeAsync();

    private HeadlessHost Host => _bed.Host;

    /// <summary>Signs in, goes home as a returning player does and waits for the game-server log-in.</summary>
    private void GoHome()
    {
        SignIn();
        _bed.Controller.ProcessStartupGameStep(Zibzib_Controller.StartupGameStep.AfterStory);
        // Both conditions are needed: the scene alone is not enough, because a tile clicked before
        // IsFullLogined gives the offline notice instead of its game.
        Assert.True(_bed.Run(() => _bed.Controller.IsFullLogined && Host.Scenes.CurrentSceneName == "Home"), "not home and logged in");
        Host.Frames(3);
    }

    /// <summary>Signs in, loads the services and the remote configuration, as the loading screen would have.</summary>
    private void SignIn()
    {
        _bed.SignInAndLoad();
        // GetConfig answers through a callback, so the host has to run until the flag turns; an
        // error fails the test with its code.
        var loaded = false;
        ConfigService.Instance.GetConfig(() => loaded = true, code => Assert.Fail(code));
        Assert.True(_bed.Run(() => loaded));
    }

    private MenuGamesItem Tile(GameService.Game game) => GameMenuTests.Tile(_scene, game);

    /// <summary>
    /// The cast holds only while the current analytics backend is the logging one, which keeps its
    /// events in a list the tests can search.
    /// </summary>
    private static LoggedEventLogAnalytics EventLog => (LoggedEventLogAnalytics)AnalyticsBackends.Current.EventLog;

    /// <summary>
    /// Reads the newest active MessagePopup and skips popups of other types; null when no message
    /// is open.
    /// </summary>
    private string? LastMessage() => _bed.Popups.ActivePopups.OfType<MessagePopup>().LastOrDefault()?._contentText?.Value;

    [Fact]
    public void A_player_not_yet_on_the_game_server_is_told_the_game_is_offline()
    {
        SignIn();
        // SignIn stops short of the game-server log-in, and this check makes sure the notice below
        // comes from that state.
        Assert.False(_bed.Controller.IsFullLogined);
        var tile = Tile(new GameService.Game { gameType = "caro" });
        tile.OnClickPlayGameHandler();
        Host.Frames(2);
        Assert.Equal(LanguageManager.Get("message_error_game_offline"), LastMessage());
        Assert.DoesNotContain("CaroHome", _bed.Scenes.Loaded);
    }

    /// <summary>
    /// The rows with several faults prove the order. In row two the version is excluded, too old
    /// and under maintenance, yet the exclusion notice wins; in row four 1.0.0 is below 1.0.1
    /// during maintenance, and the version notice wins. The last row has no version rule, so only
    /// maintenance is left.
    /// </summary>
    public static TheoryData<string, string, bool, string> Refusals => new()
    {
        // excludeVersion, lockVersion, isMaintenance, the notice (the host runs version 1.0.0)
        { "1.0.0", "", false, "message_game_maintenance_new_server_content" },
        { "1.0.0", "1.2.0", true, "message_game_maintenance_new_server_content" },
        { "", "1.0.1", false, "message_game_maintenance_lock_server_content" },
        { "", "1.0.1", true, "message_game_maintenance_lock_server_content" },
        { "", "", true, "message_game_maintenance_content" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void Opening_a_game_checks_the_excluded_version_then_the_required_version_then_maintenance(string exclude, string lockVersion, bool maintenance, string notice)
    {
        GoHome();
        var tile = Tile(new GameService.Game { gameType = "caro", excludeVersion = exclude, lockVersion = lockVersion, isMaintenance = maintenance });
        tile.OnClickPlayGameHandler();
        Host.Frames(2);
        // The expected text gets the required version in place of [VERSION], for example 1.0.1; a
        // notice without that mark is left unchanged by the replacement.
        Assert.Equal(LanguageManager.Get(notice).Replace("[VERSION]", lockVersion), LastMessage());
        // A scene load would need time to show up, so a second passes before its absence is
        // checked.
        Host.Advance(1f);
        Assert.DoesNotContain("CaroHome", _bed.Scenes.Loaded);
        Assert.DoesNotContain(EventLog.Events, e => e.Name == "open_game_caro");
    }

    [Fact]
    public void A_tile_from_the_games_popup_closes_it_and_opens_the_game_and_a_trending_tile_closes_nothing()
    {
        GoHome();
        // Taken from the Home root before the popup opens, so this is the lobby's own tile and not
        // one of the popup's.
        var trending = Host.Roots.Single(r => r.Name == "Home").GetComponentsInChildren<MenuGamesItem>().First(t => t.SceneObject.ActiveSelf && t.GameData!.gameType == "uno");
        var popup = MenuGamesPopup.ShowPopup()!;
        Host.Advance(0.5f);

        trending.OnClickPlayGameHandler();
        // Checked before the popup's own tile is tapped: the uno tile has already logged its
        // opening, yet the popup is still there.
        Assert.False(popup.IsHidden);
        Assert.Contains(EventLog.Events, e => e.Name == "open_game_uno");

        var caro = popup.SceneObject.GetComponentsInChildren<MenuGamesItem>().First(t => t.SceneObject.ActiveSelf && t.GameData!.gameType == "caro");
        _scene.Tap(caro.SceneObject);
        Assert.True(popup.IsHidden);
        Assert.True(_bed.Run(() => _bed.Scenes.Loaded.Contains("CaroHome")));
        Assert.Contains(EventLog.Events, e => e.Name == "open_game_caro" && e.Fields.Count == 0);
    }

    [Fact]
    public void The_lobby_opens_the_popup_queue_while_it_lives_and_locks_it_when_left()
    {
        // The lock is on before any lobby exists, so the unlocked state after GoHome must come
        // from the lobby.
        Assert.True(PopupQueue.Lock);
        GoHome();
        Assert.False(PopupQueue.Lock);
        _bed.Controller.LoadScene("Leaderboard");
        Assert.True(_bed.Run(() => _bed.Scenes.Loaded.Contains("Leaderboard")));
        Host.Frames(2);
        Assert.True(PopupQueue.Lock);
    }

    [Fact]
    public void The_daily_bonus_is_queued_once_a_run_and_again_for_the_next_account_after_a_sign_out()
    {
        GoHome();
        var queue = PopupQueue.Instance!;
        // The queue would show it at its next look; the test only counts what went in.
        PopupQueue.Lock = true;
        // The first bonus puts one popup in the queue and sets showDailyBonus; the second finds
        // that mark set and leaves the count at 1.
        DailyBonusService.Instance.SetDailyBonus(new DailyBonusService.DailyBonus { checkins = new bool[7] });
        Assert.Equal(1, queue.Count);
        DailyBonusService.Instance.SetDailyBonus(new DailyBonusService.DailyBonus { checkins = new bool[7] });
        Assert.Equal(1, queue.Count);
        Assert.True(HomeView.showDailyBonus);

        _bed.Controller.Logout(null);
        // The mark is static and outlives the lobby, so the sign-out has to clear it or the next
        // account would get no daily bonus popup.
        Assert.False(HomeView.showDailyBonus);
    }

    /// <summary>
    /// Row two is the exception: the setting is off, but the admin entry in userTypes still shows
    /// the box. The other rows follow the setting.
    /// </summary>
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(false, true, true)]
    [InlineData(true, false, true)]
    public void The_online_count_is_hidden_when_the_setting_forbids_it_except_for_an_administrator(bool allowed, bool admin, bool shown)
    {
        // Uses SignIn instead of GoHome because the setting and the user types must be in place
        // before the Home scene loads and the view reads them.
        SignIn();
        ConfigService.Instance.App!.allowOnlineBox = allowed;
        AccountService.Instance.MyAccount.userTypes = admin ? new List<string> { "user", "admin" } : new List<string> { "user" };
        _bed.Controller.ProcessStartupGameStep(Zibzib_Controller.StartupGameStep.AfterStory);
        Assert.True(_bed.Run(() => Host.Scenes.CurrentSceneName == "Home"));
        Host.Frames(2);
        var view = Host.Roots.Single(r => r.Name == "Home").GetComponent<HomeView>()!;
        Assert.Equal(shown, view._onlineBox!.ActiveSelf);
    }

    [Fact]
    public void The_lobby_shows_the_player_the_balances_a_real_online_count_and_six_tiles()
    {
        GoHome();
        var home = Host.Roots.Single(r => r.Name == "Home");
        // The box shows UNKNOWN until a count arrives, and the digits-and-commas check further
        // down would fail on that text.
        Assert.True(_bed.Run(() => home.GetComponentInChildren<OnlineBox>()!._onlineText!.Value != OnlineBox.UNKNOWN));
        var account = AccountService.Instance.MyAccount;
        Assert.Equal(account.name, home.GetComponentInChildren<ProfileBox>()!._nameText!.Value);
        Assert.Equal(CurrencyHelper.FormatCurrency(account.xu), home.GetComponentInChildren<MyXuBox>()!._xuBox!._valueText!.Value);
        Assert.Matches("^[0-9,]+$", home.GetComponentInChildren<OnlineBox>()!._onlineText!.Value);
        // Tiles that are switched off are left out, so six is the number a player sees.
        var tiles = home.GetComponentsInChildren<MenuGamesItem>().Where(t => t.SceneObject.ActiveSelf).ToList();
        Assert.Equal(6, tiles.Count);
    }

    [Fact]
    public void Day_type_none_and_night_show_the_night_village_and_a_change_to_day_swaps_at_once()
    {
        GoHome();
        var background = Host.Roots.Single(r => r.Name == "Home").GetComponent<DetectBackgroundByTime>()!;
        // Sets None directly on the component; the later changes go through the controller and so
        // also test that the background follows it. The pairs read day first, then night.
        background.UpdateBackground(Zibzib_Controller.DayType.None);
        Assert.Equal((false, true), (background._dayBG!.ActiveSelf, background._nightBG!.ActiveSelf));
        _bed.Controller.UpdateDayType(new DateTime(2026, 6, 1, 22, 0, 0));
        Assert.Equal((false, true), (background._dayBG.ActiveSelf, background._nightBG.ActiveSelf));
        // 08:00 counts as day and 22:00 as night. No frame runs between the call and the check, so
        // the swap has to happen inside UpdateDayType.
        _bed.Controller.UpdateDayType(new DateTime(2026, 6, 2, 8, 0, 0));
        Assert.Equal((true, false), (background._dayBG.ActiveSelf, background._nightBG.ActiveSelf));
    }
}
