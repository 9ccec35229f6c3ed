using ZibZib.Engine;
using ZibZib.Engine.Logging;

namespace ZibZib.Backend;

/// <summary>The backend client's statics, kept per engine host so that parallel hosts share nothing.</summary>
internal sealed class BackendStatics
{
    public readonly CorvexRequestController Controller = new();

    public readonly List<Action<CorvexMessage>> MessageListeners = new();

    public readonly List<Action<bool>> AvailableListeners = new();

    public readonly List<Action<string>> ReconnectErrorListeners = new();

    public readonly List<Action<string>> SocketErrorListeners = new();

    public CorvexSetting? Setting;

    public CorvexAPI? Api;

    public bool IsAvailable;

    public static BackendStatics Current => EngineHost.Current.GetStatic<BackendStatics>();

    /// <summary>Calls every listener in order; one that fails is logged and the ones after it are still called.</summary>
    public static void Raise<T>(List<Action<T>> listeners, T value)
    {
        foreach (var listener in listeners.ToArray())
        {
            try
            {
                listener(value);
            }
            catch (Exception e)
            {
                Log.Error(e.Message + "\n" + e.StackTrace);
            }
        }
    }
}
