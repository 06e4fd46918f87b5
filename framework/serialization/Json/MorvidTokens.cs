using System.Globalization;
using System.Numerics;
using Newtonsoft.Json;

namespace Orlune.Core.Morvid;

/// <summary>Token readers that the value converters share.</summary>
internal static class MorvidTokens
{
    public static int Seconds(JsonReader reader, string typeName) =>
        reader.TokenType == JsonToken.Integer
            ? Fit<int>(Number(reader.Value), typeName)
            : throw new FormatException(
                $"Wrong data for {typeName} type in a json, expected Integer but found '{reader.Value}'"
            );

    /// <summary>The numbers of the array the reader stands on, or null when a token is no number.</summary>
    public static List<double>? Numbers(JsonReader reader, bool integersOnly)
    {
        var numbers = new List<double>();
        while (reader.Read() && reader.TokenType != JsonToken.EndArray)
        {
            var isNumber =
                reader.TokenType == JsonToken.Integer || (!integersOnly && reader.TokenType == JsonToken.Float);
            if (!isNumber)
                return null;
            numbers.Add(Number(reader.Value));
        }
        return numbers;
    }

    /// <summary>A number token's value; an integer too long for 64 bits is read as a big integer.</summary>
    public static double Number(object? value) =>
        value is BigInteger big ? (double)big : Convert.ToDouble(value, CultureInfo.InvariantCulture);

    /// <summary>A number read for a value of the named type, in that value's own number type.</summary>
    /// <exception cref="OverflowException">The number is beyond the reach of <typeparamref name="TNumber"/>.</exception>
    public static TNumber Fit<TNumber>(double number, string typeName)
        where TNumber : INumber<TNumber>
    {
        try
        {
            return TNumber.CreateChecked(number);
        }
        catch (OverflowException)
        {
            throw new OverflowException(
                $"Wrong data for {typeName} type in a json, {number.ToString("G15", CultureInfo.InvariantCulture)} is beyond the reach of {typeof(TNumber).Name}"
            );
        }
    }
}
