using System.Numerics;
using ZibZib.Engine.Drawing;

namespace ZibZib.Games.CoCaNgua;

/// <summary>
/// The CoCaNgua look, painted by code once and shared: a cream cross-shaped board in a wooden frame with the
/// four coloured stables, round cells, knight-headed horses in the four player colours (red, blue, green,
/// yellow) and ivory dice with several turns of each face.
/// </summary>
public static class CoCaNgua_Art
{
    /// <summary>Board units: one grid step of the 13 by 13 cross.</summary>
    public const float Cell = 48f;

    public const int BoardPixels = 672;
    public const int CellPixels = 44;
    public const int HorseWidth = 48;
    public const int HorseHeight = 58;
    public const int DicePixels = 40;

    public static readonly Color32[] PlayerColors =
    [
        new(0xE0, 0x45, 0x3A),
        new(0x2F, 0x86, 0xD0),
        new(0x3E, 0xA8, 0x4E),
        new(0xF2, 0xB0, 0x1E),
    ];

    private static readonly Color32 Paper = new(0xFF, 0xF7, 0xE8);
    private static readonly Color32 WoodLight = new(0xB0, 0x74, 0x3E);
    private static readonly Color32 WoodDark = new(0x7A, 0x4A, 0x24);

    private static readonly Lazy<Sprite> BoardSprite = new(PaintBoard);
    private static readonly Lazy<Sprite[]> RingCells = new(() => PlayerColors.Select(c => Sprite.FromPicture(PaintCell(Paper, c, 3.5f))).ToArray());
    private static readonly Lazy<Sprite[]> BarnCells = new(() => PlayerColors.Select(c => Sprite.FromPicture(PaintCell(Palette.Lighten(c, 0.35f), Palette.Darken(c, 0.2f), 3f))).ToArray());
    private static readonly Lazy<Sprite[]> Horses = new(() => PlayerColors.Select(c => Sprite.FromPicture(PaintHorse(c))).ToArray());
    private static readonly Lazy<Sprite> PaleHorse = new(() => Sprite.FromPicture(PaintHorse(new Color32(0xF4, 0xF4, 0xF4))));
    private static readonly Lazy<Sprite> OneDie = new(() => Sprite.FromPicture(PaintDiceIcon(1)));
    private static readonly Lazy<Sprite> TwoDice = new(() => Sprite.FromPicture(PaintDiceIcon(2)));
    private static readonly Lazy<Sprite[][]> Faces = new(() => Enumerable.Range(1, 6).Select(v => new[] { Sprite.FromPicture(PaintDie(v, false)), Sprite.FromPicture(PaintDie(v, true)) }).ToArray());
    private static readonly Lazy<Sprite> PathSprite = new(() => PictureKit.Ring(CellPixels, 5f, new Color32(0xFF, 0xC2, 0x34, 0xE0)));
    private static readonly Lazy<Sprite> LastPathSprite = new(PaintDestination);
    private static readonly Lazy<Sprite> CrownSprite = new(PaintCrown);
    private static readonly Lazy<Sprite> HandSprite = new(PaintHand);
    private static readonly Lazy<Sprite> BurstSprite = new(() => PaintBurst(Palette.Accent, Palette.Danger));
    private static readonly Lazy<Sprite> NeedleSprite = new(PaintNeedle);
    private static readonly Lazy<Sprite> GaugeSprite = new(PaintGauge);

    public static Sprite Board => BoardSprite.Value;

    /// <summary>Ring cells by player id: paper with the owner's rim.</summary>
    public static Sprite[] RingCellSprites => RingCells.Value;

    /// <summary>Home-stretch and stable cells by player id: filled in the owner's colour.</summary>
    public static Sprite[] BarnCellSprites => BarnCells.Value;

    public static Sprite[] HorseSprites => Horses.Value;

    /// <summary>A near-white horse, for pictures tinted with a player's colour.</summary>
    public static Sprite HorseTint => PaleHorse.Value;

    public static Sprite OneDiceIcon => OneDie.Value;

    public static Sprite TwoDiceIcon => TwoDice.Value;

    /// <summary>The turns of a die face (1 to 6).</summary>
    public static Sprite[] DieFaces(int value) => Faces.Value[Math.Clamp(value, 1, 6) - 1];

