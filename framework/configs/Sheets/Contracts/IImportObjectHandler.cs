using Orlune.Configs.Sheets.Core;

namespace Orlune.Configs.Sheets.Contracts;

/// <summary>Is told before and after each object of an import is filled; the after call comes even when filling fails.</summary>
public interface IImportObjectHandler
{
    /// <summary>The object is about to be filled; the column is the member holding it, none for a row itself.</summary>
    void OnBeforeImport(object target, SheetRowProperty? property);

    void OnAfterImport(object target, SheetRowProperty? property);
}
