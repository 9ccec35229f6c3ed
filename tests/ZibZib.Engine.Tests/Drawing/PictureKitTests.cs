/*
 * Samples chosen pixels of the sprites PictureKit draws, and checks palette contrast, cropping,
 * resizing and blending on tiny pictures. Rows count downward from the top; alpha 0 is clear, 255
 * is solid, and values between come from smoothed edges or shadows. The sample points depend on
 * the sizes passed in, so a changed size needs new points. Contrast and Named serve the palette
 * test alone.
 */
using System.Numerics;
using ZibZib.Engine.Drawing;

namespace ZibZib.Engine.Tests.Drawing;

public sealed class PictureKitTests
{
    [Fact]
    public void Rounded_rectangle_has_clear_corners_solid_middle_and_smoothed_edges()
    {
        var color = new Color32(10, 200, 30);
        var picture = PictureKit.RoundedRect(40, 20, 8, color).Picture;

        Assert.Equal(0, picture.GetPixel(0, 0).A);
        Assert.Equal(color, picture.GetPixel(20, 10));
        Assert.Equal(255, picture.GetPixel(20, 0).A);
        // This pixel's centre (2.5, 2.5) lies about 7.8 from the corner circle's centre (8, 8),
        // just inside the radius of 8, so it is only partly covered.
        Assert.InRange(picture.GetPixel(2, 2).A, 1, 254);
        // Smoothing lowers alpha alone; a colour mixed towards black would show as a dark fringe.
        Assert.Equal((color.R, color.G, color.B), (picture.GetPixel(2, 2).R, picture.GetPixel(2, 2).G, picture.GetPixel(2, 2).B));
    }

    [Fact]
    public void Sprites_are_made_once_per_set_of_parameters()
    {
        var first = PictureKit.Circle(31, Palette.Primary);

        // Equal parameters return the very same sprite, so painting on its picture would change it
        // for every holder.
        Assert.Same(first, PictureKit.Circle(31, Palette.Primary));
        Assert.NotSame(first, PictureKit.Circle(31, Palette.Secondary));
        Assert.NotSame(first.Picture, PictureKit.Ring(31, 4, Palette.Primary).Picture);
        Assert.True(first.Picture.Version > 0);
        // A size of zero is refused, not turned into an empty sprite.
        Assert.Throws<ArgumentOutOfRangeException>(() => PictureKit.Circle(0, Palette.Primary));
    }

    [Fact]
    public void Panel_keeps_its_size_and_casts_a_shadow_below_the_body()
    {
        var picture = PictureKit.Panel(120, 80, 12, Palette.Surface, Palette.SurfaceShade, Palette.Outline, 3, 10).Picture;

        Assert.Equal((120, 80), (picture.Width, picture.Height));
        // Column 60 is read downward: clear at row 0, outline at 6, body from 12 to 64, shadow at
        // 72 and clear again at 78, so the shadow ends inside the requested 80 rows.
        Assert.Equal(0, picture.GetPixel(60, 0).A);
        Assert.InRange(picture.GetPixel(60, 72).A, 1, 254);
        Assert.Equal(0, picture.GetPixel(60, 78).A);
        Assert.Equal(Palette.Outline, picture.GetPixel(60, 6));
        var top = picture.GetPixel(60, 12);
        var bottom = picture.GetPixel(60, 64);
        Assert.True(top.G > bottom.G, "the body runs from the light top colour to the shade");
    }

    [Fact]
    public void Ring_is_hollow_and_star_is_solid_at_its_centre()
    {
        var ring = PictureKit.Ring(40, 4, Palette.Gold).Picture;
        var star = PictureKit.Star(40, Palette.Gold).Picture;

        // The centre is clear, while row 1 falls within the band of thickness 4.
        Assert.Equal(0, ring.GetPixel(20, 20).A);
        Assert.Equal(255, ring.GetPixel(20, 1).A);
        Assert.Equal(255, star.GetPixel(20, 21).A);
        Assert.Equal(0, star.GetPixel(1, 38).A);
        Assert.Equal(255, star.GetPixel(20, 5).A);
    }

    [Theory]
    [InlineData(IconKind.Check, 42, 75)]
    [InlineData(IconKind.Cross, 50, 50)]
    [InlineData(IconKind.Plus, 50, 20)]
    [InlineData(IconKind.ArrowRight, 79, 50)]
    [InlineData(IconKind.ArrowLeft, 21, 50)]
    [InlineData(IconKind.ArrowUp, 50, 21)]
    [InlineData(IconKind.ArrowDown, 50, 79)]
    public void Icons_are_drawn_where_their_shape_runs(IconKind kind, int x, int y)
    {
        var picture = PictureKit.Icon(kind, 100, Palette.Ink).Picture;

        // Each case names a point on the icon's stroke in a 100-pixel picture; the lower left
        // corner checked next is one that none of these shapes reaches.
        Assert.Equal(255, picture.GetPixel(x, y).A);
        Assert.Equal(0, picture.GetPixel(2, 97).A);
    }

