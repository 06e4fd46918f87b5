using Shared.Definitions.Battle;
using Shared.Definitions.Meta.Missions;
using Shared.Logic.Battle.Arena;
using Shared.Logic.Battle.Engine;
using Flag = Shared.Logic.Battle.Engine.GeneratorCardContext.GeneratorFlag;

namespace Shared.Logic.Battle.Tests.Engine.Cards;

public sealed class CardGenerationTests : IDisposable
{
    private static readonly string AnyCard = SkillContent.Group("one_enemy", SkillContent.Entry("hit"));

    // A scripted deck, the same for either side: a stone card, then an ember card that names its own special id.
    private const string Deck =
        "[{ CharacterDef: stone, CardDef: stone_a0 }, { SpecialId: 7, CharacterDef: ember, CardDef: ember_b0 }]";

    private readonly EngineFixture _battle = new(
        new ContentBuilder()
            // A spent ult costs the hero's ult points rather than emptying the bar, so what is spent shows.
            .BattleBasics("_ultPointsReset: false")
            .Target("one_enemy")
            .Item(nameof(AttackStatAddictedDefinition), "hit")
            .Card("ember_a0", SkillLevel.Level0, [AnyCard])
            .Card("ember_a1", SkillLevel.Level1, [AnyCard])
            .Card("ember_b0", SkillLevel.Level0, [AnyCard])
            .Card("ember_ult", SkillLevel.Ult, [AnyCard])
            .Card("stone_a0", SkillLevel.Level0, [AnyCard])
            .Card("stone_ult", SkillLevel.Ult, [AnyCard])
            .Fighter("ember", ["ember_a0, ember_a1", "ember_b0"], ["ember_ult"], "_ultPoints: 3")
            .Fighter("stone", ["stone_a0"], ["stone_ult"], "_ultPoints: 3")
            .Add(
                "cards",
                """
                class: BattleCardsGeneratorDefinition
                _cardsGenerate:
                  _poolSettings:
                    - { _poolType: FirstLeftBronzeCard, _priority: 1, _weight: 5 }
                    - { _poolType: NoneCard, _priority: 2, _weight: 1 }
                    - { _poolType: AnyBronzeCard, _priority: 3, _weight: 9 }
                _elements:
                  - { class: DefaultCardsGeneratorDefinition, name: default }
                  - class: StartupCardsGeneratorDefinition
                    name: startup
                    _startupPoolSettings:
                      1: { _cards: [Character1Card2, Character2Card1, Character3Card1] }
                      3: { _cards: [Random, Random, Character3Card1], _randomWeights: { Character2Card1: 3, Character1Card2: 1 } }
                  - { class: TutorialCardsGeneratorDefinition, name: scripted }
                """
            )
            .Add(
                "level_pools",
                """
                class: BattleCardsGeneratorDefinition
                _cardsGenerate:
                  _poolSettings:
                    - { _poolType: NoneCard, _priority: 0, _weight: 1 }
                    - { _poolType: FirstLeftBronzeCard, _priority: 1, _weight: 1.2 }
                    - { _poolType: SecondLeftBronzeCard, _priority: 1, _weight: 1.1 }
                    - { _poolType: AnyBronzeCard, _priority: 1, _weight: 0.7 }
                """
            )
            .Item("TutorialMissionCardsDeck", "deck", "_playerCards: " + Deck, "_enemyCards: " + Deck)
            .Mission("drill", [SkillContent.Wave("wave", SkillContent.Enemy("stone"))], "_generatedCards: deck")
            .Load()
    );

    public void Dispose()
    {
        _battle.Dispose();
        _battle.Database.Dispose();
    }

    private BattleCardsGeneratorDefinition Generator => Pools("cards");

    private BattleCardsGeneratorDefinition Pools(string name) =>
        _battle.Database.Get<BattleCardsGeneratorDefinition>(name);

    private GeneratorCardContext Generation(FractionId side, Flag flags, ScriptedRandom? random = null) =>
        new(_battle.Side(side), random ?? new ScriptedRandom(), _battle.Host, _battle.Arena, flags, _battle.Context);

