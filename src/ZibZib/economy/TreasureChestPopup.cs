/*
 * Opens and closes the treasure chest popup by name through PopupController, doing nothing while
 * no controller instance exists.
 */
using ZibZib.Framework;

namespace ZibZib.Economy;

/// <summary>The treasure chests.</summary>
public sealed class TreasureChestPopup : BasePopup
{
    public const string NAME_POPUP = nameof(TreasureChestPopup);

    public static void ShowPopup() => PopupController.Instance?.ShowPopup(NAME_POPUP, null, 0.3f);

    public static void HidePopup() => PopupController.Instance?.HidePopup(NAME_POPUP);
}
