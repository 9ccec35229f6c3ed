using ZibZib.Backend;
using ZibZib.Engine.Logging;

namespace ZibZib.App;

/// <summary>
/// Base of every client service: hooks for start, reset, the service clock and pushed backend messages.
/// A service hears pushes from its construction on, whether or not the registry lists it.
/// </summary>
public abstract class BaseService
{
    /// <summary>The code a service's error path gets when a reply lacks what the service reads from it.</summary>
    public const string PARSE_DATA_FAIL = "parse_data_fail";

    private bool _addedEvent;

    protected BaseService() => Corvex.OnScriptMessageHandler += Corvex_OnScriptMessageHandler;

    public virtual void OnCorvex_MessageHandler(string key, CorvexMessage message)
    {
    }

    public virtual void StartService()
    {
    }

    public virtual void ResetService()
    {
    }

    public virtual void UpdateServiceBySeconds(float seconds)
    {
    }

    public virtual void UpdateServiceByMinutes(float minutes)
    {
    }

    public virtual void UpdateServiceByHours(float hours)
    {
    }

    protected virtual void OnAddEvent()
    {
    }

    protected virtual void OnRemoveEvent()
    {
    }

    public void AddEvent()
    {
        if (_addedEvent) return;
        _addedEvent = true;
        OnAddEvent();
    }

    public void RemoveEvent()
    {
        _addedEvent = false;
        OnRemoveEvent();
    }

    public void Corvex_OnScriptMessageHandler(CorvexMessage message) => OnCorvex_MessageHandler(message.messageKey ?? "", message);

    /// <summary>Sends the request; a reply without error calls the callback, an error passes its code on.</summary>
    public static void Send(CorvexRequest request, Action? callback, Action<string>? errorCallback) =>
        request.Send(response =>
        {
            if (!CorvexHelper.IsOke(response))
            {
                ProceedErrorCallback(response, errorCallback);
                return;
            }
            callback?.Invoke();
        });

    /// <summary>Passes the reply's error code to the error callback, when one is given.</summary>
    public static void ProceedErrorCallback(CorvexResponse response, Action<string>? errorCallback)
    {
        if (errorCallback == null) return;
        errorCallback(ErrorCode(response));
    }

    /// <summary>The same for callers that also read the whole error object (the sign-in requests).</summary>
    public static void ProceedErrorCallback(CorvexResponse response, Action<string, CXData?>? errorCallback)
    {
        if (errorCallback == null) return;
        errorCallback(ErrorCode(response), response.error);
    }

    /// <summary>
    /// Runs the conversion of a successful reply. A reply that lacks a key the conversion needs, or holds a
    /// value that does not fit, is logged and reported as <see cref="PARSE_DATA_FAIL"/>, so that the caller's
    /// error path runs instead of nothing at all.
    /// </summary>
    public static bool TryConvert<T>(Func<T> convert, Action<string>? errorCallback, out T value)
    {
        try
        {
            value = convert();
            return true;
        }
        catch (Exception e) when (IsConversionError(e))
        {
            Log.Error(PARSE_DATA_FAIL + ": " + e.Message);
            value = default!;
            errorCallback?.Invoke(PARSE_DATA_FAIL);
            return false;
        }
    }

    /// <summary>
    /// Checks the reply and reads its script data: an error reply passes its code on, a reply that lacks what
    /// <paramref name="read"/> needs is reported as <see cref="PARSE_DATA_FAIL"/>; true only with a value.
    /// </summary>
    public static bool TryReadReply<T>(CorvexResponse response, Func<CXData, T> read, Action<string>? errorCallback, out T value)
    {
        value = default!;
        if (!CorvexHelper.IsOke(response))
        {
            ProceedErrorCallback(response, errorCallback);
            return false;
        }
        return TryConvert(() => read(response.scriptData ?? throw new KeyNotFoundException("The reply has no \"scriptData\".")), errorCallback, out value);
    }

    /// <summary>Reads a pushed message's data; a message lacking what its handler reads is logged and ignored.</summary>
    public static bool ReadPush<T>(string key, Func<T> read, out T value)
    {
        try
        {
            value = read();
            return true;
        }
        catch (Exception e) when (IsConversionError(e))
        {
            Log.Warning($"Pushed \"{key}\" ignored: {e.Message}");
            value = default!;
            return false;
        }
    }

    /// <summary>A text the pushed data must carry.</summary>
    public static string RequireText(CXData data, string name) =>
        data.GetString(name) ?? throw new KeyNotFoundException($"The data has no text \"{name}\".");

    /// <summary>A number the pushed data must carry (an absent key is not read as 0).</summary>
    public static long RequireLong(CXData data, string name) =>
        data.ContainsKey(name) ? data.GetLong(name) ?? throw new InvalidCastException(name) : throw new KeyNotFoundException($"The data has no \"{name}\".");

    /// <summary>The errors the reply getters and the record conversion raise for missing or ill-fitting data.</summary>
    public static bool IsConversionError(Exception e) =>
        e is KeyNotFoundException or InvalidCastException or InvalidOperationException or FormatException or OverflowException or ArgumentException;

    private static string ErrorCode(CorvexResponse response)
    {
        try
        {
            return response.error?.GetString("code") ?? "";
        }
        catch (Exception e) when (e is KeyNotFoundException or InvalidCastException or InvalidOperationException)
        {
            Log.Warning("A backend error without a code.");
            return "";
        }
    }
}
