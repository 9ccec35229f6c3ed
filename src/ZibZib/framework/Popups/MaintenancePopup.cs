/*
 * Shows a fixed, localized title and text in the standard dialog frame, with a close button and no
 * further logic of its own.
 */
using ZibZib.Engine;

namespace ZibZib.Framework;

/// <summary>A notice that the game servers are down for maintenance; closed by its close button.</summary>
public sealed class MaintenancePopup : BasePopup
{
    public const string NAME_POPUP = nameof(MaintenancePopup);

    /// <summary>
    /// Passes an empty dictionary, not null, as data; the result is null when there is no
    /// controller.
    /// </summary>
    public static MaintenancePopup? ShowPopup() => PopupController.Instance?.ShowPopup(NAME_POPUP, new Dictionary<string, object?>(), 0.3f) as MaintenancePopup;

    public static void HidePopup() => PopupController.Instance?.HidePopup(NAME_POPUP);

    internal static SceneObject Build(SceneObject? parent)
    {
        var popup = PopupTemplate.Frame<MaintenancePopup>(parent, PopupTemplate.DialogSize, closeButton: true, out var view);
        // The height places the title near the top edge: 460 / 2 - 62 = 168 above the centre.
        PopupTemplate.Title(view, PopupTemplate.DialogSize.Y, LanguageManager.Get("maintenance_title"));
        PopupTemplate.Content(view, LanguageManager.Get("maintenance_content"));
        popup.GatherTemplate();
        return popup.SceneObject;
    }
}
