/*
 * Tests the payload codec and the framing with generated input, where success means either an
 * exact round trip or a refusal by an expected exception. RandomObject builds valid objects,
 * Damage spoils their encoding, and Framed cuts loose bytes into mostly well-formed frames.
 * DecodesOrRefuses is the shared verdict for raw and damaged payloads. The helpers draw from a
 * Random made from the test's seed, so a failing case can be repeated from its reported arguments.
 */
using System.Buffers.Binary;
using FsCheck.Xunit;
using ZibZib.Platform.GameServer;

namespace ZibZib.Platform.Tests.GameServer;

/// <summary>Any payload, and valid payloads damaged anywhere, decode or are refused as malformed, and nothing else.</summary>
public class KeyedObjectCodecPropertyTests
{
    [Property(MaxTest = 500)]
    public bool Random_payloads_decode_or_are_refused(byte[] payload) => DecodesOrRefuses(payload);

    [Property(MaxTest = 500)]
    public bool Damaged_payloads_decode_or_are_refused(int seed)
    {
        var random = new Random(seed);
        // The generator that built the object goes on to choose the damage, so one seed fixes
        // both.
        var bytes = KeyedObjectCodec.Encode(RandomObject(random, 0));
        return DecodesOrRefuses(Damage(bytes, random));
    }

    [Property(MaxTest = 300)]
    public bool An_object_survives_its_own_encoding(int seed)
    {
        var bytes = KeyedObjectCodec.Encode(RandomObject(new Random(seed), 0));
        // Compares encodings instead of objects: encode, decode and encode again must give
        // identical bytes.
        return KeyedObjectCodec.Encode(KeyedObjectCodec.Decode(bytes)).AsSpan().SequenceEqual(bytes);
    }

    [Property(MaxTest = 200)]
    public async Task<bool> A_stream_of_any_bytes_gives_frames_a_clean_end_or_a_refusal(byte[] bytes, int seed)
    {
        var random = new Random(seed);
        // About half the runs use the raw bytes, whose first four form an arbitrary length; the
        // others use framed bytes, which get further into the reader.
        using var stream = new MemoryStream(random.Next(2) == 0 ? bytes : Framed(bytes, random));
        try
        {
            while (await Framing.ReadAsync(stream) != null)
            {
            }
            // A null from the reader counts as a clean end only if the whole stream was consumed.
            // An exception other than the two caught below fails the property.
            return stream.Position == stream.Length;
        }
        catch (Exception e) when (e is InvalidDataException or EndOfStreamException)
        {
            return true;
        }
    }

