namespace Shared.Logic.Meta;

/// <summary>
/// Float-to-int truncation as stored profiles expect it: a value that does not fit in 32 bits (an infinity
/// included) or is not a number gives the smallest integer instead of the saturated bound .NET gives.
/// </summary>
public static class FloatTruncation
{
    // 2^31 is exact in single precision; everything at or past it, or below -2^31, is out of range.
    private const float Limit = 2147483648f;

    public static int TruncateToInt(float value) =>
        float.IsNaN(value) || value >= Limit || value < -Limit ? int.MinValue : (int)value;
}
