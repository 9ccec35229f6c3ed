/*
 * Rotates the hot news articles through a strip on the home screen. OnInit takes the list the
 * service already holds or requests it, and StartShow then runs IE_Show, which calls Show for each
 * article in turn. Later reloads arrive through the service's event and restart the routine if the
 * list differs. _allNews, _current and _showRoutine are shared by these paths, and only one show
 * routine may run at a time.
 */
using System.Collections;
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Routines;
using ZibZib.Engine.Tweening;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Social;

/// <summary>The home carousel of hot news: each article stays ten seconds, then slides out as the next slides in.</summary>
public sealed class HomeNewsBox : BaseBehaviour
{
    public const float SHOW_SECONDS = 10f;
    public const float LOOP_PAUSE_SECONDS = 1f;
    public const float SLIDE_SECONDS = 0.5f;

    public SceneObject? _loadingObject;
    public NewsBoxItem? _baseItem;
    public SceneObject? _beginPlace;
    public SceneObject? _showPlace;
    public SceneObject? _endPlace;

    [NotCopied]
    public List<NewsService.NewsData> _allNews = new();

    [NotCopied]
    public NewsBoxItem? _current;

    [NotCopied]
    private Routine? _showRoutine;

    protected override void OnCreate()
    {
        base.OnCreate();
        _loadingObject?.SetActive(false);
        _baseItem?.SceneObject.SetActive(false);
    }

    protected override void OnInit()
    {
        base.OnInit();
        // Only a null list leads to a request; an empty one counts as loaded and shows nothing.
        if (NewsService.Instance.HotNewsDatas is { } hot)
        {
            _allNews.AddRange(hot);
            StartShow();
            return;
        }
        // The mark is also a flag: while it is active, the reload handler leaves the list to the
        // callback below.
        _loadingObject?.SetActive(true);
        NewsService.Instance.GetHotNews(0, NewsService.NUMBER_HOT_NEWS, page =>
        {
            // The box can be destroyed before the answer arrives.
            if (!EngineUtils.IsAlive(this)) return;
            _loadingObject?.SetActive(false);
            _allNews.Clear();
            _allNews.AddRange(page.datas);
            StartShow();
        }, null);
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        NewsService.Instance.OnReceiveHotNewsHandler += NewsService_OnReceiveHotNewsHandler;
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        NewsService.Instance.OnReceiveHotNewsHandler -= NewsService_OnReceiveHotNewsHandler;
    }

    /// <summary>A reload that changed the hot articles starts the show again on them; one that left none clears the strip.</summary>
    private void NewsService_OnReceiveHotNewsHandler(List<NewsService.NewsData> hot)
    {
        if (_loadingObject is { ActiveSelf: true }) return;
        // Only the ids and their order are compared. With 1, 2 on show, a reload of 1, 2 lets the
        // rotation go on undisturbed, while 2, 1 restarts it.
        if (hot.Select(n => n.id).SequenceEqual(_allNews.Select(n => n.id))) return;
        _allNews.Clear();
        _allNews.AddRange(hot);
        if (_allNews.Count == 0 && _current != null)
        {
            // The routine walks its own copy of the old list, so it must be stopped or it would
            // bring removed articles back.
            if (_showRoutine != null) StopRoutine(_showRoutine);
            _current.SceneObject.Destroy();
            _current = null;
            return;
        }
        StartShow();
    }

    private void StartShow()
    {
        // Two routines at once would both replace _current and cut each other's display time
        // short.
        if (_showRoutine != null) StopRoutine(_showRoutine);
        _showRoutine = StartRoutine(IE_Show());
    }

    private IEnumerator IE_Show()
    {
        if (_allNews.Count == 0) yield break;
        // A single article is shown once and stays, instead of sliding out to be replaced by
        // itself.
        if (_allNews.Count == 1)
        {
            Show(_allNews[0]);
            yield break;
        }
        while (true)
        {
            // The copy lets the event handler change _allNews during a wait; changing a list while
            // it is being enumerated throws. With three articles a round takes 31 seconds, and the
            // last one stays 11 because of the loop pause.
            foreach (var news in _allNews.ToArray())
            {
                Show(news);
                yield return Wait.Seconds(SHOW_SECONDS);
            }
            yield return Wait.Seconds(LOOP_PAUSE_SECONDS);
        }
    }

    private void Show(NewsService.NewsData news)
    {
        // The first article has no predecessor, so nothing slides out for it.
        if (_current != null && _endPlace != null)
        {
            var leaving = _current.SceneObject;
            leaving.Transform.SetParent(_endPlace.Transform);
            leaving.Transform.LocalMoveTo(Vector3.Zero, SLIDE_SECONDS);
            // The delay of 1 second outlasts the slide of 0.5, so the article is out of the strip
            // before it is destroyed.
            leaving.Destroy(1f);
        }
        if (_baseItem == null) return;
        var item = EngineUtils.Clone(_baseItem, _beginPlace);
        item.SetData(news);
        if (_showPlace != null)
        {
            item.SceneObject.Transform.SetParent(_showPlace.Transform);
            item.SceneObject.Transform.LocalMoveTo(Vector3.Zero, SLIDE_SECONDS);
        }
        // From here on this item is the one the next Show sends to the end place.
        _current = item;
    }

    /// <summary>The carousel: a clipped strip with the three places side by side, the item template and a loading mark.</summary>
    public static HomeNewsBox Build(SceneObject parent, Vector2 size, Vector2 position = default)
    {
        var strip = UiBuilder.Node(parent, "HomeNewsBox", size, position);
        strip.AddComponent<Image>().Color = Engine.Drawing.Color32.Clear;
        // The mask hides whatever lies outside the strip, including items waiting at or gone to
        // the side places.
        strip.AddComponent<Mask>();
        var box = strip.AddComponent<HomeNewsBox>();
        // The places lie one strip width apart. With a width of 600 an article starts at 600,
        // rests at 0 and leaves to -600, so the news moves from right to left.
        box._beginPlace = UiBuilder.Node(strip, "BeginPlace", size, new Vector2(size.X, 0));
        box._showPlace = UiBuilder.Node(strip, "ShowPlace", size);
        box._endPlace = UiBuilder.Node(strip, "EndPlace", size, new Vector2(-size.X, 0));
        // Taking 8 off each dimension leaves a margin of 4 on every side of a centred article.
        box._baseItem = NewsBoxItem.Build(strip, size - new Vector2(8, 8));
        box._baseItem.SceneObject.SetActive(false);
        var loading = UiBuilder.Node(strip, "Loading", new Vector2(96, 96));
        PopupTemplate.Spinner(loading, Vector2.Zero);
        loading.SetActive(false);
        box._loadingObject = loading;
        return box;
    }
}
