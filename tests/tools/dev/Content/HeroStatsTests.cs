using Shared.Definitions.Battle;
using Shared.Definitions.Core;
using Shared.Definitions.Regimes;

namespace Quellmark.Dev.Tests.Content;

public sealed class HeroStatsTests(ShippedContent content) : IClassFixture<ShippedContent>
{
    private static readonly CharacterStatType[] Stats =
    [
        CharacterStatType.MaxHealth,
        CharacterStatType.Attack,
        CharacterStatType.Defense,
        CharacterStatType.CritAttack,
        CharacterStatType.CritChance,
    ];

    private IEnumerable<CharacterDefinition> Heroes => content.World.Database.All<CharacterDefinition>();

    [Fact]
    public void Every_hero_has_positive_power_at_level_one_and_at_its_maximum()
    {
        foreach (var hero in Heroes)
        {
            Assert.True(hero.CharacterPower > 0, $"{hero.FileName} has power {hero.CharacterPower} at level 1");
            Assert.True(hero.CharacterPowerMax > hero.CharacterPower, $"{hero.FileName} gains no power to its maximum");
        }
    }
}
