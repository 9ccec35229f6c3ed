/*
 * Lists the news articles as rows cloned from one template. OnShow uses the page NewsService
 * already holds or requests page 0, and both paths end in the instance Build, which makes the
 * rows. The static Build creates the popup itself, with the template row, loading mark and empty
 * text hidden at first.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Rooms;

namespace ZibZib.Social;

/// <summary>The news list: the loaded page at once, or page 0 asked for behind a loading mark.</summary>
public sealed class NewsPopup : BasePopup
{
    public const string NAME_POPUP = nameof(NewsPopup);

    public NewsPopupItem? _baseItem;
    public SceneObject? _noDataObject;
    public SceneObject? _loadingObject;

    /// <summary>
    /// The cloned rows in page order; the template is not among them.
    /// </summary>
    [NotCopied]
    public List<NewsPopupItem> _items = new();

    public static NewsPopup? ShowPopup() => PopupController.Instance?.ShowPopup(NAME_POPUP, new Dictionary<string, object?>(), 0.3f) as NewsPopup;

    public static void HidePopup() => PopupController.Instance?.HidePopup(NAME_POPUP);

    protected override void OnCreate()
    {
        base.OnCreate();
        _baseItem?.SceneObject.SetActive(false);
        _noDataObject?.SetActive(false);
        _loadingObject?.SetActive(false);
    }

    public override void OnShow(Dictionary<string, object?>? data)
    {
        base.OnShow(data);
        // A loaded page with no articles is not null, so it leads to the empty text and not to a
        // new request.
        if (NewsService.Instance.NewsDatas is { } news)
        {
            Build(news);
            return;
        }
        _loadingObject?.SetActive(true);
        NewsService.Instance.GetNews(0, NewsService.NUMBER_NEWS, page =>
        {
            // The popup may be closed before the reply. The service stores the page before this
            // callback runs, so the next opening still finds it.
            if (!EngineUtils.IsAlive(this)) return;
            _loadingObject?.SetActive(false);
            Build(page.datas);
        }, null);
    }

    private void Build(List<NewsService.NewsData> news)
    {
        _noDataObject?.SetActive(news.Count == 0);
        if (_baseItem == null) return;
        foreach (var article in news)
        {
            var item = EngineUtils.Clone(_baseItem, null);
            item.SetData(article);
            _items.Add(item);
        }
    }

    internal static SceneObject Build(SceneObject? parent)
    {
        var size = new Vector2(680, 980);
        var popup = PopupTemplate.Frame<NewsPopup>(parent, size, closeButton: true, out var view);
        PopupTemplate.Title(view, size.Y, LanguageManager.Get("news_popup_title"));
        // In the 980 high frame the list covers y 365 to -465, which leaves 125 above for the
        // title and 25 below.
        var list = RoomLook.List(view, new Vector2(640, 830), new Vector2(0, -50));
        popup._baseItem = NewsPopupItem.Build(list);
        var loading = UiBuilder.Node(view, "Loading", new Vector2(120, 120), new Vector2(0, -50));
        PopupTemplate.Spinner(loading, Vector2.Zero);
        loading.SetActive(false);
        popup._loadingObject = loading;
        popup._noDataObject = UiBuilder.Label(view, "NoData", LanguageManager.Get("news_popup_no_data"), TypeScale.Body, Palette.InkSoft, new Vector2(560, 120), new Vector2(0, -50)).SceneObject;
        popup._noDataObject.SetActive(false);
        popup.GatherTemplate();
        return popup.SceneObject;
    }
}
