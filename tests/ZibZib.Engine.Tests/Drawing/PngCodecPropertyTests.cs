/*
 * Feeds PngCodec.Decode random bytes, made-up chunk lists and damaged encodings, and accepts two
 * outcomes: a picture whose size and pixel buffer agree, or InvalidDataException. The damage tests
 * edit a list of chunks, Assemble joins it into a file with matching checksums so that the decoder
 * gets past them to the bodies, and DecodesOrRefuses judges the result. Other tests demand exact
 * results for round trips and palettes, or bound what a refusal may allocate. Seeded tests draw
 * everything from one Random, so a failing seed rebuilds the same input.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using FsCheck.Xunit;
using ZibZib.Engine.Drawing;

namespace ZibZib.Engine.Tests.Drawing;

/// <summary>Any bytes, and valid pictures damaged in every part, decode or are refused as damaged, and nothing else.</summary>
public sealed class PngCodecPropertyTests
{
    [Property(MaxTest = 300)]
    public bool Random_bytes_decode_or_are_refused(byte[] bytes) => DecodesOrRefuses(bytes);

    [Property(MaxTest = 300)]
    public bool Random_chunks_after_the_signature_decode_or_are_refused(byte[] body, int seed)
    {
        var random = new Random(seed);
        var chunks = new List<(string, byte[])>();
        // Two cases in three start with a header. Its sides run from -2 to 69, so negative and
        // zero sizes occur, and its colour type from 0 to 9, which includes numbers PNG does not
        // define.
        if (random.Next(3) > 0) chunks.Add(("IHDR", Header(random.Next(-2, 70), random.Next(-2, 70), (byte)random.Next(10), (byte)(random.Next(4) == 0 ? 16 : 8))));
        // Next(4) is drawn once, giving zero to three chunks. They share one body, so the same
        // bytes may be read as palette, transparency and image data.
        for (var i = random.Next(4); i > 0; i--) chunks.Add((random.Next(3) switch { 0 => "PLTE", 1 => "tRNS", _ => "IDAT" }, body));
        if (random.Next(4) > 0) chunks.Add(("IEND", []));
        return DecodesOrRefuses(Assemble(chunks));
    }

    [Property(MaxTest = 500)]
    public bool Damaged_pictures_decode_or_are_refused(int seed)
    {
        var random = new Random(seed);
        // The cases below rely on the encoder's order: chunks[0] is the header and chunks[1] the
        // image data.
        var chunks = Chunks(PngCodec.Encode(RandomPicture(random)));
        switch (random.Next(6))
        {
            case 0:
                // A flipped byte anywhere in a chunk body, its checksum made right again so the body is read.
                var (_, body) = chunks[random.Next(chunks.Count)];
                // An empty body, such as that of IEND, has no byte to index and stays as it is.
                // The XOR changes a single bit in the array held by the list, so Assemble sees the
                // change.
                if (body.Length > 0) body[random.Next(body.Length)] ^= (byte)(1 << random.Next(8));
                break;
            case 1:
                // The header may claim sides up to 4999 while the image data still belongs to a
                // picture of at most 8×8.
                chunks[0] = ("IHDR", Header(random.Next(1, 5000), random.Next(1, 5000), (byte)random.Next(7), 8));
                break;
            case 2:
                // Rows of the right size with any filter bytes and values.
                var raw = new byte[random.Next(0, 400)];
                random.NextBytes(raw);
                chunks[1] = ("IDAT", Compress(raw));
                break;
            case 3:
                // The insertion point may be Count, which puts the extra chunk after IEND. Both
                // names get the 13 header bytes, and 13 is not a multiple of three, so as a
                // palette it has an incomplete last colour.
                chunks.Insert(random.Next(chunks.Count + 1), (random.Next(2) == 0 ? "IHDR" : "PLTE", chunks[0].Item2));
                break;
            case 4:
                chunks.RemoveAt(random.Next(chunks.Count));
                break;
            default:
                // The cut keeps 0 to Length - 1 bytes, so at least one is missing. It returns here
                // because the cut must fall on the assembled file, not on the chunk list.
                var whole = Assemble(chunks);
                return DecodesOrRefuses(whole.AsSpan(0, random.Next(whole.Length)).ToArray());
        }
        return DecodesOrRefuses(Assemble(chunks));
    }

    [Property(MaxTest = 100)]
    public bool A_picture_survives_its_own_encoding(int seed)
    {
        var picture = RandomPicture(new Random(seed));
        var back = PngCodec.Decode(PngCodec.Encode(picture));
        return back.Width == picture.Width && back.Height == picture.Height && back.Pixels.AsSpan().SequenceEqual(picture.Pixels);
    }

    [Property(MaxTest = 200)]
    public bool Palette_pictures_read_their_colours_or_are_refused_for_an_index_past_the_palette(int seed)
    {
        var random = new Random(seed);
        // Upper bounds of Next are exclusive, so this gives 1 to 256 colours. The alpha table is
        // drawn separately, from 0 to 256 entries, and can be shorter or longer than the palette.
        var colours = random.Next(1, 257);
        var palette = new byte[colours * 3];
        random.NextBytes(palette);
        var alpha = new byte[random.Next(0, 257)];
        random.NextBytes(alpha);
        int width = random.Next(1, 9), height = random.Next(1, 9);
        // Mostly indices inside the palette, now and then one past it.
        var indices = Enumerable.Range(0, width * height).Select(_ => (byte)(random.Next(12) == 0 ? random.Next(256) : random.Next(colours))).ToArray();
        // Each row starts with filter byte 0, which means unfiltered, so the bytes after it are
        // the palette indices themselves.
        var rows = Enumerable.Range(0, height).SelectMany(y => new byte[] { 0 }.Concat(indices.Skip(y * width).Take(width))).ToArray();
        var chunks = new List<(string, byte[])> { ("IHDR", Header(width, height, 3, 8)), ("PLTE", palette) };
        if (alpha.Length > 0) chunks.Add(("tRNS", alpha));
        chunks.Add(("IDAT", Compress(rows)));
        chunks.Add(("IEND", []));
        var png = Assemble(chunks);

        // The drawn indices decide the expected outcome, because the one-in-twelve draw from 0 to
        // 255 can still land inside the palette. With 256 colours no index can be too large.
        if (indices.Any(i => i >= colours))
        {
            try
            {
                PngCodec.Decode(png);
                return false;
            }
            catch (InvalidDataException)
            {
                return true;
            }
        }
        var picture = PngCodec.Decode(png);
        // Indices run row by row: with width 5, index number 7 is x = 2, y = 1. A colour beyond
        // the end of the alpha table must come out opaque.
        return indices.Select((index, at) => picture.GetPixel(at % width, at / width) ==
            new Color32(palette[index * 3], palette[index * 3 + 1], palette[index * 3 + 2], index < alpha.Length ? alpha[index] : (byte)255)).All(same => same);
    }

    [Fact]
    public void A_tiny_file_claiming_a_huge_picture_is_refused_before_its_rows_are_allocated()
    {
        // At four bytes a pixel, 8000×8000 would need 256,000,000 bytes, but the image data
        // inflates to 64. The 4,000,000 limit below fails if the decoder allocates the picture
        // from the header alone.
        var png = Assemble([("IHDR", Header(8000, 8000, 6, 8)), ("IDAT", Compress(new byte[64])), ("IEND", [])]);
        // This counter covers the current thread only, so tests running in parallel do not disturb
        // it.
        var before = GC.GetAllocatedBytesForCurrentThread();

        Assert.Throws<InvalidDataException>(() => PngCodec.Decode(png));

        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 4_000_000);
    }

    /// <summary>
    /// Only InvalidDataException counts as a refusal. Another exception, such as an index or
    /// overflow error, passes through and fails the property.
    /// </summary>
    private static bool DecodesOrRefuses(byte[] bytes)
    {
        try
        {
            var picture = PngCodec.Decode(bytes);
            return picture.Width > 0 && picture.Height > 0 && picture.Pixels.Length == picture.Width * picture.Height * 4;
        }
        catch (InvalidDataException)
        {
            return true;
        }
    }

    private static Picture RandomPicture(Random random)
    {
        var picture = new Picture(random.Next(1, 9), random.Next(1, 9));
        random.NextBytes(picture.Pixels);
        return picture;
    }

    /// <summary>
    /// The last three bytes (compression, filter method, interlace) stay zero. Negative sizes are
    /// written as they are, in two's complement, so the decoder meets a set top bit.
    /// </summary>
    private static byte[] Header(int width, int height, byte colourType, byte depth)
    {
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = depth;
        header[9] = colourType;
        return header;
    }

    private static byte[] Compress(byte[] raw)
    {
        using var output = new MemoryStream();
        // The compressor must be disposed before ToArray, because disposal writes the last block
        // and the zlib checksum.
        using (var zlib = new ZLibStream(output, CompressionLevel.Fastest, leaveOpen: true)) zlib.Write(raw);
        return output.ToArray();
    }

    private static List<(string Type, byte[] Body)> Chunks(byte[] png)
    {
        var chunks = new List<(string, byte[])>();
        // Starts past the 8-byte signature. Each chunk takes 12 bytes besides its body: length,
        // type and checksum. The stored checksum is dropped, since Assemble computes a new one,
        // and bodies are copied so that tests may edit them.
        for (var at = 8; at + 12 <= png.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            chunks.Add((Encoding.ASCII.GetString(png, at + 4, 4), png.AsSpan(at + 8, length).ToArray()));
            at += 12 + length;
        }
        return chunks;
    }

    /// <summary>
    /// The CRC-32 that PNG uses, one bit at a time with the low bit first. It covers type and body
    /// but not the length.
    /// </summary>
    private static uint Crc(byte[] bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++) crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
        }
        return ~crc;
    }

    /// <summary>The signature and the chunks, each with a right checksum.</summary>
    private static byte[] Assemble(List<(string Type, byte[] Body)> chunks)
    {
        using var output = new MemoryStream();
        output.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        // One buffer serves each length and checksum in turn. It is allocated outside the loop
        // because stack memory is released only when the method returns.
        Span<byte> word = stackalloc byte[4];
        foreach (var (type, body) in chunks)
        {
            BinaryPrimitives.WriteInt32BigEndian(word, body.Length);
            output.Write(word);
            var typeAndBody = Encoding.ASCII.GetBytes(type).Concat(body).ToArray();
            output.Write(typeAndBody);
            BinaryPrimitives.WriteUInt32BigEndian(word, Crc(typeAndBody));
            output.Write(word);
        }
        return output.ToArray();
    }
}
