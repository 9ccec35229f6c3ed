/*
 * Shows a spinner and a localized line of text while the caller waits. The panel has no close
 * button, so it stays until code hides it, by HidePopup or through the controller, which finds it
 * by the same name it was opened with.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;

namespace ZibZib.Framework;

/// <summary>Shown while the controller reconnects to a game table; hidden by name when that ends.</summary>
public sealed class ConnectingPopup : BasePopup
{
    public const string POPUP_NAME = nameof(ConnectingPopup);

    /// <summary>
    /// Gives null when there is no controller; an unregistered template makes the controller throw
    /// instead.
    /// </summary>
    public static ConnectingPopup? ShowPopup() => PopupController.Instance?.ShowPopup(POPUP_NAME, null, 0.3f) as ConnectingPopup;

    public static void HidePopup() => PopupController.Instance?.HidePopup(POPUP_NAME);

    internal static SceneObject Build(SceneObject? parent)
    {
        var popup = PopupTemplate.Frame<ConnectingPopup>(parent, new Vector2(520, 300), closeButton: false, out var view);
        PopupTemplate.Spinner(view, new Vector2(0, 40));
        UiBuilder.Label(view, "ContentText", LanguageManager.Get("config_connect_to_server"), TypeScale.Body, Palette.Ink, new Vector2(460, 60), new Vector2(0, -80));
        popup.GatherTemplate();
        return popup.SceneObject;
    }
}
