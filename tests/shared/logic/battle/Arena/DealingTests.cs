/*
 * Checks which heroes and cards a battle opens with when a regime, a card generator or a mission's
 * scripted deck has a say in it. The tests add their own entries to the content from
 * `ArenaFixture.Content()`, start a fixture from it and read back the hands or the teams. Hands
 * are read after `Ready()`, and in the scripted deck's dealing test also after a `MissionStep`,
 * while the hero filter already shows right after `Start`.
 */
using Shared.Definitions.Meta.Missions;
using Shared.Definitions.Regimes;
using Shared.Logic.Battle.Arena;

namespace Shared.Logic.Battle.Tests.Arena;

public sealed class DealingTests
{
    [Fact]
    public async Task A_regimes_own_card_generator_deals_the_opening_hand()
    {
        // The start-up layout names each hero's cards in order, so the hand shows which generator dealt it.
        var content = ArenaFixture
            .Content()
            .Add(
                "regime_cards",
                """
                class: BattleCardsGeneratorDefinition
                _elements:
                  - class: StartupCardsGeneratorDefinition
                    name: startup
                    _startupPoolSettings:
                      2: { _cards: [Character1Card1, Character2Card1, Character1Card2, Character2Card2] }
                """
            )
            .Regime("single", nameof(SingleMissionRegimeDefinition), "TeamSettings: team", "Generator: regime_cards");
        // The regime names `regime_cards` as its generator, so the exact hand below can come out
        // only if the battle follows that reference.
        using var fixture = await ArenaFixture.Start(content);

        await fixture.Ready();

        // The team is ember and stone, so Character1Card1 becomes ember_a0, Character2Card1
        // becomes stone_a0, and the Card2 entries become the two b0 cards. The order of the layout
        // is kept.
        Assert.Equal(["ember_a0", "stone_a0", "ember_b0", "stone_b0"], fixture.Side(FractionId.Player1).Hand);
    }

    [Fact]
    public async Task A_start_up_layout_that_fits_no_team_leaves_the_hand_to_the_next_component()
    {
        // With no pool settings the first element has nothing to deal, so the cards must come from
        // the `default` element listed after it.
        var content = ArenaFixture
            .Content()
            .Add(
                "cards",
                """
                class: BattleCardsGeneratorDefinition
                _elements:
                  - class: StartupCardsGeneratorDefinition
                    name: startup
                    _startupPoolSettings: {}
                  - { class: DefaultCardsGeneratorDefinition, name: default }
                """
            );
        using var fixture = await ArenaFixture.Start(content);

        await fixture.Ready();

        // Only the count is checked, for both sides, because nothing in this content fixes which
        // cards the default element picks.
        Assert.All(fixture.Arena.AllFractions, side => Assert.Equal(4, side.HandCards.Count));
    }

    [Theory]
    // During the tutorial a scripted deck keeps only its own heroes of the player's team; without a deck, or after
    // the tutorial, the whole team plays.
    [InlineData(true, true, new[] { "stone" })]
    [InlineData(false, true, new[] { "ember", "stone" })]
    [InlineData(true, false, new[] { "ember", "stone" })]
    public async Task A_tutorial_battle_with_a_scripted_deck_plays_only_the_deck_s_heroes(
        bool tutorial,
        bool deck,
        string[] expected
    )
    {
        // The deck entry is in the content in each case; the `deck` flag only decides whether the
        // mission refers to it. It lists a card of stone alone, so ember is the hero that drops
        // out when the filter applies.
        var content = ArenaFixture
            .Content()
            .Item("TutorialMissionCardsDeck", "deck", "_playerCards: [{ CharacterDef: stone, CardDef: stone_a0 }]")
            .Mission(
                "mission",
                [SkillContent.Wave("wave", SkillContent.Enemy("frost"))],
                deck ? ["_generatedCards: deck"] : []
            );

        // No `Ready()` follows, so the filtering has to be done by the time the battle has
        // started.
        using var fixture = await ArenaFixture.Start(content, mission: "mission", tutorial: tutorial);

        // The room's team and the arena's characters are compared with the same list, since a
        // filter applied to just one of them would leave the two disagreeing about who plays.
        var room = fixture.Host.GetModule<BattleRoom>(readOnly: true);
        Assert.Equal(
            expected,
            room.GetAtFraction(FractionId.Player1)
                .PlayerTeam.Characters!.Select(hero => hero!.CharacterDefinition!.FileName)
        );
        Assert.Equal(
            expected,
            fixture.Arena.AllCharactersAtFraction(FractionId.Player1).Select(hero => hero.CharacterDefinition!.FileName)
        );
    }

    [Fact]
    public async Task A_scripted_deck_deals_in_order_and_skips_the_cards_of_fallen_heroes()
    {
        // The deck mixes two ember cards with four stone cards. Without ember, the four stone
        // cards fill a hand of four, and no two equal ones stand side by side, so no merge can
        // blur the dealt order.
        var content = ArenaFixture
            .Content()
            .Add(
                "cards",
                """
                class: BattleCardsGeneratorDefinition
                _elements:
                  - { class: TutorialCardsGeneratorDefinition, name: tutorial }
                  - { class: DefaultCardsGeneratorDefinition, name: default }
                """
            )
            .Item(
                "TutorialMissionCardsDeck",
                "deck",
                "_playerCards: [{ CharacterDef: ember, CardDef: ember_a0 }, { CharacterDef: stone, CardDef: stone_a0 }, "
                    + "{ CharacterDef: ember, CardDef: ember_b0 }, { CharacterDef: stone, CardDef: stone_b0 }, "
                    + "{ CharacterDef: stone, CardDef: stone_a1 }, { CharacterDef: stone, CardDef: stone_b1 }]"
            )
            .Mission("mission", [SkillContent.Wave("wave", SkillContent.Enemy("frost"))], "_generatedCards: deck");
        // Ember is already fallen at the start, so its cards have to be passed over during the
        // deal itself.
        using var fixture = await ArenaFixture.Start(content, fallen: "ember", mission: "mission");
        await fixture.Ready();

        // Hands are dealt once both sides have heroes, so after the first wave.
        await fixture.Send(
            new BattleArena.MissionStep
            {
                PlayerFraction = FractionId.Player1,
                StepId = fixture.Database.Get<MissionDefinition>("mission").Steps[0].Id,
            }
        );

        // Deck entries one and three belong to ember and are skipped; entries two, four, five and
        // six come through in their listed order.
        Assert.Equal(["stone_a0", "stone_b0", "stone_a1", "stone_b1"], fixture.Side(FractionId.Player1).Hand);
    }
}
