/*
 * Builds the sheet schema of a hero definition by reflection on its type and checks the column
 * priorities, with no content loaded.
 */
using Orlune.Configs.Sheets;
using Shared.Definitions.Core;

namespace Shared.Definitions.Tests.Hero;

public sealed class HeroSheetTests
{
    [Fact]
    public void A_hero_sheet_lists_its_stat_curves_by_priority_after_the_title()
    {
        var schema = new SheetTypeSchemaFactory().GetProperties<CharacterDefinition>();
        // Listed in the expected column order. Comparing the whole list also fails when a curve is
        // missing from the schema, not only when the order is wrong.
        string[] curves =
        [
            "_attack",
            "_health",
            "_defense",
            "_critChance",
            "_critAttack",
            "_critDefence",
            "_critResistance",
            "_pierce",
            "_resistance",
        ];

        var stats = schema
            .Properties.Where(p => curves.Contains(p.RealName))
            .OrderBy(p => p.Priority)
            .Select(p => p.RealName);
        var title = schema.Properties.Single(p => p.RealName == "_title");
        var info = schema.Properties.Single(p => p.RealName == "Info");

        Assert.Equal(curves, stats);
        // A lower priority sorts first, so Info at -50 comes before the title at -10.
        Assert.Equal((-10, -50), (title.Priority, info.Priority));
        Assert.True(info.OnlyWrite);
    }
}
