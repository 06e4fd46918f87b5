using Orlune.Configs.Sheets.Core;

namespace Orlune.Configs.Sheets.Contracts;

/// <summary>Decides whether a column of a row object is part of a sheet.</summary>
public interface ISheetPropertyFilter
{
    bool IsFilterProperty(object row, SheetRowProperty property, string? tag);
}
