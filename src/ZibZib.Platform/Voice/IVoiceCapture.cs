namespace ZibZib.Platform.Voice;

/// <summary>
/// A microphone's sound: 48 kHz mono 16-bit, handed out in whole 20 ms frames as they become ready. Read on the
/// main thread without waiting; a capture that breaks reads nothing more.
/// </summary>
public interface IVoiceCapture : IDisposable
{
    /// <summary>Fills one frame when one is ready.</summary>
    bool TryRead(Span<short> frame);
}
