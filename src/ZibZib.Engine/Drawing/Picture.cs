namespace ZibZib.Engine.Drawing;

/// <summary>
/// A picture as a pixel buffer, 4 bytes a pixel in B, G, R, A order, row 0 at the top. Changes become
/// visible to the renderer after <see cref="Apply"/>, which bumps <see cref="Version"/>.
/// </summary>
public sealed class Picture
{
    private const int RegionHistory = 16;

    private static int _nextId;

    // The rectangle changed by each of the last applies, by version, so a renderer that is a few versions
    // behind can upload only what changed since.
    private readonly RectI[] _regions = new RectI[RegionHistory];

    public Picture(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A picture needs a positive size.");
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
        TouchPages(Pixels);
        Id = Interlocked.Increment(ref _nextId);
    }

    // A large picture is painted in bands on several threads at once. Their first writes to fresh pages would
    // fault side by side and queue behind one lock in the kernel, so the pages are made here, on one thread.
    private static void TouchPages(byte[] pixels)
    {
        const int page = 4096;
        if (pixels.Length < 16 * page) return;
        for (var i = 0; i < pixels.Length; i += page) Volatile.Write(ref pixels[i], 0);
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
    public void Apply() => Record(new RectI(0, 0, Width, Height));

    /// <summary>Marks only a rectangle (row 0 at the top) as changed, so renderers may upload just that part; the part off the picture is ignored.</summary>
    public void Apply(int x, int y, int width, int height)
    {
        var left = Math.Clamp(x, 0, Width);
        var top = Math.Clamp(y, 0, Height);
        var right = Math.Clamp(x + Math.Max(0, width), 0, Width);
        var bottom = Math.Clamp(y + Math.Max(0, height), 0, Height);
        if (right <= left || bottom <= top) return;
        Record(new RectI(left, top, right - left, bottom - top));
    }

    /// <summary>
    /// The rectangle that covers every change made after <paramref name="sinceVersion"/>; false when the
    /// history no longer reaches back that far, so the whole picture must be taken.
    /// </summary>
    public bool TryGetChangedRegion(int sinceVersion, out RectI region)
    {
        region = default;
        var behind = Version - sinceVersion;
        if (behind <= 0 || behind > RegionHistory) return false;
        int left = Width, top = Height, right = 0, bottom = 0;
        for (var v = sinceVersion + 1; v <= Version; v++)
        {
            var r = _regions[v % RegionHistory];
            left = Math.Min(left, r.X);
            top = Math.Min(top, r.Y);
            right = Math.Max(right, r.X + r.Width);
            bottom = Math.Max(bottom, r.Y + r.Height);
        }
        region = new RectI(left, top, right - left, bottom - top);
        return true;
    }

    /// <summary>Releases the picture; renderers drop what they made of it.</summary>
    public void Free() => IsFreed = true;

    private void Record(RectI region)
    {
        Version++;
        _regions[Version % RegionHistory] = region;
    }
}