    public static Sprite PathMark => PathSprite.Value;

    public static Sprite LastPathMark => LastPathSprite.Value;

    public static Sprite Crown => CrownSprite.Value;

    public static Sprite Hand => HandSprite.Value;

    public static Sprite Burst => BurstSprite.Value;

    public static Sprite Needle => NeedleSprite.Value;

    public static Sprite Gauge => GaugeSprite.Value;

    /// <summary>A home slot still waiting for its horse: a white ring round a faint disc, for tinting in the player's colour.</summary>
    public static Sprite EmptySlot => EmptySlotSprite.Value;

    private static readonly Lazy<Sprite> EmptySlotSprite = new(() =>
    {
        var picture = new Picture(40, 40);
        PicturePainter.FillCircle(picture, new Vector2(20), 18, new Color32(0xFF, 0xFF, 0xFF, 0x50));
        PicturePainter.StrokeCircle(picture, new Vector2(20), 17, 3, Color32.White);
        picture.Apply();
        return Sprite.FromPicture(picture);
    });

    /// <summary>Turns a board vector of the first quarter (the bottom one) into that of screen place <paramref name="place"/>: a quarter turn per place.</summary>
    public static Vector2 Turn(Vector2 v, int place)
    {
        for (var i = 0; i < ((place % 4) + 4) % 4; i++) v = new Vector2(-v.Y, v.X);
        return v;
    }

    /// <summary>The twelve ring cells of the bottom quarter in grid steps from the centre: its own end cell, start cell and on round the corner.</summary>
    public static readonly Vector2[] RingRun =
    [
        new(0, -6), new(1, -6), new(1, -5), new(1, -4), new(1, -3), new(1, -2),
        new(2, -2), new(2, -1), new(3, -1), new(4, -1), new(5, -1), new(6, -1),
    ];

    /// <summary>The bottom home stretch, from its entry up towards the centre.</summary>
    public static readonly Vector2[] BarnRun = Enumerable.Range(0, 6).Select(i => new Vector2(0, -5 + i * 0.82f)).ToArray();

    /// <summary>The bottom-right stable's four cells.</summary>
    public static readonly Vector2[] RestRun = [new(4.4f, -4.4f), new(5.55f, -4.4f), new(4.4f, -5.55f), new(5.55f, -5.55f)];

    /// <summary>Where the bottom player's dice land: the stable's inner corner.</summary>
    public static readonly Vector2 DiceSpot = new(3.15f, -3.15f);

    /// <summary>Where a horse knocked back reappears: just outside the bottom stable.</summary>
    public static readonly Vector2 BeginSpot = new(5f, -6.9f);

