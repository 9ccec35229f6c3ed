/*
 * Opens and closes the daily check-in popup through the popup controller under one shared name,
 * doing nothing without a controller instance.
 */
using ZibZib.Framework;

namespace ZibZib.Economy;

/// <summary>The daily check-in bonus.</summary>
public sealed class DailyBonusPopup : BasePopup
{
    public const string DAILY_BONUS_POPUP = nameof(DailyBonusPopup);

    public static void ShowPopup() => PopupController.Instance?.ShowPopup(DAILY_BONUS_POPUP, null, 0.3f);

    public static void HidePopup() => PopupController.Instance?.HidePopup(DAILY_BONUS_POPUP);
}
