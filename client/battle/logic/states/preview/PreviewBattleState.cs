/*
 * Runs the idle phase of the graph preview loop. Entering it opens the tap subscription, unlocks
 * the cards and brings the heroes back to rest; a tap then sets the card as target and moves the
 * battle to PreviewSend. That state finds the tapped card through a group of its own, and the
 * battle returns here after the playback or a failed calculation.
 */
using Orlune.Core.Events;
using Pellar.Entities;
using Quellmark.Client.Battle.Core;
using Quellmark.Client.Battle.Screen.GraphPreview;
using Shared.Definitions.Core;
using Shared.Logic.Battle.Engine;

namespace Quellmark.Client.Battle.Logic.States;

/// <summary>
/// A graph preview waiting for a card: every card is free to tap, the heroes stand as they started, with the tags
/// the developer gave them, and a tap sends the card to be previewed.
/// </summary>
public sealed class PreviewBattleState : IBattleState, IDisposable
{
    private readonly BattleContext _battle;
    private readonly IBattleLogicCalculator _calculator;
    private readonly Group<BattleEntity> _tapped;
    private readonly Group<BattleEntity> _cards;
    private readonly Group<BattleEntity> _heroes;
    private readonly SubscriptionSet _subscriptions = new();

    public PreviewBattleState(BattleContext battle, IBattleLogicCalculator calculator)
    {
        _battle = battle;
        _calculator = calculator;
        _tapped = battle.GetGroup(BattleMatcher.AllOf(BattleMatcher.Card, BattleMatcher.CardTap));
        _cards = battle.GetGroup(BattleMatcher.Card);
        // InstanceId is part of the match because OnEnter reads it from each hero to look up its
        // arena data.
        _heroes = battle.GetGroup(BattleMatcher.AllOf(BattleMatcher.Character, BattleMatcher.InstanceId));
    }

    public ClientBattleState ClientBattleState => ClientBattleState.Preview;

    public void OnEnter()
    {
        Listen(true);
        foreach (var card in _cards.GetEntities())
            card.ReplaceCardLock(CardLockFlags.None);
        // Comes before the loop, so the hero entities are synced from the arena after the rest;
        // heroes the arena does not know are skipped.
        _battle.GraphPreviewRestCharacters(_calculator);
        var arena = _battle.Arena();
        foreach (var hero in _heroes.GetEntities())
            if (arena.CharacterAt(hero.instanceId.Value) is { } data)
                _battle.SyncCharacter(hero, arena, data);
        _battle.SetTargetForGraphPreview(_battle.currentFractionId.Value, null);
    }

    public void OnExit() => Listen(false);

    /// <summary>
    /// Covers a battle torn down while this state is current; after a normal exit it closes the set
    /// a second time.
    /// </summary>
    public void Dispose() => Listen(false);

    private void Listen(bool on)
    {
        if (on)
            _subscriptions.Open(set =>
                set.Add(() => _tapped.EntityAdded += OnTapped, () => _tapped.EntityAdded -= OnTapped)
            );
        else
            _subscriptions.Close();
    }

    private void OnTapped(Group<BattleEntity> group, BattleEntity card, int index, IComponent component)
    {
        // A tap counts only while Preview is the current state, so a second one cannot restart a
        // card being worked out.
        if (!_battle.hasBattleState || _battle.battleState.Value != ClientBattleState.Preview)
            return;
        _battle.SetTargetForGraphPreview(_battle.currentFractionId.Value, card);
        _battle.SafeReplaceBattleState(ClientBattleState.PreviewSend);
    }
}
