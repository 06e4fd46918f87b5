using System.Globalization;
using Newtonsoft.Json;

namespace Orlune.Core.Morvid;

/// <summary>Token readers that the value converters share.</summary>
internal static class MorvidTokens
{
    public static int Seconds(JsonReader reader, string typeName) =>
        reader.TokenType == JsonToken.Integer
            ? Convert.ToInt32(reader.Value, CultureInfo.InvariantCulture)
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
            numbers.Add(Convert.ToDouble(reader.Value, CultureInfo.InvariantCulture));
        }
        return numbers;
    }
}
