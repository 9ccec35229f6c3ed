namespace ZibZib.Engine.Audio;

/// <summary>
/// A device that plays nothing but keeps each voice's position on game time, so a clip that does not loop
/// ends once its length has passed, as it would on a sound card.
/// </summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    private readonly Func<double> _gameTime;
    private readonly Dictionary<int, Voice> _voices = new();
    private int _lastVoice;

    /// <summary>A device on the given game clock, or on the game time of the current host when none is given.</summary>
    public SilentAudioDevice(Func<double>? gameTime = null) => _gameTime = gameTime ?? CurrentHostTime;

    public bool IsSilent => true;

    /// <summary>Voices started and not yet stopped or ended.</summary>
    public int VoiceCount
    {
        get
        {
            foreach (var id in _voices.Keys.ToArray()) IsPlaying(id);
            return _voices.Count;
        }
    }

    public int Play(AudioClip clip, bool loop, float volume)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var id = ++_lastVoice;
        _voices[id] = new Voice(clip.Length, loop, volume, _gameTime());
        return id;
    }

    public void Stop(int voice) => _voices.Remove(voice);

    public IAudioStream OpenStream(int sampleRate) => new SilentAudioStream(sampleRate);

    public void SetVolume(int voice, float volume)
    {
        if (_voices.TryGetValue(voice, out var v)) v.Volume = volume;
    }

    /// <summary>The volume the voice was last given; none when the voice is unknown.</summary>
    public float? GetVolume(int voice) => _voices.TryGetValue(voice, out var v) ? v.Volume : null;

    public void Pause(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v) || v.Paused) return;
        v.Played += _gameTime() - v.ResumedAt;
        v.Paused = true;
    }

    public void Resume(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v) || !v.Paused) return;
        v.ResumedAt = _gameTime();
        v.Paused = false;
    }

    public bool IsPlaying(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v)) return false;
        if (v.Loop) return true;
        var played = v.Played + (v.Paused ? 0 : _gameTime() - v.ResumedAt);
        if (played < v.Length) return true;
        _voices.Remove(voice);
        return false;
    }

    private static double CurrentHostTime() => EngineHost.CurrentOrNull?.Time.TimeAsDouble ?? 0;

    private sealed class Voice(float length, bool loop, float volume, double startedAt)
    {
        public readonly float Length = length;
        public readonly bool Loop = loop;
        public float Volume = volume;
        public double ResumedAt = startedAt;
        public double Played;
        public bool Paused;
    }
}
