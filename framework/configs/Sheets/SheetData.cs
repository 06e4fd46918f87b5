using Orlune.Configs.Sheets.Contracts;
using Orlune.Configs.Sheets.Core;
using Orlune.Configs.Sheets.Types;
using Pellar.Assets;

namespace Orlune.Configs.Sheets;

/// <summary>
/// The description of one sheet of the designers' spreadsheets: its title, whether items run along rows or columns,
/// and whether the sheet gets a filter row.
/// </summary>
public abstract class SheetData : DataAsset, ISheetData
{
    private SheetsSettings? _owner;
    private string? _title;
    private bool _withFilter = true;
    private DirectionType _direction = DirectionType.None;

    public virtual string? Title => _title;

    /// <summary>The stated direction, or the class's default when none is stated.</summary>
    public virtual DirectionType Direction => _direction != DirectionType.None ? _direction : GetDefaultDirection();

    /// <summary>A filter row only fits a sheet whose items run down the rows.</summary>
    public virtual bool WithFilter => _withFilter && Direction == DirectionType.Horizontal;

    public string ImporterType => GetType().Name;

    public virtual bool CheckBranch => true;

    public virtual SheetFormatSettings? Settings => _owner?.FormatSettings;

    /// <summary>Where the tooling finds the objects of the sheet; the game has none, so its sheets find no rows.</summary>
    public ISheetAssetSearch? AssetSearch { get; set; }

    public virtual DirectionType GetDefaultDirection() => DirectionType.Horizontal;

    public abstract IEnumerable<SheetColumnValues> Export(SheetContext context);

    public abstract void Import(IEnumerable<SheetRowValues> values, SheetContext context);

    /// <summary>Takes the settings that own the sheet, and the sheet's class name as its own.</summary>
    public virtual void Setup(SheetsSettings owner)
    {
        Name = GetType().Name;
        _owner = owner;
    }
}
