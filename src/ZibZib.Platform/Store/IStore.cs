namespace ZibZib.Platform.Store;

/// <summary>The app store's purchase service as the system calls it.</summary>
public interface IStore
{
    /// <summary>Starts the store with these products; the answer comes through the listener at a later poll.</summary>
    void Initialize(IStoreListener listener, StoreConfiguration configuration);

    /// <summary>Delivers what is due to the listener; called once a frame on the main thread.</summary>
    void Poll();
}
