/*
 * Passes the granted packages from ShowPopup to the inherited ShowPackages, which fills the row
 * and starts its flight after EFFECT_DELAY; the OK button is wired in the base class.
 */
using ZibZib.Engine;
using ZibZib.Framework;

namespace ZibZib.Economy;

/// <summary>Tells the player what a gift granted and flies it into the counters a second later.</summary>
public sealed class GiftClaimedPopup : ClaimedPackagesPopup
{
    public const string GIFT_CLAIMED_POPUP = nameof(GiftClaimedPopup);

    public static void ShowPopup(PackageData[] packageDatas) =>
        PopupController.Instance?.ShowPopup(GIFT_CLAIMED_POPUP, new Dictionary<string, object?> { ["packageDatas"] = packageDatas }, 0.3f);

    public static void HidePopup() => PopupController.Instance?.HidePopup(GIFT_CLAIMED_POPUP);

    public override void OnShow(Dictionary<string, object?>? data)
    {
        base.OnShow(data);
        // Without data nothing is filled and no flight is scheduled.
        if (data != null) ShowPackages(Arg<PackageData[]>(data, "packageDatas"));
    }

    internal static SceneObject Build(SceneObject? parent) => Build<GiftClaimedPopup>(parent, "gift_claimed_title");
}
