/*
 * Checks how sheet rows are written into objects, from the text of one cell up to nested rows,
 * dictionaries, row lists and sub-row containers. Most tests build rows with Rows.Of, pass them to
 * an importer from Rows.Importer together with existing objects, and then look at what changed in
 * those objects. Rows find their object through the key column, and members that no cell names
 * must keep their values. Where a cell or row cannot be used, a LogCapture opened before the
 * import shows whether it was reported.
 */
using System.Globalization;
using Orlune.Configs.Sheets.Core;

namespace Orlune.Configs.Tests.Sheets;

public sealed class SheetImportTests
{
    /// <summary>
    /// Comma and dot both read as the decimal sign, and a trailing percent sign divides by 100.
    /// Whole numbers round halves to the even neighbour: 2.5 gives 2 and 3.5 gives 4, while 12.5%
    /// is 0.125 and gives 0.
    /// </summary>
    [Theory]
    [InlineData("1,5", typeof(float), 1.5f)]
    [InlineData("25%", typeof(float), 0.25f)]
    [InlineData("12.5%", typeof(double), 0.125)]
    [InlineData("12.5%", typeof(int), 0)]
    [InlineData("2.5", typeof(int), 2)]
    [InlineData("3.5", typeof(int), 4)]
    [InlineData("true", typeof(bool), true)]
    [InlineData("Fire, Water", typeof(SheetElements), SheetElements.Fire | SheetElements.Water)]
    public void A_cell_text_reads_the_same_in_a_comma_locale(string text, Type type, object expected)
    {
        var culture = CultureInfo.CurrentCulture;
        // German uses the comma as decimal sign and the dot for groups, so a conversion that
        // followed the current culture would misread "12.5%" and "2.5".
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            Assert.Equal(expected, Rows.Importer().ConvertValue(text, type));
        }
        finally
        {
            // Restored even when the assertion throws, so the German culture does not leak into
            // code that runs later on this thread.
            CultureInfo.CurrentCulture = culture;
        }
    }

    /// <summary>
    /// Enum names are case-sensitive, so "fire" does not match Fire, and a percent sign counts only
    /// at the end of the text.
    /// </summary>
    [Theory]
    [InlineData("fire", typeof(SheetElements))]
    [InlineData("%25", typeof(float))]
    [InlineData("2%5", typeof(float))]
    [InlineData("lots", typeof(int))]
    public void A_cell_that_does_not_read_fails(string text, Type type)
    {
        using var log = new LogCapture();

        // A bad cell both throws and logs: the caller gets the exception, and the log names the
        // text and the target type.
        Assert.ThrowsAny<Exception>(() => Rows.Importer().ConvertValue(text, type));
        Assert.Contains(
            log.Errors,
            e => e.Contains($"Can't convert '{text.Replace(',', '.')}' to {type.FullName}", StringComparison.Ordinal)
        );
    }

    [Fact]
    public void Each_item_takes_the_rows_of_its_key_in_sheet_order_and_keeps_what_no_cell_names()
    {
        var bash = new SheetCard
        {
            Key = "bash",
            Level = 1,
            Power = 9,
        };
        var wall = new SheetCard { Key = "wall", Level = 1 };
        var sheet = new SheetCardSheet([bash, wall]);
        using var log = new LogCapture();

        // Rows one and three belong to bash, as the header "key" matches in lower case too. They
        // apply in order, so the Level of the last row, 3, replaces what the first row set. The
        // row for "nobody" matches no item and changes neither card.
        sheet.Import(
            [
                Rows.Of(("Key", "bash"), ("Level", new[] { "2", "5" })),
                Rows.Of(("Key", "nobody"), ("Level", "8")),
                Rows.Of(("key", "bash"), ("Level", "3"), ("Unknown", "x")),
            ],
            new SheetContext(sheet, false)
        );

        // Power stays 9 because no row has a cell for it.
        Assert.Equal((3, 9f), (bash.Level, bash.Power));
        Assert.Equal(1, wall.Level);
        Assert.Contains(
            log.Entries,
            e => e.Text.Contains("No values for row with key Key = wall", StringComparison.Ordinal)
        );
        // An unknown column in a top-level row is not an error, unlike the nested "Bogus" cell in
        // the next test.
        Assert.DoesNotContain(log.Errors, e => e.Contains("Unknown", StringComparison.Ordinal));
        // Two rows matched bash and none matched wall, yet the hook after the import ran once for
        // the whole sheet.
        Assert.Equal(1, sheet.PostImports);
    }

    [Fact]
    public void Nested_rows_rebuild_objects_and_lists_and_report_cells_they_cannot_take()
    {
        var card = new SheetCard
        {
            Key = "bash",
            Steps = [1, 2, 3, 4, 5],
            Rewards = [new() { Item = "old" }],
        };
        using var log = new LogCapture();

        Rows.Importer()
            .SetValues(
                [card],
                [
                    Rows.Of(
                        ("Key", "bash"),
                        ("Reward", Rows.Of(("Item", "gold"), ("Count", "10"), ("Bogus", "1"))),
                        ("Rewards", new SheetRowValues?[] { Rows.Of(("Count", "1")), null, Rows.Of(("Count", "2")) }),
                        ("Steps", new[] { "7", "8", "9" }),
                        ("Tags", Array.Empty<string>())
                    ),
                ]
            );

        Assert.Equal(("gold", 10), (card.Reward!.Item, card.Reward.Count));
        // The null entry makes no element, so three entries give two rewards.
        Assert.Equal([1, 2], card.Rewards!.Select(r => r.Count));
        // Three cells against five steps fill the last three places: 7, 8 and 9 replace 3, 4 and
        // 5, while 1 and 2 stay.
        Assert.Equal([1, 2, 7, 8, 9], card.Steps);
        // An empty array of cells gives an empty list, not null.
        Assert.Empty(card.Tags!);
        Assert.Contains(log.Errors, e => e.Contains("Can't set value 1 for property Bogus", StringComparison.Ordinal));
    }

    [Fact]
    public void A_read_only_cell_in_a_nested_row_is_reported_only_when_it_says_something()
    {
        using var log = new LogCapture();
        var importer = Rows.Importer();

        // CreateRows makes the cards itself, one per row, instead of filling existing ones.
        var made = importer.CreateRows<SheetCard>([
            Rows.Of(("Key", "a"), ("Fixed", "FALSE"), ("Shown", "4")),
            Rows.Of(("Key", "b"), ("Fixed", "12"), ("No Column", "")),
        ]);

        Assert.Equal(["a", "b"], made.Select(c => c.Key));
        // "12" in the Fixed column is reported but "FALSE" in the row before is not. Assert.Single
        // with a condition also fails on a second match, so each report must come exactly once.
        Assert.Single(log.Errors, e => e.Contains("Can't set value 12 for property Fixed", StringComparison.Ordinal));
        // A column that matches no member is reported here even though its cell is empty.
        Assert.Single(log.Errors, e => e.Contains("for property No Column", StringComparison.Ordinal));
        Assert.DoesNotContain(log.Errors, e => e.Contains("property Shown", StringComparison.Ordinal));
    }

    [Fact]
    public void A_dictionary_is_rebuilt_from_key_and_value_rows_and_a_repeated_key_keeps_the_old_one()
    {
        var card = new SheetCard
        {
            Key = "a",
            Costs = new() { ["old"] = 1 },
        };
        // Builds one dictionary entry as a nested row, with the entry's key and value in cells of
        // their own.
        SheetRowValues Entry(string key, string value) => Rows.Of(("Key", key), ("Value", value));
        using var log = new LogCapture();

        Rows.Importer()
            .SetValues(
                [card],
                [Rows.Of(("Key", "a"), ("Costs", new SheetRowValues?[] { Entry("g", "5"), Entry("g", "6") }))]
            );
        // The key "g" comes twice, so the whole rebuild is dropped: not even the first entry, 5,
        // reaches the card.
        Assert.Equal(["old"], card.Costs.Keys);

        Rows.Importer()
            .SetValues(
                [card],
                [Rows.Of(("Key", "a"), ("Costs", new SheetRowValues?[] { Entry("g", "5"), Entry("h", "6") }))]
            );
        // With distinct keys the new entries replace the dictionary as a whole, so "old" is gone
        // rather than merged.
        Assert.Equal(new Dictionary<string, int> { ["g"] = 5, ["h"] = 6 }, card.Costs);
    }

    [Fact]
    public void An_inline_line_fills_the_object_its_key_column_names()
    {
        var card = new SheetCard
        {
            Key = "a",
            Level = 4,
            Damage = new() { Amount = 1, Delay = 1 },
        };

        // The Kind cell names the member Damage, so Amount on the same line goes into that object
        // and not into the card. Delay and Level have no cell and keep 1 and 4.
        Rows.Importer().SetValues([card], [Rows.Of(("Key", "a"), ("Kind", "Damage"), ("Amount", "2,5"))]);

        Assert.Equal((2.5f, 1, 4), (card.Damage!.Amount, card.Damage.Delay, card.Level));
    }

    [Fact]
    public void A_row_list_takes_one_element_per_indexed_row_in_index_order()
    {
        var first = new SheetReward { Item = "first" };
        var waves = new SheetWaves
        {
            Key = "w",
            SheetRows = new[]
            {
                first,
                new SheetReward { Item = "second" },
            },
        };

        // The index is compared as a number, since as text "10" would come before "3". The line
        // without an Index cell adds no element, so its 99 appears nowhere.
        Rows.Importer()
            .SetValues(
                [waves],
                [
                    Rows.Of(("Key", "w"), ("Index", "10"), ("Count", "10")),
                    Rows.Of(("Key", "w"), ("Index", "3"), ("Count", "3")),
                    Rows.Of(("Key", "w"), ("Count", "99")),
                    Rows.Of(("Key", "w"), ("Index", "7"), ("Count", "7")),
                ]
            );

        // Two elements grew to three, yet the cast still holds because the importer hands back an
        // array of the row type.
        var rows = ((SheetReward[])waves.SheetRows!);
        Assert.Equal([3, 7, 10], rows.Select(r => r.Count));
        // Existing elements are reused by position, so the object at place 0 takes index 3. The
        // third line has no old element to reuse and gets a new one, whose Item is null.
        Assert.Same(first, rows[0]);
        Assert.Null(rows[2].Item);
    }

    [Fact]
    public void A_row_container_fills_its_sub_rows_from_its_own_lines_only()
    {
        var ann = new SheetMember { Name = "ann", Level = 1 };
        var bob = new SheetMember { Name = "bob", Level = 1 };
        var cid = new SheetMember { Name = "cid", Level = 1 };
        var otherAnn = new SheetMember { Name = "ann", Level = 1 };
        // Alpha and beta each hold a different member named ann, which shows whether matching
        // looks beyond a squad's own lines.
        var alpha = new SheetSquad(ann, bob, cid) { Key = "alpha" };
        var beta = new SheetSquad(otherAnn) { Key = "beta" };
        using var log = new LogCapture();

        Rows.Importer()
            .SetValues(
                [alpha, beta],
                [
                    Rows.Of(("Key", "alpha"), ("Power", "11"), ("Name", "ann"), ("Level", "5")),
                    Rows.Of(("Key", "beta"), ("Power", "21"), ("Name", "ann"), ("Level", "7")),
                    Rows.Of(("Key", "alpha"), ("Power", "11"), ("Name", "bob"), ("Level", "6")),
                ]
            );

        // Power is repeated on each line of alpha with the same value, so filling it twice still
        // gives 11.
        Assert.Equal((11, 21), (alpha.Power, beta.Power));
        // Each squad's members are matched against that squad's lines, so the two members named ann stay apart.
        Assert.Equal([5, 6, 1, 7], new[] { ann, bob, cid, otherAnn }.Select(m => m.Level));
        // No line names cid, so he keeps level 1 and is noted in the log, but not as an error.
        Assert.Contains(
            log.Entries,
            e => e.Text.Contains("No values for row with key Name = cid", StringComparison.Ordinal)
        );
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void A_selector_gets_each_lines_key_and_number_and_its_object_is_filled_from_the_line()
    {
        var asked = new List<(object? Key, int Number)>();
        // This overload takes no objects: it calls the selector for each line and fills whatever
        // object comes back. The result is lazy, so ToList below is what runs the import.
        var made = Rows.Importer()
            .SetValues(
                [Rows.Of(("Key", "a"), ("Level", "3"), ("Unknown", "x")), Rows.Of(("Level", "4"))],
                (key, number) =>
                {
                    asked.Add((key, number));
                    return new SheetCard { Key = "kept" };
                }
            );

        Assert.Empty(asked); // nothing is read until the objects are asked for
        var cards = made.ToList();
        // Line numbers start at 2, under the header; a line without a key cell has none.
        Assert.Equal([("a", 2), (null, 3)], asked);
        Assert.Equal([3, 4], cards.Select(c => c.Level));
        // The second line has no key cell, so the key set by the selector survives.
        Assert.Equal("kept", cards[1].Key);
    }

    [Fact]
    public void A_class_without_a_key_column_ends_the_import()
    {
        // SheetReward marks no member with ShtKey. Rows could not be matched to objects, so the
        // import throws instead of logging and going on.
        var error = Assert.Throws<InvalidOperationException>(() =>
            Rows.Importer().SetValues([new SheetReward()], [Rows.Of(("Item", "x"))])
        );
        Assert.StartsWith("No key property for row", error.Message, StringComparison.Ordinal);
    }
}
