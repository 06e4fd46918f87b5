/*
 * Adds one step for each calibration signal handled, with IntQuestTarget storing and capping the
 * count.
 */
using Shared.Definitions.Meta.Quests;

namespace Shared.Logic.Meta.Modules;

/// <summary>Counts finished arena calibrations.</summary>
public sealed class CompletePvpCalibrateTarget
    : IntQuestTarget<CompletePvpCalibrateSignal, CompletePvpCalibrateQuestTargetDefinition>
{
    /// <summary>
    /// Neither the signal nor the target is inspected, so nothing filters here.
    /// </summary>
    protected override int GetAdvanceDelta(
        MetaHost host,
        CompletePvpCalibrateSignal signal,
        QuestTaskDefinition task,
        CompletePvpCalibrateQuestTargetDefinition target
    ) => 1;
}
