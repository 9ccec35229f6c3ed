namespace ZibZib.Platform.Store;

public enum StoreProductType
{
    /// <summary>Bought again and again; each purchase stays open until it is confirmed.</summary>
    Consumable,
}
