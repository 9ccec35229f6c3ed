namespace ZibZib.Platform.Share;

/// <summary>Reads the finished frame of the whole screen as a PNG in 24-bit colour without transparency.</summary>
public interface IScreenCapture
{
    /// <summary>The PNG bytes, or none when the screen cannot be read.</summary>
    byte[]? CaptureScreenPng();
}
