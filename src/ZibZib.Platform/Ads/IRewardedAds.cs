namespace ZibZib.Platform.Ads;

/// <summary>The rewarded-video advert service: started once, then loads adverts by unit id.</summary>
public interface IRewardedAds
{
    /// <summary>Pauses the program while an advert runs on phones; the desktop has nothing to pause.</summary>
    bool PauseAppWhileAdRuns { get; set; }

    void Initialize(Action onCompleted);

    /// <summary>Loads one advert; the callback gets the advert, or none and the error text.</summary>
    void Load(string unitId, Action<IRewardedAd?, string?> callback);

    /// <summary>Delivers the service's pending callbacks and events; called once a frame on the main thread.</summary>
    void Poll();
}
