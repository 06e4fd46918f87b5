/*
 * Advances the quest by one on a regime signal whose mode is of the labyrinth type and whose new
 * state is Seen; an unlock, or a signal for another mode, adds zero.
 */
using Shared.Definitions.Meta.Quests;
using Shared.Definitions.Regimes;

namespace Shared.Logic.Meta.Modules;

/// <summary>Counts the first look at the labyrinth's screen.</summary>
public sealed class VisitLabyrinthQuestTarget
    : IntQuestTarget<RegimeStateChangedSignal, VisitLabyrinthQuestTargetDefinition>
{
    protected override int GetAdvanceDelta(
        MetaHost host,
        RegimeStateChangedSignal signal,
        QuestTaskDefinition task,
        VisitLabyrinthQuestTargetDefinition target
    ) => signal.RegimeDefinition.RegimeType == RegimeType.Labyrinth && signal.State == RegimeState.Seen ? 1 : 0;
}
