/*
 * Draws the news list, the article detail and the home carousel in a real window and judges each
 * captured frame by counting pixels of expected colours. SeedNews turns the backend's articles
 * into client data, which goes straight into NewsService or the popup, so only the pictures travel
 * over HTTP. Each test runs its drawing inside window.Run and returns the frame, and the asserts
 * follow outside. The window is shared between tests, so every body takes down what it built in a
 * finally block.
 */
using ZibZib.Economy;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.Raylib.Tests;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Servers;
using ZibZib.Rooms;
using ZibZib.Social;
using ZibZib.Tests.Rooms.Views;

namespace ZibZib.Tests.Social;

/// <summary>The news list and the news detail in a real window, the banner fetched from the local backend's HTTP side.</summary>
[Collection(WindowCollection.Name)]
public sealed class NewsWindowTests(RenderThread window) : IAsyncLifetime
{
    /// <summary>
    /// Started anew for each test and disposed after it, so its HTTP address has to be read at run
    /// time and is never a constant.
    /// </summary>
    private LocalBackend _backend = null!;

    public async Task InitializeAsync() => _backend = await LocalBackend.StartAsync(new LocalBackendOptions());

    public async Task DisposeAsync() => await _backend.DisposeAsync();

    /// <summary>The seeded articles as the client reads them, pictures addressed on the backend's HTTP side.</summary>
    private List<NewsService.NewsData> SeedNews() => _backend.Read(state => state.News.Articles.OrderByDescending(a => a.When).Select(a => new NewsService.NewsData
    {
        id = a.Id,
        title = a.Title,
        shortDescription = a.ShortDescription,
        fullContent = a.FullContent,
        bannerUrl = a.Banner.Length == 0 ? "" : new Uri(_backend.HttpAddress, "pictures/" + a.Banner).AbsoluteUri,
        url = a.Url,
        isHot = a.IsHot,
        isRead = a.Id == "news-update",
        when = a.When,
        packages = a.Packages.Select(p => new PackageData { type = p!["type"]!.GetValue<string>(), amounts = p["amounts"]!.GetValue<long>() }).ToList(),
    }).ToList());

    [WindowFact]
    public void The_news_list_shows_its_seed_rows_with_their_markers()
    {
        var frame = window.Run(host =>
        {
            var scene = RoomLook.Canvas(host, "NewsScene", landscape: false);
            try
            {
                StandardPopups.Register(host);
                SocialPopups.Register(host);
                WindowTable.LoadTexts();
                // Set before the popup opens, so the list has its articles without asking a server
                // for them.
                NewsService.Instance.NewsDatas = SeedNews();
                NewsPopup.ShowPopup();
                return WindowTable.Capture(host, 60, "zibzib-news-popup.png", 1f / 60f);
            }
            finally
            {
                PopupController.Instance?.HideAnyPopup();
                // Thirty undrawn frames of 1/60 s give the popup half a second to close before its
                // canvas is destroyed; skipping them could leave a popup behind for the next test
                // on this window.
                for (var i = 0; i < 30; i++) host.Frame(1f / 60f, draw: false);
                scene.DestroyNow();
            }
        });

        // The region is 500 by 510 layout pixels, 255,000 in all, so the rows must cover about two
        // fifths of it. The limits are lower bounds, which leaves room for small shifts in text or
        // spacing.
        Assert.True(Count(frame, 110, 350, 610, 860, IsWhite) > 100_000, "the white rows");
        Assert.True(Count(frame, 110, 350, 610, 860, IsRed) > 1500, "the unread dots and the hot tags");
        Assert.True(Count(frame, 110, 350, 610, 860, IsInk) > 400, "the row texts");
    }

    [WindowFact]
    public void The_news_detail_shows_the_fetched_banner_and_the_packages_to_claim()
    {
        var frame = window.Run(host =>
        {
            var scene = RoomLook.Canvas(host, "NewsDetailScene", landscape: false);
            try
            {
                StandardPopups.Register(host);
                SocialPopups.Register(host);
                PackageResources.Register(host);
                WindowTable.LoadTexts();
                var article = SeedNews().Single(n => n.id == "news-tet");
                // Marked as read so that opening the detail has no read to report; this test has
                // only the pictures to fetch.
                article.isRead = true;
                var placeholder = default(Sprite);
                NewsDetailPopup.ShowPopup(article);
                host.Frame();
                var detail = (NewsDetailPopup)PopupController.Instance!.GetLastPopup()!;
                // Remembers the sprite shown after the first frame. The banner counts as arrived
                // when the image holds a different one, so this must be taken before pumping.
                placeholder = detail._bannerImage!.Sprite;
                WindowTable.Pump(host, () => detail._bannerImage.Sprite != placeholder, "the banner");
                return WindowTable.Capture(host, 60, "zibzib-news-detail.png", 1f / 60f);
            }
            finally
            {
                PopupController.Instance?.HideAnyPopup();
                for (var i = 0; i < 30; i++) host.Frame(1f / 60f, draw: false);
                scene.DestroyNow();
            }
        });

        // The banner's region holds 100,000 layout pixels, so a fifth must be red. A banner that
        // never loaded would already have stopped the test in Pump.
        Assert.True(Count(frame, 110, 300, 610, 500, IsRed) > 20_000, "the red sky of the banner");
        Assert.True(Count(frame, 110, 300, 610, 500, IsGold) > 1000, "the banner's sun and lanterns");
        // The remaining checks look at smaller regions, so that a colour found in the banner
        // cannot stand in for the button or the package icons.
        Assert.True(Count(frame, 370, 950, 590, 1030, IsGreen) > 5000, "the claim button");
        Assert.True(Count(frame, 250, 810, 470, 940, IsGold) > 800, "the xu coin of the package row");
        Assert.True(Count(frame, 250, 810, 470, 940, IsBlue) > 400, "the diamond of the package row");
    }

