using System.Buffers.Binary;
using System.IO.Compression;
using System.Runtime.CompilerServices;
using StbImageSharp;

namespace ZibZib.Engine.Drawing;

/// <summary>
/// PNG files of pictures. Writes 8-bit RGBA; reads 8-bit RGBA, RGB, grey and palette images without
/// interlacing, with any of the five row filters and with transparency chunks, through StbImageSharp once the
/// file has passed its checks here.
/// </summary>
public static class PngCodec
{
    /// <summary>Larger images are refused before anything is allocated for them.</summary>
    private const int MaxPixels = 1 << 26;
    private const long MaxDeflateRatio = 1032;

    private const int ColorGrey = 0;
    private const int ColorRgb = 2;
    private const int ColorPalette = 3;
    private const int ColorRgba = 6;

    private static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    private static readonly uint[] CrcTable = MakeCrcTable();

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static byte[] Encode(Picture picture)
    {
        ArgumentNullException.ThrowIfNull(picture);
        int width = picture.Width, height = picture.Height, stride = width * 4;
        var raw = new byte[stride];
        var previous = new byte[stride];
        // The filter's byte and the filtered row go to the compressor in one write: a write is a call into zlib.
        var line = new byte[stride + 1];

        using var compressed = new MemoryStream();
        using (var zlib = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true))
        {
            for (var y = 0; y < height; y++)
            {
                ToRgba(picture.Pixels.AsSpan(y * stride, stride), raw);
                var bestFilter = BestFilter(raw, previous);
                line[0] = (byte)bestFilter;
                ApplyFilter(bestFilter, raw, previous, line.AsSpan(1));
                zlib.Write(line);
                (previous, raw) = (raw, previous);
            }
        }