    [Theory]
    // Two bronze cards of the group in the hand: the first-left setting wins on priority for that group over the
    // any-bronze one, which holds too; a group absent from the hand falls to the no-card setting.
    [InlineData("cards", "ember_a0", 5f, CardsPoolConditionType.FirstLeftBronzeCard)]
    [InlineData("cards", "ember_b0", 1f, CardsPoolConditionType.NoneCard)]
    // Among settings of one priority that all hold, the last one decides, as in the shipped pools.
    [InlineData("level_pools", "ember_a0", 0.7f, CardsPoolConditionType.AnyBronzeCard)]
    public void A_candidate_takes_the_weight_of_the_best_priority_setting_that_holds(
        string pools,
        string candidate,
        float weight,
        CardsPoolConditionType pool
    )
    {
        var ember = _battle.Hero("ember", FractionId.Player1, SceneSlotIndexType.FrontTop);
        _battle.HandCard(ember, "ember_a0");
        _battle.HandCard(ember, "ember_a0");

        var result = SimpleCardGenerator.Weigh(
            ember,
            _battle.Database.Get<SkillCardDefinition>(candidate),
            Pools(pools).CardsGenerate.PoolSettings,
            _battle.Side(FractionId.Player1).HandCards
        );

        Assert.Equal(weight, result.Weight);
        Assert.Equal(pool, result.Pool);
    }

    [Fact]
    public void A_weighted_draw_shuffles_with_one_draw_a_candidate_and_walks_from_the_last()
    {
        var ember = _battle.Hero("ember", FractionId.Player1, SceneSlotIndexType.FrontTop);
        _battle.HandCard(ember, "ember_a0");
        var random = new ScriptedRandom([1, 0], [0.0]);

        var cards = ((ICardsGenerator)_battle.Arena.Hub).GenerateCards(
            3,
            Generator.Components[0],
            Generation(FractionId.Player1, Flag.HandCards, random)
        );

        // ember_a0 weighs 5 (after the hand's bronze card), ember_b0 1; the shuffle swaps them, and a draw of 0 is
        // used up by the last candidate at once.
        var card = Assert.Single(cards!);
        Assert.Equal("ember_a0", card.CardDefinition!.FileName);
        Assert.Equal(ember.Id, card.CharacterId);
        Assert.Equal((2, 1), (random.IntegerDraws, random.FractionDraws));
    }

    [Fact]
    public void A_lone_candidate_is_dealt_without_a_shuffle_draw()
    {
        var stone = _battle.Hero("stone", FractionId.Player2, SceneSlotIndexType.FrontTop);
        var random = new ScriptedRandom(fractions: [0.5]);

        var cards = ((ICardsGenerator)_battle.Arena.Hub).GenerateCards(
            1,
            Generator.Components[0],
            Generation(FractionId.Player2, Flag.HandCards, random)
        );

        var card = Assert.Single(cards!);
        Assert.Equal((stone.Id, "stone_a0"), (card.CharacterId, card.CardDefinition!.FileName));
        Assert.Equal((0, 1), (random.IntegerDraws, random.FractionDraws));
    }

    [Fact]
    public void A_start_up_layout_for_fewer_heroes_serves_a_larger_team_and_skips_heroes_it_cannot_find()
    {
        var ember = _battle.Hero("ember", FractionId.Player1, SceneSlotIndexType.FrontTop);
        var stone = _battle.Hero("stone", FractionId.Player1, SceneSlotIndexType.FrontBottom);

        var cards = ((ICardsGenerator)_battle.Arena.Hub).GenerateCards(
            5,
            Generator.Components[1],
            Generation(FractionId.Player1, Flag.HandCards | Flag.StartupCards)
        );

        Assert.Equal(
            [("ember_b0", ember.Id), ("stone_a0", stone.Id)],
            cards!.Select(card => (card.CardDefinition!.FileName, card.CharacterId))
        );
        // A hand with room for fewer cards gets the layout's first ones only.
        Assert.Equal(
            ["ember_b0"],
            ((ICardsGenerator)_battle.Arena.Hub)
                .GenerateCards(
                    1,
                    Generator.Components[1],
                    Generation(FractionId.Player1, Flag.HandCards | Flag.StartupCards)
                )!
                .Select(card => card.CardDefinition!.FileName)
        );
        Assert.Empty(
            ((ICardsGenerator)_battle.Arena.Hub).GenerateCards(
                0,
                Generator.Components[1],
                Generation(FractionId.Player1, Flag.HandCards | Flag.StartupCards)
            )!
        );
    }

