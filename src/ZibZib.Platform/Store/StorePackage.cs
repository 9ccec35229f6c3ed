using ZibZib.Engine;

namespace ZibZib.Platform.Store;

/// <summary>The store of one host; a local store without a data folder unless the program sets one up.</summary>
public sealed class StorePackage
{
    public static StorePackage Current => EngineHost.Current.GetStatic<StorePackage>();

    public IStore Store { get; set; } = new LocalStore(new LocalStoreOptions());
}
