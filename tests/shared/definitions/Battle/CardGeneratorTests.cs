/*
 * Checks how battle card definitions are read from text and how card enums split into usable
 * parts. ContentBuilder collects definition text and loads it into a fixture, from which a test
 * fetches the definition by name. The fixture is disposed when the test ends, so the assertions
 * run while it is open.
 */
using Shared.Definitions.Battle;
using Shared.Fixtures;

namespace Shared.Definitions.Tests.Battle;

public sealed class CardGeneratorTests
{
    /// <summary>
    /// A condition without a position gives Any, as GoldCard does, while NoneCard gives the
    /// separate position None and leaves the level open as Any.
    /// </summary>
    [Theory]
    [InlineData(CardsPoolConditionType.GoldCard, CardPoolPosition.Any, CardPoolLevel.Gold)]
    [InlineData(CardsPoolConditionType.NoneCard, CardPoolPosition.None, CardPoolLevel.Any)]
    [InlineData(CardsPoolConditionType.SecondLeftSilverCard, CardPoolPosition.Second, CardPoolLevel.Silver)]
    [InlineData(CardsPoolConditionType.FirstLeftBronzeCard, CardPoolPosition.First, CardPoolLevel.Bronze)]
    public void A_pool_condition_splits_into_position_and_level(
        CardsPoolConditionType pool,
        CardPoolPosition position,
        CardPoolLevel level
    )
    {
        // Doubled braces stand for single ones in an interpolated string, so the first case loads
        // _cardsGenerate: { _poolSettings: [{ _poolType: GoldCard }] }.
        using var fixture = new ContentBuilder()
            .Item(
                nameof(BattleCardsGeneratorDefinition),
                "cards",
                $"_cardsGenerate: {{ _poolSettings: [{{ _poolType: {pool} }}] }}"
            )
            .Load();
        var setting = fixture.Get<BattleCardsGeneratorDefinition>("cards").CardsGenerate.PoolSettings.Single();

        Assert.Equal(position, setting.Position);
        Assert.Equal(level, setting.Level);
        // The text sets neither weight nor priority, so 1 and 0 are the values a setting has when
        // they are left out.
        Assert.Equal(1f, setting.Weight);
        Assert.Equal(0, setting.Priority);
    }

    /// <summary>
    /// Names count from 1 and indexes from 0, so Character3Card2 gives hero 2 and card 1. Random
    /// names no card and gives -1 for both, which a caller has to rule out before using them as
    /// indexes.
    /// </summary>
    [Theory]
    [InlineData(CardVariant.Character3Card2, 2, 1)]
    [InlineData(CardVariant.Character1Card1, 0, 0)]
    [InlineData(CardVariant.Character4Card1, 3, 0)]
    [InlineData(CardVariant.Random, -1, -1)]
    public void A_card_variant_names_a_hero_and_one_of_its_cards(CardVariant variant, int hero, int card)
    {
        Assert.Equal(hero, variant.GetCharacterIndex());
        Assert.Equal(card, variant.GetCardIndex());
    }

    [Fact]
    public void A_generator_holds_its_components_which_know_their_owner()
    {
        using var fixture = new ContentBuilder()
            .Add(
                "cards",
                """
                class: BattleCardsGeneratorDefinition
                _elements:
                  - { class: DefaultCardsGeneratorDefinition, name: default }
                  - class: StartupCardsGeneratorDefinition
                    name: startup
                    _startupPoolSettings:
                      2: { _cards: [Character1Card1, Random], _randomWeights: { Character2Card1: 3, Character1Card2: 1 } }
                """
            )
            .Load();
        var generator = fixture.Get<BattleCardsGeneratorDefinition>("cards");

        Assert.Equal(2, generator.Components.Count);
        Assert.All(generator.Components, c => Assert.Same(generator, c.Owner));
        // Components keep the order of _elements, so the startup entry, listed second, is at index
        // 1. Swapping the entries in the text would break this cast.
        var startup = (StartupCardsGeneratorDefinition)generator.Components[1];
        // The 2 is the key written in the text, not a position in a list. Random stays in the list
        // as it is and is not replaced by a card on loading.
        Assert.Equal([CardVariant.Character1Card1, CardVariant.Random], startup.StartupPoolSettings[2].Cards);
        Assert.Equal(
            [CardVariant.Character2Card1, CardVariant.Character1Card2],
            startup.StartupPoolSettings[2].RandomWeights.Keys
        );
    }
}
