/*
 * Carries out the engine's drawing calls with Raylib and keeps a texture for each picture drawn.
 * BeginFrame belongs before a frame's drawing, as it resets the clips and unloads textures whose
 * pictures are gone. DrawPicture goes through TextureOf, which reuses, updates or creates the
 * texture, with ToRgba reordering the pixels into one shared buffer. PushClip and PopClip keep a
 * stack whose top is the active scissor rectangle. Unload releases the textures and needs the
 * window's GL context to be still alive.
 */
using System.Numerics;
using Raylib_cs;
using ZibZib.Engine.Drawing;
using Rl = Raylib_cs.Raylib;

namespace ZibZib.Engine.Raylib;

/// <summary>
/// Draws into the window. Pictures become textures, kept per picture, uploaded again when the picture's
/// version changes and unloaded once it is freed or collected. Main thread only, inside a frame.
/// </summary>
public sealed unsafe class RaylibDrawSurface : IDrawSurface
{
    internal const float LetterSpacing = 0f;

    private readonly FontAtlases _fonts;
    private readonly TextBytes _text;
    /// <summary>
    /// Keyed by picture id; the entries hold weak references, so the cache does not keep a picture
    /// alive.
    /// </summary>
    private readonly Dictionary<int, CachedTexture> _textures = new();
    private readonly List<int> _stale = new();
    /// <summary>
    /// Each entry is already cut to the ones below it, so the top alone describes the visible area.
    /// </summary>
    private readonly Stack<RectF> _clips = new();
    /// <summary>
    /// Grows to the largest upload and is reused, so it may be longer than the current pixels, and
    /// its contents last only until the next ToRgba call.
    /// </summary>
    private byte[] _uploadBuffer = Array.Empty<byte>();

    internal RaylibDrawSurface(FontAtlases fonts, TextBytes text)
    {
        _fonts = fonts;
        _text = text;
    }

    public int Width => Rl.GetScreenWidth();

    public int Height => Rl.GetScreenHeight();

    internal bool HasTexture(Picture picture) => _textures.ContainsKey(picture.Id);

    public void Clear(Color32 color) => Rl.ClearBackground(ToColor(color));

    public void FillRect(RectF rect, Color32 color) => Rl.DrawRectangleRec(ToRectangle(rect), ToColor(color));

    public void FillRoundedRect(RectF rect, float radius, Color32 color)
    {
        var shortSide = Math.Min(rect.Width, rect.Height);
        if (radius <= 0 || shortSide <= 0)
        {
            FillRect(rect, color);
            return;
        }
        // The library takes the corner as a share of half the shorter side; 0 segments lets it pick a smooth count.
        var roundness = Math.Min(1f, 2f * radius / shortSide);
        // A radius of 24 on a short side of 180 gives 48 / 180, about 0.27; a radius of half the
        // short side or more gives 1, fully round ends.
        Rl.DrawRectangleRounded(ToRectangle(rect), roundness, 0, ToColor(color));
    }

