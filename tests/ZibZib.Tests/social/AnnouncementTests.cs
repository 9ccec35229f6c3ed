/*
 * Runs the announcement banner controller on a headless host and checks which banner it picks,
 * when it may show one, and how it labels the sender. Tests put announcements straight into the
 * controller's red, blue and gray queues, step the virtual clock in quarter seconds, and record
 * the id of the banner on show. Setup leaves the required services unloaded, so a test that
 * expects queued banners to appear calls InitRequireService first. The plate test bypasses the
 * queues through ShowMessage, and the last test only saves and loads read times.
 */
using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Social;
using ZibZib.Tests.App;
using static ZibZib.Social.AnnouncementService;

namespace ZibZib.Tests.Social;

/// <summary>The announcement banners, headless on the virtual clock; the queues are filled here, as no source delivers any.</summary>
public sealed class AnnouncementTests : IAsyncLifetime
{
    private readonly ServiceBed _bed = new();
    private AnnouncementController _controller = null!;

    /// <summary>
    /// The bed must start first, because the screen size, the recording UI and both controllers are
    /// all set up on its host. The two frames at the end let the new objects run before a test
    /// touches them.
    /// </summary>
    public async Task InitializeAsync()
    {
        await _bed.StartAsync();
        _bed.Host.Screen.SetSize(720, 1280);
        UiSystem.InstallRecording(_bed.Host);
        ControllerScenes.AddController(_bed.Host);
        _controller = AnnouncementController.Build(_bed.Host);
        _bed.Host.Frames(2);
    }

    public async Task DisposeAsync() => await _bed.DisposeAsync();

    private static AnnouncementData Announcement(string id, AnnouncementType type) =>
        new() { id = id, from = "nobody", message = "Thông báo " + id, announcementType = type };

    /// <summary>
    /// Red and blue have their own queues and every other type, None included, falls through to the
    /// gray one, so a test can place a typeless announcement among the grays.
    /// </summary>
    private void Queue(params AnnouncementData[] announcements)
    {
        foreach (var a in announcements)
        {
            (a.announcementType switch { AnnouncementType.Red => _controller._reds, AnnouncementType.Blue => _controller._blues, _ => _controller._grays }).Enqueue(a);
        }
    }

    /// <summary>The ids of the banners in the order they came on show.</summary>
    private List<string> Shown(float seconds, Action<float>? at = null)
    {
        // An id is added only when it differs from the last one recorded, so a banner seen in many
        // samples counts once, and so would two banners in a row with the same id.
        var shown = new List<string>();
        for (var t = 0f; t < seconds; t += 0.25f)
        {
            _bed.Host.Advance(0.25f);
            // The callback gets the time at which the step began, after the step has run: at t = 2
            // the clock has already moved 2.25 seconds.
            at?.Invoke(t);
            if (EngineUtils.IsAlive(_controller._current) && (shown.Count == 0 || shown[^1] != _controller._current!._data!.id)) shown.Add(_controller._current!._data!.id);
        }
        return shown;
    }

    [Fact]
    public void Red_banners_come_before_blue_and_blue_before_gray_each_after_its_text_has_run()
    {
        ServiceController.Instance!.InitRequireService();
        // Queued in the reverse of the expected order, so the result can only come from the colour
        // priority. The None entry lands behind g1 in the gray queue; it must be taken out without
        // ever showing, which is why the grays end empty while "x" is missing from the list.
        Queue(Announcement("g1", AnnouncementType.Gray), Announcement("b1", AnnouncementType.Blue), Announcement("r1", AnnouncementType.Red),
            Announcement("r2", AnnouncementType.Red), Announcement("x", AnnouncementType.None));

        var shown = Shown(80);

        Assert.Equal(["r1", "r2", "b1", "g1"], shown);
        Assert.Empty(_controller._reds);
        Assert.Empty(_controller._grays);
    }

    [Fact]
    public void A_banner_shows_the_senders_user_types_as_plates_and_none_for_a_plain_user()
    {
        AccountBulkJob.Instance!.SetAccount(new AccountService.Account { id = "elder", name = "Trưởng làng", userTypes = ["gm", "user", "admin"] });
        AccountBulkJob.Instance.SetAccount(new AccountService.Account { id = "villager", name = "Dân làng", userTypes = ["user"] });

        List<string> Plates(string from)
        {
            _controller.ShowMessage(new AnnouncementData { id = from, from = from, message = "Chào cả làng", announcementType = AnnouncementType.Red });
            // The name becomes active only once the sender's account has been applied, so the
            // plates are read after this wait. Inactive items are filtered out, as only visible
            // plates count.
            Assert.True(_bed.Run(() => _controller._current!._nameText!.SceneObject.ActiveSelf), "the sender did not come");
            return [.. _controller._current!._userTypeBox!.SceneObject.GetComponentsInChildren<UserTypeItem>().Where(i => i.SceneObject.ActiveInHierarchy).Select(i => i._userTypeText!.Value)];
        }

        // The "user" type gives no plate: gm, user and admin leave two plates in their stored
        // order, and user alone leaves none.
        Assert.Equal([LanguageManager.Get("account_user_type_gm"), LanguageManager.Get("account_user_type_admin")], Plates("elder"));
        Assert.Empty(Plates("villager"));
    }

    [Fact]
    public void A_red_announcement_arriving_while_a_gray_banner_shows_comes_next()
    {
        ServiceController.Instance!.InitRequireService();
        Queue(Announcement("g1", AnnouncementType.Gray), Announcement("g2", AnnouncementType.Gray));

        var shown = Shown(40, t =>
        {
            // Steps of 0.25 hit 2 exactly once, so the tolerance of 0.01 queues r1 a single time,
            // while g1 is on show and g2 already waits.
            if (Math.Abs(t - 2f) < 0.01f) Queue(Announcement("r1", AnnouncementType.Red));
        });

        Assert.Equal(["g1", "r1", "g2"], shown);
    }

    [Fact]
    public void Before_the_services_load_no_banner_shows_and_the_source_sends_nothing()
    {
        Queue(Announcement("r1", AnnouncementType.Red));

        // InitRequireService has not been called, so r1 stays unshown through all twenty samples.
        Assert.Empty(Shown(5));
        Assert.DoesNotContain(_bed.Bed.Received, r => r.Request["eventKey"]?.GetValue<string>()?.StartsWith("announcement", StringComparison.Ordinal) == true);
    }

    [Fact]
    public void The_read_times_are_kept_per_colour_class()
    {
        Instance.SaveAnnouncementTime(AnnouncementType.Red, 1_767_000_000_123);

        Assert.Equal(1_767_000_000_123, Instance.LoadAnnouncementTime(AnnouncementType.Red));
        // A type with no saved time reads as 0, which shows that the red time did not spill over
        // to blue.
        Assert.Equal(0, Instance.LoadAnnouncementTime(AnnouncementType.Blue));
    }
}
