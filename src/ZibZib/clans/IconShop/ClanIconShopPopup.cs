using ZibZib.Framework;

namespace ZibZib.Clans;

/// <summary>The clan icon shop.</summary>
public sealed class ClanIconShopPopup : BasePopup
{
    public const string NAME_POPUP = nameof(ClanIconShopPopup);

    public static ClanIconShopPopup? ShowPopup() => ClanPopups.Show(NAME_POPUP, new Dictionary<string, object?>()) as ClanIconShopPopup;

    public static void HidePopup() => PopupController.Instance?.HidePopup(NAME_POPUP);
}
