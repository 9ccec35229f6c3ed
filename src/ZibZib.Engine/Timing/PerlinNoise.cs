/*
 * Sample hashes the four corners of the cell around a point through one shared, fixed permutation
 * table, then blends the corners' gradient values by faded distances.
 */
namespace ZibZib.Engine.Timing;

/// <summary>Classic 2D gradient noise with values from 0 to 1; the same inputs always give the same value.</summary>
public static class PerlinNoise
{
    private static readonly int[] Permutation = BuildPermutation();

    public static float Sample(float x, float y)
    {
        // The mask repeats the pattern every 256 cells and keeps negatives in range: -1 & 255 is
        // 255.
        var xi = (int)MathF.Floor(x) & 255;
        var yi = (int)MathF.Floor(y) & 255;
        var xf = x - MathF.Floor(x);
        var yf = y - MathF.Floor(y);
        var u = Fade(xf);
        var v = Fade(yf);
        var aa = Permutation[Permutation[xi] + yi];
        var ab = Permutation[Permutation[xi] + yi + 1];
        var ba = Permutation[Permutation[xi + 1] + yi];
        var bb = Permutation[Permutation[xi + 1] + yi + 1];
        var x1 = Lerp(Gradient(aa, xf, yf), Gradient(ba, xf - 1, yf), u);
        var x2 = Lerp(Gradient(ab, xf, yf - 1), Gradient(bb, xf - 1, yf - 1), u);
        var value = Lerp(x1, x2, v);
        // At whole coordinates the blend is 0, so the result is 0.5.
        return Math.Clamp((value + 1f) * 0.5f, 0f, 1f);
    }

    /// <summary>
    /// The slope is zero at 0 and 1, so neighbouring cells join without creases.
    /// </summary>
    private static float Fade(float t) => t * t * t * (t * (t * 6 - 15) + 10);

    private static float Lerp(float a, float b, float t) => a + t * (b - a);

    private static float Gradient(int hash, float x, float y) => (hash & 3) switch
    {
        0 => x + y,
        1 => -x + y,
        2 => x - y,
        _ => -x - y,
    };

    private static int[] BuildPermutation()
    {
        var random = new Random(1000);
        var p = Enumerable.Range(0, 256).ToArray();
        random.Shuffle(p);
        // Sample's largest index is 255 + 255 + 1 = 511, so the repeated table spares it further
        // wrapping.
        var doubled = new int[513];
        for (var i = 0; i < 513; i++) doubled[i] = p[i & 255];
        return doubled;
    }
}
