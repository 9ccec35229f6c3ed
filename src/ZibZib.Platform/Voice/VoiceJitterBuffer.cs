namespace ZibZib.Platform.Voice;

/// <summary>
/// One speaker's packets held back just long enough to come out evenly: between 40 and 120 ms, deeper when the
/// line's arrival times wander or a packet comes after its turn, shallower when the line is steady. A talk spurt
/// starts playing once the buffer holds its depth; a packet missing in the middle is played as a loss (so the
/// decoder conceals it), and a spurt ends when nothing has come for a few frames.
/// </summary>
public sealed class VoiceJitterBuffer
{
    public const int MinDepthFrames = 2;
    public const int MaxDepthFrames = 6;

    /// <summary>Frames concealed after the buffer ran dry before the spurt counts as ended.</summary>
    public const int MaxConcealedFrames = 3;

    private const int MaxHeldFrames = 50;
    private const int SteadyTicksBeforeShrinking = 50;

    private readonly SortedDictionary<long, byte[]> _held = new();
    private long _newest;
    private bool _any;
    private bool _playing;
    private long _next;
    private int _dry;
    private int _stretch;
    private int _steady;
    private double _firstWaitingSince;
    private double _lastArrival;
    private uint _lastTimestamp;
    private bool _hasLast;

    /// <summary>How deep the buffer plays, in frames.</summary>
    public int DepthFrames { get; private set; } = MinDepthFrames;

    public double DelaySeconds => DepthFrames * VoiceAudioFormat.FrameSeconds;

    /// <summary>The running estimate of how much arrival times wander, in seconds.</summary>
    public double JitterSeconds { get; private set; }

    public int Held => _held.Count;

    public bool Playing => _playing;

    public long LatePackets { get; private set; }

    public long ConcealedFrames { get; private set; }

    /// <summary>Takes a packet that arrived at <paramref name="arrivalSeconds"/>.</summary>
    public void Insert(ushort sequence, uint timestamp, byte[] packet, double arrivalSeconds)
    {
        var at = Unwrap(sequence);
        if (_hasLast)
        {
            var transit = arrivalSeconds - _lastArrival - (int)(timestamp - _lastTimestamp) / (double)VoiceAudioFormat.SampleRate;
            JitterSeconds += (Math.Abs(transit) - JitterSeconds) / 16;
        }
        _hasLast = true;
        _lastArrival = arrivalSeconds;
        _lastTimestamp = timestamp;
        if (_playing && at < _next)
        {
            // Its turn has passed: play deeper from now on.
            LatePackets++;
            if (DepthFrames < MaxDepthFrames)
            {
                DepthFrames++;
                _stretch++;
            }
            return;
        }
        if (_held.Count == 0 && !_playing) _firstWaitingSince = arrivalSeconds;
        _held[at] = packet;
        while (_held.Count > MaxHeldFrames) _held.Remove(_held.Keys.First());
    }

    /// <summary>What to play for the next 20 ms at <paramref name="nowSeconds"/>.</summary>
    public VoiceJitterOutcome Next(double nowSeconds, out byte[]? packet)
    {
        packet = null;
        if (!_playing)
        {
            if (_held.Count == 0) return VoiceJitterOutcome.Silence;
            var first = _held.Keys.First();
            var span = _held.Keys.Last() - first + 1;
            if (span < DepthFrames && nowSeconds - _firstWaitingSince < DelaySeconds - 1e-9) return VoiceJitterOutcome.Silence;
            _playing = true;
            _next = first;
            _dry = 0;
            _steady = 0;
        }
        if (_stretch > 0)
        {
            _stretch--;
            ConcealedFrames++;
            return VoiceJitterOutcome.Lost;
        }
        Shrink();
        if (_held.Remove(_next, out packet))
        {
            _next++;
            _dry = 0;
            return VoiceJitterOutcome.Packet;
        }
        _next++;
        if (_held.Count > 0)
        {
            _held.TryGetValue(_next, out packet);
            ConcealedFrames++;
            return VoiceJitterOutcome.Lost;
        }
        if (++_dry > MaxConcealedFrames)
        {
            EndSpurt();
            return VoiceJitterOutcome.Silence;
        }
        ConcealedFrames++;
        return VoiceJitterOutcome.Lost;
    }

    /// <summary>A steady line with more held than needed plays one frame less deep.</summary>
    private void Shrink()
    {
        var wanted = Math.Clamp((int)Math.Ceiling((3 * JitterSeconds + VoiceAudioFormat.FrameSeconds) / VoiceAudioFormat.FrameSeconds), MinDepthFrames, MaxDepthFrames);
        if (wanted >= DepthFrames || _held.Count < DepthFrames)
        {
            _steady = 0;
            return;
        }
        if (++_steady < SteadyTicksBeforeShrinking) return;
        _steady = 0;
        DepthFrames--;
        if (_held.Count > DepthFrames && _held.Remove(_next)) _next++;
    }

    private void EndSpurt()
    {
        _playing = false;
        _dry = 0;
        _stretch = 0;
        var wanted = (int)Math.Ceiling((3 * JitterSeconds + VoiceAudioFormat.FrameSeconds) / VoiceAudioFormat.FrameSeconds);
        DepthFrames = Math.Clamp(Math.Max(wanted, DepthFrames - 1), MinDepthFrames, MaxDepthFrames);
    }

    private long Unwrap(ushort sequence)
    {
        if (!_any)
        {
            _any = true;
            _newest = sequence;
            return sequence;
        }
        var at = _newest + (short)(sequence - (ushort)_newest);
        if (at > _newest) _newest = at;
        return at;
    }
}
