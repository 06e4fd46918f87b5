/*
 * Covers the battle-wide settings in GlobalsDefinition and BattleGlobalsDefinition: table lookups,
 * the choice of damage formula, star and level limits, AI pacing and feature switches. Each test
 * writes just the fields it needs as content text, loads them and asks the definition for a
 * result. Fields left out keep their defaults, and several assertions check exactly those.
 * GlobalsDefinition tests go through the Globals helper, while the battle tests keep their own
 * fixture open.
 */
using Shared.Core;
using Shared.Definitions.Battle;
using Shared.Definitions.Core;
using Shared.Definitions.Regimes;
using Shared.Fixtures;

namespace Shared.Definitions.Tests.Battle;

public sealed class GlobalsTests
{
    private static GlobalsDefinition Globals(params string[] fields)
    {
        // The fixture is disposed on return, before the caller uses the result, so the tests built
        // on this helper read from the definition alone.
        using var fixture = new ContentBuilder().Item(nameof(GlobalsDefinition), "globals", fields).Load();
        return fixture.Database.Globals();
    }

    /// <summary>
    /// No fields are passed, so this is the default table. Zero and negative indexes give 0, and an
    /// index far past the end, such as 20, repeats the last modifier, 0.8.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(-3, 0f)]
    [InlineData(1, 0.2f)]
    [InlineData(7, 0.8f)]
    [InlineData(8, 0.8f)]
    [InlineData(20, 0.8f)]
    public void The_combo_modifier_table_is_read_clamped(int index, float modifier) =>
        Assert.Equal(modifier, Globals().CardModifierAt(index));

    [Fact]
    public void Fresh_globals_use_the_new_damage_formula_and_lower_no_damage()
    {
        // Both ranges are filled with different numbers for Attack, so the minimum of 3 below
        // proves that the new-damage range is the one read; the other would give 1.
        var globals = Globals(
            "_characterCoefRange: { _map: { Attack: [1, 2] } }",
            "_characterCoefRangeNewDamage: { _map: { Attack: [3, 4], Defense: 5 } }"
        );

        Assert.False(globals.IsOldFormula);
        Assert.Equal([CharacterStatType.Attack, CharacterStatType.Defense], globals.CharacterCoefRange!.Keys);
        Assert.Equal(3f, globals.CharacterCoefRange.GetValue(CharacterStatType.Attack).min);
        Assert.False(globals.CharacterCoefRange.HasKey(CharacterStatType.Health));
        // GetValue throws for a missing stat, so a caller that is unsure has to ask HasKey first.
        Assert.Throws<KeyNotFoundException>(() => globals.CharacterCoefRange.GetValue(CharacterStatType.Health));
        // No _lowerDamage is given, and a source without an entry lowers damage by 0 instead of
        // failing.
        Assert.Equal(0f, globals.GetLowerDamage(ActionSource.Redirect));
        Assert.Equal(30, globals.UltSlotPoints);
        Assert.Equal(500f, globals.DamageReductionCoef);
        Assert.Equal(GlobalsDefinition.CardModifierStrategyType.WholeStack, globals.CardModifierStrategy);
    }

    [Fact]
    public void The_old_formula_reads_its_own_ranges_and_lowers_damage_by_source()
    {
        var globals = Globals(
            "_damageFormula: OldFormula",
            "_lowerDamage: { Redirect: 0.25 }",
            "_characterCoefRange: { _map: { Attack: [1, 2] } }"
        );

        Assert.True(globals.IsOldFormula);
        // The maximum of 2 comes from _characterCoefRange, the field that the new formula leaves
        // aside.
        Assert.Equal(2f, globals.CharacterCoefRange!.GetValue(CharacterStatType.Attack).max);
        Assert.Equal(0.25f, globals.GetLowerDamage(ActionSource.Redirect));
        Assert.Equal(0f, globals.GetLowerDamage(ActionSource.Direct));
    }

    /// <summary>
    /// Two stars have no entry, so the lookup steps down to one star and gives 10; five stars step
    /// down to three and give 30. Counts of zero and below still get the one-star row.
    /// </summary>
    [Theory]
    [InlineData(1, 10)]
    [InlineData(2, 10)]
    [InlineData(3, 30)]
    [InlineData(5, 30)]
    [InlineData(0, 10)]
    [InlineData(-2, 10)]
    public void A_star_count_without_a_level_limit_takes_the_next_lower_one(int stars, int maxLevel)
    {
        var globals = Globals(
            "_characterLevelLimits: { 1: { _maxCharacterLevel: 10 }, 3: { _maxCharacterLevel: 30 } }"
        );

        Assert.Equal(maxLevel, globals.GetCharacterLevelLimitAtStars(stars).MaxCharacterLevel);
    }

