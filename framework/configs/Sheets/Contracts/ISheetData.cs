using Orlune.Configs.Sheets.Core;
using Orlune.Configs.Sheets.Types;

namespace Orlune.Configs.Sheets.Contracts;

/// <summary>A sheet as the tooling sees it: how it is laid out, and how its objects go out and come back.</summary>
public interface ISheetData
{
    string? Title { get; }

    DirectionType Direction { get; }

    bool WithFilter { get; }

    SheetFormatSettings? Settings { get; }

    bool CheckBranch { get; }

    IEnumerable<SheetColumnValues> Export(SheetContext context);

    void Import(IEnumerable<SheetRowValues> values, SheetContext context);
}
