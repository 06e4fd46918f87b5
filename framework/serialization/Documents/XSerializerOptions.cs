using System.Collections.Concurrent;
using MongoDB.Bson;
using Orlune.Serialization.Converters;

namespace Orlune.Serialization;

/// <summary>The settings of one serializer: converters, document shape, migrators and the type table.</summary>
public abstract class XSerializerOptions
{
    private IReadOnlyDictionary<Type, IXMigrator>? _migrators;
    private TypesTable? _typeTable;

    // Which converter takes a type never changes while the list stays as it is, and asking each converter about
    // every declared type anew was most of the cost of a save; serializers on any thread share the answers.
    private readonly ConcurrentDictionary<Type, IXTypeConverter?> _converterOf = new();
    private int _convertersCounted = -1;

    // The stored type mark of each class, made once per table instead of for every document written.
    private readonly ConcurrentDictionary<Type, BsonBinaryData> _typeMarks = new();

    // How each declared type is written; dropped, with a new generation, whenever a converter or the table changes.
    private readonly ConcurrentDictionary<Type, XTypePlan> _plans = new();
    private int _generation;

    // Whether a document read for a declared type may be of a class with a migrator, with the migrator map and its
    // size the answer was found for, since the map is used as it stands and may be replaced.
    private readonly ConcurrentDictionary<
        Type,
        (IReadOnlyDictionary<Type, IXMigrator> Map, int Migrators, bool May)
    > _mayMigrate = new();

    /// <summary>Earlier converters win.</summary>
    public List<IXTypeConverter> Converters { get; } = DefaultConverters();

    public TypeHandling TypeHandling { get; set; } = TypeHandling.Guid;

    public VersionHandling VersionHandling { get; set; } = VersionHandling.Enable;

    public DefaultValueHandling DefaultValueHandling { get; set; } = DefaultValueHandling.Exclude;

    /// <summary>
    /// The classes that may be named by GUID. The program's own table serves unless a caller, such as a test
    /// with classes of its own, hands in another.
    /// </summary>
    public TypesTable TypeTable
    {
        get => _typeTable ??= TypesTable.Default;
        set
        {
            _typeTable = value;
            _typeMarks.Clear();
            DropPlans();
        }
    }

    /// <summary>Puts the given converters ahead of the list, dropping those whose class is already there.</summary>
    public XSerializerOptions WithConverters(params IEnumerable<IXTypeConverter> converters)
    {
        var present = Converters.Select(c => c.GetType()).ToHashSet();
        var added = converters.Where(c => present.Add(c.GetType())).ToList();
        Converters.InsertRange(0, added);
        _converterOf.Clear();
        DropPlans();
        return this;
    }

    /// <summary>
    /// The type GUID of a class as a document stores it: binary of the generic subtype, in the GUID's own byte order.
    /// </summary>
    public BsonBinaryData TypeMark(Type type) =>
        _typeMarks.GetOrAdd(
            type,
            static (type, table) => new BsonBinaryData(table.GetTypeId(type).ToByteArray(), BsonBinarySubType.Binary),
            TypeTable
        );

    /// <summary>The first converter that takes <paramref name="type"/>, or null when none does.</summary>
    public IXTypeConverter? FindConverter(Type type)
    {
        NoticeChangedConverters();
        if (_converterOf.TryGetValue(type, out var known))
            return known;
        IXTypeConverter? found = null;
        foreach (var converter in Converters)
        {
            if (converter.CanHandle(type))
            {
                found = converter;
                break;
            }
        }
        _converterOf[type] = found;
        return found;
    }

    /// <summary>How values declared as <paramref name="type"/> are written under these options.</summary>
    internal XTypePlan PlanOf(Type type)
    {
        NoticeChangedConverters();
        if (_plans.TryGetValue(type, out var plan) && plan.Generation == Volatile.Read(ref _generation))
            return plan;
        plan = new XTypePlan(this, type, Volatile.Read(ref _generation));
        _plans[type] = plan;
        return plan;
    }

    /// <summary>
    /// The plan of <typeparamref name="T"/>, kept beside the type itself for the options that made it last, so
    /// that the members a class declares are planned without a lookup.
    /// </summary>
    internal XTypePlan PlanOf<T>()
    {
        NoticeChangedConverters();
        var kept = KeptPlan<T>.Plan;
        if (
            kept is not null
            && ReferenceEquals(kept.Options, this)
            && kept.Generation == Volatile.Read(ref _generation)
        )
            return kept;
        var plan = PlanOf(typeof(T));
        KeptPlan<T>.Plan = plan;
        return plan;
    }

    // A list changed behind the options' back is noticed by its length, and the answers start over.
    private void NoticeChangedConverters()
    {
        var count = Converters.Count;
        if (Volatile.Read(ref _convertersCounted) == count)
            return;
        _converterOf.Clear();
        DropPlans();
        Volatile.Write(ref _convertersCounted, count);
    }

    private void DropPlans()
    {
        Interlocked.Increment(ref _generation);
        _plans.Clear();
    }

    /// <summary>Uses the given map itself, not a copy.</summary>
    public XSerializerOptions WithMigrators(IReadOnlyDictionary<Type, IXMigrator> migrators)
    {
        _migrators = migrators;
        return this;
    }

    public XSerializerOptions WithDefaultValueHandling(DefaultValueHandling handling)
    {
        DefaultValueHandling = handling;
        return this;
    }

    public XSerializerOptions WithTypeHandling(TypeHandling handling)
    {
        TypeHandling = handling;
        return this;
    }

    public XSerializerOptions WithTypeTable(TypesTable table)
    {
        TypeTable = table;
        return this;
    }

    /// <summary>The migrator registered for exactly this class; one for a base class does not apply.</summary>
    public IXMigrator? GetMigrator(Type type) =>
        _migrators is not null && _migrators.TryGetValue(type, out var migrator) ? migrator : null;

    public IXMigrator<T>? GetMigrator<T>() => GetMigrator(typeof(T)) as IXMigrator<T>;

    /// <summary>
    /// Whether a document read where <paramref name="declared"/> is expected may be of a class that has a migrator:
    /// only such a read needs to keep its way back to the document's start. An answer holds for the map it was given
    /// for while that map keeps its size.
    /// </summary>
    public bool MayMigrate(Type declared)
    {
        if (_migrators is not { Count: > 0 } migrators)
            return false;
        if (
            _mayMigrate.TryGetValue(declared, out var known)
            && ReferenceEquals(known.Map, migrators)
            && known.Migrators == migrators.Count
        )
            return known.May;
        var may = migrators.Keys.Any(declared.IsAssignableFrom);
        _mayMigrate[declared] = (migrators, migrators.Count, may);
        return may;
    }

    private static List<IXTypeConverter> DefaultConverters() =>
        [
            new XEnumConverter(),
            new XRangeConverter(),
            new XRangeFConverter(),
            new XVector2Converter(),
            new XVector3Converter(),
            new XColorConverter(),
            new XTimestampConverter(),
            new XDurationConverter(),
            new XDateTimeConverter(),
            new XOrderedDictionaryConverter(),
            new XOrderedHashSetConverter(),
            new XStringDictionaryConverter(),
            new XDictionaryConverter(),
            new XListConverter(),
            new XArrayConverter(),
        ];

    private static class KeptPlan<T>
    {
        public static XTypePlan? Plan;
    }
}
