namespace ZibZib.Platform.Voice;

/// <summary>Keeps everything the mixer played, so it can be read back and compared with what was said.</summary>
public sealed class VoiceRecordingPlayback : IVoicePlayback
{
    private readonly List<short> _samples = new();
    private readonly object _gate = new();

    public int Count
    {
        get
        {
            lock (_gate) return _samples.Count;
        }
    }

    public void Write(ReadOnlySpan<short> frame)
    {
        lock (_gate)
        {
            foreach (var sample in frame) _samples.Add(sample);
        }
    }

    public short[] ToArray()
    {
        lock (_gate) return _samples.ToArray();
    }
}
