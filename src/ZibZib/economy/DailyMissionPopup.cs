/*
 * Opens and closes the daily mission popup through the popup controller under one shared name,
 * doing nothing without a controller instance.
 */
using ZibZib.Framework;

namespace ZibZib.Economy;

/// <summary>The daily missions.</summary>
public sealed class DailyMissionPopup : BasePopup
{
    public const string NAME_POPUP = nameof(DailyMissionPopup);

    public static void ShowPopup() => PopupController.Instance?.ShowPopup(NAME_POPUP, null, 0.3f);

    public static void HidePopup() => PopupController.Instance?.HidePopup(NAME_POPUP);
}
