/*
 * Opens and closes the clan options menu by name, with no arguments; opening gives null when no
 * layout is registered for it.
 */
using ZibZib.Framework;

namespace ZibZib.Clans;

/// <summary>The clan options menu.</summary>
public sealed class ClanOptionPopup : BasePopup
{
    public const string NAME_POPUP = nameof(ClanOptionPopup);

    public static ClanOptionPopup? ShowPopup() => ClanPopups.Show(NAME_POPUP, new Dictionary<string, object?>()) as ClanOptionPopup;

    public static void HidePopup() => PopupController.Instance?.HidePopup(NAME_POPUP);
}
