using ZibZib.Engine.Drawing;
using ZibZib.Engine.Raylib;
using ZibZib.Platform.Share;

namespace ZibZib.Desktop;

/// <summary>The share helper's screen capture: the window's finished frame as a PNG.</summary>
public sealed class WindowScreenCapture(WindowedHost host) : IScreenCapture
{
    public byte[]? CaptureScreenPng()
    {
        try
        {
            return PngCodec.Encode(host.CaptureFrame());
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }
}
