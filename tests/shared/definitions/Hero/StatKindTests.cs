/*
 * Tests the static rules about stat types and the conversions between single enum values and their
 * flag forms. No content is loaded, as the helpers work on enum values alone.
 */
using Shared.Definitions.Core;
using Shared.Definitions.Regimes;

namespace Shared.Definitions.Tests.Hero;

public sealed class StatKindTests
{
    [Theory]
    [InlineData(CharacterStatType.CritChance, true)]
    [InlineData(CharacterStatType.UltPointsPercent, true)]
    [InlineData(CharacterStatType.DamageTaken, true)]
    [InlineData(CharacterStatType.Attack, false)]
    [InlineData(CharacterStatType.CombatPower, false)]
    public void Fraction_stats_are_marked_as_percent(CharacterStatType type, bool expected) =>
        Assert.Equal(expected, CharacterStatTypeKeys.IsPercent(type));

    [Fact]
    public void Only_current_values_have_a_maximum()
    {
        // A current value maps to the stat that caps it, such as Health to MaxHealth. The cap has
        // no maximum of its own, so callers should ask HasMax before ToMaxStat, which throws for
        // such a stat.
        Assert.Equal(CharacterStatType.MaxHealth, CharacterStatTypeKeys.ToMaxStat(CharacterStatType.Health));
        Assert.Equal(CharacterStatType.BarrierMax, CharacterStatTypeKeys.ToMaxStat(CharacterStatType.BarrierCurrent));
        Assert.False(CharacterStatTypeKeys.HasMax(CharacterStatType.MaxHealth));
        var error = Assert.Throws<ArgumentOutOfRangeException>(() =>
            CharacterStatTypeKeys.ToMaxStat(CharacterStatType.MaxHealth)
        );
        Assert.Equal("type", error.ParamName);
    }

    [Fact]
    public void Rarity_and_mode_flags_unpack_in_their_own_order()
    {
        // Combining flags with a bitwise or loses the order they were written in, so Rare before
        // UltraRare comes from the unpacking.
        Assert.Equal(
            [RarityType.Rare, RarityType.UltraRare],
            (RarityFlagType.UltraRare | RarityFlagType.Rare).UnpackFlags()
        );
        Assert.Equal(RarityFlagType.SuperSuperRare, RarityType.SuperSuperRare.ToFlag());
        // Any expands to single values and does not appear as an entry itself; None gives an empty
        // collection, not null.
        Assert.Equal(5, RarityFlagType.Any.UnpackFlags().Count);
        Assert.Empty(RarityFlagType.None.UnpackFlags());

        Assert.Equal(RegimeFlagsType.Campaign, RegimeType.Campaign.ToFlag());
        Assert.Equal([RegimeType.Pvp, RegimeType.Tower], (RegimeFlagsType.Tower | RegimeFlagsType.Pvp).UnpackFlags());
        Assert.Equal(8, RegimeFlagsType.Any.UnpackFlags().Count);
    }
}
