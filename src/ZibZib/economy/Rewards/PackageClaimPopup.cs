using ZibZib.Engine;
using ZibZib.Framework;

namespace ZibZib.Economy;

/// <summary>Tells the player what was just granted, flies it into the counters a second later and plays the reward chime.</summary>
public sealed class PackageClaimPopup : ClaimedPackagesPopup
{
    public const string NAME_POPUP = nameof(PackageClaimPopup);

    /// <summary>Opens the popup with the granted packages; none when nothing of this class was opened.</summary>
    public static PackageClaimPopup? ShowPopup(PackageData[] packages) =>
        PopupController.Instance?.ShowPopup(NAME_POPUP, new Dictionary<string, object?> { ["packages"] = packages }, 0.3f) as PackageClaimPopup;

    public static PackageClaimPopup? ShowPopup(List<PackageData> packages) => ShowPopup(packages.ToArray());

    public static void HidePopup() => PopupController.Instance?.HidePopup(NAME_POPUP);

    public override void OnShow(Dictionary<string, object?>? data)
    {
        base.OnShow(data);
        if (data == null) return;
        ShowPackages(Arg<PackageData[]>(data, "packages"));
        Sound2D.Play(ZibZibSoundSetting.common_reward);
    }

    internal static SceneObject Build(SceneObject? parent) => Build<PackageClaimPopup>(parent, "claim_popup_title");
}
