using Quellmark.Client.Meta.TeamBuilding;
using Shared.Definitions.Core;
using Shared.Definitions.Skills;
using Shared.Fixtures;

namespace Quellmark.Client.Tests.Meta.TeamBuilding;

/// <summary>
/// Which tags a skill card lists: a card that strikes one enemy and then all of them, with a guard the description
/// leaves unnamed, a mark hidden everywhere and a burn.
/// </summary>
public sealed class SkillCardTagsTests : IDisposable
{
    private readonly FixtureDatabase _content = new ContentBuilder()
        .Item("TargetStrategySingleDefinition", "aim_enemy")
        .Item("TargetStrategyAllDefinition", "all_enemies")
        .Item("AttackPowerStrike", "tag_strike", Name("Strike"))
        .Item("AttackPowerStrike", "tag_burn", Name("Burn"))
        .Item("AttackPowerStrike", "tag_guard", Name("Guard"), "_hiddenType: Description")
        .Item("AttackPowerStrike", "tag_mark", Name("Mark"), "_hiddenType: Always")
        .Item(
            "SkillCardDefinition",
            "card_sweep",
            "_groups: [{ _target: aim_enemy, _tags: [{ _tag: tag_strike, _power: 1 }, { _tag: tag_guard, _power: 1 },"
                + " { _tag: tag_mark, _power: 1 }] }, { _target: all_enemies, _tags: [{ _tag: tag_strike, _power: 0.5 },"
                + " { _tag: tag_burn, _power: 1 }] }]"
        )
        .Load();

    public void Dispose() => _content.Dispose();

    // Without a loaded language a name reads as its key.
    private static string Name(string text) => $"_name: {{ key: tags.{text.ToLowerInvariant()}, text: \"{text}\" }}";

    private SkillCardDefinition Card => _content.Get<SkillCardDefinition>("card_sweep");

    // The rows under the description name each tag once, first seen first, and leave out what the description does
    // not name; the battle chips show every tag that is not hidden everywhere, the unnamed guard among them.
    [Fact]
    public void The_description_rows_name_each_tag_once_and_the_chips_keep_the_tag_the_description_leaves_unnamed()
    {
        Assert.Equal(
            ["tags.strike", "tags.burn"],
            SkillCardExtendedView.DescriptionTags(Card).Select(entry => entry.Tag!.Name.ToString())
        );
        Assert.Equal(
            ["tags.strike", "tags.guard", "tags.burn"],
            SkillCardExtendedView.Chips(Card, SkillCardColor.Red).Select(chip => chip.LocName.ToString())
        );
        Assert.All(
            SkillCardExtendedView.Chips(Card, SkillCardColor.Red),
            chip => Assert.Equal(SkillCardColor.Red, chip.SkillColor)
        );
    }
}