    [Fact]
    public void A_level_table_with_nothing_at_one_star_or_below_fails_instead_of_searching_for_ever()
    {
        var globals = Globals("_characterLevelLimits: { 3: { _maxCharacterLevel: 30 } }");

        // Four stars step down to the entry at three. Two stars find nothing beneath them, so the
        // search has to end in an exception.
        Assert.Equal(30, globals.GetCharacterLevelLimitAtStars(4).MaxCharacterLevel);
        Assert.Throws<InvalidOperationException>(() => globals.GetCharacterLevelLimitAtStars(2));
    }

    [Theory]
    [InlineData(5, 1)]
    [InlineData(10, 1)]
    [InlineData(25, 3)]
    [InlineData(40, 7)]
    public void A_level_needs_the_fewest_stars_whose_limit_reaches_it(int level, int stars)
    {
        // The three-star entry is written first, so the answer cannot depend on the order in the
        // content. Level 10 equals the one-star limit and needs one star, while 25 exceeds 10 but
        // fits 30 and needs three. Level 40 exceeds both limits and gives 7, the largest _maxStars
        // of the rarities.
        var globals = Globals(
            "_characterLevelLimits: { 3: { _maxCharacterLevel: 30 }, 1: { _maxCharacterLevel: 10 } }",
            "_characterRarityLimits: { Common: { _maxStars: 5 }, Rare: { _maxStars: 7 }, UltraRare: { _maxStars: 6 } }"
        );

        Assert.Equal(stars, globals.GetStarForLvl(level));
    }

    [Fact]
    public void Only_player_battles_use_the_player_battle_pacing()
    {
        using var fixture = new ContentBuilder()
            .Item(
                nameof(BattleGlobalsDefinition),
                "battle_globals",
                "_campaignAITiming: { _battleAIDelayAfterTurnSec: 1 }",
                "_pvpAITiming: { _battleAIDelayAfterTurnSec: 2 }"
            )
            .Load();
        var battle = fixture.Database.Once<BattleGlobalsDefinition>()!;

        Assert.Equal(2f, battle.GetAITiming(RegimeType.Pvp)!.BattleAIDelayAfterTurnSec);
        Assert.Equal(1f, battle.GetAITiming(RegimeType.Campaign)!.BattleAIDelayAfterTurnSec);
        // Tower has no timing of its own here and shares the campaign one.
        Assert.Equal(1f, battle.GetAITiming(RegimeType.Tower)!.BattleAIDelayAfterTurnSec);
        // The content leaves BattleAIDelaySec out, so setting one field of a timing must keep the
        // defaults of the others.
        Assert.Equal(0.65f, battle.GetAITiming(RegimeType.Tower)!.BattleAIDelaySec.max);
        Assert.Equal(BattleFeatures.Ability, battle.BattleFeatures);
        Assert.Equal(RegimeFlagsType.Any, battle.AbilityRegimes);
    }

    // features switched on, feature asked for, whether it is on
    [Theory]
    [InlineData("Ability, MoveCard", BattleFeatures.MoveCard, true)]
    [InlineData("Ability, MoveCard", BattleFeatures.Ability | BattleFeatures.MoveCard, true)]
    [InlineData("Ability, MoveCard", BattleFeatures.MoveCard | BattleFeatures.MergeCards, false)]
    [InlineData("Ability", BattleFeatures.RevertTurn, false)]
    [InlineData("Ability", (BattleFeatures)0, true)] // asking for no feature never fails
    public void A_feature_guard_passes_only_when_every_bit_asked_for_is_on(
        string enabled,
        BattleFeatures feature,
        bool on
    )
    {
        using var fixture = new ContentBuilder()
            .Item(nameof(BattleGlobalsDefinition), "battle_globals", $"_battleFeatures: {enabled}")
            .Load();
        var battle = fixture.Database.Once<BattleGlobalsDefinition>()!;

        Assert.Equal(on, battle.IsFeature(feature));
        // Recording the exception lets one body check both outcomes, and holds the guard to the
        // same answer as IsFeature.
        var failure = Record.Exception(() => battle.ThrowIfNotFeature(feature));
        if (on)
            Assert.Null(failure);
        else
            Assert.Equal($"Feature {feature} is disabled", Assert.IsType<SharedLogicException>(failure).Message);
    }
}
