/*
 * Turns a SharedRawData into UTF-8 JSON and back by writing and reading tokens one at a time.
 * Writing goes through WriteJson; reading goes through ReadRecord for the outer object and
 * ReadModules for the module map inside it. The read helpers share one reader and its position:
 * each starts on the first token of its value and ends on the last, and Next moves on. An
 * unexpected token, member or end of text throws, so a caller never gets a half-read record.
 */
using System.Text;
using Newtonsoft.Json;

namespace Shared.Contract;

/// <summary>
/// The JSON text form of stored state: one object with "Id", "Version", "MigrationVersion", "Hash", "LastTimestamp"
/// and "Data" in that order, module bytes as Base64. The local server's files and the state's document field use it.
/// </summary>
public static class NetHelpers
{
    /// <summary>
    /// A null record becomes the text null, which DeserializeSharedRawData turns back into a null
    /// record.
    /// </summary>
    public static byte[] SerializeSharedRawData(SharedRawData? raw)
    {
        var text = new StringBuilder();
        // The writer is disposed before the text is taken, so all it buffered has reached the
        // StringBuilder.
        using (var json = new JsonTextWriter(new StringWriter(text)) { Formatting = Formatting.None })
            WriteJson(json, raw);
        return Encoding.UTF8.GetBytes(text.ToString());
    }

    /// <summary>Parses the text back; malformed text fails with the JSON reader's error and returns nothing.</summary>
    public static SharedRawData? DeserializeSharedRawData(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        using var json = new JsonTextReader(new StringReader(Encoding.UTF8.GetString(bytes)))
        {
            // By default Json.NET turns strings that look like ISO dates into date tokens, which
            // ReadText would refuse; this keeps them strings.
            DateParseHandling = DateParseHandling.None,
        };
        Next(json);
        var raw = json.TokenType == JsonToken.Null ? null : ReadRecord(json);
        // Reads on to the end of the text: white space there is accepted, anything more fails,
        // even a comment.
        if (json.Read())
            throw new JsonReaderException($"Unexpected {json.TokenType} after the stored state, at {json.Path}");
        return raw;
    }

    private static void WriteJson(JsonWriter json, SharedRawData? raw)
    {
        if (raw is null)
        {
            json.WriteNull();
            return;
        }
        json.WriteStartObject();
        // The stored member names follow the property names, so renaming a property makes text
        // already stored unreadable.
        json.WritePropertyName(nameof(SharedRawData.Id));
        json.WriteValue(raw.Id);
        json.WritePropertyName(nameof(SharedRawData.Version));
        json.WriteValue(raw.Version);
        json.WritePropertyName(nameof(SharedRawData.MigrationVersion));
        json.WriteValue(raw.MigrationVersion);
        json.WritePropertyName(nameof(SharedRawData.Hash));
        json.WriteValue(raw.Hash);
        json.WritePropertyName(nameof(SharedRawData.LastTimestamp));
        json.WriteValue(raw.LastTimestamp);
        json.WritePropertyName(nameof(SharedRawData.Data));
        // A null map is written as null and an empty one as {}, so the two stay distinct when read
        // back.
        if (raw.Data is null)
            json.WriteNull();
        else
        {
            json.WriteStartObject();
            foreach (var (name, bytes) in raw.Data)
            {
                json.WritePropertyName(name);
                // Absent bytes become null and an empty array becomes an empty string, so each
                // comes back as it was.
                json.WriteValue(bytes is null ? null : Convert.ToBase64String(bytes));
            }
            json.WriteEndObject();
        }
        json.WriteEndObject();
    }

    private static SharedRawData ReadRecord(JsonReader json)
    {
        Expect(json, JsonToken.StartObject);
        var raw = new SharedRawData();
        // Members may come in any order; a missing one keeps its default and a repeated one
        // replaces the earlier value.
        for (Next(json); json.TokenType != JsonToken.EndObject; Next(json))
        {
            Expect(json, JsonToken.PropertyName);
            var member = (string)json.Value!;
            Next(json);
            switch (member)
            {
                case nameof(SharedRawData.Id):
                    raw.Id = ReadText(json);
                    break;
                case nameof(SharedRawData.Version):
                    raw.Version = ReadText(json);
                    break;
                case nameof(SharedRawData.MigrationVersion):
                    raw.MigrationVersion = ReadNumber(json);
                    break;
                case nameof(SharedRawData.Hash):
                    raw.Hash = ReadText(json);
                    break;
                case nameof(SharedRawData.LastTimestamp):
                    raw.LastTimestamp = ReadNumber(json);
                    break;
                case nameof(SharedRawData.Data):
                    raw.Data = json.TokenType == JsonToken.Null ? null : ReadModules(json);
                    break;
                default:
                    // Unknown members are refused, not skipped, so a property added to WriteJson
                    // needs a case here too.
                    throw new JsonReaderException($"Unknown stored state member '{member}' at {json.Path}");
            }
        }
        return raw;
    }

    private static Dictionary<string, byte[]?> ReadModules(JsonReader json)
    {
        Expect(json, JsonToken.StartObject);
        var modules = new Dictionary<string, byte[]?>(StringComparer.Ordinal);
        for (Next(json); json.TokenType != JsonToken.EndObject; Next(json))
        {
            Expect(json, JsonToken.PropertyName);
            var name = (string)json.Value!;
            Next(json);
            var text = ReadText(json);
            // Names compare ordinally, so "Shop" and "shop" are two modules, while an exact repeat
            // fails instead of overwriting the first.
            if (!modules.TryAdd(name, text is null ? null : Convert.FromBase64String(text)))
                throw new JsonReaderException($"Module {name} occurs twice in stored state, at {json.Path}");
        }
        return modules;
    }

    private static string? ReadText(JsonReader json) =>
        json.TokenType switch
        {
            JsonToken.Null => null,
            JsonToken.String => (string)json.Value!,
            _ => throw new JsonReaderException($"Expected a string or null at {json.Path}, found {json.TokenType}"),
        };

    /// <summary>
    /// Json.NET boxes an ordinary integer as a long, so it must be unboxed as long before
    /// narrowing. With checked, 2147483648 throws an OverflowException instead of wrapping to
    /// -2147483648.
    /// </summary>
    private static int ReadNumber(JsonReader json) =>
        json.TokenType == JsonToken.Integer
            ? checked((int)(long)json.Value!)
            : throw new JsonReaderException($"Expected a whole number at {json.Path}, found {json.TokenType}");

    private static void Expect(JsonReader json, JsonToken token)
    {
        if (json.TokenType != token)
            throw new JsonReaderException($"Expected {token} at {json.Path}, found {json.TokenType}");
    }

    /// <summary>
    /// Makes the end of the text an error, so the loops waiting for EndObject stop on truncated
    /// input, and empty input fails at the first call.
    /// </summary>
    private static void Next(JsonReader json)
    {
        if (!json.Read())
            throw new JsonReaderException("Unexpected end of the stored state text");
    }
}
