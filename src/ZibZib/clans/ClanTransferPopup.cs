using ZibZib.Framework;

namespace ZibZib.Clans;

/// <summary>Hands the clan to a senior moderator.</summary>
public sealed class ClanTransferPopup : BasePopup
{
    public const string NAME_POPUP = nameof(ClanTransferPopup);

    public static ClanTransferPopup? ShowPopup() => ClanPopups.Show(NAME_POPUP, new Dictionary<string, object?>()) as ClanTransferPopup;

    public static void HidePopup() => PopupController.Instance?.HidePopup(NAME_POPUP);
}
