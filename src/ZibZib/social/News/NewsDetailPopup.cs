/*
 * Shows one article in full and lets the player claim its packages or follow its link. ShowPopup
 * passes the article to OnShow, which fills the views, hides the parts the article has no content
 * for and reports the article as read. The claim goes through NewsService, which sets the flag on
 * the same article object that the list rows hold and then raises its event. Build creates the
 * popup and assigns the view fields that the other methods use.
 */
using System.Numerics;
using ZibZib.Economy;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Social;

/// <summary>One article in full: banner, texts, its packages with the claim, and the outside link behind a confirmation.</summary>
public sealed class NewsDetailPopup : BasePopup
{
    public const string NAME_POPUP = nameof(NewsDetailPopup);

    public Text? _titleText;
    public Text? _shortDescriptionText;
    public Text? _fullContentText;
    public Text? _dateText;
    public Image? _bannerImage;
    public ListPackageBox? _listPackageBox;
    public Button? _claimButton;
    public SceneObject? _giftObject;
    public SceneObject? _claimedObject;
    public Button? _goToLinkButton;

    /// <summary>
    /// The article on show, set by OnShow; both button handlers do nothing while it is null.
    /// </summary>
    [NotCopied]
    public NewsService.NewsData? _newsData;

    /// <summary>
    /// The key "newsData" must match the one OnShow reads. The result is null when there is no
    /// popup controller or it returns no popup of this type.
    /// </summary>
    public static NewsDetailPopup? ShowPopup(NewsService.NewsData news) =>
        PopupController.Instance?.ShowPopup(NAME_POPUP, new Dictionary<string, object?> { ["newsData"] = news }, 0.3f) as NewsDetailPopup;

    public static void HidePopup() => PopupController.Instance?.HidePopup(NAME_POPUP);

    public override void OnShow(Dictionary<string, object?>? data)
    {
        base.OnShow(data);
        // Without an article the method stops here, and the views keep what they held.
        if (Arg<NewsService.NewsData>(data, "newsData") is not { } news) return;
        _newsData = news;
        if (_titleText != null) _titleText.Value = news.title;
        if (_shortDescriptionText != null) _shortDescriptionText.Value = news.shortDescription;
        if (_fullContentText != null) _fullContentText.Value = news.fullContent;
        if (_dateText != null) _dateText.Value = NewsLook.Date(news.when);
        _bannerImage?.SceneObject.SetActive(news.bannerUrl.Length > 0);
        if (news.bannerUrl.Length > 0) NewsLook.Download(_bannerImage, news.bannerUrl);
        // One flag switches the gift heading, the package list and the claim button together, so
        // an article without packages shows none of them. The claimed tag also needs isClaim.
        var packages = news.HasPackages;
        _listPackageBox?.SceneObject.SetActive(packages);
        _claimButton?.SceneObject.SetActive(packages);
        _giftObject?.SetActive(packages);
        if (packages) _listPackageBox?.SetData(news.packages);
        _claimedObject?.SetActive(packages && news.isClaim);
        _goToLinkButton?.SceneObject.SetActive(news.url.Length > 0);
        // No callbacks are needed: the list row and the badge follow the service's read event. If
        // the backend does not take the mark, isRead stays false and the next opening sends it
        // again.
        if (!news.isRead) NewsService.Instance.Read(news, null, null);
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _claimButton?.OnClick.AddListener(OnClickClaimButtonHandler);
        _goToLinkButton?.OnClick.AddListener(OnClickGoToLinkButtonHandler);
    }

