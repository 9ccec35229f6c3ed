using ZibZib.Framework;

namespace ZibZib.App;

/// <summary>The settings popup.</summary>
public sealed class OptionPopup : BasePopup
{
    public const string OPTION_POPUP = nameof(OptionPopup);

    public static OptionPopup? ShowPopup() =>
        PopupController.Instance?.ShowPopup(OPTION_POPUP, null, 0.3f) as OptionPopup;

    public static void HidePopup() => PopupController.Instance?.HidePopup(OPTION_POPUP);
}
