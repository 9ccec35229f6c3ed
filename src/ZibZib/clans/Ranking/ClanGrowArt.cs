/*
 * Paints the three ranking marks in code, each a pale disc with an arrow or a bar on top. Each
 * sprite is made at the first read of its Value and then shared by the rows that use it.
 */
using System.Numerics;
using ZibZib.Engine.Drawing;

namespace ZibZib.Clans;

/// <summary>The three movement marks of the ranking, painted once: a green rise, a red fall and a grey bar for a kept place.</summary>
internal static class ClanGrowArt
{
    public const int Size = 44;

    public static readonly Lazy<Sprite> Up = new(() => Sprite.FromPicture(Arrow(Palette.Secondary, up: true)));

    public static readonly Lazy<Sprite> Down = new(() => Sprite.FromPicture(Arrow(Palette.Danger, up: false)));

    public static readonly Lazy<Sprite> Keep = new(() => Sprite.FromPicture(Bar()));

    private static Picture Disc(Color32 color)
    {
        var picture = new Picture(Size, Size);
        PicturePainter.FillCircle(picture, new Vector2(Size / 2f), Size / 2f, Palette.Lighten(color, 0.8f));
        return picture;
    }

    private static Picture Arrow(Color32 color, bool up)
    {
        var picture = Disc(color);
        // Y grows downwards in a picture. Rising: tip at 9, foot at 32, head base at 19.5. Falling
        // mirrors this: tip at 35, foot at 12, head base at 24.5.
        var tip = up ? 9f : Size - 9f;
        var foot = up ? Size - 12f : 12f;
        Vector2[] head = [new(Size / 2f, tip), new(Size - 9f, (tip + foot) / 2f + (up ? -1 : 1)), new(9f, (tip + foot) / 2f + (up ? -1 : 1))];
        PicturePainter.FillPolygon(picture, head, color);
        PicturePainter.StrokeLine(picture, new Vector2(Size / 2f, (tip + foot) / 2f), new Vector2(Size / 2f, foot), 8f, color);
        return picture;
    }

    private static Picture Bar()
    {
        var picture = Disc(Palette.Disabled);
        // Covers 10 to 34 across and 18.5 to 25.5 down, centred on the disc; a radius of half the
        // height rounds the ends fully.
        PicturePainter.FillRoundedRect(picture, new RectF(10, Size / 2f - 3.5f, Size - 20, 7), 3.5f, Palette.Darken(Palette.Disabled, 0.15f));
        return picture;
    }
}
