using System.Buffers.Binary;
using System.Text;

namespace ZibZib.Platform.Voice;

/// <summary>
/// One binary audio frame on the voice line. From a client: kind 1, the channel, the sequence number, the
/// timestamp in samples and the Opus packet. From the service: kind 2, the channel, the speaker's unique voice
/// name, then the same. Names are length-prefixed UTF-8 of at most 255 bytes; numbers are big-endian.
/// </summary>
public readonly record struct VoiceAudioFrame(string Channel, string Speaker, ushort Sequence, uint Timestamp, ReadOnlyMemory<byte> Packet)
{
    public const byte FromClient = 1;
    public const byte FromService = 2;
    public const int MaxNameBytes = 255;

    /// <summary>A client's frame for the service to relay.</summary>
    public static byte[] ForService(string channel, ushort sequence, uint timestamp, ReadOnlySpan<byte> packet)
    {
        var name = Name(channel);
        var frame = new byte[2 + name.Length + 6 + packet.Length];
        frame[0] = FromClient;
        frame[1] = (byte)name.Length;
        name.CopyTo(frame, 2);
        var at = 2 + name.Length;
        BinaryPrimitives.WriteUInt16BigEndian(frame.AsSpan(at), sequence);
        BinaryPrimitives.WriteUInt32BigEndian(frame.AsSpan(at + 2), timestamp);
        packet.CopyTo(frame.AsSpan(at + 6));
        return frame;
    }

    /// <summary>The relayed frame, made once and sent to every listener: the client's frame with the speaker put in.</summary>
    public static byte[] Relayed(ReadOnlySpan<byte> fromClient, ReadOnlySpan<byte> speakerUtf8)
    {
        var channelEnd = 2 + fromClient[1];
        var frame = new byte[fromClient.Length + 1 + speakerUtf8.Length];
        frame[0] = FromService;
        fromClient[1..channelEnd].CopyTo(frame.AsSpan(1));
        frame[channelEnd] = (byte)speakerUtf8.Length;
        speakerUtf8.CopyTo(frame.AsSpan(channelEnd + 1));
        fromClient[channelEnd..].CopyTo(frame.AsSpan(channelEnd + 1 + speakerUtf8.Length));
        return frame;
    }

    /// <summary>The channel a client's frame is for, when the frame is well formed.</summary>
    public static bool TryReadClientChannel(ReadOnlySpan<byte> frame, out string channel)
    {
        channel = "";
        if (frame.Length < 2 || frame[0] != FromClient) return false;
        var end = 2 + frame[1];
        if (frame.Length < end + 6 || frame[1] == 0) return false;
        channel = Encoding.UTF8.GetString(frame[2..end]);
        return true;
    }

    /// <summary>Reads a frame the service relayed.</summary>
    public static bool TryReadRelayed(ReadOnlyMemory<byte> memory, out VoiceAudioFrame frame)
    {
        frame = default;
        var bytes = memory.Span;
        if (bytes.Length < 3 || bytes[0] != FromService) return false;
        var channelEnd = 2 + bytes[1];
        if (bytes.Length < channelEnd + 1) return false;
        var speakerEnd = channelEnd + 1 + bytes[channelEnd];
        if (bytes.Length < speakerEnd + 6) return false;
        frame = new VoiceAudioFrame(
            Encoding.UTF8.GetString(bytes[2..channelEnd]),
            Encoding.UTF8.GetString(bytes[(channelEnd + 1)..speakerEnd]),
            BinaryPrimitives.ReadUInt16BigEndian(bytes[speakerEnd..]),
            BinaryPrimitives.ReadUInt32BigEndian(bytes[(speakerEnd + 2)..]),
            memory[(speakerEnd + 6)..]);
        return true;
    }

    public static byte[] Name(string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        if (bytes.Length is 0 or > MaxNameBytes) throw new ArgumentException("A channel or speaker name takes 1 to 255 bytes.", nameof(text));
        return bytes;
    }
}
