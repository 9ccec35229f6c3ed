/*
 * Paints the game's pictures pixel by pixel and hands them out as cached sprites. Card and Hand
 * look up a shared dictionary by text key and paint on a miss, while the back, bell, bomb and two
 * hearts each sit in a Lazy that paints on first use. Callers therefore share one sprite per key.
 * PaintCard and PaintBack both start from CardBase, which gives them the same shadow, outline and
 * inner face. In all the painters y grows downwards and later shapes cover earlier ones, so the
 * order of the drawing calls is part of the picture.
 */
using System.Collections.Concurrent;
using System.Numerics;
using ZibZib.Engine.Drawing;
using static ZibZib.Games.DapHeo.DapHeo_CardStorage;

namespace ZibZib.Games.DapHeo;

/// <summary>
/// The DapHeo look, painted by code once and cached: cream cards with a coloured band and as many animal faces
/// as the card counts, a patterned back, the golden bell, hearts and the players' hands.
/// </summary>
public static class DapHeo_Art
{
    /// <summary>
    /// The painters place many shapes by fixed pixel positions, so a change of size here needs
    /// those positions checked too; the guide popup also scales its example cards from the card
    /// size.
    /// </summary>
    public const int CardWidth = 150;
    public const int CardHeight = 210;
    public const int HandWidth = 132;
    public const int HandHeight = 156;

    /// <summary>
    /// Holds card faces under names such as "fox_3" and hands under "hand_" plus the player id, so
    /// no animal may be called "hand". GetOrAdd may run a painter twice when two threads miss
    /// together, but only one sprite is kept.
    /// </summary>
    private static readonly ConcurrentDictionary<string, Sprite> Cards = new();
    /// <summary>
    /// A Lazy made this way runs its painter once, even when several threads ask for the first
    /// value together.
    /// </summary>
    private static readonly Lazy<Sprite> Back = new(PaintBack);
    private static readonly Lazy<Sprite> BellSprite = new(PaintBell);
    private static readonly Lazy<Sprite> BombSprite = new(PaintBomb);
    private static readonly Lazy<Sprite> FullHeart = new(() => PaintHeart(Palette.Danger, Palette.Darken(Palette.Danger, 0.25f)));
    /// <summary>
    /// Same shape as the full heart, in the disabled colours, so a lost life keeps its place and
    /// size in a row.
    /// </summary>
    private static readonly Lazy<Sprite> LostHeart = new(() => PaintHeart(Palette.Disabled, Palette.Darken(Palette.Disabled, 0.3f)));

    /// <summary>Each animal's colour, for its band and its faces.</summary>
    public static Color32 AnimalColor(string animal) => animal switch
    {
        DOG => new Color32(0xB7, 0x7A, 0x45),
        CAT => new Color32(0x8E, 0x6B, 0xC9),
        FOX => Palette.Primary,
        COW => new Color32(0x4A, 0x4A, 0x55),
        RAT => Palette.Sky,
        _ => Palette.Disabled,
    };

    /// <summary>The face of a card by name ("fox_3"); the back for an empty or unknown name.</summary>
    public static Sprite Card(string name) => Cards.GetOrAdd(name, PaintCard);

    public static Sprite CardBack => Back.Value;

    public static Sprite Bell => BellSprite.Value;

    /// <summary>The bomb by a panel while a life is at stake: a round black bomb with a lit fuse.</summary>
    public static Sprite Bomb => BombSprite.Value;

    public static Sprite Heart(bool lost) => lost ? LostHeart.Value : FullHeart.Value;

    /// <summary>A player's open hand, in the colour of the player's side.</summary>
    public static Sprite Hand(int playerId) => Cards.GetOrAdd("hand_" + playerId, _ => PaintHand(playerId == 0 ? Palette.Secondary : Palette.Danger));

