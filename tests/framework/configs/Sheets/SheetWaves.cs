using Orlune.Configs.Sheets.Contracts;
using Orlune.Configs.Sheets.Serialize;

namespace Orlune.Configs.Tests.Sheets;

/// <summary>A row that owns its sub-rows, ordered by an index column.</summary>
public sealed class SheetWaves : ISheetRowsList
{
    [ShtKey]
    public string? Key { get; set; }

    public System.Collections.IEnumerable? SheetRows { get; set; } = Array.Empty<SheetReward>();

    public string SheetRowsIndexName => "Index";

    public Type SheetRowsType => typeof(SheetReward);
}
