using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Pellar.Graphics;

namespace Orlune.Core.Discord;

/// <summary>
/// Turns webhook records into the chat service's JSON: every public field in declaration order, named in snake
/// case, absent values left out and booleans always written.
/// </summary>
public static class Utils
{
    /// <summary>Field names kept whole, only lower-cased.</summary>
    public static readonly List<string> ignore = ["InLine"];

    private const string DateFormat = @"yyyy-MM-ddTHH\:mm\:ss.fffffffzzz";

    public static JObject StructToJson(object value)
    {
        var json = new JObject();
        foreach (var field in value.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            var member = field.GetValue(value);
            if (member is null)
                continue;
            json.Add(FieldNameToJsonName(field.Name), ToToken(member));
        }
        return json;
    }

    public static string FieldNameToJsonName(string name)
    {
        if (ignore.Contains(name) || IsFullUpper(name))
            return name.ToLowerInvariant();
        var json = new StringBuilder(name.Length + 4);
        for (var i = 0; i < name.Length; i++)
        {
            if (i > 0 && char.IsUpper(name[i]))
                json.Append('_');
            json.Append(char.ToLowerInvariant(name[i]));
        }
        return json.ToString();
    }

    public static bool IsFullUpper(string text) => text.All(char.IsUpper);

    /// <summary>The colour's red, green and blue bytes as one number; alpha is ignored.</summary>
    public static int ColorToHex(Color color)
    {
        var bytes = color.ToColor32();
        return (bytes.R << 16) | (bytes.G << 8) | bytes.B;
    }

    public static byte[] Encode(string source, string encoding = "utf-8") =>
        Encoding.GetEncoding(encoding).GetBytes(source);

    /// <summary>The whole stream as text, UTF-8 unless a byte-order mark says otherwise; the stream is closed.</summary>
    public static string Decode(Stream stream)
    {
        using var reader = new StreamReader(stream, Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    internal static string ToJsonText(object value) => StructToJson(value).ToString(Formatting.None);

    private static JToken ToToken(object member) =>
        member switch
        {
            bool flag => new JValue(flag),
            int number => new JValue(number),
            Color color => new JValue(ColorToHex(color)),
            string text => new JValue(text),
            DateTimeOffset time => new JValue(time.ToString(DateFormat, CultureInfo.InvariantCulture)),
            IEnumerable list => new JArray(list.Cast<object>().Select(StructToJson)),
            _ => StructToJson(member),
        };
}
