/*
 * Feeds cards from the constructor to the sheet engine, in the order given and whatever
 * skipFilters says, and counts the calls to its post hooks so that tests can assert them.
 */
using Orlune.Configs.Sheets;
using Orlune.Configs.Sheets.Core;

namespace Orlune.Configs.Tests.Sheets;

/// <summary>A sheet over rows given in code, with an optional column filter.</summary>
public sealed class SheetCardSheet(IEnumerable<SheetCard> cards, Func<SheetRowProperty, bool>? filter = null)
    : SheetData<SheetCard>
{
    public int PostExports { get; private set; }

    public int PostImports { get; private set; }

    protected override IEnumerable<SheetCard> FindAssets() => cards;

    public override IEnumerable<SheetCard> GetRows(bool skipFilters) => FindAssets();

    /// <summary>
    /// Without a filter each column passes; with one, the property alone decides.
    /// </summary>
    public override bool IsFilterProperty(object row, SheetRowProperty property, SheetRowProperty? parent) =>
        filter?.Invoke(property) ?? true;

    public override void PostExport(SheetCard[] rows) => PostExports++;

    public override void PostImport(SheetCard[] rows) => PostImports++;
}
