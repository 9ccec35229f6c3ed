using ZibZib.Engine;

namespace ZibZib.Platform.Share;

/// <summary>The share sheet and the screen capture of one host. No capture is set until the windowed host provides one.</summary>
public sealed class SharePlatform
{
    public static SharePlatform Current => EngineHost.Current.GetStatic<SharePlatform>();

    public IShareSheet Sheet { get; set; } = new DesktopShareSheet();

    public IScreenCapture? ScreenCapture { get; set; }
}
