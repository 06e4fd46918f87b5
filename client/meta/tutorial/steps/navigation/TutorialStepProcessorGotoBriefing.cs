/*
 * Opens the briefing screen with the road taken from the quests' global definitions and hands the
 * opening task straight back to the caller.
 */
using Orlune.UI.Contracts;
using Quellmark.Client.Meta.QuestSystem;
using Shared.Definitions.Meta.Quests;
using Shared.Definitions.Meta.Tutorial;

namespace Quellmark.Client.Meta.Tutorial.Steps;

/// <summary>Opens the briefing on the quests' briefing road.</summary>
public sealed class TutorialStepProcessorGotoBriefing(IScreenManager screenManager)
    : ITutorialStepProcessor<TutorialGotoBriefingDefinition>
{
    private readonly IScreenManager _screenManager = screenManager;

    /// <summary>
    /// Without those definitions Road is null and the screen is opened all the same.
    /// </summary>
    public Task Process(TutorialGotoBriefingDefinition? step, TutorialStepContext context, CancellationToken ct) =>
        _screenManager
            .Screen<BriefingScreen>()
            .Open(new BriefingScreen.Args { Road = GameData.Once<QuestsGlobalsDefinition>()?.BriefingRoad });
}
