using System.Buffers.Binary;

namespace ZibZib.Platform.GameServer;

/// <summary>
/// Frames on the game-server socket: a 4-byte big-endian payload length, then the payload, one encoded
/// keyed object. Payloads over 1 MiB are refused both ways.
/// </summary>
public static class Framing
{
    public const int HeaderBytes = 4;

    public const int MaxPayloadBytes = 1024 * 1024;

    /// <summary>The whole frame of one message; throws <see cref="ArgumentException"/> when it would be too large.</summary>
    public static byte[] Encode(KeyedObject message)
    {
        var frame = KeyedObjectCodec.Encode(message, HeaderBytes);
        var length = frame.Length - HeaderBytes;
        if (length > MaxPayloadBytes) throw new ArgumentException($"The message is {length} bytes, over the {MaxPayloadBytes}-byte limit.");
        BinaryPrimitives.WriteInt32BigEndian(frame, length);
        return frame;
    }

    /// <summary>
    /// Reads the next message, however the bytes are split across reads. Null when the stream ends cleanly
    /// between frames; <see cref="EndOfStreamException"/> when it ends inside one; <see cref="InvalidDataException"/>
    /// for an oversize length (refused before its payload is read) or a malformed payload.
    /// </summary>
    public static async ValueTask<KeyedObject?> ReadAsync(Stream stream, CancellationToken cancellation = default)
    {
        var header = new byte[HeaderBytes];
        var read = await stream.ReadAtLeastAsync(header, HeaderBytes, throwOnEndOfStream: false, cancellation).ConfigureAwait(false);
        if (read == 0) return null;
        if (read < HeaderBytes) throw new EndOfStreamException("The stream ends inside a frame header.");
        var length = BinaryPrimitives.ReadUInt32BigEndian(header);
        if (length > MaxPayloadBytes) throw new InvalidDataException($"A frame of {length} bytes is over the {MaxPayloadBytes}-byte limit.");
        var payload = new byte[length];
        await stream.ReadExactlyAsync(payload, cancellation).ConfigureAwait(false);
        return KeyedObjectCodec.Decode(payload);
    }
}
