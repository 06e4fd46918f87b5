/*
 * Checks the column model under the sheet engine: header text and its parsing, dotted paths, index
 * order, tags, element types and the trimming of cell values. The tests take properties from a
 * SheetTypeSchema over a fixture row, wrap them in SheetColumnData with a parent and an element
 * index, and compare what comes out.
 */
using Orlune.Configs.Sheets;
using Orlune.Configs.Sheets.Core;

namespace Orlune.Configs.Tests.Sheets;

public sealed class SheetColumnTests
{
    /// <summary>
    /// Element indexes are zero-based in code, so 2 is written as #3 and must parse back to 2. The
    /// leading exclamation mark carries the extra flag.
    /// </summary>
    [Theory]
    [InlineData("Cost", "gold", 2, false, "Cost #3 (gold)")]
    [InlineData("Level", "max 60", null, true, "! Level (max 60)")]
    [InlineData("Rewards", null, 0, false, "Rewards #1")]
    public void A_header_shows_the_element_counted_from_one_and_reads_back(
        string name,
        string? description,
        int? element,
        bool extra,
        string header
    )
    {
        Assert.Equal(header, SheetColumnData.FormatHeader(name, description, element, extra));

        SheetColumnData.ParseHeader(
            header,
            out var readName,
            out var readDescription,
            out var readElement,
            out var readExtra
        );
        Assert.Equal((name, description, element, extra), (readName, readDescription, readElement, readExtra));
    }

    /// <summary>
    /// Among the rejected headers are a name with a hyphen and a number sign with no number after
    /// it.
    /// </summary>
    [Theory]
    [InlineData("Cost-2")]
    [InlineData("Cost #")]
    [InlineData("")]
    public void A_header_outside_the_grammar_fails(string header)
    {
        var error = Assert.Throws<FormatException>(() => SheetColumnData.Parse(header, null));
        Assert.Equal("Can't parse header " + header, error.Message);
    }

    [Fact]
    public void Members_of_an_inline_object_have_paths_of_their_own_names_and_others_dotted_paths()
    {
        var schema = new SheetTypeSchema(typeof(SheetCard));
        var damage = new SheetColumnData(schema.FindProperty("Damage")!, null, null);
        var amount = new SheetColumnData(Column<SheetDamage>("Amount"), damage, null);
        var rewards = new SheetColumnData(schema.FindProperty("Rewards")!, null, 1);
        var count = new SheetColumnData(Column<SheetReward>("Count"), rewards, null);

        // Damage is marked ShtInline, so its member drops the prefix and is Amount, not
        // Damage.Amount. The Kind column with the value Damage tells which object a line holds.
        Assert.Equal("Amount", amount.Path);
        Assert.Equal(("Kind", "Damage"), (amount.RootInlineProperty, amount.InlineKeyValue));
        Assert.Equal("Rewards #2.Count", count.Path);
        Assert.Equal((null, ""), (count.RootInlineProperty, count.InlineKeyValue));
        Assert.Same(rewards, count.Top);
    }

    [Fact]
    public void Indexes_sort_by_member_then_element_and_agree_on_their_common_levels()
    {
        SheetColumnIndex At(int member, int? element = null, SheetColumnIndex? parent = null) =>
            new(member, element, parent);
        var outer = At(3);

        // Only the level both share is compared: outer is 3 and the other index is 1 beneath that
        // same 3, so they tie.
        Assert.Equal(0, outer.CompareTo(At(1, null, outer)));
        Assert.True(At(3, 0).CompareTo(At(3, 1)) < 0);
        // No element sorts before element 0, and the member outweighs the element, so member 2
        // with element 5 still precedes member 3.
        Assert.True(At(3).CompareTo(At(3, 0)) < 0);
        Assert.True(At(2, 5).CompareTo(At(3)) < 0);

        var copied = At(0);
        copied.CopyFrom(At(3));
        copied.Increment();
        // An incremented copy of 3 lands between 3 and 4, so a column can be slotted in there
        // without moving 4.
        Assert.True(At(3).CompareTo(copied) < 0 && copied.CompareTo(At(4)) < 0);
        Assert.Equal("4 (2)", At(4, 2).ToString());
    }

    [Fact]
    public void Tags_decide_which_exports_a_column_is_in()
    {
        var plain = SheetRowProperty.Create<int>("plain", null);
        var meta = SheetRowProperty.Create<int>("meta", null);
        meta.SetTagFilter(false, ["Meta"]);
        var key = new SheetTypeSchema(typeof(SheetCard)).KeyProperty!;
        // The key column belongs to each export asked for below, so tagging it Other must not drop
        // it from Stat.
        key.AddTags(["Other"]);

        // Asked with a null tag, a column tagged Meta is left out; asked by name, it is found
        // whatever the case.
        Assert.Equal((true, false, true), (plain.HasTag(""), meta.HasTag(null), key.HasTag(null)));
        Assert.Equal((false, true, true), (plain.HasTag("meta"), meta.HasTag("META"), key.HasTag("Stat")));
    }

    [Fact]
    public void A_column_knows_the_elements_of_its_sequence()
    {
        var schema = new SheetTypeSchema(typeof(SheetCard));

        Assert.Equal(typeof(int), schema.FindProperty("Tags")!.ElementType);
        Assert.Equal(typeof(KeyValuePair<string, int>), schema.FindProperty("Costs")!.ElementType);
        // A string is a sequence of characters, but the schema must treat it as a single value.
        Assert.False(schema.FindProperty("Text")!.IsEnumerable);
        Assert.Equal("Max Level", SheetRowProperty.Create<int>("_maxLevel", null).Name);
    }

    [Fact]
    public void Empty_values_are_cropped_and_trimmed_from_the_end_only()
    {
        var column = new SheetColumnValues(new SheetColumnData("Level", null, null, null, false), false)
        {
            5,
            "x",
            false,
            " ",
            0,
        };
        // Cropping walks back from the end over 0, the blank text and false, and stops at x.
        column.CropEmpty();
        Assert.Equal([5, "x"], column);

        // The null between 1 and 2 has to stay, or 2 would move up to another row's line; it also
        // counts towards the 3 values.
        column.Replace([1, null, 2, null, null]);
        Assert.Equal([1, null, 2], column);
        Assert.Equal("Level = 3 values", column.ToString());
    }

    [Fact]
    public void A_read_cell_shows_its_texts_or_the_number_of_its_rows()
    {
        Assert.Equal("Level = 1, 2", Rows.Of(("Level", new[] { "1", "2" }))["Level"].ToString());
        // The null row is counted too, hence 3.
        var rewards = new SheetRowPropertyValue("Rewards") { Items = [new(), new(), null] };
        Assert.Equal("Rewards = 3 Items", rewards.ToString());
    }

    /// <summary>
    /// The name must exist in the schema of T, since a null result is not checked here.
    /// </summary>
    private static SheetRowProperty Column<T>(string name) => new SheetTypeSchema(typeof(T)).FindProperty(name)!;
}
