using System.Buffers.Binary;
using System.Text;

namespace ZibZib.Platform.GameServer;

/// <summary>
/// The payload bytes of a keyed object, all numbers big-endian. An object is its entry count (int32) and its
/// entries; an entry is its key (uint16 byte length, UTF-8), its type tag (one byte) and its value. Texts are
/// an int32 byte length and UTF-8; arrays an int32 element count and their elements; booleans one byte, 0 or 1.
/// </summary>
public static class KeyedObjectCodec
{
    /// <summary>Objects nested deeper than this are refused both ways, which also stops an object that holds itself.</summary>
    public const int MaxDepth = 32;

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static byte[] Encode(KeyedObject value) => Encode(value, 0);

    /// <summary>Reads one whole payload; anything malformed throws <see cref="InvalidDataException"/>.</summary>
    public static KeyedObject Decode(ReadOnlySpan<byte> payload)
    {
        var reader = new Reader(payload);
        var result = reader.ReadObject(1);
        if (!reader.AtEnd) throw new InvalidDataException("Bytes follow the object.");
        return result;
    }

    /// <summary>Encodes after <paramref name="offset"/> free bytes, so a frame header needs no second copy.</summary>
    internal static byte[] Encode(KeyedObject value, int offset)
    {
        ArgumentNullException.ThrowIfNull(value);
        var length = SizeOf(value, 1);
        if (length > Array.MaxLength - offset) throw new ArgumentException("The object is too large to encode.");
        var bytes = new byte[offset + (int)length];
        var writer = new Writer(bytes.AsSpan(offset));
        writer.WriteObject(value);
        if (writer.Position != length) throw new InvalidOperationException("The object changed while it was encoded.");
        return bytes;
    }

    private static long SizeOf(KeyedObject value, int depth)
    {
        if (depth > MaxDepth) throw new ArgumentException($"Objects are nested deeper than {MaxDepth}.");
        long size = 4;
        foreach (var (key, entry) in value.Entries)
        {
            var keyBytes = Encoding.UTF8.GetByteCount(key);
            if (keyBytes > ushort.MaxValue) throw new ArgumentException("A key is longer than 65535 bytes.");
            size += 2 + keyBytes + 1 + SizeOf(entry, depth);
        }
        return size;
    }

    private static long SizeOf(in KeyedValue value, int depth) => value.Type switch
    {
        KeyedValueType.Bool => 1,
        KeyedValueType.Int or KeyedValueType.Float => 4,
        KeyedValueType.Long or KeyedValueType.Double => 8,
        KeyedValueType.String => 4L + Encoding.UTF8.GetByteCount((string)value.Reference!),
        KeyedValueType.BoolArray => 4L + ((bool[])value.Reference!).Length,
        KeyedValueType.IntArray => 4L + 4L * ((int[])value.Reference!).Length,
        KeyedValueType.FloatArray => 4L + 4L * ((float[])value.Reference!).Length,
        KeyedValueType.LongArray => 4L + 8L * ((long[])value.Reference!).Length,
        KeyedValueType.DoubleArray => 4L + 8L * ((double[])value.Reference!).Length,
        KeyedValueType.StringArray => ((string[])value.Reference!).Aggregate(4L, (sum, s) => sum + 4 + Encoding.UTF8.GetByteCount(s ?? "")),
        KeyedValueType.Object => SizeOf((KeyedObject)value.Reference!, depth + 1),
        _ => ((KeyedObject[])value.Reference!).Aggregate(4L, (sum, o) => sum + SizeOf(o ?? Empty, depth + 1)),
    };

    private static readonly KeyedObject Empty = new();

    private ref struct Writer(Span<byte> buffer)
    {
        private readonly Span<byte> _buffer = buffer;

        public int Position { get; private set; }

        public void WriteObject(KeyedObject value)
        {
            WriteInt(value.Count);
            foreach (var (key, entry) in value.Entries)
            {
                var keyLength = Encoding.UTF8.GetBytes(key, _buffer[(Position + 2)..]);
                BinaryPrimitives.WriteUInt16BigEndian(_buffer[Position..], (ushort)keyLength);
                Position += 2 + keyLength;
                _buffer[Position++] = (byte)entry.Type;
                WriteValue(entry);
            }
        }

        private void WriteValue(in KeyedValue value)
        {
            switch (value.Type)
            {
                case KeyedValueType.Bool: _buffer[Position++] = (byte)value.Bits; break;
                case KeyedValueType.Int or KeyedValueType.Float: WriteInt((int)value.Bits); break;
                case KeyedValueType.Long or KeyedValueType.Double: WriteLong(value.Bits); break;
                case KeyedValueType.String: WriteString((string)value.Reference!); break;
                case KeyedValueType.BoolArray:
                    var bools = (bool[])value.Reference!;
                    WriteInt(bools.Length);
                    foreach (var b in bools) _buffer[Position++] = b ? (byte)1 : (byte)0;
                    break;
                case KeyedValueType.IntArray:
                    var ints = (int[])value.Reference!;
                    WriteInt(ints.Length);
                    foreach (var i in ints) WriteInt(i);
                    break;
                case KeyedValueType.LongArray:
                    var longs = (long[])value.Reference!;
                    WriteInt(longs.Length);
                    foreach (var l in longs) WriteLong(l);
                    break;
                case KeyedValueType.FloatArray:
                    var floats = (float[])value.Reference!;
                    WriteInt(floats.Length);
                    foreach (var f in floats) WriteInt(BitConverter.SingleToInt32Bits(f));
                    break;
                case KeyedValueType.DoubleArray:
                    var doubles = (double[])value.Reference!;
                    WriteInt(doubles.Length);
                    foreach (var d in doubles) WriteLong(BitConverter.DoubleToInt64Bits(d));
                    break;
                case KeyedValueType.StringArray:
                    var strings = (string[])value.Reference!;
                    WriteInt(strings.Length);
                    foreach (var s in strings) WriteString(s ?? "");
                    break;
                case KeyedValueType.Object: WriteObject((KeyedObject)value.Reference!); break;
                default:
                    var objects = (KeyedObject[])value.Reference!;
                    WriteInt(objects.Length);
                    foreach (var o in objects) WriteObject(o ?? Empty);
                    break;
            }
        }

        private void WriteString(string value)
        {
            var length = Encoding.UTF8.GetBytes(value, _buffer[(Position + 4)..]);
            WriteInt(length);
            Position += length;
        }

        private void WriteInt(int value)
        {
            BinaryPrimitives.WriteInt32BigEndian(_buffer[Position..], value);
            Position += 4;
        }

        private void WriteLong(long value)
        {
            BinaryPrimitives.WriteInt64BigEndian(_buffer[Position..], value);
            Position += 8;
        }
    }

