/*
 * Paints the chest in code on a 240 by 210 picture and hands out one shared sprite per state.
 * Chest looks the state up in the cache and runs Paint only on the first request for it. Paint
 * works from back to front, so the order of its calls decides what covers what: lid and contents
 * first, then the body, bands and lock that both states share.
 */
using System.Collections.Concurrent;
using System.Numerics;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;

namespace ZibZib.Economy;

/// <summary>The treasure chest pictures, closed and open, drawn once and cached.</summary>
public static class TreasureArt
{
    public const int Width = 240;
    public const int Height = 210;

    private static readonly Color32 Wood = new(0xB0, 0x63, 0x2A);
    private static readonly Color32 WoodDark = new(0x7A, 0x3E, 0x17);
    /// <summary>
    /// GetOrAdd may build a spare Lazy when threads race, but only the stored one is read, so each
    /// state is painted once.
    /// </summary>
    private static readonly ConcurrentDictionary<bool, Lazy<Sprite>> Chests = new();

    public static Sprite Chest(bool open) => Chests.GetOrAdd(open, o => new Lazy<Sprite>(() => Sprite.FromPicture(Paint(o)))).Value;

    private static Picture Paint(bool open)
    {
        var p = new Picture(Width, Height);
        PicturePainter.SoftShadow(p, new RectF(22, 170, 196, 26), 12, 10, Palette.Shadow);
        if (open)
        {
            // The glow of what lies inside, and the lid thrown back.
            PicturePainter.FillCircle(p, new Vector2(120, 96), 70, Palette.Accent with { A = 0x70 });
            PicturePainter.FillRoundedRectGradient(p, new RectF(30, 14, 180, 54), 22, WoodDark, Wood);
            PicturePainter.StrokeRoundedRect(p, new RectF(30, 14, 180, 54), 22, 5, Palette.Gold);
            // The dark opening runs from y 76 to 106 and the body painted later starts at 100, so
            // the front hides its lower edge.
            PicturePainter.FillRoundedRect(p, new RectF(34, 76, 172, 30), 10, new Color32(0x4A, 0x24, 0x0C));
            PicturePainter.FillCircle(p, new Vector2(88, 88), 16, Palette.Gold);
            PicturePainter.FillCircle(p, new Vector2(122, 82), 18, Palette.Accent);
            PicturePainter.FillCircle(p, new Vector2(154, 90), 14, Palette.Gold);
            PicturePainter.FillStar(p, new Vector2(122, 52), 16, 7, 5, Color32.White);
        }
        else
        {
            // The closed lid reaches down to y 112, and the body covers its last 12 pixels,
            // leaving no gap at the seam.
            PicturePainter.FillRoundedRectGradient(p, new RectF(26, 34, 188, 78), 30, Wood, WoodDark);
            PicturePainter.StrokeRoundedRect(p, new RectF(26, 34, 188, 78), 30, 5, Palette.Gold);
        }
        PicturePainter.FillRoundedRectGradient(p, new RectF(26, 100, 188, 80), 14, Wood, WoodDark);
        PicturePainter.StrokeRoundedRect(p, new RectF(26, 100, 188, 80), 14, 5, Palette.Gold);
        PicturePainter.FillRect(p, new RectF(60, 100, 14, 80), Palette.Gold);
        PicturePainter.FillRect(p, new RectF(166, 100, 14, 80), Palette.Gold);
        // Closed, the lock starts at y 90 and straddles the seam at 100; open, it drops to 104 and
        // sits on the body alone. The keyhole stays 18 below its top in both cases.
        PicturePainter.FillRoundedRect(p, new RectF(102, open ? 104 : 90, 36, 42), 8, Palette.Accent);
        PicturePainter.StrokeRoundedRect(p, new RectF(102, open ? 104 : 90, 36, 42), 8, 3, Palette.PrimaryDark);
        PicturePainter.FillCircle(p, new Vector2(120, open ? 122 : 108), 6, WoodDark);
        p.Apply();
        return p;
    }
}
