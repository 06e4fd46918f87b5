/*
 * Opens the target's gacha banner, then clicks the free ten-pull button on that screen.
 */
using Quellmark.Client.Meta.QuestSystem.Contracts;
using Shared.Definitions.Meta.Quests;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.QuestSystem.Targets;

public sealed class GachaStartSelectiveSummonQuestTargetProcessor
    : IQuestTargetProcessor<GachaStartSelectiveSummonQuestTargetDefinition>
{
    public async Task MakeHelperAction(
        QuestTaskData task,
        IScenarioGotoController scenario,
        GachaStartSelectiveSummonQuestTargetDefinition? target
    )
    {
        await scenario.GotoGacha(target?.GachaBanner);
        // Fetched only after GotoGacha has been awaited, since the button belongs to the screen
        // that call opens; without a screen, Click receives null.
        var gacha = scenario.GetScreen<Gacha.GachaScreen>();
        await scenario.Click(gacha?.OpenX10FreeButton.SceneObject, QuestTargetType.GachaStartSelectiveSummon);
    }
}
