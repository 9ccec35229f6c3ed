/*
 * Checks decorative effects whose behaviour lies mostly in their timing: blinking lights, a clock
 * hand, shakes, spawned sparkles, touch ripples and haptics. A test usually builds its objects,
 * runs a frame of zero length so that components start at time zero, and then steps to moments
 * just before and just after something is due. AdvanceTo takes absolute game time, so its moments
 * must come in rising order. Small margins such as 0.05 s leave room for frame steps.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Platform.Haptics;

namespace ZibZib.Tests.Framework.Effects;

public sealed class DecorativeEffectTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public DecorativeEffectTests() => UiSystem.InstallRecording(_host);

    public void Dispose() => _host.Dispose();

    /// <summary>Steps to just past the given game time.</summary>
    private void AdvanceTo(float time) => _host.Advance(time - _host.Time.Time);

    /// <summary>
    /// Brings an angle into the range from 0 up to but not including 360. For example, -90 gives
    /// (-90 + 360) % 360 = 270, so the direction of a turn does not affect the comparison.
    /// </summary>
    private static float Degrees(float z) => ((z % 360) + 360) % 360;

    [Fact]
    public void Lights_start_one_after_another_across_one_fade()
    {
        var images = Enumerable.Range(0, 4).Select(i => new SceneObject(_host, "light" + i).AddComponent<Image>()).ToArray();
        new SceneObject(_host, "string").AddComponent(new BlindAlphaEffects { _images = images });
        // Starts the component without moving the clock, so the times below count from zero.
        _host.Frame(0f);

        // Four lights share 1.5 s, so they begin 0.375 s apart. Each must be fully dark 0.02 s
        // before its turn and visible 0.05 s after it.
        foreach (var (start, image) in new[] { 0.375f, 0.75f, 1.125f, 1.5f }.Zip(images))
        {
            AdvanceTo(start - 0.02f);
            Assert.Equal(0f, image.Alpha);
            AdvanceTo(start + 0.05f);
            Assert.True(image.Alpha > 0f, $"the light due at {start} s is still dark");
        }
    }

    [Fact]
    public void Sprite_lights_cycle_from_the_first_every_two_seconds()
    {
        var sprites = Enumerable.Range(0, 3).Select(i => PictureKit.Circle(8 + i, Palette.Accent)).ToArray();
        var obj = new SceneObject(_host, "light");
        obj.SetActive(false);
        var image = obj.AddComponent<Image>();
        obj.AddComponent(new BlindLightEffect { _image = image, _sprites = sprites });
        obj.SetActive(true);
        _host.Frame(0f);

        var shown = new List<int>();
        // The sprite must differ on the two sides of each even second, so a change that comes
        // early or late is caught as well as a wrong one. The first change shows sprite 0, and the
        // fourth wraps round to it again.
        for (var second = 2f; second <= 8f; second += 2f)
        {
            AdvanceTo(second - 0.05f);
            var before = image.Sprite;
            AdvanceTo(second + 0.05f);
            Assert.NotSame(before, image.Sprite);
            shown.Add(Array.IndexOf(sprites, image.Sprite));
        }
        Assert.Equal(new[] { 0, 1, 2, 0 }, shown);
    }

    [Fact]
    public void Clock_hand_jumps_a_quarter_turn_clockwise_each_second_and_a_stopped_clock_keeps_its_angle()
    {
        var hand = new SceneObject(_host, "hand");
        var clock = (ClockRunEffect)new SceneObject(_host, "clock").AddComponent(new ClockRunEffect { _clockTrans = hand.Transform });
        _host.Frame(0f);

        var angles = new List<float>();
        // Sampled 0.45 s after each tick, when the jump is over. The first tick leaves the hand at
        // 0 and each later one takes off 90 degrees, so the fifth is back at 0.
        for (var tick = 1; tick <= 5; tick++)
        {
            AdvanceTo(tick + 0.45f);
            // Rounding can turn 359.9 into 360, hence the second remainder.
            angles.Add(MathF.Round(Degrees(hand.Transform.EulerAngles.Z)) % 360);
        }
        Assert.Equal(new[] { 0f, 270f, 180f, 90f, 0f }, angles);

        clock.Stop();
        var kept = clock._angle;
        // Three seconds pass while stopped, with neither the hand nor the stored angle moving.
        AdvanceTo(8.45f);
        Assert.Equal(0f, MathF.Round(Degrees(hand.Transform.EulerAngles.Z)) % 360);
        Assert.Equal(kept, clock._angle);

        clock.Play();
        // One second after playing again the hand has made a single quarter turn, to 270; the
        // seconds missed while stopped are not made up.
        AdvanceTo(9.45f);
        Assert.Equal(270f, MathF.Round(Degrees(hand.Transform.EulerAngles.Z)));
    }

    [Fact]
    public void A_shake_is_clamped_to_full_trauma_dies_out_and_rests_exactly_at_the_start_place()
    {
        var obj = new SceneObject(_host, "panel");
        obj.Transform.LocalPosition = new Vector3(10, 20, 0);
        var shaker = obj.AddComponent<Shaker>();
        _host.Frame();
        // Without trauma the shaker leaves the authored place exactly as it is.
        Assert.Equal(new Vector3(10, 20, 0), obj.Transform.LocalPosition);
        Assert.Equal(Quaternion.Identity, obj.Transform.LocalRotation);

        // Asking for 2 gives 1, the upper limit. After 0.5 s about 0.9 is left, a loss of some 0.2
        // per second, so the 5 s further on are enough to bring it to 0.
        shaker.Shake(2);
        Assert.Equal(1f, shaker.trauma);
        _host.Advance(0.5f);
        Assert.NotEqual(new Vector3(10, 20, 0), obj.Transform.LocalPosition);
        Assert.InRange(shaker.trauma, 0.89f, 0.91f);

        _host.Advance(5f);
        Assert.Equal(0f, shaker.trauma);
        // Compared without tolerance: the panel must return to its exact start, or repeated shakes
        // would make it drift.
        Assert.Equal(new Vector3(10, 20, 0), obj.Transform.LocalPosition);
        Assert.Equal(Quaternion.Identity, obj.Transform.LocalRotation);
    }

    [Fact]
    public void The_slow_camera_shake_grows_and_the_camera_goes_back_to_rest_when_switched_off()
    {
        var camera = new SceneObject(_host, "camera");
        camera.Transform.LocalPosition = new Vector3(0, 0, -10);
        var shaker = (CameraShakerSlow)new SceneObject(_host, "shaker").AddComponent(new CameraShakerSlow { camera = camera });
        // No shake is asked for: this shaker builds up its trauma by itself and has reached the
        // limit of 1 after six seconds.
        _host.Advance(6f);
        Assert.Equal(1f, shaker.trauma);
        Assert.NotEqual(new Vector3(0, 0, -10), camera.Transform.LocalPosition);

        // The camera is a separate object, so switching off the shaker has to put it back. This
        // happens at once, with no frame in between.
        shaker.SceneObject.SetActive(false);
        Assert.Equal(new Vector3(0, 0, -10), camera.Transform.LocalPosition);
    }

    [Fact]
    public void A_spawned_effect_lives_half_a_second_longer_than_asked_and_a_missing_one_is_none()
    {
        _host.Resources.RegisterTemplate("Effects/Sparkle", parent => new SceneObject(_host, "Sparkle", parent));
        var parent = new SceneObject(_host, "board");

        var effect = EffectHelper.SpawnEffect("Effects/Sparkle", parent, new Vector3(5, 6, 0), 1f)!;
        Assert.Same(parent, effect.Parent);
        Assert.Equal(new Vector3(5, 6, 0), effect.Transform.LocalPosition);
        // Asked for 1 s, the effect really lives 1.5 s: it is there at 1.4 and gone at 1.55.
        _host.Advance(1.4f);
        Assert.True(effect.IsAlive);
        _host.Advance(0.15f);
        Assert.False(effect.IsAlive);

        // A name with no template gives null, so callers have to allow for no effect.
        Assert.Null(EffectHelper.ShowEffect("Nothing", parent, Vector3.Zero, 1f));
    }

    [Fact]
    public void Two_quick_taps_leave_two_ripples_each_gone_half_a_second_after_its_tap()
    {
        _host.Screen.SetSize(540, 960);
        var canvas = new SceneObject(_host, "canvas");
        canvas.AddComponent<Canvas>();
        var layer = UiBuilder.Stretch(canvas, "touch");
        // Kept off until both the template and the component are in place, then switched on so
        // that it starts complete.
        layer.SetActive(false);
        var template = TouchScreenEffect.RippleTemplate(layer);
        layer.AddComponent(new TouchScreenEffect { _baseEffect = template });
        layer.SetActive(true);
        _host.Frame(0f);
        // The template serves only as a pattern for copies and must be hidden once the effect has
        // started.
        Assert.False(template.ActiveSelf);

        Tap(new Vector2(100, 200));
        _host.Advance(0.2f);
        Tap(new Vector2(300, 400));
        Assert.Equal(2, Ripples(layer, template).Count);

        // The taps fall at 0 and 0.2 s. At 0.5 s the first ripple has gone and the second remains;
        // at 0.75 s that one, due to end at 0.7, has gone too.
        _host.Advance(0.3f);
        Assert.Single(Ripples(layer, template));
        _host.Advance(0.25f);
        Assert.Empty(Ripples(layer, template));
    }

    /// <summary>
    /// Press and release are queued together and handled in one frame of zero length, so a tap
    /// takes no game time and the ripple ages stay exact.
    /// </summary>
    private void Tap(Vector2 point)
    {
        _host.Input.QueuePointerDown(point);
        _host.Input.QueuePointerUp(point);
        _host.Frame(0f);
    }

    /// <summary>
    /// Counts a ripple as gone whether it was destroyed or merely switched off, and leaves out the
    /// template, which is a child of the same layer.
    /// </summary>
    private static List<SceneObject> Ripples(SceneObject layer, SceneObject template) =>
        layer.Children.Where(c => c != template && c.IsAlive && c.ActiveSelf).ToList();

    [Fact]
    public void Haptics_are_held_from_creation_and_released_when_switched_off()
    {
        var haptics = new DesktopHaptics();
        // Has to be set before the component is added, because adding it already calls Initialise;
        // no frame runs in this test. Switching off then gives the one Release.
        HapticsPlatform.Current.Haptics = haptics;
        var obj = new SceneObject(_host, "haptics");
        obj.AddComponent<HapticsHelper>();
        obj.SetActive(false);

        Assert.Equal(new[] { "Initialise", "Release" }, haptics.Calls);
    }
}
