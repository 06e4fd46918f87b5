/*
 * Runs GlobalInitSystem and TimeSystem directly on a GlobalContext, with a small in-memory
 * database and a queue of frame lengths in place of the game's data and clock. The init tests call
 * Initialize repeatedly on one context, changing the context or the loaded database in between, to
 * show which values are filled in and which are kept. The clock test feeds known frame lengths and
 * watches both the sums and the change notifications.
 */
using Orlune.Configs.Contracts;
using Pellar.Entities;
using Quellmark.Client.Battle.Core.Globals;
using Shared.Definitions.Regimes;

namespace Quellmark.Client.Tests.Battle.Core.Globals;

public sealed class GlobalSystemsTests
{
    private readonly Contexts _contexts = new();

    /// <summary>A database holding only the given regimes.</summary>
    private sealed class Regimes(params RegimeDefinition[] regimes) : IGameDatabase
    {
        /// <summary>
        /// Filters by type, so asking for a base regime class returns every regime given, in the
        /// order given.
        /// </summary>
        public IEnumerable<T> All<T>()
            where T : class => regimes.OfType<T>();

        public Task LoadConfigs(IDataStorageProvider storageProvider, string configHash) =>
            throw new NotSupportedException();

        public T? Get<T>(ItemId id, bool throwOnNotFound = true)
            where T : class => throw new NotSupportedException();

        public IEnumerable<T> AllAsInterface<T>()
            where T : class => throw new NotSupportedException();

        public T? Once<T>(bool throwOnNotFound = true)
            where T : class => throw new NotSupportedException();

        public int ShortVersion => 0;

        public string? ConfigHash => null;

        public void Dispose() { }
    }

    /// <summary>Hands out the database once it is loaded, and refuses as the client's provider does before that.</summary>
    private sealed class Provider(IGameDatabase? database) : Shared.Core.IGameDatabaseProvider
    {
        /// <summary>
        /// Settable, so that a test can load the database between two calls of Initialize on the
        /// same system.
        /// </summary>
        public IGameDatabase? Database { get; set; } = database;

        public IGameDatabase Get() => Database ?? throw new InvalidOperationException("No Database loaded");
    }

    private static CampaignRegimeDefinition Campaign(TimeScaleType type)
    {
        var regime = new CampaignRegimeDefinition();
        regime.Settings.TimeScaleType = type;
        return regime;
    }

    [Fact]
    public void Defaults_are_set_once_and_a_chosen_speed_survives_a_restart()
    {
        var global = _contexts.global;
        // Both regimes are of the campaign type, so they compete for one entry of the speed table.
        // X2A comes first and X2 second, and the check below expects X2: the later regime wins.
        var init = new GlobalInitSystem(
            global,
            new Provider(new Regimes(Campaign(TimeScaleType.X2A), Campaign(TimeScaleType.X2)))
        );

        init.Initialize();
        Assert.Equal(1f, global.timeScale.Value);
        Assert.Equal(TimeScaleType.X2, global.timeScaleTypes.Value[RegimeType.Campaign]);
        Assert.False(global.aiAutoBattle.Value);
        Assert.False(global.cardsShowWipInfo.Value);
        Assert.False(global.showDebugOverlay.Value);

        // Both values differ from the defaults of 1 and false, so a second Initialize that
        // overwrote them would be noticed.
        global.ReplaceTimeScale(2f);
        global.ReplaceAiAutoBattle(true);
        init.Initialize();
        Assert.Equal(2f, global.timeScale.Value);
        Assert.True(global.aiAutoBattle.Value);

        // Reset empties the context, so the next Initialize finds nothing to keep and sets the
        // defaults again.
        global.Reset();
        init.Initialize();
        Assert.Equal(1f, global.timeScale.Value);
        Assert.False(global.aiAutoBattle.Value);
    }

    [Fact]
    public void A_start_before_the_data_is_loaded_sets_the_defaults_and_a_later_start_fills_the_speed_table()
    {
        var global = _contexts.global;
        var provider = new Provider(null);
        var init = new GlobalInitSystem(global, provider);

        // Get would throw on this provider, yet Initialize has to return normally with the
        // defaults set and the speed table left out, so that a later call can still add it.
        init.Initialize();
        Assert.Equal(1f, global.timeScale.Value);
        Assert.False(global.hasTimeScaleTypes);

        provider.Database = new Regimes(Campaign(TimeScaleType.X2A));
        init.Initialize();
        Assert.Equal(TimeScaleType.X2A, global.timeScaleTypes.Value[RegimeType.Campaign]);
    }

    [Fact]
    public void The_clock_starts_at_zero_and_sums_the_frames_after_in_place()
    {
        // The lengths are sums of powers of two, so float holds them exactly and the checks can
        // compare for equality. The first, 0.5, is reported as the delta but not added to the
        // time: the totals run 0, 0.25, 0.375.
        var deltas = new Queue<float>([0.5f, 0.25f, 0.125f]);
        var clock = new TimeSystem(_contexts.global, deltas.Dequeue);
        var changes = _contexts.global.CreateCollector(GlobalMatcher.Time.Added());

        clock.Initialize();
        Assert.Equal((0.5f, 0f), (_contexts.global.time.Delta, _contexts.global.time.Time));
        Assert.Equal(1, changes.Count);
        // Initialize counts as one change. Clearing it here leaves the collector to count just
        // what the two frames cause.
        changes.Clear();
        var holder = _contexts.global.timeEntity;
        clock.Execute();
        Assert.Equal((0.25f, 0.25f), (_contexts.global.time.Delta, _contexts.global.time.Time));
        clock.Execute();
        Assert.Equal((0.125f, 0.375f), (_contexts.global.time.Delta, _contexts.global.time.Time));

        // The frames move the clock without a replace, so nothing that reacts to changes wakes every frame.
        Assert.Equal(0, changes.Count);
        Assert.Same(holder, _contexts.global.timeEntity);
        changes.Deactivate();
    }
}
