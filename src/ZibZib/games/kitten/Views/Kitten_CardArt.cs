/*
 * Builds card faces on demand. RegisterCards gives the resource registry one template per name;
 * running it calls Face, which makes a node with the picture from Sprite and a text label from
 * Title. Sprite paints a name the first time it is asked for and keeps the result, with Paint
 * taking the colour from Tint and the drawing from Emblem. The title is a separate label, so its
 * language text is read anew for each face and is not part of the kept picture. A name unknown to
 * Tint and Emblem still gets a face, in soft ink with a star.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.Resources;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using static ZibZib.Games.Kitten.KittenCardStorage;

namespace ZibZib.Games.Kitten;

/// <summary>
/// The Kitten card faces, painted once by code: a cream card with a coloured band and an emblem per kind, the
/// card's name across the foot; the back in deep purple with a gold paw. Registered as "KittenCards/" with
/// the code or face name, and "KittenCards/CardBack".
/// </summary>
public static class Kitten_CardArt
{
    public const string PATH = "KittenCards/";
    public const string BACK = "CardBack";
    public const int Width = 180;
    public const int Height = 260;

    /// <summary>
    /// Painted sprites by exact, case-sensitive name. Nothing is removed from it, and it is read
    /// and filled only under its own lock.
    /// </summary>
    private static readonly Dictionary<string, Sprite> Faces = new(StringComparer.Ordinal);

    /// <summary>Every face: the nineteen cards, the kept kitten and the cat-butt face.</summary>
    public static IEnumerable<string> Names => BasicCards.Concat(ExtendedCards).Append(EXPLODING_KITTEN_KEEP).Append(THE_CAT_BUTT_EFFECT);

    public static void RegisterCards(ResourceRegistry resources)
    {
        foreach (var name in Names.Append(BACK))
        {
            var face = name;
            // Only the recipe is stored here; no picture is painted until a template is first run.
            resources.RegisterTemplate(PATH + face, parent => Face(parent, face));
        }
    }

    /// <summary>The face object of a code: the picture and, on a card, its name.</summary>
    public static SceneObject Face(SceneObject? parent, string name)
    {
        var face = UiBuilder.Node(parent, name, new Vector2(Width, Height));
        var image = face.AddComponent<Image>();
        image.Sprite = Sprite(name);
        // The picture and its label take no pointer hits, so touches reach whatever object handles
        // the card.
        image.RaycastTarget = false;
        // The back has no title, and a card whose text comes out empty gets no label.
        if (name != BACK && Title(name) is { Length: > 0 } title)
        {
            // The label's centre lies 92 below the middle of the card (-130 + 38), which is 222
            // from the top of the picture. At 48 high it spans 198 to 246, on the cream foot under
            // the band that ends at 180.
            UiBuilder.Label(face, "Name", title, 26, Palette.Ink, new Vector2(Width - 24, 48), new Vector2(0, -Height / 2f + 38), wrap: true)
                .RaycastTarget = false;
        }
        return face;
    }

    /// <summary>The printed name: the fixed name of a basic card, the language text of the others.</summary>
    public static string Title(string name) => name switch
    {
        BACK => "",
        EXPLODING_KITTEN or EXPLODING_KITTEN_KEEP => "KABOOM",
        THE_CAT_BUTT_EFFECT => LanguageManager.Get("kitten_card_but"),
        _ when Kitten_Helper.GetCardInfo(name).cardName is { Length: > 0 } fixedName => fixedName,
        _ => LanguageManager.Get("kitten_card_" + name.ToLowerInvariant()),
    };

    /// <summary>
    /// All faces of one name share one sprite, so a change to it would show on each of them.
    /// Painting happens inside the lock, so two callers asking at once cannot paint the same name
    /// twice.
    /// </summary>
    public static Sprite Sprite(string name)
    {
        lock (Faces)
        {
            // The type's name is written out in full because this method, also called Sprite,
            // hides it here.
            if (!Faces.TryGetValue(name, out var sprite)) Faces[name] = sprite = Engine.Drawing.Sprite.FromPicture(Paint(name));
            return sprite;
        }
    }

    /// <summary>The colour of a kind: danger red for kittens, green for defuses, one hue per action.</summary>
    public static Color32 Tint(string name) => name switch
    {
        EXPLODING_KITTEN or EXPLODING_KITTEN_KEEP or CATOMIC_BOMB => new Color32(0xD8, 0x3A, 0x3A),
        DEFUSE => new Color32(0x3D, 0xA3, 0x5D),
        SKIP or SUPER_SKIP => new Color32(0x3B, 0x82, 0xD6),
        REVERSE => new Color32(0x8E, 0x5B, 0xD9),
        SHUFFLE => new Color32(0xE0, 0x8A, 0x2E),
        STEAL or GABAGE_COLLECTION => new Color32(0x6B, 0x6F, 0x80),
        SINGLE_SLAP or DOUBLE_SLAP or TRIPLE_SLAP => new Color32(0xE5, 0x5F, 0x9E),
        SEE_THE_FUTURE_X3 or SEE_THE_FUTURE_X5 or ALTER_THE_FUTURE => new Color32(0x2F, 0xA7, 0xB5),
        DRAW_FROM_BOTTOM or SWAP_TOP_AND_BOTTOM => new Color32(0x9C, 0x7A, 0x4B),
        THE_CAT_BUTT or THE_CAT_BUTT_EFFECT => new Color32(0xB0, 0x8B, 0x2F),
        STREAKING_KITTEN => new Color32(0xF0, 0x6B, 0x3A),
        _ => Palette.InkSoft,
    };

    /// <summary>
    /// Paints from back to front: shadow, card, band, emblem, and last the outline, so that it
    /// stays whole over the edges. The card is inset by 6 on each side, which leaves room for the
    /// shadow.
    /// </summary>
    private static Picture Paint(string name)
    {
        var picture = new Picture(Width, Height);
        var card = new RectF(6, 6, Width - 12, Height - 12);
        PicturePainter.SoftShadow(picture, new RectF(8, 10, Width - 14, Height - 14), 20, 5, Palette.Shadow);
        if (name == BACK)
        {
            PicturePainter.FillRoundedRectGradient(picture, card, 20, new Color32(0x5B, 0x2C, 0x83), new Color32(0x32, 0x17, 0x4D));
            PicturePainter.StrokeRoundedRect(picture, new RectF(16, 16, Width - 32, Height - 32), 14, 3, Palette.Gold);
            Paw(picture, new Vector2(Width / 2f, Height / 2f), 1.3f, Palette.Gold);
        }
        else
        {
            var tint = Tint(name);
            PicturePainter.FillRoundedRect(picture, card, 20, new Color32(0xFF, 0xF8, 0xEC));
            PicturePainter.FillRoundedRectGradient(picture, new RectF(14, 14, Width - 28, Height - 94), 14, Lighten(tint), tint);
            // The band is 166 high and starts at 14, so the emblem's centre is (90, 97), the
            // middle of the band and not of the card.
            Emblem(picture, name, new Vector2(Width / 2f, 14 + (Height - 94) / 2f));
            PicturePainter.StrokeRoundedRect(picture, card, 20, 3, tint);
        }
        picture.Apply();
        return picture;
    }

    /// <summary>
    /// Draws the sign of a kind around the centre c. Offsets are in picture pixels with y growing
    /// downwards, so a negative y lies above the centre. Later shapes cover earlier ones, which
    /// makes the order inside a case matter.
    /// </summary>
    private static void Emblem(Picture picture, string name, Vector2 c)
    {
        var white = Color32.White;
        switch (name)
        {
            case EXPLODING_KITTEN or EXPLODING_KITTEN_KEEP or CATOMIC_BOMB:
                PicturePainter.FillCircle(picture, c + new Vector2(0, 8), 40, new Color32(0x2B, 0x22, 0x2E));
                PicturePainter.StrokeLine(picture, c + new Vector2(20, -26), c + new Vector2(34, -48), 6, new Color32(0x8A, 0x6A, 0x3A));
                PicturePainter.FillStar(picture, c + new Vector2(36, -52), 14, 6, 8, Palette.Gold);
                // Needs the same centre and radius as the body circle and must follow it, since
                // the gold eyes lie on the body. The kept kitten differs from the other two only
                // by the gold ring.
                Ears(picture, c + new Vector2(0, 8), 40, new Color32(0x2B, 0x22, 0x2E));
                if (name == EXPLODING_KITTEN_KEEP) PicturePainter.StrokeCircle(picture, c + new Vector2(0, 8), 50, 6, Palette.Gold);
                break;
            case DEFUSE:
                PicturePainter.StrokeLine(picture, c + new Vector2(-34, 34), c + new Vector2(34, -34), 12, white);
                PicturePainter.StrokeLine(picture, c + new Vector2(-34, -34), c + new Vector2(34, 34), 12, white);
                PicturePainter.FillCircle(picture, c, 14, white);
                break;
            case SKIP or SUPER_SKIP:
                // Chevrons stand 28 apart, exactly their own width, so the tip of one reaches the
                // line where the next begins.
                Chevron(picture, c + new Vector2(-12, 0), white);
                Chevron(picture, c + new Vector2(16, 0), white);
                if (name == SUPER_SKIP) Chevron(picture, c + new Vector2(44, 0), white);
                break;
            case REVERSE:
                PicturePainter.StrokeCircle(picture, c, 34, 9, white);
                // An arrowhead set on the right side of the ring, at its radius of 34, pointing
                // up.
                Span<Vector2> head = [c + new Vector2(34, -14), c + new Vector2(20, 8), c + new Vector2(48, 8)];
                PicturePainter.FillPolygon(picture, head, white);
                break;
            case SHUFFLE:
                PicturePainter.StrokeLine(picture, c + new Vector2(-36, -22), c + new Vector2(36, 22), 9, white);
                PicturePainter.StrokeLine(picture, c + new Vector2(-36, 22), c + new Vector2(36, -22), 9, white);
                break;
            case STEAL or GABAGE_COLLECTION:
                Paw(picture, c, 1f, white);
                break;
            case SINGLE_SLAP or DOUBLE_SLAP or TRIPLE_SLAP:
                var count = name == SINGLE_SLAP ? 1 : name == DOUBLE_SLAP ? 2 : 3;
                // Spreads the stars evenly about the centre, 34 apart: one at 0, two at -17 and
                // 17, three at -34, 0 and 34.
                for (var i = 0; i < count; i++) PicturePainter.FillStar(picture, c + new Vector2((i - (count - 1) / 2f) * 34, 0), 20, 9, 5, white);
                break;
            case SEE_THE_FUTURE_X3 or SEE_THE_FUTURE_X5 or ALTER_THE_FUTURE:
                PicturePainter.FillCircle(picture, c, 34, white);
                // Uses the band's own colour, so the white disc reads as an eye.
                PicturePainter.FillCircle(picture, c, 16, Tint(name));
                PicturePainter.FillCircle(picture, c, 7, new Color32(0x1E, 0x1E, 0x28));
                break;
            case DRAW_FROM_BOTTOM or SWAP_TOP_AND_BOTTOM:
                PicturePainter.StrokeLine(picture, c + new Vector2(0, -36), c + new Vector2(0, 30), 9, white);
                // The head's base at 20 overlaps the shaft, which ends at 30, so no gap shows
                // between them.
                Span<Vector2> down = [c + new Vector2(0, 44), c + new Vector2(-20, 20), c + new Vector2(20, 20)];
                PicturePainter.FillPolygon(picture, down, white);
                break;
            case THE_CAT_BUTT or THE_CAT_BUTT_EFFECT:
                PicturePainter.FillCircle(picture, c + new Vector2(-18, 6), 26, white);
                PicturePainter.FillCircle(picture, c + new Vector2(18, 6), 26, white);
                PicturePainter.StrokeLine(picture, c + new Vector2(0, -34), c + new Vector2(22, -52), 7, white);
                break;
            default:
                PicturePainter.FillStar(picture, c, 36, 16, 5, white);
                break;
        }
    }

    /// <summary>
    /// Adds two ears and two eyes to a head of radius r. The ears scale with r: at 40 the left tip
    /// is at (-28, -46), outside the circle, while the inner corners lie within it and join the
    /// head. The eyes keep a fixed place and size whatever r is.
    /// </summary>
    private static void Ears(Picture picture, Vector2 c, float r, Color32 color)
    {
        Span<Vector2> left = [c + new Vector2(-r * 0.9f, -r * 0.3f), c + new Vector2(-r * 0.7f, -r * 1.15f), c + new Vector2(-r * 0.2f, -r * 0.8f)];
        Span<Vector2> right = [c + new Vector2(r * 0.9f, -r * 0.3f), c + new Vector2(r * 0.7f, -r * 1.15f), c + new Vector2(r * 0.2f, -r * 0.8f)];
        PicturePainter.FillPolygon(picture, left, color);
        PicturePainter.FillPolygon(picture, right, color);
        PicturePainter.FillCircle(picture, c + new Vector2(-14, -4), 6, Palette.Gold);
        PicturePainter.FillCircle(picture, c + new Vector2(14, -4), 6, Palette.Gold);
    }

    private static void Chevron(Picture picture, Vector2 c, Color32 color)
    {
        Span<Vector2> points = [c + new Vector2(-14, -28), c + new Vector2(14, 0), c + new Vector2(-14, 28)];
        PicturePainter.StrokePolyline(picture, points, 10, color);
    }

    /// <summary>
    /// One pad below the centre and four toes in an arc above it. Offsets and radii take the same
    /// scale, so the shape holds: at 1.3 the pad's radius is 26 and a toe's 10.4.
    /// </summary>
    private static void Paw(Picture picture, Vector2 c, float scale, Color32 color)
    {
        PicturePainter.FillCircle(picture, c + new Vector2(0, 12) * scale, 20 * scale, color);
        foreach (var toe in new[] { new Vector2(-24, -14), new Vector2(-8, -28), new Vector2(8, -28), new Vector2(24, -14) })
        {
            PicturePainter.FillCircle(picture, c + toe * scale, 8 * scale, color);
        }
    }

    /// <summary>
    /// Moves each channel a third of the way to white, rounding down: 0x3A (58) becomes 58 + 65 =
    /// 123. The sum cannot pass 255, so the byte casts never wrap. The alpha of c is not carried
    /// over.
    /// </summary>
    private static Color32 Lighten(Color32 c) => new((byte)(c.R + (255 - c.R) / 3), (byte)(c.G + (255 - c.G) / 3), (byte)(c.B + (255 - c.B) / 3));
}
