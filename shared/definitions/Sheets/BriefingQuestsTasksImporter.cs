using Orlune.Configs.Sheets;

namespace Shared.Definitions.Sheets;

/// <summary>The tasks of the briefing road's stages, stage by stage.</summary>
public sealed class BriefingQuestsTasksImporter : ConfigsSheetData<QuestTaskDefinition>
{
    public override IEnumerable<QuestTaskDefinition> GetRows(bool skipFilters)
    {
        PrepareFilters();
        var tasks = BriefingQuestsImporter.BriefingStages(this).SelectMany(stage => stage.Tasks);
        return skipFilters ? tasks : tasks.Where(IsFilterMatch);
    }
}
