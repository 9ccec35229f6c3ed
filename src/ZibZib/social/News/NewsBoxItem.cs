/*
 * Shows one article as a card that opens the full article when pressed. Build lays the card out
 * and fills the view fields, SetData binds an article to them, and the button handler hands the
 * bound article to NewsDetailPopup.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Social;

/// <summary>One hot article of the home carousel: its thumbnail, title, summary and date.</summary>
public sealed class NewsBoxItem : BaseBehaviour
{
    public Text? _titleText;
    public Text? _shortDescriptionText;
    public Text? _dateText;
    public Image? _thumbnailImage;
    public Button? _openButton;

    /// <summary>
    /// Null until SetData runs; a press on a card with no article does nothing.
    /// </summary>
    [NotCopied]
    public NewsService.NewsData? _newsData;

    public void SetData(NewsService.NewsData news)
    {
        _newsData = news;
        if (_titleText != null) _titleText.Value = news.title;
        if (_shortDescriptionText != null) _shortDescriptionText.Value = news.shortDescription;
        if (_dateText != null) _dateText.Value = NewsLook.Date(news.when);
        // With no address the thumbnail is switched off, and the frame picture that Build puts at
        // the same spot remains as the placeholder.
        _thumbnailImage?.SceneObject.SetActive(news.thumbnailUrl.Length > 0);
        if (news.thumbnailUrl.Length > 0) NewsLook.Download(_thumbnailImage, news.thumbnailUrl);
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _openButton?.OnClick.AddListener(OnClickOpenButtonHandler);
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _openButton?.OnClick.RemoveListener(OnClickOpenButtonHandler);
    }

    public void OnClickOpenButtonHandler()
    {
        if (_newsData != null) NewsDetailPopup.ShowPopup(_newsData);
    }

    internal static NewsBoxItem Build(SceneObject parent, Vector2 size)
    {
        var card = UiBuilder.Picture(parent, "NewsBoxItem", PictureKit.Panel((int)size.X, (int)size.Y, 22, Color32.White, Palette.Surface, Palette.Outline, 3, 8), size).SceneObject;
        var item = card.AddComponent<NewsBoxItem>();
        item._openButton = card.AddComponent<Button>();
        item._openButton.TargetGraphic = card.GetComponent<Image>();
        // The thumbnail keeps a 12 unit margin and a 3:2 shape. A 600 by 144 card gets a 180 by
        // 120 picture centred at x = -300 + 12 + 90 = -198.
        var thumb = new Vector2(MathF.Round((size.Y - 24) * 1.5f), size.Y - 24);
        var thumbX = -size.X / 2 + 12 + thumb.X / 2;
        UiBuilder.Picture(card, "ThumbnailFrame", NewsLook.Placeholder((int)thumb.X, (int)thumb.Y), thumb, new Vector2(thumbX, 0)).RaycastTarget = false;
        var picture = UiBuilder.Picture(card, "Thumbnail", NewsLook.Placeholder((int)thumb.X, (int)thumb.Y), thumb, new Vector2(thumbX, 0));
        picture.RaycastTarget = false;
        item._thumbnailImage = picture;
        // The 56 is the 12 left of the picture, a gap of 14 and 30 at the right edge. On the 600
        // wide card the texts are 364 wide and centred at x = 88, so they run from -94 to 270.
        var textWidth = size.X - thumb.X - 56;
        var textX = thumbX + thumb.X / 2 + 14 + textWidth / 2;
        // Three equal lines share the picture's height: title at +line, summary at 0, date at
        // -line.
        var line = (size.Y - 24) / 3;
        item._titleText = UiBuilder.Label(card, "TitleText", "", 24, Palette.PrimaryDark, new Vector2(textWidth, line), new Vector2(textX, line), TextAnchor.MiddleLeft, wrap: false);
        item._shortDescriptionText = UiBuilder.Label(card, "ShortDescriptionText", "", 18, Palette.Ink, new Vector2(textWidth, line), new Vector2(textX, 0), TextAnchor.MiddleLeft, wrap: false);
        item._dateText = UiBuilder.Label(card, "DateText", "", 16, Palette.InkSoft, new Vector2(textWidth, line), new Vector2(textX, -line), TextAnchor.MiddleRight, wrap: false);
        return item;
    }
}
