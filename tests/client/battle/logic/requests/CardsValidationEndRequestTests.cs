/*
 * Checks that CardsValidationEndRequest lets its answer be applied at once in each case, and that
 * the current state and the Force flag together decide whether the battle moves to CardsAnimation.
 */
using Quellmark.Client.Battle.Logic;
using Quellmark.Client.Battle.Logic.Requests;
using Shared.Contract;
using Shared.Logic.Battle.Arena;

namespace Quellmark.Client.Tests.Battle.Logic.Requests;

public sealed class CardsValidationEndRequestTests
{
    /// <summary>
    /// Without Force, Turn moves on to CardsAnimation while TurnAnimation stays as it is. With
    /// Force, TurnAnimation and even TurnEnd give way to CardsAnimation.
    /// </summary>
    [Theory]
    [InlineData(false, ClientBattleState.Turn, ClientBattleState.CardsAnimation)]
    [InlineData(false, ClientBattleState.TurnAnimation, ClientBattleState.TurnAnimation)]
    [InlineData(true, ClientBattleState.TurnAnimation, ClientBattleState.CardsAnimation)]
    [InlineData(true, ClientBattleState.TurnEnd, ClientBattleState.CardsAnimation)]
    public void The_hand_plays_its_changes_in_the_turn_or_whenever_the_check_was_forced(
        bool force,
        ClientBattleState current,
        ClientBattleState expected
    )
    {
        var battle = new Contexts().battle;
        battle.ReplaceBattleState(current);
        IBattleRequest handler = new CardsValidationEndRequest(battle);

        var applyNow = handler.Process(new BattleArena.CardsValidationEnd { Force = force }, new SharedMessage());

        Assert.True(applyNow);
        Assert.Equal(expected, battle.battleState.Value);
    }
}
