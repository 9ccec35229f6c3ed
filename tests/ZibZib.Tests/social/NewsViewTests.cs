/*
 * Checks the home carousel, the unread badge, the news list and the article detail on a headless
 * host whose ServiceBed talks to a local backend. Some tests fetch the seeded articles with
 * LoadNews or let a view fetch them; others put articles made by Article straight into NewsService
 * and need no answer. Views read that shared service, so its NewsDatas and HotNewsDatas have to be
 * set before the view under test is built. Time moves only as frames are pumped or Advance is
 * called, which lets the carousel be sampled at exact seconds.
 */
using System.Text.Json.Nodes;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Servers;
using ZibZib.Social;

namespace ZibZib.Tests.Social;

/// <summary>The news views against the local backend's seeded articles, headless on the virtual clock.</summary>
public sealed class NewsViewTests : IAsyncLifetime
{
    private readonly ServiceBed _bed = new();
    /// <summary>
    /// Filled by InitializeAsync, which xUnit awaits before each test; the badges, switches and
    /// carousels are built under it.
    /// </summary>
    private SceneObject _canvas = null!;

    public async Task InitializeAsync()
    {
        await _bed.StartAsync();
        // The new-year event runs whatever the day, so its article is among the seeded ones served.
        var now = _bed.Backend.Clock.GetUtcNow().ToUnixTimeMilliseconds();
        // The event began one minute ago (60,000 ms) on the backend's own clock and ends a Day
        // from now, so it stays open through the test.
        _bed.Backend.Update(state => state.Economy.Events.Add(new BackendGameEvent { Id = "tet_now", EventId = "TET", StartTime = now - 60_000, EndTime = now + BackendEconomy.Day }));
        _bed.Host.Screen.SetSize(720, 1280);
        UiSystem.InstallRecording(_bed.Host);
        StandardPopups.Register(_bed.Host);
        SocialPopups.Register(_bed.Host);
        _canvas = new SceneObject(_bed.Host, "Canvas");
        _canvas.AddComponent<Canvas>();
        _bed.Host.Frame();
    }

    public async Task DisposeAsync() => await _bed.DisposeAsync();

    private static NewsService News => NewsService.Instance;

    /// <summary>
    /// Makes an article that the backend does not hold. Each one gets the same time, so tests can't
    /// tell them apart by date, only by id.
    /// </summary>
    private static NewsService.NewsData Article(string id, bool read = false) => new() { id = id, title = "Tin " + id, isRead = read, when = 1_767_000_000_000 };

    private static T Last<T>() where T : BasePopup => Assert.IsType<T>(PopupController.Instance!.GetLastPopup());

    /// <summary>
    /// Returns the first page once its callback has run, and fails with the code on an error.
    /// Callers also rely on the fetch leaving the articles in News.NewsDatas, where the badge
    /// counts them.
    /// </summary>
    private List<NewsService.NewsData> LoadNews()
    {
        List<NewsService.NewsData>? page = null;
        News.GetNews(0, NewsService.NUMBER_NEWS, p => page = p.datas, code => Assert.Fail(code));
        Assert.True(_bed.Run(() => page != null));
        return page!;
    }

    /// <summary>
    /// With two articles, a shows from 0 to 10 s and b from 10 to 20 s, then b stays one more
    /// second; a returns at 21 s and b at 31 s. Hence 20.9 still gives b and 21.1 gives a. A single
    /// article never changes.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 0f, 10f, 30f }, new[] { "a", "a", "a" })]
    [InlineData(2, new[] { 0f, 9.9f, 10.1f, 20.9f, 21.1f, 31.1f }, new[] { "a", "a", "b", "b", "a", "b" })]
    [InlineData(3, new[] { 0f, 10.1f, 20.1f, 30.9f, 31.1f }, new[] { "a", "b", "c", "c", "a" })]
    public void The_carousel_shows_each_article_ten_seconds_and_pauses_a_second_before_starting_again(int articles, float[] times, string[] shown)
    {
        News.HotNewsDatas = new[] { "a", "b", "c" }.Take(articles).Select(id => Article(id)).ToList();
        var box = HomeNewsBox.Build(_canvas, new(660, 220));
        _bed.Host.Frame();
        var seen = new List<string>();
        var elapsed = 0f;

        foreach (var time in times)
        {
            // The times are absolute but Advance takes a step, so going from 9.9 to 10.1 advances
            // by 0.2 s.
            _bed.Host.Advance(time - elapsed);
            elapsed = time;
            seen.Add(box._current!._newsData!.id);
        }

        Assert.Equal(shown, seen);
        Assert.Empty(_bed.Sent("news_hot_get"));
        // Two more seconds let a slide under way finish; after that one card is left in the show
        // place and none in the end place.
        _bed.Host.Advance(2f);
        Assert.Single(box._showPlace!.Children, c => c.IsAlive && !c.IsDestroyPending);
        Assert.DoesNotContain(box._endPlace!.Children, c => c.IsAlive);
    }

