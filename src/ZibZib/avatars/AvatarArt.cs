/*
 * Paints avatar items from shapes and returns them as layered pieces. TryPaint checks an item id
 * such as "hair_2", splits off its number and sends it to the painter for that slot, which draws
 * onto fresh pictures through the local Add function. Slots with one picture use the slot's
 * standard layer, while hair, cloth and bag can add several pieces on different layers. The
 * painters share fixed canvas coordinates, with y growing downwards, and a few helpers that draw a
 * darker rim around a fill. PaintSilhouette and PaintUnknownBadge stand apart and need no id.
 */
using System.Numerics;
using ZibZib.Engine.Drawing;
using AvatarType = ZibZib.Avatars.AvatarData.AvatarType;

namespace ZibZib.Avatars;

/// <summary>
/// The villagers' wardrobe drawn by code. Every piece is painted on the same canvas at the place it takes
/// on the figure, so the pieces of one avatar stack without offsets; each piece names the layer it goes on.
/// </summary>
public static class AvatarArt
{
    /// <summary>
    /// The painters use absolute coordinates made for this canvas, so a new size would not scale
    /// the figure; the points would have to be moved as well. The figure is mirrored around x = 96,
    /// half the width.
    /// </summary>
    public const int Width = 192;
    public const int Height = 224;

    /// <summary>Marks a hair piece that stays visible under a hat.</summary>
    public const string HairHatMark = "[HAIR_HAT]";

    /// <summary>
    /// With radius 50 the head spans x 46 to 146 and y 34 to 134. Hair caps, the flower crown and
    /// the winter hood are computed from this point, but eyes, nose, mouth, ears and glasses have
    /// their own fixed numbers and would not follow a change.
    /// </summary>
    private static readonly Vector2 HeadCenter = new(96, 84);
    private const float HeadRadius = 50;

    /// <summary>
    /// Body and Head both pick from this list by their own item number, so body_1 matches head_1 in
    /// tone while body_1 with head_2 does not.
    /// </summary>
    private static readonly Color32[] Skins = [new(0xFF, 0xDB, 0xB8), new(0xEE, 0xBB, 0x8E), new(0xB8, 0x7D, 0x52)];
    /// <summary>
    /// Shared by hair and eyebrows: eyebrow_2 takes the colour of hair_2, slightly darkened,
    /// whichever hair is worn.
    /// </summary>
    private static readonly Color32[] Hairs = [new(0x5A, 0x36, 0x22), new(0x26, 0x1E, 0x1E), new(0xE2, 0xA4, 0x3E), new(0xB4, 0x4A, 0x24)];
    private static readonly Color32 Blush = new(0xF2, 0x7A, 0x8A, 0x80);
    private static readonly Color32 Lips = new(0xB8, 0x3A, 0x44);

    /// <summary>Every item with its art: the slot name, an underscore and a number. Number 0 of the hat, accessory and bag slots wears nothing.</summary>
    public static readonly IReadOnlyList<string> Items =
    [
        "body_0", "body_1", "body_2",
        "head_0", "head_1", "head_2",
        "hair_0", "hair_1", "hair_2", "hair_3",
        "eyebrow_0", "eyebrow_1", "eyebrow_2",
        "eye_0", "eye_1", "eye_2",
        "nose_0", "nose_1", "nose_2",
        "cheek_0", "cheek_1", "cheek_2",
        "mouth_0", "mouth_1", "mouth_2",
        "cloth_0", "cloth_1", "cloth_2", "cloth_3",
        "accessory_0", "accessory_1", "accessory_2", "accessory_3",
        "hat_0", "hat_1", "hat_2", "hat_3",
        "bag_0", "bag_1", "bag_2", "bag_3",
    ];

    /// <summary>One painted piece: its object name, its layer and its picture (applied).</summary>
    public sealed record Piece(string Name, int Layer, Picture Picture);

    /// <summary>One item's art: its pieces, the slots it hides and whether it covers the hair.</summary>
    public sealed record Package(string Id, AvatarType Type, IReadOnlyList<Piece> Pieces, IReadOnlyList<AvatarType> Ignores, bool IsHat);

