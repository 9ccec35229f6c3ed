namespace ZibZib.Platform.Voice;

/// <summary>
/// Tells speech from silence by each frame's energy: a frame above the threshold starts speech after a short
/// attack, and speech lasts a hangover past the last loud frame so that pauses between words do not flicker.
/// </summary>
public sealed class VoiceActivityDetector
{
    /// <summary>Frames quieter than this (dB below full scale) count as silence; room noise sits well under it.</summary>
    public const double ThresholdDbfs = -42;

    public const int AttackFrames = 2;

    /// <summary>About 300 ms.</summary>
    public const int HangoverFrames = 15;

    private const double FloorDbfs = -90;

    private int _loud;
    private int _quiet;

    public bool Speaking { get; private set; }

    /// <summary>The last frame's level from 0 (at or under -60 dBFS) to 1 (full scale).</summary>
    public double Energy { get; private set; }

    public double LastDbfs { get; private set; } = FloorDbfs;

    /// <summary>Takes one frame and answers whether the speaker is talking.</summary>
    public bool Process(ReadOnlySpan<short> frame)
    {
        LastDbfs = Dbfs(frame);
        Energy = Math.Clamp((LastDbfs + 60) / 60, 0, 1);
        if (LastDbfs >= ThresholdDbfs)
        {
            _quiet = 0;
            if (++_loud >= AttackFrames) Speaking = true;
        }
        else
        {
            _loud = 0;
            if (Speaking && ++_quiet > HangoverFrames) Speaking = false;
        }
        return Speaking;
    }

    public void Reset()
    {
        _loud = 0;
        _quiet = 0;
        Speaking = false;
        Energy = 0;
        LastDbfs = FloorDbfs;
    }

    /// <summary>The frame's root-mean-square level in dB below full scale.</summary>
    public static double Dbfs(ReadOnlySpan<short> frame)
    {
        if (frame.IsEmpty) return FloorDbfs;
        double sum = 0;
        foreach (var sample in frame) sum += (double)sample * sample;
        var rms = Math.Sqrt(sum / frame.Length) / 32768.0;
        return rms <= 0 ? FloorDbfs : Math.Max(FloorDbfs, 20 * Math.Log10(rms));
    }
}
