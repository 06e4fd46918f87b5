using Orlune.States.Contracts;
using Orlune.UI.Contracts;
using Orlune.UI.Types;
using Quellmark.Client.Analytics;
using Quellmark.Client.App.States;
using Quellmark.Client.Battle.Animation;
using Quellmark.Client.Battle.Core.Ecs;
using Quellmark.Client.Battle.Logic;
using Quellmark.Client.Battle.Screen.GraphPreview;
using Quellmark.Client.Battle.Views;
using Quellmark.Client.Core.Loading;
using Shared.Logic.Battle.Arena;

namespace Quellmark.Client.Battle.Core.Play;

/// <summary>
/// The game state of a graph preview: a battle whose cards are computed and played locally, one at a time, with
/// no AI and no analytics. Entering prepares the views, graphs and pools, starts the battle features and opens the
/// preview screen; leaving stops all that and switches analytics back on.
/// </summary>
public sealed class PlayGraphPreviewState(
    ILoadingScreen loadingScreen,
    IScreenManager screenManager,
    IEcsRunner ecsRunner,
    IBattleViewFactory battleViewFactory,
    IAnimationGraphAssets animationGraphAssets,
    BattleContext battleContext,
    IEnvironmentController environmentController,
    IAnalyticsService analyticsService,
    IEnumerable<ICastelnsPool> pools
) : IGameState, IEnterState
{
    private readonly ICastelnsPool[] _pools = [.. pools];

    public async Task OnEnterAsync(CancellationToken ct)
    {
        analyticsService.Enabled = false;
        await BattleFeatures.Prepare(battleViewFactory, animationGraphAssets, _pools, ct);
        loadingScreen.Report(0.6f);
        await screenManager.TryPreloadScreen<GraphPreviewScreen>();
        var room = battleContext.battleHost.Value.GetModule<BattleRoom>(readOnly: true);
        BattleFeatures.Start(ecsRunner);
        await screenManager.Screen<GraphPreviewScreen>().Open(ScreenAnimFlag.Default);
        environmentController.Initialize(room.Arena!.MainScene!);
        battleContext.SafeReplaceBattleState(ClientBattleState.PreviewStart);
    }

    public async Task OnExitAsync(CancellationToken ct)
    {
        BattleFeatures.Stop(ecsRunner);
        await screenManager.CloseAllScreens(ScreenAnimFlag.DisableAll);
        await screenManager.TryUnloadScreen<GraphPreviewScreen>();
        loadingScreen.Report(0.1f);
        analyticsService.Enabled = true;
    }
}
