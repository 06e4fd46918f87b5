/*
 * Covers identity, ordering and naming of items, and of components that live inside a container
 * item. Items are made in code with FixturePlainItem.Make, which assigns the id, while components
 * come straight from DataAsset.Create and get their id and owner by hand. The last tests cover a
 * container without elements and the pattern rule for asset names.
 */
using Orlune.Configs.Contracts;
using Orlune.Configs.Core;
using Pellar.Assets;

namespace Orlune.Configs.Tests.Core;

public sealed class GameItemTests
{
    [Fact]
    public void Items_compare_by_id_and_a_missing_item_sorts_last()
    {
        var five = FixturePlainItem.Make<FixturePlainItem>("five", 5);
        var seven = FixturePlainItem.Make<FixturePlainItem>("seven", 7);
        var top = FixturePlainItem.Make<FixturePlainItem>("top", int.MaxValue);

        Assert.True(five.CompareTo(seven) < 0);
        Assert.True(five.CompareTo((IGameItem?)null) < 0);
        // A missing item compares as if its id were int.MaxValue, so an item with that very id
        // ties with null and even equals it.
        Assert.Equal(0, top.CompareTo((IGameItem?)null));
        Assert.True(top.Equals((IGameItem?)null));
        // Equality also accepts a boxed id, but not the item's name.
        Assert.True(five.Equals((object)(ItemId)5));
        Assert.False(five.Equals("five"));
        Assert.Equal(ItemId.None, (ItemId)(GameItemCore?)null);
        Assert.Equal("five#00000005", five.ToString());
    }

    [Fact]
    public void The_order_value_groups_by_class_with_the_ids_signed_remainder()
    {
        // The remainder keeps its sign in C#, so -1234 leaves -234.
        var item = FixturePlainItem.Make<FixturePlainItem>("item", -1234);
        // Computed rather than written out, because a type's hash code is not a fixed number
        // across runs.
        var classPart = typeof(FixturePlainItem).GetHashCode() % 1000 * 1000;

        Assert.Equal(-234 + classPart, item.OrderByValue);
    }

    [Fact]
    public void A_component_without_an_owner_still_has_a_name_and_an_id()
    {
        var label = DataAsset.Create<FixtureComponent>("stun");
        label.Id = (FileId)(-1);

        Assert.Equal(ItemId.None, label.OwnerId);
        // The missing owner leaves the high half zero, and -1 fills only the low half.
        Assert.Equal(0xFFFFFFFFL, (long)label.FullId);
        Assert.Equal("[NONE]:stun", label.FileName);
        Assert.Equal("stun#FFFFFFFF", label.ToString());
        Assert.Null(label.GameDatabase);
    }

    [Fact]
    public void Components_order_by_file_id_then_owner()
    {
        var container = FixturePlainItem.Make<LabelContainer>("labels", 900);
        var a = DataAsset.Create<LabelItem>("a");
        var b = DataAsset.Create<LabelItem>("b");
        (a.Id, b.Id) = ((FileId)2, (FileId)1);
        // The owner supplies the thousands of the order value (900 × 1000, plus file id 2) and the
        // prefix of the file name.
        a.SetOwner(container);

        Assert.True(a.CompareTo(b) > 0);
        Assert.Equal(1, a.CompareTo(null));
        Assert.Equal(0, a.CompareTo(a));
        Assert.Equal(900 * 1000 + 2, a.OrderByValue);
        Assert.Equal("labels:a", a.FileName);
    }

    [Fact]
    public void A_container_whose_elements_were_never_set_is_empty()
    {
        var container = FixturePlainItem.Make<LabelContainer>("labels", 1);

        Assert.Empty(container.AsEnumerable());
        // Looking up an id in a container that was never filled gives null instead of throwing.
        Assert.Null(container[(FileId)3]);
        Assert.Null(container.RawItem((FileId)3));
        Assert.Equal(typeof(LabelItem), container.ItemType);
    }

    /// <summary>
    /// The {xxx} part takes 012 but refuses a lone 1. With {namex} the capture runs on past the
    /// underscore, giving ice_2, and is still listed as name.
    /// </summary>
    [Theory]
    [InlineData("{fraction}_{name}_{xxx}", "pl_ember_012", true, "fraction=pl name=ember xxx=012")]
    [InlineData("{fraction}_{name}_{xxx}", "pl_ember_1", false, "")]
    [InlineData("hero_{namex}", "hero_ice_2", true, "name=ice_2")]
    [InlineData("hero_{name}", "", false, "")]
    public void Asset_names_are_checked_against_their_rule(string format, string name, bool valid, string parts)
    {
        var rule = new ValidateAssetNameAttribute(format);

        Assert.Equal(valid, rule.CheckValid(name, out var captures));
        // A failed check may leave captures null, which counts as no parts.
        Assert.Equal(parts, captures is null ? "" : string.Join(" ", captures.Select(c => $"{c.Key}={c.Value}")));
    }
}
