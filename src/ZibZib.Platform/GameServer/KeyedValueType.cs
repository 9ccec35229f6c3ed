namespace ZibZib.Platform.GameServer;

/// <summary>The type of one value of a keyed object; the number is its tag on the wire.</summary>
public enum KeyedValueType : byte
{
    Bool = 1,
    Int = 2,
    Long = 3,
    Float = 4,
    Double = 5,
    String = 6,
    BoolArray = 7,
    IntArray = 8,
    LongArray = 9,
    FloatArray = 10,
    DoubleArray = 11,
    StringArray = 12,
    Object = 13,
    ObjectArray = 14,
}
