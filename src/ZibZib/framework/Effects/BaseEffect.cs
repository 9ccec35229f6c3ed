/*
 * Drives the show and hide animations, while subclasses supply the tweens through OnShowEffect and
 * OnHideEffect. The first activation arrives through OnStart and later ones through OnEnable, both
 * leading to OnActiveEffect, which shows the effect if _autoPlay is set. ShowEffect does nothing
 * while _isShowing is true; hiding or disabling clears that flag.
 */
using ZibZib.Engine;
using ZibZib.Engine.Tweening;

namespace ZibZib.Framework;

/// <summary>
/// An entrance and exit animation of one property of an element: from a hidden value to the authored shown
/// value when the element comes into view, and back when asked.
/// </summary>
public abstract class BaseEffect : ScriptComponent
{
    public Ease _showEase = Ease.OutBack;
    public float _showTime = 0.3f;
    public Ease _hideEase = Ease.InQuad;
    public float _hideTime = 0.3f;
    public float Delay;
    public bool _randomDelay;
    public bool _autoPlay = true;
    public bool _noUseEffectFirstTime;

    [NotCopied]
    protected float _time;

    [NotCopied]
    protected Tween? _tween;

    [NotCopied]
    protected bool _isInitalizeEffect;

    [NotCopied]
    protected bool _isShowing;

    [NotCopied]
    protected bool _isStart;

    public float TimeEffect => _showTime;

    public float FullTimeEffect => Delay + _showTime;

    public bool IsShowing => _isShowing;

    protected override void OnStart()
    {
        _isStart = true;
        OnActiveEffect();
    }

    protected override void OnEnable()
    {
        // Before OnStart has run this does nothing, so the first activation does not start the
        // effect twice.
        if (_isStart) OnActiveEffect();
    }

    protected virtual void OnActiveEffect()
    {
        if (_autoPlay) ShowEffect();
        _time = Host.Time.Time;
    }

    protected override void OnDisable()
    {
        _isShowing = false;
        KillTween();
    }

    public void ShowEffect()
    {
        if (_isShowing) return;
        // With the flag set, a show within one second of the recorded activation is skipped: after
        // 10.0, a call at 10.8 does nothing and one at 11.5 plays.
        if (_noUseEffectFirstTime && Host.Time.Time - _time <= 1f) return;
        _isShowing = true;
        StartShow();
    }

    /// <summary>Restarts the show animation from the hidden value whatever the state.</summary>
    public void ForceShowEffect() => StartShow();

    public void HideEffect(bool hideObject, float delay)
    {
        _isShowing = false;
        _tween = OnHideEffect();
        // Without a hide tween there is no completion step, so hideObject has no effect.
        if (_tween == null) return;
        _tween.SetEase(_hideEase).SetDelay(delay).OnComplete(() =>
        {
            _isShowing = false;
            if (hideObject && IsAlive) SceneObject.SetActive(false);
        });
    }

    public void TurnOffAuto() => _autoPlay = false;

    /// <summary>Stops the last animation without completing it.</summary>
    public void KillTween()
    {
        _tween?.Kill(false);
    }

    private void StartShow()
    {
        if (!_isInitalizeEffect)
        {
            _isInitalizeEffect = true;
            // Runs once, before the first OnShowEffect, so a subclass can read the authored value
            // before the animation overwrites it.
            OnInitEffect();
        }
        _tween = OnShowEffect();
        if (_tween == null) return;
        // A Delay of 0.2 with _randomDelay starts the tween 0.3 to 0.7 s later.
        var delay = Delay + (_randomDelay ? Host.Random.Range(0.1f, 0.5f) : 0f);
        _tween.SetDelay(delay).SetEase(_showEase);
    }

    protected virtual void OnInitEffect()
    {
    }

    protected virtual Tween? OnShowEffect() => null;

    protected virtual Tween? OnHideEffect() => null;
}
