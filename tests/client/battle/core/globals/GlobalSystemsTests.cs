using Orlune.Configs.Contracts;
using Quellmark.Client.Battle.Core.Globals;
using Shared.Definitions.Regimes;

namespace Quellmark.Client.Tests.Battle.Core.Globals;

public sealed class GlobalSystemsTests
{
    private readonly Contexts _contexts = new();

    /// <summary>A database holding only the given regimes.</summary>
    private sealed class Regimes(params RegimeDefinition[] regimes) : IGameDatabase
    {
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
        var init = new GlobalInitSystem(global, new Regimes(Campaign(TimeScaleType.X2A), Campaign(TimeScaleType.X2)));

        init.Initialize();
        Assert.Equal(1f, global.timeScale.Value);
        Assert.Equal(TimeScaleType.X2, global.timeScaleTypes.Value[RegimeType.Campaign]);
        Assert.False(global.aiAutoBattle.Value);
        Assert.False(global.cardsShowWipInfo.Value);
        Assert.False(global.showDebugOverlay.Value);

        global.ReplaceTimeScale(2f);
        global.ReplaceAiAutoBattle(true);
        init.Initialize();
        Assert.Equal(2f, global.timeScale.Value);
        Assert.True(global.aiAutoBattle.Value);

        global.Reset();
        init.Initialize();
        Assert.Equal(1f, global.timeScale.Value);
        Assert.False(global.aiAutoBattle.Value);
    }

    [Fact]
    public void The_clock_starts_at_zero_and_sums_the_frames_after()
    {
        var deltas = new Queue<float>([0.5f, 0.25f, 0.125f]);
        var clock = new TimeSystem(_contexts.global, deltas.Dequeue);

        clock.Initialize();
        Assert.Equal((0.5f, 0f), (_contexts.global.time.Delta, _contexts.global.time.Time));
        clock.Execute();
        Assert.Equal((0.25f, 0.25f), (_contexts.global.time.Delta, _contexts.global.time.Time));
        clock.Execute();
        Assert.Equal((0.125f, 0.375f), (_contexts.global.time.Delta, _contexts.global.time.Time));
    }
}
