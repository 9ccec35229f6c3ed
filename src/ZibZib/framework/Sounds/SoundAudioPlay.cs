using System.Collections;
using ZibZib.Engine;

namespace ZibZib.Framework;

/// <summary>Plays one of its sound assets, chosen at random, each time it is enabled; stops it with a fade when destroyed.</summary>
public sealed class SoundAudioPlay : ScriptComponent
{
    public Sound2DAudioData[] _audioDatas = Array.Empty<Sound2DAudioData>();

    public float _delay;

    public bool _loop;

    [NotCopied]
    private Sound2DAudioItem? _current;

    protected override void OnEnable() => StartRoutine(PlayWhenReady());

    protected override void OnDestroy() => Sound2D.Stop(_current);

    private IEnumerator PlayWhenReady()
    {
        while (!Sound2D.Initialized) yield return null;
        if (_audioDatas.Length == 0) yield break;
        var asset = _audioDatas[Host.Random.Range(0, _audioDatas.Length)];
        _current = Sound2D.Play(asset, _loop, _delay);
    }
}
