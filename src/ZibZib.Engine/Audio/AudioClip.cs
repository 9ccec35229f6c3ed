namespace ZibZib.Engine.Audio;

/// <summary>
/// A sound made from generated samples: mono 16-bit PCM at a sample rate. The samples stay with the clip;
/// what is loaded and released is the copy a device made of them, so a device frees its copy when the
/// clip's data is unloaded and makes it again on the next play.
/// </summary>
public sealed class AudioClip
{
    private static int _nextId;

    private AudioClip(string name, ReadOnlyMemory<short> samples, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), "A clip needs a positive sample rate.");
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
        Id = Interlocked.Increment(ref _nextId);
    }

    /// <summary>Run-unique id (the clip's instance number).</summary>
    public int Id { get; }

    public string Name { get; }

    public int SampleRate { get; }

    public int Channels => 1;

    public int SampleCount => Samples.Length;

    /// <summary>Length in seconds.</summary>
    public float Length => (float)((double)Samples.Length / SampleRate);

    /// <summary>The samples; callers never change them (they may be shared by several clips).</summary>
    public ReadOnlyMemory<short> Samples { get; }

    public AudioDataLoadState LoadState { get; private set; }

    /// <summary>Raised when the data is unloaded, so devices free what they made of the samples.</summary>
    public event Action<AudioClip>? DataUnloaded;

    /// <summary>A clip over 16-bit samples; the memory is kept, not copied.</summary>
    public static AudioClip FromPcm16(string name, ReadOnlyMemory<short> samples, int sampleRate) => new(name, samples, sampleRate);

    /// <summary>A clip from samples in -1 to 1 (values beyond are clipped).</summary>
    public static AudioClip FromFloats(string name, ReadOnlySpan<float> samples, int sampleRate) => new(name, ToPcm16(samples), sampleRate);

    public static short[] ToPcm16(ReadOnlySpan<float> samples)
    {
        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            var value = samples[i];
            pcm[i] = float.IsNaN(value) ? (short)0 : (short)MathF.Round(Math.Clamp(value, -1f, 1f) * short.MaxValue);
        }
        return pcm;
    }

    public bool LoadAudioData()
    {
        LoadState = AudioDataLoadState.Loaded;
        return true;
    }

    public bool UnloadAudioData()
    {
        if (LoadState == AudioDataLoadState.Unloaded) return true;
        LoadState = AudioDataLoadState.Unloaded;
        DataUnloaded?.Invoke(this);
        return true;
    }

    public override string ToString() => $"{Name} ({Id})";
}
