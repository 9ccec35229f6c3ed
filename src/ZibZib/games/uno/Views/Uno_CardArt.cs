/*
 * Paints card faces by name and offers them as host resources. Register ties each entry of Names
 * to Face, which maps unknown names to the back and keeps one sprite per key. Paint lays down
 * shadow, rim and coloured inside, then adds Oval, Quarters or Symbol depending on the name. The
 * painted faces contain no text; Caption returns the text that belongs in the middle. Suit colours
 * come from UnoSetting when a face is first painted, so a later change does not reach cached
 * faces.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;

namespace ZibZib.Games.Uno;

/// <summary>
/// The card faces, painted once by code: a white-rimmed card in its suit's colour with a tilted white oval,
/// the back in the house brown with a gold oval, and the wilds split in the four suit colours (or, once a
/// colour is chosen, in that colour). Registered as "Uno/Cards/name", "Uno/Cards/EMPTY" and "Uno/Cards/W.R".
/// </summary>
public static class Uno_CardArt
{
    public const string PATH = "Uno/Cards/";
    public const string EMPTY = "EMPTY";
    public const int Width = 200;
    public const int Height = 290;

    /// <summary>
    /// Finished faces by key; read and written under the lock in Face.
    /// </summary>
    private static readonly Dictionary<string, Sprite> Faces = new(StringComparer.Ordinal);

    /// <summary>Every face name: the 54 cards, the back and the coloured wilds.</summary>
    public static IEnumerable<string> Names =>
        Uno_CardStorage.AllDicCards.Keys.Append(EMPTY)
            .Concat(new[] { Uno_Card.WILD, Uno_Card.WILD_DRAW_4 }.SelectMany(w => new[] { "B", "G", "R", "Y" }.Select(s => w + "." + s)));

    public static void Register(EngineHost host)
    {
        // Registers a callback and not a sprite, so painting is left until the callback runs. Each
        // pass captures its own name.
        foreach (var name in Names) host.Resources.RegisterValue(PATH + name, () => Face(name));
    }

    /// <summary>The face of a card name; the back for the empty name or an unknown one.</summary>
    public static Sprite Face(string name)
    {
        // Empty and unknown names become EMPTY before the lookup, so they share one cached back
        // and do not add entries of their own.
        var key = name.Length == 0 || !Names.Contains(name) ? EMPTY : name;
        lock (Faces)
        {
            if (!Faces.TryGetValue(key, out var sprite)) Faces[key] = sprite = Sprite.FromPicture(Paint(key));
            return sprite;
        }
    }

    /// <summary>The big text in the middle of a face, or empty where the face carries a drawn symbol.</summary>
    public static string Caption(string name)
    {
        var card = Uno_Card.Parse(name);
        // Digits are one below their enum value, so the value 6 gives "5". Skip, reverse and the
        // plain wild fall to the empty text.
        return card.value switch
        {
            >= Uno_Card.ValueCard.ZERO and <= Uno_Card.ValueCard.NINE => ((int)card.value - 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
            Uno_Card.ValueCard.DRAW_2 => "+2",
            Uno_Card.ValueCard.WILD_DRAW_4 => "+4",
            _ => "",
        };
    }

    private static Picture Paint(string name)
    {
        var picture = new Picture(Width, Height);
        var card = new RectF(6, 6, Width - 12, Height - 12);
        // Painted before the card, which covers all but the shadow's edge.
        PicturePainter.SoftShadow(picture, new RectF(8, 10, Width - 14, Height - 14), 22, 5, Palette.Shadow);
        PicturePainter.FillRoundedRect(picture, card, 22, Color32.White);
        // The card starts at 6 and this area at 16, which leaves a white rim 10 wide.
        var inner = new RectF(16, 16, Width - 32, Height - 32);
        var colors = UnoSetting.Instance.ColorSuits;
        if (name == EMPTY)
        {
            PicturePainter.FillRoundedRectGradient(picture, inner, 16, new Color32(0x5A, 0x36, 0x22), new Color32(0x2E, 0x1A, 0x10));
            Oval(picture, Palette.Gold, 0.9f);
            PicturePainter.FillStar(picture, new Vector2(Width / 2f, Height / 2f), 40, 18, 5, Palette.Primary);
        }
        else
        {
            // A name is a value, optionally followed by a dot and a suit. "W.R" gives the value
            // "W" and the suit of "R", while a bare wild has one part and gets suit 0.
            var parts = name.Split('.');
            var wild = parts[0] is Uno_Card.WILD or Uno_Card.WILD_DRAW_4;
            var suit = parts.Length == 2 ? Uno_Card.ParseSuite(parts[1]) : 0;
            // A wild without a chosen colour: dark ground and four differently coloured quarters,
            // with no oval and no symbol.
            if (wild && suit == 0)
            {
                PicturePainter.FillRoundedRect(picture, inner, 16, colors[0]);
                Quarters(picture, colors);
            }
            else
            {
                var color = colors[suit];
                PicturePainter.FillRoundedRectGradient(picture, inner, 16, Lighten(color), color);
                Oval(picture, Color32.White, 1f);
                // A wild with a chosen colour reuses the quarters with that colour in the four
                // slots they read, so they look like one disc. Slot 0 just keeps the indexes in
                // place.
                if (wild) Quarters(picture, [colors[0], color, color, color, color]);
                Symbol(picture, parts[0], color);
            }
        }
        // Drawn last, so the outline lies over whatever was painted at the card's edge.
        PicturePainter.StrokeRoundedRect(picture, card, 22, 2, new Color32(0xD9, 0xCB, 0xB4));
        picture.Apply();
        return picture;
    }

    private static void Oval(Picture picture, Color32 color, float scale)
    {
        // An ellipse of 48 points with half-axes 66 and 112 times the scale; the back's 0.9 gives
        // about 59 by 101.
        Span<Vector2> points = stackalloc Vector2[48];
        var center = new Vector2(Width / 2f, Height / 2f);
        for (var i = 0; i < points.Length; i++)
        {
            var a = i * MathF.Tau / points.Length;
            var p = new Vector2(MathF.Cos(a) * 66 * scale, MathF.Sin(a) * 112 * scale);
            // Tilted, as the cards of this game have always been.
            var t = -0.45f;
            // Rotates the point around the card's centre. With -0.45 radians, about 26 degrees,
            // the top point (0, -112) moves to about (-49, -101), so the oval leans left on
            // screen.
            points[i] = center + new Vector2(p.X * MathF.Cos(t) - p.Y * MathF.Sin(t), p.X * MathF.Sin(t) + p.Y * MathF.Cos(t));
        }
        PicturePainter.FillPolygon(picture, points, color);
    }

    /// <summary>
    /// Needs five colours: entries 1 to 4 fill the wedges and entry 0 is not read.
    /// </summary>
    private static void Quarters(Picture picture, Color32[] colors)
    {
        var c = new Vector2(Width / 2f, Height / 2f);
        // The centre plus 13 points on the arc, which make 12 segments.
        Span<Vector2> wedge = stackalloc Vector2[14];
        for (var q = 0; q < 4; q++)
        {
            wedge[0] = c;
            for (var i = 0; i < 13; i++)
            {
                // Counts in quarter turns, shifted back by 45 degrees. Wedge 0 runs from -45 to 45
                // degrees on the right, followed by bottom, left and top. The last point of a
                // wedge is the first of the next, so they meet without a gap.
                var a = (q + i / 12f) * MathF.Tau / 4 - MathF.PI / 4;
                wedge[i + 1] = c + new Vector2(MathF.Cos(a) * 62, MathF.Sin(a) * 62);
            }
            PicturePainter.FillPolygon(picture, wedge, colors[q + 1]);
        }
        // Drawn after the wedges, so the white ring covers their outer edge.
        PicturePainter.StrokeCircle(picture, c, 62, 5, Color32.White);
    }

    private static void Symbol(Picture picture, string value, Color32 color)
    {
        var c = new Vector2(Width / 2f, Height / 2f);
        // Values other than skip and reverse draw nothing here.
        switch (value)
        {
            case Uno_Card.SKIP:
                PicturePainter.StrokeCircle(picture, c, 40, 12, color);
                PicturePainter.StrokeLine(picture, c + new Vector2(-27, 27), c + new Vector2(27, -27), 12, color);
                break;
            case Uno_Card.REVERSE:
                // Left arrow up and right arrow down, each 60 long; one is the other turned half a
                // turn around the centre.
                Arrow(picture, c + new Vector2(-14, 26), c + new Vector2(-14, -34), color);
                Arrow(picture, c + new Vector2(14, -26), c + new Vector2(14, 34), color);
                break;
        }
    }

    private static void Arrow(Picture picture, Vector2 from, Vector2 to, Color32 color)
    {
        var dir = Vector2.Normalize(to - from);
        var side = new Vector2(-dir.Y, dir.X);
        // The line stops 14 before the tip while the head reaches 24 back. They overlap by 10, and
        // the thick line end stays hidden behind the point.
        PicturePainter.StrokeLine(picture, from, to - dir * 14, 11, color);
        Span<Vector2> head = [to, to - dir * 24 + side * 16, to - dir * 24 - side * 16];
        PicturePainter.FillPolygon(picture, head, color);
    }

    /// <summary>
    /// Moves each channel a quarter of the way to white: 31 becomes 31 + 224 / 4 = 87. A channel at
    /// 255 stays there, so the cast to byte cannot overflow.
    /// </summary>
    private static Color32 Lighten(Color32 c) => new((byte)(c.R + (255 - c.R) / 4), (byte)(c.G + (255 - c.G) / 4), (byte)(c.B + (255 - c.B) / 4));
}
