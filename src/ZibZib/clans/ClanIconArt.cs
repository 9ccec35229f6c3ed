/*
 * Paints clan icons in code as layered shields with an emblem on top. Paint takes an icon number,
 * has Look turn it into a colour and an emblem, fills four shield outlines from back to front and
 * lets Emblem draw the sign. PaintDefault follows the same steps with fixed colours and a star.
 * Ids lists the names, and ClanIconBox reads the number back from the end of each name to call
 * Paint. Coordinates are pixels with y growing downwards.
 */
using System.Numerics;
using ZibZib.Engine.Drawing;

namespace ZibZib.Clans;

/// <summary>
/// Clan icons: a gold-rimmed shield in one of five colours carrying one of ten emblems. Ids end in a number from 1;
/// the first twenty numbers never repeat a pair of colour and emblem. The bundle and the client's own fallbacks
/// paint from here, so an icon looks the same wherever it comes from.
/// </summary>
public static class ClanIconArt
{
    public const int Size = 128;

    /// <summary>How many icons the shop sells and the bundle carries.</summary>
    public const int Count = 20;

    /// <summary>
    /// Look wraps by this array's length, so adding or reordering colours changes the look of
    /// existing icon numbers.
    /// </summary>
    private static readonly Color32[] Colors = [Palette.Danger, Palette.Sky, Palette.Secondary, Palette.Primary, new(0x7B, 0x4F, 0xC4)];

    /// <summary>
    /// Must match the switch in Emblem, which covers 0 to 8 by case and 9 by its default.
    /// </summary>
    private const int Emblems = 10;

    /// <summary>
    /// The number has to stay after the last underscore, because ClanIconBox.Register parses it
    /// from there: "clan_icon_7" paints variant 7.
    /// </summary>
    public static IReadOnlyList<string> Ids { get; } = Enumerable.Range(1, Count).Select(i => "clan_icon_" + i).ToArray();

    /// <summary>The colour and emblem of an icon number.</summary>
    public static (int Color, int Emblem) Look(int variant)
    {
        // Numbers below 1 are treated as 1, so the remainders below cannot turn negative.
        var index = Math.Max(0, variant - 1);
        // Adding index / Emblems shifts the colour by one after every ten icons. Variant 1 gives
        // (0, 0) and variant 11 gives (11 % 5, 10 % 10) = (1, 0): same emblem, new colour. Without
        // the shift 11 would repeat 1; with it the first repeat is variant 51.
        return ((index + index / Emblems) % Colors.Length, index % Emblems);
    }

    public static Picture Paint(int variant)
    {
        var (colorIndex, emblem) = Look(variant);
        var color = Colors[colorIndex];
        var picture = new Picture(Size, Size);
        // Later fills cover earlier ones, so the order matters: shadow, gold rim, full colour,
        // then a lighter face 12 pixels further in.
        PicturePainter.FillPolygon(picture, Shield(4, 10), Palette.Shadow);
        PicturePainter.FillPolygon(picture, Shield(0, 4), Palette.Gold);
        PicturePainter.FillPolygon(picture, Shield(8, 4), color);
        PicturePainter.FillPolygon(picture, Shield(20, 4), Palette.Lighten(color, 0.2f));
        Emblem(picture, emblem, color);
        picture.Apply();
        return picture;
    }

    /// <summary>The plain shield shown for a clan whose icon is unknown.</summary>
    public static Picture PaintDefault()
    {
        var picture = new Picture(Size, Size);
        // Uses the same four outlines as Paint, so the default lines up with the real icons
        // wherever they stand side by side.
        PicturePainter.FillPolygon(picture, Shield(4, 10), Palette.Shadow);
        PicturePainter.FillPolygon(picture, Shield(0, 4), Palette.Outline);
        PicturePainter.FillPolygon(picture, Shield(8, 4), Palette.SurfaceShade);
        PicturePainter.FillPolygon(picture, Shield(20, 4), Palette.Surface);
        PicturePainter.FillStar(picture, new Vector2(64, 58), 22, 9, 5, Palette.Outline);
        picture.Apply();
        return picture;
    }

