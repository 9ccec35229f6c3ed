/*
 * Follows the news ticker from its first request to the last line leaving the screen. Once the
 * services have loaded, the ticker waits, asks the backend for news since a remembered time, runs
 * the lines one by one and asks again after the bar has hidden. Where the bar appears is decided
 * by a HotNewsPlace on the current screen: without an active one the line pauses unseen. The tests
 * step a virtual clock in small settled steps, or call ShowMessage directly when just the bar
 * matters.
 */
using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Servers;
using ZibZib.Social;
using ZibZib.Tests.App;
using ZibZib.Tests.Rooms.Views;

namespace ZibZib.Tests.Social;

/// <summary>The hot news ticker against the local backend's seeded lines, on the virtual clock.</summary>
public sealed class HotNewsTests : IAsyncLifetime
{
    private readonly ServiceBed _bed = new();
    private HotNewsController _ticker = null!;

    public async Task InitializeAsync()
    {
        await _bed.StartAsync();
        _bed.Host.Screen.SetSize(720, 1280);
        UiSystem.InstallRecording(_bed.Host);
        WindowTable.LoadTexts();
        ControllerScenes.AddController(_bed.Host);
        _ticker = HotNewsController.Build(_bed.Host);
        _screen = ZibZib.Rooms.RoomLook.Canvas(_bed.Host, "Screen", landscape: false);
        // The place is an ordinary node of the screen, so switching its object off imitates moving
        // to a screen that has no room for the ticker.
        _place = UiBuilder.Node(_screen, "HotNewsPlace", new System.Numerics.Vector2(680, 56), new System.Numerics.Vector2(0, 300)).AddComponent<HotNewsPlace>();
        _bed.Host.Frames(2);
    }

    private SceneObject _screen = null!;
    private HotNewsPlace _place = null!;

    public async Task DisposeAsync() => await _bed.DisposeAsync();

    private List<System.Text.Json.Nodes.JsonObject> Asks => _bed.Sent("hot_news_get");

    /// <summary>
    /// Tells whether a line is in progress, not whether it can be seen: without a place the object
    /// stays active while its alpha is 0.
    /// </summary>
    private bool Showing => _ticker._notificationObject!.ActiveSelf;

    /// <summary>Runs the clock in steps, letting replies in, and notes each line the bar starts to show.</summary>
    private List<string> RunFor(float seconds, List<string>? shown = null)
    {
        shown ??= new List<string>();
        // Half-second steps are short enough to catch each line while it runs. A text is noted
        // when it differs from the last one noted, so a line that runs for many steps appears
        // once, and "-" marks a hidden bar.
        for (var t = 0f; t < seconds; t += 0.5f)
        {
            _bed.Bed.AdvanceSettled(0.5f);
            var text = Showing ? _ticker._contentText!.Value : "-";
            if (shown.Count == 0 || shown[^1] != text) shown.Add(text);
        }
        return shown;
    }

    [Fact]
    public void Nothing_runs_before_the_services_load_then_the_first_ask_waits_ten_seconds()
    {
        // Thirty idle seconds show that the ten-second wait counts from the loading of the
        // services and not from the building of the ticker.
        RunFor(30);
        Assert.Empty(Asks);

        ServiceController.Instance!.InitRequireService();
        RunFor(9.5f);
        Assert.Empty(Asks);
        // This brings the time since loading to 11 seconds, just past the wait, after nothing had
        // been asked at 9.5.
        RunFor(1.5f);

        Assert.True(_bed.Run(() => Asks.Count >= 1));
        // Nothing has been read yet, so the first request carries time 0 and gets the seeded
        // lines.
        Assert.Equal(0L, Asks[0]["time"]!.GetValue<long>());
    }

