using Orlune.Pellar.Core;
using Quellmark.Client.Battle.Animation;
using Quellmark.Client.Battle.Core.Ecs;
using Quellmark.Client.Battle.Views;

namespace Quellmark.Client.Battle.Core.Play;

/// <summary>
/// What every played battle, a real one or a graph preview, readies before it starts and the features it runs
/// while it is played.
/// </summary>
internal static class BattleFeatures
{
    /// <summary>Readies the waiting initialisations, the hero views, the animation graphs and the object pools.</summary>
    public static async Task Prepare(
        IBattleViewFactory views,
        IAnimationGraphAssets graphs,
        IEnumerable<ICastelnsPool> pools,
        CancellationToken ct
    )
    {
        await AsyncInitializableHelper.InitializeAsync(ct);
        await views.InitializeAsync();
        await graphs.InitializeAsync();
        foreach (var pool in pools)
            pool.Initialize();
    }

    /// <summary>Unpauses the runner and starts the global, animation and logic features.</summary>
    public static void Start(IEcsRunner runner)
    {
        runner.IsPaused = false;
        runner.Start(BattleEcs.Feature.Global);
        runner.Start(BattleEcs.Feature.Animation);
        runner.Start(BattleEcs.Feature.Logic);
    }

    /// <summary>Stops the features <see cref="Start"/> started and pauses the runner.</summary>
    public static void Stop(IEcsRunner runner)
    {
        runner.Stop(BattleEcs.Feature.Global);
        runner.Stop(BattleEcs.Feature.Animation);
        runner.Stop(BattleEcs.Feature.Logic);
        runner.IsPaused = true;
    }
}
