/*
 * Turns one YAML node into one value that is neither a collection nor a record. Read picks the way
 * in: enumerations go to ReadEnum, primitives and decimal to ReadNumber, and types that nothing
 * else claimed to ReadPlainValue, whose null answer passes the node on to ReadRecord. Content that
 * breaks a rule is thrown through Fault with the node at fault; SetField catches it, records the
 * error and leaves that field unset, so the remaining fields are still read. Text is parsed with
 * the invariant culture, so a document reads the same on any machine. ReadLocKey also enters the
 * key it builds in context.TextKeys.
 */
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text.RegularExpressions;
using Orlune.Configs.Assets;
using Orlune.Configs.Contracts;
using Orlune.Core.CommonTypes;
using Orlune.Localization.Contracts;
using Pellar.Animation;
using Pellar.Assets;
using Pellar.Graphics;
using YamlDotNet.RepresentationModel;

namespace Orlune.Configs.Content.Internal;

/// <summary>How the reader reads numbers, enumerations, times, ranges, colours, vectors, curves, gradients, asset references and text keys.</summary>
internal sealed partial class ValueReader
{
    /// <summary>
    /// Null means "not a type known here", not "empty value", so a branch for a known type must
    /// return a value or throw. Read has already dealt with YAML nulls for nullable types and
    /// unwrapped Nullable, so the type compared here is the bare one.
    /// </summary>
    private object? ReadPlainValue(Type type, YamlNode node)
    {
        if (type == typeof(Duration))
            return ReadDuration(node);
        if (type == typeof(Timestamp))
            return ReadTimestamp(node);
        if (type == typeof(TimeRange))
            return ReadPair(node, "start", "end", n => ReadTimestamp(n), (a, b) => new TimeRange(a, b));
        if (type == typeof(DurationRange))
            return ReadPair(node, "min", "max", ReadDuration, (a, b) => new DurationRange(a, b));
        // A single number goes to the one-argument constructor; a list or mapping gives both ends.
        // The cast to int unboxes, which works only because ReadNumber returns a boxed value of
        // exactly the type it was asked for.
        if (type == typeof(Range))
            return node is YamlScalarNode
                ? new Range((int)ReadNumber(typeof(int), node))
                : ReadPair(node, "min", "max", n => (int)ReadNumber(typeof(int), n), (a, b) => new Range(a, b));
        if (type == typeof(RangeF))
            return node is YamlScalarNode
                ? new RangeF(Float(node))
                : ReadPair(node, "min", "max", Float, (a, b) => new RangeF(a, b));
        if (type == typeof(Color))
            return ReadColor(node);
        if (type == typeof(Color32))
            return ReadColor(node).ToColor32();
        // The var pattern only gives the array a name and always matches. Floats throws unless the
        // list has exactly the count asked for, so the indexes here and in the two branches below
        // stay in range.
        if (type == typeof(Vector2))
            return Floats(node, 2) is var v2 ? new Vector2(v2[0], v2[1]) : null;
        if (type == typeof(Vector3))
            return Floats(node, 3) is var v3 ? new Vector3(v3[0], v3[1], v3[2]) : null;
        if (type == typeof(Vector4))
            return Floats(node, 4) is var v4 ? new Vector4(v4[0], v4[1], v4[2], v4[3]) : null;
        if (type == typeof(Curve))
            return ReadCurve(node);
        if (type == typeof(Gradient))
            return ReadGradient(node);
        if (type == typeof(AssetReference))
            return ReadAssetKey(node);
        if (type == typeof(SpriteReference))
            return new SpriteReference(ReadAssetKey(node));
        if (type == typeof(SoundReference))
            return new SoundReference(ReadAssetKey(node));
        // Only structs are taken here; a class that implements ILocKey falls through to null and
        // is read as a record.
        if (typeof(ILocKey).IsAssignableFrom(type) && type.IsValueType)
            return ReadLocKey(type, node);
        // A key can parse and still be unset; the holder is then left at its default instead of
        // being given a runtime key.
        if (type == typeof(SpriteGuidHolder))
            return ReadAssetKey(node) is { IsSet: true } key
                ? new SpriteGuidHolder(key.RuntimeKey)
                : new SpriteGuidHolder();
        return null;
    }

