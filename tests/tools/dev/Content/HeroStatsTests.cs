/*
 * Checks the growth of the shipped heroes by computing their stats and power at chosen levels,
 * stars and awakenings. Stat and Power wrap the definitions' own calculations with the other
 * inputs held fixed, so a difference between two results comes from the step being tested.
 * AssertRises compares two such points for every listed stat and for power. A last test keeps the
 * ownable heroes to one per group.
 */
using Shared.Definitions.Battle;
using Shared.Definitions.Core;
using Shared.Definitions.Regimes;

namespace Quellmark.Dev.Tests.Content;

[Collection(ShippedContentCollection.Name)]
public sealed class HeroStatsTests(ShippedContent content)
{
    /// <summary>
    /// A stat left out of this list is checked by neither the positive nor the growth test.
    /// </summary>
    private static readonly CharacterStatType[] Stats =
    [
        CharacterStatType.MaxHealth,
        CharacterStatType.Attack,
        CharacterStatType.Defense,
        CharacterStatType.CritAttack,
        CharacterStatType.CritChance,
        CharacterStatType.CritDefence,
        CharacterStatType.CritResistance,
        CharacterStatType.Pierce,
        CharacterStatType.Resistance,
    ];

    /// <summary>
    /// The level limit at six stars, used as the top for every hero, whatever its own star limit.
    /// </summary>
    private int TopLevel =>
        content.World.Database.Once<GlobalsDefinition>()!.GetCharacterLevelLimitAtStars(6).MaxCharacterLevel;

    [Fact]
    public void Every_hero_has_positive_stats_and_power_at_level_one_and_at_its_maximum()
    {
        foreach (var hero in content.AllHeroes)
        {
            var stars = hero.StarsLimit;
            foreach (var stat in Stats)
            {
                Assert.True(Stat(hero, stat, 1, stars.MinStars, 0) > 0, $"{hero.FileName} has no {stat} at level 1");
                // The top is the highest level, the hero's own maximum stars and awakening 5.
                Assert.True(
                    Stat(hero, stat, TopLevel, stars.MaxStars, 5) > 0,
                    $"{hero.FileName} has no {stat} at the top"
                );
            }
            Assert.True(hero.CharacterPower > 0, $"{hero.FileName} has power {hero.CharacterPower} at level 1");
            Assert.True(hero.CharacterPowerMax > hero.CharacterPower, $"{hero.FileName} gains no power to its maximum");
        }
    }

    /// <summary>
    /// Walks one path instead of every combination: levels at the lowest stars, then stars at the
    /// top level, then awakenings at the top level and full stars. Each step changes one value, so
    /// a failure points to what caused it.
    /// </summary>
    [Fact]
    public void No_stat_or_power_falls_with_a_level_a_star_or_an_awakening()
    {
        foreach (var hero in content.AllHeroes)
        {
            var stars = hero.StarsLimit;
            for (var level = 1; level < TopLevel; level++)
                AssertRises(hero, (level, stars.MinStars, 0), (level + 1, stars.MinStars, 0));
            // With stars from 3 to 5 this compares 3 with 4 and 4 with 5; a hero whose minimum
            // equals its maximum has no step to check.
            for (var star = stars.MinStars; star < stars.MaxStars; star++)
                AssertRises(hero, (TopLevel, star, 0), (TopLevel, star + 1, 0));
            for (var awakening = 0; awakening < 5; awakening++)
                AssertRises(hero, (TopLevel, stars.MaxStars, awakening), (TopLevel, stars.MaxStars, awakening + 1));
        }
    }

    // The awakening tab offers one stage per star the rarity allows, and each costs catalysts and gold.
    [Fact]
    public void Every_awakening_an_ownable_hero_can_buy_raises_its_power()
    {
        foreach (var hero in content.Ownable)
        {
            var stars = hero.StarsLimit.MaxStars;
            for (var awakening = 0; awakening < stars; awakening++)
            {
                // Strictly greater, unlike AssertRises: a stage that is paid for must add power.
                // With 5 stars the last pair compared is awakening 4 with 5.
                Assert.True(
                    Power(hero, (TopLevel, stars, awakening + 1)) > Power(hero, (TopLevel, stars, awakening)),
                    $"{hero.FileName}'s awakening {awakening + 1} of {stars} adds no power"
                );
            }
        }
    }

    [Fact]
    public void Heroes_of_one_group_are_one_hero()
    {
        var groups = content.Ownable.GroupBy(hero => hero.CharacterGroup).Where(group => group.Count() > 1);

        // Selecting the keys makes a failure print the groups that hold more than one hero.
        Assert.Empty(groups.Select(group => group.Key));
        // The exact count has to change along with the roster of ownable heroes.
        Assert.Equal(12, content.Ownable.Count);
    }

    /// <summary>
    /// The tuples are level, stars and awakening, in that order. Equal values pass, since a step
    /// need not raise every stat.
    /// </summary>
    private void AssertRises(CharacterCoreDefinition hero, (int, int, int) before, (int, int, int) after)
    {
        foreach (var stat in Stats)
        {
            Assert.True(
                Stat(hero, stat, after.Item1, after.Item2, after.Item3)
                    >= Stat(hero, stat, before.Item1, before.Item2, before.Item3),
                $"{hero.FileName}'s {stat} falls from {before} to {after}"
            );
        }
        Assert.True(
            Power(hero, after) >= Power(hero, before),
            $"{hero.FileName}'s power falls from {before} to {after}"
        );
    }

    private static float Stat(
        CharacterCoreDefinition hero,
        CharacterStatType stat,
        int level,
        int stars,
        int awakening
    ) => hero.GetBase(stat, level, stars, awakening, null, null, null);

    /// <summary>
    /// Everything but level, stars and awakening is constant, so two results can be compared
    /// directly.
    /// </summary>
    private static int Power(CharacterCoreDefinition hero, (int Level, int Stars, int Awakening) at) =>
        hero.CalculateCharacterPower(
            false,
            at.Level,
            at.Stars,
            at.Awakening,
            1,
            null,
            null,
            null,
            RegimeType.Campaign,
            true,
            null,
            false
        );
}
