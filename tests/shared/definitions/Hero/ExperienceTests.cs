using Shared.Core;
using Shared.Definitions.Core;
using Shared.Fixtures;

namespace Shared.Definitions.Tests.Hero;

public sealed class ExperienceTests
{
    [Theory]
    [InlineData(1, 20, 90, 2, 10)] // 80 reaches level 2, 10 is left
    [InlineData(1, 0, 1000, 3, 700)] // stops at the maximum level with the rest
    [InlineData(1, 0, 50, 1, 50)] // not enough for the next level
    [InlineData(3, 40, 500, 3, 540)] // at the maximum already: no level, all experience kept
    [InlineData(5, 0, 500, 5, 500)] // above the maximum stays where it is
    public void Experience_raises_the_level_up_to_the_maximum(
        int level,
        int currentExp,
        int additionalExp,
        int expectedLevel,
        int expectedRemain
    )
    {
        // Reaching level 2 takes 100, level 3 takes 200; the maximum level is 3.
        using var fixture = new ContentBuilder()
            .Globals("_characterLevelLimits: { 0: { _maxCharacterLevel: 3 } }")
            .Upgrades("_common: { _experience: [0, 0, 100, 200] }")
            .Hero("ember")
            .Load();
        var hero = new CharacterMetaData
        {
            CharacterDefinition = fixture.Get<CharacterDefinition>("ember"),
            Level = level,
        };

        Assert.Equal(expectedLevel, hero.GetAdditionalExpLevel(currentExp, additionalExp, out var remain));
        Assert.Equal(expectedRemain, remain);
    }

    [Fact]
    public void Experience_past_32_bits_fails_instead_of_wrapping_the_remainder()
    {
        using var fixture = new ContentBuilder()
            .Globals("_characterLevelLimits: { 0: { _maxCharacterLevel: 3 } }")
            .Upgrades("_common: { _experience: [0, 0, 100, 200] }")
            .Hero("ember")
            .Load();
        var hero = new CharacterMetaData { CharacterDefinition = fixture.Get<CharacterDefinition>("ember"), Level = 3 };

        Assert.Throws<SharedLogicException>(() => hero.GetAdditionalExpLevel(int.MaxValue, 1, out _));
    }
}
