/*
 * Opens and closes the news list through PopupController under its class name, and does nothing
 * while there is no controller.
 */
using ZibZib.Framework;

namespace ZibZib.Social;

/// <summary>The news list.</summary>
public sealed class NewsPopup : BasePopup
{
    public const string NAME_POPUP = nameof(NewsPopup);

    public static void ShowPopup() => PopupController.Instance?.ShowPopup(NAME_POPUP, null, 0.3f);

    public static void HidePopup() => PopupController.Instance?.HidePopup(NAME_POPUP);
}
