using Orlune.Core.Utils;
using Orlune.Serialization;

namespace Shared.Contract;

/// <summary>
/// The logic's serialization service: one binary object serializer with the converters of config ids, config
/// references and stored state ahead of the defaults, and every migrator of the program's own code.
/// </summary>
public sealed class XSerializationService : ISerializationService
{
    private const int MigratorCapacity = 64;

    // The migrators are found by walking every class of the program, which loads each of them: the walk is made once
    // for the process, and the start makes it on a worker before the first service is built.
    private static readonly Lazy<Type[]> ProgramMigratorClasses = new(
        () => [.. TypeUtils.EnumerateAll(IsMigratorClass)],
        LazyThreadSafetyMode.ExecutionAndPublication
    );

    private readonly ILogicActivator _activator;
    private readonly IXSerializer _serializer;

    [Pellar.Injection.Inject]
    public XSerializationService(ILogicActivator activator)
        : this(activator, ProgramMigratorClasses.Value) { }

    /// <summary>Builds the service with the migrators among <paramref name="candidates"/> only.</summary>
    public XSerializationService(ILogicActivator activator, IEnumerable<Type> candidates)
    {
        _activator = activator ?? throw new ArgumentNullException(nameof(activator));
        var migrators = CollectMigrators(activator.Container, candidates);
        _serializer = XSerializer.CreateBinary(options =>
            options
                .WithConverters(
                    new ItemIdConverter(),
                    new PairItemIdConverter(),
                    new FullItemIdConverter(),
                    new GameItemReferenceConverter(),
                    new GameItemComponentReferenceConverter(),
                    new SharedRawDataConverter()
                )
                .WithMigrators(migrators)
        );
    }

    public byte[] Serialize(object obj, IXSerializationContext? context) =>
        _serializer.WriteObject(WrapCast(obj), context);

    public object? Deserialize(Type? type, byte[] bytes, IXSerializationContext? context)
    {
        try
        {
            return _serializer.LoadObject(bytes, type, context);
        }
        catch (Exception error)
        {
            ContractLog.Log.LogError($"Can't deserialize object {type?.FullName}. exception {error}");
            throw;
        }
    }

    public object Populate(object obj, byte[] bytes, IXSerializationContext? context)
    {
        try
        {
            return _serializer.Populate(bytes, WrapCast(obj), context)!;
        }
        catch (Exception error)
        {
            ContractLog.Log.LogError($"Can't populate object {obj?.GetType().FullName}. exception {error}");
            throw;
        }
    }

    /// <summary>The program's migrators, one per migrated class, made through the container.</summary>
    public IReadOnlyDictionary<Type, IXMigrator> CollectMigrators() =>
        CollectMigrators(_activator.Container, ProgramMigratorClasses.Value);

    /// <summary>
    /// Finds the program's migrator classes now, on the calling thread, unless they have been found; a failure is
    /// kept and thrown where a service is built.
    /// </summary>
    public static void FindMigratorClasses()
    {
        try
        {
            _ = ProgramMigratorClasses.Value;
        }
        catch (Exception)
        {
            // The first service built asks for the same classes and reports the failure there.
        }
    }

    public static IReadOnlyDictionary<Type, IXMigrator> CollectMigrators(
        IContainer container,
        IEnumerable<Type> candidates
    )
    {
        var migrators = new Dictionary<Type, IXMigrator>(MigratorCapacity);
        var classes = new Dictionary<Type, Type>(MigratorCapacity);
        foreach (var migratorClass in candidates.Where(IsMigratorClass))
        {
            var migrated =
                MigratedType(migratorClass)
                ?? throw new InvalidOperationException(
                    "Can't find type for migrate in migrate class " + migratorClass.Name
                );
            // The misspelling of "Migrators" is the message's established text.
            if (classes.TryGetValue(migrated, out var earlier))
                throw new InvalidOperationException(
                    "Migrator for type duplicated! Mirgators 1. "
                        + migratorClass.Name
                        + " 2. "
                        + earlier.Name
                        + ". Type for migrate "
                        + migrated.Name
                );
            classes.Add(migrated, migratorClass);
            migrators.Add(migrated, (IXMigrator)container.Instantiate(migratorClass));
        }
        return migrators;
    }

    /// <summary>The object as a self-serializing logic object, or a cast error that says how to make it one.</summary>
    public static IXSerializable WrapCast(object? obj) =>
        obj as IXSerializable
        ?? throw new InvalidCastException(
            "Can't cast type "
                + (obj?.GetType().Name ?? "???")
                + " to IXSerializable TIP: try to add attribute XSerializableAttribute to your type"
        );

    private static bool IsMigratorClass(Type type) =>
        type is { IsClass: true, IsAbstract: false } && typeof(IXMigrator).IsAssignableFrom(type);

    private static Type? MigratedType(Type migratorClass) =>
        migratorClass
            .GetInterfaces()
            .FirstOrDefault(i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(IXMigrator<>))
            ?.GetGenericArguments()[0];
}
