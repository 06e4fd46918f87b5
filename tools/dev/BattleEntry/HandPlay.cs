using Pellar.Scenes;
using Pellar.Testing;
using Quellmark.Client.Battle.Logic;
using Quellmark.Client.Battle.Screen;
using Shared.Logic.Battle.State;

namespace Quellmark.Dev.BattleEntry;

/// <summary>
/// A battle played with the pointer as a player plays it: on each of the player's turns the hand cards are tapped
/// one at a time until the table is full, then the end-turn button is pressed; auto-battle, when the battle turns
/// it on, is switched off by its own button. The turn's banners and the cards' arrival are left to the battle
/// screen. Each press waits a moment, as a player would, and only while no card request is in flight.
/// </summary>
internal sealed class HandPlay(UiDriver driver)
{
    private const int Pace = 30;

    private int _wait;
    private BattleEntity? _tapped;

    /// <summary>Hand cards tapped.</summary>
    public int Taps { get; private set; }

    /// <summary>Tapped cards that went onto the table.</summary>
    public int Played { get; private set; }

    /// <summary>Presses of the end-turn button.</summary>
    public int TurnsEnded { get; private set; }

    /// <summary>Presses of the auto button that took the battle back from the auto-battle.</summary>
    public int AutoPresses { get; private set; }

    /// <summary>Presses the next control the player's turn calls for, once every few frames.</summary>
    public void Act(BattleContext battle, GlobalContext global)
    {
        if (++_wait < Pace)
            return;
        _wait = 0;
        if (_tapped is { } tapped)
        {
            if (tapped is { IsEnabled: true, isCardOnTable: true })
                Played++;
            _tapped = null;
        }
        if (
            !battle.hasBattleState
            || battle.battleState.Value != ClientBattleState.Turn
            || battle.isMissionStepProcessing
            || !battle.IsOwnerPlayerTurn()
            || CardExtension.Locker.IsLocked
        )
            return;
        if (global is { hasAiAutoBattle: true } && global.aiAutoBattle.Value)
        {
            if (Shown("Auto") is { } auto)
            {
                driver.Tap(auto);
                AutoPresses++;
            }
            return;
        }
        var side = battle.currentFractionId.Value;
        var slot = battle.hasCurrentSlot ? battle.currentSlot.Value : 0;
        if (
            slot < battle.GetTableSlotsCount(side)
            && battle.hasCardsView
            && NextCard(battle.cardsView.Value, side) is { } card
        )
        {
            _tapped = card.Entity;
            driver.Tap(card.SceneObject);
            Taps++;
            return;
        }
        if (Shown("End Turn") is { } end)
        {
            driver.Tap(end);
            TurnsEnded++;
        }
    }

    // The hand card in the first place of the hand, among those shown.
    private static CardView? NextCard(CardsView cards, FractionId side) =>
        cards
            .ViewsOf(side)
            .Where(view =>
                view.Index >= 0
                && view.Entity is { IsEnabled: true, isCardOnTable: false }
                && view.SceneObject.ActiveInHierarchy
                && !view.HasMoveScaleTween
            )
            .OrderBy(view => view.Index)
            .FirstOrDefault();

    private SceneObject? Shown(string name) =>
        driver
            .Host.Scenes.GetLoaded("BattleScreen")
            ?.RootObjects.SelectMany(root => root.GetComponentsInChildren<Pellar.UI.RectTransform>())
            .Select(rect => rect.SceneObject)
            .FirstOrDefault(node => node.ActiveInHierarchy && node.Name == name);
}