    /// <summary>Paints the item; false for an id that has no art.</summary>
    public static bool TryPaint(string id, out Package package)
    {
        package = null!;
        // For "hair_2" the type is hair, the last underscore is at index 4 and n becomes 2.
        var type = AvatarHelper.DetectAvatarTypeById(id);
        var cut = id.LastIndexOf('_');
        // NumberStyles.None rejects signs and spaces, so n is never negative. The lookup in Items
        // then drops ids that parse but have no art: "bag_9" would otherwise reach the default
        // branch and be painted as the basket, and "hair_02" would pass as hair_2. A new variant
        // therefore needs its entry in Items as well as its drawing.
        if (type == AvatarType.none || cut < 0 || !int.TryParse(id.AsSpan(cut + 1), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var n)
            || !Items.Contains(id))
        {
            // The package is null on this path in spite of its non-nullable type, so callers have
            // to test the result before using it.
            return false;
        }
        var pieces = new List<Piece>();
        var ignores = new List<AvatarType>();
        var isHat = false;
        // Gives each piece a picture of its own and applies it once the painting is done, before
        // the piece is listed. An empty part names the piece by the id alone; otherwise the part
        // follows a space, as in "hair_0 front", which is also how the hat mark gets into the
        // name.
        void Add(string part, int layer, Action<Picture> paint)
        {
            var picture = new Picture(Width, Height);
            paint(picture);
            picture.Apply();
            pieces.Add(new Piece(part.Length == 0 ? id : id + " " + part, layer, picture));
        }
        // Used by the slots that have a single piece; Hair, Cloth and Bag look up their layers
        // themselves.
        var standard = AvatarHelper.GetLayer(type);
        switch (type)
        {
            case AvatarType.body: Add("", standard, p => Body(p, n)); break;
            case AvatarType.head: Add("", standard, p => Head(p, n)); break;
            case AvatarType.hair: Hair(n, Add); break;
            case AvatarType.eyebrow: Add("", standard, p => Eyebrows(p, n)); break;
            case AvatarType.eye: Add("", standard, p => Eyes(p, n)); break;
            case AvatarType.nose: Add("", standard, p => Nose(p, n)); break;
            case AvatarType.cheek: Add("", standard, p => Cheeks(p, n)); break;
            case AvatarType.mouth: Add("", standard, p => Mouth(p, n)); break;
            case AvatarType.cloth: Cloth(n, Add); break;
            // Number 0 adds no piece, yet the method still returns true with an empty package, so
            // "nothing worn" stays distinct from an unknown id.
            case AvatarType.accessory: if (n > 0) Add("", standard, p => Accessory(p, n)); break;
            case AvatarType.hat:
                if (n > 0) Add("", standard, p => Hat(p, n));
                // Only the leaf hat and the winter hood count as covering the hair; the flower
                // crown, hat_2, does not. The hood goes further and hides the hair slot altogether
                // through Ignores.
                isHat = n is 1 or 3;
                if (n == 3) ignores.Add(AvatarType.hair);
                break;
            case AvatarType.bag: Bag(n, Add); break;
        }
        package = new Package(id, type, pieces, ignores, isHat);
        return true;
    }

    /// <summary>The grey figure shown while no avatar is drawn.</summary>
    public static Picture PaintSilhouette()
    {
        // Uses the same canvas size and head position as the real pieces, so it can take the place
        // of a figure without an offset.
        var p = new Picture(Width, Height);
        var shade = Palette.Mix(Palette.SurfaceShade, Palette.Outline, 0.4f);
        PicturePainter.FillRoundedRect(p, new RectF(84, 120, 24, 30), 10, shade);
        PicturePainter.FillRoundedRect(p, new RectF(48, 142, 96, 82), 40, shade);
        PicturePainter.FillCircle(p, HeadCenter, HeadRadius, shade);
        // A faint highlight, 48 of 255 in alpha, up and to the left of the head's centre; it has
        // to follow the head, which would cover it.
        PicturePainter.FillCircle(p, HeadCenter + new Vector2(-16, -18), 14, Color32.White with { A = 0x30 });
        p.Apply();
        return p;
    }

    /// <summary>The badge over a figure whose items could not all be drawn.</summary>
    public static Picture PaintUnknownBadge()
    {
        // The discs are worked out from this size, but the points of the question mark are fixed
        // for 72 and must be moved by hand if it changes.
        const int size = 72;
        var p = new Picture(size, size);
        var c = new Vector2(size / 2f);
        // The shadow lies 3 pixels lower and is painted first, so only its edge shows around the
        // badge.
        PicturePainter.FillCircle(p, c + new Vector2(0, 3), size / 2f - 1, Palette.Shadow);
        PicturePainter.FillCircle(p, c, size / 2f - 3, Palette.Surface);
        PicturePainter.StrokeCircle(p, c, size / 2f - 3, 4, Palette.Primary);
        // A bold question mark: a hook, a stem and a dot.
        PicturePainter.StrokePolyline(p, [new(24, 26), new(27, 18), new(36, 14), new(45, 18), new(48, 26), new(44, 33), new(36, 38), new(36, 45)], 7, Palette.PrimaryDark);
        PicturePainter.FillCircle(p, new Vector2(36, 56), 4.5f, Palette.PrimaryDark);
        p.Apply();
        return p;
    }

