namespace ZibZib.Engine.Application;

/// <summary>Application-level services of one host: folders, version, frame rate, addresses, keyboard, clipboard.</summary>
public sealed class ApplicationServices
{
    private readonly EngineHost _host;
    private readonly List<Uri> _opened = new();

    internal ApplicationServices(EngineHost host, EngineHostOptions options)
    {
        _host = host;
        DataFolder = options.DataFolder;
        TemporaryCacheFolder = options.CacheFolder ?? Path.Combine(options.DataFolder, "cache");
        Version = options.Version;
        SystemLanguage = options.SystemLanguage;
    }

    public bool RunInBackground { get; set; }

    public int TargetFrameRate { get; set; } = 60;

    /// <summary>The application's version text, for example "1.0.0".</summary>
    public string Version { get; }

    public string DataFolder { get; }

    public string TemporaryCacheFolder { get; }

    /// <summary>Two-letter language code of the system, for example "vi" or "en".</summary>
    public string SystemLanguage { get; set; }

    /// <summary>This build is never the editing tool.</summary>
    public bool IsEditor => false;

    /// <summary>The store platform whose records and product ids the desktop uses.</summary>
    public string StorePlatform => "android";

    /// <summary>The on-screen keyboard; the desktop has none, tests may set it.</summary>
    public bool KeyboardVisible { get; set; }

    public float KeyboardHeight { get; set; }

    /// <summary>The desktop is on a local network; tests may set another value.</summary>
    public Reachability Reachability { get; set; } = Reachability.ViaLocalArea;

    /// <summary>Keeps the screen from dimming while set.</summary>
    public bool ScreenNeverSleeps { get; set; }

    public bool IsPaused { get; internal set; }

    public bool IsQuitting { get; internal set; }

    public IClipboard Clipboard { get; set; } = new MemoryClipboard();

    /// <summary>Opens a web address in the system browser; set by the windowed host.</summary>
    public Action<Uri>? UrlOpener { get; set; }

    /// <summary>Addresses opened so far (the headless host opens nothing else).</summary>
    public IReadOnlyList<Uri> OpenedUrls => _opened;

    /// <summary>Opens an absolute http or https address; anything else is refused and logged.</summary>
    public bool OpenUrl(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            _host.Log.Warning($"Refused to open '{address}': only absolute http and https addresses are opened.");
            return false;
        }
        _opened.Add(uri);
        try
        {
            UrlOpener?.Invoke(uri);
        }
        catch (Exception e)
        {
            _host.Log.Exception(e, "open address");
            return false;
        }
        return true;
    }

    public void CopyToClipboard(string text) => Clipboard.SetText(text);
}
