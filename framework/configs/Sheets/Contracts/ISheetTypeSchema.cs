using Orlune.Configs.Sheets.Core;

namespace Orlune.Configs.Sheets.Contracts;

/// <summary>The columns of a class, in sheet order, with its key column.</summary>
public interface ISheetTypeSchema
{
    SheetRowProperty? KeyProperty { get; }

    IReadOnlyList<SheetRowProperty> Properties { get; }

    SheetRowProperty? FindProperty(string name);
}
