namespace Contrail.Platform.Storage;

internal enum ValueKind : byte
{
    Int = 1,
    Float = 2,
}

/// <summary>
/// One saved value: its type and its 32 bits. A float is kept as its bit pattern, so telling an unchanged
/// write apart is one comparison. The default (no kind) is the key never written and reads 0 as either type.
/// </summary>
internal readonly record struct StoredValue(ValueKind Kind, int Bits)
{
    public static StoredValue OfInt(int value) => new(ValueKind.Int, value);

    public static StoredValue OfFloat(float value) => new(ValueKind.Float, BitConverter.SingleToInt32Bits(value));

    /// <summary>The integer, or 0 when the key holds a float: each key keeps the type it was last written with.</summary>
    public int AsInt => Kind == ValueKind.Int ? Bits : 0;

    public float AsFloat => Kind == ValueKind.Float ? BitConverter.Int32BitsToSingle(Bits) : 0f;
}
