namespace ZibZib.Engine.Audio;

/// <summary>
/// A voice fed with samples as they are made (16-bit mono at the stream's rate), played in the order written.
/// Main thread only; disposing it stops it.
/// </summary>
public interface IAudioStream : IDisposable
{
    int SampleRate { get; }

    float Volume { get; set; }

    /// <summary>Samples written and not yet handed to the sound card.</summary>
    int Queued { get; }

    void Write(ReadOnlySpan<short> samples);
}
