/*
 * Shows a list of rewards handed over through the popup's data dictionary, in the common reward
 * layout without an OK button and without starting the claim flight.
 */
using ZibZib.Engine;
using ZibZib.Framework;

namespace ZibZib.Economy;

/// <summary>Lists the rewards of a prize; nothing is claimed here.</summary>
public sealed class DetailPackagePopup : BasePopup
{
    public const string NAME_POPUP = nameof(DetailPackagePopup);

    public ListPackageBox? _listPackageBox;

    public static DetailPackagePopup? ShowPopup(List<PackageData> packages) =>
        PopupController.Instance?.ShowPopup(NAME_POPUP, new Dictionary<string, object?> { ["packages"] = packages }, 0.3f) as DetailPackagePopup;

    public static void HidePopup() => PopupController.Instance?.HidePopup(NAME_POPUP);

    public override void OnShow(Dictionary<string, object?>? data)
    {
        base.OnShow(data);
        // No data leaves the row as it was, whereas data with a null list clears it.
        if (data == null) return;
        _listPackageBox?.SetData(Arg<List<PackageData>>(data, "packages"));
    }

    internal static SceneObject Build(SceneObject? parent)
    {
        // With okButton false the button comes back null, so it is discarded.
        var popup = ClaimPopupLayout.Build<DetailPackagePopup>(parent, "detail_package_title", false, out var packages, out _);
        popup._listPackageBox = packages;
        popup.GatherTemplate();
        return popup.SceneObject;
    }
}
