/*
 * Checks what the controller does between sign-in and home: the startup steps, a failing required
 * service, and the loads put off until the services are ready. A step picks the next scene, and
 * reaching home also connects to the game server, which `ConnectCount` shows. The deferred loads
 * go out one per second; the last test reads their event keys from the backend log frame by frame
 * and compares order and time. Handlers and backend data must be in place before the sign-in,
 * because it starts the loading.
 */
using System.Text.RegularExpressions;
using ZibZib.App;
using ZibZib.Backend;
using ZibZib.Clans;
using ZibZib.Economy;
using ZibZib.Framework;
using static ZibZib.App.Zibzib_Controller;

namespace ZibZib.Tests.App;

public sealed partial class ControllerStartupTests : IAsyncLifetime
{
    private readonly ControllerTestBed _bed = new();

    public Task InitializeAsync() => _bed.StartAsync(debug: true);

    public async Task DisposeAsync() => await _bed.DisposeAsync();

    private Zibzib_Controller Controller => _bed.Controller;

    /// <summary>
    /// Captures the event key from a logged request; entries without one do not match and are
    /// passed over.
    /// </summary>
    [GeneratedRegex("\"eventKey\":\"([a-z_]+)\"")]
    private static partial Regex EventKey();

    /// <summary>
    /// Either sign is enough for the setup: the new-player flag, or a name with a suffix like
    /// "#QsuMkz" although the flag is off.
    /// </summary>
    [Theory]
    [InlineData("Lan", false, SceneName.HOME)]
    [InlineData("Lan#QsuMkz", false, SceneName.SETUP_INFO)]
    [InlineData("Lan", true, SceneName.SETUP_INFO)]
    public void After_the_setup_screen_new_players_go_to_the_setup_and_everyone_else_home(string name, bool newPlayer, string expected)
    {
        _bed.SignInAndLoad();
        var account = AccountService.Instance.MyAccount;
        (account.name, account.newPlayer) = (name, newPlayer);
        _bed.Host.Advance(1f);

        Controller.ProcessStartupGameStep(StartupGameStep.AfterAppSetup);
        _bed.Host.Advance(1f);

        Assert.Equal(expected, _bed.Scenes.Loaded.Last());
        // The connection is started on the way home and not for a player who still has to fill in
        // the setup.
        Assert.Equal(expected == SceneName.HOME ? 1 : 0, Controller.ConnectCount);
    }

    [Fact]
    public void Steps_that_come_too_early_or_change_nothing_leave_the_scene_alone()
    {
        // No one is signed in yet, so the first two steps come too early; 7 is no defined step.
        // None of them may load a scene.
        Controller.ProcessStartupGameStep(StartupGameStep.AfterAppSetup);
        Controller.ProcessStartupGameStep(StartupGameStep.AfterConnectRealtime);
        Controller.ProcessStartupGameStep((StartupGameStep)7);
        _bed.Host.Advance(1f);
        Assert.Empty(_bed.Scenes.Loaded);

        // These two steps work without a sign-in: the user setup leads to the story, and the story
        // leads home and connects once.
        Controller.ProcessStartupGameStep(StartupGameStep.AfterUserSetup);
        _bed.Host.Advance(1f);
        Assert.Equal([SceneName.STORY], _bed.Scenes.Loaded);

        Controller.ProcessStartupGameStep(StartupGameStep.AfterStory);
        _bed.Host.Advance(1f);
        Assert.Equal([SceneName.STORY, SceneName.HOME], _bed.Scenes.Loaded);
        Assert.Equal(1, Controller.ConnectCount);
    }

    [Fact]
    public void A_failed_required_service_shows_the_failure_and_its_close_resets_the_sign_in()
    {
        // Has to be replaced before the sign-in, as this event is among the required loads that
        // follow it.
        _bed.Backend.Backend.RegisterEvent("system_maintenance", _ => Servers.BackendReply.Fail("internal_error"));
        Controller.LoginTDeviceId();
        Assert.True(_bed.Run(_bed.HasMessage));
        // The extra time would bring out a second message; one failure must show one text.
        _bed.Host.Advance(1.5f);
        Assert.Equal([LanguageManager.Get("service_load_failed")], _bed.MessageTexts());

        _bed.CloseMessage();
        _bed.Host.Advance(1f);

        Assert.Equal(SceneName.LOGIN_NEW, _bed.Scenes.Loaded.Last());
    }

