/*
 * Checks the timing of the looping table effects by stepping a headless host's clock and reading
 * scale, rotation, alpha and position at chosen moments. The tests share one host and one root
 * node, and Add hangs an effect on a new child of that root. The target button is built by hand
 * instead, because it needs a button and an arrow. Times add up within a test, so inserting an
 * Advance shifts the later expectations.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Games.Kitten;

namespace ZibZib.Tests.Games.Kitten;

/// <summary>The table's small looping effects on the virtual clock.</summary>
public sealed class KittenEffectTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly SceneObject _root;

    public KittenEffectTests() => _root = new SceneObject(_host, "Effects");

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Gives the effect its own child node with an Image already on it, then runs one frame. The
    /// Image goes on first, and the times in the tests count from after that frame.
    /// </summary>
    private T Add<T>(T effect, string name = "Effect") where T : ScriptComponent
    {
        var node = new SceneObject(_host, name, _root);
        node.AddComponent<Image>();
        node.AddComponent(effect);
        _host.Frames(1);
        return effect;
    }

    [Fact]
    public void A_border_glow_breathes_between_its_size_and_the_larger_one_while_it_keeps_turning_round()
    {
        var glow = Add(new AvatarBorderGlow());
        _host.Advance(1f);
        // The peak of 1.2 falls one second in, and the glow is back at 1 after two, so one breath
        // lasts two seconds.
        Assert.Equal(1.2f, glow.Transform.LocalScale.X, 0.02f);
        _host.Advance(1f);
        Assert.Equal(1f, glow.Transform.LocalScale.X, 0.02f);
        // Half a turn in two seconds, and past one whole turn after six.
        Assert.Equal(180f, glow.Transform.LocalEulerAngles.Z, 3f);
        _host.Advance(4f);
        // The angle is read unwrapped: 90 degrees a second for six seconds gives 540, not 180.
        Assert.Equal(540f, glow.Transform.LocalEulerAngles.Z, 3f);
    }

    [Fact]
    public void A_pulse_waits_grows_and_shrinks_back_and_is_its_own_size_once_gone()
    {
        var pulse = Add(new ScaleUpDown());
        _host.Advance(0.9f);
        Assert.Equal(1f, pulse.Transform.LocalScale.X, 0.01f);
        _host.Advance(0.6f);
        // At 1.5 seconds in all the pulse is at its largest; at 0.9 it had not yet begun to grow.
        Assert.Equal(1.5f, pulse.Transform.LocalScale.X, 0.02f);
        _host.Advance(0.5f);
        Assert.Equal(1f, pulse.Transform.LocalScale.X, 0.02f);
        _host.Advance(0.3f);
        // The transform is taken before the component is destroyed, because the node outlives it
        // and its scale is read afterwards.
        var node = pulse.Transform;
        pulse.DestroyNow();
        _host.Frames(1);
        Assert.Equal(Vector3.One, node.LocalScale);
    }

    [Fact]
    public void A_fading_picture_is_gone_after_two_seconds_and_back_after_four()
    {
        var fading = Add(new Fading());
        var image = fading.SceneObject.GetComponent<Image>()!;
        _host.Advance(2f);
        // Alpha runs to 255, so the bounds of 10 and 245 leave room for the frame on which the
        // fade turns.
        Assert.True(image.Color.A < 10, $"faded: {image.Color.A}");
        _host.Advance(2f);
        Assert.True(image.Color.A > 245, $"back: {image.Color.A}");
    }

    [Fact]
    public void A_jittering_needle_keeps_moving_within_its_offset()
    {
        var needle = Add(new Kitten_NeedlEffect { offset = 10 });
        var seen = new HashSet<int>();
        for (var i = 0; i < 40; i++)
        {
            _host.Advance(0.1f);
            var angle = needle.Transform.LocalEulerAngles.Z;
            // Angles above 180 are turned into negative ones, so 355 becomes -5 and can be held
            // against the offset on both sides.
            var signed = angle > 180 ? angle - 360 : angle;
            Assert.InRange(signed, -10.01f, 10.01f);
            // Angles are counted in tenths of a degree: 3.14 is stored as 31, so tinier
            // differences do not count as movement.
            seen.Add((int)MathF.Round(signed * 10));
        }
        Assert.True(seen.Count > 10, "the needle moves");
    }

    [Fact]
    public void A_target_button_bobs_its_arrow_and_hands_its_player_on_when_pressed()
    {
        var node = new SceneObject(_host, "Target", _root);
        var button = node.AddComponent<Button>();
        var arrow = new SceneObject(_host, "Arrow", node).Transform;
        int? chosen = null;
        node.AddComponent(new SelectTargetButton { selectTargetButton = button, arrowImg = arrow, PlayerID = 3, SelectTargetButtonOnClick = id => chosen = id });
        _host.Frames(1);
        _host.Advance(1f);
        // The arrow is 50 units down after one second and home again after two.
        Assert.Equal(-50f, arrow.LocalPosition.Y, 1f);
        _host.Advance(1f);
        Assert.Equal(0f, arrow.LocalPosition.Y, 1f);
        button.OnClick.Invoke();
        Assert.Equal(3, chosen);
    }
}
