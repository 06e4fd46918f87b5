/*
 * Gives 1 for each name change signal without looking at the name or the target, so returning to
 * an earlier name counts too.
 */
using Shared.Definitions.Meta.Quests;

namespace Shared.Logic.Meta.Modules;

/// <summary>Counts changes of the player's name.</summary>
public sealed class ChangePlayerNameQuestTarget
    : IntQuestTarget<ChangePlayerNameSignal, ChangePlayerNameQuestTargetDefinition>
{
    protected override int GetAdvanceDelta(
        MetaHost host,
        ChangePlayerNameSignal signal,
        QuestTaskDefinition task,
        ChangePlayerNameQuestTargetDefinition target
    ) => 1;
}
