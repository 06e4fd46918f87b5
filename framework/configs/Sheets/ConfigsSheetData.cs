using Orlune.Core.Editor;

namespace Orlune.Configs.Sheets;

/// <summary>The sheet of a config class: its rows are the class's assets, saved after an import.</summary>
public abstract class ConfigsSheetData<T> : SheetData<T>
    where T : class
{
    public override void PostImport(T[] rows)
    {
        foreach (var row in rows)
            EditorUtils.SetObjectDirty(row);
    }
}

/// <summary>A sheet whose rows are a list the sheet owns: an import replaces them with new rows.</summary>
public abstract class ListSheetData<T> : SheetData<T>
    where T : class
{
    public override void Import(IEnumerable<Core.SheetRowValues> values, Core.SheetContext context) =>
        SetRows(context.CreateImporter(ImportObjectHandler).CreateRows<T>(values));

    protected abstract void SetRows(T[] rows);
}
