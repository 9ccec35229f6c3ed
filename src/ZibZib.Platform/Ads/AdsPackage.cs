using ZibZib.Engine;

namespace ZibZib.Platform.Ads;

/// <summary>The advert service of one host; the desktop's timed stand-in on the host's clock unless the program sets another.</summary>
public sealed class AdsPackage
{
    private IRewardedAds? _ads;

    public static AdsPackage Current => EngineHost.Current.GetStatic<AdsPackage>();

    public IRewardedAds Ads
    {
        get => _ads ??= new LocalAds(new LocalAdsOptions { Clock = EngineHost.Current.Clock });
        set => _ads = value;
    }
}
