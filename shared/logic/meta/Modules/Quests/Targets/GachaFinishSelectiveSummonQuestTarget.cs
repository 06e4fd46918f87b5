/*
 * Gives one step when a gacha banner signal in the Recieved state belongs to the target's banner.
 */
using Shared.Definitions.Meta.Quests;

namespace Shared.Logic.Meta.Modules;

/// <summary>Counts a free selective summon received from the target's banner.</summary>
public sealed class GachaFinishSelectiveSummonQuestTarget
    : IntQuestTarget<GachaBannerSignal, GachaFinishSelectiveSummonQuestTargetDefinition>
{
    /// <summary>
    /// Banners are compared by definition Id; a target with no banner, or a signal banner with no
    /// definition, gives 0.
    /// </summary>
    protected override int GetAdvanceDelta(
        MetaHost host,
        GachaBannerSignal signal,
        QuestTaskDefinition task,
        GachaFinishSelectiveSummonQuestTargetDefinition target
    ) =>
        signal.State == GachaBannerState.Recieved
        && target.GachaBanner is { } banner
        && signal.Banner.Definition?.Id == banner.Id
            ? 1
            : 0;
}
