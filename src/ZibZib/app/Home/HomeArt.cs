/*
 * Paints the lobby's backgrounds and icons from shapes and keeps each finished sprite for reuse.
 * Day, Night and Icon pass a key and a paint function to Get, which returns the cached sprite or
 * paints, applies and stores a new one. Village composes a full scene from back to front with
 * Cloud and House, while PaintIcon draws one motif on a small square. Later shapes cover earlier
 * ones, so the order of the drawing calls is part of each picture. Coordinates are pixels, with y
 * growing downwards.
 */
using System.Collections.Concurrent;
using System.Numerics;
using ZibZib.Engine.Drawing;

namespace ZibZib.App;

/// <summary>
/// The lobby's pictures drawn by code and cached: the village by day and by night, and the small round
/// icons of its shortcut buttons.
/// </summary>
internal static class HomeArt
{
    /// <summary>
    /// Both the size of the village pictures and the reference resolution of HomeLayout's canvases.
    /// Much of the scenery is placed with literals for this size: the field starts at 1000 and is
    /// 280 high, which ends exactly at 1280, so a new size means moving the scenery too.
    /// </summary>
    public const int Width = 720;
    public const int Height = 1280;

    /// <summary>
    /// Entries are not removed here, so a sprite stays held once painted. The Lazy matters because
    /// GetOrAdd may run its factory more than once when threads race: spare Lazy objects are
    /// dropped unused, and only the stored one paints.
    /// </summary>
    private static readonly ConcurrentDictionary<string, Lazy<Sprite>> Cache = new(StringComparer.Ordinal);

    public static Sprite Day => Get("day", () => Village(night: false));

    public static Sprite Night => Get("night", () => Village(night: true));

    /// <summary>
    /// The key joins the icon's name and the colour's text, so the same icon in another colour is
    /// painted and held separately.
    /// </summary>
    public static Sprite Icon(HomeIcon icon, Color32 color) => Get("icon" + icon + color, () => PaintIcon(icon, color));

    /// <summary>
    /// Lazy in its default mode also keeps an exception: if painting throws, later requests for
    /// that key throw the same one instead of painting again.
    /// </summary>
    private static Sprite Get(string key, Func<Picture> paint) =>
        Cache.GetOrAdd(key, _ => new Lazy<Sprite>(() =>
        {
            var picture = paint();
            picture.Apply();
            return Sprite.FromPicture(picture);
        })).Value;

    private static Vector2 V(float x, float y) => new(x, y);

