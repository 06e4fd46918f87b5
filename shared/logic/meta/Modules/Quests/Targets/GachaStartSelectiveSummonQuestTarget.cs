/*
 * Gives one step when a gacha banner signal in the Opened state belongs to the target's banner.
 */
using Shared.Definitions.Meta.Quests;

namespace Shared.Logic.Meta.Modules;

/// <summary>Counts a free selective summon started on the target's banner.</summary>
public sealed class GachaStartSelectiveSummonQuestTarget
    : IntQuestTarget<GachaBannerSignal, GachaStartSelectiveSummonQuestTargetDefinition>
{
    /// <summary>
    /// Other states give 0, and so does a target with no banner; the match is by definition Id.
    /// </summary>
    protected override int GetAdvanceDelta(
        MetaHost host,
        GachaBannerSignal signal,
        QuestTaskDefinition task,
        GachaStartSelectiveSummonQuestTargetDefinition target
    ) =>
        signal.State == GachaBannerState.Opened
        && target.GachaBanner is { } banner
        && signal.Banner.Definition?.Id == banner.Id
            ? 1
            : 0;
}
