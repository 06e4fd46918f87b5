/*
 * Opens the target's gacha banner, then clicks one of two buttons there, chosen by whether the
 * free ten-pull button is active at that moment.
 */
using Quellmark.Client.Meta.QuestSystem.Contracts;
using Shared.Definitions.Meta.Quests;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.QuestSystem.Targets;

/// <summary>The free ten-pull while it is offered, else the continue button of the reveal.</summary>
public sealed class GachaFinishSelectiveSummonQuestTargetProcessor
    : IQuestTargetProcessor<GachaFinishSelectiveSummonQuestTargetDefinition>
{
    public async Task MakeHelperAction(
        QuestTaskData task,
        IScenarioGotoController scenario,
        GachaFinishSelectiveSummonQuestTargetDefinition? target
    )
    {
        await scenario.GotoGacha(target?.GachaBanner);
        var gacha = scenario.GetScreen<Gacha.GachaScreen>();
        var free = gacha?.OpenX10FreeButton.SceneObject;
        // An inactive free button falls through to the continue button. Without a gacha screen
        // both are null, and Click receives null.
        var button = free is { ActiveSelf: true } ? free : gacha?.ContinueButton.SceneObject;
        await scenario.Click(button, QuestTargetType.GachaFinishSelectiveSummon);
    }
}
