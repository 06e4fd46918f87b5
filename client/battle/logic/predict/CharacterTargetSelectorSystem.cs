using Orlune.Configs.Contracts;
using Pellar.Entities;
using Shared.Definitions.Battle;
using Shared.Logic.Battle.Engine;

namespace Quellmark.Client.Battle.Logic.Predict;

/// <summary>
/// Turns the recorded target choice of the card put down last into hero highlights, and keeps that card aimed at a
/// hero it may take: the one it has, the side's last tapped enemy, or the strategy's first pick.
/// </summary>
public sealed class CharacterTargetSelectorSystem : ReactiveSystem<BattleEntity>
{
    private readonly BattleContext _battle;
    private readonly Group<BattleEntity> _heroes;

    public CharacterTargetSelectorSystem(BattleContext battle)
        : base(battle)
    {
        _battle = battle;
        _heroes = battle.GetGroup(BattleMatcher.Character);
    }

    protected override Collector<BattleEntity> GetTrigger(Context<BattleEntity> context) =>
        context.CreateCollector(BattleMatcher.CurrentAvailableTargets.AddedOrRemoved());

    protected override bool Filter(BattleEntity entity) => true;

    protected override void Execute(List<BattleEntity> entities)
    {
        // The last card's id is kept even when none lies on the table: a reset clears it, and the highlights of the
        // card taken back must go with it.
        if (!_battle.hasLastCardId || !_battle.hasBattleState)
            return;
        if (_battle.battleState.Value is not (ClientBattleState.Preview or ClientBattleState.Turn))
            return;
        if (!_battle.IsOwnerPlayerTurn() && !_battle.isGraphPreview)
            return;

        foreach (var hero in _heroes.GetEntities())
            if (hero.hasCharacterHighlight && hero.characterHighlight.Value != CharacterHighlightType.None)
                hero.ReplaceCharacterHighlight(CharacterHighlightType.None);

        var card = _battle.FindCard(_battle.lastCardId.Value);
        if (card is null || !_battle.hasCurrentAvailableTargets)
            return;
        var targets = _battle.currentAvailableTargets;
        if (targets.Value is not { } result)
            return;

        if (targets.HasTargetStrategy)
            SelectTarget(card, result);
        else
            foreach (var id in result.Selections ?? [])
                Highlight(id, CharacterHighlightType.SelectTarget);
    }

    private void SelectTarget(BattleEntity card, GetAvailableTargetsResult result)
    {
        var current = card.hasCardTarget ? card.cardTarget.Value : InstanceId.None;
        var needsTarget = current == InstanceId.None || result.Available is null || !result.Available.Contains(current);
        if (needsTarget)
        {
            var useLast =
                _battle.gameDatabase.Value.Globals().TargetSelectionStrategy == TargetSelectionStrategy.UseLastSelected
                && TrySetLastSavedTargetToLastSelectedCard(card, result);
            if (!useLast)
            {
                var picks = result.Selected ?? result.Selections;
                var target = picks is { Count: > 0 } ? picks[0] : InstanceId.None;
                if (current != target || !card.cardTarget.AutoTarget)
                    card.ReplaceCardTarget(true, target);
                if (target != InstanceId.None && result.Selected is null)
                    result.Selected = [target];
            }
        }
        foreach (var id in result.Available ?? [])
        {
            var selected = result.Selected is not null && result.Selected.Contains(id);
            Highlight(id, selected ? CharacterHighlightType.SelectTarget : CharacterHighlightType.SelectAvailable);
        }
    }

    private void Highlight(InstanceId id, CharacterHighlightType highlight)
    {
        var hero = _battle.FindHero(id);
        if (hero is null || hero.hasCharacterHighlight && hero.characterHighlight.Value == highlight)
            return;
        hero.ReplaceCharacterHighlight(highlight);
    }

    /// <summary>
    /// Aims the last card at the hero its side tapped last, when auto-battle is not placing cards, the card has no
    /// target yet and that hero is alive and may be taken.
    /// </summary>
    private bool TrySetLastSavedTargetToLastSelectedCard(BattleEntity card, GetAvailableTargetsResult result)
    {
        if (_battle.aiEntity is { hasAiState: true } ai && ai.aiState.Value is AIState.CanAct or AIState.EndActing)
            return false;
        if (!_battle.HasLastCard())
            return false;
        if (card.hasCardTarget && card.cardTarget.Value != InstanceId.None)
            return false;
        var saved =
            _battle.hasFractionLastEnemyTarget
            && _battle.fractionLastEnemyTarget.Value.TryGetValue(card.fractionId.Value, out var id)
                ? id
                : InstanceId.None;
        if (saved == InstanceId.None)
            return false;
        var hero = _battle.FindHero(saved);
        if (hero is null || hero.isCharacterDeath || result.Available is null || !result.Available.Contains(saved))
            return false;
        card.ReplaceCardTarget(false, saved);
        result.Selected ??= [saved];
        return true;
    }
}
