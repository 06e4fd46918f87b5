/*
 * Exercises GameDatabase from load to lookup: which item answers for an id, the order of class
 * listings, how singletons, missing items and failing items behave, and what survives a reload.
 * Tests fill the _database field through LoadConfigs, from a FixtureStorage list or from loaded
 * content, then read it back directly or through the static GameData. A successful load also shows
 * up in process-wide statics, so Dispose clears those after each test.
 */
using Orlune.Configs.Content;
using Orlune.Configs.Contracts;
using Orlune.Configs.Core;
using Orlune.Configs.Storage;
using Orlune.Configs.Tests.Content;
using Orlune.Localization.Contracts;
using Orlune.Localization.Public;
using Orlune.Localization.Texts;

namespace Orlune.Configs.Tests;

public sealed class GameDatabaseTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so no test sees items loaded by another through
    /// this field.
    /// </summary>
    private readonly GameDatabase _database = new();

    public void Dispose()
    {
        // GameData and Localize are static and outlive this object, so what one test leaves there
        // would reach the next.
        _database.Dispose();
        GameData.Reset();
        Localize.Reset();
    }

    [Fact]
    public async Task The_first_item_with_an_id_wins_but_the_class_lists_every_one()
    {
        var first = FixturePlainItem.Make<FixturePlainItem>("first", 5);
        var second = FixturePlainItem.Make<FixturePlainItem>("second", 5);
        // A negative id shows that ids sort as signed numbers; read as unsigned, -3 would come
        // last instead of first.
        var lower = FixturePlainItem.Make<FixtureDerivedItem>("lower", -3);

        // The item first is passed twice on purpose: the class listing repeats it, but it must be
        // initialised only once.
        await _database.LoadConfigs(new FixtureStorage(first, second, lower, first), "hash");

        Assert.Same(first, _database.Get<FixturePlainItem>((ItemId)5));
        // Ascending signed ids, equal ids in manifest order, a repeated item listed again.
        Assert.Equal([lower, first, second, first], _database.All<FixturePlainItem>());
        Assert.Equal([lower], _database.All<FixtureDerivedItem>());
        // Item second lost id 5 to first, so it stays at 0 although All lists it.
        Assert.Equal((1, 0, 1), (first.InitCount, second.InitCount, lower.InitCount));
    }

    [Fact]
    public async Task A_container_of_items_brings_them_in_under_their_own_ids_and_the_first_of_an_id_still_wins()
    {
        var loose = FixturePlainItem.Make<FixturePlainItem>("loose", 5);
        var held = FixturePlainItem.Make<FixtureDerivedItem>("held", 3);
        var twin = FixturePlainItem.Make<FixturePlainItem>("twin", 5);
        var shelf = FixturePlainItem.Make<FixtureShelf>("shelf", 10);
        // The null slot must be skipped, and twin repeats the id of loose from inside a container.
        shelf.Held = [held, null, twin];
        var labels = FixturePlainItem.Make<LabelContainer>("labels", 20);

        await _database.LoadConfigs(new FixtureStorage(shelf, labels, loose), "hash");

        Assert.Same(held, _database.Get<FixtureDerivedItem>((ItemId)3));
        // Storage lists loose last, but its id 5 sorts before shelf's 10, so it is registered
        // before the shelf brings in twin.
        Assert.Same(loose, _database.Get<FixturePlainItem>((ItemId)5));
        // In registration order: each item, a container's held items right after the container.
        Assert.Equal([loose, shelf, held, twin], _database.All<FixturePlainItem>());
        Assert.Equal([held], _database.All<FixtureDerivedItem>());
        Assert.Equal([shelf, labels], _database.AllAsInterface<IGameItemContainer>());
        // A held item that lost its id to another is listed but never initialised.
        Assert.Equal((1, 1, 1, 0), (loose.InitCount, shelf.InitCount, held.InitCount, twin.InitCount));
    }

    [Fact]
    public async Task Lookups_answer_missing_and_mistyped_items_as_their_flag_says()
    {
        var item = FixturePlainItem.Make<FixturePlainItem>("item", 42);
        await _database.LoadConfigs(new FixtureStorage(item), "hash");

        // Id 42 exists but holds a FixturePlainItem; with the flag off, a wrong class gives null
        // just as an unknown id does.
        Assert.Null(_database.Get<FixtureSingleton>((ItemId)42, throwOnNotFound: false));
        Assert.Null(_database.Get<FixturePlainItem>((ItemId)43, throwOnNotFound: false));
        var missing = Assert.Throws<KeyNotFoundException>(() => _database.Get<FixturePlainItem>((ItemId)43));
        // Messages write the id as eight hexadecimal digits, so 43 appears as 0000002B and 42
        // below as 0000002A.
        Assert.Equal("FixturePlainItem id:0000002B does not found in configs", missing.Message);
        var mistyped = Assert.Throws<InvalidCastException>(() => _database.Get<FixtureSingleton>((ItemId)42));
        Assert.Equal(
            "FixtureSingleton id:0000002A has type FixturePlainItem but expected FixtureSingleton",
            mistyped.Message
        );
        // A class without items, as a login asks for compensations that may not exist.
        Assert.Empty(_database.All<FixtureNeverLoaded>());
        Assert.Empty(_database.AllAsInterface<IConfigRemapper>());
    }

    [Fact]
    public async Task The_last_singleton_of_a_class_wins_and_only_its_exact_class_finds_it()
    {
        var low = FixturePlainItem.Make<FixtureSingleton>("low", 1);
        var high = FixturePlainItem.Make<FixtureSingleton>("high", 9);
        var remapper = FixturePlainItem.Make<FixtureRemapper>("remapper", 3);

        // Item high stands first in the list but has the larger id, 9 against 1, so the last
        // singleton means last by id and not by place in storage.
        await _database.LoadConfigs(new FixtureStorage(high, low, remapper), "hash");

        Assert.Same(high, _database.Once<FixtureSingleton>());
        Assert.Same(high, FixtureSingleton.Instance);
        // A FixtureRemapper is loaded, yet asking by the base class finds nothing.
        Assert.Null(_database.Once<FixtureRemapperBase>(throwOnNotFound: false));
        Assert.Equal(
            "FixtureRemapperBase does not found in configs",
            Assert.Throws<KeyNotFoundException>(() => _database.Once<FixtureRemapperBase>()).Message
        );
    }

    [Fact]
    public async Task The_short_version_only_rises_across_reloads()
    {
        // The short version comes from the versions of the remappers: 3 and 5 give 5.
        await _database.LoadConfigs(new FixtureStorage(Remapper(1, 3), Remapper(2, 5)), "a");
        Assert.Equal(5, _database.ShortVersion);

        // The same database is loaded again after Dispose. Version 4 is below the 5 already
        // reached, so the short version stays, while the hash still changes from a to b.
        _database.Dispose();
        await _database.LoadConfigs(new FixtureStorage(Remapper(1, 4)), "b");

        Assert.Equal(5, _database.ShortVersion);
        Assert.Equal("b", _database.ConfigHash);
    }

    [Fact]
    public async Task A_failing_item_is_logged_and_the_load_still_succeeds()
    {
        var good = FixturePlainItem.Make<FixturePlainItem>("good", 2);
        // With id 1 this item sorts ahead of good, whose InitCount of 1 then shows that the
        // failure did not stop the load.
        var bad = FixturePlainItem.Make<FixtureFailingItem>("bad", 1);

        // Must be attached before the load, since the error is logged during it.
        using var log = new LogCapture();

        await _database.LoadConfigs(new FixtureStorage(bad, good), "hash");

        Assert.Equal(1, good.InitCount);
        Assert.Contains(
            log.Errors,
            e => e.Contains("Config initialization failed: bad#00000001 (type=Orlune.Configs.Tests.FixtureFailingItem)")
        );
        Assert.Same(_database, GameDatabase.Instance);
    }

    [Fact]
    public async Task An_empty_manifest_entry_fails_the_load_and_leaves_the_instance_alone()
    {
        await Assert.ThrowsAsync<NullReferenceException>(() =>
            _database.LoadConfigs(new FixtureStorage(FixturePlainItem.Make<FixturePlainItem>("x", 1), null), "hash")
        );

        // The exception comes before the load publishes anything, so neither the static instance
        // nor the hash is set.
        Assert.Null(GameDatabase.Instance);
        Assert.Null(_database.ConfigHash);
        Assert.Equal(
            "GameData not initialized",
            Assert.Throws<InvalidOperationException>(() => GameData.Instance).Message
        );
    }

    [Fact]
    public async Task Content_loads_through_the_storage_provider_and_reloads_after_dispose()
    {
        var first = Loading.LoadFixture();
        // The text table is built from the content's own keys and must be in the set before the
        // provider reads it.
        first.AddAsset(TextsOf(first));
        await _database.LoadConfigs(new AddressableStorageProvider(first), "one");
        var ember = first.Get<FixtureHero>("ember");

        Assert.Same(ember, GameData.Get<FixtureHero>(ember.Id));
        Assert.Equal(2, GameData.All<FixtureHero>().Count());
        Assert.Same(first.Get<LabelContainer>("labels"), GameData.Once<LabelContainer>());
        Assert.Same(_database, ember.GameDatabase);
        Assert.Equal("Ember", ember.Name);
        // 12.345 shows with two decimals.
        Assert.Equal("Strikes for 12.35 damage", ember.Description);
        Assert.Same(Localize.Instance, GameData.Once<ILocDatabase>());

        // Dispose withdraws the static instance and empties the listings, but the same object can
        // be loaded again.
        _database.Dispose();
        Assert.Null(GameDatabase.Instance);
        Assert.Empty(_database.All<FixtureHero>());

        var second = Loading.LoadFixture();
        second.AddAsset(TextsOf(second));
        await _database.LoadConfigs(new AddressableStorageProvider(second), "two");

        var reloaded = GameData.Get<FixtureHero>(ember.Id);
        // The second load must hand out the new objects for the same ids, and a reference such as
        // Rival must lead into the second set, not back to the first.
        Assert.NotSame(ember, reloaded);
        Assert.Same(second.Get<FixtureHero>("frost"), reloaded!.Rival);
    }

    [Fact]
    public async Task The_process_reset_forgets_the_loaded_database()
    {
        await _database.LoadConfigs(new FixtureStorage(FixturePlainItem.Make<FixturePlainItem>("x", 1)), "hash");

        Pellar.ProcessReset.Run();

        // InstanceUnsafe gives null here, where Instance would throw for want of a database.
        Assert.Null(GameData.InstanceUnsafe);
    }

    [Fact]
    public async Task The_default_database_is_none_even_beside_a_loaded_one()
    {
        await _database.LoadConfigs(new FixtureStorage(FixturePlainItem.Make<FixturePlainItem>("x", 1)), "hash");

        Assert.Same(_database, GameData.Instance);
        // The default database is kept apart from the loaded instance, so the flag alone decides
        // between null and an exception.
        Assert.Null(GameData.GetDefaultDatabase(throwOnError: false));
        Assert.Equal(
            "GameData not initialized",
            Assert.Throws<InvalidOperationException>(() => GameData.GetDefaultDatabase(throwOnError: true)).Message
        );
    }

    /// <summary>
    /// Threads one builder through the text keys: each AddSource returns the builder that the next
    /// key continues with.
    /// </summary>
    private static LocDataHolder TextsOf(ContentSet content) =>
        LocDataHolder.Create(content.TextKeys.Aggregate(new LocDataBuilder(), (b, key) => b.AddSource(key)).Build());

    /// <summary>
    /// The id goes into the name as well, so id 2 gives remapper2 and several can be loaded side by
    /// side.
    /// </summary>
    private static FixtureRemapper Remapper(int id, int version)
    {
        var remapper = FixturePlainItem.Make<FixtureRemapper>("remapper" + id, id);
        remapper.Version = version;
        return remapper;
    }
}