    private static Sprite PaintBoard()
    {
        const int size = BoardPixels;
        var picture = new Picture(size, size);
        var centre = new Vector2(size * 0.5f);
        Vector2 At(Vector2 grid) => centre + new Vector2(grid.X, -grid.Y) * Cell;
        PicturePainter.SoftShadow(picture, new RectF(10, 14, size - 20, size - 20), 40, 10, Palette.Shadow);
        PicturePainter.FillRoundedRectGradient(picture, new RectF(4, 4, size - 8, size - 12), 40, WoodLight, WoodDark);
        PicturePainter.FillRoundedRectGradient(picture, new RectF(18, 18, size - 36, size - 40), 30, Paper, new Color32(0xF6, 0xE6, 0xC8));

        for (var place = 0; place < 4; place++)
        {
            var color = PlayerColors[place];
            // The stable: a rounded plate in the player's colour over the quarter's corner.
            var plateCentre = At(Turn(new Vector2(4.5f, -4.5f), place));
            var plate = new RectF(plateCentre.X - 1.95f * Cell, plateCentre.Y - 1.95f * Cell, 3.9f * Cell, 3.9f * Cell);
            PicturePainter.SoftShadow(picture, plate with { Y = plate.Y + 3 }, 26, 6, new Color32(0x3B, 0x24, 0x16, 0x40));
            PicturePainter.FillRoundedRectGradient(picture, plate, 26, Palette.Lighten(color, 0.15f), Palette.Darken(color, 0.12f));
            var inner = new RectF(plate.X + 10, plate.Y + 10, plate.Width - 20, plate.Height - 20);
            PicturePainter.StrokeRoundedRect(picture, inner, 18, 3, new Color32(0xFF, 0xFF, 0xFF, 0x90));
            // The home stretch: a soft lane in the player's colour from the arm's tip to the centre.
            var laneFrom = At(Turn(new Vector2(0, -5.2f), place));
            var laneTo = At(Turn(new Vector2(0, -0.7f), place));
            PicturePainter.StrokeLine(picture, laneFrom, laneTo, Cell * 0.62f, Palette.Lighten(color, 0.6f));
            // An arrow beside the start cell shows the way round.
            var start = At(Turn(RingRun[1], place));
            var ahead = At(Turn(RingRun[1] + new Vector2(0.62f, 0), place)) - start;
            var tip = start + ahead;
            var side = new Vector2(-ahead.Y, ahead.X) * 0.45f;
            PicturePainter.FillPolygon(picture, [tip + ahead * 0.3f, tip + side, tip - side], Palette.Darken(color, 0.1f));
        }
        // The centre: a medallion split in the four colours under a gold star.
        PicturePainter.FillCircle(picture, centre + new Vector2(0, 2), Cell * 0.62f, new Color32(0x3B, 0x24, 0x16, 0x40));
        for (var place = 0; place < 4; place++)
        {
            var a = centre + Turn(new Vector2(-1, -1), place) * Cell * 0.44f * new Vector2(1, -1);
            var b = centre + Turn(new Vector2(1, -1), place) * Cell * 0.44f * new Vector2(1, -1);
            PicturePainter.FillPolygon(picture, [centre, a, b], PlayerColors[place]);
        }
        PicturePainter.StrokeCircle(picture, centre, Cell * 0.66f, 4, Palette.Gold);
        PicturePainter.FillStar(picture, centre, Cell * 0.32f, Cell * 0.14f, 5, new Color32(0xFF, 0xF4, 0xC8));
        picture.Apply();
        return Sprite.FromPicture(picture);
    }

    private static Picture PaintCell(Color32 fill, Color32 rim, float rimWidth)
    {
        const int size = CellPixels;
        var picture = new Picture(size, size);
        var c = new Vector2(size * 0.5f, size * 0.5f - 1);
        PicturePainter.FillCircle(picture, c + new Vector2(0, 2), size * 0.46f, new Color32(0x3B, 0x24, 0x16, 0x40));
        PicturePainter.FillCircle(picture, c, size * 0.45f, fill);
        PicturePainter.StrokeCircle(picture, c, size * 0.45f - rimWidth * 0.5f, rimWidth, rim);
        PicturePainter.FillCircle(picture, c + new Vector2(-6, -7), size * 0.12f, new Color32(0xFF, 0xFF, 0xFF, 0x50));
        picture.Apply();
        return picture;
    }

    /// <summary>A knight's head facing right on a round base, in the player's colour with a dark outline.</summary>
    private static Picture PaintHorse(Color32 color)
    {
        var picture = new Picture(HorseWidth, HorseHeight);
        var dark = Palette.Darken(color, 0.45f);
        var light = Palette.Lighten(color, 0.35f);
        PicturePainter.FillCircle(picture, new Vector2(24, 52), 15, new Color32(0x3B, 0x24, 0x16, 0x40));
        PicturePainter.FillRoundedRectGradient(picture, new RectF(7, 42, 34, 12), 6, light, Palette.Darken(color, 0.15f));
        PicturePainter.StrokeRoundedRect(picture, new RectF(7, 42, 34, 12), 6, 2, dark);
        Vector2[] head =
        [
            new(13, 43), new(12, 31), new(14, 21), new(19, 12), new(22, 6), new(25, 2), new(28, 7), new(33, 9),
            new(40, 16), new(44, 23), new(42, 28), new(35, 28), new(30, 27), new(28, 31), new(33, 38), new(35, 43),
        ];
        PicturePainter.FillPolygon(picture, head, color);
        Vector2[] shine = [new(16, 40), new(15, 30), new(17, 22), new(21, 15), new(22, 24), new(19, 32), new(20, 40)];
        PicturePainter.FillPolygon(picture, shine, new Color32(0xFF, 0xFF, 0xFF, 0x55));
        var outline = new Vector2[head.Length + 1];
        head.CopyTo(outline, 0);
        outline[^1] = head[0];
        PicturePainter.StrokePolyline(picture, outline, 2.2f, dark);
        PicturePainter.StrokePolyline(picture, [new(19, 13), new(15, 22), new(14, 32)], 3f, dark);
        PicturePainter.FillCircle(picture, new Vector2(32, 15), 2.6f, Color32.White);
        PicturePainter.FillCircle(picture, new Vector2(32.6f, 15.4f), 1.4f, new Color32(0x20, 0x14, 0x0C));
        PicturePainter.FillCircle(picture, new Vector2(41, 24), 1.2f, dark);
        picture.Apply();
        return picture;
    }

