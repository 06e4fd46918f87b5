using Orlune.UI.Contracts;
using Pellar.Frames;
using Quellmark.Client.App.States;
using Quellmark.Client.Meta.Campaign;
using Quellmark.Client.Meta.Flow;
using Shared.Definitions.Meta.Tutorial;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Tutorial.Steps;

/// <summary>
/// Shows the campaign map on a chapter: switches a shown campaign screen to it, or opens the campaign once the
/// lobby is fully up, unless the way back from a battle is about to open a screen of its own.
/// </summary>
public sealed class TutorialStepProcessorOpenMapOnChapter(
    IScreenManager screenManager,
    IGameStateMachine gameStateMachine,
    GlobalContext global
) : ITutorialStepProcessor<TutorialStepOpenMapOnChapterDefinition>
{
    private readonly IScreenManager _screenManager = screenManager;
    private readonly IGameStateMachine _gameStateMachine = gameStateMachine;
    private readonly GlobalContext _global = global;

    public async Task Process(
        TutorialStepOpenMapOnChapterDefinition? step,
        TutorialStepContext context,
        CancellationToken ct
    )
    {
        ArgumentNullException.ThrowIfNull(step);
        if (step.DeselectMission && _global.hasMetaSelectedMission)
            _global.RemoveMetaSelectedMission();
        if (_screenManager.TopVisibleScreen is CampaignScreen campaign)
        {
            await campaign.SetChapter(step.Chapter);
            if (step.DeselectMission)
                campaign.DeselectMission();
            else
                campaign.SelectLastMission(_global.metaHost.GetModule<CampaignModule>(readOnly: true));
            return;
        }
        if (!LobbyLoaded())
            await Frame.Until(LobbyLoaded, ct);
        if (_global.hasLastBattleRegime)
            return;
        await _screenManager
            .Screen<CampaignScreen>()
            .Open(new CampaignScreen.Args { OpenChapterDef = step.Chapter, DeselectMission = step.DeselectMission });
    }

    private bool LobbyLoaded() => _gameStateMachine.CurrentState is PlayMetaState { IsFullyLoaded: true };
}