    /// <summary>
    /// Runs once for a name that is not in the cache yet. A name that is refused is cached too,
    /// with the shared back sprite as its value.
    /// </summary>
    private static Sprite PaintCard(string name)
    {
        var parts = name.Split('_');
        // The length test comes first because the later tests read both parts. "fox_3" passes; ""
        // splits into one part, "fox_6" is out of range and "hen_2" is no known animal, so these
        // three give the back.
        if (parts.Length != 2 || !Animals.Contains(parts[0]) || !int.TryParse(parts[1], out var count) || count is < 1 or > MaxItemCount) return CardBack;
        var color = AnimalColor(parts[0]);
        var picture = CardBase(out var face);
        PicturePainter.FillRoundedRectGradient(picture, face, 14, Palette.Surface, Palette.Lighten(color, 0.82f));
        PicturePainter.FillRoundedRect(picture, new RectF(face.X + 8, face.Y + 8, face.Width - 16, 14), 7, color);
        // Spots are fractions of the area below the band: the 22 is the band's offset of 8 plus
        // its height of 14, and the 30 also keeps 8 free at the bottom. With the face at (9, 7,
        // 132, 190), a single animal is centred at x 9 + 66 = 75 and y 29 + 80 = 109. It gets
        // radius 40, while two to five faces shrink to 25 to fit side by side.
        foreach (var spot in Spots(count)) PaintFace(picture, parts[0], new Vector2(face.X + face.Width * spot.X, face.Y + 22 + (face.Height - 30) * spot.Y), count == 1 ? 40 : 25, color);
        picture.Apply();
        return Sprite.FromPicture(picture);
    }

    /// <summary>
    /// Paints what the front and the back have in common, and returns the area inside the outline
    /// for the caller to fill.
    /// </summary>
    private static Picture CardBase(out RectF face)
    {
        var picture = new Picture(CardWidth, CardHeight);
        // Painted first so the card covers most of it. It ends at y 204 and the card at 200, which
        // lets the shadow show along the lower edge.
        PicturePainter.SoftShadow(picture, new RectF(8, 10, CardWidth - 16, CardHeight - 16), 16, 6, Palette.Shadow);
        face = new RectF(6, 4, CardWidth - 12, CardHeight - 14);
        PicturePainter.FillRoundedRect(picture, face, 16, Palette.Outline);
        // Shrinks the outline's rectangle (6, 4, 138, 196) by 3 on each side to (9, 7, 132, 190);
        // the caller fills only this, so a border of 3 pixels stays visible.
        face = new RectF(face.X + 3, face.Y + 3, face.Width - 6, face.Height - 6);
        return picture;
    }

    /// <summary>Where the faces sit on a card of <paramref name="count"/>, as fractions of the card's face.</summary>
    private static Vector2[] Spots(int count) => count switch
    {
        1 => [new(0.5f, 0.5f)],
        2 => [new(0.5f, 0.27f), new(0.5f, 0.73f)],
        3 => [new(0.3f, 0.22f), new(0.5f, 0.52f), new(0.7f, 0.8f)],
        4 => [new(0.3f, 0.27f), new(0.7f, 0.27f), new(0.3f, 0.73f), new(0.7f, 0.73f)],
        _ => [new(0.28f, 0.2f), new(0.72f, 0.2f), new(0.5f, 0.5f), new(0.28f, 0.8f), new(0.72f, 0.8f)],
    };