    [WindowFact]
    public void The_home_carousel_shows_a_hot_article_with_its_fetched_thumbnail()
    {
        var frame = window.Run(host =>
        {
            var scene = RoomLook.Canvas(host, "CarouselScene", landscape: false);
            try
            {
                WindowTable.LoadTexts();
                UiBuilder.Fill(scene, "Backdrop", Palette.Background);
                // Only hot articles are kept, and each gets a thumbnail address here because
                // SeedNews sets none. The objects are fresh copies, so the backend's articles are
                // not changed.
                NewsService.Instance.HotNewsDatas = SeedNews().Where(n => n.isHot).Select(n =>
                {
                    n.thumbnailUrl = new Uri(_backend.HttpAddress, n.id == "news-tet" ? "pictures/news_thumb_tet.png" : "pictures/news_thumb_clan.png").AbsoluteUri;
                    return n;
                }).ToList();
                var box = HomeNewsBox.Build(scene, new System.Numerics.Vector2(520, 130));
                host.Frame();
                var placeholder = box._current!._thumbnailImage!.Sprite;
                WindowTable.Pump(host, () => box._current._thumbnailImage.Sprite != placeholder, "the thumbnail");
                return WindowTable.Capture(host, 60, "zibzib-news-carousel.png", 1f / 60f);
            }
            finally
            {
                // No popup was opened here, so destroying the scene is enough.
                scene.DestroyNow();
            }
        });

        Assert.True(Count(frame, 110, 575, 290, 705, IsRed) > 3000, "the red sky of the thumbnail");
        Assert.True(Count(frame, 300, 575, 610, 705, IsLight) > 15_000, "the pale card");
        Assert.True(Count(frame, 300, 575, 610, 705, IsInk) > 100, "the card's texts");
    }

    /// <summary>Pixels passing the test in a region given in the 720 × 1280 layout, whatever size the window drew at, in layout pixels.</summary>
    private static int Count(Picture frame, int x0, int y0, int x1, int y1, Func<Color32, bool> test)
    {
        // For a frame 1440 pixels wide the scale is 2, so x from 110 to 610 is read as 220 to
        // 1220. The height is taken to follow the same scale.
        var scale = frame.Width / 720f;
        var n = 0;
        for (var y = (int)(y0 * scale); y < (int)(y1 * scale); y++)
        {
            for (var x = (int)(x0 * scale); x < (int)(x1 * scale); x++)
            {
                if (test(frame.GetPixel(x, y))) n++;
            }
        }
        // Dividing by the scale squared turns drawn pixels back into layout pixels: at scale 2,
        // 4,000 hits count as 1,000. The same limits therefore serve any window size, and the
        // fraction is cut off.
        return (int)(n / (scale * scale));
    }

    /// <summary>
    /// The blue limit is the lowest, so a slightly warm white such as (250, 245, 230) passes while
    /// a grey of (230, 230, 230) does not.
    /// </summary>
    private static bool IsWhite(Color32 c) => c.R > 245 && c.G > 240 && c.B > 225;

    /// <summary>
    /// Red needs green below 90 and gold needs it above 150, so no pixel counts as both.
    /// </summary>
    private static bool IsRed(Color32 c) => c.R > 180 && c.G < 90 && c.B < 90;

    private static bool IsGold(Color32 c) => c.R > 220 && c.G > 150 && c.B < 100;

    /// <summary>White or the pale grey of a card under the pointer.</summary>
    private static bool IsLight(Color32 c) => c.R > 225 && c.G > 220 && c.B > 210 && Math.Abs(c.R - c.B) < 30;

    /// <summary>
    /// Green is left open, so cyan shades pass as well as pure blue.
    /// </summary>
    private static bool IsBlue(Color32 c) => c.B > 180 && c.R < 150;

    private static bool IsGreen(Color32 c) => c.G > 130 && c.R < 100 && c.B < 110;

    /// <summary>
    /// An upper limit on each channel takes in dark brown and black alike, but also the darker edge
    /// pixels of smoothed letters.
    /// </summary>
    private static bool IsInk(Color32 c) => c.R < 120 && c.G < 90 && c.B < 70;
}
