/*
 * Checks PngCodec against fixed images, hand-built chunk files and its own encoder. Build, Header
 * and Deflate assemble small PNGs whose checksums match, so a refusal comes from the damage a case
 * names; ReadChunks takes files apart again for inspection or reuse. Expected recomputes the
 * fixture pixels from formulas, which keeps the decoding tests independent of the encoder.
 * Refusals must be InvalidDataException, and one test also limits the memory spent on reaching
 * that verdict.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using ZibZib.Engine.Drawing;

namespace ZibZib.Engine.Tests.Drawing;

public sealed class PngCodecTests
{
    // 6×5 images written by another encoder (Python's zlib); row y uses filter y, so all five are read.
    private const string Rgba = "iVBORw0KGgoAAAANSUhEUgAAAAYAAAAFCAYAAABmWJ3mAAAAXElEQVR42mNgYGb4r8rB+9qL1+R6vlDp4SniF9bvlHGdzcjtJftDlZX3jSqrOhA7AnE0EJe+YeJ2l/2JDTOLTbAqklAT/SyhpgTE+kC8B4g9P7OAVbDyArEsCgYAQZMpgTXCKwgAAAAASUVORK5CYII=";
    /// <summary>
    /// Besides its own decoding case, this image is the undamaged starting point for DamagedFiles
    /// and for the test with ancillary chunks, so replacing it affects those too.
    /// </summary>
    private const string Rgb = "iVBORw0KGgoAAAANSUhEUgAAAAYAAAAFCAIAAADpOgqxAAAAUElEQVR42mNgYGZQ5eD14jXJFyqdIn5hp4wrI7eXrCorryqruiqroyprtCprKRO3uywaYhabYCWhJiqhpiShpi+htkdCzZMFJMPKy80qC0cA9XEOQhONOKEAAAAASUVORK5CYII=";
    private const string GreyWithKey = "iVBORw0KGgoAAAANSUhEUgAAAAYAAAAFCAAAAABDM8I6AAAAAnRSTlMASuCaZbYAAAAeSURBVHjaY2BQ9cqfspORWxUEmLjBgFlMAgRYIDwAYCsEDO90/nkAAAAASUVORK5CYII=";
    private const string PaletteWithAlpha = "iVBORw0KGgoAAAANSUhEUgAAAAYAAAAFCAMAAABRhm3UAAAAD1BMVEXIChQAlv8eHh7//wAJY8ci5D/JAAAAFnRFWHRDb21tZW50AG1hZGUgZm9yIHRlc3RzDLkV8wAAAAN0Uk5TAID/7PezGAAAACRJREFUeNoNyLERADAIxDBs2H/icOQbFarCngAPdFftC3tjTj5hTwcd75Zs7QAAAABJRU5ErkJggg==";

    /// <summary>
    /// The order matters, because Expected picks entries by index. The first three differ in alpha
    /// to cover transparent, half-transparent and opaque entries.
    /// </summary>
    private static readonly Color32[] Palette =
    [
        new(200, 10, 20, 0), new(0, 150, 255, 128), new(30, 30, 30, 255), new(255, 255, 0), new(9, 99, 199),
    ];

    /// <summary>
    /// Gives the colour each fixture must have at x, y. The byte casts wrap: at x = 5, y = 4 green
    /// is 25 + 284 + 3 = 312, stored as 56. Red peaks at 229 and equals 74 only at x = 2, y = 0, so
    /// the grey image has exactly one transparent pixel. The palette image uses index (x + 2y) % 5,
    /// so x = 1, y = 2 gives entry 0.
    /// </summary>
    private static Color32 Expected(string kind, int x, int y)
    {
        byte r = (byte)(x * 37 + y * 11), g = (byte)(x * 5 + y * 71 + 3), b = (byte)(x * x * 13 + y * 29), a = (byte)(255 - x * 20 - y * 7);
        return kind switch
        {
            "rgba" => new Color32(r, g, b, a),
            "rgb" => new Color32(r, g, b),
            "grey" => new Color32(r, r, r, r == 74 ? (byte)0 : (byte)255),
            _ => Palette[(x + 2 * y) % 5],
        };
    }

    [Theory]
    [InlineData("rgba", Rgba)]
    [InlineData("rgb", Rgb)]
    [InlineData("grey", GreyWithKey)]
    [InlineData("palette", PaletteWithAlpha)]
    public void Decode_reads_each_colour_type_through_all_five_row_filters(string kind, string base64)
    {
        var picture = PngCodec.Decode(Convert.FromBase64String(base64));

        Assert.Equal((6, 5), (picture.Width, picture.Height));
        for (var y = 0; y < 5; y++)
        {
            for (var x = 0; x < 6; x++) Assert.Equal(Expected(kind, x, y), picture.GetPixel(x, y));
        }
    }

    /// <summary>
    /// Width, height and seed. The sizes cover a single pixel, a wide strip, a tall strip and sides
    /// that are not powers of two.
    /// </summary>
    public static TheoryData<int, int, int> Pictures => new()
    {
        { 1, 1, 0 },
        { 37, 23, 1 },
        { 64, 3, 2 },
        { 3, 40, 3 },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void Encode_then_decode_gives_back_every_byte(int width, int height, int seed)
    {
        var picture = MakePicture(width, height, seed);

        var decoded = PngCodec.Decode(PngCodec.Encode(picture));

        Assert.Equal((width, height), (decoded.Width, decoded.Height));
        Assert.Equal(picture.Pixels, decoded.Pixels);
    }

    [Fact]
    public void Encode_writes_an_rgba_header_and_valid_chunks()
    {
        var bytes = PngCodec.Encode(MakePicture(7, 9, 5));

        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, bytes[..8]);
        var chunks = ReadChunks(bytes);
        // A single IDAT is expected here; the inflation below reads only chunks[1] and depends on
        // that.
        Assert.Equal(new[] { "IHDR", "IDAT", "IEND" }, chunks.Select(c => c.Type));
        var header = chunks[0].Body;
        Assert.Equal(7, BinaryPrimitives.ReadInt32BigEndian(header));
        Assert.Equal(9, BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(4)));
        // Depth 8, colour type 6 (RGBA), then zero for compression, filter method and interlace.
        Assert.Equal(new byte[] { 8, 6, 0, 0, 0 }, header[8..]);
        // Recomputes each checksum from type and body and compares it with the one stored in the
        // file.
        Assert.All(chunks, c => Assert.Equal(Crc(Encoding.ASCII.GetBytes(c.Type).Concat(c.Body).ToArray()), c.Crc));
        using var inflated = new MemoryStream();
        using (var zlib = new ZLibStream(new MemoryStream(chunks[1].Body), CompressionMode.Decompress)) zlib.CopyTo(inflated);
        // Each of the 9 rows has one filter byte and 7 × 4 sample bytes, 29 in all, so the
        // inflated length must be 261.
        Assert.Equal(9 * (1 + 7 * 4), inflated.Length);
    }

    [Fact]
    public void Save_writes_a_file_that_decodes_to_the_picture()
    {
        // The random name keeps parallel runs from sharing a file. File.Delete accepts a missing
        // file, so if Save fails, the clean-up does not hide its error.
        var path = Path.Combine(Path.GetTempPath(), "zibzib-png-" + Guid.NewGuid().ToString("N") + ".png");
        var picture = MakePicture(12, 8, 7);
        try
        {
            PngCodec.Save(picture, path);

            Assert.Equal(picture.Pixels, PngCodec.Decode(File.ReadAllBytes(path)).Pixels);
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>
    /// Each entry pairs a label, shown when the test fails, with the file to refuse. Entries made
    /// by Build have correct checksums, so the decoder cannot turn them down for the checksum
    /// instead of the damage named.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedFiles()
    {
        var good = Convert.FromBase64String(Rgb);
        var header = ReadChunks(good)[0].Body;
        var pixels = ReadChunks(good)[1].Body;
        // Header offsets used here: 3 is the low byte of the width, 8 the depth, 9 the colour type
        // and 12 the interlace flag. Flip at 30 hits the header's stored checksum, which fills
        // file bytes 29 to 32. "Too few rows" supplies 32 bytes where five rows of 19 need 95.
        // "Rows past the picture" supplies 4 bytes where a 1×1 grey image needs 2. In "preset
        // dictionary", 0x7820 is a multiple of 31, so the zlib header check passes and the
        // dictionary flag 0x20 is what remains to refuse.
        var data = new TheoryData<string, byte[]>
        {
            { "not a PNG", Encoding.ASCII.GetBytes("GIF89a and more bytes") },
            { "cut short", good[..(good.Length - 20)] },
            { "checksum", Flip(good, 30) },
            { "no header first", Build(("IDAT", pixels), ("IHDR", header), ("IEND", [])) },
            { "no image data", Build(("IHDR", header), ("IEND", [])) },
            { "16-bit", Build(("IHDR", WithByte(header, 8, 16)), ("IDAT", pixels), ("IEND", [])) },
            { "grey with alpha", Build(("IHDR", WithByte(header, 9, 4)), ("IDAT", pixels), ("IEND", [])) },
            { "interlaced", Build(("IHDR", WithByte(header, 12, 1)), ("IDAT", pixels), ("IEND", [])) },
            { "zero width", Build(("IHDR", WithByte(header, 3, 0)), ("IDAT", pixels), ("IEND", [])) },
            { "huge", Build(("IHDR", Header(100_000, 100_000, 6)), ("IDAT", pixels), ("IEND", [])) },
            { "too few rows", Build(("IHDR", header), ("IDAT", Deflate(new byte[16 * 2])), ("IEND", [])) },
            { "filter 5", Build(("IHDR", Header(2, 1, 2)), ("IDAT", Deflate([5, 1, 2, 3, 4, 5, 6])), ("IEND", [])) },
            { "palette missing", Build(("IHDR", Header(2, 1, 3)), ("IDAT", Deflate([0, 0, 0])), ("IEND", [])) },
            { "index past palette", Build(("IHDR", Header(2, 1, 3)), ("PLTE", [1, 2, 3]), ("IDAT", Deflate([0, 0, 1])), ("IEND", [])) },
            { "filter 5 on a later row", Build(("IHDR", Header(1, 3, 0)), ("IDAT", Deflate([0, 1, 2, 3, 5, 4])), ("IEND", [])) },
            { "rows past the picture", Build(("IHDR", Header(1, 1, 0)), ("IDAT", Deflate([0, 1, 0, 1])), ("IEND", [])) },
            { "unknown critical chunk", Build(("IHDR", header), ("ABCD", [1]), ("IDAT", pixels), ("IEND", [])) },
            { "not zlib", Build(("IHDR", header), ("IDAT", [1, 2, 3, 4, 5]), ("IEND", [])) },
            { "preset dictionary", Build(("IHDR", header), ("IDAT", [0x78, 0x20, 0, 0, 0, 0, 0, 0, 0, 0]), ("IEND", [])) },
        };
        return data;
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void Decode_refuses_damaged_or_unsupported_files(string what, byte[] bytes)
    {
        // ThrowsAny also accepts subclasses of InvalidDataException, while the other refusal tests
        // here demand the exact type.
        var error = Assert.ThrowsAny<InvalidDataException>(() => PngCodec.Decode(bytes));
        Assert.False(string.IsNullOrEmpty(error.Message), what);
    }

    [Fact]
    public void Decode_ignores_data_after_the_end_chunk_and_unknown_ancillary_chunks()
    {
        var good = Convert.FromBase64String(Rgb);
        var chunks = ReadChunks(good);
        // The lower-case first letter of "zzZz" marks a chunk as ancillary, so a decoder may skip
        // it; "ABCD" in DamagedFiles is critical and must be refused. The three trailing bytes do
        // not form a chunk, so reading on after IEND would fail.
        var bytes = Build(("IHDR", chunks[0].Body), ("zzZz", [9, 9]), ("IDAT", chunks[1].Body), ("IEND", [])).Concat(new byte[] { 1, 2, 3 }).ToArray();

        Assert.Equal(PngCodec.Decode(good).Pixels, PngCodec.Decode(bytes).Pixels);
    }

    [Fact]
    public void Chunks_in_any_allowed_order_split_image_data_and_a_long_transparency_still_decode()
    {
        // Indices 0, 1, 2 of a three-colour palette; the transparency chunk comes first and runs past the palette.
        var rows = Deflate([0, 0, 1, 2]);
        // The zlib stream is cut after its third byte with a text chunk between the halves, so the
        // image data must be joined before inflating. Alpha values 40 and 50 have no palette
        // colour and must be ignored.
        var png = Build(("IHDR", Header(3, 1, 3)), ("tRNS", [10, 20, 30, 40, 50]), ("PLTE", [1, 2, 3, 4, 5, 6, 7, 8, 9]),
            ("IDAT", rows[..3]), ("teXt", [65]), ("IDAT", rows[3..]), ("IEND", []));

        var picture = PngCodec.Decode(png);

        Assert.Equal([new Color32(1, 2, 3, 10), new Color32(4, 5, 6, 20), new Color32(7, 8, 9, 30)], Enumerable.Range(0, 3).Select(x => picture.GetPixel(x, 0)));
    }

    /// <summary>
    /// The key is one 16-bit big-endian number compared with the whole sample. {0, 0} hides sample
    /// 0 and {0, 9} hides sample 9. {1, 0} is 256, which no 8-bit sample equals, so a decoder that
    /// looked only at the low byte would wrongly hide 0. A one-byte key is too short and hides
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0, 0 }, 0)]
    [InlineData(new byte[] { 1, 0 }, 255)]
    [InlineData(new byte[] { 0, 9 }, 255)]
    [InlineData(new byte[] { 0 }, 255)]
    public void A_grey_key_hides_only_the_sample_it_names(byte[] key, byte alphaOfZero)
    {
        var png = Build(("IHDR", Header(2, 1, 0)), ("tRNS", key), ("IDAT", Deflate([0, 0, 9])), ("IEND", []));

        var picture = PngCodec.Decode(png);

        Assert.Equal(alphaOfZero, picture.GetPixel(0, 0).A);
        // The second pixel holds sample 9, so of the four keys only {0, 9} makes it transparent.
        Assert.Equal(key is [0, 9] ? 0 : 255, picture.GetPixel(1, 0).A);
    }

    [Fact]
    public void An_index_past_a_palette_holding_the_lowest_colours_is_still_refused()
    {
        // The palette holds black and the colours right after it, so the check cannot lean on any one colour being free.
        var palette = Enumerable.Range(0, 40).SelectMany(i => new byte[] { 0, 0, (byte)i }).ToArray();
        // With 40 colours, 39 is the last valid index and 40 the first one past the end, so the
        // two files differ only across that boundary.
        var good = Build(("IHDR", Header(2, 1, 3)), ("PLTE", palette), ("IDAT", Deflate([0, 0, 39])), ("IEND", []));
        var bad = Build(("IHDR", Header(2, 1, 3)), ("PLTE", palette), ("IDAT", Deflate([0, 0, 40])), ("IEND", []));

        Assert.Equal(new Color32(0, 0, 39), PngCodec.Decode(good).GetPixel(1, 0));
        Assert.Throws<InvalidDataException>(() => PngCodec.Decode(bad));
    }

    [Fact]
    public void A_full_palette_reads_every_index()
    {
        // Entry i is (i, 255 - i, 7), so each index has its own colour and a shifted or swapped
        // lookup shows up. With 256 entries no byte value is out of range.
        var palette = Enumerable.Range(0, 256).SelectMany(i => new byte[] { (byte)i, (byte)(255 - i), 7 }).ToArray();
        var png = Build(("IHDR", Header(256, 1, 3)), ("PLTE", palette), ("IDAT", Deflate([0, .. Enumerable.Range(0, 256).Select(i => (byte)i)])), ("IEND", []));

        var picture = PngCodec.Decode(png);

        Assert.All(Enumerable.Range(0, 256), i => Assert.Equal(new Color32((byte)i, (byte)(255 - i), 7), picture.GetPixel(i, 0)));
    }

    [Fact]
    public void Image_data_inflating_past_the_picture_is_refused_without_inflating_it_into_memory()
    {
        // A 1×1 RGB picture needs 4 bytes: one filter byte and three samples. This stream inflates
        // to 67,108,864. The input is built before the counter is read, so its own allocation is
        // not charged to the decoder.
        var png = Build(("IHDR", Header(1, 1, 2)), ("IDAT", Deflate(new byte[64 * 1024 * 1024])), ("IEND", []));
        var before = GC.GetAllocatedBytesForCurrentThread();

        var error = Assert.Throws<InvalidDataException>(() => PngCodec.Decode(png));

        // The wording ties the refusal to the excess data; without this check, a refusal for some
        // other reason would pass.
        Assert.Contains("longer", error.Message);
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 4_000_000);
    }

    /// <summary>
    /// The same size and seed give the same picture, because random numbers are drawn in row order
    /// and only for noisy pixels. Changing the loop order or the noise condition changes the
    /// picture for a given seed.
    /// </summary>
    private static Picture MakePicture(int width, int height, int seed)
    {
        var random = new Random(seed);
        var picture = new Picture(width, height);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                // Smooth areas and noise side by side, so the encoder picks different row filters.
                var noisy = (x + y) % 3 == 0;
                picture.SetPixel(x, y, noisy
                    ? new Color32((byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256))
                    : new Color32((byte)(x * 3), (byte)(y * 5), (byte)(x + y), 255));
            }
        }
        return picture;
    }

    /// <summary>
    /// Expects a well-formed file that ends exactly after its last chunk, since it reads until the
    /// end and would take trailing bytes for another chunk. The stored checksum is returned
    /// unchecked so that a test can compare it.
    /// </summary>
    private static List<(string Type, byte[] Body, uint Crc)> ReadChunks(byte[] png)
    {
        var chunks = new List<(string, byte[], uint)>();
        for (var p = 8; p < png.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(p));
            chunks.Add((Encoding.ASCII.GetString(png, p + 4, 4), png[(p + 8)..(p + 8 + length)], BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(p + 8 + length))));
            p += 12 + length;
        }
        return chunks;
    }

    /// <summary>
    /// Writes the chunks in the order given and does not check that the order or the names are
    /// valid, which lets tests build files a decoder must refuse.
    /// </summary>
    private static byte[] Build(params (string Type, byte[] Body)[] chunks)
    {
        var output = new List<byte> { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A };
        foreach (var (type, body) in chunks)
        {
            var typeAndBody = Encoding.ASCII.GetBytes(type).Concat(body).ToArray();
            // The length counts the body alone, while the checksum covers type and body.
            output.AddRange(BigEndian((uint)body.Length));
            output.AddRange(typeAndBody);
            output.AddRange(BigEndian(Crc(typeAndBody)));
        }
        return output.ToArray();
    }

    /// <summary>
    /// Depth is fixed at 8, and compression, filter method and interlace stay zero. A case that
    /// needs another value there changes it with WithByte.
    /// </summary>
    private static byte[] Header(int width, int height, byte colorType)
    {
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;
        header[9] = colorType;
        return header;
    }

    private static byte[] Deflate(byte[] raw)
    {
        using var output = new MemoryStream();
        // Closing the compressor writes the end of the zlib stream, so it has to happen before
        // ToArray. The caller supplies the filter byte in front of each row.
        using (var zlib = new ZLibStream(output, CompressionLevel.Fastest, leaveOpen: true)) zlib.Write(raw);
        return output.ToArray();
    }

    /// <summary>
    /// Works on a copy, because several damaged files are made from the same header array and must
    /// not inherit each other's changes.
    /// </summary>
    private static byte[] WithByte(byte[] bytes, int index, byte value)
    {
        var copy = (byte[])bytes.Clone();
        copy[index] = value;
        return copy;
    }

    private static byte[] Flip(byte[] bytes, int index) => WithByte(bytes, index, (byte)(bytes[index] ^ 0x01));

    private static byte[] BigEndian(uint value)
    {
        var bytes = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(bytes, value);
        return bytes;
    }

    // Bit by bit, unlike the codec's table, so the two are not the same code.
    private static uint Crc(byte[] data)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in data)
        {
            crc ^= b;
            // The negation turns the low bit into a mask: 1 becomes 0xFFFFFFFF and keeps the
            // polynomial, 0 stays 0 and drops it. That gives the conditional XOR of CRC-32 without
            // a branch.
            for (var k = 0; k < 8; k++) crc = (crc >> 1) ^ (0xEDB88320u & (uint)-(int)(crc & 1));
        }
        return ~crc;
    }
}