    /// <summary>
    /// Draws one animal around centre c, with every offset a multiple of r so that one drawing
    /// serves both sizes. The ears or horns come first, then the head over their inner ends, then
    /// the features on top.
    /// </summary>
    private static void PaintFace(Picture picture, string animal, Vector2 c, float r, Color32 color)
    {
        var light = Palette.Lighten(color, 0.55f);
        switch (animal)
        {
            case CAT:
            case FOX:
                // Cat and fox have the same pointed ears and differ only in colour. For r = 25 the
                // left tip lies 18.75 left of the centre and 31.25 above it; the right ear mirrors
                // it.
                Span<Vector2> left = [c + new Vector2(-r * 0.95f, -r * 0.2f), c + new Vector2(-r * 0.75f, -r * 1.25f), c + new Vector2(-r * 0.1f, -r * 0.8f)];
                Span<Vector2> right = [c + new Vector2(r * 0.95f, -r * 0.2f), c + new Vector2(r * 0.75f, -r * 1.25f), c + new Vector2(r * 0.1f, -r * 0.8f)];
                PicturePainter.FillPolygon(picture, left, color);
                PicturePainter.FillPolygon(picture, right, color);
                break;
            case DOG:
                // Darker than the head, because ears in the same colour would merge with it where
                // they meet.
                PicturePainter.FillCircle(picture, c + new Vector2(-r * 0.85f, -r * 0.2f), r * 0.45f, Palette.Darken(color, 0.3f));
                PicturePainter.FillCircle(picture, c + new Vector2(r * 0.85f, -r * 0.2f), r * 0.45f, Palette.Darken(color, 0.3f));
                break;
            case COW:
                // Each horn starts about 0.86 r from the centre, just outside the head's 0.82 r,
                // and the thickness of the line closes the gap.
                PicturePainter.StrokeLine(picture, c + new Vector2(-r * 0.5f, -r * 0.7f), c + new Vector2(-r * 0.95f, -r * 1.2f), r * 0.22f, Palette.SurfaceShade);
                PicturePainter.StrokeLine(picture, c + new Vector2(r * 0.5f, -r * 0.7f), c + new Vector2(r * 0.95f, -r * 1.2f), r * 0.22f, Palette.SurfaceShade);
                break;
            case RAT:
                PicturePainter.FillCircle(picture, c + new Vector2(-r * 0.75f, -r * 0.75f), r * 0.45f, color);
                PicturePainter.FillCircle(picture, c + new Vector2(r * 0.75f, -r * 0.75f), r * 0.45f, color);
                // The light inner ears need both outer ears beneath them, so they are painted
                // after those.
                PicturePainter.FillCircle(picture, c + new Vector2(-r * 0.75f, -r * 0.75f), r * 0.25f, light);
                PicturePainter.FillCircle(picture, c + new Vector2(r * 0.75f, -r * 0.75f), r * 0.25f, light);
                break;
        }
        // Shared by all animals; one without a case above would get this head with no ears.
        PicturePainter.FillCircle(picture, c, r * 0.82f, color);
        // The muzzle must come before the nose, which lies inside it and would otherwise be
        // covered.
        PicturePainter.FillCircle(picture, c + new Vector2(0, r * 0.3f), r * 0.42f, light);
        PicturePainter.FillCircle(picture, c + new Vector2(-r * 0.32f, -r * 0.12f), r * 0.13f, Palette.Ink);
        PicturePainter.FillCircle(picture, c + new Vector2(r * 0.32f, -r * 0.12f), r * 0.13f, Palette.Ink);
        PicturePainter.FillCircle(picture, c + new Vector2(0, r * 0.2f), r * 0.12f, Palette.Ink);
    }

    private static Sprite PaintBack()
    {
        var picture = CardBase(out var face);
        PicturePainter.FillRoundedRectGradient(picture, face, 14, Palette.Primary, Palette.PrimaryDark);
        // With the face at (9, 7, 132, 190) this is (19, 17, 112, 170), the frame that also bounds
        // the diamonds.
        var inner = new RectF(face.X + 10, face.Y + 10, face.Width - 20, face.Height - 20);
        PicturePainter.StrokeRoundedRect(picture, inner, 10, 3, Palette.Accent);
        for (var y = inner.Y + 18; y < inner.Bottom - 8; y += 26)
        {
            // Each second row is shifted by 13, half the spacing, which staggers the diamonds.
            // Rows start at y 35, 61 and so on up to 165; the first row has centres at x 35, 61,
            // 87 and 113, the next at 48, 74 and 100.
            for (var x = inner.X + 16 + ((int)((y - inner.Y) / 26) % 2) * 13; x < inner.Right - 8; x += 26)
            {
                Span<Vector2> diamond = [new(x, y - 7), new(x + 7, y), new(x, y + 7), new(x - 7, y)];
                PicturePainter.FillPolygon(picture, diamond, Palette.Lighten(Palette.Primary, 0.25f));
            }
        }
        // Painted over the finished pattern, so the diamonds need no gap in the middle. The second
        // disc is 8 smaller in radius and leaves a ring of that width.
        PicturePainter.FillCircle(picture, new Vector2(CardWidth / 2f, CardHeight / 2f - 5), 26, Palette.Accent);
        PicturePainter.FillCircle(picture, new Vector2(CardWidth / 2f, CardHeight / 2f - 5), 18, Palette.PrimaryDark);
        picture.Apply();
        return Sprite.FromPicture(picture);
    }

