namespace ZibZib.Engine.Audio;

/// <summary>A stream on a machine without sound: everything written is let go at once.</summary>
public sealed class SilentAudioStream(int sampleRate) : IAudioStream
{
    public int SampleRate { get; } = sampleRate;

    public float Volume { get; set; } = 1f;

    public int Queued => 0;

    /// <summary>Samples written so far.</summary>
    public long Written { get; private set; }

    public bool IsDisposed { get; private set; }

    public void Write(ReadOnlySpan<short> samples)
    {
        if (!IsDisposed) Written += samples.Length;
    }

    public void Dispose() => IsDisposed = true;
}
