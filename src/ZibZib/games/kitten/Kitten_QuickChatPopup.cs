/*
 * Opens and closes the phrase popup through PopupController under one shared name; without a
 * controller, showing returns null and hiding does nothing.
 */
using ZibZib.Framework;

namespace ZibZib.Games.Kitten;

/// <summary>The chat-wheel phrases of the Kitten table.</summary>
public sealed class Kitten_QuickChatPopup : BasePopup
{
    public static readonly string NAME_POPUP = nameof(Kitten_QuickChatPopup);

    public static Kitten_QuickChatPopup? ShowPopup() =>
        PopupController.Instance?.ShowPopup(NAME_POPUP, new Dictionary<string, object?>(), 0.3f) as Kitten_QuickChatPopup;

    public static void HidePopup() => PopupController.Instance?.HidePopup(NAME_POPUP);
}