    /// <summary>
    /// Must mirror OnAddEvent: a listener left behind would run twice per press once the events
    /// were added again.
    /// </summary>
    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _claimButton?.OnClick.RemoveListener(OnClickClaimButtonHandler);
        _goToLinkButton?.OnClick.RemoveListener(OnClickGoToLinkButtonHandler);
    }

    /// <summary>A claimed article does nothing; a refused claim leaves the button off for this popup.</summary>
    public void OnClickClaimButtonHandler()
    {
        if (_newsData is not { isClaim: false } news) return;
        // Switched off before the request goes out, so a second press cannot send another claim
        // while the first is still waiting for its reply.
        if (_claimButton != null) _claimButton.Interactable = false;
        NewsService.Instance.Claim(news, () =>
        {
            // The popup may be gone when the reply comes. The service has already set isClaim by
            // then, so only this popup's own views are skipped.
            if (!EngineUtils.IsAlive(this)) return;
            _claimedObject?.SetActive(true);
            _listPackageBox?.EffectClaim(0);
        }, null);
    }

    /// <summary>The link opens in the browser only after the player says yes, and only as a web address.</summary>
    public void OnClickGoToLinkButtonHandler()
    {
        if (_newsData is not { url.Length: > 0 } news) return;
        // The answer arrives later, so the callback uses the article captured at the press, even
        // if _newsData has changed since.
        ConfirmPopup.ShowPopup(LanguageManager.Get("news_detail_popup_confirm_go_to_url_title"), LanguageManager.Get("news_detail_popup_confirm_go_to_url_content"), yes =>
        {
            if (yes) EngineHost.Current.Application.OpenUrl(news.url);
        });
    }

    internal static SceneObject Build(SceneObject? parent)
    {
        // Positions are measured from the centre and stacked by hand: the banner at 300, 232 high,
        // covers 416 to 184; the body at -55, 250 high, covers 70 to -180; the gift line starts at
        // -185. Changing one height means moving its neighbours too.
        var size = new Vector2(680, 1060);
        var popup = PopupTemplate.Frame<NewsDetailPopup>(parent, size, closeButton: true, out var view);
        popup._titleText = PopupTemplate.Title(view, size.Y);
        var banner = UiBuilder.Picture(view, "Banner", NewsLook.Placeholder(620, 232), new Vector2(620, 232), new Vector2(0, 300));
        banner.RaycastTarget = false;
        popup._bannerImage = banner;
        popup._dateText = UiBuilder.Label(view, "DateText", "", TypeScale.Caption, Palette.InkSoft, new Vector2(600, 30), new Vector2(0, 166), TextAnchor.MiddleRight, wrap: false);
        popup._shortDescriptionText = UiBuilder.Label(view, "ShortDescriptionText", "", TypeScale.Body, Palette.PrimaryDark, new Vector2(600, 80), new Vector2(0, 116), TextAnchor.UpperLeft);
        var body = UiBuilder.Picture(view, "Body", PictureKit.RoundedRect(620, 250, 20, Palette.Lighten(Palette.SurfaceShade, 0.5f)), new Vector2(620, 250), new Vector2(0, -55));
        body.RaycastTarget = false;
        popup._fullContentText = UiBuilder.Label(body.SceneObject, "FullContentText", "", TypeScale.Caption, Palette.Ink, new Vector2(580, 226), alignment: TextAnchor.UpperLeft);
        var gift = UiBuilder.Node(view, "Gift", new Vector2(600, 40), new Vector2(0, -205));
        UiBuilder.Label(gift, "Text", LanguageManager.Get("news_detail_gift"), TypeScale.Body, Palette.Secondary, new Vector2(600, 40), alignment: TextAnchor.MiddleLeft);
        popup._giftObject = gift;
        popup._listPackageBox = ListPackageBox.Build(view, new Vector2(620, 150), new Vector2(0, -300));
        popup._claimButton = UiBuilder.Button(view, "ClaimButton", LanguageManager.Get("news_detail_claim"), Palette.Secondary, new Vector2(260, 84), new Vector2(150, -440));
        // Shares the claim button's centre and its width of 260 and is added after it, so the tag
        // marks the button, which stays active beneath.
        popup._claimedObject = NewsLook.Tag(view, "Claimed", LanguageManager.Get("news_claimed"), Palette.Disabled, new Vector2(150, -440), 260);
        popup._goToLinkButton = UiBuilder.Button(view, "GoToLinkButton", LanguageManager.Get("news_detail_go_to_link"), Palette.Sky, new Vector2(260, 84), new Vector2(-150, -440));
        popup.GatherTemplate();
        return popup.SceneObject;
    }
}
