namespace Brightday.Platform.Persistence;

/// <summary>
/// One stored preference. A float is kept as its bit pattern so that equality is exact
/// (0 and -0 differ, NaN equals itself) and nothing is rounded on the way to the file.
/// </summary>
internal readonly record struct PrefValue(PrefKind Kind, int Number, string? Text)
{
    public static PrefValue OfInt(int value) => new(PrefKind.Int, value, null);

    public static PrefValue OfFloat(float value) => new(PrefKind.Float, BitConverter.SingleToInt32Bits(value), null);

    public static PrefValue OfString(string value) => new(PrefKind.String, 0, value);

    public float Float => BitConverter.Int32BitsToSingle(Number);
}