    /// <summary>
    /// The remainder wraps a variant past the end of the list: with three colours, variant 3 gives
    /// the first again. A negative variant would index out of range, which the number check in
    /// TryPaint rules out.
    /// </summary>
    private static Color32 Pick(Color32[] colors, int variant) => colors[variant % colors.Length];

    /// <summary>
    /// Rims are derived from the fill, so a changed colour brings its matching outline along.
    /// </summary>
    private static Color32 Line(Color32 color) => Palette.Darken(color, 0.35f);

    /// <summary>
    /// Starts at the rightmost point and goes round in equal steps, 9 degrees for the default 40.
    /// The first point is not repeated at the end: fine for a filled polygon, but a caller that
    /// strokes the points has to close the ring itself.
    /// </summary>
    private static Vector2[] EllipsePoints(Vector2 center, float rx, float ry, int count = 40)
    {
        var points = new Vector2[count];
        for (var i = 0; i < count; i++)
        {
            var a = i * MathF.Tau / count;
            points[i] = center + new Vector2(MathF.Cos(a) * rx, MathF.Sin(a) * ry);
        }
        return points;
    }

    private static void Ellipse(Picture p, Vector2 center, float rx, float ry, Color32 color) =>
        PicturePainter.FillPolygon(p, EllipsePoints(center, rx, ry), color);

    /// <summary>A rounded rectangle with a darker rim, the house way of drawing a shape.</summary>
    private static void Blob(Picture p, RectF rect, float radius, Color32 color, float rim = 3)
    {
        // The rim lies outside the given rectangle: (84, 122, 24, 26) with a rim of 3 covers (81,
        // 119, 30, 32). The larger, darker shape must be painted first or it would hide the fill,
        // and its radius grows by the rim so that the corners stay parallel.
        PicturePainter.FillRoundedRect(p, new RectF(rect.X - rim, rect.Y - rim, rect.Width + rim * 2, rect.Height + rim * 2), radius + rim, Line(color));
        PicturePainter.FillRoundedRectGradient(p, rect, radius, Palette.Lighten(color, 0.12f), color);
    }

    /// <summary>
    /// The round counterpart of Blob: the rim again adds to the radius, so a disc of 11 with the
    /// default rim reaches 14 pixels from its centre. The fill is flat, without a gradient.
    /// </summary>
    private static void Disc(Picture p, Vector2 center, float radius, Color32 color, float rim = 3)
    {
        PicturePainter.FillCircle(p, center, radius + rim, Line(color));
        PicturePainter.FillCircle(p, center, radius, color);
    }

    private static void Shape(Picture p, Vector2[] points, Color32 color) => PicturePainter.FillPolygon(p, points, color);

    private static void Outline(Picture p, Vector2[] points, Color32 color, float width = 3)
    {
        PicturePainter.FillPolygon(p, points, color);
        // The first point is added again so that the stroke closes the shape, which means the
        // array must not be empty. Stroking after filling keeps the line on top of the fill.
        PicturePainter.StrokePolyline(p, [.. points, points[0]], width, Line(color));
    }

    /// <summary>
    /// Paints from back to front: neck, arms, torso, then hands. The arms end at x 62 and begin
    /// again at 130, while the torso spans 56 to 136, so it covers their inner edges and the
    /// shoulders join without a gap.
    /// </summary>
    private static void Body(Picture p, int v)
    {
        var skin = Pick(Skins, v);
        Blob(p, new RectF(84, 122, 24, 26), 8, Palette.Darken(skin, 0.06f));
        Blob(p, new RectF(36, 150, 26, 58), 13, skin);
        Blob(p, new RectF(130, 150, 26, 58), 13, skin);
        Blob(p, new RectF(56, 138, 80, 84), 30, skin);
        // Hands a shade darker, so arms read apart from the torso.
        Disc(p, new Vector2(49, 206), 11, Palette.Darken(skin, 0.04f), 2.5f);
        Disc(p, new Vector2(143, 206), 11, Palette.Darken(skin, 0.04f), 2.5f);
    }

    private static void Head(Picture p, int v)
    {
        var skin = Pick(Skins, v);
        // Ears come before the head disc, which then covers their inner halves and leaves them
        // looking attached.
        Disc(p, new Vector2(47, 92), 11, Palette.Darken(skin, 0.05f));
        Disc(p, new Vector2(145, 92), 11, Palette.Darken(skin, 0.05f));
        PicturePainter.FillCircle(p, new Vector2(47, 92), 5, Palette.Darken(skin, 0.15f));
        PicturePainter.FillCircle(p, new Vector2(145, 92), 5, Palette.Darken(skin, 0.15f));
        Disc(p, HeadCenter, HeadRadius, skin);
        // Painted last, as a pale shine on the forehead; at 56 of 255 in alpha the skin shows
        // through it.
        Ellipse(p, HeadCenter + new Vector2(-18, -22), 16, 10, Color32.White with { A = 0x38 });
    }

