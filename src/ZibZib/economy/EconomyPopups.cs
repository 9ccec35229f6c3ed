using ZibZib.Engine;

namespace ZibZib.Economy;

/// <summary>Registers the chest popups and the claim popup under "Popups/" and their names.</summary>
public static class EconomyPopups
{
    public static void Register(EngineHost host)
    {
        host.Resources.RegisterTemplate("Popups/" + TreasureChestPopup.NAME_POPUP, TreasureChestPopup.Build);
        host.Resources.RegisterTemplate("Popups/" + TreasureOpeningPopup.NAME_POPUP, TreasureOpeningPopup.Build);
        host.Resources.RegisterTemplate("Popups/" + PackageClaimPopup.NAME_POPUP, PackageClaimPopup.Build);
    }
}
