/*
 * Shows one article as a row of the news list and keeps its markers in step with NewsService.
 * SetData binds the article, after which the service's read and claim events refresh the markers
 * of the row with the same id. A press opens NewsDetailPopup with the same article object, so a
 * flag set from there is visible here.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Social;

/// <summary>One article in the news list: title, summary, date and its unread, hot and claimed markers.</summary>
public sealed class NewsPopupItem : BaseBehaviour
{
    public Text? _titleText;
    public Text? _shortDescriptionText;
    public Text? _dateText;
    public SceneObject? _unreadObject;
    public SceneObject? _hotObject;
    public SceneObject? _claimedObject;
    public Button? _openButton;

    [NotCopied]
    public NewsService.NewsData? _newsData;

    public void SetData(NewsService.NewsData news)
    {
        _newsData = news;
        if (_titleText != null) _titleText.Value = news.title;
        if (_shortDescriptionText != null) _shortDescriptionText.Value = news.shortDescription;
        if (_dateText != null) _dateText.Value = NewsLook.Date(news.when);
        // Set only here, because neither the read nor the claim event changes isHot.
        _hotObject?.SetActive(news.isHot);
        UpdateMarkers();
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        NewsService.Instance.OnReadNewsHandler += NewsService_OnReadNewsHandler;
        NewsService.Instance.OnClaimNewsHandler += NewsService_OnClaimNewsHandler;
        _openButton?.OnClick.AddListener(OnClickOpenButtonHandler);
    }

    /// <summary>
    /// NewsService is shared and outlives a row, so each subscription from OnAddEvent has to be
    /// undone here, or the service would go on calling a row that is gone.
    /// </summary>
    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        NewsService.Instance.OnReadNewsHandler -= NewsService_OnReadNewsHandler;
        NewsService.Instance.OnClaimNewsHandler -= NewsService_OnClaimNewsHandler;
        _openButton?.OnClick.RemoveListener(OnClickOpenButtonHandler);
    }

    public void OnClickOpenButtonHandler()
    {
        if (_newsData != null) NewsDetailPopup.ShowPopup(_newsData);
    }

    private void NewsService_OnReadNewsHandler(NewsService.NewsData news)
    {
        // Each listening row gets the event, and the id picks the one concerned. UpdateMarkers
        // then reads the row's own _newsData, so the change shows when that is the object the
        // service marked.
        if (news.id == _newsData?.id) UpdateMarkers();
    }

    private void NewsService_OnClaimNewsHandler(NewsService.NewsData news)
    {
        if (news.id == _newsData?.id) UpdateMarkers();
    }

    /// <summary>
    /// Both patterns fail on null, so a row with no article shows neither the unread dot nor the
    /// claimed tag.
    /// </summary>
    private void UpdateMarkers()
    {
        _unreadObject?.SetActive(_newsData is { isRead: false });
        _claimedObject?.SetActive(_newsData is { isClaim: true });
    }

    internal static NewsPopupItem Build(SceneObject list)
    {
        var size = new Vector2(620, 150);
        var row = UiBuilder.Picture(list, "NewsPopupItem", PictureKit.Panel((int)size.X, (int)size.Y, 24, Color32.White, Palette.Surface, Palette.Outline, 2, 6), size).SceneObject;
        // This row is the template to clone, so it is off from the start and does not appear as an
        // article.
        row.SetActive(false);
        var item = row.AddComponent<NewsPopupItem>();
        item._openButton = row.AddComponent<Button>();
        item._openButton.TargetGraphic = row.GetComponent<Image>();
        // The row's edges lie at x -310 and 310. The dot covers -295 to -273, just left of the
        // title, which starts at -270.
        var dot = UiBuilder.Picture(row, "Unread", PictureKit.Circle(22, Palette.Danger), new Vector2(22, 22), new Vector2(-284, 46));
        dot.RaycastTarget = false;
        item._unreadObject = dot.SceneObject;
        item._titleText = UiBuilder.Label(row, "TitleText", "", TypeScale.Body, Palette.PrimaryDark, new Vector2(420, 44), new Vector2(-60, 44), TextAnchor.MiddleLeft, wrap: false);
        item._shortDescriptionText = UiBuilder.Label(row, "ShortDescriptionText", "", TypeScale.Caption, Palette.Ink, new Vector2(540, 56), new Vector2(-20, -6), TextAnchor.UpperLeft);
        item._dateText = UiBuilder.Label(row, "DateText", "", TypeScale.Caption, Palette.InkSoft, new Vector2(300, 30), new Vector2(-140, -52), TextAnchor.MiddleLeft, wrap: false);
        // Both tags end at x 285: this one is 90 wide at 240, and the claimed tag has the default
        // width of 110 at 230. The title stops at 150, clear of them.
        item._hotObject = NewsLook.Tag(row, "Hot", LanguageManager.Get("news_hot"), Palette.Danger, new Vector2(240, 46), 90);
        item._claimedObject = NewsLook.Tag(row, "Claimed", LanguageManager.Get("news_claimed"), Palette.Secondary, new Vector2(230, -50));
        return item;
    }
}
