namespace Orlune.Configs.Sheets;

/// <summary>A sheet whose rows are a list the sheet owns: an import replaces them with new rows.</summary>
public abstract class ListSheetData<T> : SheetData<T>
    where T : class
{
    public override void Import(IEnumerable<Core.SheetRowValues> values, Core.SheetContext context) =>
        SetRows(context.CreateImporter(ImportObjectHandler).CreateRows<T>(values));

    protected abstract void SetRows(T[] rows);
}
