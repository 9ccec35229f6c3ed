/*
 * Pins down the wire framing: a four-byte big-endian length followed by an encoded payload of at
 * most one mebibyte. Messages go through Framing.Encode and come back through Framing.ReadAsync,
 * or hand-written bytes are read to provoke a refusal. Three endings are told apart: null at the
 * end between frames, EndOfStreamException inside a frame, and InvalidDataException for a length
 * over the limit.
 */
using ZibZib.Platform.GameServer;

namespace ZibZib.Platform.Tests.GameServer;

public class FramingTests
{
    [Fact]
    public async Task Frames_split_into_single_bytes_are_reassembled_in_order()
    {
        // Both frames lie back to back in one stream, so a reader that took too many bytes for the
        // first would spoil the second.
        var bytes = Framing.Encode(new KeyedObject().PutString("cmd", "t.13").PutLong("when", 42))
            .Concat(Framing.Encode(new KeyedObject().PutIntArray("seats", [0, 1, 2])))
            .ToArray();
        using var stream = new TrickleStream(bytes);

        var first = await Framing.ReadAsync(stream);
        var second = await Framing.ReadAsync(stream);
        var end = await Framing.ReadAsync(stream);

        Assert.Equal("t.13", first!.GetString("cmd"));
        Assert.Equal(42, first.GetLong("when"));
        Assert.Equal([0, 1, 2], second!.GetIntArray("seats")!);
        Assert.Null(end);
        Assert.True(stream.Reads > bytes.Length, "every read returned at most one byte");
    }

    [Fact]
    public void Header_is_the_big_endian_payload_length()
    {
        var frame = Framing.Encode(new KeyedObject().PutBool("b", true));

        // The payload is 9 bytes: entry count 4, key length 2, key "b" 1, type tag 1 and the
        // boolean 1.
        Assert.Equal([0, 0, 0, 9], frame[..4]);
        Assert.Equal(9, frame.Length - Framing.HeaderBytes);
    }

    /// <summary>
    /// The first header is 1,048,577, one byte over the limit; the second has all bits set, which
    /// is -1 as a signed integer. No payload follows, so trying to read one would throw
    /// EndOfStreamException instead.
    /// </summary>
    [Theory]
    [InlineData("00100001")]
    [InlineData("ffffffff")]
    public async Task Oversize_length_is_refused_before_its_payload_is_read(string header)
    {
        using var stream = new TrickleStream(Convert.FromHexString(header));

        await Assert.ThrowsAsync<InvalidDataException>(async () => await Framing.ReadAsync(stream));
    }

    /// <summary>
    /// The first case stops after two of the four header bytes. The second announces 9 payload
    /// bytes and supplies 6.
    /// </summary>
    [Theory]
    [InlineData("0000")]
    [InlineData("00000009000000010001")]
    public async Task Stream_ending_inside_a_frame_throws(string bytes)
    {
        using var stream = new TrickleStream(Convert.FromHexString(bytes));

        await Assert.ThrowsAsync<EndOfStreamException>(async () => await Framing.ReadAsync(stream));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public async Task Payload_of_exactly_one_mebibyte_passes_and_one_byte_more_is_refused(int extra, bool passes)
    {
        // Count (4), key length (2), key "s" (1), tag (1) and text length (4) come before the text.
        var message = new KeyedObject().PutString("s", new string('x', Framing.MaxPayloadBytes - 12 + extra));

        if (!passes)
        {
            Assert.Throws<ArgumentException>(() => Framing.Encode(message));
            return;
        }
        var frame = Framing.Encode(message);
        Assert.Equal(Framing.MaxPayloadBytes, frame.Length - Framing.HeaderBytes);
        using var stream = new MemoryStream(frame);
        Assert.Equal(Framing.MaxPayloadBytes - 12, (await Framing.ReadAsync(stream))!.GetString("s")!.Length);
    }
}
