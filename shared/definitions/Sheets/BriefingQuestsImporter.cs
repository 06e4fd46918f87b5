/*
 * Builds a sheet from the stages listed in the first quests globals asset, not from every quest in
 * the database.
 */
using Orlune.Configs.Sheets;
using Orlune.Configs.Sheets.Types;

namespace Shared.Definitions.Sheets;

/// <summary>The stages of the briefing road, in road order, one column each.</summary>
public sealed class BriefingQuestsImporter : ConfigsSheetData<QuestDefinition>
{
    public override DirectionType GetDefaultDirection() => DirectionType.Vertical;

    public override IEnumerable<QuestDefinition> GetRows(bool skipFilters) => BriefingStages(this);

    /// <summary>
    /// Also feeds the tasks sheet. Missing globals or a missing asset search throws, while a
    /// missing road or stage list gives no rows.
    /// </summary>
    internal static IReadOnlyList<QuestDefinition> BriefingStages<T>(SheetData<T> sheet)
        where T : class =>
        (
            sheet.AssetSearch?.Assets<QuestsGlobalsDefinition>().FirstOrDefault()
            ?? throw new InvalidOperationException("No quests globals to find the briefing road in")
        )
            .BriefingRoad
            ?.Stages
        ?? [];
}
