/*
 * Gives 1 for a settings signal that carries a background and 0 when it is null, so a signal about
 * other settings alone does not count.
 */
using Shared.Definitions.Meta.Quests;

namespace Shared.Logic.Meta.Modules;

/// <summary>Counts changes of the lobby background.</summary>
public sealed class ChangeLobbyBackgroundQuestTarget
    : IntQuestTarget<ChangeMetaSettingsSignal, ChangeLobbyBackgroundQuestTargetDefinition>
{
    protected override int GetAdvanceDelta(
        MetaHost host,
        ChangeMetaSettingsSignal signal,
        QuestTaskDefinition task,
        ChangeLobbyBackgroundQuestTargetDefinition target
    ) => signal.Background is not null ? 1 : 0;
}