    /// <summary>An ivory die with its pips; the turned variant lays the diagonal faces the other way.</summary>
    private static Picture PaintDie(int value, bool turned)
    {
        const int size = DicePixels;
        var picture = new Picture(size, size);
        PicturePainter.SoftShadow(picture, new RectF(3, 5, size - 6, size - 6), 8, 3, Palette.Shadow);
        PicturePainter.FillRoundedRectGradient(picture, new RectF(2, 1, size - 4, size - 5), 9, Color32.White, new Color32(0xEC, 0xE2, 0xD0));
        PicturePainter.StrokeRoundedRect(picture, new RectF(2, 1, size - 4, size - 5), 9, 1.5f, new Color32(0xB8, 0xA8, 0x90));
        var pip = value == 1 ? Palette.Danger : new Color32(0x2A, 0x1C, 0x14);
        foreach (var (x, y) in Pips(value, turned))
        {
            PicturePainter.FillCircle(picture, new Vector2(size * 0.5f + x * 10.5f, size * 0.5f - 2 + y * 10.5f), value == 1 ? 5.5f : 3.9f, pip);
        }
        picture.Apply();
        return picture;
    }

    private static IEnumerable<(int X, int Y)> Pips(int value, bool turned)
    {
        var d = turned ? -1 : 1;
        return value switch
        {
            1 => [(0, 0)],
            2 => [(-d, -1), (d, 1)],
            3 => [(-d, -1), (0, 0), (d, 1)],
            4 => [(-1, -1), (1, -1), (-1, 1), (1, 1)],
            5 => [(-1, -1), (1, -1), (0, 0), (-1, 1), (1, 1)],
            _ => turned ? [(-1, -1), (0, -1), (1, -1), (-1, 1), (0, 1), (1, 1)] : [(-1, -1), (-1, 0), (-1, 1), (1, -1), (1, 0), (1, 1)],
        };
    }

    /// <summary>A row of <paramref name="count"/> small horses, for the horses-per-player option.</summary>
    public static Sprite HorseCount(int count) => Counts.Value[Math.Clamp(count, 1, 4) - 1];

    private static readonly Lazy<Sprite[]> Counts = new(() => Enumerable.Range(1, 4).Select(n => Sprite.FromPicture(PaintHorseRow(n))).ToArray());

    private static Picture PaintHorseRow(int count)
    {
        var horse = PictureEdit.Resize(PaintHorse(PlayerColors[0]), 24, 29);
        var picture = new Picture(16 + count * 14, 30);
        for (var i = 0; i < count; i++)
        {
            for (var y = 0; y < horse.Height; y++)
            {
                for (var x = 0; x < horse.Width; x++)
                {
                    var k = (y * horse.Width + x) * 4;
                    var p = horse.Pixels;
                    PicturePainter.Blend(picture, x + i * 14, y, new Color32(p[k + 2], p[k + 1], p[k], p[k + 3]), 1f);
                }
            }
        }
        picture.Apply();
        return picture;
    }

    /// <summary>One or two small dice side by side, for the turn clock.</summary>
    private static Picture PaintDiceIcon(int count)
    {
        var picture = new Picture(count == 1 ? 34 : 54, 34);
        for (var i = 0; i < count; i++)
        {
            var box = new RectF(2 + i * 20, 2 + i * 4, 28, 28 - i * 4);
            PicturePainter.FillRoundedRect(picture, box, 7, Color32.White);
            PicturePainter.StrokeRoundedRect(picture, box, 7, 2, new Color32(0x6E, 0x4E, 0x37));
            var c = new Vector2(box.X + box.Width / 2, box.Y + box.Height / 2);
            foreach (var (x, y) in Pips(i == 0 ? 5 : 3, false)) PicturePainter.FillCircle(picture, c + new Vector2(x, y) * 7, 2.4f, new Color32(0x2A, 0x1C, 0x14));
        }
        picture.Apply();
        return picture;
    }

