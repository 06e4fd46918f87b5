/*
 * Checks the battle summary that BattleStatus.GetPayload answers. Each test starts a battle, makes
 * it ready, changes the arena or the room directly through the host's modules, and only then sends
 * the request and reads the response. They cover the choice of best hero, its absence once all
 * have fallen, and the reply when no summary can be built.
 */
using Shared.Logic.Battle.Arena;
using Shared.Logic.Battle.Modules;

namespace Shared.Logic.Battle.Tests.Arena;

public sealed class PayloadTests
{
    private static async Task<BattlePayloadData> Payload(ArenaFixture fixture)
    {
        var results = await fixture.Send(new BattleStatus.GetPayload());
        return fixture.Response<BattleStatus.GetPayloadResponse>(results[0]).Payload!;
    }

    /// <summary>
    /// Credits damage to the hero without striking a target, so a test sets the amounts dealt and
    /// who has fallen independently.
    /// </summary>
    private static void Deal(CharacterData hero, uint damage) =>
        hero.ModifyGivenDamage(new AttackActionData { Damage = damage });

    [Fact]
    public async Task The_best_hero_is_the_living_one_of_either_side_that_dealt_the_most_damage()
    {
        using var fixture = await ArenaFixture.Start();
        await fixture.Ready();
        var arena = fixture.Host.GetModule<BattleArena>(readOnly: false);
        // Keying by file name needs each hero to be fielded once; a repeated name would throw
        // here.
        var heroes = arena.AllCharacters.ToDictionary(hero => hero.CharacterDefinition!.FileName);
        // Stone (the player's) and frost (the enemy's) tie: the first in the arena's order wins. Moss dealt the most,
        // but has fallen.
        Deal(heroes["ember"], 10);
        Deal(heroes["stone"], 40);
        Deal(heroes["frost"], 40);
        Deal(heroes["moss"], 90);
        heroes["moss"].Death();

        var payload = await Payload(fixture);

        Assert.Equal(heroes["stone"].CharacterDefinition!.Id, payload.BestCharacterId);
        Assert.Equal(BattleState.Playing, payload.State);
        Assert.Equal(
            [FractionId.Player1, FractionId.Player2],
            payload.Fractions!.Select(side => side.FractionId).ToArray()
        );
        // Ember and stone still stand for the player; with moss fallen, only frost counts for the
        // enemy.
        Assert.Equal([2, 1], payload.Fractions!.Select(side => side.AliveCharacters).ToArray());
    }

    [Fact]
    public async Task With_every_hero_fallen_the_result_names_no_best_hero()
    {
        using var fixture = await ArenaFixture.Start();
        await fixture.Ready();
        var arena = fixture.Host.GetModule<BattleArena>(readOnly: false);
        foreach (var hero in arena.AllCharacters)
        {
            // Damage comes first so that having fallen, not a zero amount, is what rules each hero
            // out.
            Deal(hero, 25);
            hero.Death();
        }

        var payload = await Payload(fixture);

        Assert.Equal(ItemId.None, payload.BestCharacterId);
    }

    [Fact]
    public async Task A_summary_that_cannot_be_built_answers_no_payload_rather_than_failing()
    {
        using var fixture = await ArenaFixture.Start();
        await fixture.Ready();
        // A side the room lists but the arena does not hold: its summary cannot be built.
        fixture
            .Host.GetModule<BattleRoom>(readOnly: false)
            .Model.Players!.Add(
                new FractionData((FractionId)3, FractionType.Bot, new FractionTeamData(), new FractionPlayerData())
            );

        var results = await fixture.Send(new BattleStatus.GetPayload());

        Assert.Null(Assert.Single(results).Message.Error);
        Assert.Null(fixture.Response<BattleStatus.GetPayloadResponse>(results[0]).Payload);
    }
}
