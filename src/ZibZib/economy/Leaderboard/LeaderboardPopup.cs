/*
 * Opens and closes the leaderboard popup by name through the shared controller; opening gives null
 * when there is no controller or the popup has another type.
 */
using ZibZib.Framework;

namespace ZibZib.Economy;

/// <summary>The leaderboards, over the lobby.</summary>
public sealed class LeaderboardPopup : BasePopup
{
    public const string NAME_POPUP = nameof(LeaderboardPopup);

    public static LeaderboardPopup? ShowPopup() =>
        PopupController.Instance?.ShowPopup(NAME_POPUP, new Dictionary<string, object?>(), 0.3f) as LeaderboardPopup;

    public static void HidePopup() => PopupController.Instance?.HidePopup(NAME_POPUP);
}
