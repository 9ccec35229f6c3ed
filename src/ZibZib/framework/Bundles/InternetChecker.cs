using System.Collections;
using ZibZib.Backend;
using ZibZib.Engine;
using ZibZib.Engine.Application;
using ZibZib.Engine.Routines;

namespace ZibZib.Framework;

/// <summary>
/// Tells whether the backend can be reached: a short TCP connect to the host and port the backend settings
/// name, judged once a second and given up after <see cref="WAITING_TIME"/> seconds.
/// </summary>
public class InternetChecker : ScriptComponent
{
    public const float WAITING_TIME = 2.0f;

    private BackendPing? _ping;
    private double _pingStartTime;

    /// <summary>The last result; false before any check.</summary>
    public bool InternetConnected { get; protected set; }

    /// <summary>Raised with every result, changed or not.</summary>
    public event Action<bool>? OnChangeStatusInternetHandler;

    public void CheckInternet()
    {
        if (Host.Application.Reachability == Reachability.NotReachable)
        {
            OnInternetIsNotAvailable();
            return;
        }
        _ping?.Dispose();
        var (host, port) = BackendEndpoint();
        _ping = StartPing(host, port);
        _pingStartTime = Host.Time.TimeAsDouble;
    }

    protected virtual void OnInternetIsNotAvailable()
    {
        InternetConnected = false;
        OnChangeStatusInternetHandler?.Invoke(false);
    }

    protected virtual void OnInternetAvailable()
    {
        InternetConnected = true;
        OnChangeStatusInternetHandler?.Invoke(true);
    }

    protected virtual BackendPing StartPing(string host, int port) => BackendPing.Start(host, port);

    protected override void OnStart() => StartRoutine(Watch());

    protected override void OnDestroy() => ClearPing();

    /// <summary>The host and WebSocket port of the backend the settings name, chosen as the connection chooses them.</summary>
    private static (string Host, int Port) BackendEndpoint()
    {
        var setting = Corvex.Instance?.corvexSetting ?? CorvexSetting.Instance;
        var url = setting.SocketUrl;
        var port = setting.SocketPort(url.Contains("wss://", StringComparison.Ordinal));
        var host = Uri.TryCreate(url, UriKind.Absolute, out var uri) ? uri.Host : "";
        return (host, port);
    }

    private IEnumerator Watch()
    {
        while (true)
        {
            yield return Wait.Seconds(1f);
            var ping = _ping;
            if (ping == null) continue;
            if (ping.IsDone)
            {
                var time = ping.Time;
                ClearPing();
                if (time < 0) OnInternetIsNotAvailable();
                else OnInternetAvailable();
            }
            else if (Host.Time.TimeAsDouble - _pingStartTime >= WAITING_TIME)
            {
                ClearPing();
                OnInternetIsNotAvailable();
            }
        }
    }

    private void ClearPing()
    {
        _ping?.Dispose();
        _ping = null;
    }
}
