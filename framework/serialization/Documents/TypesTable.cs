using System.Reflection;
using Orlune.Core.Utils;

namespace Orlune.Serialization;

/// <summary>
/// Maps serializable classes to their type GUIDs and back. The program's table is built once, on first use,
/// from the program's own assemblies; <see cref="Build"/> makes a table from any list of classes.
/// </summary>
public sealed class TypesTable
{
    private const int InitialCapacity = 512;

    private static readonly Lazy<TypesTable> ProgramTable = new(() => Build(TypeUtils.EnumerateAll(static _ => true)));

    private readonly Dictionary<Type, Guid> _guidByType = new(InitialCapacity);
    private readonly Dictionary<Guid, Type> _typeByGuid = new(InitialCapacity);

    private TypesTable() { }

    /// <summary>The table of the program's own serializable classes.</summary>
    public static TypesTable Default => ProgramTable.Value;

    public IReadOnlyDictionary<Type, Guid> GuidByType => _guidByType;

    public IReadOnlyDictionary<Guid, Type> TypeByGuid => _typeByGuid;

    /// <summary>Takes every class of the list that carries a type GUID; two classes may not share one.</summary>
    public static TypesTable Build(IEnumerable<Type> types)
    {
        var table = new TypesTable();
        foreach (var type in types)
        {
            var mark = type.GetCustomAttribute<XSerializableAttribute>(inherit: false);
            if (mark is null)
                continue;
            if (table._typeByGuid.TryGetValue(mark.Id, out var present))
                throw new InvalidOperationException(
                    $"Duplicated type GUID: {mark.Id}: {present.FullName} and {type.FullName}"
                );
            table._guidByType.Add(type, mark.Id);
            table._typeByGuid.Add(mark.Id, type);
        }
        return table;
    }

    public Type GetType(Guid id) =>
        _typeByGuid.TryGetValue(id, out var type)
            ? type
            : throw new KeyNotFoundException($"can't find type by id {id}");

    public Guid GetTypeId(Type type) =>
        _guidByType.TryGetValue(type, out var id)
            ? id
            : throw new KeyNotFoundException($"can't find type id by type {type.FullName}");
}