    private static Sprite PaintDestination()
    {
        var picture = new Picture(CellPixels, CellPixels);
        var c = new Vector2(CellPixels * 0.5f);
        PicturePainter.StrokeCircle(picture, c, CellPixels * 0.5f - 3, 5, Palette.Gold);
        PicturePainter.FillStar(picture, c, 9, 4, 5, Palette.Gold);
        picture.Apply();
        return Sprite.FromPicture(picture);
    }

    private static Sprite PaintCrown()
    {
        var picture = new Picture(36, 26);
        Vector2[] crown = [new(3, 23), new(2, 7), new(11, 14), new(18, 3), new(25, 14), new(34, 7), new(33, 23)];
        PicturePainter.FillPolygon(picture, crown, Palette.Gold);
        PicturePainter.StrokePolyline(picture, [.. crown, crown[0]], 2, Palette.PrimaryDark);
        foreach (var x in new[] { 10f, 18f, 26f }) PicturePainter.FillCircle(picture, new Vector2(x, 19), 2.2f, Palette.Danger);
        picture.Apply();
        return Sprite.FromPicture(picture);
    }

    /// <summary>A pointing hand: a round palm with the finger pointing down at the piece.</summary>
    private static Sprite PaintHand()
    {
        var picture = new Picture(40, 48);
        var skin = new Color32(0xFF, 0xD9, 0xB3);
        var line = new Color32(0x8A, 0x55, 0x2E);
        PicturePainter.FillRoundedRect(picture, new RectF(15, 22, 10, 24), 5, skin);
        PicturePainter.StrokeRoundedRect(picture, new RectF(15, 22, 10, 24), 5, 2, line);
        PicturePainter.FillRoundedRect(picture, new RectF(6, 4, 28, 24), 11, skin);
        PicturePainter.StrokeRoundedRect(picture, new RectF(6, 4, 28, 24), 11, 2, line);
        PicturePainter.StrokeLine(picture, new Vector2(14, 8), new Vector2(14, 18), 1.5f, line);
        PicturePainter.StrokeLine(picture, new Vector2(21, 8), new Vector2(21, 18), 1.5f, line);
        picture.Apply();
        return Sprite.FromPicture(picture);
    }

    private static Sprite PaintBurst(Color32 inner, Color32 outer)
    {
        var picture = new Picture(96, 96);
        var c = new Vector2(48);
        PicturePainter.FillStar(picture, c, 46, 22, 10, outer);
        PicturePainter.FillStar(picture, c, 30, 15, 8, inner);
        PicturePainter.FillCircle(picture, c, 9, Color32.White);
        picture.Apply();
        return Sprite.FromPicture(picture);
    }

    /// <summary>The strength needle, pointing up from its pivot at the bottom.</summary>
    private static Sprite PaintNeedle()
    {
        var picture = new Picture(16, 70);
        PicturePainter.FillPolygon(picture, [new(8, 2), new(13, 60), new(3, 60)], Palette.Danger);
        PicturePainter.FillCircle(picture, new Vector2(8, 61), 7, Palette.Ink);
        picture.Apply();
        return new Sprite(picture, new RectF(0, 0, 16, 70), new Vector2(0.5f, 0.13f));
    }

    /// <summary>The strength scale: a half ring from green (soft) to red (hard).</summary>
    private static Sprite PaintGauge()
    {
        var picture = new Picture(150, 80);
        var c = new Vector2(75, 75);
        for (var i = 0; i < 5; i++)
        {
            var color = Palette.Mix(Palette.Secondary, Palette.Danger, i / 4f);
            for (var k = 0; k <= 12; k++)
            {
                var a = MathF.PI + (i + k / 12f) * MathF.PI / 5;
                PicturePainter.FillCircle(picture, c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 62, 6.5f, color);
            }
        }
        picture.Apply();
        return Sprite.FromPicture(picture);
    }
}