    private static Picture Village(bool night)
    {
        var p = new Picture(Width, Height);
        var skyTop = night ? new Color32(0x16, 0x1E, 0x48) : new Color32(0x6C, 0xC4, 0xF0);
        var skyBottom = night ? new Color32(0x4A, 0x3C, 0x7A) : new Color32(0xFF, 0xE9, 0xC2);
        PicturePainter.FillRoundedRectGradient(p, new RectF(0, 0, Width, Height), 0, skyTop, skyBottom);
        if (night)
        {
            // The fixed seed gives the same stars each time. The four draws per star come in the
            // order x, y, radius, alpha, so adding or reordering a draw moves the stars that
            // follow. Radii lie between 1.2 and 3 and alpha between 120 and 254, as the upper
            // bound of Next is exclusive.
            var random = new Random(7);
            for (var i = 0; i < 70; i++)
            {
                PicturePainter.FillCircle(p, V(random.Next(Width), random.Next(620)), 1.2f + (float)random.NextDouble() * 1.8f, new Color32(255, 255, 240, (byte)random.Next(120, 255)));
            }
            PicturePainter.FillCircle(p, V(560, 170), 62, new Color32(0xFF, 0xF2, 0xC0));
            // A sky-coloured disc, 26 right and 20 up from the moon's centre, covers its upper
            // right and leaves a crescent. It uses the top colour of the gradient, which is close
            // to the sky there only because the moon sits high.
            PicturePainter.FillCircle(p, V(586, 150), 56, skyTop with { A = 255 });
        }
        else
        {
            PicturePainter.FillCircle(p, V(570, 170), 90, new Color32(0xFF, 0xE0, 0x70, 0x50));
            PicturePainter.FillCircle(p, V(570, 170), 62, new Color32(0xFF, 0xD0, 0x40));
            Cloud(p, 130, 160, 1f);
            Cloud(p, 420, 300, 0.7f);
        }
        var farHill = night ? new Color32(0x2E, 0x3A, 0x5E) : new Color32(0x9B, 0xCF, 0x8A);
        var nearHill = night ? new Color32(0x23, 0x33, 0x40) : new Color32(0x6B, 0xB5, 0x5E);
        var field = night ? new Color32(0x1C, 0x2A, 0x30) : new Color32(0x86, 0xC4, 0x62);
        // Big discs centred far below their visible tops make the hills: the crests lie at y 480
        // and 560 for the far pair and 640 for the near one, whose lower part the field then
        // covers.
        PicturePainter.FillCircle(p, V(120, 900), 420, farHill);
        PicturePainter.FillCircle(p, V(640, 940), 380, farHill);
        PicturePainter.FillCircle(p, V(360, 1260), 620, nearHill);
        PicturePainter.FillRoundedRect(p, new RectF(0, 1000, Width, 280), 0, field);
        var wall = night ? new Color32(0x7A, 0x5A, 0x3E) : new Color32(0xE8, 0xC0, 0x8A);
        var roof = night ? new Color32(0x6A, 0x2E, 0x22) : new Color32(0xC8, 0x50, 0x30);
        House(p, 90, 720, 1f, wall, roof, night);
        House(p, 520, 700, 1.15f, wall, roof, night);
        House(p, 330, 760, 0.8f, wall, roof, night);
        var trunk = night ? new Color32(0x3A, 0x28, 0x1A) : new Color32(0x7A, 0x4E, 0x2A);
        var leaves = night ? new Color32(0x1E, 0x40, 0x32) : new Color32(0x3E, 0x9A, 0x4E);
        // Each entry is the trunk's centre x, its top y and a scale. The crown is three
        // overlapping discs drawn over the trunk. At x 30 the main disc of radius 46 reaches -16,
        // so the trees near both sides are cut by the picture's edge.
        foreach (var (x, y, s) in new[] { (30f, 760f, 1f), (250f, 740f, 0.8f), (690f, 760f, 1.1f), (440f, 800f, 0.7f) })
        {
            PicturePainter.FillRoundedRect(p, new RectF(x - 8 * s, y, 16 * s, 90 * s), 6, trunk);
            PicturePainter.FillCircle(p, V(x, y - 10 * s), 46 * s, leaves);
            PicturePainter.FillCircle(p, V(x - 26 * s, y + 14 * s), 30 * s, leaves);
            PicturePainter.FillCircle(p, V(x + 26 * s, y + 14 * s), 30 * s, leaves);
        }
        return p;
    }

    /// <summary>
    /// x and y are the centre of the left puff, not of the cloud. The bar spans from the left
    /// puff's centre to the right one's, 96 at scale 1, and fills the gaps under the puffs to give
    /// a flat base.
    /// </summary>
    private static void Cloud(Picture p, float x, float y, float s)
    {
        var white = new Color32(255, 255, 255, 230);
        PicturePainter.FillCircle(p, V(x, y), 40 * s, white);
        PicturePainter.FillCircle(p, V(x + 46 * s, y - 16 * s), 50 * s, white);
        PicturePainter.FillCircle(p, V(x + 96 * s, y), 38 * s, white);
        PicturePainter.FillRoundedRect(p, new RectF(x, y, 96 * s, 38 * s), 18 * s, white);
    }

