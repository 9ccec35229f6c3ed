/*
 * Checks what a filled Image draws by reading the items the scene recorded in a frame. FilledImage
 * puts a 200 x 100 image on a new canvas, and a test adjusts it before running the frame. A
 * horizontal fill crops the drawn rectangle and the source region together, while a radial fill
 * yields a picture whose pixels and version are inspected.
 */
using System.Numerics;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;

namespace ZibZib.Engine.Tests.UI;

public sealed class ImageTests : IDisposable
{
    private readonly UiScene _scene = new();
    /// <summary>
    /// The region is 40 x 20 inside a 64 x 32 picture, starting at y 8, so a source rectangle that
    /// ignored the region's offset or size would show up.
    /// </summary>
    private readonly Sprite _sprite = new(new Picture(64, 32), new RectF(0, 8, 40, 20), new Vector2(0.5f));

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// The image spans x 400 to 600. Origin 0 fills from the left and 1 from the right: a quarter
    /// from the right is 50 units starting at x 550, taken from the last 10 of the 40 source
    /// pixels, which start at 30.
    /// </summary>
    [Theory]
    [InlineData(0, 0.25f, 400f, 50f, 0f, 10f)]
    [InlineData(1, 0.25f, 550f, 50f, 30f, 10f)]
    [InlineData(0, 1f, 400f, 200f, 0f, 40f)]
    public void Horizontal_fill_draws_the_part_from_its_origin(int origin, float amount, float x, float width, float sourceX, float sourceWidth)
    {
        var image = FilledImage(FillMethod.Horizontal, origin, amount);
        _scene.Host.Frame();

        var drawn = Assert.Single(_scene.Drawn(DrawKind.Picture));

        Assert.Equal(new RectF(x, 450, width, 100), drawn.Rect);
        Assert.Equal(new RectF(sourceX, 8, sourceWidth, 20), drawn.Source);
        Assert.Same(image.Sprite!.Picture, drawn.Picture);
    }

    [Fact]
    public void An_empty_fill_draws_nothing()
    {
        FilledImage(FillMethod.Horizontal, 0, 0f);
        _scene.Host.Frame();

        Assert.Empty(_scene.Drawn(DrawKind.Picture));
    }

    /// <summary>
    /// Origin 2 starts at the top, so a clockwise quarter fills top-right and the other direction
    /// top-left. Origin 3 starts at the left, so three clockwise quarters leave bottom-left empty.
    /// </summary>
    [Theory]
    [InlineData(2, true, 0.25f, "top-right")]
    [InlineData(2, false, 0.25f, "top-left")]
    [InlineData(0, true, 0.25f, "bottom-left")]
    [InlineData(2, true, 0.5f, "top-right bottom-right")]
    [InlineData(3, true, 0.75f, "top-left top-right bottom-right")]
    public void Radial_fill_sweeps_from_its_origin(int origin, bool clockwise, float amount, string filled)
    {
        var image = FilledImage(FillMethod.Radial360, origin, amount);
        // With no sprite the opaque pixels come from the fill alone, and the 100 x 100 size set
        // below is also the size of the painted picture.
        image.Sprite = null;
        image.FillClockwise = clockwise;
        image.Transform.Size = new Vector2(100, 100);
        _scene.Host.Frame();

        var drawn = Assert.Single(_scene.Drawn(DrawKind.Picture));
        var picture = drawn.Picture!;
        // Sample points are the quadrants' centres, well away from the sweep's edges. Picture y
        // runs down from the top.
        var quadrants = new Dictionary<string, (int X, int Y)>
        {
            ["top-left"] = (25, 25), ["top-right"] = (75, 25), ["bottom-left"] = (25, 75), ["bottom-right"] = (75, 75),
        };

        Assert.Equal((100, 100), (picture.Width, picture.Height));
        Assert.Equal(new RectF(450, 450, 100, 100), drawn.Rect);
        foreach (var (name, (px, py)) in quadrants)
        {
            var inside = filled.Split(' ').Contains(name);
            Assert.True((inside ? 255 : 0) == picture.GetPixel(px, py).A, $"{name} of {origin}/{clockwise}/{amount}");
        }
    }

    /// <summary>
    /// Version counts repaints: an unchanged frame leaves it alone, and a new amount adds exactly
    /// one to the same Picture object.
    /// </summary>
    [Fact]
    public void Radial_fill_repaints_only_when_the_amount_changes()
    {
        var image = FilledImage(FillMethod.Radial360, 2, 0.25f);
        _scene.Host.Frame();
        var picture = _scene.Drawn(DrawKind.Picture)[0].Picture!;
        var version = picture.Version;

        _scene.Host.Frame();
        Assert.Equal(version, picture.Version);

        image.FillAmount = 0.5f;
        _scene.Host.Frame();
        Assert.Equal(version + 1, picture.Version);
        Assert.Same(picture, _scene.Drawn(DrawKind.Picture)[0].Picture);
    }

    [Fact]
    public void Native_size_is_the_sprite_s_pixels()
    {
        var image = FilledImage(FillMethod.Horizontal, 0, 1f);

        image.SetNativeSize();

        // The size comes from the sprite's region, not from the 64 x 32 picture.
        Assert.Equal(new Vector2(40, 20), image.Transform.Size);
    }

    [Fact]
    public void Sprite_region_must_lie_inside_its_picture()
    {
        // The region ends at 5 + 6 = 11, past the picture's width of 10.
        Assert.Throws<ArgumentOutOfRangeException>(() => new Sprite(new Picture(10, 10), new RectF(5, 0, 6, 10), Vector2.Zero));
    }

    private Image FilledImage(FillMethod method, int origin, float amount)
    {
        var obj = _scene.Box(_scene.Canvas(), "fill", 0, 0, 200, 100);
        var image = obj.GetComponent<Image>()!;
        image.Sprite = _sprite;
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;
        return image;
    }
}
