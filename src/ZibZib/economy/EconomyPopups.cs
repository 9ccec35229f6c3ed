using ZibZib.Engine;

namespace ZibZib.Economy;

/// <summary>Registers the chest, claim, shop, daily-bonus, wheel, mission, referral, mid-autumn and leaderboard popups under "Popups/" and their names, the spin's coin burst under "Effects/", the mission icons, the leaderboard screen and the fortune-stick screen with its result popup.</summary>
public static class EconomyPopups
{
    public static void Register(EngineHost host)
    {
        host.Resources.RegisterTemplate("Popups/" + TreasureChestPopup.NAME_POPUP, TreasureChestPopup.Build);
        host.Resources.RegisterTemplate("Popups/" + TreasureOpeningPopup.NAME_POPUP, TreasureOpeningPopup.Build);
        host.Resources.RegisterTemplate("Popups/" + PackageClaimPopup.NAME_POPUP, PackageClaimPopup.Build);
        host.Resources.RegisterTemplate("Popups/" + ShopPopup.SHOP_POPUP, ShopPopup.Build);
        host.Resources.RegisterTemplate("Popups/" + OutOfCoinPopup.NAME_POPUP, OutOfCoinPopup.Build);
        host.Resources.RegisterTemplate("Popups/" + GiftClaimedPopup.GIFT_CLAIMED_POPUP, GiftClaimedPopup.Build);
        host.Resources.RegisterTemplate("Popups/" + DetailPackagePopup.NAME_POPUP, DetailPackagePopup.Build);
        host.Resources.RegisterTemplate("Popups/" + DailyBonusPopup.DAILY_BONUS_POPUP, DailyBonusPopup.Build);
        host.Resources.RegisterTemplate("Popups/" + LuckyWheelPopup.NAME_POPUP, LuckyWheelPopup.Build);
        host.Resources.RegisterTemplate("Effects/" + LuckyWheelBox.SPIN_EFFECT, LuckyWheelPopup.BuildBurst);
        host.Resources.RegisterTemplate("Popups/" + DailyMissionPopup.NAME_POPUP, DailyMissionPopup.Build);
        host.Resources.RegisterTemplate("Popups/" + ReferralPopup.NAME_POPUP, ReferralPopup.Build);
        host.Resources.RegisterTemplate("Popups/" + TrungThuEventDetailPopup.NAME_POPUP, TrungThuEventDetailPopup.Build);
        MissionArt.Register(host);
        LeaderboardLayout.Register(host);
        EventTetLayout.Register(host);
    }
}