    [Fact]
    public void Three_lines_run_one_after_the_other_and_the_next_ask_comes_at_the_first_check_after_the_bar_hides()
    {
        ServiceController.Instance!.InitRequireService();
        RunFor(10.5f);
        Assert.True(_bed.Run(() => Showing));

        // The bar is already up, so the record begins with the first line and not with "-". No "-"
        // between the lines means that the bar stays up from one to the next.
        var shown = RunFor(100);

        Assert.Equal(["Hoa Mai vừa thắng lớn 50,000 xu ở bàn Ma Sói!", "Tuấn Kiệt quay trúng 100 kim cương ở vòng quay may mắn!", "Bang Làng Sen vừa vươn lên hạng nhất mùa này!", "-"],
            shown);
        Assert.Single(Asks);
        var last = _bed.Backend.Read(s => s.HotNews[^1].When);
        // The ticker remembers the time of the newest line it received, and the next request
        // starts from there.
        Assert.Equal(last, _ticker._currentTime);

        HotNewsHandlers.Publish(_bed.Backend, "hot_news_clan_top", "Làng Mai");
        // The new line waits at the backend: about 185 seconds after loading there has still been
        // one request, and the second falls in the ten seconds that follow.
        RunFor(75);
        Assert.Single(Asks);
        // The clock stands while answers cross, so the ask and its line both fall within these ten seconds.
        var next = RunFor(10);
        Assert.Equal(2, Asks.Count);
        // Sending the remembered time keeps the older lines from coming back.
        Assert.Equal(last, Asks[1]["time"]!.GetValue<long>());
        Assert.Contains("Bang Làng Mai vừa vươn lên hạng nhất mùa này!", next);
    }

    [Fact]
    public void A_jackpot_the_signed_in_player_claims_runs_on_its_own_ticker_after_the_older_lines()
    {
        _bed.Backend.Update(state =>
        {
            // With a single wheel configured, the spin's prize is the one the expected line names.
            // The display name is set before the claim because the news line quotes it.
            _bed.Backend.Configuration["luckyWheelConfig"]!["allWheels"] = new System.Text.Json.Nodes.JsonArray("wheel_7");
            state.FindPlayer(_bed.MyId)!.DisplayName = "Thu Hà";
        });
        var claimed = false;
        var wheel = ZibZib.Economy.LuckyWheelService.Instance;
        // The claim is made inside the spin's success callback, since there is nothing to claim
        // earlier. Either step being refused fails the test at once.
        wheel.Spin(_ => wheel.Claim(_ => claimed = true, code => Assert.Fail(code)), code => Assert.Fail(code));
        // The claim has to be finished before the services load, so that its line is already in
        // the first reply, behind the three seeded ones.
        Assert.True(_bed.Run(() => claimed));
        ServiceController.Instance!.InitRequireService();

        var shown = RunFor(160);

        Assert.Equal(["-", "Hoa Mai vừa thắng lớn 50,000 xu ở bàn Ma Sói!", "Tuấn Kiệt quay trúng 100 kim cương ở vòng quay may mắn!", "Bang Làng Sen vừa vươn lên hạng nhất mùa này!",
            "Thu Hà quay trúng 5 kim cương ở vòng quay may mắn!", "-"], shown);
        Assert.Single(Asks);
    }

    [Fact]
    public void An_empty_reply_leaves_the_bar_hidden_and_the_time_as_it_was()
    {
        // A successful reply with an empty list, which is a different path from a failed request.
        _bed.Script("hot_news_get", _ => BackendReply.Ok(new System.Text.Json.Nodes.JsonObject { ["hotNews"] = new System.Text.Json.Nodes.JsonArray() }));
        ServiceController.Instance!.InitRequireService();

        RunFor(10.5f);
        Assert.True(_bed.Run(() => Asks.Count >= 1));
        RunFor(2);

        Assert.False(Showing);
        // With no line received there is no newer time to remember, so the following request would
        // again start from 0.
        Assert.Equal(0L, _ticker._currentTime);
    }

    /// <summary>
    /// [VALUE_1] takes the first value, and a placeholder without a value stays as it is. In the
    /// third row the player's name is itself "[VALUE_2]"; filling one placeholder after another
    /// would turn it into 5, while a single pass leaves it. Tags are removed but the text inside
    /// them stays.
    /// </summary>
    [Theory]
    [InlineData("hot_news_big_win", new[] { "An", "200", "Uno" }, "An vừa thắng lớn 200 xu ở bàn Uno!")]
    [InlineData("hot_news_big_win", new[] { "An" }, "An vừa thắng lớn [VALUE_2] xu ở bàn [VALUE_3]!")]
    [InlineData("hot_news_big_win", new[] { "[VALUE_2]", "5", "Caro" }, "[VALUE_2] vừa thắng lớn 5 xu ở bàn Caro!")]
    [InlineData("hot_news_big_win", new[] { "<color=red>An</color>", "5", "<b>Caro</b>" }, "An vừa thắng lớn 5 xu ở bàn Caro!")]
    [InlineData("hot_news_clan_top", new string[0], "Bang [VALUE_1] vừa vươn lên hạng nhất mùa này!")]
    public void Placeholders_are_filled_in_one_pass_with_values_stripped_of_markup(string key, string[] values, string text)
    {
        Assert.Equal(text, HotNewsService.Text(new HotNewsService.HotNews { message = key, values = [.. values] }));
    }

