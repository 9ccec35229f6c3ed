/*
 * Opens and closes the world chat by name through the popup controller; without a controller both
 * calls do nothing.
 */
using ZibZib.Framework;

namespace ZibZib.Social;

/// <summary>The world chat.</summary>
public sealed class GlobalChatPopup : BasePopup
{
    public const string NAME_POPUP = nameof(GlobalChatPopup);

    public static void ShowPopup() => PopupController.Instance?.ShowPopup(NAME_POPUP, null, 0.3f);

    public static void HidePopup() => PopupController.Instance?.HidePopup(NAME_POPUP);
}
