/*
 * Stores an AnalyticsParam as a small JSON object: "n" is the name, "k" a letter for the value's
 * type and "v" the value as invariant text. The attribute on AnalyticsParam makes Json.NET call
 * it. WriteJson takes the letter from Kinds and ReadJson hands it to Parse, so the table and the
 * switch must change together, and a letter already in stored data must keep its meaning.
 */
using System.Globalization;
using Newtonsoft.Json;

namespace Quellmark.Client.Analytics.Params;

/// <summary>
/// Keeps a parameter's value type across a stored round trip. Plain JSON would read an int back as a long and a
/// float as a double, and the reporters convert values by their type, so a stored battle end would change its form.
/// </summary>
public sealed class AnalyticsParamJsonConverter : JsonConverter<AnalyticsParam>
{
    private static readonly Dictionary<Type, string> Kinds = new()
    {
        [typeof(string)] = "s",
        [typeof(int)] = "i",
        [typeof(long)] = "l",
        [typeof(float)] = "f",
        [typeof(double)] = "d",
        [typeof(bool)] = "b",
    };

    public override void WriteJson(JsonWriter writer, AnalyticsParam value, JsonSerializer serializer)
    {
        writer.WriteStartObject();
        writer.WritePropertyName("n");
        writer.WriteValue(value.Name);
        // A null value writes the name alone; an empty string still writes "v", so the two stay
        // distinct when read.
        if (value.Value is { } held)
        {
            // The lookup needs the exact run-time type. A type outside the table, such as decimal,
            // is stored as text and comes back as a string.
            var kind = Kinds.GetValueOrDefault(held.GetType(), "s");
            writer.WritePropertyName("k");
            writer.WriteValue(kind);
            writer.WritePropertyName("v");
            writer.WriteValue(Convert.ToString(held, CultureInfo.InvariantCulture));
        }
        writer.WriteEndObject();
    }

    public override AnalyticsParam ReadJson(
        JsonReader reader,
        Type objectType,
        AnalyticsParam existingValue,
        bool hasExistingValue,
        JsonSerializer serializer
    )
    {
        string? name = null,
            kind = null,
            text = null;
        // Anything but an object is refused, a JSON null included.
        if (reader.TokenType != JsonToken.StartObject)
            throw new JsonSerializationException("An analytics parameter is stored as an object");
        // Each pass consumes one name and its value, and the loop ends on the closing brace, where
        // Json.NET expects a converter to leave the reader.
        while (reader.Read() && reader.TokenType == JsonToken.PropertyName)
        {
            var property = (string)reader.Value!;
            // Reading as a string keeps date-like text unchanged, and also consumes the simple
            // value of an unknown property, which the switch then ignores.
            var value = reader.ReadAsString();
            switch (property)
            {
                case "n":
                    name = value;
                    break;
                case "k":
                    kind = value;
                    break;
                case "v":
                    text = value;
                    break;
            }
        }
        // Parsing waits until the loop is done, so "k" and "v" may come in either order.
        return new(name ?? string.Empty, text is null ? null : Parse(kind, text));
    }

    /// <summary>
    /// Text "42" becomes an int for "i" and a long for "l". A missing or unknown kind returns the
    /// text itself; text that does not fit its kind throws.
    /// </summary>
    private static object Parse(string? kind, string text) =>
        kind switch
        {
            "i" => int.Parse(text, CultureInfo.InvariantCulture),
            "l" => long.Parse(text, CultureInfo.InvariantCulture),
            "f" => float.Parse(text, CultureInfo.InvariantCulture),
            "d" => double.Parse(text, CultureInfo.InvariantCulture),
            "b" => bool.Parse(text),
            _ => text,
        };
}
