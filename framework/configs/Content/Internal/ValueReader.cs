using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text.RegularExpressions;
using Orlune.Configs.Assets;
using Orlune.Configs.Contracts;
using Orlune.Configs.Core;
using Orlune.Core.CommonTypes;
using Pellar.Animation;
using Pellar.Assets;
using Pellar.Graphics;
using YamlDotNet.RepresentationModel;

namespace Orlune.Configs.Content.Internal;

/// <summary>
/// Reads YAML values into the stored fields of one item: plain values, records of any class at any depth,
/// collections, references to other items by name, and the item's own components.
/// </summary>
internal sealed partial class ValueReader(LoadContext context, GameItemBase owner)
{
    public const string ClassKey = "class";
    public const string NameKey = "name";
    public const string FileIdKey = "fileId";

    private static readonly string[] RecordKeys = [ClassKey];
    private static readonly string[] ComponentKeys = [ClassKey, NameKey, FileIdKey];

    // A YAML anchor read twice gives one object, so that a shared record stays shared.
    private readonly Dictionary<YamlNode, object> _shared = new(ReferenceEqualityComparer.Instance);
    private string _file = string.Empty;

    /// <summary>Sets the item's fields; each faulty field is recorded and skipped.</summary>
    public void FillItem(IEnumerable<FieldValue> fields)
    {
        foreach (var field in fields)
        {
            _file = field.File;
            SetField(owner, field.Key, field.KeyNode, field.Value);
        }
    }

    private void FillMapping(object target, YamlMappingNode node, string[] reserved)
    {
        foreach (var (keyNode, valueNode) in node.Children)
        {
            var key = ((YamlScalarNode)keyNode).Value!;
            if (!reserved.Contains(key))
                SetField(target, key, keyNode, valueNode);
        }
    }

    private void SetField(object target, string key, YamlNode keyNode, YamlNode valueNode)
    {
        var field = StoredFields.Find(target.GetType(), key);
        if (field is null)
        {
            context.Error(_file, keyNode, $"Unknown field '{key}' of {target.GetType().Name}");
            return;
        }
        try
        {
            var value = Read(field.FieldType, valueNode);
            context.Store(value, v => field.SetValue(target, v));
        }
        catch (ContentValueException e)
        {
            context.Error(_file, e.Node, e.Message);
        }
    }

