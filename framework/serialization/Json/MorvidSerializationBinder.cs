using System.Reflection;
using Newtonsoft.Json.Serialization;
using Orlune.Core.Utils;

namespace Orlune.Core.Morvid;

/// <summary>Maps the "#" ids of marked types to and from the type names written in JSON.</summary>
public sealed class MorvidSerializationBinder : ISerializationBinder
{
    private readonly DefaultSerializationBinder _default = new();

    /// <summary>Collects every marked type of the game's own assemblies.</summary>
    public MorvidSerializationBinder()
        : this(TypeUtils.EnumerateAll(static t => t.IsDefined(typeof(JsonSerializeAttribute), inherit: false))) { }

    /// <summary>Collects the marked types of the given list; two types may not share an id.</summary>
    public MorvidSerializationBinder(IEnumerable<Type> types)
    {
        foreach (var type in types)
            if (type.GetCustomAttribute<JsonSerializeAttribute>(inherit: false) is { } mark)
                TypeList.Add(mark.Guid, type);
    }

    public Dictionary<string, Type> TypeList { get; } = [];

    public void BindToName(Type serializedType, out string? assemblyName, out string? typeName)
    {
        if (serializedType.GetCustomAttribute<JsonSerializeAttribute>(inherit: false) is { } mark)
        {
            assemblyName = null;
            typeName = mark.Guid;
            return;
        }
        _default.BindToName(serializedType, out assemblyName, out typeName);
    }

    public Type BindToType(string? assemblyName, string typeName)
    {
        if (!typeName.StartsWith('#'))
            return _default.BindToType(assemblyName, typeName);
        return TypeList.TryGetValue(typeName, out var type)
            ? type
            : throw new InvalidOperationException("Type is not found with id='" + typeName + "'");
    }
}