        using var output = new MemoryStream();
        output.Write(Signature);
        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
        header[8] = 8;
        header[9] = ColorRgba;
        header[10] = 0;
        header[11] = 0;
        header[12] = 0;
        WriteChunk(output, "IHDR", header);
        WriteChunk(output, "IDAT", compressed.GetBuffer().AsSpan(0, (int)compressed.Length));
        WriteChunk(output, "IEND", ReadOnlySpan<byte>.Empty);
        return output.ToArray();
    }

    public static void Save(Picture picture, string path) => File.WriteAllBytes(path, Encode(picture));

    /// <summary>
    /// Reads a PNG; <see cref="InvalidDataException"/> when it is damaged or of a kind not read here. The file is
    /// checked here first (chunk order and checksums, the header, the palette, the exact inflated size, bounded
    /// before anything is allocated for the picture); the library then reads a clean copy holding only what passed.
    /// </summary>
    public static Picture Decode(ReadOnlySpan<byte> data)
    {
        var checkedFile = Check(data);
        ImageResult image;
        try
        {
            image = ImageResult.FromMemory(checkedFile.Clean, ColorComponents.RedGreenBlueAlpha);
        }
        catch (InvalidOperationException e)
        {
            throw Bad("the image cannot be read (" + e.Message + ")");
        }
        if (image.Width != checkedFile.Width || image.Height != checkedFile.Height || image.Data.Length != checkedFile.Width * checkedFile.Height * 4)
        {
            throw Bad("the image was read at another size");
        }

        var picture = new Picture(image.Width, image.Height);
        var rgba = image.Data;
        var pixels = picture.Pixels;
        for (var i = 0; i < rgba.Length; i += 4)
        {
            if (checkedFile.Sentinel is { } sentinel && rgba[i] == sentinel.R && rgba[i + 1] == sentinel.G && rgba[i + 2] == sentinel.B)
            {
                throw Bad("a pixel points past the palette");
            }
            pixels[i] = rgba[i + 2];
            pixels[i + 1] = rgba[i + 1];
            pixels[i + 2] = rgba[i];
            pixels[i + 3] = rgba[i + 3];
        }
        return picture;
    }

    /// <summary>A file that passed the checks, rebuilt with only the chunks the picture needs.</summary>
    private readonly record struct CheckedPng(byte[] Clean, int Width, int Height, (byte R, byte G, byte B)? Sentinel);

    private static CheckedPng Check(ReadOnlySpan<byte> data)
    {
        if (data.Length < Signature.Length || !data[..Signature.Length].SequenceEqual(Signature)) throw Bad("not a PNG file");

        var position = Signature.Length;
        var sawEnd = false;
        byte[]? header = null;
        int width = 0, height = 0, colorType = 0;
        byte[]? palette = null;
        byte[]? transparency = null;
        using var idat = new MemoryStream();

        while (!sawEnd)
        {
            if (data.Length - position < 12) throw Bad("the file ends inside a chunk");
            var length = BinaryPrimitives.ReadUInt32BigEndian(data[position..]);
            if (length > int.MaxValue || length > (uint)(data.Length - position - 12)) throw Bad("the file ends inside a chunk");
            var typeAndBody = data.Slice(position + 4, 4 + (int)length);
            var storedCrc = BinaryPrimitives.ReadUInt32BigEndian(data[(position + 8 + (int)length)..]);
            if (Crc32(typeAndBody) != storedCrc) throw Bad("a chunk's checksum does not match");
            var type = System.Text.Encoding.ASCII.GetString(typeAndBody[..4]);
            var body = typeAndBody[4..];
            position += 12 + (int)length;

            if (header == null && type != "IHDR") throw Bad("the header chunk is not first");
            switch (type)
            {
                case "IHDR":
                    if (header != null) throw Bad("the header chunk is repeated");
                    (width, height, colorType) = ReadHeader(body);
                    header = body.ToArray();
                    break;
                case "PLTE":
                    if (body.Length == 0 || body.Length % 3 != 0 || body.Length > 256 * 3) throw Bad("the palette has a wrong length");
                    palette = body.ToArray();
                    break;
                case "tRNS":
                    transparency = body.ToArray();
                    break;
                case "IDAT":
                    idat.Write(body);
                    break;
                case "IEND":
                    sawEnd = true;
                    break;
                default:
                    // Ancillary chunks (lower-case first letter) may be skipped; critical ones may not.
                    if ((typeAndBody[0] & 0x20) == 0) throw Bad($"unknown critical chunk '{type}'");
                    break;
            }
        }

        if (idat.Length == 0) throw Bad("there is no image data");
        if (colorType == ColorPalette && palette == null) throw Bad("a palette image has no palette");

        var channels = colorType switch { ColorGrey => 1, ColorRgb => 3, ColorPalette => 1, _ => 4 };
        // Deflate packs at most about 1032 bytes into one, so a short file claiming a huge picture is refused before its rows are allocated.
        var size = ((long)width * channels + 1) * height;
        if (size > idat.Length * MaxDeflateRatio) throw Bad("the image data is too short");
        CheckRows(idat, (long)width * channels + 1, height);

        (byte R, byte G, byte B)? sentinel = null;
        if (colorType == ColorPalette && palette!.Length < 256 * 3) (palette, sentinel) = PadPalette(palette);
        using var clean = new MemoryStream((int)Math.Min(int.MaxValue, idat.Length + 1024));
        clean.Write(Signature);
        WriteChunk(clean, "IHDR", header);
        if (colorType == ColorPalette) WriteChunk(clean, "PLTE", palette);
        if (KeptTransparency(colorType, transparency) is { } kept) WriteChunk(clean, "tRNS", kept);
        WriteChunk(clean, "IDAT", idat.GetBuffer().AsSpan(0, (int)idat.Length));
        WriteChunk(clean, "IEND", ReadOnlySpan<byte>.Empty);
        return new CheckedPng(clean.ToArray(), width, height, sentinel);
    }

    /// <summary>
    /// The rows must inflate to exactly their size, each starting with one of the five filters: read through a
    /// small buffer, so a bomb costs no memory.
    /// </summary>
    private static void CheckRows(MemoryStream idat, long rowBytes, int height)
    {
        var size = rowBytes * height;
        idat.Position = 0;
        var buffer = new byte[81920];
        long total = 0;
        try
        {
            using var zlib = new ZLibStream(idat, CompressionMode.Decompress, leaveOpen: true);
            int read;
            while ((read = zlib.Read(buffer)) > 0)
            {
                if (total + read > size) throw Bad("the image data is longer than the picture");
                // Row starts at or after this read's first byte.
                for (var at = (rowBytes - total % rowBytes) % rowBytes; at < read; at += rowBytes)
                {
                    if (buffer[at] > 4) throw Bad($"unknown row filter {buffer[at]}");
                }
                total += read;
            }
        }
        catch (InvalidDataException e) when (!e.Message.StartsWith("PNG:", StringComparison.Ordinal))
        {
            throw Bad("the image data cannot be inflated");
        }
        catch (IOException)
        {
            // Inflating fails this way on a stream asking for a preset dictionary, which pictures never use.
            throw Bad("the image data cannot be inflated");
        }
        if (total < size) throw Bad("the image data is too short");
    }

    /// <summary>
    /// Fills the palette to 256 entries with a colour it does not hold, so a pixel pointing past the file's own
    /// entries shows up in the decoded picture.
    /// </summary>
    private static (byte[] Palette, (byte R, byte G, byte B) Sentinel) PadPalette(byte[] palette)
    {
        var used = new HashSet<int>();
        for (var i = 0; i < palette.Length; i += 3) used.Add(palette[i] << 16 | palette[i + 1] << 8 | palette[i + 2]);
        var free = 0;
        while (used.Contains(free)) free++;
        var sentinel = ((byte)(free >> 16), (byte)(free >> 8), (byte)free);
        var padded = new byte[256 * 3];
        palette.CopyTo(padded, 0);
        for (var i = palette.Length; i < padded.Length; i += 3) (padded[i], padded[i + 1], padded[i + 2]) = sentinel;
        return (padded, sentinel);
    }

    /// <summary>The transparency that applies to the colour type, in the form the library takes; keys no 8-bit sample can match are dropped.</summary>
    private static byte[]? KeptTransparency(int colorType, byte[]? transparency)
    {
        if (transparency == null) return null;
        var keyLength = colorType switch { ColorGrey => 2, ColorRgb => 6, _ => 0 };
        if (colorType == ColorPalette) return transparency.Length == 0 ? null : transparency[..Math.Min(transparency.Length, 256)];
        if (keyLength == 0 || transparency.Length < keyLength) return null;
        for (var i = 0; i < keyLength; i += 2)
        {
            if (transparency[i] != 0) return null;
        }
        return transparency[..keyLength];
    }

    private static (int Width, int Height, int ColorType) ReadHeader(ReadOnlySpan<byte> body)
    {
        if (body.Length != 13) throw Bad("the header chunk has a wrong length");
        var width = BinaryPrimitives.ReadInt32BigEndian(body);
        var height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
        if (width <= 0 || height <= 0) throw Bad("the image has no size");
        if ((long)width * height > MaxPixels) throw Bad($"the image is larger than {MaxPixels} pixels");
        if (body[8] != 8) throw Bad($"bit depth {body[8]} is not read (only 8)");
        int colorType = body[9];
        if (colorType is not (ColorGrey or ColorRgb or ColorPalette or ColorRgba)) throw Bad($"colour type {colorType} is not read");
        if (body[10] != 0 || body[11] != 0) throw Bad("unknown compression or filter method");
        if (body[12] != 0) throw Bad("interlaced images are not read");
        return (width, height, colorType);
    }

    private static void ToRgba(ReadOnlySpan<byte> bgra, Span<byte> rgba)
    {
        for (var i = 0; i < bgra.Length; i += 4)
        {
            rgba[i] = bgra[i + 2];
            rgba[i + 1] = bgra[i + 1];
            rgba[i + 2] = bgra[i];
            rgba[i + 3] = bgra[i + 3];
        }
    }

    // The usual heuristic: the filter whose bytes, read as signed, sum smallest tends to compress best (the first
    // such on a tie). All five sums are taken in one pass over the row.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static int BestFilter(ReadOnlySpan<byte> row, ReadOnlySpan<byte> above)
    {
        const int bpp = 4;
        long none = 0, sub = 0, up = 0, average = 0, paeth = 0;
        for (var i = 0; i < row.Length; i++)
        {
            int value = row[i];
            int left = i >= bpp ? row[i - bpp] : 0;
            int over = above[i];
            int overLeft = i >= bpp ? above[i - bpp] : 0;
            none += Math.Abs((int)(sbyte)value);
            sub += Math.Abs((int)(sbyte)(byte)(value - left));
            up += Math.Abs((int)(sbyte)(byte)(value - over));
            average += Math.Abs((int)(sbyte)(byte)(value - ((left + over) >> 1)));
            paeth += Math.Abs((int)(sbyte)(byte)(value - Paeth(left, over, overLeft)));
        }
        var best = 0;
        var bestScore = none;
        if (sub < bestScore) (best, bestScore) = (1, sub);
        if (up < bestScore) (best, bestScore) = (2, up);
        if (average < bestScore) (best, bestScore) = (3, average);
        if (paeth < bestScore) best = 4;
        return best;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void ApplyFilter(int filter, ReadOnlySpan<byte> row, ReadOnlySpan<byte> above, Span<byte> output)
    {
        const int bpp = 4;
        for (var i = 0; i < row.Length; i++)
        {
            int left = i >= bpp ? row[i - bpp] : 0;
            int up = above[i];
            int upLeft = i >= bpp ? above[i - bpp] : 0;
            output[i] = (byte)(row[i] - Predict(filter, left, up, upLeft));
        }
    }

    private static int Predict(int filter, int left, int up, int upLeft) => filter switch
    {
        0 => 0,
        1 => left,
        2 => up,
        3 => (left + up) >> 1,
        _ => Paeth(left, up, upLeft),
    };

    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        if (pa <= pb && pa <= pc) return a;
        return pb <= pc ? b : c;
    }

    private static void WriteChunk(Stream output, string type, ReadOnlySpan<byte> body)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, body.Length);
        output.Write(word);
        var typeAndBody = new byte[4 + body.Length];
        System.Text.Encoding.ASCII.GetBytes(type, typeAndBody);
        body.CopyTo(typeAndBody.AsSpan(4));
        output.Write(typeAndBody);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc32(typeAndBody));
        output.Write(word);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static uint Crc32(ReadOnlySpan<byte> data)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in data) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc ^ 0xFFFFFFFFu;
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (var n = 0u; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }

    private static InvalidDataException Bad(string reason) => new("PNG: " + reason + ".");
}