    private static Sprite PaintBell()
    {
        var picture = new Picture(220, 200);
        PicturePainter.FillCircle(picture, new Vector2(110, 150), 82, Palette.Gold);
        // Leaves a gold edge 12 wide around the lighter dome.
        PicturePainter.FillCircle(picture, new Vector2(110, 150), 70, Palette.Accent);
        PicturePainter.FillCircle(picture, new Vector2(84, 114), 16, Palette.Lighten(Palette.Accent, 0.6f));
        // The dome is the upper half of the disc.
        for (var y = 150; y < picture.Height; y++)
        {
            // Clears whole rows down to the bottom of the picture, so the shadow, rim and base
            // have to be painted after this loop.
            for (var x = 0; x < picture.Width; x++) picture.SetPixel(x, y, Color32.Clear);
        }
        // Spans y 48 to 76 and so overlaps the top of the dome at 68, which keeps the knob
        // attached.
        PicturePainter.FillCircle(picture, new Vector2(110, 62), 14, Palette.PrimaryDark);
        PicturePainter.SoftShadow(picture, new RectF(16, 168, 188, 24), 12, 6, Palette.Shadow);
        // Runs from y 142 to 156, covering the straight cut at 150 and meeting the top of the
        // wooden base.
        PicturePainter.FillRoundedRect(picture, new RectF(28, 142, 164, 14), 7, Palette.Darken(Palette.Gold, 0.2f));
        PicturePainter.FillRoundedRectGradient(picture, new RectF(14, 156, 192, 32), 14, new Color32(0x9A, 0x64, 0x36), new Color32(0x6A, 0x40, 0x20));
        picture.Apply();
        return Sprite.FromPicture(picture);
    }

    private static Sprite PaintBomb()
    {
        var picture = new Picture(64, 64);
        var ink = new Color32(0x2A, 0x22, 0x2E);
        PicturePainter.FillCircle(picture, new Vector2(29, 37), 22, ink);
        PicturePainter.FillCircle(picture, new Vector2(21, 29), 6, new Color32(0x6B, 0x63, 0x72));
        // The neck reaches into the body's circle, so no gap opens between them.
        PicturePainter.FillRoundedRect(picture, new RectF(36, 10, 12, 12), 3, Palette.Disabled);
        PicturePainter.StrokeLine(picture, new Vector2(44, 12), new Vector2(52, 5), 3, Palette.Outline);
        // Covers the far end of the fuse. Its top touches y 0, so a larger spark or a higher
        // centre would be cut off by the picture's edge.
        PicturePainter.FillCircle(picture, new Vector2(54, 5), 5, Palette.Accent);
        PicturePainter.FillCircle(picture, new Vector2(54, 5), 2.5f, Palette.Surface);
        picture.Apply();
        return Sprite.FromPicture(picture);
    }

