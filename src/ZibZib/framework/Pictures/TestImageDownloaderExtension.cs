using ZibZib.Backend;
using ZibZib.Engine;
using ZibZib.Engine.UI;

namespace ZibZib.Framework;

/// <summary>Loads one sample picture into its widget, through the cache. The address is a setting on the local backend.</summary>
public sealed class TestImageDownloaderExtension : ScriptComponent
{
    public RawPicture? _rawImage;

    /// <summary>The local backend's public sample picture.</summary>
    public const string SamplePath = "pictures/news_banner_tet.png";

    /// <summary>Empty: the sample picture of the local backend.</summary>
    public string _url = "";

    protected override void OnStart()
    {
        var url = _url.Length > 0 ? _url : CorvexAPI.GetPublicUrlDownloadText(SamplePath);
        _rawImage?.Download(url, isCache: true);
    }
}