    /// <summary>
    /// Builds one closed outline for hair on top of the head: 19 points over the skull from left to
    /// right, then a zigzag fringe back from right to left. That order keeps the outline from
    /// crossing itself. Bumps must be at least 1, since zero divides zero by zero and gives an x
    /// that is not a number.
    /// </summary>
    private static Vector2[] Cap(float lift, float fringeLow, float fringeHigh, int bumps)
    {
        var points = new List<Vector2>();
        for (var i = 0; i <= 18; i++)
        {
            // The angle runs from pi to two pi, which is the upper half because y grows downwards.
            // With no lift the arc goes from (40, 84) over (96, 28) to (152, 84); lift raises the
            // top and leaves both ends in place.
            var angle = MathF.PI + i * MathF.PI / 18;
            points.Add(HeadCenter + new Vector2(MathF.Cos(angle) * (HeadRadius + 6), MathF.Sin(angle) * (HeadRadius + 6 + lift)));
        }
        for (var i = 0; i <= bumps * 2; i++)
        {
            // The fringe walks from x 152 down to 40 in bumps * 2 equal steps. With 3 bumps that
            // is 7 points about 18.7 apart, four at fringeLow with three at fringeHigh between
            // them.
            var x = HeadCenter.X + HeadRadius + 6 - i * (HeadRadius + 6) * 2f / (bumps * 2);
            points.Add(new Vector2(x, i % 2 == 0 ? fringeLow : fringeHigh));
        }
        return points.ToArray();
    }

    /// <summary>Two locks in front of the ears: what shows of any hair below a hat brim.</summary>
    private static void SideLocks(Picture p, Color32 color, float length)
    {
        // The locks start at y 68 and only their length differs between hair styles: 30 ends at y
        // 98. The second one mirrors the first around x = 96.
        Blob(p, new RectF(40, 68, 16, length), 8, color, 2.5f);
        Blob(p, new RectF(136, 68, 16, length), 8, color, 2.5f);
    }

    /// <summary>
    /// A style is split into pieces so that parts of it can lie behind the head and others in
    /// front. Pieces whose name carries HairHatMark are the ones meant to stay under a hat, so a
    /// style without them has nothing to show there.
    /// </summary>
    private static void Hair(int v, Action<string, int, Action<Picture>> add)
    {
        var color = Pick(Hairs, v);
        var front = AvatarHelper.GetHairLayer(false);
        var back = AvatarHelper.GetHairLayer(true);
        switch (v)
        {
            case 0:
                // Short and tidy, a fringe of three tufts.
                add("front", front, p =>
                {
                    Outline(p, Cap(0, 72, 58, 3), color);
                    PicturePainter.StrokeLine(p, new Vector2(70, 44), new Vector2(84, 52), 3, Palette.Lighten(color, 0.3f));
                });
                add("sides " + HairHatMark, front, p => SideLocks(p, color, 30));
                break;
            case 1:
                // Long hair falling behind the shoulders, with a side-swept fringe.
                add("back", back, p => Blob(p, new RectF(34, 60, 124, 112), 40, color));
                // The same shape as the back piece above, added again under the mark so that the
                // long hair behind the shoulders also exists under a hat. Change both together, or
                // the hair changes shape when a hat is put on.
                add("back " + HairHatMark, back, p => Blob(p, new RectF(34, 60, 124, 112), 40, color));
                add("front", front, p =>
                {
                    // Take(19) keeps just the arc of Cap and drops its fringe, so the fringe
                    // arguments have no effect here; the five points that follow form the sweep
                    // instead. The 19 must match the number of arc points in Cap.
                    Outline(p, [.. Cap(2, 64, 64, 1).Take(19), new(150, 70), new(120, 56), new(90, 74), new(60, 62), new(42, 84)], color);
                    PicturePainter.StrokeLine(p, new Vector2(66, 46), new Vector2(88, 40), 3, Palette.Lighten(color, 0.3f));
                });
                add("sides " + HairHatMark, front, p => SideLocks(p, color, 56));
                break;
            case 2:
                // Two round buns and a straight fringe.
                add("back", back, p =>
                {
                    // The buns are on the back layer, so the cap on the front layer overlaps their
                    // inner edges. They have no marked copy, which leaves only the side locks for
                    // under a hat.
                    Disc(p, new Vector2(44, 46), 22, color);
                    Disc(p, new Vector2(148, 46), 22, color);
                });
                // Six bumps with just 4 pixels between low and high make the fringe look almost
                // straight.
                add("front", front, p => Outline(p, Cap(0, 66, 62, 6), color));
                add("sides " + HairHatMark, front, p => SideLocks(p, color, 22));
                break;
            default:
                // Spiky: no piece of its own for under a hat.
                add("front", front, p =>
                {
                    var points = new List<Vector2>();
                    for (var i = 0; i <= 10; i++)
                    {
                        var angle = MathF.PI + i * MathF.PI / 10;
                        // Eleven points, 18 degrees apart, alternate between radius 56 and 70. The
                        // odd ones stick out, which gives five spikes with the middle one at the
                        // top, at (96, 14).
                        var r = HeadRadius + (i % 2 == 0 ? 6 : 20);
                        points.Add(HeadCenter + new Vector2(MathF.Cos(angle) * r, MathF.Sin(angle) * r));
                    }
                    // Leads back from right to left as a jagged fringe, continuing from the last
                    // spike point so that the outline closes on the left.
                    points.AddRange([new Vector2(146, 78), new Vector2(128, 62), new Vector2(112, 70), new Vector2(96, 58), new Vector2(80, 70), new Vector2(64, 62), new Vector2(46, 78)]);
                    Outline(p, points.ToArray(), color);
                });
                break;
        }
    }

