/*
 * Opens and closes the inbox popup by name through PopupController, doing nothing when no
 * controller instance exists.
 */
using ZibZib.Framework;

namespace ZibZib.Social;

/// <summary>The player's inbox.</summary>
public sealed class InboxPopup : BasePopup
{
    public const string NAME_POPUP = nameof(InboxPopup);

    public static void ShowPopup() => PopupController.Instance?.ShowPopup(NAME_POPUP, null, 0.3f);

    public static void HidePopup() => PopupController.Instance?.HidePopup(NAME_POPUP);
}
