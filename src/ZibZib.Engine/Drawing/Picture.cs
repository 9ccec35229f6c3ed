namespace ZibZib.Engine.Drawing;

/// <summary>
/// A picture as a pixel buffer, 4 bytes a pixel in B, G, R, A order, row 0 at the top. Changes become
/// visible to the renderer after <see cref="Apply"/>, which bumps <see cref="Version"/>.
/// </summary>
public sealed class Picture
{
    private static int _nextId;

    public Picture(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A picture needs a positive size.");
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
        Id = Interlocked.Increment(ref _nextId);
    }

    /// <summary>Run-unique id, used as the key of renderer caches.</summary>
    public int Id { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>B, G, R, A bytes, row by row from the top.</summary>
    public byte[] Pixels { get; }

    public int Version { get; private set; }

    public bool IsFreed { get; private set; }

    public Color32 GetPixel(int x, int y)
    {
        var i = (y * Width + x) * 4;
        return new Color32(Pixels[i + 2], Pixels[i + 1], Pixels[i], Pixels[i + 3]);
    }

    public void SetPixel(int x, int y, Color32 c)
    {
        var i = (y * Width + x) * 4;
        Pixels[i] = c.B;
        Pixels[i + 1] = c.G;
        Pixels[i + 2] = c.R;
        Pixels[i + 3] = c.A;
    }

    public void Fill(Color32 c)
    {
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++) SetPixel(x, y, c);
        }
    }

    /// <summary>Marks the pixels as changed, so renderers upload them again.</summary>
    public void Apply() => Version++;

    /// <summary>Releases the picture; renderers drop what they made of it.</summary>
    public void Free() => IsFreed = true;
}