    private static void Eyebrows(Picture p, int v)
    {
        var color = Palette.Darken(Pick(Hairs, v), 0.1f);
        // Gives -4, 0 and 4 for variants 0, 1 and 2. The outer end moves by the tilt and the inner
        // end by half of it the other way: variant 0 has its outer end at y 62 and inner at 65,
        // variant 2 has 70 and 61.
        var tilt = (v % 3 - 1) * 4f;
        PicturePainter.StrokeLine(p, new Vector2(68, 66 + tilt), new Vector2(86, 63 - tilt * 0.5f), 5, color);
        PicturePainter.StrokeLine(p, new Vector2(106, 63 - tilt * 0.5f), new Vector2(124, 66 + tilt), 5, color);
    }

    private static void Eyes(Picture p, int v)
    {
        // The eyes sit 19 pixels to either side of the middle. Both get the same offsets, so the
        // glints fall on the same side of each eye, as from one light, and are not mirrored.
        foreach (var x in new[] { 77f, 115f })
        {
            var center = new Vector2(x, 86);
            switch (v % 3)
            {
                case 2:
                    // Smiling eyes: closed arcs.
                    PicturePainter.StrokePolyline(p, [center + new Vector2(-8, 3), center + new Vector2(0, -4), center + new Vector2(8, 3)], 4.5f, Palette.Ink);
                    break;
                case 1:
                    Ellipse(p, center, 9, 11, Color32.White);
                    // The added point equals the first ellipse point, at angle 0, and closes the
                    // ring. It repeats the radius 9, so both have to change together.
                    PicturePainter.StrokePolyline(p, [.. EllipsePoints(center, 9, 11, 24), center + new Vector2(9, 0)], 2, Palette.InkSoft);
                    PicturePainter.FillCircle(p, center + new Vector2(0, 2), 5, new Color32(0x2F, 0x6F, 0x3E));
                    PicturePainter.FillCircle(p, center + new Vector2(0, 2), 2.5f, Palette.Ink);
                    PicturePainter.FillCircle(p, center + new Vector2(2, -2), 1.8f, Color32.White);
                    break;
                default:
                    // Variant 0: a plain dark oval with one glint, painted after it to stay
                    // visible.
                    Ellipse(p, center, 6, 8, Palette.Ink);
                    PicturePainter.FillCircle(p, center + new Vector2(2, -3), 2.4f, Color32.White);
                    break;
            }
        }
    }

    private static void Nose(Picture p, int v)
    {
        // The alpha of 0xB0 lets some of the skin tone through, so one colour serves all three
        // skins.
        var color = new Color32(0xC9, 0x85, 0x6A, 0xB0);
        var center = new Vector2(96, 100);
        switch (v % 3)
        {
            case 0: Ellipse(p, center, 5, 3.5f, color); break;
            case 1: PicturePainter.StrokePolyline(p, [center + new Vector2(-4, 2), center + new Vector2(0, 5), center + new Vector2(4, 2)], 3, color); break;
            default: PicturePainter.StrokePolyline(p, [center + new Vector2(-1, -7), center + new Vector2(4, 3), center + new Vector2(-2, 4)], 3, color); break;
        }
    }

