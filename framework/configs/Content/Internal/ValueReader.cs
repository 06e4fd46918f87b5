using Orlune.Configs.Core;
using Pellar.Assets;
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
            var key = keyNode is YamlScalarNode { Value: { } name }
                ? name
                : throw Fault(keyNode, "A field name is a plain text");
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
        // An interface such as a marker of some config items is met by an item, named like any reference.
        if (type.IsInterface && node is YamlScalarNode { Value: { } name })
            return FindItem(type, name, node);
        return ReadPlainValue(type, node) ?? ReadRecord(type, node);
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

    // A list or a mapping written where a key belongs is YAML, but names nothing here.
    private static string KeyText(YamlNode key) =>
        key is YamlScalarNode { Value: { } text } ? text : throw Fault(key, "A key is a plain text");

    private static ContentValueException Fault(YamlNode node, string message) => new(node, message);
}
