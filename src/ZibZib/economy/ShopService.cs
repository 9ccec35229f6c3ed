using ZibZib.App;
using ZibZib.Engine;

namespace ZibZib.Economy;

/// <summary>The shop and store purchases.</summary>
public sealed partial class ShopService : BaseService, IRequireService
{
    /// <summary>The store's failure code when the player cancelled the purchase.</summary>
    public const string USER_CANCELLED = "UserCancelled";

    public static ShopService Instance => EngineHost.Current.GetStatic<ShopService>();

    public event Action<DiamondShop>? OnBeginPurchareHandler;

    public event Action<DiamondShop, List<PackageData>>? OnPurchareCompletedHandler;

    /// <summary>Raised with the store's failure code; <see cref="USER_CANCELLED"/> when the player cancelled.</summary>
    public event Action<string>? OnPurchareFailedHandler;

    /// <summary>Nothing to load yet: reports success so that the required-service chain goes on.</summary>
    public void InitService(Action? callback, Action<string>? errorCallback) => callback?.Invoke();

    /// <summary>The store has begun buying the item.</summary>
    public void ProcessBeginPurchase(DiamondShop item) => OnBeginPurchareHandler?.Invoke(item);

    /// <summary>The backend accepted the store's receipt and granted the packages.</summary>
    public void ProcessPurchaseCompleted(DiamondShop item, List<PackageData> packages) => OnPurchareCompletedHandler?.Invoke(item, packages);

    public void ProcessPurchaseFailed(string error) => OnPurchareFailedHandler?.Invoke(error);
}