    // A key alone ("hero.ember.name") takes its text from the texts folder; { key, text } also gives the English text.
    private object ReadLocKey(Type type, YamlNode node)
    {
        // CreateInstance gives a boxed struct, and setting properties through the interface
        // changes that box. Casting to the concrete struct first would change a copy, and the
        // returned key would stay empty.
        var key = (ILocKey)Activator.CreateInstance(type)!;
        if (node is YamlMappingNode map)
        {
            // The check comes first, so that a misspelt "text" is reported instead of being passed
            // over as an absent English text.
            OnlyKeys(map, "key", "text");
            key.Key = Scalar(Child(map, "key"));
            key.Placeholder = map.Children.TryGetValue("text", out var text) ? Scalar(text) : string.Empty;
        }
        else
        {
            key.Key = Scalar(node);
            key.Placeholder = string.Empty;
        }
        context.TextKeys.Add(key);
        return key;
    }

    private object ReadEnum(Type type, YamlNode node)
    {
        // An ItemId is written as the name of an item, and FindItem gives its id. Text that
        // IsInteger accepts is taken as the id itself, so an item whose name is all digits cannot
        // be named here.
        if (type == typeof(ItemId) && node is YamlScalarNode { Value: { } name } && !IsInteger(name))
            return FindItem(typeof(GameItemCore), name, node).Id;
        // Each entry is read by this same method, so names and numbers may be mixed. For
        // AssetTypeFilter, [VFX, 2] gives 8 | 2 = 10, and an empty list gives 0. A list for an
        // enumeration without Flags goes on to Scalar, which refuses it.
        if (node is YamlSequenceNode flags && type.IsDefined(typeof(FlagsAttribute)))
        {
            long bits = 0;
            foreach (var flag in flags.Children)
                bits |= Convert.ToInt64(ReadEnum(type, flag), CultureInfo.InvariantCulture);
            return Enum.ToObject(type, bits);
        }
        var text = Scalar(node);
        // A number is not checked against the members, only against the range of the stored type.
        if (IsInteger(text))
            return EnumOfNumber(type, ParseInteger(text, node, type.Name), text, node);
        // "AnimationGraph, VFX" is split and trimmed into two names, giving 4 | 8 = 12. A text
        // without a comma is simply a list of one.
        var names = text.Split(',', StringSplitOptions.TrimEntries);
        if (names.Length > 1 && !type.IsDefined(typeof(FlagsAttribute)))
            throw Fault(node, $"{type.Name} is no set of flags; name one value");
        long value = 0;
        foreach (var member in names)
        {
            // Enum.Parse alone would also accept digits, and would answer an unknown name with an
            // ArgumentException, which SetField does not catch. The exact, case-sensitive check
            // turns both into a fault at this node.
            if (!Enum.GetNames(type).Contains(member, StringComparer.Ordinal))
                throw Fault(
                    node,
                    $"'{member}' is no {type.Name}; expected one of {string.Join(", ", Enum.GetNames(type))}"
                );
            value |= Convert.ToInt64(Enum.Parse(type, member), CultureInfo.InvariantCulture);
        }
        return Enum.ToObject(type, value);
    }

    // Enum.ToObject keeps only the low bits that the enumeration is stored in; a larger number is a fault of the document.
    private static object EnumOfNumber(Type type, long number, string text, YamlNode node)
    {
        try
        {
            // ChangeType checks the range where ToObject would cut: 300 for an enumeration stored
            // in a byte throws here, while ToObject on the long would give 44.
            var stored = Convert.ChangeType(number, Enum.GetUnderlyingType(type), CultureInfo.InvariantCulture);
            return Enum.ToObject(type, stored);
        }
        catch (OverflowException)
        {
            throw Fault(node, $"{text} does not fit in {type.Name}");
        }
    }

