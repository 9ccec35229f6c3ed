/*
 * Paints a fixed set of news pictures and writes them as PNG files into one folder. The first
 * Write triggers painting and encoding, and later calls in the process reuse those bytes. Paint
 * builds each scene from back to front in proportions of the picture's size, so a banner and a
 * thumbnail of the same variant share one design.
 */
using System.Numerics;
using ZibZib.Engine.Drawing;

namespace ZibZib.Servers.Bundles;

/// <summary>The news articles' banners and thumbnails, painted once and written below the public pictures folder.</summary>
public static class NewsPictures
{
    public const string Folder = "pictures";

    /// <summary>
    /// Each row is file name, width, height and the variant that picks colours and decorations in
    /// Paint.
    /// </summary>
    private static readonly (string Name, int Width, int Height, int Variant)[] Pictures =
    [
        ("news_banner_tet.png", 640, 240, 0), ("news_thumb_tet.png", 240, 160, 0),
        ("news_banner_clan.png", 640, 240, 1), ("news_thumb_clan.png", 240, 160, 1),
        ("news_thumb_caro.png", 240, 160, 2),
    ];

    /// <summary>
    /// Lazy runs the painting once even when several threads call Write together.
    /// </summary>
    private static readonly Lazy<IReadOnlyList<(string Name, byte[] Bytes)>> Painted =
        new(() => Pictures.Select(p => (p.Name, PngCodec.Encode(Paint(p.Width, p.Height, p.Variant)))).ToArray());

    public static void Write(string filesFolder)
    {
        var folder = Path.Combine(filesFolder, Folder);
        Directory.CreateDirectory(folder);
        foreach (var (name, bytes) in Painted.Value)
        {
            var path = Path.Combine(folder, name);
            // A file that already holds the same bytes is left untouched, so repeated starts do
            // not rewrite it.
            if (File.Exists(path) && File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes)) continue;
            // The temporary file sits in the target folder, so the move stays on one volume, and
            // the GUID keeps simultaneous writers from sharing a name. Readers find the old or the
            // new picture, not a partly written one.
            var temporary = path + "." + Guid.NewGuid().ToString("N") + ".tmp";
            File.WriteAllBytes(temporary, bytes);
            File.Move(temporary, path, overwrite: true);
        }
    }

    /// <summary>A sky in the variant's colours over rolling hills, with a sun and lanterns or flags.</summary>
    public static Picture Paint(int width, int height, int variant)
    {
        var picture = new Picture(width, height);
        // Any variant other than 0 or 1 takes the last set of colours.
        var (top, bottom, hill) = variant switch
        {
            0 => (Palette.Danger, Palette.Accent, Palette.PrimaryDark),
            1 => (Palette.Sky, Palette.Lighten(Palette.Sky, 0.5f), Palette.Secondary),
            _ => (Palette.Secondary, Palette.Lighten(Palette.Accent, 0.4f), Palette.InkSoft),
        };
        PicturePainter.FillRoundedRectGradient(picture, new RectF(0, 0, width, height), 0, top, bottom);
        PicturePainter.FillCircle(picture, new Vector2(width * 0.78f, height * 0.32f), height * 0.16f, Palette.Lighten(Palette.Gold, 0.3f));
        // The hills are circles centred below the bottom edge, with only their tops in view: at
        // height 240 this one has its centre at y 300 and radius 180, so it peaks at y 120. The
        // next overlaps it and peaks at 132.
        PicturePainter.FillCircle(picture, new Vector2(width * 0.25f, height * 1.25f), height * 0.75f, Palette.Darken(hill, 0.1f));
        PicturePainter.FillCircle(picture, new Vector2(width * 0.75f, height * 1.35f), height * 0.8f, hill);
        // Four strings hang from the top edge at 12, 28, 44 and 60 percent of the width, with
        // lengths alternating between 22 and 32 percent of the height.
        for (var i = 0; i < 4; i++)
        {
            var x = width * (0.12f + i * 0.16f);
            var y = height * (0.22f + (i % 2) * 0.1f);
            PicturePainter.StrokeLine(picture, new Vector2(x, 0), new Vector2(x, y), 2, Palette.Ink);
            // The flag is a triangle whose upright side lies along the last part of the string and
            // ends at its tip.
            if (variant == 1) PicturePainter.FillPolygon(picture, [new(x, y - height * 0.12f), new(x + height * 0.14f, y - height * 0.06f), new(x, y)], Palette.Accent);
            else PicturePainter.FillCircle(picture, new Vector2(x, y), height * 0.06f, variant == 0 ? Palette.Gold : Palette.Danger);
        }
        picture.Apply();
        return picture;
    }
}
