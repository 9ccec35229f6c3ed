namespace ZibZib.Platform.Voice;

/// <summary>
/// A microphone that says a known signal, paced by a clock: a frame is ready once its 20 ms have passed since the
/// capture opened. After the signal ends it hears silence.
/// </summary>
public sealed class SyntheticVoiceCapture : IVoiceCapture
{
    private readonly short[] _signal;
    private readonly Func<double> _now;
    private readonly double _openedAt;
    private long _framesRead;

    /// <param name="signal">The samples said, from the moment the capture opens.</param>
    /// <param name="now">The clock in seconds.</param>
    public SyntheticVoiceCapture(short[] signal, Func<double> now)
    {
        _signal = signal;
        _now = now;
        _openedAt = now();
    }

    public double OpenedAt => _openedAt;

    public long FramesRead => _framesRead;

    public bool TryRead(Span<short> frame)
    {
        if (frame.Length != VoiceAudioFormat.FrameSamples) throw new ArgumentException("A voice frame holds 960 samples.", nameof(frame));
        var ready = (long)Math.Floor((_now() - _openedAt) / VoiceAudioFormat.FrameSeconds + 1e-9);
        if (_framesRead >= ready) return false;
        var start = _framesRead * VoiceAudioFormat.FrameSamples;
        frame.Clear();
        if (start < _signal.Length)
        {
            var count = (int)Math.Min(VoiceAudioFormat.FrameSamples, _signal.Length - start);
            _signal.AsSpan((int)start, count).CopyTo(frame);
        }
        _framesRead++;
        return true;
    }

    public void Dispose()
    {
    }
}
