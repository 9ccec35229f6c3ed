/*
 * Opens and closes the friend list by its popup name; without a popup controller both calls do
 * nothing.
 */
using ZibZib.Framework;

namespace ZibZib.Social;

/// <summary>The friend list.</summary>
public sealed class FriendPopup : BasePopup
{
    public const string NAME_POPUP = nameof(FriendPopup);

    public static void ShowPopup() => PopupController.Instance?.ShowPopup(NAME_POPUP, null, 0.3f);

    public static void HidePopup() => PopupController.Instance?.HidePopup(NAME_POPUP);
}
