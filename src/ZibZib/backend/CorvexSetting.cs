using ZibZib.Engine;

namespace ZibZib.Backend;

/// <summary>The backend's addresses, the application id and the client's switches, stored among the resources.</summary>
public sealed class CorvexSetting
{
    public const string ResourcePath = "CorvexSettings";

    /// <summary>WebSocket address of the live backend, without port.</summary>
    public string liveUrl = "ws://127.0.0.1";

    public string previewUrl = "ws://127.0.0.1";

    /// <summary>Sent in the connection address and in the "app_id" header; each deployment replaces it.</summary>
    public string appId = "zibzib-local-app";

    public bool isDebug;

    public bool isPreview = true;

    /// <summary>Use <see cref="localUrl"/> with the preview ports; wins over <see cref="isPreview"/>.</summary>
    public bool isLocal;

    public string localUrl = "ws://127.0.0.1";

    public bool isSocketDebug;

    /// <summary>Local mode only: the WebSocket port of a backend on a free port; 0 keeps the fixed ports.</summary>
    public int localPort;

    /// <summary>Local mode only: the HTTP port of a backend on a free port; 0 keeps the fixed port.</summary>
    public int localHttpPort;

    /// <summary>
    /// A server the player named (the program's --server): its WebSocket port, used outside local mode instead of
    /// the fixed ones; its files are then read from the same port below <see cref="CorvexAPI.NamedServerFilesPath"/>.
    /// 0 keeps the fixed ports.
    /// </summary>
    public int serverPort;

    /// <summary>The shared record: the "CorvexSettings" resource, or a new record when there is none.</summary>
    public static CorvexSetting Instance
    {
        get
        {
            var statics = BackendStatics.Current;
            return statics.Setting ??= EngineHost.Current.Resources.Load<CorvexSetting>(ResourcePath) ?? new CorvexSetting();
        }
    }

    public static void SetInstance(CorvexSetting setting) => BackendStatics.Current.Setting = setting;

    /// <summary>The backend's WebSocket address without port: the local one wins over preview, preview over live.</summary>
    public string SocketUrl => isLocal ? localUrl : isPreview ? previewUrl : liveUrl;

    /// <summary>The WebSocket port for the mode: the local override when set, else the fixed preview or live port.</summary>
    public int SocketPort(bool secure)
    {
        if (isLocal && localPort > 0) return localPort;
        if (!isLocal && serverPort > 0) return serverPort;
        if (isLocal || isPreview) return secure ? Corvex.PREVIEW_SSL_PORT : Corvex.PREVIEW_PORT;
        return secure ? Corvex.LIVE_SSL_PORT : Corvex.LIVE_PORT;
    }
}
