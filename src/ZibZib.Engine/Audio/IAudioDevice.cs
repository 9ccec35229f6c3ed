namespace ZibZib.Engine.Audio;

/// <summary>
/// Plays voices for audio sources. A voice is a handle (never 0) returned by <see cref="Play"/>; a handle the
/// device no longer knows is treated as finished. Main thread only.
/// </summary>
public interface IAudioDevice
{
    /// <summary>True when nothing is heard (no sound card); voices still run their course.</summary>
    bool IsSilent { get; }

    /// <summary>Starts the clip at once and returns its voice.</summary>
    int Play(AudioClip clip, bool loop, float volume);

    void Stop(int voice);

    void SetVolume(int voice, float volume);

    void Pause(int voice);

    void Resume(int voice);

    /// <summary>False once a voice was stopped or, when it does not loop, its clip has ended. A paused voice has not ended.</summary>
    bool IsPlaying(int voice);

    /// <summary>Opens a stream the caller keeps feeding with samples (voice chat's mix).</summary>
    IAudioStream OpenStream(int sampleRate);
}
