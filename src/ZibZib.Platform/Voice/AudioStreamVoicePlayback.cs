using ZibZib.Engine.Audio;

namespace ZibZib.Platform.Voice;

/// <summary>Plays the voice mix on the engine's sound device, through one stream opened at the first frame.</summary>
/// <param name="device">The device at the time of the first frame (a host may swap its device after start).</param>
public sealed class AudioStreamVoicePlayback(Func<IAudioDevice> device) : IVoicePlayback, IDisposable
{
    private IAudioStream? _stream;

    public IAudioStream? Stream => _stream;

    public void Write(ReadOnlySpan<short> frame)
    {
        _stream ??= device().OpenStream(VoiceAudioFormat.SampleRate);
        _stream.Write(frame);
    }

    public void Dispose()
    {
        _stream?.Dispose();
        _stream = null;
    }
}
