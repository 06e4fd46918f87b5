/*
 * Supplies the sheet engine tests with row classes, a sheet and a builder for read rows.
 * SheetCardSheet hands cards given in code to the engine for export, with an optional column
 * filter, and counts the post hooks. Rows serves the opposite direction, turning names and cells
 * into the row values an importer works on.
 */
using Orlune.Configs.Contracts;
using Orlune.Configs.Sheets;
using Orlune.Configs.Sheets.Contracts;
using Orlune.Configs.Sheets.Core;
using Orlune.Configs.Sheets.Serialize;

namespace Orlune.Configs.Tests.Sheets;

/// <summary>
/// An export writes the names, so 1 | 2 = 3 becomes the text Fire, Water, and 0 becomes None.
/// </summary>
[Flags]
public enum SheetElements
{
    None = 0,
    Fire = 1,
    Water = 2,
}

/// <summary>
/// Serves both as a single object and as an array element, so its members appear as Reward.Item and
/// as Rewards #1.Item.
/// </summary>
public sealed class SheetReward
{
    [ShtPriority(0)]
    public string? Item { get; set; }

    [ShtPriority(1)]
    public int Count { get; set; }
}

public sealed class SheetDamage
{
    public float Amount { get; set; }

    public int Delay { get; set; }
}

/// <summary>A row with a member of every shape the engine flattens.</summary>
public sealed class SheetCard
{
    /// <summary>
    /// The key is repeated on each line a card takes, for example when an inline object adds a
    /// second one.
    /// </summary>
    [ShtKey, ShtPriority(0)]
    public string? Key { get; set; }

    [ShtPriority(1)]
    public int Level { get; set; }

    [ShtPriority(2)]
    public float Power { get; set; }

    /// <summary>
    /// A text that starts with an equals sign is exported with an apostrophe in front, while -5
    /// goes out unchanged.
    /// </summary>
    [ShtPriority(3)]
    public string? Text { get; set; }

    [ShtPriority(4)]
    public SheetElements Elements { get; set; }

    /// <summary>
    /// The longest list among the rows sets the number of columns: one tag and three tags give Tags
    /// #1 to Tags #3. A null list adds none.
    /// </summary>
    [ShtPriority(5)]
    public List<int>? Tags { get; set; }

    [ShtPriority(6)]
    public SheetReward? Reward { get; set; }

    [ShtPriority(7)]
    public SheetReward[]? Rewards { get; set; }

    /// <summary>
    /// Kind is the column that receives the member name, and the object's own members become
    /// columns without a Damage prefix.
    /// </summary>
    [ShtPriority(8), ShtInline("Kind")]
    public SheetDamage? Damage { get; set; }

    [ShtPriority(9), ShtSkipFirstCount(2)]
    public List<int>? Steps { get; set; }

    [ShtPriority(10)]
    public Dictionary<string, int>? Costs { get; set; }

    /// <summary>
    /// A get-only member needs ShtSerialize to get a column, which is why NoColumn has none.
    /// </summary>
    [ShtPriority(11), ShtSerialize]
    public int Fixed => 7;

    public int NoColumn => 1;

    [ShtPriority(12), ShtSerialize, ShtOnlyWrite]
    public int Shown => 3;

    public override string ToString() => Key ?? "(no key)";
}

/// <summary>A row that owns its sub-rows, ordered by an index column.</summary>
public sealed class SheetWaves : ISheetRowsList
{
    [ShtKey]
    public string? Key { get; set; }

    /// <summary>
    /// Starts as an empty array, not null. The exporter refuses a row of this kind with
    /// NotImplementedException.
    /// </summary>
    public System.Collections.IEnumerable? SheetRows { get; set; } = Array.Empty<SheetReward>();

    public string SheetRowsIndexName => "Index";

    public Type SheetRowsType => typeof(SheetReward);
}

/// <summary>A sheet over rows given in code, with an optional column filter.</summary>
public sealed class SheetCardSheet(IEnumerable<SheetCard> cards, Func<SheetRowProperty, bool>? filter = null)
    : SheetData<SheetCard>
{
    public int PostExports { get; private set; }

    public int PostImports { get; private set; }

    protected override IEnumerable<SheetCard> FindAssets() => cards;

    /// <summary>
    /// Returns the cards in the order given, and skipFilters changes nothing.
    /// </summary>
    public override IEnumerable<SheetCard> GetRows(bool skipFilters) => FindAssets();

    /// <summary>
    /// A null filter accepts each column; otherwise the property decides, without regard to row or
    /// parent.
    /// </summary>
    public override bool IsFilterProperty(object row, SheetRowProperty property, SheetRowProperty? parent) =>
        filter?.Invoke(property) ?? true;

    public override void PostExport(SheetCard[] rows) => PostExports++;

    public override void PostImport(SheetCard[] rows) => PostImports++;
}

internal static class Rows
{
    /// <summary>A read row from cells given as name and texts; a cell of nested rows is given as rows.</summary>
    public static SheetRowValues Of(params (string Name, object Cell)[] cells)
    {
        var row = new SheetRowValues();
        foreach (var (name, cell) in cells)
        {
            var value = new SheetRowPropertyValue(name);
            // Texts fill Values and rows fill Items, so an array of "1" and "2" becomes one cell
            // with two values. A cell of another type is added with neither set here.
            switch (cell)
            {
                case string text:
                    value.Values = [text];
                    break;
                case string[] texts:
                    value.Values = [.. texts];
                    break;
                case SheetRowValues nested:
                    value.Items = [nested];
                    break;
                case SheetRowValues?[] nested:
                    value.Items = [.. nested];
                    break;
            }
            row.Add(value);
        }
        return row;
    }

    /// <summary>
    /// The context has no sheet, so rows can be imported on their own.
    /// </summary>
    public static SheetDataImporter Importer() => new SheetContext(null, false).CreateImporter(null);
}
