/*
 * Checks the easing curves directly and through a running tween. Two theories run over the whole
 * Ease enum and demand exact end points, while a table fixes values inside the curves within a
 * tolerance.
 */
namespace ZibZib.Engine.Tests.Tweening;

using ZibZib.Engine.Tweening;

public sealed class EasingTests : TweenTestBase
{
    /// <summary>
    /// Reads the enum itself, so a newly added ease enters both theories without an edit here.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var ease in Enum.GetValues<Ease>()) data.Add(ease);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_exactly_0_and_ends_at_exactly_1(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // Times outside 0 to 1 are held to the end values, even for curves that overshoot in
        // between.
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f));
    }

    /// <summary>
    /// Out curves mirror In curves, Out(t) = 1 - In(1 - t): InBack gives -0.0876975 at 0.5 and
    /// OutBack 1.0876975. InOut curves run the In curve at double speed and half height first:
    /// InOutQuad at 0.25 is InQuad(0.5) / 2 = 0.125. Back and elastic values may leave the 0 to 1
    /// range.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.OutQuart, 0.5f, 0.9375f)]
    [InlineData(Ease.InQuint, 0.5f, 0.03125f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289322f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70710678f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutExpo, 0.25f, 0.015625f)]
    [InlineData(Ease.InCirc, 0.5f, 0.13397460f)]
    [InlineData(Ease.OutCirc, 0.5f, 0.86602540f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.InOutBack, 0.5f, 0.5f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.OutBounce, 0.25f, 0.47265625f)]
    [InlineData(Ease.InOutBounce, 0.5f, 0.5f)]
    [InlineData(Ease.OutElastic, 0.5f, 1.015625f)]
    [InlineData(Ease.InElastic, 0.5f, -0.015625f)]
    [InlineData(Ease.InOutElastic, 0.5f, 0.5f)]
    public void Known_midpoints(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 1e-5);

    [Theory]
    [MemberData(nameof(AllEases))]
    public void A_tween_ends_on_exactly_its_end_value_whatever_the_ease(Ease ease)
    {
        var value = 3.1f;
        var tween = Tweens.To(() => value, v => value = v, 11.7f, 0.7f).SetEase(ease);

        Host.Advance(0.35f);
        Assert.False(tween.IsComplete);
        Host.Advance(0.35f);

        Assert.True(tween.IsComplete);
        // Compared without tolerance: computing start + (end - start) in floats can miss the end
        // by a rounding error, and these uneven numbers would expose that.
        Assert.Equal(11.7f, value);
    }
}
