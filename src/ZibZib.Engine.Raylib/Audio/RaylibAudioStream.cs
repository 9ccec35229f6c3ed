using Raylib_cs;
using ZibZib.Engine.Audio;

namespace ZibZib.Engine.Raylib.Audio;

/// <summary>
/// A Raylib audio stream fed from the main thread: samples written wait in a queue, and once a frame the device
/// refills each half of the stream's buffer that the card has played. The halves are short (about 21 ms) so
/// voices are heard soon; a queue that runs dry pads with silence, and one that grows past a quarter of a
/// second drops its oldest samples so the delay does not creep.
/// </summary>
public sealed unsafe class RaylibAudioStream : IAudioStream
{
    public const int HalfBufferFrames = 1024;

    private readonly Queue<short> _queue = new();
    private readonly short[] _half = new short[HalfBufferFrames];
    private readonly Action<RaylibAudioStream> _closed;
    private AudioStream _stream;
    private float _volume = 1f;
    private bool _disposed;

    internal RaylibAudioStream(int sampleRate, Action<RaylibAudioStream> closed)
    {
        SampleRate = sampleRate;
        _closed = closed;
        Raylib_cs.Raylib.SetAudioStreamBufferSizeDefault(HalfBufferFrames);
        _stream = Raylib_cs.Raylib.LoadAudioStream((uint)sampleRate, 16, 1);
        IsValid = Raylib_cs.Raylib.IsAudioStreamValid(_stream);
        if (IsValid) Raylib_cs.Raylib.PlayAudioStream(_stream);
    }

    public int SampleRate { get; }

    public bool IsValid { get; }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            if (IsValid && !_disposed) Raylib_cs.Raylib.SetAudioStreamVolume(_stream, _volume);
        }
    }

    public int Queued => _queue.Count;

    public void Write(ReadOnlySpan<short> samples)
    {
        if (_disposed) return;
        foreach (var sample in samples) _queue.Enqueue(sample);
        var limit = SampleRate / 4;
        while (_queue.Count > limit) _queue.Dequeue();
    }

    /// <summary>Refills the halves the card has finished with.</summary>
    internal void Feed()
    {
        if (!IsValid || _disposed) return;
        // At most both halves a frame: a device that plays unpaced (the null device) would never stop asking.
        for (var half = 0; half < 2 && Raylib_cs.Raylib.IsAudioStreamProcessed(_stream); half++)
        {
            var count = Math.Min(_queue.Count, _half.Length);
            for (var i = 0; i < count; i++) _half[i] = _queue.Dequeue();
            Array.Clear(_half, count, _half.Length - count);
            fixed (short* data = _half) Raylib_cs.Raylib.UpdateAudioStream(_stream, data, _half.Length);
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (IsValid)
        {
            Raylib_cs.Raylib.StopAudioStream(_stream);
            Raylib_cs.Raylib.UnloadAudioStream(_stream);
        }
        _stream = default;
        _closed(this);
    }
}
