namespace ZibZib.Platform.Voice;

/// <summary>
/// Plays every speaker heard: one jitter buffer and decoder per speaker, all summed at the voice volume into the
/// playback, one 20 ms frame each time the playout clock passes a frame. Speakers muted here are not mixed.
/// Main thread only.
/// </summary>
public sealed class VoiceMixer
{
    /// <summary>A pause of the main thread longer than this is skipped rather than played back at once.</summary>
    private const double MaxCatchUpSeconds = 0.2;

    private readonly Dictionary<string, Speaker> _speakers = new(StringComparer.Ordinal);
    private readonly Func<string, bool> _isMuted;
    private readonly int[] _sum = new int[VoiceAudioFormat.FrameSamples];
    private readonly short[] _frame = new short[VoiceAudioFormat.FrameSamples];
    private readonly short[] _out = new short[VoiceAudioFormat.FrameSamples];
    private double _playout = double.NaN;

    /// <param name="isMuted">Whether a speaker (by unique voice name) is muted on this client.</param>
    public VoiceMixer(Func<string, bool> isMuted) => _isMuted = isMuted;

    public IVoicePlayback? Playback { get; set; }

    /// <summary>From 0 (nothing) to 1 (as spoken).</summary>
    public float Volume { get; set; } = 1f;

    /// <summary>The clock time the first frame began playing; none before it.</summary>
    public double? StartedAt { get; private set; }

    public long FramesPlayed { get; private set; }

    public IReadOnlyCollection<string> Speakers => _speakers.Keys;

    /// <summary>The jitter buffer of a speaker heard, for the figures it keeps.</summary>
    public VoiceJitterBuffer? BufferOf(string speaker) => _speakers.TryGetValue(speaker, out var s) ? s.Buffer : null;

    /// <summary>Takes a packet of a speaker that arrived at <paramref name="nowSeconds"/>; a muted speaker's packets are let go.</summary>
    public void Receive(string speaker, ushort sequence, uint timestamp, byte[] packet, double nowSeconds)
    {
        if (_isMuted(speaker))
        {
            _speakers.Remove(speaker);
            return;
        }
        if (!_speakers.TryGetValue(speaker, out var entry)) _speakers[speaker] = entry = new Speaker();
        entry.Buffer.Insert(sequence, timestamp, packet, nowSeconds);
    }

    public void Forget(string speaker) => _speakers.Remove(speaker);

    public void Clear() => _speakers.Clear();

    /// <summary>Stops the playout clock; the next render starts it again from its own time.</summary>
    public void Stop()
    {
        _speakers.Clear();
        _playout = double.NaN;
    }

    /// <summary>Plays every frame whose time has come by <paramref name="nowSeconds"/>.</summary>
    public void Render(double nowSeconds)
    {
        if (double.IsNaN(_playout)) _playout = nowSeconds;
        if (nowSeconds - _playout > MaxCatchUpSeconds) _playout = nowSeconds - VoiceAudioFormat.FrameSeconds;
        while (_playout + VoiceAudioFormat.FrameSeconds <= nowSeconds + 1e-9)
        {
            StartedAt ??= _playout;
            _playout += VoiceAudioFormat.FrameSeconds;
            MixFrame(_playout);
            Playback?.Write(_out);
            FramesPlayed++;
        }
    }

    private void MixFrame(double nowSeconds)
    {
        Array.Clear(_sum);
        List<string>? muted = null;
        foreach (var (name, speaker) in _speakers)
        {
            if (_isMuted(name))
            {
                (muted ??= new List<string>()).Add(name);
                continue;
            }
            switch (speaker.Buffer.Next(nowSeconds, out var packet))
            {
                case VoiceJitterOutcome.Packet:
                    speaker.Decoder.Decode(packet, _frame);
                    break;
                case VoiceJitterOutcome.Lost:
                    speaker.Decoder.Conceal(packet, _frame);
                    break;
                default:
                    continue;
            }
            for (var i = 0; i < _frame.Length; i++) _sum[i] += _frame[i];
        }
        if (muted != null)
        {
            foreach (var name in muted) _speakers.Remove(name);
        }
        var volume = Math.Clamp(Volume, 0f, 1f);
        for (var i = 0; i < _out.Length; i++) _out[i] = (short)Math.Clamp((int)(_sum[i] * volume), short.MinValue, short.MaxValue);
    }

    private sealed class Speaker
    {
        public readonly VoiceJitterBuffer Buffer = new();
        public readonly VoiceDecoder Decoder = new();
    }
}
