using ZibZib.Framework;

namespace ZibZib.Social;

/// <summary>Shares a picture of the screen through the share sheet; the handler runs once the player has shared.</summary>
public sealed class ShareGamePopup : BasePopup
{
    public const string NAME_POPUP = nameof(ShareGamePopup);

    public static ShareGamePopup? ShowPopup(Action? handler) =>
        PopupController.Instance?.ShowPopup(NAME_POPUP, new Dictionary<string, object?> { ["handler"] = handler }, 0.3f) as ShareGamePopup;

    public static void HidePopup() => PopupController.Instance?.HidePopup(NAME_POPUP);
}