    /// <summary>
    /// Builds the heart from two discs and a triangle pointing down, first in the edge colour and
    /// then smaller in the fill colour.
    /// </summary>
    private static Sprite PaintHeart(Color32 color, Color32 edge)
    {
        var picture = new Picture(48, 44);
        Span<Vector2> point = [new(5, 18), new(24, 41), new(43, 18)];
        PicturePainter.FillCircle(picture, new Vector2(14, 14), 11.5f, edge);
        PicturePainter.FillCircle(picture, new Vector2(34, 14), 11.5f, edge);
        PicturePainter.FillPolygon(picture, point, edge);
        Span<Vector2> inner = [new(7.5f, 18), new(24, 37.5f), new(40.5f, 18)];
        // The radius is 2 less than that of the edge discs around the same centres, which leaves a
        // rim 2 wide around the lobes.
        PicturePainter.FillCircle(picture, new Vector2(14, 14), 9.5f, color);
        PicturePainter.FillCircle(picture, new Vector2(34, 14), 9.5f, color);
        PicturePainter.FillPolygon(picture, inner, color);
        PicturePainter.FillCircle(picture, new Vector2(12, 11), 3.5f, Palette.Lighten(color, 0.6f));
        picture.Apply();
        return Sprite.FromPicture(picture);
    }

    /// <summary>
    /// Paints a hand with its fingers up and the sleeve below; only the sleeve's colour varies, and
    /// Hand chooses it by player id.
    /// </summary>
    private static Sprite PaintHand(Color32 sleeve)
    {
        var picture = new Picture(HandWidth, HandHeight);
        var skin = new Color32(0xF7, 0xC9, 0x9C);
        var edge = new Color32(0xD9, 0x9F, 0x74);
        PicturePainter.SoftShadow(picture, new RectF(24, 20, 90, 130), 18, 8, Palette.Shadow);
        // The darker shape is 2 wider on each side and ends 6 lower than the sleeve, so it shows
        // as an edge. Both are painted before the palm, which overlaps their top.
        PicturePainter.FillRoundedRect(picture, new RectF(34, 108, 62, 46), 12, Palette.Darken(sleeve, 0.2f));
        PicturePainter.FillRoundedRect(picture, new RectF(36, 108, 58, 40), 12, sleeve);
        PicturePainter.FillRoundedRect(picture, new RectF(36, 142, 58, 8), 4, Palette.Lighten(sleeve, 0.4f));
        // Outline first, then the skin on top, so fingers read apart.
        for (var pass = 0; pass < 2; pass++)
        {
            // Widens each shape of the first pass by 2.5 all round; the second pass uses the plain
            // sizes.
            var grow = pass == 0 ? 2.5f : 0;
            var color = pass == 0 ? edge : skin;
            PicturePainter.FillRoundedRect(picture, new RectF(28 - grow, 52 - grow, 74 + 2 * grow, 64 + 2 * grow), 28, color);
            for (var i = 0; i < 4; i++)
            {
                // Fingers start 19 apart and are 17 wide. The outline pass widens them to 22, so
                // they overlap and fill the gaps, and the skin pass leaves 2 pixels of edge colour
                // between neighbours. Their tops are at 20.5, 13.5, 13.5 and 20.5, which makes the
                // middle two stand higher, and their lower ends lie within the palm.
                PicturePainter.FillRoundedRect(picture, new RectF(28 + i * 19 - grow, 10 + Math.Abs(i - 1.5f) * 7 - grow, 17 + 2 * grow, 60 + 2 * grow), 8.5f, color);
            }
            // Only the outer coordinates move with grow; the corner at x 100 stays within the
            // palm's outline, so the thumb joins the hand without a seam of its own.
            Span<Vector2> thumb = [new(96 - grow, 78), new(126 + grow, 50 - grow), new(130 + grow, 62), new(100, 100 + grow)];
            PicturePainter.FillPolygon(picture, thumb, color);
        }
        // Comes after both passes, since the skin pass would paint over it.
        PicturePainter.FillCircle(picture, new Vector2(62, 84), 14, Palette.Lighten(skin, 0.35f));
        picture.Apply();
        return Sprite.FromPicture(picture);
    }
}