    /// <summary>
    /// Returns a boxed value of exactly the given type, on which the unboxing casts of the callers
    /// rely.
    /// </summary>
    private object ReadNumber(Type type, YamlNode node)
    {
        var text = Scalar(node);
        try
        {
            // NumberStyles.Float takes a sign, a decimal point and an exponent but no thousands
            // separator, so "1,5" is a fault instead of being read as 15.
            if (type == typeof(float))
                return float.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);
            if (type == typeof(double))
                return double.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);
            if (type == typeof(decimal))
                return decimal.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);
            // Kept apart because ParseInteger goes through long and would refuse the upper half of
            // the ulong range. This way takes decimal digits only, not the 0x form.
            if (type == typeof(ulong))
                return ulong.Parse(text, CultureInfo.InvariantCulture);
            // The text is the character itself, so 7 gives '7' and not the character with code 7.
            if (type == typeof(char))
                return text.Length == 1 ? text[0] : throw Fault(node, "Expected one character");
            // The other integer types are read as 64 bits and then narrowed with a range check:
            // 300 for a byte overflows and becomes the fault below.
            return Convert.ChangeType(ParseInteger(text, node, type.Name), type, CultureInfo.InvariantCulture);
        }
        catch (FormatException)
        {
            throw Fault(node, $"'{text}' is not a number of type {type.Name}");
        }
        catch (OverflowException)
        {
            throw Fault(node, $"{text} does not fit in {type.Name}");
        }
    }

    private static bool IsInteger(string text) => IntegerText().IsMatch(text);

    // A run of digits too long even for 64 bits is a fault of the document like any other, reported where it stands.
    private static long ParseInteger(string text, YamlNode node, string target)
    {
        if (!IsInteger(text))
            throw Fault(node, $"'{text}' is not a whole number");
        // The sign is taken off first because neither number style below accepts one, and put back
        // at the end: "-0x10" is read as 16 and returned as -16.
        var negative = text.StartsWith('-');
        var digits = negative || text.StartsWith('+') ? text[1..] : text;
        var read = digits.StartsWith("0x", StringComparison.OrdinalIgnoreCase)
            ? long.TryParse(digits[2..], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var value)
            : long.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out value);
        // The shape was checked above, so a failed parse is reported as a number too large for the
        // target.
        return read ? (negative ? -value : value) : throw Fault(node, $"{text} does not fit in {target}");
    }

    /// <summary>A whole number that must fit the 32 bits that ids, durations and times are kept in.</summary>
    private static bool TryParseInt32(string text, YamlNode node, string target, out int value)
    {
        var whole = ParseInteger(text, node, target);
        // When the answer is false this value is not the number that was written; callers must
        // throw instead of using it. Text that is no whole number does not give false but throws
        // in ParseInteger.
        value = (int)whole;
        return whole is >= int.MinValue and <= int.MaxValue;
    }

    private float Float(YamlNode node) => (float)ReadNumber(typeof(float), node);

    private float[] Floats(YamlNode node, int count)
    {
        if (node is not YamlSequenceNode sequence || sequence.Children.Count != count)
            throw Fault(node, $"Expected a list of {count} numbers");
        return sequence.Children.Select(Float).ToArray();
    }

    // "90", "45s", "5m", "1h 30m", "2d 12h": a plain number counts seconds.
    private static Duration ReadDuration(YamlNode node)
    {
        var text = Scalar(node);
        // Bare numbers are handled first because the pattern below demands a unit after each
        // number. A sign is accepted only in this form.
        if (IsInteger(text))
            return TryParseInt32(text, node, nameof(Duration), out var whole)
                ? new Duration(whole)
                : throw Fault(node, $"'{text}' is too long a duration");
        var match = DurationText().Match(text);
        // Every part of the pattern is optional, so blank text matches too and has to be refused
        // separately.
        if (!match.Success || text.Trim().Length == 0)
            throw Fault(node, $"'{text}' is no duration; write seconds, or parts such as 1d 2h 30m 15s");
        long seconds = 0;
        // Adds up the parts that are present: "1h 30m" gives 3600 + 1800 = 5400. A part may exceed
        // its usual limit, so "90m" gives 5400 as well.
        foreach (var (group, unit) in new[] { ("d", 86400L), ("h", 3600L), ("m", 60L), ("s", 1L) })
        {
            if (!match.Groups[group].Success)
                continue;
            // Each part below 2^31 keeps the sum of the four far inside 64 bits, so that it cannot wrap round.
            if (
                !long.TryParse(
                    match.Groups[group].Value,
                    NumberStyles.None,
                    CultureInfo.InvariantCulture,
                    out var count
                )
                || count > int.MaxValue
            )
                throw Fault(node, $"'{text}' is too long a duration");
            seconds += count * unit;
        }
        // The sum needs its own limit, since small counts can still be too long: 24855d is
        // 2147472000 seconds and fits, 24856d is 2147558400 and does not.
        return seconds <= int.MaxValue
            ? new Duration((int)seconds)
            : throw Fault(node, $"'{text}' is too long a duration");
    }

    // Unix seconds, or a date and time that is read as UTC unless it names its offset.
    private static Timestamp ReadTimestamp(YamlNode node)
    {
        var text = Scalar(node);
        if (IsInteger(text))
            return TryParseInt32(text, node, nameof(Timestamp), out var whole)
                ? new Timestamp(whole)
                : throw Fault(node, $"{text} is out of range");
        if (!DateTimeOffset.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var time))
            throw Fault(node, $"'{text}' is no time; write Unix seconds or a date such as 2026-01-31T12:00:00Z");
        var seconds = time.ToUnixTimeSeconds();
        // A date before the Unix epoch gives negative seconds and a late one exceeds 32 bits; both
        // are refused before the cast could change the value.
        return seconds is >= 0 and <= int.MaxValue
            ? new Timestamp((int)seconds)
            : throw Fault(node, $"{text} is out of range");
    }

    /// <summary>
    /// A list gives the two ends by position, a mapping by name in any order. They reach make as
    /// first and second without being compared here.
    /// </summary>
    private static TResult ReadPair<T, TResult>(
        YamlNode node,
        string first,
        string second,
        Func<YamlNode, T> read,
        Func<T, T, TResult> make
    )
    {
        switch (node)
        {
            case YamlSequenceNode { Children.Count: 2 } pair:
                return make(read(pair.Children[0]), read(pair.Children[1]));
            case YamlMappingNode map:
                return make(read(Child(map, first)), read(Child(map, second)));
            default:
                throw Fault(node, $"Expected [{first}, {second}] or a mapping of {first} and {second}");
        }
    }

    /// <summary>
    /// Finds a required key by exact, case-sensitive text. A missing key has no node of its own, so
    /// the fault points at the whole mapping.
    /// </summary>
    private static YamlNode Child(YamlMappingNode map, string key)
    {
        foreach (var (k, v) in map.Children)
        {
            if (KeyText(k) == key)
                return v;
        }
        throw Fault(map, $"'{key}' is missing");
    }

    /// <summary>
    /// Guards mappings with optional keys: without it a misspelt one would silently leave the
    /// default in force.
    /// </summary>
    private static void OnlyKeys(YamlMappingNode map, params string[] keys)
    {
        foreach (var key in map.Children.Keys)
        {
            if (KeyText(key) is var name && !keys.Contains(name))
                throw Fault(key, $"Unknown key '{name}'; expected {string.Join(", ", keys)}");
        }
    }

    private Color ReadColor(YamlNode node)
    {
        if (node is YamlScalarNode scalar)
        {
            // In YAML a # after a space starts a comment, so the colour has to be quoted;
            // unquoted, the scalar arrives without its text.
            return Color.TryParseHtml(scalar.Value, out var color)
                ? color
                : throw Fault(node, $"'{scalar.Value}' is no colour; write #RRGGBB or #RRGGBBAA");
        }
        if (node is YamlSequenceNode { Children.Count: 3 or 4 } channels)
        {
            // Channels are passed on as written, with no scaling or clamping, and a missing fourth
            // one means an alpha of 1.
            var c = channels.Children.Select(Float).ToArray();
            return new Color(c[0], c[1], c[2], c.Length == 4 ? c[3] : 1f);
        }
        throw Fault(node, "Expected a colour: #RRGGBB, #RRGGBBAA or [r, g, b, a]");
    }

    private Curve ReadCurve(YamlNode node)
    {
        if (node is YamlMappingNode map)
        {
            OnlyKeys(map, "keys", "pre", "post");
            var keys = ReadKeyframes(Child(map, "keys"));
            // An absent wrap means Clamp in the mapping form; the bare list below leaves both
            // wraps to the Curve constructor.
            var pre = map.Children.ContainsKey("pre")
                ? (CurveWrap)ReadEnum(typeof(CurveWrap), map["pre"])
                : CurveWrap.Clamp;
            var post = map.Children.ContainsKey("post")
                ? (CurveWrap)ReadEnum(typeof(CurveWrap), map["post"])
                : CurveWrap.Clamp;
            return new Curve(keys, pre, post);
        }
        return new Curve(ReadKeyframes(node));
    }

    // A key is [time, value] or [time, value, in, out], the slopes it arrives and leaves by.
    private Keyframe[] ReadKeyframes(YamlNode node)
    {
        if (node is not YamlSequenceNode keys)
            throw Fault(node, "Expected a list of curve keys: [time, value] or [time, value, in, out]");
        // Three numbers are refused, since slopes come only as a pair. Keys stay in the order
        // written, and an empty list gives an empty array.
        return keys
            .Children.Select(key =>
                key is YamlSequenceNode { Children.Count: 2 or 4 } k
                    ? k.Children.Count == 2
                        ? new Keyframe(Float(k[0]), Float(k[1]))
                        : new Keyframe(Float(k[0]), Float(k[1]), Float(k[2]), Float(k[3]))
                    : throw Fault(key, "A curve key is [time, value] or [time, value, in, out]")
            )
            .ToArray();
    }

    private Gradient ReadGradient(YamlNode node)
    {
        if (node is not YamlMappingNode map)
            throw Fault(node, "Expected a gradient: colors: [[colour, time], ...], alphas: [[alpha, time], ...]");
        OnlyKeys(map, "colors", "alphas", "mode");
        // This query is lazy: the colours are read only by ToArray at the end, after alphas and
        // mode. With faults in several of them, the one in alphas or mode is therefore thrown
        // first, and only that one is recorded for the field.
        var colors = Pairs(Child(map, "colors")).Select(p => new GradientColorKey(ReadColor(p.First), Float(p.Second)));
        // Without alphas, a single key of alpha 1 at time 0 is used.
        var alphas = map.Children.ContainsKey("alphas")
            ? Pairs(map["alphas"]).Select(p => new GradientAlphaKey(Float(p.First), Float(p.Second))).ToArray()
            : [new GradientAlphaKey(1f, 0f)];
        var mode = map.Children.ContainsKey("mode")
            ? (GradientMode)ReadEnum(typeof(GradientMode), map["mode"])
            : GradientMode.Blend;
        return new Gradient(colors.ToArray(), alphas, mode);
    }

    /// <summary>
    /// The check for a list runs at the call, but each pair is checked only when the result is
    /// enumerated.
    /// </summary>
    private static IEnumerable<(YamlNode First, YamlNode Second)> Pairs(YamlNode node) =>
        node is YamlSequenceNode list
            ? list.Children.Select(item =>
                item is YamlSequenceNode { Children.Count: 2 } pair
                    ? (pair[0], pair[1])
                    : throw Fault(item, "Expected a pair [value, time]")
            )
            : throw Fault(node, "Expected a list of [value, time] pairs");

    private static AssetReference ReadAssetKey(YamlNode node)
    {
        var text = Scalar(node);
        return AssetReference.TryParse(text, out var reference)
            ? reference
            : throw Fault(node, $"'{text}' is no asset key; write GUID or GUID[part]");
    }

    /// <summary>
    /// Allows no spaces, point or empty text. Leading zeros do not change the base, so "010" is
    /// ten. This pattern also decides whether an enumeration, duration or time is read as a number
    /// or as text.
    /// </summary>
    [GeneratedRegex(@"^[+-]?(0[xX][0-9a-fA-F]+|[0-9]+)$")]
    private static partial Regex IntegerText();

    /// <summary>
    /// Units are lower case and must come in the order d, h, m, s, each at most once; "30m 1h" does
    /// not match. Spaces are optional, so "1h30m" and "1 h 30 m" are equal.
    /// </summary>
    [GeneratedRegex(@"^\s*(?:(?<d>\d+)\s*d)?\s*(?:(?<h>\d+)\s*h)?\s*(?:(?<m>\d+)\s*m)?\s*(?:(?<s>\d+)\s*s)?\s*$")]
    private static partial Regex DurationText();
}
