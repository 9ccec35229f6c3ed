/*
 * Opens and closes the monthly leaderboard by name through the popup controller, and does nothing
 * while there is no controller.
 */
using ZibZib.Framework;

namespace ZibZib.Economy;

/// <summary>The monthly leaderboard.</summary>
public sealed class LeaderboardMonthlyPopup : BasePopup
{
    public const string NAME_POPUP = nameof(LeaderboardMonthlyPopup);

    public static void ShowPopup() => PopupController.Instance?.ShowPopup(NAME_POPUP, null, 0.3f);

    public static void HidePopup() => PopupController.Instance?.HidePopup(NAME_POPUP);
}
