using System.Collections;
using ZibZib.Engine;

namespace ZibZib.Framework;

/// <summary>Plays a registered sound once each time it is enabled, as soon as the sound manager is ready.</summary>
public sealed class SoundEffect : ScriptComponent
{
    public string _sound2DId = "";

    public float _delay;

    protected override void OnEnable()
    {
        if (string.IsNullOrEmpty(_sound2DId)) return;
        StartRoutine(PlayWhenReady());
    }

    private IEnumerator PlayWhenReady()
    {
        while (!Sound2D.Initialized) yield return null;
        Sound2D.Play(_sound2DId, false, _delay);
    }
}
