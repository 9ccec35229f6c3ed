/*
 * Checks the components that show a number or a share: the value box, loading bar, percent box and
 * message badge. Each test has ViewScene build one component, with its fields set before its first
 * start, then calls the component's setters and reads back the text, scale, size or active flag.
 * Changes that take time are observed by stepping the headless host, either by a number of seconds
 * or frame by frame through Watch. xUnit creates a new instance of the class for each test case,
 * so scene and clock are not shared between cases, and Dispose tears them down.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Tests.Framework;

public sealed class ValueDisplayTests : IDisposable
{
    private readonly ViewScene _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// The fields are set in the callback because Build runs it while the object is still inactive.
    /// Set after Build they would miss the first start, which already writes _currentValue to the
    /// text. A textScale other than 1 lets a test tell a return to the authored scale from a plain
    /// reset to one.
    /// </summary>
    private ValueBox ValueBox(bool hasEffect = true, string content = "{0}", long currentValue = 0, float textScale = 1f) =>
        _scene.Build<ValueBox>((box, text) =>
        {
            box._valueText = text;
            box._hasEffect = hasEffect;
            box._content = content;
            box._currentValue = currentValue;
            text.Transform.LocalScale = new Vector3(textScale);
        });

    // Steps frames for the seconds and gives the texts seen and the lowest height scale of the text.
    private (List<string> Texts, float LowestY) Watch(Text text, float seconds)
    {
        // The text is recorded before the first frame, so a value written directly by SetData
        // gives a single entry, while a flip gives the old text followed by the new one.
        var texts = new List<string> { text.Value };
        var lowest = text.Transform.LocalScale.Y;
        for (var t = 0f; t < seconds; t += _scene.Host.FrameDelta)
        {
            _scene.Host.Frame();
            // Only a change from the last entry is added, so the list is the sequence of texts and
            // not one entry per frame.
            if (texts[^1] != text.Value) texts.Add(text.Value);
            lowest = Math.Min(lowest, text.Transform.LocalScale.Y);
        }
        return (texts, lowest);
    }

    /// <summary>
    /// The last row has an empty pattern and still expects the bare number. In the third row the
    /// minus sign belongs to the inserted number, giving "x-42".
    /// </summary>
    [Theory]
    [InlineData("{0}", 1_234_567L, "1,234,567")]
    [InlineData("{0} xu", 1_500L, "1,500 xu")]
    [InlineData("x{0}", -42L, "x-42")]
    [InlineData("", 999L, "999")]
    public void The_value_is_grouped_by_thousands_in_the_content_pattern(string content, long value, string expected)
    {
        var box = ValueBox(content: content);
        // This is the first change after the start, which is written without a flip, so the text
        // can be read with no frame in between.
        box.SetData(value);
        Assert.Equal(expected, box._valueText!.Value);
    }

    [Fact]
    public void The_first_start_shows_the_authored_value()
    {
        Assert.Equal("7", ValueBox(currentValue: 7)._valueText!.Value);
    }

    /// <summary>
    /// The row with a delay of 5 expects the same finished flip within the 0.5 s watched, so the
    /// delay must not hold the second change back.
    /// </summary>
    [Theory]
    [InlineData(true, 0f, true)]
    [InlineData(true, 5f, true)]
    [InlineData(false, 0f, false)]
    public void After_the_first_change_a_new_value_flips_in_when_the_box_has_the_effect(bool hasEffect, float delay, bool animates)
    {
        var box = ValueBox(hasEffect, textScale: 2f);
        var text = box._valueText!;
        box.SetData(1, delay);
        Assert.Equal("1", text.Value);

        box.SetData(2, delay);
        // With the effect the text still reads "1" when watching begins, hence two entries.
        // Without it "2" is already written, hence one, and the height stays at 2. The tolerance
        // is there because frames sample the squeeze and may step over its exact zero.
        var (texts, lowest) = Watch(text, 0.5f);
        Assert.Equal(animates ? new[] { "1", "2" } : new[] { "2" }, texts);
        Assert.Equal(animates ? 0f : 2f, lowest, 0.05f);
        Assert.Equal(new Vector3(2f), text.Transform.LocalScale);
    }

    [Fact]
    public void The_new_value_is_written_when_the_squeeze_ends_and_the_scale_is_back_after_0_4_s()
    {
        var box = ValueBox();
        var text = box._valueText!;
        box.SetData(1);
        box.SetData(2);
        // The checks fall at 0.15 s, 0.25 s and 0.45 s after the change: inside the squeeze with
        // the old text, after the swap, and past the end of the 0.4 s flip.
        _scene.Host.Advance(0.15f);
        Assert.Equal("1", text.Value);
        Assert.InRange(text.Transform.LocalScale.Y, 0.01f, 0.99f);
        // The squeeze works on the height alone, so the width must stay untouched halfway through.
        Assert.Equal(1f, text.Transform.LocalScale.X);

        _scene.Host.Advance(0.1f);
        Assert.Equal("2", text.Value);
        _scene.Host.Advance(0.2f);
        Assert.Equal(Vector3.One, text.Transform.LocalScale);
    }

    [Fact]
    public void Setting_the_same_value_again_animates_once()
    {
        var box = ValueBox();
        var text = box._valueText!;
        box.SetData(5);
        box.SetData(6);
        // A low point under 0.5 proves that the change to 6 did animate. Without that, the exact 1
        // expected below for the repeated value would also pass on a box that has no animation at
        // all.
        Assert.True(Watch(text, 0.5f).LowestY < 0.5f);

        box.SetData(6);
        Assert.Equal(1f, Watch(text, 0.5f).LowestY);
    }

    [Fact]
    public void A_change_during_the_flip_restarts_it_from_the_remembered_scale_and_ends_on_the_last_value()
    {
        var box = ValueBox(textScale: 1.5f);
        var text = box._valueText!;
        box.SetData(1);
        box.SetData(2);
        // At 0.1 s the height is partly squeezed. The next SetData has to put back 1.5 at once; if
        // it took the current height as the full one, the text would end up smaller after each
        // interrupted flip.
        _scene.Host.Advance(0.1f);
        box.SetData(3);
        Assert.Equal(new Vector3(1.5f), text.Transform.LocalScale);

        var (texts, _) = Watch(text, 0.5f);
        // "2" is missing because the text is swapped only when the squeeze ends, and that flip was
        // cut off before then.
        Assert.Equal(new[] { "1", "3" }, texts);
        Assert.Equal(new Vector3(1.5f), text.Transform.LocalScale);
    }

    /// <summary>
    /// The value is held within 0 to 1, multiplied by the full width and raised to the minimum. So
    /// 0.05 * 400 = 20 becomes 30, 0.5 gives 200, 1.5 counts as 1 and gives 400, and -1 counts as 0
    /// and gives 30. The helper does not set the 30; it comes from the component.
    /// </summary>
    [Theory]
    [InlineData(0f, 400f, 30f)]
    [InlineData(0.05f, 400f, 30f)]
    [InlineData(0.5f, 400f, 200f)]
    [InlineData(1f, 400f, 400f)]
    [InlineData(1.5f, 400f, 400f)]
    [InlineData(-1f, 400f, 30f)]
    public void Loading_bar_width_is_the_share_of_the_full_width_but_at_least_the_minimum(float value, float maxSize, float expected)
    {
        var bar = LoadingBar(maxSize);
        bar.SetValue(value);
        _scene.Host.Frame();
        Assert.Equal(new Vector2(expected, 20f), bar._image!.Transform.Size);
        Assert.InRange(bar.GetValue(), 0f, 1f);
    }

    [Fact]
    public void Loading_bar_animates_to_the_target_within_0_to_1_and_stops_when_told()
    {
        var bar = LoadingBar(400f);
        bar.SetLoading(2f, 1f);
        // The target of 2 lies outside the range, so the value of each frame is kept: an overshoot
        // on the way would be missed by looking at the end alone.
        var seen = new List<float>();
        for (var i = 0; i < 30; i++)
        {
            _scene.Host.Frame();
            seen.Add(bar.GetValue());
        }
        Assert.All(seen, v => Assert.InRange(v, 0f, 1f));
        Assert.Equal(1f, seen[^1]);

        bar.SetValue(0f);
        bar.SetLoading(1f, 1f);
        _scene.Host.Advance(0.3f);
        bar.Stop();
        var stopped = bar.GetValue();
        _scene.Host.Advance(1f);
        // The bar must have been caught midway; at either end it would stand still anyway and the
        // equality below would prove nothing about Stop.
        Assert.InRange(stopped, 0.1f, 0.9f);
        Assert.Equal(stopped, bar.GetValue());
    }

    [Fact]
    public void Loading_bar_new_animation_replaces_the_running_one()
    {
        var bar = LoadingBar(400f);
        bar.SetLoading(1f, 1f);
        _scene.Host.Advance(0.2f);
        bar.SetLoading(0f, 0.5f);
        _scene.Host.Advance(1f);
        // If the first animation were still running, it would keep pulling the value towards 1.
        Assert.Equal(0f, bar.GetValue());
    }

    private LoadingBar LoadingBar(float maxSize)
    {
        // The bar needs an image, which Build does not supply, so it gets its own object under the
        // canvas. The width of 123 matches no expected result, so a bar that fails to write its
        // width is noticed, while the height of 20 must survive.
        var image = new SceneObject(_scene.Host, "fill", _scene.Canvas).AddComponent<Image>();
        image.Transform.Size = new Vector2(123f, 20f);
        return _scene.Build<LoadingBar>((bar, _) =>
        {
            bar._image = image;
            bar._maxSize = maxSize;
        });
    }

    /// <summary>
    /// 0.29f and 0.57f are stored slightly below their decimal values. Multiplied by 100 in double
    /// precision and cut they would give 28 and 56, so these rows guard the float product, which
    /// rounds to 29 and 57. For -0.005 the product is -0.5, and cutting toward zero gives 0 where
    /// rounding down would give -1.
    /// </summary>
    [Theory]
    [InlineData("{0}%", 0.459f, "45%")]
    [InlineData("{0}%", 0.999f, "99%")]
    [InlineData("{0}%", 0.29f, "29%")]
    [InlineData("{0}%", 0.57f, "57%")]
    [InlineData("{0}%", 1f, "100%")]
    [InlineData("{0}%", 0f, "0%")]
    [InlineData("{0}%", -0.005f, "0%")]
    [InlineData("Tỉ lệ {0} %", 0.5f, "Tỉ lệ 50 %")]
    public void Percent_box_shows_the_fraction_as_a_whole_percentage_cut_toward_zero(string format, float fraction, string expected)
    {
        var box = _scene.Build<PercentBox>((b, text) =>
        {
            b._percentText = text;
            b._formatString = format;
        });
        box.SetData(fraction);
        Assert.Equal(expected, box._percentText!.Value);
    }

    /// <summary>
    /// A null expectation means that the badge object is switched off, so the text is not compared.
    /// The rows 9 and 10 mark the edge where the count turns into "+9".
    /// </summary>
    [Theory]
    [InlineData(false, 1, "1")]
    [InlineData(false, 9, "9")]
    [InlineData(false, 10, "+9")]
    [InlineData(false, 250, "+9")]
    [InlineData(false, 0, null)]
    [InlineData(false, -1, null)]
    [InlineData(true, 5, "*")]
    [InlineData(true, 0, null)]
    public void Message_badge_shows_the_count_up_to_9_or_a_star_and_hides_when_empty(bool noCount, int count, string? expected)
    {
        var badge = MessageBadge(noCount);
        badge.SetValue(count);
        Assert.Equal(expected != null, badge.SceneObject.ActiveSelf);
        if (expected != null) Assert.Equal(expected, badge._messageText!.Value);
    }

    [Fact]
    public void Message_badge_applies_the_stored_count_again_when_the_mode_changes_and_shows_again_for_a_new_count()
    {
        var badge = MessageBadge(false);
        var text = badge._messageText!;
        badge.SetValue(5);
        // No new count is passed here: the badge has to redraw from the stored 5, which is why the
        // number can come back when the mode is switched off again.
        badge.SetNoCount(true);
        Assert.Equal("*", text.Value);
        badge.SetNoCount(false);
        Assert.Equal("5", text.Value);

        badge.SetValue(0);
        // With a stored count of 0 a change of mode must not bring the badge back; only the
        // positive count below does.
        badge.SetNoCount(true);
        Assert.False(badge.SceneObject.ActiveSelf);
        badge.SetValue(3);
        Assert.True(badge.SceneObject.ActiveSelf);
        Assert.Equal("*", text.Value);
    }

    private MessageBox MessageBadge(bool noCount) => _scene.Build<MessageBox>((b, text) =>
    {
        b._messageText = text;
        b._noCount = noCount;
    });
}
