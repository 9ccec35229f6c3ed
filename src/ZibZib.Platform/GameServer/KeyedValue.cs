namespace ZibZib.Platform.GameServer;

/// <summary>
/// One typed value of a keyed object. Scalars live in the bits, so reading and copying them does not box;
/// texts, arrays and nested objects are held by reference.
/// </summary>
public readonly struct KeyedValue
{
    private KeyedValue(KeyedValueType type, long bits, object? reference)
    {
        Type = type;
        Bits = bits;
        Reference = reference;
    }

    public KeyedValueType Type { get; }

    internal long Bits { get; }

    internal object? Reference { get; }

    /// <summary>An int, long, float or double.</summary>
    internal bool IsNumber => Type is KeyedValueType.Int or KeyedValueType.Long or KeyedValueType.Float or KeyedValueType.Double;

    internal bool IsWholeNumber => Type is KeyedValueType.Int or KeyedValueType.Long;

    internal double AsDouble => Type switch
    {
        KeyedValueType.Float => BitConverter.Int32BitsToSingle((int)Bits),
        KeyedValueType.Double => BitConverter.Int64BitsToDouble(Bits),
        _ => Bits,
    };

    internal static KeyedValue Of(bool value) => new(KeyedValueType.Bool, value ? 1 : 0, null);

    internal static KeyedValue Of(int value) => new(KeyedValueType.Int, value, null);

    internal static KeyedValue Of(long value) => new(KeyedValueType.Long, value, null);

    internal static KeyedValue Of(float value) => new(KeyedValueType.Float, BitConverter.SingleToInt32Bits(value), null);

    internal static KeyedValue Of(double value) => new(KeyedValueType.Double, BitConverter.DoubleToInt64Bits(value), null);

    internal static KeyedValue Of(KeyedValueType type, object reference) => new(type, 0, reference);
}