    /// <summary>
    /// x is the middle of the house and y the top of its wall, with stilts below and the roof
    /// above. For the house at 90, 720 with scale 1, the wall covers x 15 to 165 and y 720 to 830,
    /// the stilts end at 870 and the roof peaks at 630.
    /// </summary>
    private static void House(Picture p, float x, float y, float s, Color32 wall, Color32 roof, bool night)
    {
        var w = 150 * s;
        var h = 110 * s;
        PicturePainter.FillRoundedRect(p, new RectF(x - w / 2 + 10 * s, y + h, 12 * s, 40 * s), 3, Palette.Darken(wall, 0.4f));
        PicturePainter.FillRoundedRect(p, new RectF(x + w / 2 - 22 * s, y + h, 12 * s, 40 * s), 3, Palette.Darken(wall, 0.4f));
        PicturePainter.FillRoundedRect(p, new RectF(x - w / 2, y, w, h), 8 * s, wall);
        PicturePainter.FillPolygon(p, new[] { V(x - w / 2 - 24 * s, y + 8 * s), V(x, y - 90 * s), V(x + w / 2 + 24 * s, y + 8 * s) }, roof);
        var window = night ? new Color32(0xFF, 0xD8, 0x6A) : new Color32(0x7A, 0xC6, 0xE8);
        PicturePainter.FillRoundedRect(p, new RectF(x - 46 * s, y + 28 * s, 34 * s, 34 * s), 6 * s, window);
        // Top offset and height add up to h, so the door ends level with the wall's bottom at any
        // scale.
        PicturePainter.FillRoundedRect(p, new RectF(x + 14 * s, y + 38 * s, 30 * s, h - 38 * s), 6 * s, Palette.Darken(wall, 0.35f));
    }

