/*
 * Checks the columns that SheetTypeSchemaFactory derives from two definition types by looking up
 * properties by RealName. No content is loaded, so tints and groups must come from the types
 * alone.
 */
using Orlune.Configs.Sheets;
using Orlune.Configs.Sheets.Core;
using Pellar.Graphics;
using Shared.Definitions.Battle;

namespace Shared.Definitions.Tests.Battle;

public sealed class DefinitionSheetTests
{
    [Fact]
    public void An_element_sheet_edits_its_coefficients_as_one_tinted_column_per_element()
    {
        var schema = new SheetTypeSchemaFactory().GetProperties<ElementDefinition>();

        // The raw array must not show up beside the three named columns that edit it.
        Assert.DoesNotContain(schema.Properties, p => p.RealName == "_coeff");
        Assert.Equal(new Color(0.8f, 0.8f, 1f), Column("Water").BackgroundColor);
        Assert.Equal(new Color(1f, 0.8f, 0.8f), Column("Fire").BackgroundColor);
        Assert.Equal(new Color(0.8f, 1f, 0.8f), Column("Earth").BackgroundColor);

        // Single throws when a name is missing or occurs twice, so each lookup also proves that
        // the column exists exactly once.
        SheetRowProperty Column(string name) => schema.Properties.Single(p => p.RealName == name);
    }

    [Fact]
    public void The_hero_upgrade_sheet_inlines_each_rarity_table_under_rarity()
    {
        var schema = new SheetTypeSchemaFactory().GetProperties<CharacterUpgrades>();
        string[] rarities = ["_common", "_rare", "_superRare", "_superSuperRare", "_ultraRare"];

        Assert.All(
            rarities,
            name => Assert.Equal("Rarity", schema.Properties.Single(p => p.RealName == name).InlineProperty)
        );
    }
}
