/*
 * Checks that the new-year article comes and goes with the backend's clock, both in the lobby
 * carousel and in the news badge. Each test makes a VirtualTimeProvider for its own date and hands
 * it to ServiceBed.StartAsync, then builds the widgets on a canvas and waits for the news to
 * arrive. The second test keeps one lobby open, moves that clock over the end of the event and
 * triggers the hourly reload by hand.
 */
using System.Globalization;
using ZibZib.Engine;
using ZibZib.Engine.Timing;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Social;

namespace ZibZib.Tests.Social;

/// <summary>The lobby's carousel and the news badge show the new-year article only while the backend's Tết event runs.</summary>
public sealed class SeasonalNewsViewTests : IAsyncLifetime
{
    private readonly ServiceBed _bed = new();

    /// <summary>
    /// Nothing starts here, because the backend takes its clock at start and the date differs from
    /// test to test.
    /// </summary>
    public Task InitializeAsync() => Task.CompletedTask;

    public async Task DisposeAsync() => await _bed.DisposeAsync();

    [Theory]
    // the backend's now (UTC); Tết 2027 runs from 6 February, Tết 2028 from 26 January, midnight in Vietnam
    [InlineData("2027-01-20T00:00:00", false)]
    [InlineData("2027-02-06T02:00:00", true)]
    [InlineData("2027-02-25T00:00:00", false)]
    [InlineData("2028-01-27T12:00:00", true)]
    public async Task The_carousel_and_the_badge_carry_the_new_year_article_only_during_the_new_year(string now, bool shown)
    {
        // AssumeUniversal reads the zoneless text as UTC whatever the machine's time zone:
        // 2027-02-06T02:00:00 is 09:00 on the 6th in Vietnam, inside the event.
        var clock = new VirtualTimeProvider(DateTimeOffset.Parse(now, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal));
        await _bed.StartAsync(clock);
        _bed.Host.Screen.SetSize(720, 1280);
        UiSystem.InstallRecording(_bed.Host);
        var canvas = new SceneObject(_bed.Host, "Canvas");
        canvas.AddComponent<Canvas>();
        var box = HomeNewsBox.Build(canvas, new(660, 220));
        var badge = UiBuilder.Node(canvas, "Badge", new(40, 40)).AddComponent<MessageBox>();
        badge._messageText = UiBuilder.Label(badge.SceneObject, "Count", "", 22, default, new(40, 40));
        UiBuilder.Node(canvas, "BadgeDriver", new(1, 1)).AddComponent<NewsNotificationBox>()._messageBox = badge;
        _bed.Host.Frame();

        // This call fills NewsDatas. The carousel loads its own articles, as the next test shows
        // by never calling it.
        NewsService.Instance.GetNews(0, NewsService.NUMBER_NEWS, null, code => Assert.Fail(code));
        Assert.True(_bed.Run(() => box._current != null && NewsService.Instance.NewsDatas != null));

        Assert.Equal(shown ? ["news-tet", "news-clan"] : ["news-clan"], box._allNews.Select(n => n.id));
        // The badge stands at 3 or 4 while the carousel holds 1 or 2 articles, so the badge counts
        // more than the carousel's list, but the seasonal article still adds exactly one to each.
        Assert.Equal(shown ? "4" : "3", badge._messageText.Value);
        Assert.Equal(shown ? "Đón Tết cùng ZibZib" : "Mùa giải hội mới", box._current!._titleText!.Value);
    }

    [Fact]
    public async Task A_lobby_left_open_past_the_end_of_the_new_year_drops_its_article_at_the_hourly_reload()
    {
        // The last evening of Tết 2027; it ends at midnight in Vietnam, 17:00 UTC.
        var clock = new VirtualTimeProvider(DateTimeOffset.Parse("2027-02-19T15:30:00", CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal));
        await _bed.StartAsync(clock);
        _bed.Host.Screen.SetSize(720, 1280);
        UiSystem.InstallRecording(_bed.Host);
        var canvas = new SceneObject(_bed.Host, "Canvas");
        canvas.AddComponent<Canvas>();
        var box = HomeNewsBox.Build(canvas, new(660, 220));
        _bed.Host.Frame();
        Assert.True(_bed.Run(() => box._current != null));
        Assert.Equal("news-tet", box._current!._newsData!.id);
        var pages = 0;
        // Replies are counted because the first reload leaves the list unchanged, so its content
        // could not tell the test that the reload had finished.
        NewsService.Instance.OnReceiveHotNewsHandler += _ => pages++;

        // The backend now stands at 16:30 UTC, 23:30 in Vietnam, so the article must survive this
        // reload. The second hour makes it 17:30 UTC, half past midnight there, and the article
        // must go.
        clock.Advance(TimeSpan.FromHours(1));
        NewsService.Instance.UpdateServiceByHours(1);
        Assert.True(_bed.Run(() => pages == 1));
        Assert.Equal(["news-tet", "news-clan"], box._allNews.Select(n => n.id));

        clock.Advance(TimeSpan.FromHours(1));
        NewsService.Instance.UpdateServiceByHours(1);
        Assert.True(_bed.Run(() => pages == 2));
        // One slide period and a second more lets the carousel move off the dropped article and
        // finish the slide.
        _bed.Host.Advance(HomeNewsBox.SLIDE_SECONDS + 1f);

        Assert.Equal(["news-clan"], box._allNews.Select(n => n.id));

        Assert.Equal("news-clan", box._current!._newsData!.id);
        // Exactly one slide may remain in the show place, not counting nodes already waiting to be
        // destroyed; the end place must hold no living node at all.
        Assert.Single(box._showPlace!.Children, c => c.IsAlive && !c.IsDestroyPending);
        Assert.DoesNotContain(box._endPlace!.Children, c => c.IsAlive);
    }
}