    /// <summary>
    /// The field argument is the shield's unlightened colour. Emblems with a cut-out paint it over
    /// the ink, so the hole looks a shade deeper than the face around it.
    /// </summary>
    private static void Emblem(Picture picture, int emblem, Color32 field)
    {
        var center = new Vector2(64, 58);
        var ink = Palette.Accent;
        switch (emblem)
        {
            case 0:
                PicturePainter.FillStar(picture, center, 26, 11, 5, ink);
                break;
            case 1:
                PicturePainter.FillPolygon(picture, [new(38, 72), new(38, 42), new(51, 56), new(64, 36), new(77, 56), new(90, 42), new(90, 72)], ink);
                break;
            case 2:
                PicturePainter.FillCircle(picture, center, 22, ink);
                PicturePainter.FillCircle(picture, center, 11, field);
                break;
            case 3:
                PicturePainter.StrokeLine(picture, new Vector2(44, 38), new Vector2(84, 78), 9, ink);
                PicturePainter.StrokeLine(picture, new Vector2(84, 38), new Vector2(44, 78), 9, ink);
                break;
            case 4:
                PicturePainter.FillCircle(picture, new Vector2(54, 50), 12, ink);
                PicturePainter.FillCircle(picture, new Vector2(74, 50), 12, ink);
                PicturePainter.FillPolygon(picture, [new(42, 55), new(86, 55), new(64, 82)], ink);
                break;
            case 5:
                PicturePainter.FillPolygon(picture, [new(64, 30), new(88, 58), new(64, 86), new(40, 58)], ink);
                PicturePainter.FillPolygon(picture, [new(64, 44), new(76, 58), new(64, 72), new(52, 58)], field);
                break;
            case 6:
                PicturePainter.FillPolygon(picture, [new(70, 30), new(46, 62), new(62, 62), new(56, 88), new(82, 52), new(66, 52), new(76, 30)], ink);
                break;
            case 7:
                // A crescent is made by covering part of the disc with a smaller one moved up and
                // to the right, so the ink must come first.
                PicturePainter.FillCircle(picture, center, 24, ink);
                PicturePainter.FillCircle(picture, new Vector2(74, 52), 20, field);
                break;
            case 8:
                PicturePainter.FillPolygon(picture, [new(64, 30), new(86, 60), new(72, 60), new(72, 84), new(56, 84), new(56, 60), new(42, 60)], ink);
                break;
            default:
                // Six petals stand 60 degrees apart and 15 pixels from the centre. Neighbouring
                // centres are therefore also 15 apart, less than two radii of 10, so the petals
                // join into one flower before the heart is painted over them.
                for (var petal = 0; petal < 6; petal++)
                {
                    var angle = petal * MathF.PI / 3;
                    PicturePainter.FillCircle(picture, center + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 15, 10, ink);
                }
                PicturePainter.FillCircle(picture, center, 9, Palette.OnAccent);
                break;
        }
    }

    /// <summary>A shield inset by <paramref name="inset"/> pixels and moved down by <paramref name="drop"/>.</summary>
    private static Vector2[] Shield(float inset, float drop)
    {
        // The top moves by the whole drop but the bottom by only 0.3 of it, so a larger drop also
        // shortens the shield. Shield(8, 4) gives left 22, right 106, top 12 and bottom 115.2.
        float left = 14 + inset, right = Size - 14 - inset, top = drop + inset, bottom = Size - 6 - inset + drop * 0.3f;
        return
        [
            new(left, top + 10), new(Size / 2f, top), new(right, top + 10), new(right, top + 52),
            new((right + Size / 2f) / 2, bottom - 18), new(Size / 2f, bottom), new((left + Size / 2f) / 2, bottom - 18), new(left, top + 52),
        ];
    }
}
