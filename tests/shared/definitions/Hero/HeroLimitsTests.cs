using Shared.Definitions.Core;
using Shared.Definitions.Skills;
using Shared.Fixtures;

namespace Shared.Definitions.Tests.Hero;

/// <summary>How far a hero instance may be raised: levels by its stars, stars and awakening by its rarity, ult levels by its cards.</summary>
public sealed class HeroLimitsTests
{
    // Rare heroes take 1 to 3 stars; one star allows level 10, three stars level 30 (two stars fall back to one).
    // Reaching level n takes 10 × (n - 1) experience up to level 10, and 90 for every level after it.
    private static FixtureDatabase Content() =>
        new ContentBuilder()
            .Globals(
                "_characterRarityLimits: { Rare: { _minStars: 1, _maxStars: 3 } }",
                "_characterLevelLimits: { 1: { _maxCharacterLevel: 10 }, 3: { _maxCharacterLevel: 30 } }"
            )
            .Upgrades("_rare: { _experience: [0, 0, 10, 20, 30, 40, 50, 60, 70, 80, 90] }")
            .Item(nameof(SkillCardDefinition), "u1", "_level: Ult")
            .Item(nameof(SkillCardDefinition), "u2", "_level: Ult")
            .Hero("ember", "_rarity: Rare", "_ultCards: [u1, u2]")
            .Load();

    private static CharacterMetaData Ember(FixtureDatabase fixture, int level, int stars) =>
        new(fixture.Get<CharacterDefinition>("ember"), level, stars, 0, 1, null, SceneSlotIndexType.Any, null, null);

    [Theory]
    [InlineData(5, 2, 10, true, false, 50, 350)] // two stars read the one-star limit
    [InlineData(9, 1, 10, true, false, 90, 90)]
    [InlineData(10, 1, 10, false, false, 90, 0)] // at its stars' limit, yet below the limit of the most stars
    [InlineData(12, 3, 30, true, false, 90, 1620)] // levels past the table read its last entry
    [InlineData(30, 3, 30, false, true, 90, 0)]
    public void The_level_limit_follows_the_stars_and_the_last_limit_is_that_of_the_most_stars(
        int level,
        int stars,
        int maxLevel,
        bool canLevel,
        bool isMax,
        int nextLevelExperience,
        int experienceToMax
    )
    {
        using var fixture = Content();
        var hero = Ember(fixture, level, stars);

        Assert.Equal(maxLevel, hero.MaxLevel);
        Assert.Equal(canLevel, hero.CanUpgradeLevel);
        Assert.Equal(isMax, hero.IsMaxLevel);
        Assert.Equal(nextLevelExperience, hero.LevelUpgradeExperience);
        Assert.Equal(experienceToMax, hero.TotalUpgradeExperience);
    }

    [Fact]
    public void A_hero_raised_to_its_most_stars_and_their_level_can_still_awaken_up_to_its_rarity_stars()
    {
        using var fixture = Content();
        var hero = Ember(fixture, 4, 1);
        hero.UltLevel = 2;

        hero.SetMaxLevelAndStars();

        Assert.Equal((30, 3), (hero.Level, hero.Stars));
        Assert.True(hero.IsMaxLevel);
        Assert.False(hero.CanUpgradeStars);
        Assert.Equal(3, hero.MaxAwakening);
        Assert.True(hero.CanUpgradeAwakening);
        Assert.Equal(2, hero.MaxUltLevel);
        Assert.False(hero.CanUpgradeUlt);
    }

    [Fact]
    public void A_new_hero_starts_at_the_fewest_stars_of_its_rarity()
    {
        using var fixture = Content();

        var hero = new CharacterMetaData(
            fixture.Get<CharacterDefinition>("ember"),
            false,
            null,
            SceneSlotIndexType.Any
        );

        Assert.Equal((1, 1, 1), (hero.Stars, hero.Level, hero.UltLevel));
        Assert.True(hero.CanUpgradeStars);
        Assert.True(hero.CanUpgradeUlt);
    }
}
