using ZibZib.Economy;
using ZibZib.Framework;

namespace ZibZib.App;

public sealed partial class Zibzib_Controller
{
    public const string ADS_HAS_NOT_BEEN_LOADED = "ads_has_not_been_loaded";

    /// <summary>True when the player holds the amount; otherwise offers the diamond shop and answers false.</summary>
    public bool CheckEnoughDiamond(long amount)
    {
        if (AccountService.Instance.MyAccount.diamond >= amount) return true;
        OfferShop("error_not_enough_diamond", ShopPopup.ShopType.Diamond);
        return false;
    }

    /// <summary>True when the player holds the amount; otherwise shows the ways of earning xu and answers false.</summary>
    public bool CheckEnoughXu(long amount)
    {
        if (AccountService.Instance.MyAccount.xu >= amount) return true;
        OutOfCoinPopup.ShowPopup();
        return false;
    }

    public bool CheckEnoughTreasureKey(long amount)
    {
        if (AccountService.Instance.MyAccount.treasureKey >= amount) return true;
        OfferShop("error_not_enough_treasure_key", ShopPopup.ShopType.TreasureKey);
        return false;
    }

    private static void OfferShop(string contentKey, ShopPopup.ShopType shopType) =>
        ConfirmPopup.ShowPopup(LanguageManager.Get("message_error_title"), LanguageManager.Get(contentKey), yes =>
        {
            if (yes) ShopPopup.ShowPopup(shopType);
        });

    /// <summary>The message of a rewarded advert that did not play.</summary>
    public void ShowErrorAds(string errorCode) =>
        ShowMessage("message_error_title", errorCode == ADS_HAS_NOT_BEEN_LOADED ? "shop_watch_not_loaded" : "shop_watch_ad_failed");
}
