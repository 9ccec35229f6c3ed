using ZibZib.Framework;

namespace ZibZib.Clans;

/// <summary>The positions' titles and rights.</summary>
public sealed class ClanRolePopup : BasePopup
{
    public const string NAME_POPUP = nameof(ClanRolePopup);

    public static ClanRolePopup? ShowPopup() => ClanPopups.Show(NAME_POPUP, new Dictionary<string, object?>()) as ClanRolePopup;

    public static void HidePopup() => PopupController.Instance?.HidePopup(NAME_POPUP);
}