    private ref struct Reader(ReadOnlySpan<byte> buffer)
    {
        private readonly ReadOnlySpan<byte> _buffer = buffer;
        private int _position;

        public readonly bool AtEnd => _position == _buffer.Length;

        private readonly int Remaining => _buffer.Length - _position;

        public KeyedObject ReadObject(int depth)
        {
            if (depth > MaxDepth) throw new InvalidDataException($"Objects are nested deeper than {MaxDepth}.");
            var count = ReadCount(4);
            var result = new KeyedObject();
            for (var i = 0; i < count; i++)
            {
                var keyLength = BinaryPrimitives.ReadUInt16BigEndian(Take(2));
                var key = DecodeText(Take(keyLength));
                if (result.ContainsKey(key)) throw new InvalidDataException($"The key \"{key}\" comes twice.");
                var type = (KeyedValueType)Take(1)[0];
                result.Put(key, ReadValue(type, depth));
            }
            return result;
        }

        private KeyedValue ReadValue(KeyedValueType type, int depth)
        {
            switch (type)
            {
                case KeyedValueType.Bool: return KeyedValue.Of(ReadBool());
                case KeyedValueType.Int: return KeyedValue.Of(ReadInt());
                case KeyedValueType.Long: return KeyedValue.Of(ReadLong());
                case KeyedValueType.Float: return KeyedValue.Of(BitConverter.Int32BitsToSingle(ReadInt()));
                case KeyedValueType.Double: return KeyedValue.Of(BitConverter.Int64BitsToDouble(ReadLong()));
                case KeyedValueType.String: return KeyedValue.Of(type, ReadString());
                case KeyedValueType.BoolArray:
                    var bools = new bool[ReadCount(1)];
                    for (var i = 0; i < bools.Length; i++) bools[i] = ReadBool();
                    return KeyedValue.Of(type, bools);
                case KeyedValueType.IntArray:
                    var ints = new int[ReadCount(4)];
                    for (var i = 0; i < ints.Length; i++) ints[i] = ReadInt();
                    return KeyedValue.Of(type, ints);
                case KeyedValueType.LongArray:
                    var longs = new long[ReadCount(8)];
                    for (var i = 0; i < longs.Length; i++) longs[i] = ReadLong();
                    return KeyedValue.Of(type, longs);
                case KeyedValueType.FloatArray:
                    var floats = new float[ReadCount(4)];
                    for (var i = 0; i < floats.Length; i++) floats[i] = BitConverter.Int32BitsToSingle(ReadInt());
                    return KeyedValue.Of(type, floats);
                case KeyedValueType.DoubleArray:
                    var doubles = new double[ReadCount(8)];
                    for (var i = 0; i < doubles.Length; i++) doubles[i] = BitConverter.Int64BitsToDouble(ReadLong());
                    return KeyedValue.Of(type, doubles);
                case KeyedValueType.StringArray:
                    var strings = new string[ReadCount(4)];
                    for (var i = 0; i < strings.Length; i++) strings[i] = ReadString();
                    return KeyedValue.Of(type, strings);
                case KeyedValueType.Object: return KeyedValue.Of(type, ReadObject(depth + 1));
                case KeyedValueType.ObjectArray:
                    var objects = new KeyedObject[ReadCount(4)];
                    for (var i = 0; i < objects.Length; i++) objects[i] = ReadObject(depth + 1);
                    return KeyedValue.Of(type, objects);
                default: throw new InvalidDataException($"Unknown type tag {(byte)type}.");
            }
        }

        /// <summary>A count whose elements, each at least this many bytes, cannot fit is refused before anything is allocated.</summary>
        private int ReadCount(int smallestElement)
        {
            var count = ReadInt();
            if (count < 0 || count > Remaining / smallestElement) throw new InvalidDataException($"The count {count} does not fit the payload.");
            return count;
        }

        private bool ReadBool() => Take(1)[0] switch
        {
            0 => false,
            1 => true,
            var b => throw new InvalidDataException($"The byte {b} is not a boolean."),
        };

        private int ReadInt() => BinaryPrimitives.ReadInt32BigEndian(Take(4));

        private long ReadLong() => BinaryPrimitives.ReadInt64BigEndian(Take(8));

        private string ReadString() => DecodeText(Take(ReadCount(1)));

        private ReadOnlySpan<byte> Take(int count)
        {
            if (count > Remaining) throw new InvalidDataException("The payload ends early.");
            var slice = _buffer.Slice(_position, count);
            _position += count;
            return slice;
        }

        private static string DecodeText(ReadOnlySpan<byte> bytes)
        {
            try
            {
                return StrictUtf8.GetString(bytes);
            }
            catch (DecoderFallbackException e)
            {
                throw new InvalidDataException("A text is not UTF-8.", e);
            }
        }
    }
}