    [Theory]
    [InlineData(nameof(Palette.Ink), nameof(Palette.Background), 7.0)]
    [InlineData(nameof(Palette.Ink), nameof(Palette.Surface), 7.0)]
    [InlineData(nameof(Palette.InkSoft), nameof(Palette.Background), 4.5)]
    [InlineData(nameof(Palette.Ink), nameof(Palette.Accent), 4.5)]
    [InlineData(nameof(Palette.OnAccent), nameof(Palette.Primary), 3.0)]
    [InlineData(nameof(Palette.OnAccent), nameof(Palette.Secondary), 3.0)]
    [InlineData(nameof(Palette.OnAccent), nameof(Palette.Sky), 3.0)]
    [InlineData(nameof(Palette.OnAccent), nameof(Palette.Danger), 3.0)]
    public void Palette_text_colours_contrast_with_their_backgrounds(string text, string background, double minimum)
    {
        // Colours are passed by name because attribute arguments must be constants, which a
        // Color32 cannot be.
        var ratio = Contrast(Named(text), Named(background));

        Assert.True(ratio >= minimum, $"{text} on {background}: {ratio:0.00}");
    }

    [Fact]
    public void Crop_copies_the_region()
    {
        var source = new Picture(4, 4);
        source.SetPixel(2, 1, Palette.Primary);

        var crop = PictureEdit.Crop(source, 1, 1, 2, 2);

        Assert.Equal((2, 2), (crop.Width, crop.Height));
        // Source pixel (2,1) less the crop's origin (1,1) lands at (1,0).
        Assert.Equal(Palette.Primary, crop.GetPixel(1, 0));
        Assert.Equal(0, crop.GetPixel(0, 0).A);
        // Two pixels from column 3 would end at 5 in a picture 4 wide; the region is refused, not
        // clipped.
        Assert.Throws<ArgumentOutOfRangeException>(() => PictureEdit.Crop(source, 3, 3, 2, 2));
    }

    [Fact]
    public void Resize_averages_without_darkening_transparent_edges()
    {
        var source = new Picture(2, 2);
        source.SetPixel(0, 0, new Color32(255, 0, 0));
        source.SetPixel(1, 0, new Color32(255, 0, 0));

        var half = PictureEdit.Resize(source, 1, 1);
        var doubled = PictureEdit.Resize(source, 4, 4);

        // Alpha averages 255, 255, 0 and 0 to 127.5, rounded to 128. Red stays 255 because colours
        // are weighted by alpha, so the clear row adds no black.
        Assert.Equal(new Color32(255, 0, 0, 128), half.GetPixel(0, 0));
        Assert.Equal(new Color32(255, 0, 0, 255), doubled.GetPixel(0, 0));
        Assert.Equal(0, doubled.GetPixel(3, 3).A);
    }

    [Fact]
    public void Blend_lays_a_translucent_colour_over_an_opaque_one()
    {
        var picture = new Picture(1, 1);
        picture.Fill(new Color32(0, 0, 255));

        PicturePainter.Blend(picture, 0, 0, new Color32(255, 0, 0, 128), 1f);
        // Outside the 1 by 1 picture, so it must neither throw nor change anything.
        PicturePainter.Blend(picture, 5, 5, Palette.Ink, 1f);

        // Weight 128/255 gives red 128 and leaves blue 127, and the opaque base keeps alpha at
        // 255.
        Assert.Equal(new Color32(128, 0, 127, 255), picture.GetPixel(0, 0));
    }

    /// <summary>
    /// Looks up static fields only: a palette entry turned into a property would give null here and
    /// fail the test.
    /// </summary>
    private static Color32 Named(string name) =>
        (Color32)typeof(Palette).GetField(name)!.GetValue(null)!;

    /// <summary>
    /// Ratio of the lighter luminance to the darker, each raised by 0.05; it runs from 1 for equal
    /// colours to 21 for black on white, whichever comes first.
    /// </summary>
    private static double Contrast(Color32 a, Color32 b)
    {
        static double Channel(byte c)
        {
            var v = c / 255.0;
            // Turns a gamma-encoded channel into linear light, since luminance weights apply only
            // to linear values.
            return v <= 0.03928 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
        }
        static double Luminance(Color32 c) => 0.2126 * Channel(c.R) + 0.7152 * Channel(c.G) + 0.0722 * Channel(c.B);
        var (la, lb) = (Luminance(a), Luminance(b));
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }
}
