/*
 * Checks how sheets choose their direction and how they order and filter rows. The options are
 * non-public fields, so Set writes them by reflection, and the small nested sheets hand their
 * constructor rows to the base class through FindAssets. Items are ordered by file name, while
 * rows with an IOrderBy key are ordered by that key.
 */
using System.Reflection;
using Orlune.Configs.Contracts;
using Orlune.Configs.Sheets;
using Orlune.Configs.Sheets.Types;
using Pellar.Assets;

namespace Orlune.Configs.Tests.Sheets;

public sealed class SheetDataTests
{
    /// <summary>
    /// A singleton sheet defaults to vertical and an item sheet to horizontal, and a stated
    /// direction overrides either. The filter flag counts only when the resulting direction is
    /// horizontal, so a vertical item sheet reports false although the flag is set.
    /// </summary>
    [Theory]
    [InlineData(false, DirectionType.None, true, DirectionType.Horizontal, true)]
    [InlineData(false, DirectionType.Vertical, true, DirectionType.Vertical, false)]
    [InlineData(false, DirectionType.None, false, DirectionType.Horizontal, false)]
    [InlineData(true, DirectionType.None, true, DirectionType.Vertical, false)]
    [InlineData(true, DirectionType.Horizontal, true, DirectionType.Horizontal, true)]
    public void A_sheet_takes_its_direction_from_its_class_unless_stated_and_filters_only_across(
        bool singleton,
        DirectionType stated,
        bool withFilter,
        DirectionType direction,
        bool filtered
    )
    {
        SheetData sheet = singleton ? new SingletonSheet() : new ItemSheet();
        Set(sheet, "_direction", stated);
        Set(sheet, "_withFilter", withFilter);

        Assert.Equal((direction, filtered), (sheet.Direction, sheet.WithFilter));
    }

    [Fact]
    public void Item_rows_come_in_file_name_order_and_pass_when_any_rule_matches()
    {
        var sheet = new ItemSheet(Item("ember_b"), Item("frost"), Item("ember_a"));
        Set(sheet, "_assetFilter", true);
        Set(sheet, "_assetFilters", new List<Rule> { new(FilterType.Name, "^EMBER"), new(FilterType.Name, "") });

        // An unprepared rule lets everything through.
        Assert.Equal(["ember_a", "ember_b", "frost"], Names(sheet.GetRows(skipFilters: false)));
        sheet.PrepareFilters();

        // Preparing leaves one of the two rules, and ^EMBER matches ember_a and ember_b regardless
        // of case.
        Assert.Single(sheet.AssetFilters);
        Assert.Equal(["ember_a", "ember_b"], Names(sheet.GetRows(skipFilters: false)));
        Assert.Equal(["ember_a", "ember_b", "frost"], Names(sheet.GetRows(skipFilters: true)));
        // Turning the flag off has the same effect as skipFilters: frost comes back although the
        // rule is still there.
        Set(sheet, "_assetFilter", false);
        Assert.Equal(3, sheet.GetRows(skipFilters: false).Count());
    }

    [Fact]
    public void Other_rows_come_in_sort_key_order_with_empty_entries_at_zero_and_ties_kept()
    {
        var late = new OrderedRow(5);
        var early = new OrderedRow(-2);
        var tie = new OrderedRow(0);
        // The keys are 5, 0 for the null entry, -2 and 0. The null entry stands before tie in the
        // input, so a stable sort keeps it first of the two.
        var sheet = new OrderedSheet(late, null, early, tie);

        Assert.Equal([early, null, tie, late], sheet.GetRows(skipFilters: false));
    }

    [Fact]
    public void Switching_filtering_on_gives_an_empty_rule_list_to_fill()
    {
        var sheet = new ItemSheet();
        Set(sheet, "_assetFilter", true);

        // Must run after the flag is set, because it supplies the rule list that filtering needs.
        sheet.OnValidate();

        // The field is looked up on the generic base itself, as reflection does not return a base
        // class's private fields through a derived type.
        Assert.NotNull(typeof(SheetData<SheetItem>).GetField("_assetFilters", Private)!.GetValue(sheet));
        Assert.True(sheet.IsFilterMatch(Item("any")));
    }

    private const BindingFlags Private = BindingFlags.Instance | BindingFlags.NonPublic;

    /// <summary>
    /// Climbs from the runtime class through its bases, looking only at fields each one declares,
    /// because private base fields are invisible from a derived type. The most derived match wins,
    /// and a name found nowhere throws, so a renamed field fails the test instead of being ignored.
    /// </summary>
    private static void Set(object target, string field, object? value)
    {
        for (var type = target.GetType(); type is not null; type = type.BaseType)
        {
            if (type.GetField(field, Private | BindingFlags.DeclaredOnly) is { } found)
            {
                found.SetValue(target, value);
                return;
            }
        }
        throw new MissingFieldException(target.GetType().Name, field);
    }

    private static SheetItem Item(string fileName)
    {
        var item = DataAsset.Create<SheetItem>(fileName);
        // Row order and the name rules are checked through FileName, so it is set besides the
        // asset name.
        item.FileName = fileName;
        return item;
    }

    private static string[] Names(IEnumerable<SheetItem> rows) => [.. rows.Select(r => r.FileName)];

    public sealed class SheetItem : FixturePlainItem;

    private sealed class ItemSheet(params SheetItem[] items) : SheetData<SheetItem>
    {
        protected override IEnumerable<SheetItem> FindAssets() => items;
    }

    /// <summary>
    /// Only its direction and filter flag are read, so it supplies no rows.
    /// </summary>
    private sealed class SingletonSheet : SheetData<FixtureSingleton>;

    private sealed class OrderedRow(int order) : IOrderBy
    {
        public int OrderByValue => order;
    }

    private sealed class OrderedSheet(params OrderedRow?[] rows) : SheetData<OrderedRow>
    {
        /// <summary>
        /// The null entries are passed on deliberately, past a signature that promises none; the
        /// ordering test depends on them.
        /// </summary>
        protected override IEnumerable<OrderedRow> FindAssets() => rows!;
    }
}
