using System.Collections;
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Routines;
using ZibZib.Framework;

namespace ZibZib.Economy;

/// <summary>
/// Fireworks over an event scene, on half the visits: after a few seconds bursts of the template go off at
/// random places and sizes, one every second at most, for <see cref="_processingSeconds"/>.
/// </summary>
public sealed class EffectFireWorkSpace : ScriptComponent
{
    public SceneObject? _template;
    public float _with = 200f;
    public float _high = 200f;
    public float _processingSeconds = 10f;
    public float _rateToStart = 0.5f;
    public string _fireworkSound = EventTet_SoundSetting.event_tet_firework;

    [NotCopied]
    private Sound2DAudioItem? _sound;

    /// <summary>Bursts placed so far; each lives three seconds.</summary>
    [NotCopied]
    public int _bursts;

    /// <summary>True while the bursts go off.</summary>
    [NotCopied]
    public bool _running;

    protected override void OnCreate() => _template?.SetActive(false);

    protected override void OnStart()
    {
        if (Host.Random.Value <= _rateToStart) StartRoutine(IE_Fireworks());
    }

    protected override void OnDestroy()
    {
        if (_sound != null) Sound2D.Stop(_sound);
        _sound = null;
    }

    private IEnumerator IE_Fireworks()
    {
        yield return Wait.Seconds(Host.Random.Range(3f, 5f));
        _sound = Sound2D.Play(_fireworkSound, delay: 2f);
        yield return Wait.Seconds(2f);
        var start = Host.Time.Time;
        _running = true;
        while (true)
        {
            Burst();
            yield return Wait.Seconds(Host.Random.Range(0f, 1f));
            if (Host.Time.Time - start >= _processingSeconds) break;
        }
        _running = false;
    }

    private void Burst()
    {
        if (_template == null) return;
        var burst = EngineUtils.Clone(_template, SceneObject);
        burst.Transform.LocalPosition = new Vector3(Host.Random.Range(-_with, _with), Host.Random.Range(-_high, _high), 0);
        var scale = Host.Random.Range(0.5f, 1f);
        burst.Transform.LocalScale = new Vector3(scale, scale, scale);
        burst.SetActive(true);
        burst.Destroy(3f);
        _bursts++;
    }
}
