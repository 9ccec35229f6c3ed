/*
 * On creation, walks the list once and calls ShowEffect on each entry in list order, all within
 * the same OnCreate call.
 */
using ZibZib.Engine;

namespace ZibZib.Framework;

/// <summary>Starts several effects together when created.</summary>
public sealed class EnhancedEffectGroup : ScriptComponent
{
    public List<BaseEffect> _effects = new();
    public float _delay;
    public float _delayStep = 0.2f;

    public float Delay => _delay;

    public float DelayStep => _delayStep;

    protected override void OnCreate()
    {
        foreach (var effect in _effects) effect.ShowEffect();
    }
}
