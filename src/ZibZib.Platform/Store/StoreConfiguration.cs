namespace ZibZib.Platform.Store;

/// <summary>The products a store is started with, in the order added; a repeated id is kept once.</summary>
public sealed class StoreConfiguration
{
    private readonly List<(string Id, StoreProductType Type)> _products = new();

    public IReadOnlyList<(string Id, StoreProductType Type)> Products => _products;

    public StoreConfiguration AddProduct(string id, StoreProductType type)
    {
        if (string.IsNullOrEmpty(id)) throw new ArgumentException("A product needs an id.", nameof(id));
        if (!_products.Exists(p => p.Id == id)) _products.Add((id, type));
        return this;
    }
}
