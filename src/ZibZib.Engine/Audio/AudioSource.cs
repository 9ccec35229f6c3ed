namespace ZibZib.Engine.Audio;

/// <summary>
/// Plays one clip at a time through the host's audio device. A delayed play counts as playing from the
/// call on; the delay runs on game time. Switching the source off or destroying it stops the sound.
/// </summary>
public sealed class AudioSource : ScriptComponent
{
    [NotCopied]
    private IAudioDevice? _device;

    [NotCopied]
    private int _voice;

    [NotCopied]
    private double _startAt = -1;

    [NotCopied]
    private double _delayLeft = -1;

    [NotCopied]
    private bool _paused;

    private float _volume = 1f;
    private AudioClip? _clip;

    /// <summary>Changing the clip stops what is playing.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            Stop();
            _clip = value;
        }
    }

    /// <summary>Read when a play starts.</summary>
    public bool Loop { get; set; }

    /// <summary>0 to 1; applied at once to a playing voice.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (_voice != 0) _device!.SetVolume(_voice, _volume);
        }
    }

    /// <summary>True from a play (delayed or not) until it is stopped or a clip that does not loop has ended; false while paused.</summary>
    public bool IsPlaying => !_paused && IsStarted;

    public bool IsPaused => _paused;

    private bool IsStarted => _startAt >= 0 || (_voice != 0 && _device!.IsPlaying(_voice));

    public void Play() => PlayDelayed(0f);

    /// <summary>Starts the clip after <paramref name="delay"/> seconds of game time (at once for 0 or less).</summary>
    public void PlayDelayed(float delay)
    {
        Stop();
        if (_clip == null) return;
        if (!IsActiveAndEnabled)
        {
            Host.Log.Warning($"'{Name}' cannot play: the audio source is not active and enabled.");
            return;
        }
        if (delay > 0f) _startAt = Host.Time.TimeAsDouble + delay;
        else StartVoice();
    }

    public void Stop()
    {
        _startAt = -1;
        _delayLeft = -1;
        _paused = false;
        if (_voice == 0) return;
        _device!.Stop(_voice);
        _voice = 0;
        _device = null;
    }

    public void Pause()
    {
        if (_paused || !IsStarted) return;
        _paused = true;
        if (_voice != 0)
        {
            _device!.Pause(_voice);
            return;
        }
        _delayLeft = _startAt - Host.Time.TimeAsDouble;
        _startAt = -1;
    }

    public void UnPause()
    {
        if (!_paused) return;
        _paused = false;
        if (_voice != 0)
        {
            _device!.Resume(_voice);
            return;
        }
        _startAt = Host.Time.TimeAsDouble + Math.Max(0, _delayLeft);
        _delayLeft = -1;
    }

    protected internal override void OnUpdate()
    {
        if (_startAt >= 0 && Host.Time.TimeAsDouble >= _startAt) StartVoice();
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy() => Stop();

    private void StartVoice()
    {
        _startAt = -1;
        if (_clip == null) return;
        if (_clip.LoadState == AudioDataLoadState.Unloaded) _clip.LoadAudioData();
        _device = Host.Audio;
        _voice = _device.Play(_clip, Loop, _volume);
    }
}
