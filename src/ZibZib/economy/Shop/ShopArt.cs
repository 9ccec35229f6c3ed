/*
 * Paints piles of one, two, three and five pieces for each of two currencies, on first use, and
 * keeps them for later calls. Callers receive the cached list itself, so changing it would change
 * every later card's icons.
 */
using ZibZib.Engine.Drawing;

namespace ZibZib.Economy;

/// <summary>The shop cards' pictures: piles of a currency that grow with the pack.</summary>
internal static class ShopArt
{
    private static readonly Lazy<List<Sprite>> XuPiles = new(() => Piles(PackageData.XU));
    private static readonly Lazy<List<Sprite>> DiamondPiles = new(() => Piles(PackageData.DIAMOND));

    public static List<Sprite> XuIcons => XuPiles.Value;

    public static List<Sprite> DiamondIcons => DiamondPiles.Value;

    private static List<Sprite> Piles(string kind)
    {
        var coin = PackageArt.Paint(kind);
        return [Pile(coin, 1, 84), Pile(coin, 2, 96), Pile(coin, 3, 108), Pile(coin, 5, 120)];
    }

    /// <summary>A pyramid of the piece: the last rows in front.</summary>
    private static Sprite Pile(Picture piece, int count, int size)
    {
        var picture = new Picture(size, size);
        var rows = count switch { 1 => new[] { 1 }, 2 => [2], 3 => [1, 2], _ => [2, 3] };
        var pieceSize = count == 1 ? size : (int)(size * (count >= 5 ? 0.46f : 0.58f));
        var scaled = PictureEdit.Resize(piece, pieceSize, pieceSize);
        var step = (int)(pieceSize * 0.72f);
        // Puts the last row on the bottom edge. For three pieces at size 108 the piece is 62 and
        // the step 44, so rows start at 2 and 46.
        var top = size - pieceSize - (rows.Length - 1) * step;
        for (var r = 0; r < rows.Length; r++)
        {
            var y = top + r * step;
            var width = pieceSize + (rows[r] - 1) * step;
            // Negative for the lower row of five: the width is 55 + 2 * 39 = 133 on a 120 picture,
            // so x0 is -6 and Blend must clip both sides.
            var x0 = (size - width) / 2;
            for (var i = 0; i < rows[r]; i++) Blend(picture, scaled, x0 + i * step, y);
        }
        picture.Apply();
        return Sprite.FromPicture(picture);
    }

    private static void Blend(Picture target, Picture source, int left, int top)
    {
        for (var y = 0; y < source.Height; y++)
        {
            var ty = top + y;
            if (ty < 0 || ty >= target.Height) continue;
            for (var x = 0; x < source.Width; x++)
            {
                var tx = left + x;
                if (tx < 0 || tx >= target.Width) continue;
                var s = source.GetPixel(x, y);
                if (s.A == 0) continue;
                var d = target.GetPixel(tx, ty);
                var a = s.A / 255f;
                // Source-over blending with unpremultiplied colours: the sum is divided by outA,
                // so a half-clear pixel over an empty one keeps its colour.
                var outA = a + d.A / 255f * (1 - a);
                byte Channel(byte sc, byte dc) => outA <= 0 ? (byte)0 : (byte)Math.Clamp((sc * a + dc * (d.A / 255f) * (1 - a)) / outA, 0, 255);
                target.SetPixel(tx, ty, new Color32(Channel(s.R, d.R), Channel(s.G, d.G), Channel(s.B, d.B), (byte)Math.Clamp(outA * 255f, 0, 255)));
            }
        }
    }
}