    [Fact]
    public void Without_hot_news_the_carousel_loads_them_behind_its_loading_mark()
    {
        var box = HomeNewsBox.Build(_canvas, new(660, 220));
        _bed.Host.Frame();
        Assert.True(box._loadingObject!.ActiveSelf);

        Assert.True(_bed.Run(() => box._current != null));

        Assert.False(box._loadingObject.ActiveSelf);
        // Two of the four seeded articles are hot, and they keep the order in which the backend
        // serves them.
        Assert.Equal(["news-tet", "news-clan"], box._allNews.Select(n => n.id));
    }

    /// <summary>
    /// Unlike a view that counts down on the click, this badge must still say 4 two frames after it
    /// and reach 3 only when OnReadNewsHandler has fired.
    /// </summary>
    [Fact]
    public void The_badge_drops_only_once_the_backend_has_taken_the_read_and_the_row_follows()
    {
        LoadNews();
        var badge = UiBuilder.Node(_canvas, "Badge", new(40, 40));
        var message = badge.AddComponent<MessageBox>();
        message._messageText = UiBuilder.Label(badge, "Count", "", 22, default, new(40, 40));
        var driver = UiBuilder.Node(_canvas, "BadgeDriver", new(1, 1)).AddComponent<NewsNotificationBox>();
        driver._messageBox = message;
        _bed.Host.Frame();
        Assert.Equal("4", message._messageText.Value);
        NewsPopup.ShowPopup();
        _bed.Host.Frames(2);
        var row = Last<NewsPopup>()._items.Single(i => i._newsData!.id == "news-caro");
        Assert.True(row._unreadObject!.ActiveSelf);
        // Subscribed before the click so the event cannot be missed; Run then waits on the
        // counter.
        var reads = 0;
        News.OnReadNewsHandler += _ => reads++;

        row.OnClickOpenButtonHandler();
        _bed.Host.Frames(2);
        Assert.Equal("4", message._messageText.Value);
        Assert.True(_bed.Run(() => reads == 1));

        Assert.Equal("3", message._messageText.Value);
        Assert.False(row._unreadObject.ActiveSelf);
        Assert.True(_bed.Backend.Read(state => state.News.IsRead("news-caro", _bed.MyId)));
    }

    /// <summary>
    /// The reload is called directly, so no hour has to pass on the clock.
    /// </summary>
    [Fact]
    public void The_hourly_reload_replaces_the_news_and_refreshes_the_badge()
    {
        News.NewsDatas = [Article("old")];
        var badge = UiBuilder.Node(_canvas, "Badge", new(40, 40)).AddComponent<MessageBox>();
        UiBuilder.Node(_canvas, "BadgeDriver", new(1, 1)).AddComponent<NewsNotificationBox>()._messageBox = badge;
        _bed.Host.Frame();
        // Keeping the old list lets NotSame prove that the service swapped in a new one rather
        // than filling the old.
        var held = News.NewsDatas;
        var received = 0;
        News.OnReceiveNewsHandler += _ => received++;

        News.UpdateServiceByHours(1);
        // Both pages come back: the list and the hot page.
        Assert.True(_bed.Run(() => received == 2));

        Assert.NotSame(held, News.NewsDatas);
        Assert.Equal(4, News.GetNumberUnread());
        Assert.True(badge.SceneObject.ActiveSelf);
        // One request for each list, both for page zero, shows that the reload starts again from
        // the first page.
        Assert.Equal([0.0], _bed.Sent("news_gets").Select(r => r["page"]!.GetValue<double>()));
        Assert.Equal([0.0], _bed.Sent("news_hot_get").Select(r => r["page"]!.GetValue<double>()));
    }

    [Fact]
    public void The_list_opened_before_any_news_waits_behind_its_loading_mark_and_an_empty_page_says_so()
    {
        NewsPopup.ShowPopup();
        _bed.Host.Frames(2);
        var popup = Last<NewsPopup>();
        Assert.True(popup._loadingObject!.ActiveSelf);
        Assert.True(_bed.Run(() => popup._items.Count == 4));
        Assert.False(popup._loadingObject.ActiveSelf);
        Assert.False(popup._noDataObject!.ActiveSelf);
        Assert.Equal(["news-tet", "news-clan", "news-caro", "news-update"], popup._items.Select(i => i._newsData!.id));

        // From here the backend answers with an empty page. The held news is then dropped, because
        // a popup that found articles in the service would have no need to ask.
        _bed.Script("news_gets", _ => BackendReply.Ok(new JsonObject { ["paginationNewsDatas"] = new JsonObject { ["datas"] = new JsonArray(), ["total"] = 0 } }));
        News.NewsDatas = null;
        NewsPopup.HidePopup();
        // The first popup gets thirty frames to close, so the next Last returns the new one.
        _bed.Host.Frames(30);
        NewsPopup.ShowPopup();
        _bed.Host.Frames(2);
        var empty = Last<NewsPopup>();
        Assert.True(_bed.Run(() => empty._noDataObject!.ActiveSelf));
        Assert.Empty(empty._items);
    }