    private static void Cheeks(Picture p, int v)
    {
        var color = v % 3 == 1 ? new Color32(0xFF, 0x9E, 0x6B, 0x80) : Blush;
        // The remainder is taken before the multiplication, so the radius is 8, 10 or 12 for
        // variants 0, 1 and 2; the ellipse is made 2 pixels wider than it is high.
        var r = 8 + v % 3 * 2f;
        Ellipse(p, new Vector2(64, 104), r + 2, r, color);
        Ellipse(p, new Vector2(128, 104), r + 2, r, color);
        if (v % 3 == 2)
        {
            // Freckles.
            foreach (var (x, y) in new[] { (60f, 100f), (66f, 106f), (70f, 99f), (122f, 99f), (126f, 106f), (132f, 100f) }) PicturePainter.FillCircle(p, new Vector2(x, y), 1.4f, new Color32(0xA0, 0x5A, 0x3A, 0xB0));
        }
    }

    private static void Mouth(Picture p, int v)
    {
        switch (v % 3)
        {
            case 0:
                PicturePainter.StrokePolyline(p, [new Vector2(84, 112), new Vector2(90, 117), new Vector2(96, 118), new Vector2(102, 117), new Vector2(108, 112)], 4, Lips);
                break;
            case 1:
                // Dark opening first, then teeth and tongue on top. The strip of teeth is narrower
                // than the opening at that height, so it does not stick out over the lips.
                PicturePainter.FillPolygon(p, [new Vector2(82, 110), new Vector2(110, 110), new Vector2(104, 121), new Vector2(96, 124), new Vector2(88, 121)], Palette.Darken(Lips, 0.2f));
                PicturePainter.FillRect(p, new RectF(86, 110, 20, 4), Color32.White);
                Ellipse(p, new Vector2(96, 120), 6, 2.5f, new Color32(0xF0, 0x80, 0x80));
                break;
            default:
                Ellipse(p, new Vector2(96, 116), 6, 7, Palette.Darken(Lips, 0.2f));
                Ellipse(p, new Vector2(96, 119), 4, 2.5f, new Color32(0xF0, 0x80, 0x80));
                break;
        }
    }

    private static void Cloth(int v, Action<string, int, Action<Picture>> add)
    {
        // The main piece of a garment goes on this layer; a hood or scarf gets a separate piece on
        // the cloth back or front layer, because one picture can lie on only one layer.
        var standard = AvatarHelper.GetLayer(AvatarType.cloth);
        switch (v)
        {
            case 0:
                // A plain village tunic with a collar.
                add("", standard, p =>
                {
                    Shirt(p, Palette.Primary);
                    Shape(p, [new(80, 140), new(96, 158), new(112, 140), new(104, 138), new(96, 148), new(88, 138)], Palette.Surface);
                    PicturePainter.FillCircle(p, new Vector2(96, 176), 3.5f, Palette.Surface);
                    PicturePainter.FillCircle(p, new Vector2(96, 194), 3.5f, Palette.Surface);
                });
                break;
            case 1:
                // Overalls over a striped shirt.
                add("", standard, p =>
                {
                    Shirt(p, Palette.Surface);
                    // Draws stripes at y 150, 160 and 170 across sleeves and chest. They come
                    // before the bib, which begins at y 168 and so hides the middle of the lowest
                    // one.
                    for (var y = 150f; y < 180; y += 10) PicturePainter.StrokeLine(p, new Vector2(38, y), new Vector2(154, y), 3, Palette.Sky with { A = 0x90 });
                    Blob(p, new RectF(66, 168, 60, 54), 14, Palette.Sky);
                    // The straps end at y 172, inside the bib, and the buttons at y 174 cover
                    // their ends.
                    PicturePainter.StrokeLine(p, new Vector2(74, 142), new Vector2(74, 172), 7, Palette.Darken(Palette.Sky, 0.1f));
                    PicturePainter.StrokeLine(p, new Vector2(118, 142), new Vector2(118, 172), 7, Palette.Darken(Palette.Sky, 0.1f));
                    PicturePainter.FillCircle(p, new Vector2(74, 174), 4, Palette.Accent);
                    PicturePainter.FillCircle(p, new Vector2(118, 174), 4, Palette.Accent);
                    Blob(p, new RectF(84, 186, 24, 16), 4, Palette.Darken(Palette.Sky, 0.1f), 2);
                });
                break;
            case 2:
                // A hoodie: the hood lies behind the head.
                add("back", AvatarHelper.GetClothBackLayer(), p => Blob(p, new RectF(46, 104, 100, 52), 26, Palette.Darken(Palette.Secondary, 0.1f)));
                add("", standard, p =>
                {
                    // The shirt must come first, as the pocket and the cords are drawn on top of
                    // it.
                    Shirt(p, Palette.Secondary);
                    Blob(p, new RectF(72, 178, 48, 26), 10, Palette.Darken(Palette.Secondary, 0.12f), 2);
                    PicturePainter.StrokeLine(p, new Vector2(88, 142), new Vector2(86, 164), 3, Palette.Surface);
                    PicturePainter.StrokeLine(p, new Vector2(104, 142), new Vector2(106, 164), 3, Palette.Surface);
                });
                break;
            default:
                // A festive red dress with a golden scarf tied in front.
                add("", standard, p =>
                {
                    Shirt(p, Palette.Danger);
                    PicturePainter.FillStar(p, new Vector2(96, 190), 12, 5, 5, Palette.Accent);
                });
                add("front", AvatarHelper.GetClothFrontLayer(), p =>
                {
                    // The band goes across the neck first, and the hanging end is laid over it so
                    // that it seems to come out of the knot.
                    Blob(p, new RectF(70, 134, 52, 14), 7, Palette.Gold, 2);
                    Shape(p, [new(100, 144), new(116, 172), new(104, 174), new(96, 148)], Palette.Gold);
                });
                break;
        }
    }

