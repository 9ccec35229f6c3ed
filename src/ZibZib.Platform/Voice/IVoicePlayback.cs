namespace ZibZib.Platform.Voice;

/// <summary>Where the mixed voices go: 48 kHz mono samples, one 20 ms frame per call, in playing order.</summary>
public interface IVoicePlayback
{
    void Write(ReadOnlySpan<short> frame);
}
