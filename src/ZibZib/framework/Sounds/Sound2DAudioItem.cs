using System.Collections;
using ZibZib.Engine;
using ZibZib.Engine.Audio;
using ZibZib.Engine.Logging;
using ZibZib.Engine.Routines;

namespace ZibZib.Framework;

/// <summary>
/// One playing sound: a child object of the manager with its own audio source. Never reused; once
/// disposed it destroys its object, and whichever road destroys it, it stops its source and releases the
/// loaded data of its clip.
/// </summary>
public sealed class Sound2DAudioItem : ScriptComponent
{
    /// <summary>Seconds of every fade of an item.</summary>
    public const float TIME_EFFECT = 1.0f;

    [NotCopied]
    private float _delay;

    [NotCopied]
    private bool _isloop;

    [NotCopied]
    private AudioSource? _audioSource;

    [NotCopied]
    private Sound2D.SoundAudioData? _audioData;

    [NotCopied]
    private Routine? _fade;

    /// <summary>Set once disposal has begun.</summary>
    public bool IsDestroy { get; private set; }

    public string Id => _audioData?.id ?? "";

    public Sound2D.AudioType Type => _audioData?.audioType ?? Sound2D.AudioType.SFX;

    public bool IsPlaying => !IsDestroy && _audioSource is { IsAlive: true } && _audioSource.IsPlaying;

    /// <summary>The source's present level (0 to 1).</summary>
    public float Volume => _audioSource?.Volume ?? 0f;

    public float Delay => _delay;

    public bool IsLoop => _isloop;

    public void Initalize(Sound2D.SoundAudioData audioData, float delay, bool isloop)
    {
        ArgumentNullException.ThrowIfNull(audioData);
        _audioSource = GetComponent<AudioSource>() ?? AddComponent<AudioSource>();
        _audioData = audioData;
        _delay = delay;
        _isloop = isloop;
        SceneObject.Name = $"{audioData.id}[{audioData.audioType}]";
        _audioSource.Clip = audioData.audioClip;
        _audioSource.Loop = isloop;
        if (audioData.volume <= 0f) Log.Warning(audioData.id + " have volume <= 0!!!");
        var target = audioData.volume * Sound2D.VolumeOf(audioData.audioType);
        if (audioData.audioType != Sound2D.AudioType.Music)
        {
            _audioSource.Volume = target;
            _audioSource.PlayDelayed(delay);
            return;
        }
        _audioSource.Volume = 0f;
        _audioSource.Play();
        FadeTo(target, delay, null);
    }

    /// <summary>Music with <paramref name="hasEffect"/> fades out over one second before it goes; everything else stops at once.</summary>
    public void Dispose(bool hasEffect)
    {
        CancelFade();
        IsDestroy = true;
        if (!IsAlive) return;
        if (Type == Sound2D.AudioType.Music && hasEffect)
        {
            FadeTo(0f, 0f, Finish);
            return;
        }
        Finish();
    }

    /// <summary>Fades to the entry's own level times <paramref name="volume"/> over one second.</summary>
    public void SetVolume(float volume)
    {
        CancelFade();
        if (_audioData == null) return;
        FadeTo(_audioData.volume * volume, 0f, null);
    }

    protected override void OnDestroy()
    {
        CancelFade();
        StopSourceAndRelease();
    }

    private void Finish()
    {
        StopSourceAndRelease();
        SceneObject.Destroy();
    }

    private void StopSourceAndRelease()
    {
        if (_audioSource is { IsAlive: true }) _audioSource.Stop();
        _audioData?.audioClip?.UnloadAudioData();
    }

    private void CancelFade()
    {
        _fade?.Stop();
        _fade = null;
    }

    private void FadeTo(float target, float delay, Action? completed)
    {
        if (_audioSource == null || !IsActiveAndEnabled) return;
        _fade = StartRoutine(Fade(_audioSource, target, delay, completed));
    }

    private IEnumerator Fade(AudioSource source, float target, float delay, Action? completed)
    {
        if (delay > 0f) yield return Wait.Seconds(delay);
        var from = source.Volume;
        var elapsed = 0f;
        while (elapsed < TIME_EFFECT)
        {
            yield return null;
            elapsed += Host.Time.DeltaTime;
            source.Volume = from + (target - from) * Math.Min(1f, elapsed / TIME_EFFECT);
        }
        _fade = null;
        completed?.Invoke();
    }
}
