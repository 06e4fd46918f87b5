/*
 * Plays whole battles through the arena host to check that a passive's battle limit and turn
 * cooldown hold when turns are really sent. Each test starts an ArenaFixture from the shared
 * content, readies it, then sends ten turns with no card stacks and watches the passive's
 * remaining Limit between them. A drop in Limit marks a use, and LastUseTurn then gives its turn
 * id. One test follows the hero passive "vigor", the other gives Player1 the side passive
 * "banner", while ember still carries "vigor".
 */
using Shared.Definitions.Regimes;
using Shared.Logic.Battle.Arena;
using Shared.Logic.Battle.Tests.Arena;

namespace Shared.Logic.Battle.Tests.Effects.Statuses;

public sealed class PassiveArenaTests
{
    // Ember brings a passive that buffs it before each of its side's turns, twice a battle, every other round.
    private static ContentBuilder Content() =>
        ArenaFixture
            .Content()
            .Regime("single", nameof(SingleMissionRegimeDefinition), "TeamSettings: team", "Passives: true")
            .Status("rage", nameof(StatModifyStatusDefinition), "_stats: [{ _stat: Attack, _type: Increase }]")
            .Passive(
                "vigor",
                [
                    SkillContent.Block(
                        TriggerEvents.BeforeTurn,
                        [SkillContent.ApplyToWho(WhoCharacterList.Owner, SkillContent.Entry("rage", 0.1f, 1))]
                    ),
                ],
                "_battleLimit: 2",
                "_turnCooldown: 2"
            )
            // The same for a side of its own, on every living hero of it.
            .Passive(
                "banner",
                [
                    SkillContent.Block(
                        TriggerEvents.BeforeTurn,
                        [SkillContent.ApplyToWho(WhoCharacterList.Allies, SkillContent.Entry("rage", 0.1f, 1))]
                    ),
                ],
                "_battleLimit: 2",
                "_turnCooldown: 2"
            )
            .Fighter(
                "ember",
                ["ember_a0, ember_a1, ember_a2", "ember_b0, ember_b1, ember_b2"],
                ["ember_ult"],
                "_ultPoints: 3",
                "_health: { _base: 1000 }",
                "_attack: { _base: 10 }",
                "_passives: [vigor]"
            );

    [Fact]
    public async Task A_hero_passive_fires_in_a_battle_within_its_limit_and_cooldown()
    {
        using var fixture = await ArenaFixture.Start(Content());
        await fixture.Ready();
        // The host may read its state anew for each request, so the hero is looked up every time.
        CharacterData Ember() =>
            fixture.Arena.AllCharacters.Single(hero => hero.CharacterDefinition!.FileName == "ember");
        // Read after Ready, because the battle may already have opened with a turn of ember's side
        // and spent a use. A Limit below 2 here means just that, so that use is recorded before
        // the loop.
        var passive = Assert.Single(Ember().Passives.List);
        var uses = new List<int>();
        var limit = passive.Limit;
        if (limit < 2)
            uses.Add(passive.LastUseTurn);

        for (var turn = 0; turn < 10; turn++)
        {
            await fixture.Send(new BattleArena.Turn { FractionId = fixture.Arena.TurnFraction, Stacks = [] });
            // The passive has to be read anew with its hero, since an instance kept from before
            // the turn might not show the new Limit. The last one read also serves the final
            // check.
            passive = Ember().Passives.List[0];
            if (passive.Limit != limit)
            {
                uses.Add(passive.LastUseTurn);
                // Rage is applied for one turn only, so it is looked for straight after the turn
                // that spent the use.
                Assert.Contains(Ember().Statuses.List, status => status.StatusDefinition!.FileName == "rage");
            }
            limit = passive.Limit;
        }

        // Two uses, the second a cooldown of two rounds (four turn ids) after the first.
        Assert.Equal(2, uses.Count);
        Assert.Equal(4, uses[1] - uses[0]);
        Assert.Equal(0, passive.Limit);
    }

    [Fact]
    public async Task A_side_passive_fires_in_a_battle_within_its_limit_and_cooldown_on_every_hero_of_its_side()
    {
        using var fixture = await ArenaFixture.Start(Content(), sidePassive: "banner");
        await fixture.Ready();
        PassiveData Banner() => Assert.Single(fixture.Arena.GetAtFraction(FractionId.Player1).Passives.List);
        // Matches on the skill that brought the status, not on "rage" itself: ember's own "vigor"
        // applies the same status and would pass for the banner's.
        bool Raging(string hero) =>
            fixture
                .Arena.AllCharacters.Single(character => character.CharacterDefinition!.FileName == hero)
                .Statuses.List.Any(status => status.SkillDefinition?.FileName == "banner");
        var uses = new List<int>();
        var limit = Banner().Limit;
        if (limit < 2)
            uses.Add(Banner().LastUseTurn);

        for (var turn = 0; turn < 10; turn++)
        {
            await fixture.Send(new BattleArena.Turn { FractionId = fixture.Arena.TurnFraction, Stacks = [] });
            if (Banner().Limit != limit)
            {
                uses.Add(Banner().LastUseTurn);
                Assert.True(Raging("ember") && Raging("stone"));
                // The opposing heroes must stay untouched, which shows that Allies is read from
                // the passive's side.
                Assert.False(Raging("frost") || Raging("moss"));
            }
            limit = Banner().Limit;
        }

        Assert.Equal(2, uses.Count);
        // With two sides a round takes two turn ids, so a cooldown of 2 puts uses at, say, 0 and
        // 4, or 1 and 5.
        Assert.Equal(4, uses[1] - uses[0]);
        Assert.Equal(0, Banner().Limit);
    }
}