    /// <summary>
    /// The common base of the garments, cut a little larger than Body: sleeves span x 33 to 65 over
    /// arms that reach from 33 to 65 with their rims. A wider body needs a wider shirt, or skin
    /// shows at the edges. Sleeves stop at y 182 and leave the forearms bare.
    /// </summary>
    private static void Shirt(Picture p, Color32 color)
    {
        Blob(p, new RectF(33, 146, 32, 36), 14, color);
        Blob(p, new RectF(127, 146, 32, 36), 14, color);
        Blob(p, new RectF(52, 138, 88, 86), 28, color);
    }

    private static void Accessory(Picture p, int v)
    {
        // TryPaint does not call this for number 0, so the default branch stands for accessory_3
        // alone.
        switch (v)
        {
            case 1:
                // Round glasses.
                PicturePainter.StrokeCircle(p, new Vector2(77, 86), 15, 3.5f, Palette.Ink);
                // The rings share their centres, (77, 86) and (115, 86), with the eyes in Eyes and
                // must move with them. The lenses are nearly clear, so the eyes stay visible.
                PicturePainter.StrokeCircle(p, new Vector2(115, 86), 15, 3.5f, Palette.Ink);
                PicturePainter.FillCircle(p, new Vector2(77, 86), 12, Palette.Sky with { A = 0x28 });
                PicturePainter.FillCircle(p, new Vector2(115, 86), 12, Palette.Sky with { A = 0x28 });
                // The bridge runs from x 91 to 101 and overlaps the rings by a pixel on each side,
                // since their radii end at 92 and 100.
                PicturePainter.StrokeLine(p, new Vector2(91, 84), new Vector2(101, 84), 3, Palette.Ink);
                break;
            case 2:
                // A golden necklace with a red bead.
                PicturePainter.StrokePolyline(p, [new Vector2(76, 140), new Vector2(86, 152), new Vector2(96, 156), new Vector2(106, 152), new Vector2(116, 140)], 3, Palette.Gold);
                Disc(p, new Vector2(96, 162), 6, Palette.Danger, 2);
                break;
            default:
                // A star pin in the hair.
                PicturePainter.FillStar(p, new Vector2(134, 46), 15, 7, 5, Line(Palette.Accent));
                // The slightly smaller star on top leaves the darker one showing as a rim.
                PicturePainter.FillStar(p, new Vector2(134, 46), 12, 5.5f, 5, Palette.Accent);
                break;
        }
    }