    public void FillCircle(Vector2 center, float radius, Color32 color) => Rl.DrawCircleV(center, radius, ToColor(color));

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color32 color) => Rl.DrawLineEx(from, to, thickness, ToColor(color));

    /// <inheritdoc/>
    /// <remarks>Unrotated, the source fills the destination rectangle; the origin is the pivot, relative to the destination's top-left corner.</remarks>
    public void DrawPicture(Picture picture, RectF source, RectF destination, Vector2 origin, float rotationDegrees, Color32 tint)
    {
        ArgumentNullException.ThrowIfNull(picture);
        if (picture.IsFreed) return;
        var texture = TextureOf(picture);
        // Raylib puts the origin point of the picture at the rectangle's position, so the origin
        // is added here to cancel out: destination X 100 with origin 20 gives 120, and the
        // unrotated left edge lands on 100 again.
        var pivot = new Rectangle(destination.X + origin.X, destination.Y + origin.Y, destination.Width, destination.Height);
        Rl.DrawTexturePro(texture, ToRectangle(source), pivot, origin, rotationDegrees, ToColor(tint));
    }

    public void DrawText(string text, Vector2 position, float size, Color32 color) => DrawText(text, position, size, color, bold: false);

    /// <summary>One line of text in the regular or the bold face, top-left corner at the position.</summary>
    public void DrawText(string text, Vector2 position, float size, Color32 color, bool bold)
    {
        if (string.IsNullOrEmpty(text) || size <= 0) return;
        // The atlas comes in whole sizes while the exact size goes to the draw call, which scales
        // the glyphs: size 17.4 uses the atlas for 17.
        var font = _fonts.Get(size, bold);
        fixed (byte* bytes = _text.Get(text))
        {
            Rl.DrawTextEx(font, (sbyte*)bytes, position, size, LetterSpacing, ToColor(color));
        }
    }

    public void PushClip(RectF rect)
    {
        // Intersecting with the enclosing clip means a nested one can narrow the area but not
        // widen it.
        var clip = _clips.Count == 0 ? rect : rect.Intersect(_clips.Peek());
        _clips.Push(clip);
        ApplyClip(clip);
    }

    public void PopClip()
    {
        if (_clips.Count == 0) throw new InvalidOperationException("PopClip without a matching PushClip.");
        _clips.Pop();
        // Scissor mode does not nest in Raylib, so the outer rectangle has to be set again.
        if (_clips.Count == 0) Rl.EndScissorMode();
        else ApplyClip(_clips.Peek());
    }

    /// <summary>Drops clips left open by the previous frame and the textures of pictures that are gone.</summary>
    internal void BeginFrame()
    {
        if (_clips.Count > 0)
        {
            _clips.Clear();
            Rl.EndScissorMode();
        }
        foreach (var (id, cached) in _textures)
        {
            if (!cached.Picture.TryGetTarget(out var picture) || picture.IsFreed) _stale.Add(id);
        }
        foreach (var id in _stale)
        {
            Rl.UnloadTexture(_textures[id].Texture);
            _textures.Remove(id);
        }
        _stale.Clear();
    }

    internal void Unload()
    {
        foreach (var cached in _textures.Values) Rl.UnloadTexture(cached.Texture);
        _textures.Clear();
    }

    private static void ApplyClip(RectF clip)
    {
        // Edges are rounded, not sizes, so clips that touch share a pixel border: X 10.4 and width
        // 10.2 run from 10 to 21, 11 pixels wide.
        var left = (int)MathF.Round(clip.X);
        var top = (int)MathF.Round(clip.Y);
        var right = (int)MathF.Round(clip.Right);
        var bottom = (int)MathF.Round(clip.Bottom);
        // Clips that do not overlap can yield a negative extent; it becomes 0, so nothing shows.
        Rl.BeginScissorMode(left, top, Math.Max(0, right - left), Math.Max(0, bottom - top));
    }

    /// <summary>
    /// Gives the texture holding the picture's current pixels: unchanged when the versions match,
    /// updated in place when they differ, created on first use.
    /// </summary>
    private Texture2D TextureOf(Picture picture)
    {
        if (_textures.TryGetValue(picture.Id, out var cached))
        {
            if (cached.Version == picture.Version) return cached.Texture;
            // Draws already batched this frame must still see the old pixels.
            Rlgl.DrawRenderBatchActive();
            // The smaller upload is used only when the picture can tell what changed since the
            // cached version and that is less than the whole.
            if (picture.TryGetChangedRegion(cached.Version, out var region) && region.Width * region.Height < picture.Width * picture.Height)
            {
                var rectangle = new Rectangle(region.X, region.Y, region.Width, region.Height);
                fixed (byte* rgba = ToRgba(picture, region)) Rl.UpdateTextureRec(cached.Texture, rectangle, rgba);
            }
            else
            {
                fixed (byte* rgba = ToRgba(picture)) Rl.UpdateTexture(cached.Texture, rgba);
            }
            cached.Version = picture.Version;
            return cached.Texture;
        }
        Texture2D texture;
        fixed (byte* rgba = ToRgba(picture))
        {
            var image = new Image
            {
                Data = rgba,
                Width = picture.Width,
                Height = picture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            // The pixels are copied to the graphics card here, so the shared buffer is free for
            // the next picture.
            texture = Rl.LoadTextureFromImage(image);
        }
        Rl.SetTextureFilter(texture, TextureFilter.Bilinear);
        // Repeating would blend the opposite edge into the border when filtering.
        Rl.SetTextureWrap(texture, TextureWrap.Clamp);
        _textures[picture.Id] = new CachedTexture(new WeakReference<Picture>(picture), texture, picture.Version);
        return texture;
    }

    /// <summary>One rectangle of the picture, rows packed tightly, as the texture's sub-upload takes it.</summary>
    private byte[] ToRgba(Picture picture, RectI region)
    {
        var bgra = picture.Pixels;
        var length = region.Width * region.Height * 4;
        if (_uploadBuffer.Length < length) _uploadBuffer = new byte[length];
        var rgba = _uploadBuffer;
        var o = 0;
        for (var y = region.Y; y < region.Y + region.Height; y++)
        {
            // Byte offset of the region's first pixel in this row: with a picture 100 wide, X 5
            // and Y 2 give (200 + 5) * 4 = 820.
            var i = (y * picture.Width + region.X) * 4;
            for (var x = 0; x < region.Width; x++, i += 4, o += 4)
            {
                // Pictures store blue first and the texture wants red first, so those two bytes
                // trade places; green and alpha stay.
                rgba[o] = bgra[i + 2];
                rgba[o + 1] = bgra[i + 1];
                rgba[o + 2] = bgra[i];
                rgba[o + 3] = bgra[i + 3];
            }
        }
        return rgba;
    }

    /// <summary>
    /// The whole picture in the same byte order change; its rows are already packed, so one loop
    /// covers them.
    /// </summary>
    private byte[] ToRgba(Picture picture)
    {
        var bgra = picture.Pixels;
        if (_uploadBuffer.Length < bgra.Length) _uploadBuffer = new byte[bgra.Length];
        var rgba = _uploadBuffer;
        for (var i = 0; i < bgra.Length; i += 4)
        {
            rgba[i] = bgra[i + 2];
            rgba[i + 1] = bgra[i + 1];
            rgba[i + 2] = bgra[i];
            rgba[i + 3] = bgra[i + 3];
        }
        return rgba;
    }

    private static Color ToColor(Color32 c) => new(c.R, c.G, c.B, c.A);

    private static Rectangle ToRectangle(RectF r) => new(r.X, r.Y, r.Width, r.Height);

    private sealed class CachedTexture(WeakReference<Picture> picture, Texture2D texture, int version)
    {
        public WeakReference<Picture> Picture { get; } = picture;

        public Texture2D Texture { get; } = texture;

        /// <summary>
        /// The picture version whose pixels the texture holds; TextureOf moves it on after an
        /// upload.
        /// </summary>
        public int Version { get; set; } = version;
    }
}
