using Orlune.Configs.Contracts;
using Orlune.Configs.Core;
using Orlune.Serialization;
using Pellar.Assets;

namespace Shared.Contract.Tests.Fixtures;

/// <summary>A stored model holding every kind of config id and reference that the logic's converters read.</summary>
[XSerializable("5c0e7a31-0000-4000-8000-000000000001")]
public sealed partial class StoredProfile : IXSerializable
{
    [XData]
    public ItemId Hero;

    [XData]
    public PairItemId Pair;

    [XData]
    public FullItemId Full;

    [XData]
    public HeroItem? Leader;

    [XData]
    public RuneElement? Rune;

    [XData]
    public List<ItemId>? Party;

    [XData]
    public Dictionary<ItemId, int>? Counts;

    [XData]
    public SharedRawData? Snapshot;
}

/// <summary>A model with a migrator, at document version 2.</summary>
[XSerializable("5c0e7a31-0000-4000-8000-000000000002"), XVersion(2)]
public sealed partial class RenamedModel : IXSerializable
{
    [XData]
    public int Level;
}

public sealed class RenamedModelMigrator : MigratorBase<RenamedModel>
{
    // Version 1 stored the level ten times too large.
    public override void Migrate(MigrationContext context, RenamedModel obj) => obj.Level /= 10;
}

public sealed class SecondRenamedModelMigrator : MigratorBase<RenamedModel>
{
    public override void Migrate(MigrationContext context, RenamedModel obj) { }
}

public sealed class HeroItem : GameItemBase
{
    public static HeroItem Make(string name, int id)
    {
        var item = DataAsset.Create<HeroItem>(name);
        ((IGameItemEditor)item).SetId((ItemId)id);
        return item;
    }
}

/// <summary>A container of rune elements, found by their file ids.</summary>
public sealed class RuneBook : GameItemBaseContainer
{
    private readonly List<RuneElement> _elements = [];

    public override Type ItemType => typeof(RuneElement);

    public override IEnumerable<object?> RawElements => _elements;

    public override object? RawItem(object key) => _elements.FirstOrDefault(e => key is FileId id && e.Id == id);

    public static RuneBook Make(string name, int id, params int[] elements)
    {
        var book = DataAsset.Create<RuneBook>(name);
        ((IGameItemEditor)book).SetId((ItemId)id);
        book._elements.AddRange(elements.Select(e => new RuneElement((ItemId)id, (FileId)e)));
        return book;
    }

    public RuneElement this[int element] => _elements.Single(e => e.Id == (FileId)element);
}

public sealed class RuneElement(ItemId ownerId, FileId id) : IGameItemComponent
{
    public FileId Id { get; } = id;

    public ItemId OwnerId { get; } = ownerId;
}

/// <summary>A database over a fixed set of items, with the lookup rules of the game database.</summary>
public sealed class FixtureDatabase(params IGameItem[] items) : IGameDatabase
{
    private readonly Dictionary<ItemId, IGameItem> _items = items.ToDictionary(i => i.Id);

    public int ShortVersion => 5;

    public string? ConfigHash => "fixture";

    public Task LoadConfigs(IDataStorageProvider storageProvider, string configHash) =>
        throw new NotSupportedException();

    public T? Get<T>(ItemId id, bool throwOnNotFound = true)
        where T : class =>
        _items.GetValueOrDefault(id) as T ?? (throwOnNotFound ? throw new KeyNotFoundException(id.ToString()) : null);

    public IEnumerable<T> All<T>()
        where T : class => _items.Values.OfType<T>();

    public IEnumerable<T> AllAsInterface<T>()
        where T : class => _items.Values.OfType<T>();

    public T? Once<T>(bool throwOnNotFound = true)
        where T : class => All<T>().FirstOrDefault();

    public void Dispose() { }
}

/// <summary>
/// Maps ids of data older than version 5 along a table, and counts every call. Ids form chains (1 to 2, 2 to 3),
/// so an id remapped twice lands on the wrong item.
/// </summary>
public sealed class ChainRemapper : IConfigRemapper
{
    public Dictionary<int, int> Items { get; } = [];

    public Dictionary<(int Item, int Element), (int Item, int Element)> Elements { get; } = [];

    public int Calls { get; private set; }

    public int MigrationVersion => 5;

    public bool TryGetReMappedId(int storedVersion, ref ItemId id)
    {
        Calls++;
        if (storedVersion >= MigrationVersion || !Items.TryGetValue((int)id, out var to))
            return storedVersion >= MigrationVersion;
        id = (ItemId)to;
        return true;
    }

    public bool TryGetReMappedId(int storedVersion, ref ItemId id, ref FileId fileId)
    {
        Calls++;
        if (storedVersion >= MigrationVersion || !Elements.TryGetValue(((int)id, (int)fileId), out var to))
            return false;
        (id, fileId) = ((ItemId)to.Item, (FileId)to.Element);
        return true;
    }
}

/// <summary>An activator whose container makes objects with their parameterless constructors.</summary>
public sealed class PlainActivator : ILogicActivator, IContainer
{
    public IContainer Container => this;

    public object InstantiateWithDeserialize(Type type, byte[]? bytes, params object[] args) =>
        throw new NotSupportedException();

    public T InstantiateWithDeserialize<T>(byte[]? bytes, params object[] args) => throw new NotSupportedException();

    public byte[] Serialize(object obj) => throw new NotSupportedException();

    public object Populate(object obj, byte[]? bytes) => throw new NotSupportedException();

    public T Resolve<T>() => throw new NotSupportedException();

    public IEnumerable<T> ResolveAll<T>() => [];

    public T Instantiate<T>(params object[] args) => (T)Instantiate(typeof(T), args);

    public object Instantiate(Type type, params object[] args) => Activator.CreateInstance(type, args)!;
}

/// <summary>A remapping table stored as a config item, as the game database finds its remapper.</summary>
public sealed class RemapTable : GameItemBase, IConfigRemapper
{
    private readonly ChainRemapper _chain = new();

    public int MigrationVersion => _chain.MigrationVersion;

    public static RemapTable Make(int id, Dictionary<int, int> items)
    {
        var table = DataAsset.Create<RemapTable>("Remap");
        ((IGameItemEditor)table).SetId((ItemId)id);
        foreach (var (from, to) in items)
            table._chain.Items[from] = to;
        return table;
    }

    public bool TryGetReMappedId(int storedVersion, ref ItemId id) => _chain.TryGetReMappedId(storedVersion, ref id);

    public bool TryGetReMappedId(int storedVersion, ref ItemId id, ref FileId fileId) =>
        _chain.TryGetReMappedId(storedVersion, ref id, ref fileId);
}

/// <summary>Hands the game database a fixed list of items.</summary>
public sealed class FixtureStorage(params IGameItem[] items) : IDataStorageProvider
{
    public Task LoadLocalization() => Task.CompletedTask;

    public Task<IEnumerable<IGameItem>> LoadAll() => Task.FromResult<IEnumerable<IGameItem>>(items);
}
