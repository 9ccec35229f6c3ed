using ZibZib.Framework;

namespace ZibZib.Clans;

/// <summary>Changing the clan's slogan.</summary>
public sealed class ClanSloganPopup : BasePopup
{
    public const string NAME_POPUP = nameof(ClanSloganPopup);

    public static ClanSloganPopup? ShowPopup() => ClanPopups.Show(NAME_POPUP, new Dictionary<string, object?>()) as ClanSloganPopup;

    public static void HidePopup() => PopupController.Instance?.HidePopup(NAME_POPUP);
}