    [Fact]
    public void A_count_larger_than_the_payload_is_refused_before_anything_is_allocated()
    {
        // One entry with the one-letter key "k" claims 0x7FFFFFFF, or 2,147,483,647, longs and
        // then ends. Allocating by that count would ask for about 16 GiB.
        var payload = new byte[] { 0, 0, 0, 1, 0, 1, (byte)'k', (byte)KeyedValueType.LongArray, 0x7F, 0xFF, 0xFF, 0xFF };
        var before = GC.GetAllocatedBytesForCurrentThread();

        Assert.Throws<InvalidDataException>(() => KeyedObjectCodec.Decode(payload));

        // The counter covers this thread only, which suffices because Decode runs synchronously.
        // The allowance leaves room for the exception and the assertion.
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 100_000);
    }

    /// <summary>
    /// Decoding without an exception is not enough: a payload that re-encodes to different bytes
    /// gives false, so the decoder may not silently ignore or alter anything it read.
    /// </summary>
    private static bool DecodesOrRefuses(byte[] payload)
    {
        try
        {
            var decoded = KeyedObjectCodec.Decode(payload);
            // What was read is what the bytes said: writing it again gives them back.
            return KeyedObjectCodec.Encode(decoded).AsSpan().SequenceEqual(payload);
        }
        catch (InvalidDataException)
        {
            return true;
        }
    }

    /// <summary>One of: flipped bits, a count or length word made huge or negative, bytes cut off, inserted or repeated.</summary>
    private static byte[] Damage(byte[] bytes, Random random)
    {
        var damaged = bytes.ToList();
        switch (random.Next(5))
        {
            case 0:
                // Flips one to three randomly chosen bits. The index needs a non-empty list, which
                // holds because a payload starts with its count word.
                for (var i = random.Next(1, 4); i > 0; i--) damaged[random.Next(damaged.Count)] ^= (byte)(1 << random.Next(8));
                break;
            case 1:
                // The start leaves room for a whole word: with 20 bytes it is 0 to 16. It need not
                // hit a real count or length, so ordinary data may be overwritten too.
                var at = random.Next(Math.Max(1, damaged.Count - 3));
                var word = new byte[4];
                BinaryPrimitives.WriteInt32BigEndian(word, random.Next(3) switch { 0 => int.MaxValue, 1 => -1, _ => random.Next(1, 5000) });
                for (var i = 0; i < 4 && at + i < damaged.Count; i++) damaged[at + i] = word[i];
                break;
            case 2:
                var from = random.Next(damaged.Count);
                // Removes one to four bytes, capped at the end of the payload.
                damaged.RemoveRange(from, Math.Min(1 + random.Next(4), damaged.Count - from));
                break;
            case 3:
                var noise = new byte[random.Next(1, 9)];
                random.NextBytes(noise);
                damaged.InsertRange(random.Next(damaged.Count + 1), noise);
                break;
            default:
                // Repeats the entries without their four-byte count, so the payload carries more
                // data than its count announces.
                damaged.AddRange(bytes.Skip(4));
                break;
        }
        return damaged.ToArray();
    }

    /// <summary>Bytes cut into frames with length words that are mostly right.</summary>
    private static byte[] Framed(byte[] bytes, Random random)
    {
        using var output = new MemoryStream();
        var header = new byte[4];
        for (var at = 0; at < bytes.Length;)
        {
            // The length is 0 to 39, capped by what is left. Zero writes an empty frame and does
            // not advance, and the loop simply draws again.
            var length = Math.Min(bytes.Length - at, random.Next(0, 40));
            // About one header in eight gets an arbitrary non-negative value while the payload
            // keeps its true length, so the reader loses its place in the bytes that follow.
            BinaryPrimitives.WriteInt32BigEndian(header, random.Next(8) == 0 ? random.Next() : length);
            output.Write(header);
            output.Write(bytes, at, length);
            at += length;
        }
        return output.ToArray();
    }

    private static KeyedObject RandomObject(Random random, int depth)
    {
        var result = new KeyedObject();
        // The top level tries one to five entries and nested objects none to five, so a top-level
        // object is never empty.
        for (var i = random.Next(depth == 0 ? 1 : 0, 6); i > 0; i--)
        {
            // The accented letter takes several bytes in UTF-8, so a codec that mixed up character
            // and byte counts would be caught.
            var key = "k" + random.Next(1000) + (random.Next(4) == 0 ? "ế" : "");
            if (result.ContainsKey(key)) continue;
            // Cases 11 and 12 nest further objects and can be drawn only below depth 3, which ends
            // the recursion there.
            switch (random.Next(depth < 3 ? 13 : 11))
            {
                case 0: result.PutBool(key, random.Next(2) == 0); break;
                case 1: result.PutInt(key, random.Next(int.MinValue, int.MaxValue)); break;
                case 2: result.PutLong(key, random.NextInt64()); break;
                case 3: result.PutFloat(key, (float)random.NextDouble()); break;
                case 4: result.PutDouble(key, random.NextDouble() * 1e9); break;
                case 5: result.PutString(key, new string('x', random.Next(10)) + "Sói"); break;
                case 6: result.PutBoolArray(key, Enumerable.Range(0, random.Next(5)).Select(_ => random.Next(2) == 0).ToArray()); break;
                case 7: result.PutIntArray(key, Enumerable.Range(0, random.Next(5)).Select(_ => random.Next()).ToArray()); break;
                case 8: result.PutLongArray(key, Enumerable.Range(0, random.Next(5)).Select(_ => random.NextInt64()).ToArray()); break;
                case 9: result.PutDoubleArray(key, Enumerable.Range(0, random.Next(5)).Select(_ => random.NextDouble()).ToArray()); break;
                case 10: result.PutStringArray(key, Enumerable.Range(0, random.Next(4)).Select(n => "s" + n).ToArray()); break;
                case 11: result.PutObject(key, RandomObject(random, depth + 1)); break;
                default: result.PutObjectArray(key, Enumerable.Range(0, random.Next(3)).Select(_ => RandomObject(random, depth + 1)).ToArray()); break;
            }
        }
        return result;
    }
}
