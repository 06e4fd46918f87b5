/*
 * Gathers sheet rows that need more than a plain listing of one config type. Briefing stages and
 * their tasks come from the quests globals, wave steps are pulled out of missions, and dialogs are
 * sorted by name. The task and wave sheets apply the sheet's filters unless told to skip them.
 */
using System.Text.RegularExpressions;
using Orlune.Configs.Sheets;
using Orlune.Configs.Sheets.Types;

namespace Shared.Definitions.Sheets;

/// <summary>The stages of the briefing road, in road order, one column each.</summary>
public sealed class BriefingQuestsImporter : ConfigsSheetData<QuestDefinition>
{
    public override DirectionType GetDefaultDirection() => DirectionType.Vertical;

    public override IEnumerable<QuestDefinition> GetRows(bool skipFilters) => BriefingStages(this);

    /// <summary>
    /// Throws when there is no asset search or no globals asset, but treats a road without stages
    /// as empty.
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

/// <summary>The tasks of the briefing road's stages, stage by stage.</summary>
public sealed class BriefingQuestsTasksImporter : ConfigsSheetData<QuestTaskDefinition>
{
    public override IEnumerable<QuestTaskDefinition> GetRows(bool skipFilters)
    {
        // Runs at the call, before any row is tested, because IsFilterMatch is only invoked later,
        // as the returned query is enumerated.
        PrepareFilters();
        var tasks = BriefingQuestsImporter.BriefingStages(this).SelectMany(stage => stage.Tasks);
        return skipFilters ? tasks : tasks.Where(IsFilterMatch);
    }
}

/// <summary>Every dialog, by file name with the numbers in names compared by value.</summary>
public sealed partial class DialogsImporter : ConfigsSheetData<DialogDefinition>
{
    /// <summary>
    /// Without an asset search the sheet is empty. The sort is stable, so names that compare equal
    /// keep their asset order.
    /// </summary>
    public override IEnumerable<DialogDefinition> GetRows(bool skipFilters) =>
        (AssetSearch?.Assets<DialogDefinition>() ?? []).OrderBy(d => d.FileName, NaturalOrder.Instance);

    // Digits compare as numbers, so dialog_2 comes before dialog_10.
    private sealed partial class NaturalOrder : IComparer<string?>
    {
        public static readonly NaturalOrder Instance = new();

        public int Compare(string? x, string? y)
        {
            // The capturing group keeps the digits in the split: dialog_10 becomes "dialog_", "10"
            // and "". Text thus sits at even indexes and digits at odd ones, so like meets like.
            var a = Parts().Split(x ?? string.Empty);
            var b = Parts().Split(y ?? string.Empty);
            for (var i = 0; i < a.Length && i < b.Length; i++)
            {
                // Here 2 sorts before 10, and 02 ties with 2. Digit runs too long for a long fall
                // back to ordinal comparison.
                var result =
                    long.TryParse(a[i], out var m) && long.TryParse(b[i], out var n)
                        ? m.CompareTo(n)
                        : string.CompareOrdinal(a[i], b[i]);
                if (result != 0)
                    return result;
            }
            // All shared pieces are equal, so the name with fewer pieces goes first: "dialog_"
            // before "dialog_2".
            return a.Length.CompareTo(b.Length);
        }

        [GeneratedRegex(@"(\d+)")]
        private static partial Regex Parts();
    }
}

/// <summary>The wave steps of every mission, mission by mission.</summary>
public sealed class MissionWavesImporter : ConfigsSheetData<StepWaveDefinition>
{
    public override IEnumerable<StepWaveDefinition> GetRows(bool skipFilters)
    {
        PrepareFilters();
        // Steps of other kinds are dropped, and the waves keep their order within each mission.
        var waves = (AssetSearch?.Assets<MissionDefinition>() ?? []).SelectMany(m =>
            m.Steps.OfType<StepWaveDefinition>()
        );
        return skipFilters ? waves : waves.Where(IsFilterMatch);
    }
}
