/*
 * Checks that developer requests are refused while the developer setting is off, and that a custom
 * turn really plays when it is on. The refusal test runs once for each name in `Requests`,
 * building the request by reflection through `Make`. The custom turn test starts its fixture with
 * `developer: true`, without which its request would be refused too.
 */
using Shared.Logic.Battle.Arena;

namespace Shared.Logic.Battle.Tests.Arena;

public sealed class DeveloperRequestTests
{
    /// <summary>
    /// A new developer request needs its name added here by hand, as nothing collects them.
    /// `nameof` makes a renamed request break the build.
    /// </summary>
    public static TheoryData<string> Requests() =>
        [
            nameof(BattleArena.KillAll),
            nameof(BattleArena.Set1HPAll),
            nameof(BattleArena.SetHPCheat),
            nameof(BattleArena.Restart),
            nameof(BattleArena.ResetCharacters),
            nameof(BattleArena.CustomTurn),
            nameof(BattleArena.AINextWave),
            nameof(BattleArena.ReplaceCardsInHand),
            nameof(BattleArena.SetAutoCritCheat),
        ];

    /// <summary>
    /// Works only for a public type nested in `BattleArena` with a public parameterless
    /// constructor. The properties keep their defaults, so the refusal must not depend on what the
    /// request carries.
    /// </summary>
    private static RequestBase Make(string name) =>
        (RequestBase)Activator.CreateInstance(typeof(BattleArena).GetNestedType(name)!)!;

    [Theory]
    [MemberData(nameof(Requests))]
    public async Task A_developer_request_in_a_message_is_refused_while_the_setting_is_off(string name)
    {
        using var fixture = await ArenaFixture.Start();
        await fixture.Ready();

        // `ThrowsAnyAsync` accepts any exception type, so the message check below is what ties the
        // failure to this very request.
        var failure = await Assert.ThrowsAnyAsync<Exception>(() => fixture.Send(Make(name)));

        Assert.Contains($"Developer request BattleArena.{name} is refused", failure.Message);
    }

    [Fact]
    public async Task A_custom_turn_plays_cards_the_hand_did_not_hold()
    {
        using var fixture = await ArenaFixture.Start(developer: true);
        await fixture.Ready();
        var side = fixture.Arena.TurnFraction;
        var hero = fixture.Arena.CharactersAtFraction(side)[0];
        var enemy = fixture.Arena.EnemyCharacterAtFraction(side)[0];
        // The card is built here with an id of its own and never put into the hand, so the turn
        // can play it only from the request's data.
        var card = new SkillCardData(
            (InstanceId)900,
            fixture.Database.Get<SkillCardDefinition>(hero.CharacterDefinition!.FileName + "_b2"),
            hero.Id,
            0
        );
        var health = enemy.Health;

        var results = await fixture.Send(
            new BattleArena.CustomTurn
            {
                FractionId = side,
                Stacks = [new CustomStackData { Cards = [new CustomCardData { Card = card, TargetId = enemy.Id }] }],
            }
        );

        var response = fixture.Response<BattleArenaTurnResponse>(results[0]);
        Assert.Equal(FractionId.None, response.TurnEndTimeFraction);
        Assert.True(fixture.Arena.CharacterAt(enemy.Id)!.Health < health);
        // A custom turn also ends the side's turn, as a normal one does, so the enemy is now on
        // turn.
        Assert.NotEqual(side, fixture.Arena.TurnFraction);
    }
}
