using Orlune.Configs.Sheets.Core;

namespace Orlune.Configs.Sheets.Contracts;

/// <summary>Is told before and after the columns of each object of an export are read.</summary>
public interface IExportObjectHandler
{
    /// <summary>The object is about to be read; the column is the member holding it, none for a row itself.</summary>
    void OnBeforeExport(object target, SheetRowProperty? property);

    void OnAfterExport(object target, SheetRowProperty? property);
}
