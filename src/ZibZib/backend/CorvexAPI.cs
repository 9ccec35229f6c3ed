using System.Collections;
using System.Globalization;
using ZibZib.Engine;
using ZibZib.Engine.Logging;
using ZibZib.Engine.Web;

namespace ZibZib.Backend;

/// <summary>The backend's HTTP side: plain files below a root derived from the WebSocket address, fetched with the "app_id" header.</summary>
public sealed class CorvexAPI : ScriptComponent
{
    public const int PORT_LOCAL = 4000;
    public const int PORT_PREVIEW = 4000;
    public const int PORT_SSL_PREVIEW = 4430;

    public const string AppIdHeader = "app_id";

    /// <summary>Where a named server serves its files on its WebSocket port, so one address reaches both.</summary>
    public const string NamedServerFilesPath = "/files";

    /// <summary>The first component created; a later one stays but is never used.</summary>
    public static CorvexAPI? Instance => BackendStatics.Current.Api;

    /// <summary>The HTTP root of the current connection address: scheme, host and, outside live mode, the port.</summary>
    public static string GetUrlRoot()
    {
        var client = Corvex.Instance;
        var address = client?.url ?? "";
        string scheme;
        int? port;
        if (address.Contains("ws://", StringComparison.Ordinal))
        {
            scheme = "http://";
            port = Corvex.IsLocal ? LocalHttpPort(client!) : Corvex.IsPreview ? PORT_PREVIEW : null;
        }
        else if (address.Contains("wss://", StringComparison.Ordinal))
        {
            scheme = "https://";
            port = Corvex.IsLocal ? LocalHttpPort(client!) : Corvex.IsPreview ? PORT_SSL_PREVIEW : null;
        }
        else
        {
            return "";
        }
        var host = Uri.TryCreate(address, UriKind.Absolute, out var uri) ? uri.Host : "";
        if (!Corvex.IsLocal && client?.corvexSetting is { serverPort: > 0 } named)
        {
            return scheme + host + ":" + named.serverPort.ToString(CultureInfo.InvariantCulture) + NamedServerFilesPath;
        }
        return port == null ? scheme + host : scheme + host + ":" + port.Value.ToString(CultureInfo.InvariantCulture);
    }

    public static string GetPublicUrlDownloadText(string path) => GetUrlRoot() + "/" + path;

    public void DownloadTextPath(string path, Action<string>? callback, Action<string>? errorCallback) =>
        StartRoutine(IE_DownloadText(GetPublicUrlDownloadText(path), callback, errorCallback));

    public IEnumerator IE_DownloadText(string url, Action<string>? callback, Action<string>? errorCallback)
    {
        Corvex.ShowDebug(url);
        var request = Get(url);
        yield return request;
        if (request.Error != null)
        {
            Log.Error("Error downloading file: " + request.Error);
            errorCallback?.Invoke(request.Error);
            yield break;
        }
        callback?.Invoke(request.Text);
    }

    /// <summary>The body of the file, or none when the GET failed. Awaited on the main thread, it resumes there once a frame.</summary>
    public static async Task<string?> DownloadTextAsync(string url)
    {
        Corvex.ShowDebug(url);
        var request = Get(url);
        while (!request.IsDone) await Task.Yield();
        if (request.Error != null)
        {
            Log.Error(request.Error);
            return null;
        }
        var text = request.Text;
        Log.Info(text);
        return text;
    }

    public static Task<string?> DownloadTextPathAsync(string path) => DownloadTextAsync(GetPublicUrlDownloadText(path));

    protected override void OnCreate()
    {
        var statics = Host.GetStatic<BackendStatics>();
        statics.Api ??= this;
    }

    private static WebRequest Get(string url)
    {
        var headers = new Dictionary<string, string> { [AppIdHeader] = Corvex.Instance?.appId ?? "" };
        return EngineHost.Current.Web.Get(url, headers);
    }

    private static int LocalHttpPort(Corvex client) =>
        client.corvexSetting is { localHttpPort: > 0 } setting ? setting.localHttpPort : PORT_LOCAL;
}
