/*
 * Supplies one painted sprite for each game id, through the resource table or by a direct call to
 * Get. Both routes end in the same cache, so they share a sprite. On the first request Paint draws
 * the common tile in the colour from ColorOf, then calls the painter of that game's emblem.
 * Emblems use pixel coordinates on the 192-pixel tile, with y growing downwards, and later shapes
 * cover earlier ones.
 */
using System.Collections.Concurrent;
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Rooms;

namespace ZibZib.App;

/// <summary>
/// The game icons under "GameIcons/" + game id, and "GameIcons/default": a glossy rounded tile in the game's
/// colour with its emblem, painted once per process and shared.
/// </summary>
public static class GameIcons
{
    public const string PATH = "GameIcons/";
    public const string DEFAULT = "default";
    public const int Size = 192;

    /// <summary>
    /// The Lazy keeps painting to one run: callers racing for a new id may each build a Lazy, but
    /// the dictionary stores one and gives it to them all.
    /// </summary>
    private static readonly ConcurrentDictionary<string, Lazy<Sprite>> Cache = new(StringComparer.Ordinal);

    /// <summary>
    /// A new game needs an id here to be reachable as a resource, a colour in ColorOf and a case in
    /// Paint. Without the last two it gets the fallback colour and the star.
    /// </summary>
    public static readonly string[] Ids =
    {
        GameService.WEREWOLF, GameService.KITTEN_EXPLODING, GameService.UNO,
        GameService.COCANGUA, GameService.CARO, GameService.DAP_HEO, DEFAULT,
    };

    public static void Register(EngineHost host)
    {
        foreach (var id in Ids)
        {
            var key = id;
            // Painted on first load (or ahead, at start), not while the program registers its screens.
            host.Resources.RegisterValue(PATH + key, () => Get(key));
        }
    }

    /// <summary>
    /// An id outside Ids also works and is cached under its own key, painted with the fallback
    /// look. The id must not be null, because the dictionary rejects a null key.
    /// </summary>
    public static Sprite Get(string id) =>
        Cache.GetOrAdd(id, key => new Lazy<Sprite>(() =>
        {
            var picture = Paint(key);
            picture.Apply();
            return Sprite.FromPicture(picture);
        })).Value;

    /// <summary>The tile colour of a game, also used for its name plate.</summary>
    public static Color32 ColorOf(string? id) => id switch
    {
        GameService.WEREWOLF => new Color32(0x3A, 0x3F, 0x8F),
        GameService.KITTEN_EXPLODING => new Color32(0xF2, 0x8C, 0x28),
        GameService.UNO => new Color32(0xD8, 0x3A, 0x3A),
        GameService.COCANGUA => new Color32(0x3E, 0x9A, 0x4E),
        GameService.CARO => new Color32(0xB7, 0x7B, 0x3E),
        GameService.DAP_HEO => new Color32(0x8A, 0x4F, 0xC2),
        _ => new Color32(0x8C, 0x7B, 0x6E),
    };

    private static Picture Paint(string id)
    {
        var p = new Picture(Size, Size);
        var color = ColorOf(id);
        // The tile spans x 8 to 184 and y 6 to 180. The 12 pixels left below it make room for the
        // shadow, which is drawn 6 pixels lower.
        var tile = new RectF(8, 6, Size - 16, Size - 18);
        PicturePainter.SoftShadow(p, tile with { Y = tile.Y + 6 }, 40, 8, Palette.Shadow);
        PicturePainter.FillRoundedRectGradient(p, tile, 40, Palette.Lighten(color, 0.3f), Palette.Darken(color, 0.15f));
        // A faint white band, with alpha 46 of 255, makes the gloss. It lies over the gradient but
        // under the outline, so the edge keeps its full colour.
        PicturePainter.FillRoundedRect(p, new RectF(22, 14, Size - 44, 50), 26, new Color32(255, 255, 255, 46));
        PicturePainter.StrokeRoundedRect(p, tile, 40, 4, Palette.Darken(color, 0.35f));
        switch (id)
        {
            case GameService.WEREWOLF: Werewolf(p); break;
            case GameService.KITTEN_EXPLODING: Kitten(p); break;
            case GameService.UNO: Uno(p); break;
            case GameService.COCANGUA: CoCaNgua(p); break;
            case GameService.CARO: Caro(p); break;
            case GameService.DAP_HEO: DapHeo(p); break;
            default: PicturePainter.FillStar(p, new Vector2(96, 96), 54, 24, 5, Palette.Accent); break;
        }
        return p;
    }

