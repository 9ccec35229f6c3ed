using System.Buffers.Binary;
using System.IO.Compression;
using System.Runtime.CompilerServices;

namespace ZibZib.Engine.Drawing;

/// <summary>
/// PNG files of pictures. Writes 8-bit RGBA; reads 8-bit RGBA, RGB, grey and palette images without
/// interlacing, with any of the five row filters and with transparency chunks.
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

    /// <summary>Reads a PNG; <see cref="InvalidDataException"/> when it is damaged or of a kind not read here.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Picture Decode(ReadOnlySpan<byte> data)
    {
        if (data.Length < Signature.Length || !data[..Signature.Length].SequenceEqual(Signature)) throw Bad("not a PNG file");

        var position = Signature.Length;
        var sawHeader = false;
        var sawEnd = false;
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

            if (!sawHeader && type != "IHDR") throw Bad("the header chunk is not first");
            switch (type)
            {
                case "IHDR":
                    if (sawHeader) throw Bad("the header chunk is repeated");
                    sawHeader = true;
                    (width, height, colorType) = ReadHeader(body);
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
        var stride = width * channels;
        // Deflate packs at most about 1032 bytes into one, so a short file claiming a huge picture is refused before its rows are allocated.
        var size = (long)(stride + 1) * height;
        if (size > idat.Length * MaxDeflateRatio) throw Bad("the image data is too short");
        var filtered = new byte[size];
        idat.Position = 0;
        using (var zlib = new ZLibStream(idat, CompressionMode.Decompress))
        {
            try
            {
                zlib.ReadExactly(filtered);
            }
            catch (EndOfStreamException)
            {
                throw Bad("the image data is too short");
            }
            catch (IOException)
            {
                // Inflating fails this way on a stream asking for a preset dictionary, which pictures never use.
                throw Bad("the image data cannot be inflated");
            }
        }

        var picture = new Picture(width, height);
        var previous = new byte[stride];
        var row = new byte[stride];
        for (var y = 0; y < height; y++)
        {
            var line = filtered.AsSpan(y * (stride + 1), stride + 1);
            Unfilter(line[0], line[1..], previous, row, channels);
            WriteRow(picture, y, row, colorType, palette, transparency);
            (previous, row) = (row, previous);
        }
        return picture;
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

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void WriteRow(Picture picture, int y, byte[] row, int colorType, byte[]? palette, byte[]? transparency)
    {
        var pixels = picture.Pixels.AsSpan(y * picture.Width * 4, picture.Width * 4);
        switch (colorType)
        {
            case ColorGrey:
            {
                var hasKey = transparency is { Length: >= 2 };
                var key = hasKey ? BinaryPrimitives.ReadUInt16BigEndian(transparency) : 0;
                for (var x = 0; x < picture.Width; x++)
                {
                    var v = row[x];
                    Put(pixels, x, v, v, v, hasKey && key == v ? (byte)0 : (byte)255);
                }
                break;
            }
            case ColorRgb:
            {
                var hasKey = transparency is { Length: >= 6 };
                int keyR = 0, keyG = 0, keyB = 0;
                if (hasKey)
                {
                    keyR = BinaryPrimitives.ReadUInt16BigEndian(transparency);
                    keyG = BinaryPrimitives.ReadUInt16BigEndian(transparency.AsSpan(2));
                    keyB = BinaryPrimitives.ReadUInt16BigEndian(transparency.AsSpan(4));
                }
                for (var x = 0; x < picture.Width; x++)
                {
                    byte r = row[x * 3], g = row[x * 3 + 1], b = row[x * 3 + 2];
                    Put(pixels, x, r, g, b, hasKey && keyR == r && keyG == g && keyB == b ? (byte)0 : (byte)255);
                }
                break;
            }
            case ColorPalette:
                for (var x = 0; x < picture.Width; x++)
                {
                    int index = row[x];
                    if (index * 3 >= palette!.Length) throw Bad("a pixel points past the palette");
                    var a = transparency != null && index < transparency.Length ? transparency[index] : (byte)255;
                    Put(pixels, x, palette[index * 3], palette[index * 3 + 1], palette[index * 3 + 2], a);
                }
                break;
            default:
                for (var i = 0; i < pixels.Length; i += 4)
                {
                    pixels[i] = row[i + 2];
                    pixels[i + 1] = row[i + 1];
                    pixels[i + 2] = row[i];
                    pixels[i + 3] = row[i + 3];
                }
                break;
        }
    }

    private static void Put(Span<byte> pixels, int x, byte r, byte g, byte b, byte a)
    {
        pixels[x * 4] = b;
        pixels[x * 4 + 1] = g;
        pixels[x * 4 + 2] = r;
        pixels[x * 4 + 3] = a;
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

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Unfilter(byte filter, ReadOnlySpan<byte> line, ReadOnlySpan<byte> above, Span<byte> output, int bpp)
    {
        var start = Math.Min(bpp, line.Length);
        switch (filter)
        {
            case 0:
                line.CopyTo(output);
                break;
            case 1:
                line[..start].CopyTo(output);
                for (var i = start; i < line.Length; i++) output[i] = (byte)(line[i] + output[i - bpp]);
                break;
            case 2:
                for (var i = 0; i < line.Length; i++) output[i] = (byte)(line[i] + above[i]);
                break;
            case 3:
                for (var i = 0; i < start; i++) output[i] = (byte)(line[i] + (above[i] >> 1));
                for (var i = start; i < line.Length; i++) output[i] = (byte)(line[i] + ((output[i - bpp] + above[i]) >> 1));
                break;
            case 4:
                for (var i = 0; i < start; i++) output[i] = (byte)(line[i] + Paeth(0, above[i], 0));
                for (var i = start; i < line.Length; i++) output[i] = (byte)(line[i] + Paeth(output[i - bpp], above[i], above[i - bpp]));
                break;
            default:
                throw Bad($"unknown row filter {filter}");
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
