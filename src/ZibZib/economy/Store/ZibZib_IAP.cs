using ZibZib.Platform.Store;

namespace ZibZib.Economy;

/// <summary>The store wrapper of this game: registers the diamond packs as consumable products.</summary>
public sealed class ZibZib_IAP : IAP
{
    [ZibZib.Engine.NotCopied]
    private List<string> _shops = new();

    public static ZibZib_IAP? GetInstance() => Instance as ZibZib_IAP;

    public void AddProductAndInit(List<string> shops)
    {
        _shops = shops;
        InitializePurchasing();
    }

    protected override void OnAddProduct(StoreConfiguration builder)
    {
        base.OnAddProduct(builder);
        foreach (var id in _shops) builder.AddProduct(id, StoreProductType.Consumable);
    }
}
