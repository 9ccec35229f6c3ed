/*
 * Opens and closes the popup for a single join request by name; opening passes no request along
 * and gives null when no layout is registered.
 */
using ZibZib.Framework;

namespace ZibZib.Clans;

/// <summary>One join request under review.</summary>
public sealed class ClanReviewDetailPopup : BasePopup
{
    public const string NAME_POPUP = nameof(ClanReviewDetailPopup);

    public static ClanReviewDetailPopup? ShowPopup() => ClanPopups.Show(NAME_POPUP, new Dictionary<string, object?>()) as ClanReviewDetailPopup;

    public static void HidePopup() => PopupController.Instance?.HidePopup(NAME_POPUP);
}
