/*
 * Checks how a row class is turned into columns, how a converter is found for a type, and how
 * filter rules pick assets. The schema tests build a SheetTypeSchema over the fixture rows and
 * compare names, order and attributes. The converter test relies on a provider discovering the
 * fixture converters by their attribute, as nothing registers them here.
 */
using Orlune.Configs.Sheets;
using Orlune.Configs.Sheets.Converters;
using Orlune.Configs.Sheets.Types;
using Pellar.Assets;
using Pellar.Graphics;

namespace Orlune.Configs.Tests.Sheets;

public sealed class SheetTypeSchemaTests
{
    [Fact]
    public void Columns_are_read_write_properties_stored_fields_and_marked_members_in_priority_order()
    {
        var schema = new SheetTypeSchema(typeof(FixtureRow));

        var names = schema.Properties.Select(p => p.Name).ToArray();

        // Priority -5, then the default -1 (in no promised order), then 0 with the key first.
        Assert.Equal("Level", names[0]);
        // These two share the default priority, so they are sorted here before comparing.
        Assert.Equal(["Computed", "Stored"], names[1..3].Order(StringComparer.Ordinal));
        // Both have priority 0; Id comes first as the key although AttackPower is declared before
        // it.
        Assert.Equal(["Id", "Attack Power"], names[3..]);
        Assert.Equal("Id", schema.KeyProperty?.Name);
        // Each Index equals the column's place after sorting, counted from 0.
        Assert.Equal(Enumerable.Range(0, schema.Properties.Count), schema.Properties.Select(p => p.Index));
        Assert.DoesNotContain(schema.Properties, p => p.Name is "Read Only" or "Hidden");
    }

    /// <summary>
    /// A column answers to its member name, its ShtName aliases and the field name; an unknown name
    /// gives null.
    /// </summary>
    [Theory]
    [InlineData("attackPower", "Attack Power")]
    [InlineData("Lvl", "Level")]
    [InlineData("_stored", "Stored")]
    [InlineData("nothing", null)]
    public void Columns_are_found_by_any_of_their_names_prettified(string name, string? column) =>
        Assert.Equal(column, new SheetTypeSchema(typeof(FixtureRow)).FindProperty(name)?.Name);

    [Fact]
    public void A_base_class_stored_field_and_the_derived_attributes_shape_the_columns()
    {
        var price = new SheetTypeSchemaFactory().GetProperties<FixtureDerivedRow>().FindProperty("Price")!;

        // Reflection on a derived class does not return private fields of its base, so finding
        // this one proves that the base classes are searched as well.
        Assert.NotNull(new SheetTypeSchema(typeof(FixtureDerivedRow)).FindProperty("_stored"));
        Assert.Equal(["economy"], price.Tags);
        // One number in ShtColor sets red, green and blue alike, with full opacity.
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), price.Color);
        Assert.Equal((-1, true, WrapStrategy.WRAP), (price.Priority, price.WithValidation, price.WrapStrategy));
    }

    [Fact]
    public void A_converter_of_a_base_class_serves_derived_classes_without_their_own()
    {
        var converters = new SheetsConverterProvider(skipClientTypes: true);

        // FixtureGold has no converter of its own and gets the one for FixtureMoney, whereas
        // FixtureGem's own converter wins over the base one.
        Assert.IsType<FixtureMoneyConverter>(converters.GetConverter(typeof(FixtureGold)));
        Assert.IsType<FixtureGemConverter>(converters.GetConverter(typeof(FixtureGem)));
        Assert.True(converters.IsSimple(typeof(FixtureGold)));
        Assert.False(converters.IsSimple(typeof(FixtureGem)));
        // Skipping needs both the converter's exportCanBeSkipped and a provider made with
        // skipClientTypes; the same type is not skippable when that is false.
        Assert.True(converters.IsSkipAble(typeof(FixtureGold)));
        Assert.False(new SheetsConverterProvider(skipClientTypes: false).IsSkipAble(typeof(FixtureGold)));
    }

    [Fact]
    public void Filter_rules_match_names_or_class_names_and_an_unprepared_rule_matches_all()
    {
        // The name matches "^HERO_" regardless of case, and "Patcher" matches inside the class
        // name.
        var asset = DataAsset.Create<Orlune.Configs.Core.GameItemPatcherSettings>("hero_ember");
        var byName = new Rule(FilterType.Name, "^HERO_");
        var byType = new Rule(FilterType.Type, "Patcher");
        var byPath = new Rule(FilterType.Path, "x");
        byName.Prepare();
        byType.Prepare();
        byPath.Prepare();

        Assert.True(byName.IsMatch(asset));
        Assert.True(byType.IsMatch(asset));
        Assert.True(new Rule(FilterType.Name, "nothing").IsMatch(asset));
        // A path rule can be prepared, but matching with it throws.
        Assert.Throws<ArgumentOutOfRangeException>(() => byPath.IsMatch(asset));
        Assert.Throws<ArgumentNullException>(() => new WildcardPattern(""));
    }
}
