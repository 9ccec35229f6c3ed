/*
 * Opens and closes the lucky wheel by name through the popup controller; with no controller both
 * calls do nothing.
 */
using ZibZib.Framework;

namespace ZibZib.Economy;

/// <summary>The lucky wheel.</summary>
public sealed class LuckyWheelPopup : BasePopup
{
    public const string NAME_POPUP = nameof(LuckyWheelPopup);

    public static void ShowPopup() => PopupController.Instance?.ShowPopup(NAME_POPUP, null, 0.3f);

    public static void HidePopup() => PopupController.Instance?.HidePopup(NAME_POPUP);
}