    private object? Read(Type type, YamlNode node)
    {
        if (IsNull(node) && (!type.IsValueType || Nullable.GetUnderlyingType(type) is not null))
            return null;
        type = Nullable.GetUnderlyingType(type) ?? type;
        if (!type.IsValueType && _shared.TryGetValue(node, out var shared))
            return shared;
        if (type == typeof(string))
            return Scalar(node);
        if (type == typeof(bool))
            return bool.TryParse(Scalar(node), out var flag) ? flag : throw Fault(node, "Expected true or false");
        if (type.IsEnum)
            return ReadEnum(type, node);
        if (type.IsPrimitive || type == typeof(decimal))
            return ReadNumber(type, node);
        if (typeof(DataAsset).IsAssignableFrom(type))
            return ReadAsset(type, node);
        if (type.IsArray)
            return ReadArray(type.GetElementType()!, node);
        if (type.IsGenericType && ReadCollection(type, node) is { } collection)
            return collection;
        return ReadPlainValue(type, node) ?? ReadRecord(type, node);
    }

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
        if (type == typeof(SpriteGuidHolder))
            return ReadAssetKey(node) is { IsSet: true } key
                ? new SpriteGuidHolder(key.RuntimeKey)
                : new SpriteGuidHolder();
        return null;
    }

    private object ReadEnum(Type type, YamlNode node)
    {
        if (type == typeof(ItemId) && node is YamlScalarNode { Value: { } name } && !IsInteger(name))
            return FindItem(typeof(GameItemCore), name, node).Id;
        if (node is YamlSequenceNode flags && type.IsDefined(typeof(FlagsAttribute)))
        {
            long bits = 0;
            foreach (var flag in flags.Children)
                bits |= Convert.ToInt64(ReadEnum(type, flag), CultureInfo.InvariantCulture);
            return Enum.ToObject(type, bits);
        }
        var text = Scalar(node);
        if (IsInteger(text))
            return Enum.ToObject(type, ParseInteger(text, node));
        var names = text.Split(',', StringSplitOptions.TrimEntries);
        if (names.Length > 1 && !type.IsDefined(typeof(FlagsAttribute)))
            throw Fault(node, $"{type.Name} is no set of flags; name one value");
        long value = 0;
        foreach (var member in names)
        {
            if (!Enum.GetNames(type).Contains(member, StringComparer.Ordinal))
                throw Fault(
                    node,
                    $"'{member}' is no {type.Name}; expected one of {string.Join(", ", Enum.GetNames(type))}"
                );
            value |= Convert.ToInt64(Enum.Parse(type, member), CultureInfo.InvariantCulture);
        }
        return Enum.ToObject(type, value);
    }

    private object ReadNumber(Type type, YamlNode node)
    {
        var text = Scalar(node);
        try
        {
            if (type == typeof(float))
                return float.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);
            if (type == typeof(double))
                return double.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);
            if (type == typeof(decimal))
                return decimal.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);
            if (type == typeof(ulong))
                return ulong.Parse(text, CultureInfo.InvariantCulture);
            if (type == typeof(char))
                return text.Length == 1 ? text[0] : throw Fault(node, "Expected one character");
            return Convert.ChangeType(ParseInteger(text, node), type, CultureInfo.InvariantCulture);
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

    private static long ParseInteger(string text, YamlNode node)
    {
        var negative = text.StartsWith('-');
        var digits = negative || text.StartsWith('+') ? text[1..] : text;
        var value =
            digits.StartsWith("0x", StringComparison.OrdinalIgnoreCase)
                ? long.Parse(digits[2..], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture)
            : long.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var parsed) ? parsed
            : throw Fault(node, $"'{text}' is not a whole number");
        return negative ? -value : value;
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
        if (IsInteger(text))
            return new Duration(checked((int)ParseInteger(text, node)));
        var match = DurationText().Match(text);
        if (!match.Success || text.Trim().Length == 0)
            throw Fault(node, $"'{text}' is no duration; write seconds, or parts such as 1d 2h 30m 15s");
        long seconds = 0;
        foreach (var (group, unit) in new[] { ("d", 86400L), ("h", 3600L), ("m", 60L), ("s", 1L) })
        {
            if (match.Groups[group].Success)
                seconds += long.Parse(match.Groups[group].Value, CultureInfo.InvariantCulture) * unit;
        }
        return seconds <= int.MaxValue
            ? new Duration((int)seconds)
            : throw Fault(node, $"'{text}' is too long a duration");
    }

    // Unix seconds, or a date and time that is read as UTC unless it names its offset.
    private static Timestamp ReadTimestamp(YamlNode node)
    {
        var text = Scalar(node);
        if (IsInteger(text))
            return new Timestamp(checked((int)ParseInteger(text, node)));
        if (!DateTimeOffset.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var time))
            throw Fault(node, $"'{text}' is no time; write Unix seconds or a date such as 2026-01-31T12:00:00Z");
        var seconds = time.ToUnixTimeSeconds();
        return seconds is >= 0 and <= int.MaxValue
            ? new Timestamp((int)seconds)
            : throw Fault(node, $"{text} is out of range");
    }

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

    private static YamlNode Child(YamlMappingNode map, string key)
    {
        foreach (var (k, v) in map.Children)
        {
            var name = ((YamlScalarNode)k).Value;
            if (name == key)
                return v;
        }
        throw Fault(map, $"'{key}' is missing");
    }

    private static void OnlyKeys(YamlMappingNode map, params string[] keys)
    {
        foreach (var key in map.Children.Keys)
        {
            if (!keys.Contains(((YamlScalarNode)key).Value))
                throw Fault(key, $"Unknown key '{((YamlScalarNode)key).Value}'; expected {string.Join(", ", keys)}");
        }
    }

    private Color ReadColor(YamlNode node)
    {
        if (node is YamlScalarNode scalar)
        {
            return Color.TryParseHtml(scalar.Value, out var color)
                ? color
                : throw Fault(node, $"'{scalar.Value}' is no colour; write #RRGGBB or #RRGGBBAA");
        }
        if (node is YamlSequenceNode { Children.Count: 3 or 4 } channels)
        {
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
        var colors = Pairs(Child(map, "colors")).Select(p => new GradientColorKey(ReadColor(p.First), Float(p.Second)));
        var alphas = map.Children.ContainsKey("alphas")
            ? Pairs(map["alphas"]).Select(p => new GradientAlphaKey(Float(p.First), Float(p.Second))).ToArray()
            : [new GradientAlphaKey(1f, 0f)];
        var mode = map.Children.ContainsKey("mode")
            ? (GradientMode)ReadEnum(typeof(GradientMode), map["mode"])
            : GradientMode.Blend;
        return new Gradient(colors.ToArray(), alphas, mode);
    }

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

    private object? ReadAsset(Type type, YamlNode node)
    {
        switch (node)
        {
            case YamlScalarNode { Value: { } name } when name.Contains('/'):
                if (!context.Components.TryGetValue(name, out var component))
                    return new PendingReference(name, type, _file, node);
                return type.IsInstanceOfType(component)
                    ? component
                    : throw Fault(node, $"'{name}' is a {component.GetType().Name}, not a {type.Name}");
            case YamlScalarNode { Value: { } name }:
                return FindItem(type, name, node);
            case YamlMappingNode map
                when typeof(GameItemComponent).IsAssignableFrom(type)
                    || type.IsAssignableFrom(typeof(GameItemComponent)):
                return ReadComponent(type, map);
            default:
                throw Fault(node, $"A {type.Name} is referenced by its name");
        }
    }

    private GameItemCore FindItem(Type type, string name, YamlNode node)
    {
        if (!context.Items.TryGetValue(name, out var item))
        {
            throw Fault(
                node,
                context.Documents.TryGetValue(name, out var document) && document.IsAbstract
                    ? $"'{name}' is an abstract document and can only be inherited"
                    : $"Unknown reference '{name}'"
            );
        }
        return type.IsInstanceOfType(item)
            ? item
            : throw Fault(node, $"'{name}' is a {item.GetType().Name}, not a {type.Name}");
    }

    private GameItemComponent ReadComponent(Type declared, YamlMappingNode map)
    {
        var type = ClassOf(declared, map);
        if (!typeof(GameItemComponent).IsAssignableFrom(type))
            throw Fault(map, $"{type.Name} is no component class; a config item is referenced by its name");
        if (!map.Children.TryGetValue(NameKey, out var nameNode) || Scalar(nameNode) is not { Length: > 0 } name)
            throw Fault(map, "A component needs a 'name'");
        if (name.Contains('/'))
            throw Fault(nameNode, $"A component name cannot hold '/': '{name}'");
        var fileId = map.Children.TryGetValue(FileIdKey, out var idNode)
            ? (FileId)checked((int)ParseInteger(Scalar(idNode), idNode))
            : (FileId)StableNames.IdOf(name);
        var key = $"{owner.Name}/{name}";
        if (context.Components.ContainsKey(key))
            throw Fault(nameNode, $"{owner.Name} already has a component named '{name}'");
        if (context.Components.Values.Any(c => ReferenceEquals(c.GetOwner<GameItemBase>(), owner) && c.Id == fileId))
            throw Fault(
                idNode ?? nameNode,
                $"{owner.Name} already has a component with the file id {fileId.ToKeyString()}"
            );
        var component = (GameItemComponent)DataAsset.Create(type, name, StableNames.GuidOf(key));
        component.SetOwner(owner);
        component.AssetName = name;
        component.Id = fileId;
        context.Components.Add(key, component);
        _shared[map] = component;
        context.Created.Add((component, LoadContext.Locate(_file, map)));
        FillMapping(component, map, ComponentKeys);
        return component;
    }

    private object ReadRecord(Type declared, YamlNode node)
    {
        if (node is not YamlMappingNode map)
            throw Fault(node, $"Expected the fields of a {declared.Name}");
        var type = ClassOf(declared, map);
        object record;
        try
        {
            record = Activator.CreateInstance(type, nonPublic: true)!;
        }
        catch (MissingMethodException)
        {
            throw Fault(map, $"{type.Name} cannot be read from content: it has no constructor without parameters");
        }
        _shared[map] = record;
        context.Created.Add((record, LoadContext.Locate(_file, map)));
        FillMapping(record, map, RecordKeys);
        return record;
    }

    // A record names its class when the field's type is a base class or an interface.
    private Type ClassOf(Type declared, YamlMappingNode map)
    {
        if (!map.Children.TryGetValue(ClassKey, out var classNode))
        {
            return declared.IsAbstract || declared.IsInterface
                ? throw Fault(map, $"{declared.Name} is abstract: name the class with '{ClassKey}:'")
                : declared;
        }
        var name = Scalar(classNode);
        var type = context.Types.Find(name);
        if (type is null)
        {
            throw Fault(
                classNode,
                context.Types.IsAmbiguous(name)
                    ? $"Class name '{name}' is ambiguous; write its full name"
                    : $"Unknown class '{name}'"
            );
        }
        return declared.IsAssignableFrom(type) ? type : throw Fault(classNode, $"{type.Name} is no {declared.Name}");
    }

    private Array ReadArray(Type element, YamlNode node)
    {
        var values = ReadElements(element, node);
        var array = Array.CreateInstance(element, values.Count);
        for (var i = 0; i < values.Count; i++)
        {
            var index = i;
            context.Store(values[i], v => array.SetValue(v, index));
        }
        return array;
    }

    private List<object?> ReadElements(Type element, YamlNode node) =>
        node switch
        {
            YamlSequenceNode list => list.Children.Select(item => Read(element, item)).ToList(),
            YamlMappingNode formula when LevelFormula.IsTableOf(element) => LevelFormula
                .Parse(formula)
                .Values(element)
                .ToList<object?>(),
            _ => throw Fault(
                node,
                LevelFormula.IsTableOf(element)
                    ? "Expected a list, or a level formula (count, start, add, multiply)"
                    : "Expected a list"
            ),
        };

    private object? ReadCollection(Type type, YamlNode node)
    {
        var definition = type.GetGenericTypeDefinition();
        var arguments = type.GetGenericArguments();
        if (arguments.Length == 1 && ListKind(definition, arguments[0]) is { } listType)
            return ReadList(listType, arguments[0], node);
        if (arguments.Length == 1 && SetKind(definition, arguments[0]) is { } setType)
            return ReadSet(setType, arguments[0], node);
        if (arguments.Length == 2 && MapKind(definition, arguments) is { } mapType)
            return ReadMap(mapType, arguments[0], arguments[1], node);
        return null;
    }

    private static Type? ListKind(Type definition, Type element) =>
        definition == typeof(List<>)
        || definition == typeof(IList<>)
        || definition == typeof(IReadOnlyList<>)
        || definition == typeof(ICollection<>)
        || definition == typeof(IReadOnlyCollection<>)
        || definition == typeof(IEnumerable<>)
            ? typeof(List<>).MakeGenericType(element)
            : null;

    private static Type? SetKind(Type definition, Type element) =>
        definition == typeof(HashSet<>) || definition == typeof(ISet<>) || definition == typeof(IReadOnlySet<>)
            ? typeof(HashSet<>).MakeGenericType(element)
        : definition == typeof(Orlune.Core.Collections.OrderedHashSet<>)
            ? typeof(Orlune.Core.Collections.OrderedHashSet<>).MakeGenericType(element)
        : null;

    private static Type? MapKind(Type definition, Type[] arguments) =>
        definition == typeof(Dictionary<,>)
        || definition == typeof(IDictionary<,>)
        || definition == typeof(IReadOnlyDictionary<,>)
            ? typeof(Dictionary<,>).MakeGenericType(arguments)
        : definition == typeof(Orlune.Core.Collections.OrderedDictionary<,>)
        || definition == typeof(System.Collections.Generic.OrderedDictionary<,>)
            ? definition.MakeGenericType(arguments)
        : null;

    private IList ReadList(Type listType, Type element, YamlNode node)
    {
        var list = (IList)Activator.CreateInstance(listType)!;
        foreach (var value in ReadElements(element, node))
        {
            var index = list.Add(value is PendingReference ? null : value);
            context.Store(value, v => list[index] = v);
        }
        return list;
    }

    private object ReadSet(Type setType, Type element, YamlNode node)
    {
        if (node is not YamlSequenceNode items)
            throw Fault(node, "Expected a list");
        var set = Activator.CreateInstance(setType)!;
        var add = setType.GetMethod("Add", [element])!;
        foreach (var item in items.Children)
        {
            var value = Read(element, item);
            context.Store(
                value,
                v =>
                {
                    if (!(bool)add.Invoke(set, [v])!)
                        context.Error(_file, item, "This value is in the set already");
                }
            );
        }
        return set;
    }

    private IDictionary ReadMap(Type mapType, Type keyType, Type valueType, YamlNode node)
    {
        if (node is not YamlMappingNode entries)
            throw Fault(node, "Expected a mapping");
        var map = (IDictionary)Activator.CreateInstance(mapType)!;
        foreach (var (keyNode, valueNode) in entries.Children)
        {
            var key = Read(keyType, keyNode) ?? throw Fault(keyNode, "A key cannot be empty");
            if (key is PendingReference)
                throw Fault(keyNode, "A component cannot be a key before it is made; list it earlier in its owner");
            var value = Read(valueType, valueNode);
            map.Add(key, value is PendingReference ? null : value);
            context.Store(value, v => map[key] = v);
        }
        return map;
    }

    private static bool IsNull(YamlNode node) =>
        node
            is YamlScalarNode
            {
                Style: YamlDotNet.Core.ScalarStyle.Plain,
                Value: null or "" or "~" or "null" or "Null" or "NULL"
            };

    private static string Scalar(YamlNode node) =>
        node is YamlScalarNode scalar ? scalar.Value ?? string.Empty : throw Fault(node, "Expected a single value");

    private static ContentValueException Fault(YamlNode node, string message) => new(node, message);

    [GeneratedRegex(@"^[+-]?(0[xX][0-9a-fA-F]+|[0-9]+)$")]
    private static partial Regex IntegerText();

    [GeneratedRegex(@"^\s*(?:(?<d>\d+)\s*d)?\s*(?:(?<h>\d+)\s*h)?\s*(?:(?<m>\d+)\s*m)?\s*(?:(?<s>\d+)\s*s)?\s*$")]
    private static partial Regex DurationText();
}
