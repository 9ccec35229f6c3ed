/*
 * Draws the mission icons in code and hands them out as sprites. Register ties each known code and
 * the default to a resource path, and SpriteOf paints a picture the first time its code is asked
 * for, then returns the cached sprite. Paint lays down a shaded disc first and the code's symbol
 * on top, with later shapes covering earlier ones. A new kind of mission needs an entry in Codes,
 * a colour pair and a symbol.
 */
using System.Collections.Concurrent;
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Framework;

namespace ZibZib.Economy;

/// <summary>The mission icons under "Missions/", one per kind of mission and the default, drawn once and cached.</summary>
public static class MissionArt
{
    /// <summary>
    /// Side of the square picture in pixels; the symbols' coordinates are fixed numbers chosen for
    /// 96, so a change here does not scale them.
    /// </summary>
    public const int Size = 96;

    public const string FOLDER = "Missions/";
    public const string DEFAULT = "mission_default";

    /// <summary>The kinds of mission the backend hands out, each with its own picture.</summary>
    public static readonly IReadOnlyList<string> Codes = ["mission_share", "mission_buy", "mission_chest", "mission_play", "mission_win"];

    /// <summary>
    /// The middle of the picture, (48, 48).
    /// </summary>
    private static readonly Vector2 C = new(Size / 2f);
    /// <summary>
    /// Two threads may both create a Lazy for one code, but GetOrAdd returns the single stored one,
    /// so the picture is painted once.
    /// </summary>
    private static readonly ConcurrentDictionary<string, Lazy<Sprite>> Cache = new();

    public static void Register(EngineHost host)
    {
        // Registers a function rather than a sprite, so painting waits until SpriteOf is called.
        foreach (var code in Codes.Append(DEFAULT)) host.Resources.RegisterValue(FOLDER + code, () => SpriteOf(code));
    }

    /// <summary>
    /// A code without its own case gets the default drawing, cached under that code.
    /// </summary>
    public static Sprite SpriteOf(string code) => Cache.GetOrAdd(code, c => new Lazy<Sprite>(() => Sprite.FromPicture(Paint(c)))).Value;

    private static Picture Paint(string code)
    {
        var p = new Picture(Size, Size);
        // Picks the disc colour and the symbol colour; some symbols also use the disc colour to
        // look cut through.
        var (disc, ink) = code switch
        {
            "mission_share" => (Palette.Sky, Color32.White),
            "mission_buy" => (Palette.Gold, Palette.Ink),
            "mission_chest" => (new Color32(0xB7, 0x7B, 0x3E), Palette.Accent),
            "mission_play" => (Palette.Secondary, Color32.White),
            "mission_win" => (Palette.Primary, Palette.Accent),
            _ => (Palette.InkSoft, Color32.White),
        };
        // The shadow's centre is at y 51, so with radius 45 it ends exactly at the picture's edge,
        // 96.
        PicturePainter.FillCircle(p, C + new Vector2(0, 3), 45, Palette.Shadow);
        PicturePainter.FillCircle(p, C, 45, Palette.Darken(disc, 0.2f));
        // The face covers y 5 to 87 and the darker disc beneath it 3 to 93, which leaves a rim of
        // 2 at the top and 6 at the bottom and makes the disc look raised.
        PicturePainter.FillCircle(p, C - new Vector2(0, 2), 41, disc);
        switch (code)
        {
            case "mission_share":
                PicturePainter.FillCircle(p, new Vector2(34, 48), 9, ink);
                PicturePainter.FillCircle(p, new Vector2(64, 32), 9, ink);
                PicturePainter.FillCircle(p, new Vector2(64, 64), 9, ink);
                PicturePainter.StrokeLine(p, new Vector2(34, 48), new Vector2(64, 32), 5, ink);
                PicturePainter.StrokeLine(p, new Vector2(34, 48), new Vector2(64, 64), 5, ink);
                break;
            case "mission_buy":
                PicturePainter.FillRoundedRect(p, new RectF(26, 40, 44, 34), 6, ink);
                PicturePainter.StrokeCircle(p, new Vector2(48, 40), 12, 5, ink);
                // Gold is also this code's disc colour, so the star reads as a hole in the bag.
                PicturePainter.FillStar(p, new Vector2(48, 57), 9, 4, 5, Palette.Gold);
                break;
            case "mission_chest":
                PicturePainter.FillRoundedRect(p, new RectF(24, 34, 48, 16), 6, Palette.Darken(ink, 0.3f));
                // The body is a darkened form of the same brown as the disc, so that it stands out
                // against it.
                PicturePainter.FillRoundedRect(p, new RectF(24, 50, 48, 22), 4, Palette.Darken(new Color32(0xB7, 0x7B, 0x3E), 0.35f));
                PicturePainter.FillRoundedRect(p, new RectF(43, 44, 10, 14), 3, ink);
                break;
            case "mission_play":
                PicturePainter.FillRoundedRect(p, new RectF(20, 36, 56, 30), 14, ink);
                // The two bars share the centre (37, 50.5) and form a plus sign.
                PicturePainter.FillRect(p, new RectF(30, 48, 14, 5), disc);
                PicturePainter.FillRect(p, new RectF(34.5f, 43.5f, 5, 14), disc);
                PicturePainter.FillCircle(p, new Vector2(60, 46), 4, disc);
                PicturePainter.FillCircle(p, new Vector2(66, 54), 4, disc);
                break;
            case "mission_win":
                // The cup is symmetrical about x 48; the stem and foot continue it downwards, and
                // the two rings at its sides are the handles.
                PicturePainter.FillPolygon(p, [new Vector2(30, 26), new Vector2(66, 26), new Vector2(60, 52), new Vector2(36, 52)], ink);
                PicturePainter.FillRect(p, new RectF(44, 52, 8, 12), ink);
                PicturePainter.FillRoundedRect(p, new RectF(34, 64, 28, 8), 3, ink);
                PicturePainter.StrokeCircle(p, new Vector2(30, 36), 8, 4, ink);
                PicturePainter.StrokeCircle(p, new Vector2(66, 36), 8, 4, ink);
                break;
            default:
                PicturePainter.FillRoundedRect(p, new RectF(30, 24, 36, 48), 6, ink);
                PicturePainter.FillRect(p, new RectF(36, 36, 24, 4), disc);
                PicturePainter.FillRect(p, new RectF(36, 46, 24, 4), disc);
                PicturePainter.FillRect(p, new RectF(36, 56, 16, 4), disc);
                break;
        }
        p.Apply();
        return p;
    }
}
