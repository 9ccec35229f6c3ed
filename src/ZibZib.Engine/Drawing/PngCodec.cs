using System.Buffers.Binary;
using System.IO.Compression;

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

    public static byte[] Encode(Picture picture)
    {
        ArgumentNullException.ThrowIfNull(picture);
        int width = picture.Width, height = picture.Height, stride = width * 4;
        var raw = new byte[stride];
        var previous = new byte[stride];
        var candidate = new byte[stride];
        var best = new byte[stride];

        using var compressed = new MemoryStream();
        using (var zlib = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true))
        {
            for (var y = 0; y < height; y++)
            {
                ToRgba(picture.Pixels.AsSpan(y * stride, stride), raw);
                var bestFilter = 0;
                var bestScore = long.MaxValue;
                for (var filter = 0; filter <= 4; filter++)
                {
                    ApplyFilter(filter, raw, previous, candidate);
                    var score = Score(candidate);
                    if (score >= bestScore) continue;
                    bestScore = score;
                    bestFilter = filter;
                    candidate.CopyTo(best, 0);
                }
                zlib.WriteByte((byte)bestFilter);
                zlib.Write(best);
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

    private static void WriteRow(Picture picture, int y, byte[] row, int colorType, byte[]? palette, byte[]? transparency)
    {
        var pixels = picture.Pixels.AsSpan(y * picture.Width * 4, picture.Width * 4);
        for (var x = 0; x < picture.Width; x++)
        {
            byte r, g, b, a;
            switch (colorType)
            {
                case ColorGrey:
                    r = g = b = row[x];
                    a = transparency is { Length: >= 2 } && BinaryPrimitives.ReadUInt16BigEndian(transparency) == row[x] ? (byte)0 : (byte)255;
                    break;
                case ColorRgb:
                    r = row[x * 3];
                    g = row[x * 3 + 1];
                    b = row[x * 3 + 2];
                    a = transparency is { Length: >= 6 }
                        && BinaryPrimitives.ReadUInt16BigEndian(transparency) == r
                        && BinaryPrimitives.ReadUInt16BigEndian(transparency.AsSpan(2)) == g
                        && BinaryPrimitives.ReadUInt16BigEndian(transparency.AsSpan(4)) == b
                        ? (byte)0
                        : (byte)255;
                    break;
                case ColorPalette:
                    int index = row[x];
                    if (index * 3 >= palette!.Length) throw Bad("a pixel points past the palette");
                    r = palette[index * 3];
                    g = palette[index * 3 + 1];
                    b = palette[index * 3 + 2];
                    a = transparency != null && index < transparency.Length ? transparency[index] : (byte)255;
                    break;
                default:
                    r = row[x * 4];
                    g = row[x * 4 + 1];
                    b = row[x * 4 + 2];
                    a = row[x * 4 + 3];
                    break;
            }
            pixels[x * 4] = b;
            pixels[x * 4 + 1] = g;
            pixels[x * 4 + 2] = r;
            pixels[x * 4 + 3] = a;
        }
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

    private static void Unfilter(byte filter, ReadOnlySpan<byte> line, ReadOnlySpan<byte> above, Span<byte> output, int bpp)
    {
        if (filter > 4) throw Bad($"unknown row filter {filter}");
        for (var i = 0; i < line.Length; i++)
        {
            int left = i >= bpp ? output[i - bpp] : 0;
            int up = above[i];
            int upLeft = i >= bpp ? above[i - bpp] : 0;
            output[i] = (byte)(line[i] + Predict(filter, left, up, upLeft));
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

    // The usual heuristic: the filter whose bytes, read as signed, sum smallest tends to compress best.
    private static long Score(ReadOnlySpan<byte> filtered)
    {
        long sum = 0;
        foreach (var v in filtered) sum += Math.Abs((int)(sbyte)v);
        return sum;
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
