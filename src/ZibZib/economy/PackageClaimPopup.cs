using ZibZib.Framework;

namespace ZibZib.Economy;

/// <summary>Tells the player what was just granted.</summary>
public sealed class PackageClaimPopup : BasePopup
{
    public const string NAME_POPUP = nameof(PackageClaimPopup);

    /// <summary>Opens the popup with the granted packages; none when nothing of this class was opened.</summary>
    public static PackageClaimPopup? ShowPopup(List<PackageData> packages) =>
        PopupController.Instance?.ShowPopup(NAME_POPUP, new Dictionary<string, object?> { ["packages"] = packages.ToArray() }, 0.3f) as PackageClaimPopup;

    public static void HidePopup() => PopupController.Instance?.HidePopup(NAME_POPUP);
}
