/*
 * Runs the ability and ult systems by hand on a CardTable, each Execute standing for one frame.
 * The ability test follows a tap flag on a card through the system to the request in the sender,
 * the ult test counts calls on a stub controller, and the theory sets a hero's state directly and
 * reads the ult effect that follows from it.
 */
using Quellmark.Client.Battle.Logic;
using Shared.Logic.Battle.Arena;
using Shared.Logic.Battle.State;

namespace Quellmark.Client.Tests.Battle.Logic.Cards;

[Collection(CardRequestsCollection.Name)]
public sealed class AbilityAndUltSystemTests : IDisposable
{
    private readonly CardTable _table = new();

    private BattleContext Battle => _table.Battle;

    public void Dispose() => _table.Dispose();

    [Fact]
    public void While_the_ability_waits_a_tap_on_a_target_card_uses_it_and_other_taps_are_dropped()
    {
        var system = new AbilityUseSystem(Battle);
        system.Initialize();
        var target = _table.Card(1);
        var other = _table.Card(2);
        Battle.ReplaceBattleState(ClientBattleState.Turn);
        Battle.ReplaceAbilityUseActive(true);
        target.ReplaceCardAbilityTarget(true);

        // The wrong card is tapped first: its flag must be cleared without ending the wait, or the
        // tap on the target after it would send nothing.
        other.isCardTap = true;
        system.Execute();
        Assert.False(other.isCardTap);
        Assert.Empty(_table.Sender.Sent);

        target.isCardTap = true;
        system.Execute();

        var use = Assert.IsType<BattleArena.AbilityUse>(Assert.Single(_table.Sender.Sent));
        Assert.Equal((FractionId.Player1, 1), (use.FractionId, (int)use.CardId));
        // The test has not answered the request, so the wait and the target mark end with the
        // sending and not with the answer.
        Assert.False(Battle.abilityUseActive.Value);
        Assert.False(target.cardAbilityTarget.Value);
    }

    [Fact]
    public void Cards_going_to_or_leaving_the_table_recount_the_ult_once_per_frame()
    {
        var controller = new CountingUlt();
        Battle.SetCharacterAdditionalUltController(controller);
        var system = new CardUltCalculatorSystem(Battle);
        system.Activate();
        var a = _table.Card(1);
        var b = _table.Card(2);

        a.isCardOnTable = true;
        b.isCardOnTable = true;
        system.Execute();
        // The first Execute sees two cards arrive and recounts once, the second sees one card
        // leave and recounts again, and the third sees no change. That gives 2 recounts and 2
        // syncs, and Deactivate adds no clear.
        b.isCardOnTable = false;
        system.Execute();
        system.Execute();
        system.Deactivate();

        Assert.Equal((2, 2, 0), (controller.Calculated, controller.Synced, controller.Cleared));
    }

    [Theory]
    [InlineData(CharacterStateType.Idle, true, CharacterUltEffectType.Idle)]
    [InlineData(CharacterStateType.BattleIdle, true, CharacterUltEffectType.Fighting)]
    [InlineData(CharacterStateType.BattleIdle, false, CharacterUltEffectType.Off)]
    [InlineData(CharacterStateType.Stun, true, CharacterUltEffectType.Off)]
    public void A_state_with_the_slot_shows_the_ult_effect_of_a_hero_with_an_ult_card(
        CharacterStateType state,
        bool hasUlt,
        CharacterUltEffectType effect
    )
    {
        var hero = _table.AddHero(300, FractionId.Player1);
        hero.ReplaceCharacterState(CharacterStateType.None);
        hero.AddCharacterHasUltCard(hasUlt);
        // The effect starts as Off, so the Idle and Fighting rows need a real change, while the
        // Off rows show that nothing turns it on.
        hero.AddCharacterUltEffect(CharacterUltEffectType.Off);

        hero.SetCharacterState(state, true, false);

        Assert.Equal((state, effect), (hero.characterState.Value, hero.characterUltEffect.Value));
    }

    private sealed class CountingUlt : ICharacterAdditionalUltController
    {
        public int Calculated { get; private set; }

        public int Synced { get; private set; }

        public int Cleared { get; private set; }

        public void CalculateAdditionalUlt() => Calculated++;

        public void SyncCharacter() => Synced++;

        public void ClearUlt() => Cleared++;
    }
}
