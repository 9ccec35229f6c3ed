using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace ZibZib.Engine.Raylib;

/// <summary>
/// The shipped fonts as atlases, one per whole pixel size, made the first time a size is used. Text is
/// drawn at its exact size from the atlas of the nearest whole size, so the bitmap is scaled by at most
/// a few percent; bilinear filtering keeps that scaling smooth. Needs the window's GL context.
/// </summary>
internal sealed unsafe class FontAtlases : IDisposable
{
    /// <summary>Larger text is scaled up from this size.</summary>
    public const int MaxAtlasSize = 128;

    private readonly byte[] _regular;
    private readonly byte[] _bold;
    private readonly Dictionary<(int Size, bool Bold), Font> _fonts = new();

    public FontAtlases(string regularPath, string boldPath)
    {
        _regular = File.ReadAllBytes(regularPath);
        _bold = File.ReadAllBytes(boldPath);
    }

    public int Count => _fonts.Count;

    public static int AtlasSize(float size) => Math.Clamp((int)MathF.Round(size), 1, MaxAtlasSize);

    public Font Get(float size, bool bold)
    {
        var key = (AtlasSize(size), bold);
        if (_fonts.TryGetValue(key, out var font)) return font;
        var data = bold ? _bold : _regular;
        var codepoints = FontCodepoints.All;
        RaylibLog.Quiet();
        try
        {
            fixed (byte* file = data)
            fixed (int* points = codepoints)
            fixed (byte* type = ".ttf\0"u8)
            {
                font = Rl.LoadFontFromMemory((sbyte*)type, file, data.Length, key.Item1, points, codepoints.Length);
            }
        }
        finally
        {
            RaylibLog.Normal();
        }
        if (font.Texture.Id == 0) throw new InvalidOperationException($"The font could not be loaded at size {key.Item1}.");
        Rl.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        _fonts[key] = font;
        return font;
    }

    public void Dispose()
    {
        foreach (var font in _fonts.Values) Rl.UnloadFont(font);
        _fonts.Clear();
    }
}
