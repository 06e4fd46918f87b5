using System.Reflection;
using MongoDB.Bson;
using Orlune.Serialization.Internal;

namespace Orlune.Serialization;

/// <summary>
/// How one declared type is written under one set of options: as a built-in value, through its converter or as a
/// document, and, for a document of exactly this class, its type mark and version. The engine asked these
/// questions of several tables for every value of every save; a plan answers them all from one lookup.
/// </summary>
internal sealed class XTypePlan
{
    private readonly XSerializerOptions _options;
    private BsonBinaryData? _typeMark;

    public XTypePlan(XSerializerOptions options, Type type, int generation)
    {
        _options = options;
        Type = type;
        Generation = generation;
        BuiltIn = XBuiltInTypes.IsBuiltIn(type) ? XBuiltInTypes.UntypedWriter(type) : null;
        Converter = BuiltIn is null ? options.FindConverter(type) : null;
        IsSerializable = typeof(IXSerializable).IsAssignableFrom(type);
        Version = type.GetCustomAttribute<XVersionAttribute>(inherit: false)?.Version;
    }

    public Type Type { get; }

    /// <summary>The options' state the plan was made under; a later change of converters makes it stale.</summary>
    public int Generation { get; }

    public XSerializerOptions Options => _options;

    /// <summary>The writer of a built-in type or its optional form; null for every other type.</summary>
    public Action<IXWriter, object?>? BuiltIn { get; }

    public IXTypeConverter? Converter { get; }

    public bool IsSerializable { get; }

    /// <summary>The version a document of exactly this class stores.</summary>
    public int? Version { get; }

    /// <summary>The type mark a document of exactly this class stores; made on first use.</summary>
    public BsonBinaryData TypeMark => _typeMark ??= _options.TypeMark(Type);
}
