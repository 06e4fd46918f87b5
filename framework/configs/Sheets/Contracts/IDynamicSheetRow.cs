using Orlune.Configs.Sheets.Core;

namespace Orlune.Configs.Sheets.Contracts;

/// <summary>A row object that has columns of its own, which depend on the object.</summary>
public interface IDynamicSheetRow
{
    IEnumerable<SheetRowProperty> GetColumns();

    object? GetValue(SheetRowProperty column);

    void SetValue(SheetRowProperty column, object? value);
}
