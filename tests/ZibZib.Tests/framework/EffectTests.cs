/*
 * Checks the show and hide effects for scale, rotation and alpha, and the helpers that switch an
 * object on or off together with its effects. Scaled builds the usual subject, a panel under a
 * canvas with an authored scale of 2. The tests then advance the clock part of the way and to the
 * end of an animation, because much of what they check is what happens when it is restarted,
 * interrupted or completed.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Tests.Framework;

public sealed class EffectTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public EffectTests() => UiSystem.InstallRecording(_host);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The scale is set before the effect is added, since the effect grows towards the scale it
    /// finds on the object. The options likewise go in before the component can start.
    /// </summary>
    private (SceneObject Obj, EnhancedEffectScaleShow Effect) Scaled(bool autoPlay = true, bool noFirst = false)
    {
        var canvas = new SceneObject(_host, "canvas");
        canvas.AddComponent<Canvas>();
        var obj = new SceneObject(_host, "panel", canvas);
        obj.Transform.LocalScale = new Vector3(2, 2, 1);
        var effect = new EnhancedEffectScaleShow { _autoPlay = autoPlay, _noUseEffectFirstTime = noFirst };
        obj.AddComponent(effect);
        return (obj, effect);
    }

    [Fact]
    public void Automatic_show_grows_from_the_start_value_to_the_authored_scale()
    {
        var (obj, effect) = Scaled();
        _host.Frame();
        Assert.True(effect.IsShowing);
        // One frame in, the panel is near zero and not at its authored 2; 0.4 s are enough to
        // finish.
        Assert.True(obj.Transform.LocalScale.X < 0.5f);
        _host.Advance(0.4f);
        Assert.Equal(new Vector3(2, 2, 1), obj.Transform.LocalScale);
    }

    [Fact]
    public void Second_show_while_showing_does_nothing_and_force_show_restarts()
    {
        var (obj, effect) = Scaled();
        _host.Advance(0.4f);
        // IsShowing stays true after the animation has ended, so a plain show is ignored and the
        // scale remains 2. The forced one puts it back to 0 at once, before another frame.
        effect.ShowEffect();
        Assert.Equal(2f, obj.Transform.LocalScale.X);
        effect.ForceShowEffect();
        Assert.Equal(0f, obj.Transform.LocalScale.X);
    }

    [Fact]
    public void Show_within_a_second_of_activation_is_ignored_when_asked()
    {
        var (obj, effect) = Scaled(autoPlay: false, noFirst: true);
        _host.Frame();
        // Called right after the start, the show is refused; once 1.1 s have passed the same call
        // is accepted and begins from zero.
        effect.ShowEffect();
        Assert.False(effect.IsShowing);
        _host.Advance(1.1f);
        effect.ShowEffect();
        Assert.True(effect.IsShowing);
        Assert.Equal(0f, obj.Transform.LocalScale.X);
    }

    [Fact]
    public void Hide_with_hide_object_switches_off_only_when_the_animation_completes()
    {
        var (obj, effect) = Scaled();
        _host.Advance(0.4f);
        // Asks for the object to be switched off as well, with no delay. It must still be on at
        // 0.2 s and off by 0.4 s, with the scale exactly zero by then.
        effect.HideEffect(true, 0f);
        _host.Advance(0.2f);
        Assert.True(obj.ActiveSelf);
        _host.Advance(0.2f);
        Assert.False(obj.ActiveSelf);
        Assert.Equal(Vector3.Zero, obj.Transform.LocalScale);
    }

    [Fact]
    public void Disabling_during_a_hide_stops_it_and_the_object_keeps_its_own_switch()
    {
        var (obj, effect) = Scaled();
        _host.Advance(0.4f);
        effect.HideEffect(true, 0f);
        _host.Advance(0.1f);
        // Switching off the parent interrupts the hide after 0.1 s. Its completion must not run
        // later, so the panel's own switch stays on and its scale stays somewhere above zero.
        obj.Parent!.SetActive(false);
        _host.Advance(0.5f);
        Assert.True(obj.ActiveSelf);
        Assert.True(obj.Transform.LocalScale.X > 0f);
    }

    /// <summary>
    /// With a delay of 0.5 s the object is on at 0.45 and off at 0.55. With no delay the effect's
    /// own time decides: on at 0.25 and off at 0.35.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.45f, 0.1f)]
    [InlineData(0f, 0.25f, 0.1f)]
    public void Disable_with_effect_waits_for_the_larger_of_delay_and_full_effect_time(float delay, float before, float after)
    {
        var (obj, _) = Scaled();
        _host.Advance(0.4f);
        obj.DisalbeWithEffect(delay);
        _host.Advance(before);
        Assert.True(obj.ActiveSelf);
        _host.Advance(after);
        Assert.False(obj.ActiveSelf);
    }

    [Fact]
    public void Enable_with_effect_on_an_object_without_effects_only_switches_it_on()
    {
        var obj = new SceneObject(_host, "plain");
        obj.SetActive(false);
        // With no effect to play, the helper must still switch the object on and not fail on the
        // empty set.
        obj.EnableWithEffect();
        Assert.True(obj.ActiveSelf);
    }

    /// <summary>
    /// The two effects treat hiding differently. The rotation shows to the authored 10 degrees and
    /// hides back to its start value of 180. The scale starts from 0.5 yet hides to zero, not to
    /// 0.5.
    /// </summary>
    [Fact]
    public void Rotate_hides_back_to_its_start_value_and_scale_hides_to_zero_whatever_its_start()
    {
        var obj = new SceneObject(_host, "r");
        obj.Transform.LocalEulerAngles = new Vector3(0, 0, 10);
        var rotate = new EnhancedEffectRotateShow();
        obj.AddComponent(rotate);
        var scale = new EnhancedEffectScaleShow { _fromValue = new Vector3(0.5f, 0.5f, 1) };
        obj.AddComponent(scale);
        _host.Advance(0.5f);
        Assert.Equal(10f, obj.Transform.LocalEulerAngles.Z, 2);
        rotate.HideEffect(false, 0f);
        scale.HideEffect(false, 0f);
        _host.Advance(0.5f);
        Assert.Equal(180f, obj.Transform.EulerAngles.Z, 2);
        Assert.Equal(Vector3.Zero, obj.Transform.LocalScale);
    }

    [Fact]
    public void Fade_shows_a_group_to_its_authored_alpha()
    {
        var canvas = new SceneObject(_host, "canvas");
        canvas.AddComponent<Canvas>();
        var obj = new SceneObject(_host, "panel", canvas);
        var group = obj.AddComponent<CanvasGroup>();
        // Set before the effect is added, so 0.8 is the target it fades to; ending at full alpha
        // would be wrong.
        group.Alpha = 0.8f;
        obj.AddComponent(new EnhancedEffectCanvasGroupFadeShow());
        _host.Frame();
        Assert.True(group.Alpha < 0.2f);
        _host.Advance(0.4f);
        Assert.Equal(0.8f, group.Alpha, 3);
    }
}
