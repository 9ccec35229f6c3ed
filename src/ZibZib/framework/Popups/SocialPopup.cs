/*
 * Shows a fixed, localized title and text in the standard dialog frame; UserOpinionPopup opens it
 * when the player chooses the other pages.
 */
using ZibZib.Engine;

namespace ZibZib.Framework;

/// <summary>A notice pointing to the community pages; closed by its close button.</summary>
public sealed class SocialPopup : BasePopup
{
    public const string NAME_POPUP = nameof(SocialPopup);

    /// <summary>
    /// Passes an empty dictionary, not null, as data, and returns null when there is no controller.
    /// </summary>
    public static SocialPopup? ShowPopup() => PopupController.Instance?.ShowPopup(NAME_POPUP, new Dictionary<string, object?>(), 0.3f) as SocialPopup;

    public static void HidePopup() => PopupController.Instance?.HidePopup(NAME_POPUP);

    internal static SceneObject Build(SceneObject? parent)
    {
        var popup = PopupTemplate.Frame<SocialPopup>(parent, PopupTemplate.DialogSize, closeButton: true, out var view);
        PopupTemplate.Title(view, PopupTemplate.DialogSize.Y, LanguageManager.Get("social_title"));
        PopupTemplate.Content(view, LanguageManager.Get("social_content"));
        popup.GatherTemplate();
        return popup.SceneObject;
    }
}