    /// <summary>
    /// In many icons white shapes form the motif and color fills the details, which look cut out
    /// when the icon lies on a disc of the same colour, as in HomeLayout.Shortcut. Coin and Diamond
    /// ignore color. There is no default case, so an enum value without a case gives an unpainted
    /// picture, which is then cached.
    /// </summary>
    private static Picture PaintIcon(HomeIcon icon, Color32 color)
    {
        const int s = 96;
        var p = new Picture(s, s);
        var white = Color32.White;
        var ink = Palette.Darken(color, 0.35f);
        switch (icon)
        {
            case HomeIcon.Gift:
                PicturePainter.FillRoundedRect(p, new RectF(18, 42, 60, 40), 6, white);
                PicturePainter.FillRoundedRect(p, new RectF(14, 30, 68, 16), 5, white);
                PicturePainter.FillRect(p, new RectF(43, 30, 10, 52), color);
                PicturePainter.StrokeCircle(p, V(38, 24), 9, 5, white);
                PicturePainter.StrokeCircle(p, V(58, 24), 9, 5, white);
                break;
            case HomeIcon.Chest:
                PicturePainter.FillRoundedRect(p, new RectF(14, 30, 68, 26), 10, white);
                PicturePainter.FillRoundedRect(p, new RectF(14, 50, 68, 32), 4, white);
                PicturePainter.FillRect(p, new RectF(14, 52, 68, 5), ink);
                PicturePainter.FillRoundedRect(p, new RectF(40, 46, 16, 20), 4, Palette.Accent);
                break;
            case HomeIcon.Wheel:
                PicturePainter.FillCircle(p, V(48, 48), 34, white);
                // The step of 2 paints four 45 degree slices and leaves the white between them.
                // The first runs from angle 0 to 45 degrees, through (78, 48) and about (69, 69);
                // at radius 30 the slices leave a white rim inside the disc's 34.
                for (var i = 0; i < 8; i += 2)
                {
                    var a = i * MathF.PI / 4;
                    var b = (i + 1) * MathF.PI / 4;
                    PicturePainter.FillPolygon(p, new[] { V(48, 48), V(48 + 30 * MathF.Cos(a), 48 + 30 * MathF.Sin(a)), V(48 + 30 * MathF.Cos(b), 48 + 30 * MathF.Sin(b)) }, Palette.Accent);
                }
                PicturePainter.FillCircle(p, V(48, 48), 8, ink);
                PicturePainter.FillPolygon(p, new[] { V(40, 8), V(56, 8), V(48, 22) }, ink);
                break;
            case HomeIcon.Gear:
                // Eight small discs centred on the body's rim become teeth: the body of radius 30
                // swallows their inner halves, and they stick out by 9.
                for (var i = 0; i < 8; i++)
                {
                    var a = i * MathF.PI / 4;
                    var c = V(48 + 30 * MathF.Cos(a), 48 + 30 * MathF.Sin(a));
                    PicturePainter.FillCircle(p, c, 9, white);
                }
                PicturePainter.FillCircle(p, V(48, 48), 30, white);
                PicturePainter.FillCircle(p, V(48, 48), 12, color);
                break;
            case HomeIcon.Shirt:
                PicturePainter.FillPolygon(p, new[] { V(30, 18), V(40, 18), V(48, 28), V(56, 18), V(66, 18), V(86, 34), V(76, 48), V(68, 42), V(68, 82), V(28, 82), V(28, 42), V(20, 48), V(10, 34) }, white);
                break;
            case HomeIcon.Mail:
                PicturePainter.FillRoundedRect(p, new RectF(14, 26, 68, 48), 8, white);
                PicturePainter.StrokePolyline(p, new[] { V(18, 30), V(48, 54), V(78, 30) }, 5, color);
                break;
            case HomeIcon.People:
                PicturePainter.FillCircle(p, V(34, 34), 12, white);
                PicturePainter.FillCircle(p, V(62, 34), 12, white);
                PicturePainter.FillRoundedRect(p, new RectF(14, 52, 40, 30), 14, white);
                PicturePainter.FillRoundedRect(p, new RectF(42, 52, 40, 30), 14, white);
                break;
            case HomeIcon.Trophy:
                PicturePainter.FillPolygon(p, new[] { V(24, 16), V(72, 16), V(66, 46), V(48, 58), V(30, 46) }, white);
                PicturePainter.StrokeCircle(p, V(24, 30), 11, 5, white);
                PicturePainter.StrokeCircle(p, V(72, 30), 11, 5, white);
                PicturePainter.FillRect(p, new RectF(43, 56, 10, 14), white);
                PicturePainter.FillRoundedRect(p, new RectF(28, 70, 40, 12), 4, white);
                PicturePainter.FillStar(p, V(48, 34), 10, 4, 5, color);
                break;
            case HomeIcon.Chat:
                PicturePainter.FillRoundedRect(p, new RectF(12, 16, 72, 50), 18, white);
                PicturePainter.FillPolygon(p, new[] { V(26, 60), V(44, 62), V(22, 82) }, white);
                foreach (var x in new[] { 32f, 48f, 64f }) PicturePainter.FillCircle(p, V(x, 41), 5, color);
                break;
            case HomeIcon.Scroll:
                PicturePainter.FillRoundedRect(p, new RectF(20, 14, 56, 68), 8, white);
                PicturePainter.StrokePolyline(p, new[] { V(30, 38), V(40, 48), V(60, 28) }, 6, color);
                PicturePainter.FillRoundedRect(p, new RectF(30, 58, 36, 6), 3, color);
                PicturePainter.FillRoundedRect(p, new RectF(30, 68, 26, 6), 3, color);
                break;
            case HomeIcon.Shield:
                PicturePainter.FillPolygon(p, new[] { V(48, 12), V(80, 24), V(76, 56), V(48, 84), V(20, 56), V(16, 24) }, white);
                PicturePainter.FillStar(p, V(48, 46), 16, 7, 5, color);
                break;
            case HomeIcon.News:
                PicturePainter.FillRoundedRect(p, new RectF(14, 20, 68, 58), 8, white);
                PicturePainter.FillRoundedRect(p, new RectF(22, 28, 24, 20), 3, color);
                for (var i = 0; i < 3; i++) PicturePainter.FillRoundedRect(p, new RectF(52, 30 + i * 9, 22, 5), 2, color);
                PicturePainter.FillRoundedRect(p, new RectF(22, 56, 52, 5), 2, color);
                PicturePainter.FillRoundedRect(p, new RectF(22, 66, 40, 5), 2, color);
                break;
            case HomeIcon.Handshake:
                // What is painted is a head and shoulders with a plus sign beside them.
                PicturePainter.FillCircle(p, V(30, 36), 12, white);
                PicturePainter.FillRoundedRect(p, new RectF(12, 54, 38, 28), 12, white);
                PicturePainter.StrokeLine(p, V(70, 30), V(70, 62), 8, white);
                PicturePainter.StrokeLine(p, V(54, 46), V(86, 46), 8, white);
                break;
            case HomeIcon.Lantern:
                PicturePainter.StrokeLine(p, V(48, 8), V(48, 22), 4, white);
                PicturePainter.FillCircle(p, V(48, 50), 28, white);
                PicturePainter.FillRoundedRect(p, new RectF(36, 18, 24, 8), 3, Palette.Accent);
                PicturePainter.FillRoundedRect(p, new RectF(36, 74, 24, 8), 3, Palette.Accent);
                PicturePainter.StrokeLine(p, V(48, 24), V(48, 76), 3, color);
                break;
            case HomeIcon.Sticks:
                PicturePainter.FillRoundedRect(p, new RectF(28, 44, 40, 40), 8, white);
                // t is the tilt in radians and moves only the upper end: the left stick goes from
                // x 34 to about 24, the middle one stays upright and the right one goes from 58 to
                // about 68.
                foreach (var (x, t) in new[] { (34f, -0.25f), (46f, 0f), (58f, 0.25f) })
                {
                    PicturePainter.StrokeLine(p, V(x, 48), V(x + 40 * MathF.Sin(t), 12), 5, Palette.Accent);
                }
                break;
            case HomeIcon.Globe:
                PicturePainter.FillCircle(p, V(48, 48), 34, white);
                PicturePainter.StrokeCircle(p, V(48, 48), 16, 4, color);
                PicturePainter.StrokeLine(p, V(14, 48), V(82, 48), 4, color);
                PicturePainter.StrokeLine(p, V(48, 14), V(48, 82), 4, color);
                break;
            case HomeIcon.House:
                PicturePainter.FillPolygon(p, new[] { V(12, 46), V(48, 14), V(84, 46) }, white);
                PicturePainter.FillRoundedRect(p, new RectF(22, 42, 52, 40), 4, white);
                PicturePainter.FillRoundedRect(p, new RectF(40, 56, 16, 26), 3, color);
                break;
            case HomeIcon.Book:
                PicturePainter.FillPolygon(p, new[] { V(10, 24), V(46, 30), V(46, 82), V(10, 74) }, white);
                PicturePainter.FillPolygon(p, new[] { V(86, 24), V(50, 30), V(50, 82), V(86, 74) }, white);
                PicturePainter.FillPolygon(p, new[] { V(48, 6), V(74, 18), V(48, 28), V(22, 18) }, Palette.Accent);
                break;
            case HomeIcon.Grid:
                for (var r = 0; r < 2; r++)
                {
                    for (var c = 0; c < 2; c++) PicturePainter.FillRoundedRect(p, new RectF(18 + c * 32, 18 + r * 32, 26, 26), 7, white);
                }
                break;
            case HomeIcon.Coin:
                PicturePainter.FillCircle(p, V(48, 48), 40, new Color32(0xE0, 0x98, 0x10));
                // The face sits 2 higher than the darker disc and is 4 smaller in radius, so the
                // edge shows 6 at the bottom but 2 at the top, which gives the coin thickness.
                PicturePainter.FillCircle(p, V(48, 46), 36, Palette.Gold);
                PicturePainter.StrokeCircle(p, V(48, 46), 26, 4, new Color32(0xFF, 0xE0, 0x80));
                PicturePainter.FillStar(p, V(48, 46), 16, 7, 5, new Color32(0xFF, 0xF0, 0xB0));
                break;
            case HomeIcon.Diamond:
                PicturePainter.FillPolygon(p, new[] { V(24, 16), V(72, 16), V(90, 38), V(48, 86), V(6, 38) }, new Color32(0x4C, 0xC8, 0xF0));
                PicturePainter.FillPolygon(p, new[] { V(24, 16), V(72, 16), V(62, 38), V(34, 38) }, new Color32(0xA8, 0xEC, 0xFF));
                PicturePainter.FillPolygon(p, new[] { V(34, 38), V(62, 38), V(48, 86) }, new Color32(0x2A, 0x9E, 0xD8));
                break;
            case HomeIcon.Dot:
                PicturePainter.FillCircle(p, V(48, 48), 30, color);
                PicturePainter.StrokeCircle(p, V(48, 48), 30, 8, Color32.White);
                break;
        }
        return p;
    }
}
