/*
 * Flattens the missions into their wave steps, dropping other steps; without an asset search there
 * are no rows.
 */
using Orlune.Configs.Sheets;

namespace Shared.Definitions.Sheets;

/// <summary>The wave steps of every mission, mission by mission.</summary>
public sealed class MissionWavesImporter : ConfigsSheetData<StepWaveDefinition>
{
    public override IEnumerable<StepWaveDefinition> GetRows(bool skipFilters)
    {
        // Must precede the IsFilterMatch tests, which run during enumeration.
        PrepareFilters();
        var waves = (AssetSearch?.Assets<MissionDefinition>() ?? []).SelectMany(m =>
            m.Steps.OfType<StepWaveDefinition>()
        );
        return skipFilters ? waves : waves.Where(IsFilterMatch);
    }
}
