/*
 * Tests how stored item ids are translated through a remap table. Lookup tests build a version 3
 * table from inline content with Remapper, then call TryGetReMappedId with the version of the
 * stored data and ids passed by ref, which a successful lookup may overwrite. The last test needs
 * no table and checks the id pair itself: equality, hash, packed key and text.
 */
using Orlune.Configs.Contracts;
using Shared.Definitions.Core;
using Shared.Fixtures;

namespace Shared.Definitions.Tests.Hero;

public sealed class RemapTests
{
    private static RemapConfigsDefinition Remapper(string mappings)
    {
        // The fixture is disposed on return, so the tests query a definition that outlives the
        // database it was loaded from.
        using var fixture = FixtureDatabase.Load(
            new ContentBuilder().Item(
                nameof(RemapConfigsDefinition),
                "remap",
                "_migrationVersion: 3",
                $"_mappings: {mappings}"
            )
        );
        return fixture.Get<RemapConfigsDefinition>("remap");
    }

    [Theory]
    [InlineData(2, 20)] // older data is remapped
    [InlineData(3, 10)] // data at the table's version is current
    public void An_item_is_remapped_only_in_older_data(int storedVersion, int expected)
    {
        var remapper = Remapper("[{ _from: { _itemId: 10 }, _to: { _itemId: 20 } }]");
        var id = (ItemId)10;

        // True does not mean the id changed: at stored version 3 the call succeeds and leaves 10
        // as it is.
        Assert.True(remapper.TryGetReMappedId(storedVersion, ref id));
        Assert.Equal((ItemId)expected, id);
    }

    [Fact]
    public void A_source_mapped_twice_keeps_its_first_mapping_and_every_later_one()
    {
        // Opened before the table is built, so an error logged while loading or looking up is
        // captured.
        using var log = new LogRecorder();
        var remapper = Remapper(
            "[{ _from: { _itemId: 10 }, _to: { _itemId: 20 } }, { _from: { _itemId: 10 }, _to: { _itemId: 30 } }, "
                + "{ _from: { _itemId: 11 }, _to: { _itemId: 21 } }]"
        );
        var (first, later) = ((ItemId)10, (ItemId)11);

        Assert.True(remapper.TryGetReMappedId(1, ref first));
        Assert.True(remapper.TryGetReMappedId(1, ref later));
        Assert.Equal(((ItemId)20, (ItemId)21), (first, later));
        Assert.Contains(log.Errors, text => text.Contains("maps id: 10 fileId: None isComp: False twice"));
    }

    [Fact]
    public void A_component_mapping_is_found_only_by_the_two_id_lookup()
    {
        var remapper = Remapper("[{ _from: { _itemId: 10, _fileId: 4 }, _to: { _itemId: 20, _fileId: 5 } }]");
        var whole = (ItemId)10;
        var (item, file) = ((ItemId)10, (FileId)4);
        var none = ItemId.None;

        // The one-id lookup misses the row for item 10 with file 4 and leaves the id at 10, while
        // ItemId.None succeeds without any row.
        Assert.False(remapper.TryGetReMappedId(1, ref whole));
        Assert.True(remapper.TryGetReMappedId(1, ref item, ref file));
        Assert.True(remapper.TryGetReMappedId(1, ref none));
        Assert.Equal(((ItemId)10, (ItemId)20, (FileId)5), (whole, item, file));
    }

    [Fact]
    public void Remap_ids_are_equal_whatever_their_tooling_data()
    {
        var a = new RemapConfigData((ItemId)7, (FileId)2);
        var b = new RemapConfigData((ItemId)7, (FileId)2);
        b.Check();

        Assert.True(a == b);
        Assert.Equal(a.GetHashCode(), b.GetHashCode());
        // The item id fills the upper 32 bits and the file id the lower: 7 * 4294967296 + 2 =
        // 30064771074.
        Assert.Equal(((long)7 << 32) | 2, a.LongKey);
        Assert.Equal("id: 7 fileId: 2 isComp: True", a.ToString());
        Assert.False(a == new RemapConfigData((ItemId)7));
    }
}
