/*
 * Builds a table from service type to instance in the constructor, then hands the instances out by
 * type through Get or as pairs through EnumerateAll. The table is not changed after construction,
 * so a replacement has to come in through the constructor's last parameter.
 */
namespace Shared.Client;

/// <summary>
/// The server services of the logic hosts that run on the device: the local account directory, battle storage,
/// toggles, ratings, snapshots, presets, configurations and logger, plus whatever the caller adds or replaces.
/// </summary>
public sealed class StubServiceLocator : ILogicServiceLocator
{
    private readonly Orlune.Core.Collections.OrderedDictionary<Type, object> _items = new();

    public StubServiceLocator(
        Func<IGameDatabase> getDatabase,
        Func<IMetaHost> getMetaHost,
        ILocalProfileValues profileValues,
        params (Type Type, object Service)[] services
    )
    {
        // One instance is shared by the rating service and the IRatingSnapshotService entry, so a
        // snapshot saved through that entry appears as the player's row on the board.
        var ratingSnapshots = new RatingSnapshotStubService(profileValues);
        _items[typeof(IBattleStorageService)] = new BattleStorageStubService();
        _items[typeof(IBattleService)] = new BattleService();
        _items[typeof(IIdMapperService)] = new IdMapperStubService();
        _items[typeof(IToggleService)] = new ToggleStubService(getDatabase);
        _items[typeof(ISnapshotService)] = new SnapshotStubService();
        _items[typeof(IRatingService)] = new RatingStubService(
            getDatabase,
            getMetaHost,
            profileValues,
            ratingSnapshots
        );
        _items[typeof(IRatingSnapshotService)] = ratingSnapshots;
        _items[typeof(IPresetProfileService)] = new PresetProfileStubService();
        _items[typeof(IContextConfigurations)] = new StubContextConfigurations();
        _items[typeof(ILogicLogger)] = new StubDebugLogicLogger();
        _items[typeof(ILastHostSnapShotService)] = new LocalLastSnapShotService(getDatabase);
        _items[typeof(IHostSnapshotService)] = new LocalHostSnapshotService();
        // Runs last so that a caller's service replaces the default under the same type; of two
        // pairs with one type, the later wins.
        foreach (var (type, service) in services)
            _items[type] = service;
    }

    /// <summary>
    /// The lookup needs the exact registered type: asking for a class registered under its
    /// interface gives default, which is null, instead of throwing.
    /// </summary>
    public T Get<T>() => _items.TryGetValue(typeof(T), out var service) ? (T)service : default!;

    public IEnumerable<(Type Type, object Service)> EnumerateAll() => _items.Select(pair => (pair.Key, pair.Value));
}