    /// <summary>
    /// The clan loads need a clan, and the request list also needs the right to review. The
    /// `reviewer` flag adds a running TET event as well, which brings `event_gieo_que_get` at the
    /// end.
    /// </summary>
    [Theory]
    [InlineData(false, false, new[] { "referral_get", "game_maintenance_get", "inbox_get", "bonus_daily_get", "news_gets" })]
    [InlineData(true, true, new[] { "clan_member_get_all", "clan_chat_get", "clan_announcement_get", "clan_request_get", "referral_get", "game_maintenance_get", "inbox_get", "bonus_daily_get", "news_gets", "event_gieo_que_get" })]
    [InlineData(true, false, new[] { "clan_member_get_all", "clan_chat_get", "clan_announcement_get", "referral_get", "game_maintenance_get", "inbox_get", "bonus_daily_get", "news_gets" })]
    public void The_deferred_loads_go_out_one_a_second_in_order_after_the_services_loaded(bool inClan, bool reviewer, string[] expected)
    {
        if (inClan)
        {
            var clans = ClanService.Instance;
            clans.MyClan = new ClanService.Clan { id = "clan-1", name = "Làng Vui", superModRule = new ClanService.ClanRule { allowReview = reviewer } };
        }
        if (reviewer)
        {
            var now = DateTimeHelper.Now();
            _bed.Backend.Backend.Update(state => state.Economy.Events.Add(new ZibZib.Servers.BackendGameEvent
            {
                Id = "event_tet", EventId = GameEventService.EVENT_TET, StartTime = now - 1000, EndTime = now + 86_400_000,
            }));
        }
        var loaded = -1f;
        var seen = 0;
        var services = ServiceController.Instance!;
        services.OnProgressRequireServiceHandler += (done, total) =>
        {
            // Moves past what was logged up to each finished required service, so those loads are
            // not taken for deferred ones.
            seen = _bed.Backend.Log.Entries.Count;
            // The own membership, once the account is known, makes the player a senior moderator of the held clan.
            if (inClan) ClanService.Instance.OnAddMember(new ClanService.ClanMember { accountId = AccountService.Instance.MyAccount.id!, position = ClanService.ClanPosition.SuperMod });
        };
        services.OnInitRequireServiceCompletedHandler += () => loaded = _bed.Host.Time.Time;
        _bed.SignInAndLoad();
        var sent = new List<(string Key, float At)>();
        // Picks up whatever was sent between the completed loading and the end of the sign-in
        // helper.
        AddSent(sent, ref seen, loaded);

        // Runs one second past the number of expected loads, so five loads are watched for six
        // seconds and an extra one would show.
        while (_bed.Host.Time.Time < loaded + expected.Length + 1f)
        {
            _bed.Host.Frame();
            AddSent(sent, ref seen, loaded);
            // A slow machine's backend cannot fall so far behind that the client refuses requests for too many waiting.
            _bed.Backend.Settle();
            AddSent(sent, ref seen, loaded);
        }

        // With a clan the first load goes out at once, without one after a second. So `news_gets`
        // is due at 1 + 4 = 5 s without a clan, and at 0 + 8 = 8 s for a reviewer in a clan.
        var first = inClan ? 0f : 1f;
        // The service clock's first tick also reloads the news as its hourly update, at a time of its own: only the
        // news load nearest its deferred slot is the deferred one.
        var newsSlot = first + Array.IndexOf(expected, "news_gets");
        // Sorted by distance from its slot, the nearest news load is the deferred one; skipping it
        // leaves the extras to remove.
        var news = sent.Where(s => s.Key == "news_gets").OrderBy(s => Math.Abs(s.At - newsSlot)).Skip(1).ToList();
        Assert.True(news.Count <= 1, "The news were loaded more than once besides the hourly update.");
        sent.RemoveAll(news.Contains);
        // The hourly update reloads the hot page too; it is no deferred load.
        var hot = sent.Where(s => s.Key == "news_hot_get").ToList();
        Assert.True(hot.Count <= 1, "The hot news were reloaded more than once.");
        sent.RemoveAll(hot.Contains);
        Assert.Equal(expected, sent.Select(s => s.Key));
        // Load number i must fall within 0.05 s of its own second, which allows for the length of
        // a frame.
        for (var i = 0; i < sent.Count; i++) Assert.InRange(sent[i].At, first + i - 0.05f, first + i + 0.05f);
        // Each deferred load reaches the backend; an hourly reload sent after the window may arrive beside them.
        bool Arrived(string key) => _bed.Backend.Received.Any(r => r.Request["eventKey"]?.GetValue<string>() == key);
        Assert.True(_bed.Run(() => expected.All(Arrived)),
            "not at the backend: " + string.Join(", ", expected.Where(k => !Arrived(k))) + "; log: " + string.Join(" | ", _bed.Backend.Log.Entries.TakeLast(30).Select(e => e.Message)));
    }

    /// <summary>
    /// Reads each log entry once, as `seen` moves on between calls. The time noted is that of the
    /// reading and not of the sending, so it has to be called after every frame, and once `loaded`
    /// is set.
    /// </summary>
    private void AddSent(List<(string Key, float At)> sent, ref int seen, float loaded)
    {
        var entries = _bed.Backend.Log.Entries;
        for (; seen < entries.Count; seen++)
        {
            if (EventKey().Match(entries[seen].Message) is { Success: true } match) sent.Add((match.Groups[1].Value, _bed.Host.Time.Time - loaded));
        }
    }
}
