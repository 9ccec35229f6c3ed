using ZibZib.Framework;

namespace ZibZib.Clans;

/// <summary>Raises the clan to its next level.</summary>
public sealed class ClanUpgradePopup : BasePopup
{
    public const string NAME_POPUP = nameof(ClanUpgradePopup);

    public static ClanUpgradePopup? ShowPopup() => ClanPopups.Show(NAME_POPUP, new Dictionary<string, object?>()) as ClanUpgradePopup;

    public static void HidePopup() => PopupController.Instance?.HidePopup(NAME_POPUP);
}