    private static void Hat(Picture p, int v)
    {
        switch (v)
        {
            case 1:
            {
                // The conical leaf hat of the rice fields.
                var straw = new Color32(0xF1, 0xD3, 0x8A);
                Outline(p, [new(96, 2), new(172, 66), new(150, 74), new(96, 78), new(42, 74), new(20, 66)], straw);
                // Three woven bands at y 24, 40 and 56 with half-widths of 17, 34 and 51. They
                // widen more slowly than the cone, so they stay inside its outline.
                for (var i = 1; i < 4; i++) PicturePainter.StrokeLine(p, new Vector2(96 - i * 17, 8 + i * 16), new Vector2(96 + i * 17, 8 + i * 16), 2, Palette.Darken(straw, 0.15f));
                // The chin strap runs along the jaw, outside the face.
                PicturePainter.StrokePolyline(p, [new Vector2(44, 74), new Vector2(47, 104), new Vector2(60, 124), new Vector2(78, 135), new Vector2(96, 138),
                    new Vector2(114, 135), new Vector2(132, 124), new Vector2(145, 104), new Vector2(148, 74)], 2.5f, Palette.Danger);
                break;
            }
            case 2:
                // A crown of flowers that leaves the hair be.
                for (var i = 0; i < 5; i++)
                {
                    // Five flowers at 207, 238.5, 270, 301.5 and 333 degrees, evenly spread around
                    // the top of the head; the third sits at the very top, at (96, 32).
                    var angle = MathF.PI * (1.15f + i * 0.175f);
                    var c = HeadCenter + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (HeadRadius + 2);
                    var petal = i % 2 == 0 ? Palette.Danger : Palette.Accent;
                    for (var k = 0; k < 5; k++)
                    {
                        // Five petals, 72 degrees apart and 6 pixels from the flower's middle; the
                        // centre is painted after the loop so that it covers where they meet.
                        var a = k * MathF.Tau / 5;
                        PicturePainter.FillCircle(p, c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 6, 5.5f, Palette.Lighten(petal, 0.2f));
                    }
                    PicturePainter.FillCircle(p, c, 4, i % 2 == 0 ? Palette.Accent : Palette.Primary);
                }
                break;
            default:
            {
                // A warm winter hood that covers every hair.
                var wool = new Color32(0x7B, 0x4F, 0xC4);
                // A ring around the face: the opening leaves eyes, cheeks and mouth free.
                PicturePainter.StrokeCircle(p, HeadCenter, HeadRadius + 14, 27, Line(wool));
                // With the width split evenly around the radius, the wool spans 50.5 to 71.5 from
                // the head's centre and the dark ring under it 50.5 to 77.5. That leaves a dark
                // rim of 6 pixels outside and starts just beyond the face radius of 50.
                PicturePainter.StrokeCircle(p, HeadCenter, HeadRadius + 11, 21, wool);
                PicturePainter.StrokeCircle(p, HeadCenter, HeadRadius - 7, 4, Palette.Lighten(wool, 0.3f));
                Disc(p, new Vector2(96, 16), 11, Palette.Surface, 2);
                break;
            }
        }
    }

    private static void Bag(int v, Action<string, int, Action<Picture>> add)
    {
        var standard = AvatarHelper.GetLayer(AvatarType.bag);
        switch (v)
        {
            // Handles its own empty case, unlike accessory and hat, where TryPaint leaves out the
            // call for number 0.
            case 0:
                break;
            case 1:
                // A leather satchel with its strap across the chest.
                add("", standard, p =>
                {
                    var leather = new Color32(0xA8, 0x6A, 0x3A);
                    // The strap is drawn before the satchel, which covers its lower end at (150,
                    // 182).
                    PicturePainter.StrokeLine(p, new Vector2(70, 140), new Vector2(150, 182), 6, Palette.Darken(leather, 0.3f));
                    Blob(p, new RectF(138, 168, 42, 40), 10, leather);
                    // The flap repeats the satchel's position and width with only 16 of its 40
                    // pixels in height, so the two have to be moved together.
                    Blob(p, new RectF(138, 168, 42, 16), 7, Palette.Darken(leather, 0.15f), 2);
                    PicturePainter.FillCircle(p, new Vector2(159, 186), 3.5f, Palette.Accent);
                });
                break;
            case 2:
                // A school backpack: the bag behind, the straps in front.
                add("back", AvatarHelper.GetClothBackLayer(), p => Blob(p, new RectF(44, 132, 104, 80), 22, Palette.Sky));
                add("", standard, p =>
                {
                    // The straps go on the bag's own layer while the bag lies on the cloth back
                    // layer, so the body comes between them.
                    PicturePainter.StrokeLine(p, new Vector2(72, 142), new Vector2(68, 196), 7, Palette.Darken(Palette.Sky, 0.25f));
                    PicturePainter.StrokeLine(p, new Vector2(120, 142), new Vector2(124, 196), 7, Palette.Darken(Palette.Sky, 0.25f));
                });
                break;
            default:
                // A woven basket held by the hand.
                add("", standard, p =>
                {
                    var cane = new Color32(0xD9, 0xA0, 0x52);
                    // A full ring is drawn, and the basket, starting at the ring's centre height
                    // of y 190, covers the lower half and leaves an arched handle.
                    PicturePainter.StrokeCircle(p, new Vector2(150, 190), 18, 4, Palette.Darken(cane, 0.2f));
                    Blob(p, new RectF(128, 190, 44, 30), 10, cane);
                    // Five upright canes, at x 136 to 168 in steps of 8, keep within the basket's
                    // sides at 128 and 172.
                    for (var x = 136f; x < 170; x += 8) PicturePainter.StrokeLine(p, new Vector2(x, 192), new Vector2(x, 218), 2, Palette.Darken(cane, 0.2f));
                    Disc(p, new Vector2(142, 188), 6, Palette.Danger, 1.5f);
                });
                break;
        }
    }
}
