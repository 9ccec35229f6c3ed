/*
 * Asks for a rating with five decorative stars and a button that opens the configured store page.
 * OnShow records that the offer was made, whatever the player does next. The button closes the
 * popup after a short delay, and the close button ends it without opening a page.
 */
using System.Numerics;
using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;

namespace ZibZib.Framework;

/// <summary>Invites the player to rate the game; showing it marks the rating as offered.</summary>
public sealed class ReviewPopup : BasePopup
{
    public const string NAME_POPUP = nameof(ReviewPopup);

    public Button? _ratingButton;

    public static ReviewPopup? ShowPopup() => PopupController.Instance?.ShowPopup(NAME_POPUP, new Dictionary<string, object?>(), 0.3f) as ReviewPopup;

    public static void HidePopup() => PopupController.Instance?.HidePopup(NAME_POPUP);

    public override void OnShow(Dictionary<string, object?>? data)
    {
        base.OnShow(data);
        // The offer is recorded for non-null data, which is why ShowPopup passes an empty
        // dictionary; null data or a missing controller leaves the tracking data unchanged.
        if (data == null || Zibzib_Controller.Instance is not { } controller) return;
        controller.RatingTrackingData.showedRatingPopup = true;
        controller.RatingTrackingData.Save();
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _ratingButton?.OnClick.AddListener(OnClickRatingButtonHandler);
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _ratingButton?.OnClick.RemoveListener(OnClickRatingButtonHandler);
    }

    private void OnClickRatingButtonHandler()
    {
        var address = ConfigService.Instance.App?.googlePlayReviewUrl;
        // Without a configured address no page opens, but the popup still closes a second later.
        if (!string.IsNullOrEmpty(address)) Host.Application.OpenUrl(address);
        EngineUtils.RunDelay(this, HidePopupSelf, 1f);
    }

    internal static SceneObject Build(SceneObject? parent)
    {
        var size = PopupTemplate.DialogSize;
        var popup = PopupTemplate.Frame<ReviewPopup>(parent, size, closeButton: true, out var view);
        PopupTemplate.Title(view, size.Y, LanguageManager.Get("review_title"));
        PopupTemplate.Content(view, LanguageManager.Get("review_content"));
        for (var i = 0; i < 5; i++)
        {
            // The centres are at -140, -70, 0, 70 and 140, so the row is centred with gaps of 14.
            // The stars take no raycasts and so are no click targets.
            UiBuilder.Picture(view, "Star" + i, PictureKit.Star(56, Palette.Gold), new Vector2(56, 56), new Vector2(-140 + i * 70, -40)).RaycastTarget = false;
        }
        popup._ratingButton = UiBuilder.Button(view, "RatingButton", LanguageManager.Get("review_rate"), Palette.Primary, new Vector2(260, 84), new Vector2(0, -size.Y / 2 + 72));
        popup.GatherTemplate();
        return popup.SceneObject;
    }
}