    private static Vector2 V(float x, float y) => new(x, y);

    private static void Polygon(Picture p, Color32 color, params Vector2[] points) => PicturePainter.FillPolygon(p, points, color);

    private static void Werewolf(Picture p)
    {
        // A full moon behind a howling wolf's head.
        PicturePainter.FillCircle(p, V(118, 70), 40, new Color32(0xFF, 0xE7, 0x8A));
        PicturePainter.FillCircle(p, V(104, 60), 8, new Color32(0xF0, 0xD0, 0x6A));
        var wolf = new Color32(0x22, 0x1E, 0x3A);
        // The head is drawn over the moon so that it stands out as a silhouette, and the eye must
        // follow it to be seen.
        Polygon(p, wolf, V(40, 168), V(52, 100), V(62, 64), V(76, 92), V(96, 84), V(104, 52), V(116, 96), V(142, 118), V(150, 134),
            V(128, 138), V(120, 168));
        PicturePainter.FillCircle(p, V(100, 106), 5, new Color32(0xFF, 0xD2, 0x3C));
    }

    private static void Kitten(Picture p)
    {
        var fur = new Color32(0xFF, 0xF3, 0xE2);
        // The two sides mirror each other about x = 96, so a point at 44 pairs with one at 148.
        // Change both together to keep the face even.
        Polygon(p, fur, V(44, 92), V(56, 38), V(90, 70));
        Polygon(p, fur, V(148, 92), V(136, 38), V(102, 70));
        PicturePainter.FillCircle(p, V(96, 108), 56, fur);
        // The inner ears come after the head, because their lower corners lie within its circle
        // and would be painted over.
        Polygon(p, new Color32(0xF7, 0xA8, 0xB0), V(58, 80), V(62, 52), V(80, 70));
        Polygon(p, new Color32(0xF7, 0xA8, 0xB0), V(134, 80), V(130, 52), V(112, 70));
        var ink = new Color32(0x3B, 0x24, 0x16);
        PicturePainter.FillCircle(p, V(74, 100), 9, ink);
        PicturePainter.FillCircle(p, V(118, 100), 9, ink);
        Polygon(p, new Color32(0xE8, 0x68, 0x7A), V(88, 118), V(104, 118), V(96, 128));
        PicturePainter.StrokeLine(p, V(40, 124), V(70, 128), 3, ink);
        PicturePainter.StrokeLine(p, V(152, 124), V(122, 128), 3, ink);
        // The fuse of the exploding kitten.
        PicturePainter.FillCircle(p, V(150, 150), 18, new Color32(0x2A, 0x2A, 0x2A));
        PicturePainter.FillStar(p, V(164, 132), 12, 5, 6, Palette.Accent);
    }

    /// <summary>
    /// Draws a 60 by 88 card about its centre, with a coloured face of 48 by 76 that leaves a
    /// 6-pixel white border. The angle is in radians, and a positive one leans the top to the
    /// right: at 0.35, about 20 degrees, the middle of the top edge moves some 15 pixels right.
    /// </summary>
    private static void Card(Picture p, Vector2 center, float angle, Color32 face)
    {
        Vector2 Turn(float x, float y) => center + new Vector2(x * MathF.Cos(angle) - y * MathF.Sin(angle), x * MathF.Sin(angle) + y * MathF.Cos(angle));
        // The shift is added after turning, so the shadow falls to the lower right whatever the
        // card's angle.
        Polygon(p, new Color32(0x3B, 0x24, 0x16, 0x50), Turn(-30, -44) + V(3, 4), Turn(30, -44) + V(3, 4), Turn(30, 44) + V(3, 4), Turn(-30, 44) + V(3, 4));
        Polygon(p, Color32.White, Turn(-30, -44), Turn(30, -44), Turn(30, 44), Turn(-30, 44));
        Polygon(p, face, Turn(-24, -38), Turn(24, -38), Turn(24, 38), Turn(-24, 38));
        Polygon(p, Color32.White, Turn(-14, -22), Turn(18, -26), Turn(14, 22), Turn(-18, 26));
    }

