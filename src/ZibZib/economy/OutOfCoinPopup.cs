using ZibZib.Framework;

namespace ZibZib.Economy;

/// <summary>Offers the ways of earning xu when the player has too few.</summary>
public sealed class OutOfCoinPopup : BasePopup
{
    public const string NAME_POPUP = nameof(OutOfCoinPopup);

    public static OutOfCoinPopup? ShowPopup() =>
        PopupController.Instance?.ShowPopup(NAME_POPUP, new Dictionary<string, object?>(), 0.3f) as OutOfCoinPopup;

    public static void HidePopup() => PopupController.Instance?.HidePopup(NAME_POPUP);
}
