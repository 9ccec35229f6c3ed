/*
 * Drives a dropdown with taps at fixed screen points and checks its value, its caption and the
 * change events it raises. The constructor gives each test the same canvas: a wide box near the
 * bottom and, above it, the dropdown with three options. Listener calls collect in _values, so an
 * empty list there shows that no event was raised.
 */
using System.Numerics;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;

namespace ZibZib.Engine.Tests.UI;

public sealed class DropdownTests : IDisposable
{
    /// <summary>
    /// The centre of the dropdown's box, 200 above the middle of the 1000 x 1000 screen.
    /// </summary>
    private static readonly Vector2 OnDropdown = new(500, 700);
    private readonly UiScene _scene = new();
    private readonly Dropdown _dropdown;
    private readonly Text _caption;
    private readonly List<int> _values = new();

    public DropdownTests()
    {
        var canvas = _scene.Canvas();
        _scene.Box(canvas, "beside", 0, -400, 1000, 200);
        // 300 x 60 with its lower edge at screen y 670; rows of 60 open downwards.
        var box = _scene.Box(canvas, "dropdown", 0, 200, 300, 60);
        _caption = new SceneObject(_scene.Host, "caption", box).AddComponent<Text>();
        _dropdown = box.AddComponent<Dropdown>();
        _dropdown.CaptionText = _caption;
        _dropdown.AddOptions(new[] { "two", "three", "four" });
        _dropdown.OnValueChanged.AddListener(_values.Add);
    }

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void Picking_an_option_in_the_open_list_sets_the_value_and_closes_the_list()
    {
        _scene.Tap(OnDropdown);
        Assert.True(_dropdown.IsExpanded);
        Assert.Contains(_scene.Drawn(DrawKind.Text), r => r.Text == "four");

        // Row 2 spans y 490 to 550, so y 520 is its middle.
        _scene.Tap(new Vector2(500, 670 - 60 * 2 - 30));

        Assert.Equal(new[] { 2 }, _values);
        Assert.Equal("four", _caption.Value);
        Assert.False(_dropdown.IsExpanded);
        _scene.Host.Frame();
        // The caption now reads "four", so "three" could come from the open list alone.
        Assert.DoesNotContain(_scene.Drawn(DrawKind.Text), r => r.Text == "three");
    }

    [Fact]
    public void A_press_beside_the_open_list_closes_it_without_a_choice_or_a_click_below()
    {
        var below = _scene.Host.Roots[0].Find("beside")!.AddComponent<Button>();
        var clicks = 0;
        below.OnClick.AddListener(() => clicks++);
        _scene.Tap(OnDropdown);

        // The list reaches from y 670 down to 490, so this point misses it and lies over the
        // button.
        _scene.Tap(new Vector2(500, 100));

        Assert.False(_dropdown.IsExpanded);
        Assert.Empty(_values);
        Assert.Equal(0, clicks);
        Assert.Equal("two", _caption.Value);
    }

    /// <summary>
    /// A value past the last index is held at 2 and one below -1 at -1, which means no choice and
    /// empties the caption.
    /// </summary>
    [Theory]
    [InlineData(1, 1, "three")]
    [InlineData(7, 2, "four")]
    [InlineData(-1, -1, "")]
    [InlineData(-5, -1, "")]
    public void Set_without_notify_holds_the_value_in_range_and_raises_nothing(int set, int expected, string caption)
    {
        _dropdown.SetValueWithoutNotify(set);

        Assert.Equal(expected, _dropdown.Value);
        Assert.Equal(caption, _caption.Value);
        Assert.Empty(_values);
    }

    [Fact]
    public void A_dropdown_that_is_not_interactable_does_not_open()
    {
        _dropdown.Interactable = false;

        _scene.Tap(OnDropdown);

        Assert.False(_dropdown.IsExpanded);
    }
}
