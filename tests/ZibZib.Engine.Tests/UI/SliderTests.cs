/*
 * Checks that a Slider keeps its value between 0 and 1, follows the pointer and sizes its fill.
 * The constructor builds a track with a stretched fill and collects the raised values in _values,
 * which the tests compare with what they set or dragged.
 */
using System.Numerics;
using ZibZib.Engine.UI;

namespace ZibZib.Engine.Tests.UI;

public sealed class SliderTests : IDisposable
{
    private readonly UiScene _scene = new();
    private readonly Slider _slider;
    private readonly Transform _fill;
    private readonly List<float> _values = new();

    public SliderTests()
    {
        // A 400-wide track from x 300 to 700 on screen.
        var track = _scene.Box(_scene.Canvas(), "slider", 0, 0, 400, 40);
        _fill = _scene.Box(track, "fill", 0, 0, 0, 0).Transform;
        // Anchored to the whole track with no size of its own, the fill gets its width from the
        // anchors alone, so AnchorMax.X = 0.25 makes it 100 wide.
        _fill.AnchorMin = Vector2.Zero;
        _fill.AnchorMax = Vector2.One;
        _fill.SizeDelta = Vector2.Zero;
        _slider = track.AddComponent<Slider>();
        _slider.FillRect = _fill;
        _slider.OnValueChanged.AddListener(_values.Add);
    }

    public void Dispose() => _scene.Dispose();

    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(1.5f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Value_is_held_between_0_and_1_and_the_fill_ends_at_it(float set, float expected)
    {
        // Starting from 0.5, which no case expects, shows that the result comes from the setter.
        // NaN needs its own handling there, as an ordinary clamp would let it through.
        _slider.SetValueWithoutNotify(0.5f);

        _slider.Value = set;

        Assert.Equal(expected, _slider.Value);
        Assert.Equal(expected, _fill.AnchorMax.X);
        Assert.Equal(400 * expected, _fill.Size.X, 3);
    }

    [Fact]
    public void Pressing_and_dragging_on_the_track_set_the_value_under_the_pointer()
    {
        // The press itself sets the first value: (400 - 300) / 400 = 0.25. Then 450 gives 0.375,
        // and 800, past the track's end, is held at 1.
        _scene.Drag(new Vector2(400, 500), new Vector2(450, 500), new Vector2(800, 510));

        Assert.Equal(new[] { 0.25f, 0.375f, 1f }, _values);
    }

    [Fact]
    public void A_slider_that_is_not_interactable_ignores_the_pointer_and_without_notify_raises_nothing()
    {
        _slider.Interactable = false;
        _scene.Tap(new Vector2(600, 500));
        _slider.SetValueWithoutNotify(0.9f);

        Assert.Equal(0.9f, _slider.Value);
        Assert.Empty(_values);
    }
}
