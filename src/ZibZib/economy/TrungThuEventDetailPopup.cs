/*
 * Shows and hides the mid-autumn details popup through PopupController under its class name,
 * without passing any data to it.
 */
using ZibZib.Framework;

namespace ZibZib.Economy;

/// <summary>The mid-autumn event's details.</summary>
public sealed class TrungThuEventDetailPopup : BasePopup
{
    public const string NAME_POPUP = nameof(TrungThuEventDetailPopup);

    public static void ShowPopup() => PopupController.Instance?.ShowPopup(NAME_POPUP, null, 0.3f);

    public static void HidePopup() => PopupController.Instance?.HidePopup(NAME_POPUP);
}
