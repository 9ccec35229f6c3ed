/*
 * Opens and closes the referral popup by its name, and does nothing when there is no
 * PopupController.
 */
using ZibZib.Framework;

namespace ZibZib.Economy;

/// <summary>The referral rewards.</summary>
public sealed class ReferralPopup : BasePopup
{
    public const string NAME_POPUP = nameof(ReferralPopup);

    public static void ShowPopup() => PopupController.Instance?.ShowPopup(NAME_POPUP, null, 0.3f);

    public static void HidePopup() => PopupController.Instance?.HidePopup(NAME_POPUP);
}
