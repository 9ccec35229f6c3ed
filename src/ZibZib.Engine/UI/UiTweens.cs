using System.Numerics;

namespace ZibZib.Engine.UI;

using ZibZib.Engine.Tweening;

/// <summary>
/// Tweens of UI properties. Each tween's target is what it drives (the graphic, group, image, transform or
/// scroll view), so killing that target stops it and destroying it ends the tween silently.
/// </summary>
public static class UiTweens
{
    /// <summary>Fades the graphic's colour alpha (0 to 1).</summary>
    public static ValueTween<float> FadeTo(this Graphic graphic, float alpha, float duration) =>
        Float(graphic, () => graphic.Alpha, v => graphic.Alpha = v, alpha, duration);

    public static ValueTween<float> FadeTo(this CanvasGroup group, float alpha, float duration) =>
        Float(group, () => group.Alpha, v => group.Alpha = v, alpha, duration);

    public static ValueTween<float> FillAmountTo(this Image image, float amount, float duration) =>
        Float(image, () => image.FillAmount, v => image.FillAmount = v, amount, duration);

    public static ValueTween<Vector2> AnchoredMoveTo(this Transform transform, Vector2 end, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return Tweens.Start(
            transform.SceneObject.Host,
            () => transform.AnchoredPosition,
            v => transform.AnchoredPosition = v,
            end,
            duration,
            Vector2Math.Instance).SetTarget(transform);
    }

    /// <summary>Sizes the width with the present anchors; the height keeps whatever it has each frame.</summary>
    public static ValueTween<float> WidthTo(this Transform transform, float width, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return Tweens.Start(
            transform.SceneObject.Host,
            () => transform.Size.X,
            v => transform.SetSizeWithCurrentAnchors(RectAxis.Horizontal, v),
            width,
            duration,
            FloatMath.Instance).SetTarget(transform);
    }

    public static ValueTween<Vector2> NormalizedPositionTo(this ScrollView view, Vector2 end, float duration)
    {
        ArgumentNullException.ThrowIfNull(view);
        return Tweens.Start(
            view.Host,
            () => view.NormalizedPosition,
            v => view.NormalizedPosition = v,
            end,
            duration,
            Vector2Math.Instance).SetTarget(view);
    }

    /// <summary>Scrolls vertically (1 top, 0 bottom); the horizontal position is left alone.</summary>
    public static ValueTween<float> VerticalNormalizedPositionTo(this ScrollView view, float end, float duration) =>
        Float(view, () => view.VerticalNormalizedPosition, v => view.VerticalNormalizedPosition = v, end, duration);

    public static ValueTween<float> HorizontalNormalizedPositionTo(this ScrollView view, float end, float duration) =>
        Float(view, () => view.HorizontalNormalizedPosition, v => view.HorizontalNormalizedPosition = v, end, duration);

    private static ValueTween<float> Float(ScriptComponent target, Func<float> getter, Action<float> setter, float end, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        return Tweens.Start(target.Host, getter, setter, end, duration, FloatMath.Instance).SetTarget(target);
    }
}
