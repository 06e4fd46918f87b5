using Orlune.Configs.Sheets.Core;

namespace Orlune.Configs.Sheets.Contracts;

/// <summary>Decides whether a column of a row object is part of a sheet.</summary>
public interface ISheetPropertyFilter
{
    /// <summary>The parent is the column of the member that holds the object; none for a row itself.</summary>
    bool IsFilterProperty(object row, SheetRowProperty property, SheetRowProperty? parent);
}
