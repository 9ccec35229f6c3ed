using System.Collections;
using ZibZib.Engine;
using ZibZib.Engine.Audio;

namespace ZibZib.Framework;

/// <summary>Plays a clip that is not registered once each time it is enabled, as soon as the sound manager is ready.</summary>
public sealed class SoundAudioEffect : ScriptComponent
{
    public AudioClip? _audioClip;

    public Sound2D.AudioType _audioType;

    public float _delay;

    public float _volume = 1.0f;

    protected override void OnEnable()
    {
        if (_audioClip == null) return;
        StartRoutine(PlayWhenReady(_audioClip));
    }

    private IEnumerator PlayWhenReady(AudioClip clip)
    {
        while (!Sound2D.Initialized) yield return null;
        Sound2D.Play(clip, _audioType, _volume, false, _delay);
    }
}
