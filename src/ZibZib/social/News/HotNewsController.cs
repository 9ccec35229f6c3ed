using System.Collections;
using System.Numerics;
using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.Routines;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Social;

/// <summary>
/// The hot news ticker: lines scroll right to left one after the other on the place the current screen keeps
/// for it (<see cref="HotNewsPlace"/>), under the popups; a screen without a place holds the line hidden. Every
/// three minutes, while nothing runs, the backend is asked for the lines published since the last one.
/// </summary>
public sealed class HotNewsController : SceneSingletonBehaviour<HotNewsController>
{
    public const float FIRST_WAIT = 10f;
    public const float RELOAD_WAIT = 180f;

    /// <summary>Under the popups (10) and the quick friend list (9).</summary>
    public const int SORTING_ORDER = 8;

    public const int BarWidth = 520;

    public float _speed = 10f;
    public SceneObject? _notificationObject;
    public Transform? _notiLayout;
    public Text? _contentText;
    public CanvasGroup? _group;

    [NotCopied]
    public Queue<HotNewsService.HotNews> _hotNews = new();

    [NotCopied]
    public long _currentTime;

    [NotCopied]
    private HotNewsPlace? _covering;

    private static bool IsServiceLoaded => Zibzib_Controller.Instance is { IsServiceLoaded: true };

    private bool IsShowing => _notificationObject is { ActiveSelf: true };

    protected override void OnCreate()
    {
        base.OnCreate();
        SceneObject.Root.KeepAcrossScenes = true;
    }

    protected override void OnInit()
    {
        _notificationObject?.SetActive(false);
        StartRoutine(Load());
    }

    private IEnumerator Load()
    {
        yield return Wait.Until(() => IsServiceLoaded);
        yield return Wait.Seconds(FIRST_WAIT);
        while (true)
        {
            if (IsServiceLoaded && _hotNews.Count == 0 && !IsShowing) Ask();
            yield return Wait.Seconds(RELOAD_WAIT);
        }
    }

    /// <summary>Asks the backend for the lines published since the last one received, and runs the first of them.</summary>
    public void Ask() =>
        HotNewsService.Instance.GetHotNews(_currentTime, news =>
        {
            if (!EngineUtils.IsAlive(this)) return;
            foreach (var line in news)
            {
                _hotNews.Enqueue(line);
                _currentTime = line.when;
            }
            ShowMessage(PullMessage());
        }, null);

    public HotNewsService.HotNews? PullMessage() => _hotNews.Count > 0 ? _hotNews.Dequeue() : null;

    public void ShowMessage(HotNewsService.HotNews? news)
    {
        if (news == null)
        {
            _notificationObject?.SetActive(false);
            return;
        }
        _notificationObject?.SetActive(true);
        if (_contentText != null) _contentText.Value = HotNewsService.Text(news);
        if (_notiLayout == null) return;
        var width = FrameWidth;
        _notiLayout.AnchoredPosition = new Vector2(width, 0);
        LayoutRebuilder.ForceRebuildLayoutImmediate(_notiLayout);
        _notiLayout.AnchoredPosition = new Vector2(width, _notiLayout.AnchoredPosition.Y);
    }

    private void Dock()
    {
        var place = HotNewsPlace.Current;
        IsPlaced = place != null;
        if (_group != null)
        {
            _group.Alpha = IsPlaced ? 1 : 0;
            _group.BlocksRaycasts = false;
        }
        if (place != null && _notificationObject != null) _notificationObject.Transform.Position = place.Transform.Position;
    }

    private float FrameWidth => _notiLayout?.SceneObject.Parent?.Transform.Rect.Width ?? 0f;

    /// <summary>Whether the bar lies on a screen's place now; it scrolls only there.</summary>
    public bool IsPlaced { get; private set; }

    /// <summary>Hides what the bar lies over on its place while a line runs, and shows it again once the bar leaves or hides.</summary>
    private void Cover(HotNewsPlace? place)
    {
        if (place == _covering) return;
        if (_covering is { IsAlive: true, _covered: { IsAlive: true } uncovered }) uncovered.Alpha = 1;
        _covering = place;
        if (place?._covered is { } covered) covered.Alpha = 0;
    }

    protected override void OnUpdate()
    {
        Dock();
        Cover(IsPlaced && IsShowing ? HotNewsPlace.Current : null);
        if (!IsShowing || !IsPlaced || _notiLayout == null) return;
        var position = _notiLayout.AnchoredPosition;
        if (position.X + _notiLayout.Rect.Width < 0)
        {
            ShowMessage(PullMessage());
            return;
        }
        _notiLayout.AnchoredPosition = position with { X = position.X - _speed * Host.Time.DeltaTime };
    }

    /// <summary>The ticker bar, on an overlay of its own kept across scenes; the screens place it.</summary>
    public static HotNewsController Build(EngineHost host)
    {
        var root = HomeLayout.Canvas(host, nameof(HotNewsController), sortingOrder: SORTING_ORDER);
        root.SetActive(false);
        // As wide as the lobby's middle between its two columns of buttons.
        var bar = UiBuilder.Picture(root, "NotificationObject", PictureKit.Panel(BarWidth, 56, 28, new Color32(0x3B, 0x24, 0x16, 0xE0), new Color32(0x2A, 0x18, 0x0E, 0xE0), Palette.Gold, 3, 6), new Vector2(BarWidth, 56));
        HomeLayout.Anchor(bar, new Vector2(0.5f, 1f), new Vector2(0, -214));
        bar.RaycastTarget = false;
        var badge = UiBuilder.Picture(bar.SceneObject, "Badge", PictureKit.Circle(44, Palette.Danger), new Vector2(44, 44), new Vector2(-BarWidth / 2 + 30, 0));
        badge.RaycastTarget = false;
        UiBuilder.Picture(badge.SceneObject, "Icon", HomeArt.Icon(HomeIcon.News, Palette.Danger), new Vector2(30, 30)).RaycastTarget = false;
        var frame = UiBuilder.Node(bar.SceneObject, "Frame", new Vector2(BarWidth - 90, 50), new Vector2(28, 0));
        frame.AddComponent<Mask>();
        // The clip area takes no taps: the ticker runs over screens whose buttons stay pressable.
        var clip = frame.AddComponent<Image>();
        clip.Color = Color32.Clear;
        clip.RaycastTarget = false;
        var layout = new SceneObject("NotiLayout", frame);
        var t = layout.Transform;
        t.AnchorMin = t.AnchorMax = new Vector2(0f, 0.5f);
        t.Pivot = new Vector2(0f, 0.5f);
        t.SizeDelta = new Vector2(10, 50);
        var row = layout.AddComponent<HorizontalLayoutGroup>();
        row.ChildAlignment = TextAnchor.MiddleLeft;
        layout.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        var text = UiBuilder.Label(layout, "ContentText", "", TypeScale.Caption + 2, Palette.Accent, new Vector2(10, 50), Vector2.Zero, TextAnchor.MiddleLeft, wrap: false);
        text.RichText = false;
        var group = bar.SceneObject.AddComponent<CanvasGroup>();
        var controller = new HotNewsController { _speed = 90f, _notificationObject = bar.SceneObject, _notiLayout = t, _contentText = text, _group = group };
        root.AddComponent(controller);
        root.SetActive(true);
        return controller;
    }
}
