using System.Globalization;
using Orlune.Core.Utils;

namespace Orlune.Localization.Contracts;

/// <summary>The resolved value of one placeholder, with where it came from, as a decorator sees it.</summary>
public struct LocParamOutData(
    object? outValue,
    object? keyContainerInstance = null,
    string? paramFullFull = null,
    string? paramName = null,
    int? index = null
)
{
    public object? OutValue = outValue;
    public readonly object? KeyContainerInstance = keyContainerInstance;
    public readonly string? ParamFullFull = paramFullFull;
    public readonly string? ParamName = paramName;
    public readonly int? Index = index;

    /// <summary>The value's text; a float is rounded to one decimal.</summary>
    public readonly string OutValueString =>
        OutValue is float value ? StringUtils.FloatToString(value, 10) : LocValueText.Of(OutValue);

    /// <summary>A float rounded to <paramref name="digits"/> decimals, ties to even; any other value as its text.</summary>
    public readonly string OutValueRoundIfFloatString(int digits) =>
        OutValue is float value
            ? MathF.Round(value, digits, MidpointRounding.ToEven).ToString(CultureInfo.InvariantCulture)
            : LocValueText.Of(OutValue);
}
