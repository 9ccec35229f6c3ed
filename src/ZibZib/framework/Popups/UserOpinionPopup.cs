/*
 * Offers two ways to give an opinion. The OK button opens the configured community link and leaves
 * the popup open; the other button replaces it with SocialPopup. The handlers are attached and
 * detached in the paired event methods, and the close button comes from the shared frame.
 */
using System.Numerics;
using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;

namespace ZibZib.Framework;

/// <summary>Asks the player for an opinion: the community link, or the other social pages.</summary>
public sealed class UserOpinionPopup : BasePopup
{
    public const string NAME_POPUP = nameof(UserOpinionPopup);

    public Button? _okButton;
    public Button? _noDiscordButton;

    /// <summary>
    /// Null when there is no controller.
    /// </summary>
    public static UserOpinionPopup? ShowPopup() => PopupController.Instance?.ShowPopup(NAME_POPUP, new Dictionary<string, object?>(), 0.3f) as UserOpinionPopup;

    public static void HidePopup() => PopupController.Instance?.HidePopup(NAME_POPUP);

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _okButton?.OnClick.AddListener(OnClickOkButtonHandler);
        _noDiscordButton?.OnClick.AddListener(OnClickNoDiscordButtonHandler);
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _okButton?.OnClick.RemoveListener(OnClickOkButtonHandler);
        _noDiscordButton?.OnClick.RemoveListener(OnClickNoDiscordButtonHandler);
    }

    private void OnClickOkButtonHandler()
    {
        var link = ConfigService.Instance.App?.linkSocialDiscord;
        // With no configuration or an empty link, the click does nothing.
        if (!string.IsNullOrEmpty(link)) Host.Application.OpenUrl(link);
    }

    private void OnClickNoDiscordButtonHandler()
    {
        // The new popup is opened before this one hides, so the active list isn't empty in between
        // and PopupQueue sees no free moment.
        SocialPopup.ShowPopup();
        HidePopupSelf();
    }

    internal static SceneObject Build(SceneObject? parent)
    {
        var size = PopupTemplate.DialogSize;
        var popup = PopupTemplate.Frame<UserOpinionPopup>(parent, size, closeButton: true, out var view);
        PopupTemplate.Title(view, size.Y, LanguageManager.Get("user_opinion_title"));
        PopupTemplate.Content(view, LanguageManager.Get("user_opinion_content"));
        // Both buttons sit at -460 / 2 + 72 = -158. Centres at -140 and 140 with a width of 240
        // leave 40 units between them.
        popup._noDiscordButton = UiBuilder.Button(view, "NoDiscordButton", LanguageManager.Get("user_opinion_other"), Palette.Sky, new Vector2(240, 84), new Vector2(-140, -size.Y / 2 + 72));
        popup._okButton = UiBuilder.Button(view, "OkButton", LanguageManager.Get("user_opinion_ok"), Palette.Primary, new Vector2(240, 84), new Vector2(140, -size.Y / 2 + 72));
        popup.GatherTemplate();
        return popup.SceneObject;
    }
}
