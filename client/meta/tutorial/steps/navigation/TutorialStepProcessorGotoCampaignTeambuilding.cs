/*
 * Brings the player to team building from wherever the app is. Process waits for PlayMetaState,
 * fetches the screen, resolves the optional hero and navigates through CampaignHelper only if team
 * building is not already on top. The hero's panel comes last, on the screen instance fetched
 * earlier.
 */
using Orlune.UI.Contracts;
using Orlune.UI.Types;
using Pellar.Frames;
using Quellmark.Client.App.States;
using Quellmark.Client.Meta.Campaign;
using Quellmark.Client.Meta.Flow;
using Quellmark.Client.Meta.TeamBuilding;
using Shared.Definitions.Meta.Tutorial;
using Shared.Logic.Meta.Core;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Tutorial.Steps;

/// <summary>
/// Takes the player to the team building of a campaign mission once the lobby is up, and opens the panel of the
/// hero to choose when the player owns it.
/// </summary>
public sealed class TutorialStepProcessorGotoCampaignTeambuilding(
    GlobalContext global,
    IScreenManager screenManager,
    IGameStateMachine gameStateMachine
) : ITutorialStepProcessor<TutorialGotoCampaignTeamBuildingDefinition>
{
    private readonly GlobalContext _global = global;
    private readonly IScreenManager _screenManager = screenManager;
    private readonly IGameStateMachine _gameStateMachine = gameStateMachine;

    public async Task Process(
        TutorialGotoCampaignTeamBuildingDefinition? step,
        TutorialStepContext context,
        CancellationToken ct
    )
    {
        ArgumentNullException.ThrowIfNull(step);
        if (!_gameStateMachine.IsActive<PlayMetaState>())
            await Frame.Until(() => _gameStateMachine.IsActive<PlayMetaState>(), ct);
        var screen =
            await _screenManager.GetUIScreen<TeamBuildingScreen>()
            ?? throw new InvalidOperationException("The team building screen could not be made");
        // Stays null when the step names no hero, when the host is not a MetaHost or when the
        // lookup, limited to summoned heroes, finds none; the panel is then skipped without an
        // error.
        var hero =
            step.ChooseCharacter is { } choose && _global.metaHost.Value is MetaHost host
                ? choose.AsMetaCharacter(null, host, onlySummoned: true)
                : null;
        // The mission is needed only on this path: with team building already on top, a step
        // without one passes.
        if (_screenManager.TopVisibleScreen is not TeamBuildingScreen)
            await CampaignHelper.GotoCampaignMission(
                step.Mission ?? throw new InvalidOperationException("The step names no mission"),
                _global,
                _screenManager,
                ScreenAnimFlag.Default
            );
        // Runs after the navigation, so that the panel opens once team building has been brought
        // up.
        if (hero is not null)
            await screen.ShowHeroPanel(hero, isAssist: false);
    }
}