    private static void Uno(Picture p)
    {
        Card(p, V(64, 104), -0.35f, new Color32(0x2F, 0x8F, 0xC4));
        Card(p, V(128, 104), 0.35f, new Color32(0x3E, 0x9A, 0x4E));
        // The upright card comes last, so it lies on top of the two that lean away from it.
        Card(p, V(96, 96), 0f, new Color32(0xFF, 0xC2, 0x34));
    }

    private static void CoCaNgua(Picture p)
    {
        var die = new RectF(46, 46, 100, 100);
        PicturePainter.SoftShadow(p, die with { Y = 52 }, 20, 6, Palette.Shadow);
        PicturePainter.FillRoundedRectGradient(p, die, 20, Color32.White, new Color32(0xE8, 0xE2, 0xD8));
        var pip = new Color32(0xD6, 0x3A, 0x3A);
        // Five pips: one at the die's centre (96, 96) and four set 26 pixels from it along both
        // axes.
        foreach (var (x, y) in new[] { (70, 70), (122, 70), (96, 96), (70, 122), (122, 122) })
        {
            PicturePainter.FillCircle(p, V(x, y), 10, pip);
        }
    }

    private static void Caro(Picture p)
    {
        var board = new RectF(34, 34, 124, 124);
        PicturePainter.FillRoundedRect(p, board, 14, new Color32(0xF6, 0xDD, 0xB4));
        var line = new Color32(0x8A, 0x5A, 0x2E);
        for (var i = 1; i < 5; i++)
        {
            // The 124-pixel board is split into five cells of 24.8, so the four inner lines fall
            // at 58.8, 83.6, 108.4 and 133.2.
            var at = 34 + i * 24.8f;
            PicturePainter.StrokeLine(p, V(at, 40), V(at, 152), 2, line);
            PicturePainter.StrokeLine(p, V(40, at), V(152, at), 2, line);
        }
        // Four black stones in a row on the crossings, two white ones trying to block.
        static float At(int i) => 34 + i * 24.8f;
        for (var i = 1; i < 5; i++)
        {
            // Column and row add up to 5, which gives a diagonal from the lower left (1, 4) to the
            // upper right (4, 1). The white stones' sums are 3 and 7, so they never share a
            // crossing with a black one.
            PicturePainter.FillCircle(p, V(At(i), At(5 - i)), 11, new Color32(0x2A, 0x2A, 0x2A));
        }
        foreach (var (x, y) in new[] { (2, 1), (4, 3) })
        {
            PicturePainter.FillCircle(p, V(At(x), At(y)), 11, Color32.White);
            PicturePainter.StrokeCircle(p, V(At(x), At(y)), 11, 2, line);
        }
    }

    private static void DapHeo(Picture p)
    {
        Card(p, V(62, 110), -0.3f, new Color32(0xD6, 0x3A, 0x3A));
        var gold = new Color32(0xF2, 0xB0, 0x1E);
        var shade = new Color32(0xB8, 0x7A, 0x0C);
        // The bell covers part of the card drawn before it. Its rim, top knob and clapper follow
        // in the darker shade, and the translucent highlight goes on last.
        Polygon(p, gold, V(96, 52), V(118, 60), V(128, 110), V(150, 138), V(70, 138), V(90, 110), V(92, 60));
        PicturePainter.FillRoundedRect(p, new RectF(64, 134, 92, 14), 7, shade);
        PicturePainter.FillCircle(p, V(110, 48), 10, shade);
        PicturePainter.FillCircle(p, V(110, 154), 10, shade);
        PicturePainter.FillRoundedRect(p, new RectF(100, 70, 8, 50), 4, new Color32(255, 255, 255, 120));
    }
}
