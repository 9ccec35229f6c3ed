/*
 * Opens and closes the leaderboards by name through the popup controller; without a controller
 * both calls do nothing.
 */
using ZibZib.Framework;

namespace ZibZib.Economy;

/// <summary>The leaderboards.</summary>
public sealed class LeaderboardPopup : BasePopup
{
    public const string NAME_POPUP = nameof(LeaderboardPopup);

    public static void ShowPopup() => PopupController.Instance?.ShowPopup(NAME_POPUP, null, 0.3f);

    public static void HidePopup() => PopupController.Instance?.HidePopup(NAME_POPUP);
}
