/*
 * Shows a fixed, localized title and text about the lost connection in the standard dialog frame;
 * it starts no reconnect itself.
 */
using ZibZib.Engine;

namespace ZibZib.Framework;

/// <summary>A notice that the game-server connection could not be restored; closed by its close button.</summary>
public sealed class ReconnectPopup : BasePopup
{
    public const string NAME_POPUP = nameof(ReconnectPopup);

    /// <summary>
    /// Passes an empty dictionary, not null, as data, and returns null when there is no controller.
    /// </summary>
    public static ReconnectPopup? ShowPopup() => PopupController.Instance?.ShowPopup(NAME_POPUP, new Dictionary<string, object?>(), 0.3f) as ReconnectPopup;

    public static void HidePopup() => PopupController.Instance?.HidePopup(NAME_POPUP);

    internal static SceneObject Build(SceneObject? parent)
    {
        var popup = PopupTemplate.Frame<ReconnectPopup>(parent, PopupTemplate.DialogSize, closeButton: true, out var view);
        PopupTemplate.Title(view, PopupTemplate.DialogSize.Y, LanguageManager.Get("reconnect_title"));
        // The text is looked up while the template is being built, not in OnShow.
        PopupTemplate.Content(view, LanguageManager.Get("reconnect_content"));
        popup.GatherTemplate();
        return popup.SceneObject;
    }
}
