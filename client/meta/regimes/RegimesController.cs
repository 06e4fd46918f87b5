using Orlune.UI.Contracts;
using Pellar.Frames;
using Quellmark.Client.Core.Loading;
using Quellmark.Client.Core.Localization;
using Quellmark.Client.Core.Notices;
using Quellmark.Client.Meta.Conditions;
using Quellmark.Client.Meta.Flow;
using Shared.Client;
using Shared.Core;
using Shared.Definitions.Core;
using Shared.Definitions.Regimes;
using Shared.Logic.Meta.Core;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.RegimeSystem;

/// <summary>
/// Opens game modes as the player progresses: a locked mode whose condition holds is unlocked on the server and
/// announced with a dialog that offers to go there; the lobby asks it which buttons work and which modes are new.
/// </summary>
public sealed class RegimesController(
    GlobalContext globalContext,
    IConditionsController conditionsController,
    IScreenManager screenManager,
    IMetaFlowController metaFlowController,
    ILoadingScreen loadingScreen
) : IRegimesController
{
    private readonly GlobalContext _globalContext = globalContext;
    private readonly IConditionsController _conditionsController = conditionsController;
    private readonly IScreenManager _screenManager = screenManager;
    private readonly IMetaFlowController _metaFlowController = metaFlowController;
    private readonly ILoadingScreen _loadingScreen = loadingScreen;
    private readonly AsyncLock _promotionLock = new();

    public bool CanNavigateTo(NavigationScreen screen)
    {
        // Team building for the campaign is open with the campaign.
        var regime = screen == NavigationScreen.CampaignTeamBuilding ? Definition?.Campaign : RegimeOf(screen);
        if (regime is null)
            return true;
        return regime.IsUnlockedOrCanUnlock(MetaHost, _conditionsController);
    }

    // A mode the game data lacks cannot be new to anyone.
    public bool IsSeen(NavigationScreen screen) =>
        RegimeOf(screen) is not { } regime || RegimesOf(MetaHost).GetState(regime) == RegimeState.Seen;

    public async Task<bool> TryPromotionRegime()
    {
        if (_loadingScreen.IsVisible)
            return false;
        using (await _promotionLock.LockAsync())
        {
            var host = MetaHost;
            var promoted = false;
            // A mode the game data lacks has nothing to announce.
            foreach (var regime in Definition?.RegimesToPromote() ?? [])
            {
                if (regime is null || !regime.CanPromoteNow(host, _conditionsController))
                    continue;
                await PromoteRegime(regime);
                promoted = true;
            }
            return promoted;
        }
    }

    private async Task PromoteRegime(RegimeDefinition regime)
    {
        // The announcement follows whatever the server answered: the mode's condition holds either way.
        await new Regimes.SetUnlock { Regime = regime }.Sent();
        var answer = await _screenManager.ShowNewsDialog(
            new NewsDialogScreen.Args(
                regime.PromoteDialogHeader,
                regime.PromoteDialogDescription,
                GlobalKeys.Goto,
                null,
                GlobalKeys.Later,
                regime.PromoteDialogImage
            )
        );
        if (answer != NewsDialogResult.Confirm)
            return;
        switch (regime.RegimeType)
        {
            case RegimeType.Pvp:
                await _metaFlowController.NavigateToMetaScreen(NavigationScreen.Pvp);
                break;
            case RegimeType.Campaign:
                await _metaFlowController.NavigateToMetaScreen(NavigationScreen.Campaign);
                break;
            case RegimeType.Tower:
            case RegimeType.Dungeons:
                // Coming back from a battle of another mode must not lead into that mode's mission.
                if (_globalContext.hasLastBattleRegime)
                    _globalContext.RemoveLastBattleRegime();
                if (_globalContext.hasMetaSelectedMission)
                    _globalContext.RemoveMetaSelectedMission();
                await _metaFlowController.NavigateToMetaScreen(
                    regime.RegimeType == RegimeType.Tower ? NavigationScreen.Tower : NavigationScreen.Dungeons
                );
                break;
            case RegimeType.Labyrinth:
                await _metaFlowController.NavigateToMetaScreen(NavigationScreen.Labyrinth);
                break;
            default:
                throw new ArgumentOutOfRangeException(
                    nameof(regime),
                    regime.RegimeType,
                    "No screen leads to this mode"
                );
        }
    }

    // The mode a lobby screen belongs to, if any.
    private static RegimeDefinition? RegimeOf(NavigationScreen screen) =>
        screen switch
        {
            NavigationScreen.Campaign => Definition?.Campaign,
            NavigationScreen.Tower => Definition?.Tower,
            NavigationScreen.Pvp => Definition?.Leagues,
            NavigationScreen.Labyrinth => Definition?.Labyrinth,
            NavigationScreen.Dungeons => Definition?.Dungeons,
            _ => null,
        };

    private static RegimesDefinition? Definition => GameData.Once<RegimesDefinition>(throwOnNotFound: false);

    private IMetaHost MetaHost =>
        _globalContext.metaHost.Value as IMetaHost
        ?? throw new InvalidOperationException("The modes are asked about while no player is connected");

    // The meta host is a logic host; its interface only marks it among the client's hosts.
    private static Regimes RegimesOf(IMetaHost host) => ((IHost)host).GetModule<Regimes>(readOnly: true);
}
