/*
 * Draws a tinted rectangle or sprite, whole or in part. Draw leaves early when nothing would show,
 * then takes one of two paths: a horizontal fill narrows the target and source rectangles
 * together, while a radial fill draws a picture painted pixel by pixel. RadialPicture keeps that
 * picture with the key it was painted for and calls PaintRadial again when the key differs. This
 * component owns the picture and frees it on a size change and in OnDestroy.
 */
using System.Numerics;
using ZibZib.Engine.Drawing;

namespace ZibZib.Engine.UI;

/// <summary>
/// A sprite (or, without one, a plain rectangle) tinted by the colour. Filled images show a part: grown
/// from one edge, or swept around the centre; the swept part is painted into a picture of the image's own.
/// </summary>
public sealed class Image : Graphic
{
    /// <summary>
    /// Radial amounts are rounded to this many steps, so tiny changes reuse the picture: 0.5 and
    /// 0.5004 both give step 500.
    /// </summary>
    private const int RadialSteps = 1000;

    private float _fillAmount = 1f;

    [NotCopied] private Picture? _radialPicture;
    [NotCopied] private RadialKey _radialKey;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; }

    public FillMethod FillMethod { get; set; }

    /// <summary>The shown part, 0 to 1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Horizontal: 0 left, 1 right. Radial: 0 bottom, 1 right, 2 top, 3 left.</summary>
    public int FillOrigin { get; set; }

    public bool FillClockwise { get; set; } = true;

    /// <summary>Sizes the rectangle to the sprite's pixels.</summary>
    public void SetNativeSize()
    {
        if (Sprite != null) Transform.Size = new Vector2(Sprite.Width, Sprite.Height);
    }

    protected internal override void Draw(UiDrawContext context)
    {
        var color = context.Final(Color);
        if (color.A == 0) return;
        var rect = Transform.Rect;
        // A full fill counts as unfilled, so a radial image at 1 needs no painted picture.
        var filled = Type == ImageType.Filled && _fillAmount < 1f;
        if (filled && _fillAmount <= 0f) return;
        if (filled && FillMethod == FillMethod.Radial360)
        {
            var picture = RadialPicture(rect);
            context.DrawPicture(picture, new RectF(0, 0, picture.Width, picture.Height), rect, color);
            return;
        }
        var source = Sprite?.Region ?? new RectF(0, 0, 1, 1);
        if (filled)
        {
            // Both rectangles lose the same share, so the sprite is cut, not squeezed: 200 wide at
            // 0.25 from the right keeps the last 50.
            var part = rect.Width * _fillAmount;
            var sourcePart = source.Width * _fillAmount;
            if (FillOrigin == 1)
            {
                rect = rect with { X = rect.XMax - part, Width = part };
                source = source with { X = source.Right - sourcePart, Width = sourcePart };
            }
            else
            {
                rect = rect with { Width = part };
                source = source with { Width = sourcePart };
            }
        }
        if (Sprite == null) context.FillRect(rect, color);
        else context.DrawPicture(Sprite.Picture, source, rect, color);
    }

    private Picture RadialPicture(LayoutRect rect)
    {
        var step = (int)MathF.Round(_fillAmount * RadialSteps);
        var sprite = Sprite;
        // Without a sprite the size follows the rectangle, capped at 256; drawing stretches the
        // picture over anything larger.
        var width = sprite != null ? (int)sprite.Width : Math.Clamp((int)MathF.Ceiling(rect.Width), 1, 256);
        var height = sprite != null ? (int)sprite.Height : Math.Clamp((int)MathF.Ceiling(rect.Height), 1, 256);
        // The tint is left out because it is applied when drawing, so a colour change repaints
        // nothing.
        var key = new RadialKey(sprite, sprite?.Picture.Version ?? 0, width, height, step, FillOrigin, FillClockwise);
        if (_radialPicture != null && _radialKey == key) return _radialPicture;
        if (_radialPicture == null || _radialPicture.Width != width || _radialPicture.Height != height)
        {
            _radialPicture?.Free();
            _radialPicture = new Picture(width, height);
        }
        PaintRadial(_radialPicture, sprite, (float)step / RadialSteps);
        _radialPicture.Apply();
        _radialKey = key;
        return _radialPicture;
    }

    private void PaintRadial(Picture target, Sprite? sprite, float amount)
    {
        var sweep = amount * MathF.Tau;
        // The mask wraps other origins into 0 to 3: 5 acts as 1, and -1 as 3.
        var start = (FillOrigin & 3) switch
        {
            1 => 0f,
            2 => MathF.PI / 2f,
            3 => MathF.PI,
            _ => -MathF.PI / 2f,
        };
        var center = new Vector2(target.Width * 0.5f, target.Height * 0.5f);
        for (var y = 0; y < target.Height; y++)
        {
            for (var x = 0; x < target.Width; x++)
            {
                var color = sprite == null
                    ? Color32.White
                    : sprite.Picture.GetPixel((int)sprite.Region.X + x, (int)sprite.Region.Y + y);
                // Rows run down in the picture; angles are measured with y up, as seen on screen.
                var dx = x + 0.5f - center.X;
                var dy = center.Y - (y + 0.5f);
                var angle = MathF.Atan2(dy, dx);
                var turned = FillClockwise ? start - angle : angle - start;
                // The remainder keeps its sign, so a turn is added and reduced again: -π/2 becomes
                // 3π/2.
                turned = ((turned % MathF.Tau) + MathF.Tau) % MathF.Tau;
                // Angle to the nearer edge of the sweep, positive inside and negative outside.
                var inside = turned <= sweep
                    ? MathF.Min(turned, sweep - turned)
                    : -MathF.Min(turned - sweep, MathF.Tau - turned);
                // Times the radius, the angle becomes an arc length in pixels, which softens the
                // edge over about one pixel: 0.5 on it, full half a pixel inside.
                var coverage = Math.Clamp(0.5f + inside * MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                target.SetPixel(x, y, color with { A = (byte)MathF.Round(color.A * coverage) });
            }
        }
    }

    protected internal override void OnDestroy()
    {
        _radialPicture?.Free();
        _radialPicture = null;
    }

    /// <summary>
    /// Holds what the painted pixels depend on; a new input to PaintRadial must be added here, or a
    /// stale picture is reused.
    /// </summary>
    private readonly record struct RadialKey(Sprite? Sprite, int Version, int Width, int Height, int Step, int Origin, bool Clockwise);
}
