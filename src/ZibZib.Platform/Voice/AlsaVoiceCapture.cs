using System.Collections.Concurrent;
using System.Diagnostics;

namespace ZibZib.Platform.Voice;

/// <summary>
/// The default capture device through ALSA: 48 kHz mono 16-bit, read without blocking by a thread of its own
/// into a short queue of 20 ms frames. A device that reads faster than real time (the null device) is paced to
/// the clock; a device that fails stops the capture, which then reads nothing.
/// </summary>
public sealed class AlsaVoiceCapture : IVoiceCapture
{
    public const string DefaultDevice = "default";

    /// <summary>Frames kept for a main thread that fell behind; older ones are dropped.</summary>
    private const int MaxQueuedFrames = 10;

    private const uint LatencyMicroseconds = 60_000;

    private readonly IntPtr _pcm;
    private readonly ConcurrentQueue<short[]> _frames = new();
    private readonly Thread _reader;
    private readonly ManualResetEventSlim _stop = new();
    private bool _disposed;

    private AlsaVoiceCapture(IntPtr pcm)
    {
        _pcm = pcm;
        _reader = new Thread(Read) { IsBackground = true, Name = "voice capture" };
        _reader.Start();
    }

    /// <summary>Why the capture stopped, once it did.</summary>
    public string? Failure { get; private set; }

    /// <summary>Opens the device, or tells why it could not (no library, no device, refused).</summary>
    public static AlsaVoiceCapture? TryOpen(out string? reason, string device = DefaultDevice)
    {
        if (!OperatingSystem.IsLinux())
        {
            reason = "capture needs ALSA, which only Linux has";
            return null;
        }
        try
        {
            var error = AlsaNative.Open(out var pcm, device, AlsaNative.StreamCapture, AlsaNative.NonBlocking);
            if (error < 0)
            {
                reason = "no capture device: " + AlsaNative.Describe(error);
                return null;
            }
            error = AlsaNative.SetParams(pcm, AlsaNative.FormatS16Le, AlsaNative.AccessRwInterleaved, 1, VoiceAudioFormat.SampleRate, 1, LatencyMicroseconds);
            if (error < 0)
            {
                AlsaNative.Close(pcm);
                reason = "the capture device refused 48 kHz mono: " + AlsaNative.Describe(error);
                return null;
            }
            reason = null;
            return new AlsaVoiceCapture(pcm);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            reason = "the sound library libasound.so.2 is missing: " + e.Message;
            return null;
        }
    }

    /// <summary>Whether the device opens; it is closed again at once.</summary>
    public static bool IsAvailable(out string? reason, string device = DefaultDevice)
    {
        using var capture = TryOpen(out reason, device);
        return capture != null;
    }

    public bool TryRead(Span<short> frame)
    {
        if (!_frames.TryDequeue(out var next)) return false;
        next.CopyTo(frame);
        return true;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _stop.Set();
        _reader.Join();
        AlsaNative.Close(_pcm);
        _stop.Dispose();
    }

    private void Read()
    {
        var clock = Stopwatch.StartNew();
        var frame = new short[VoiceAudioFormat.FrameSamples];
        var filled = 0;
        long framesRead = 0;
        var chunk = new short[VoiceAudioFormat.FrameSamples];
        while (!_stop.IsSet)
        {
            // Never more than a frame ahead of the clock, whatever the device does.
            var due = clock.Elapsed.TotalSeconds / VoiceAudioFormat.FrameSeconds + 1;
            if (framesRead >= due)
            {
                _stop.Wait(5);
                continue;
            }
            var wanted = VoiceAudioFormat.FrameSamples - filled;
            var read = AlsaNative.ReadInterleaved(_pcm, chunk, (nuint)wanted);
            if (read == -AlsaNative.EAgain || read == 0)
            {
                _stop.Wait(5);
                continue;
            }
            if (read < 0)
            {
                if (AlsaNative.Recover(_pcm, (int)read, 1) < 0)
                {
                    Failure = AlsaNative.Describe((int)read);
                    return;
                }
                continue;
            }
            Array.Copy(chunk, 0, frame, filled, (int)read);
            filled += (int)read;
            if (filled < frame.Length) continue;
            filled = 0;
            framesRead++;
            _frames.Enqueue((short[])frame.Clone());
            while (_frames.Count > MaxQueuedFrames) _frames.TryDequeue(out _);
        }
    }
}