    [Fact]
    public void The_bar_lies_on_the_screens_place_and_waits_hidden_on_a_screen_without_one()
    {
        // Shows a line without any request, so neither the services nor the ten-second wait is
        // involved.
        _ticker.ShowMessage(new HotNewsService.HotNews { message = "hot_news_clan_top", values = ["Làng Sen"] });
        _bed.Host.Frames(2);
        var bar = _ticker._notificationObject!.Transform;
        Assert.True(_ticker.IsPlaced);
        Assert.Equal(_place.Transform.ScreenRect.Center, bar.ScreenRect.Center);
        Assert.Equal(1f, _ticker._group!.Alpha);

        // A table has no place: the line stays where it was, unseen, until a screen with a place comes back.
        _place.SceneObject.SetActive(false);
        _bed.Host.Frames(1);
        // Read after the place has gone, so any movement over the next two seconds would show up
        // as a difference.
        var at = _ticker._notiLayout!.AnchoredPosition.X;
        _bed.Host.Advance(2f);
        Assert.False(_ticker.IsPlaced);
        Assert.Equal(0f, _ticker._group.Alpha);
        Assert.Equal(at, _ticker._notiLayout.AnchoredPosition.X);
        Assert.True(Showing);

        _place.SceneObject.SetActive(true);
        _bed.Host.Advance(1f);
        // The line runs leftwards, so a smaller X proves that it went on from where it had paused.
        Assert.True(_ticker._notiLayout.AnchoredPosition.X < at);
        Assert.Equal(1f, _ticker._group.Alpha);
    }

    [Fact]
    public void What_the_place_covers_gives_way_while_a_line_runs_and_comes_back_when_the_bar_leaves_or_hides()
    {
        // Lies at the same spot as the place, as a screen element would that has to make room for
        // the bar.
        var covered = UiBuilder.Node(_screen, "Flag", new System.Numerics.Vector2(420, 64), new System.Numerics.Vector2(0, 300)).AddComponent<CanvasGroup>();
        _place._covered = covered;
        _bed.Host.Frames(2);
        Assert.Equal(1f, covered.Alpha);

        _ticker.ShowMessage(new HotNewsService.HotNews { message = "hot_news_clan_top", values = ["Làng Sen"] });
        _bed.Host.Frames(1);
        Assert.Equal(0f, covered.Alpha);

        _place.SceneObject.SetActive(false);
        _bed.Host.Frames(1);
        // The line is still in progress here, yet the covered element returns, because the bar no
        // longer appears on this screen.
        Assert.Equal(1f, covered.Alpha);
        _place.SceneObject.SetActive(true);
        _bed.Host.Frames(1);
        Assert.Equal(0f, covered.Alpha);

        // Lets the line run out, with 60 virtual seconds as the limit. The extra frame afterwards
        // lets the covered element pick up that the bar has hidden.
        Assert.True(_bed.Host.RunUntil(() => !Showing, 60f));
        _bed.Host.Frames(1);
        Assert.Equal(1f, covered.Alpha);
    }

    [Fact]
    public void The_ticker_lies_under_the_popups_and_takes_no_taps()
    {
        StandardPopups.Register(_bed.Host);
        var popups = PopupController.Instance!;
        _bed.Host.Frames(1);
        var popupOrder = popups.SceneObject.GetComponent<Canvas>()!.SortingOrder;
        // A canvas with a lower sorting order is drawn beneath one with a higher order, so popups
        // cover the ticker.
        Assert.True(_ticker.SceneObject.GetComponent<Canvas>()!.SortingOrder < popupOrder);
        // With this off, a tap on the bar goes through to what lies under it.
        Assert.False(_ticker._group!.BlocksRaycasts);
    }
}
