/*
 * Holds the items, singletons, remapper and storage that stand in for real content in database
 * tests. Items are made with Make and can be handed to FixtureStorage, which returns them through
 * the same asynchronous interface as a real provider.
 */
using Orlune.Configs.Contracts;
using Orlune.Configs.Core;
using Pellar.Assets;

namespace Orlune.Configs.Tests;

/// <summary>Plain items made in code, for the database's own rules.</summary>
public class FixturePlainItem : GameItemBase
{
    public int InitCount { get; private set; }

    /// <summary>
    /// Counts only after the base has finished, so an Init that throws there is not counted.
    /// </summary>
    public override void Init(IGameDatabase database)
    {
        base.Init(database);
        InitCount++;
    }

    public static T Make<T>(string name, int id)
        where T : GameItemBase
    {
        var item = DataAsset.Create<T>(name);
        ((IGameItemEditor)item).SetId((ItemId)id);
        return item;
    }
}

public sealed class FixtureDerivedItem : FixturePlainItem;

public sealed class FixtureNeverLoaded : GameItemBase;

public sealed class FixtureComponent : GameItemComponent;

public sealed class FixtureSingleton : GameItemSingleton<FixtureSingleton>;

/// <summary>
/// The singleton is typed by this abstract base, not by the concrete remapper below it.
/// </summary>
public abstract class FixtureRemapperBase : GameItemSingleton<FixtureRemapperBase>;

public sealed class FixtureRemapper : FixtureRemapperBase, IConfigRemapper
{
    /// <summary>
    /// Settable, so a test can choose the migration version.
    /// </summary>
    public int Version { get; set; }

    public int MigrationVersion => Version;

    /// <summary>
    /// False, with the id left unchanged, means there is no remapping.
    /// </summary>
    public bool TryGetReMappedId(int storedVersion, ref ItemId id) => false;

    public bool TryGetReMappedId(int storedVersion, ref ItemId id, ref FileId fileId) => false;
}

public sealed class FixtureFailingItem : GameItemBase
{
    public override void Init(IGameDatabase database) => throw new InvalidOperationException("broken on purpose");
}

/// <summary>A storage provider over a fixed list of items.</summary>
public sealed class FixtureStorage(params IGameItem?[] items) : IDataStorageProvider
{
    public Task LoadLocalization() => Task.CompletedTask;

    /// <summary>
    /// Null entries are passed on as they are; the exclamation mark only quiets the compiler.
    /// </summary>
    public Task<IEnumerable<IGameItem>> LoadAll() => Task.FromResult<IEnumerable<IGameItem>>(items!);
}
