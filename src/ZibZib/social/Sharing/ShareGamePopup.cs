/*
 * Takes a picture of the screen with this popup on it and offers it to the share sheet. Build
 * prepares hidden ad templates and a place for them; OnShow stores the caller's handler and puts a
 * copy of one random ad in that place. A click on the share button starts IEShare, which hides the
 * buttons, writes the screenshot, opens the share and brings the buttons back. The handler runs
 * from the share's callback, and only if that reports true.
 */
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
/// Shares a picture of the screen through the share sheet. Its own buttons leave the picture while it is taken;
/// the handler runs for each share that was made or cannot be told apart from one.
/// </summary>
public sealed class ShareGamePopup : BasePopup
{
    public const string NAME_POPUP = nameof(ShareGamePopup);

    public Button? _shareButton;
    public List<SceneObject> _baseAds = new();
    public SceneObject? _placeAds;

    [NotCopied]
    private Action? _handler;

    public static ShareGamePopup? ShowPopup(Action? handler) =>
        PopupController.Instance?.ShowPopup(NAME_POPUP, new Dictionary<string, object?> { ["handler"] = handler }, 0.3f) as ShareGamePopup;

    public static void HidePopup() => PopupController.Instance?.HidePopup(NAME_POPUP);

    public override void OnShow(Dictionary<string, object?>? data)
    {
        base.OnShow(data);
        _handler = data == null ? null : Arg<Action>(data, "handler");
        // Without templates or a place the popup still opens and can share, just without an ad.
        if (_baseAds.Count == 0 || _placeAds == null) return;
        // Next excludes its upper bound, so with two templates the index is 0 or 1.
        var ad = EngineUtils.Clone(_baseAds[Random.Shared.Next(_baseAds.Count)], _placeAds);
        EngineUtils.ResetTransform(ad.Transform);
        var t = ad.Transform;
        // Anchors from corner to corner with zero offsets make the copy fill the place, whatever
        // size the template had.
        t.AnchorMin = Vector2.Zero;
        t.AnchorMax = Vector2.One;
        t.OffsetMin = Vector2.Zero;
        t.OffsetMax = Vector2.Zero;
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _shareButton?.OnClick.AddListener(OnClickShareButtonHandler);
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _shareButton?.OnClick.RemoveListener(OnClickShareButtonHandler);
    }

    public void OnClickShareButtonHandler() => StartRoutine(IEShare());

    private IEnumerator IEShare()
    {
        // Hiding the buttons keeps them out of the picture and also prevents a second click from
        // starting another share meanwhile. The waits below give the change time to reach the
        // screen before the capture.
        SetButtons(false);
        yield return Wait.Seconds(1f);
        yield return Wait.EndOfFrame;
        var path = ShareHelper.SharePath;
        // If the picture cannot be written, the share is skipped and the handler does not run, but
        // the buttons still return below.
        if (ShareHelper.WriteScreenshot(path))
        {
            // Copied to a local so that the callback uses the handler of this share even if a
            // later OnShow replaces the field.
            var handler = _handler;
            ShareHelper.Share(LanguageManager.Get(ShareHelper.SUBJECT_KEY), LanguageManager.Get(ShareHelper.BODY_KEY), ConfigService.Instance.App?.shareUrl ?? "", path, shared =>
            {
                if (shared) handler?.Invoke();
            });
        }
        yield return Wait.Seconds(1f);
        SetButtons(true);
    }

    private void SetButtons(bool shown)
    {
        _shareButton?.SceneObject.SetActive(shown);
        _closeButton?.SceneObject.SetActive(shown);
    }

    internal static SceneObject Build(SceneObject? parent)
    {
        var size = new Vector2(660, 900);
        var popup = PopupTemplate.Frame<ShareGamePopup>(parent, size, closeButton: true, out var view);
        PopupTemplate.Title(view, size.Y, LanguageManager.Get("share_popup_title"));
        var place = UiBuilder.Picture(view, "PlaceAds", PictureKit.RoundedRect(600, 460, 26, Palette.SurfaceShade), new Vector2(600, 460), new Vector2(0, 80));
        // Clips the ad, which has square corners, to the rounded shape of the place.
        place.SceneObject.AddComponent<Mask>();
        popup._placeAds = place.SceneObject;
        foreach (var (name, sprite, key) in new[] { ("DayAd", HomeArt.Day, "share_popup_ad_day"), ("NightAd", HomeArt.Night, "share_popup_ad_night") })
        {
            var ad = UiBuilder.Picture(view, name, sprite, new Vector2(600, 460));
            ad.RaycastTarget = false;
            // The templates stay hidden because they serve only as sources for the copies made in
            // OnShow.
            ad.SceneObject.SetActive(false);
            // The banner's centre is 165 below the ad's and its half height is 45, so its lower
            // edge is at -210, 20 above the ad's edge at -230.
            var banner = UiBuilder.Picture(ad.SceneObject, "Banner", PictureKit.RoundedRect(540, 90, 45, new Color32(0x3B, 0x24, 0x16, 0xC8)), new Vector2(540, 90), new Vector2(0, -165));
            banner.RaycastTarget = false;
            UiBuilder.Label(banner.SceneObject, "Text", LanguageManager.Get(key), TypeScale.Body, Palette.Accent, new Vector2(520, 80));
            popup._baseAds.Add(ad.SceneObject);
        }
        ShareMyInfomationBox.Build(view, new Vector2(-120, -270));
        popup._shareButton = UiBuilder.Button(view, "ShareButton", LanguageManager.Get("share_popup_share"), Palette.Secondary, new Vector2(220, 84), new Vector2(180, -270));
        popup.GatherTemplate();
        return popup.SceneObject;
    }
}
