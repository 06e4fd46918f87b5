using Orlune.Configs.Sheets;

namespace Shared.Definitions.Sheets;

/// <summary>Every dialog, by file name with the numbers in names compared by value (dialog_2 before dialog_10).</summary>
public sealed class DialogsImporter : ConfigsSheetData<DialogDefinition>
{
    public override IEnumerable<DialogDefinition> GetRows(bool skipFilters) =>
        (AssetSearch?.Assets<DialogDefinition>() ?? []).OrderByAlphaNumeric(dialog => dialog.FileName);
}
