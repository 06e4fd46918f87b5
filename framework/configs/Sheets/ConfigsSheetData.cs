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
