using ZibZib.Framework;

namespace ZibZib.Clans;

/// <summary>The join requests waiting for review.</summary>
public sealed class ClanReviewPopup : BasePopup
{
    public const string NAME_POPUP = nameof(ClanReviewPopup);

    public static ClanReviewPopup? ShowPopup() => ClanPopups.Show(NAME_POPUP, new Dictionary<string, object?>()) as ClanReviewPopup;

    public static void HidePopup() => PopupController.Instance?.HidePopup(NAME_POPUP);
}