    /// <summary>
    /// The packages column governs three things together: the claim button, the gift mark and the
    /// package list. Only news-tet has banner and packages at once, and only news-clan has a link.
    /// </summary>
    [Theory]
    [InlineData("news-tet", true, true, false)]
    [InlineData("news-clan", true, false, true)]
    [InlineData("news-caro", false, true, false)]
    [InlineData("news-update", false, false, false)]
    public void The_detail_shows_the_banner_packages_and_link_only_when_the_article_has_them(string id, bool banner, bool packages, bool link)
    {
        var article = LoadNews().Single(n => n.id == id);

        NewsDetailPopup.ShowPopup(article);
        _bed.Host.Frames(2);
        var detail = Last<NewsDetailPopup>();

        Assert.Equal(banner, detail._bannerImage!.SceneObject.ActiveSelf);
        Assert.Equal(packages, detail._claimButton!.SceneObject.ActiveSelf);
        Assert.Equal(packages, detail._giftObject!.ActiveSelf);
        Assert.Equal(packages, detail._listPackageBox!.SceneObject.ActiveSelf);
        Assert.Equal(link, detail._goToLinkButton!.SceneObject.ActiveSelf);
        Assert.Equal(article.title, detail._titleText!.Value);
    }

    [Fact]
    public void A_claim_pays_once_and_a_refused_claim_leaves_the_button_off()
    {
        var article = LoadNews().Single(n => n.id == "news-tet");
        NewsDetailPopup.ShowPopup(article);
        _bed.Host.Frames(2);
        var detail = Last<NewsDetailPopup>();

        detail.OnClickClaimButtonHandler();
        // Read right after the click, with no frame between: the button locks before the answer,
        // which is why the second click adds no request.
        Assert.False(detail._claimButton!.Interactable);
        Assert.True(_bed.Run(() => article.isClaim));
        Assert.True(detail._claimedObject!.ActiveSelf);
        detail.OnClickClaimButtonHandler();
        _bed.Host.Frames(5);
        Assert.Single(_bed.Sent("news_claim"));

        var caro = News.NewsDatas!.Single(n => n.id == "news-caro");
        // Scripted only now, so the first claim got the backend's real answer and this one is
        // refused.
        _bed.Script("news_claim", _ => BackendReply.Fail(NewsHandlers.NewsClaimed));
        NewsDetailPopup.ShowPopup(caro);
        _bed.Host.Frames(2);
        var refused = Last<NewsDetailPopup>();
        refused.OnClickClaimButtonHandler();
        // Counts the paid claim and the refused one. The frames after it let the refusal reach the
        // popup before its state is read.
        Assert.True(_bed.Run(() => _bed.Sent("news_claim").Count == 2));
        _bed.Host.Frames(5);
        Assert.False(caro.isClaim);
        Assert.False(refused._claimButton!.Interactable);
    }

    /// <summary>
    /// Yes is needed but not enough: the javascript and file addresses stay closed even after it,
    /// and the https one stays closed after no.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/zibzib/mua-giai", true, 1)]
    [InlineData("https://example.com/zibzib/mua-giai", false, 0)]
    [InlineData("javascript:alert(1)", true, 0)]
    [InlineData("file:///etc/passwd", true, 0)]
    public void The_link_opens_only_after_yes_and_only_as_a_web_address(string url, bool yes, int opened)
    {
        var article = Article("link");
        article.url = url;
        article.isRead = true;
        NewsDetailPopup.ShowPopup(article);
        _bed.Host.Frames(2);

        Last<NewsDetailPopup>().OnClickGoToLinkButtonHandler();
        _bed.Host.Frames(2);
        var confirm = Last<ConfirmPopup>();
        // Sent through the event system, so the button's own listener does the work, not a handler
        // called by the test.
        UiSystem.Current.Events.SendClick((yes ? confirm._okeButton : confirm._cancelButton)!.SceneObject);
        _bed.Host.Frames(2);

        Assert.Equal(opened, _bed.Host.Application.OpenedUrls.Count);
    }

    /// <summary>
    /// Null stands for news not loaded yet and 0 for a loaded but empty list; both keep the layout
    /// hidden.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData(0, false)]
    [InlineData(2, true)]
    public void The_layout_switch_shows_its_layout_only_with_loaded_news(int? count, bool shown)
    {
        News.NewsDatas = count is { } n ? Enumerable.Range(0, n).Select(i => Article("n" + i)).ToList() : null;
        var layout = UiBuilder.Node(_canvas, "Layout", new(10, 10));
        // The switch has a node of its own, so hiding the layout does not switch off the component
        // that controls it.
        UiBuilder.Node(_canvas, "Switch", new(1, 1)).AddComponent<CheckNewsToOpenLayout>()._layoutObject = layout;

        _bed.Host.Frame();

        Assert.Equal(shown, layout.ActiveSelf);
    }
}