    [Fact]
    public void A_random_start_up_entry_draws_once_and_walks_the_weights_in_their_order()
    {
        var ember = _battle.Hero("ember", FractionId.Player1, SceneSlotIndexType.FrontTop);
        var stone = _battle.Hero("stone", FractionId.Player1, SceneSlotIndexType.FrontBottom);
        var second = _battle.Hero("ember", FractionId.Player1, SceneSlotIndexType.BackTop);
        // Weights 3 and 1 sum to 4: a draw of 0.5 falls at 2, inside the first weight; 0.9 falls at 3.6, past it
        // and 0.6 into the second.
        var random = new ScriptedRandom(fractions: [0.5, 0.9]);

        var cards = ((ICardsGenerator)_battle.Arena.Hub).GenerateCards(
            3,
            Generator.Components[1],
            Generation(FractionId.Player1, Flag.HandCards | Flag.StartupCards, random)
        );

        Assert.Equal(
            [("stone_a0", stone.Id), ("ember_b0", ember.Id), ("ember_a0", second.Id)],
            cards!.Select(card => (card.CardDefinition!.FileName, card.CharacterId))
        );
        Assert.Equal((0, 2), (random.IntegerDraws, random.FractionDraws));
    }

    [Fact]
    public void A_scripted_deck_gives_a_fallen_hero_s_card_to_a_living_namesake_and_then_weighted_cards()
    {
        var fallen = _battle.Hero("ember", FractionId.Player1, SceneSlotIndexType.FrontTop, health: 0);
        fallen.Flags &= ~CharacterFlags.Alive;
        var stone = _battle.Hero("stone", FractionId.Player1, SceneSlotIndexType.FrontBottom);
        var second = _battle.Hero("ember", FractionId.Player1, SceneSlotIndexType.BackTop);
        var third = _battle.Hero("ember", FractionId.Player1, SceneSlotIndexType.BackBottom);
        _battle
            .Host.GetModule<BattleRoom>(readOnly: false)
            .SetMission(_battle.Database.Get<MissionDefinition>("drill"));
        // The weighted card after the deck: five candidates of weight 1 (an empty hand matches no group), kept in
        // place by the shuffle; a draw of 0.5 falls at 2.5 and is used up at the third candidate from the end.
        var random = new ScriptedRandom(fractions: [0.5]);
        var generation = Generation(FractionId.Player1, Flag.HandCards | Flag.TutorialCards, random);
        var hub = (ICardsGenerator)_battle.Arena.Hub;

        SkillCardData[] cards =
        [
            .. Enumerable.Range(0, 3).Select(_ => hub.GenerateCards(3, Generator.Components[2], generation)!.Single()),
        ];

        // The first ember of the side has fallen, so the ember card goes to the living ember at the deck position
        // (1) modulo their number (2): the third.
        Assert.Equal(
            [("stone_a0", stone.Id, 0), ("ember_b0", third.Id, 7), ("ember_b0", second.Id, 0)],
            cards.Select(card => (card.CardDefinition!.FileName, card.CharacterId, card.SpecialId))
        );
        Assert.Equal(3, _battle.Side(FractionId.Player1).LastCardIndex);
        Assert.Equal(1, random.FractionDraws);
    }

    [Fact]
    public void Ult_cards_come_one_ready_hero_a_call_and_only_while_the_fill_allows_them()
    {
        var ember = _battle.Hero("ember", FractionId.Player1, SceneSlotIndexType.FrontTop);
        var stone = _battle.Hero("stone", FractionId.Player1, SceneSlotIndexType.FrontBottom);
        ember.UltPoints = 3;
        stone.UltPoints = 4;
        var generation = Generation(FractionId.Player1, Flag.HandCards | Flag.UltCards);
        var hub = (ICardsGenerator)_battle.Arena.Hub;

        var first = Assert.Single(hub.GenerateCards(4, Generator.Components[0], generation)!);
        Assert.Equal(("ember_ult", ember.Id), (first.CardDefinition!.FileName, first.CharacterId));
        Assert.Equal((0, 4), (ember.UltPoints, stone.UltPoints));

        var second = Assert.Single(hub.GenerateCards(4, Generator.Components[0], generation)!);
        Assert.Equal(("stone_ult", stone.Id), (second.CardDefinition!.FileName, second.CharacterId));
        Assert.Equal((0, 1), (ember.UltPoints, stone.UltPoints));

        // Once ult cards are no longer allowed in the fill, a full bar waits and an ordinary card comes.
        ember.UltPoints = 3;
        var held = Assert.Single(
            hub.GenerateCards(4, Generator.Components[0], Generation(FractionId.Player1, Flag.HandCards))!
        );
        Assert.False(held.IsUlt);
        Assert.Equal(3, ember.UltPoints);
    }
}
