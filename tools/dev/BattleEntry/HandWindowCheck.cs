using Pellar.Scenes;
using Pellar.Testing;
using Quellmark.Client.Battle.Screen;
using Quellmark.Client.Battle.Screen.Log;
using Quellmark.Client.Core.Cheats;
using Shared.Logic.Battle.Arena;
using Shared.Logic.Battle.State;

namespace Quellmark.Dev.BattleEntry;

/// <summary>
/// The developer's card-hand window in a running battle, used as a developer uses it: the battle screen's button
/// opens it, two taps take the first hand card out, two taps put a card on offer in, and Ok sends the swap. The
/// battle's hand must then hold the new card in place of the old one, on the host and on the screen. The log button
/// then opens the battle's log over the battle, and its close takes it away again. A player's battle must show
/// neither button.
/// </summary>
internal sealed class HandWindowCheck(UiDriver driver, Action<string> save, List<string> faults)
{
    private const int WaitFrames = 600;

    /// <summary>Whether a swap went through, for the run's figures.</summary>
    public bool Replaced { get; private set; }

    public void Run(BattleContext battle, bool developer, string prefix)
    {
        var button = driver.TryFind(DeveloperBattleButtons.CardsButtonName);
        if (!developer)
        {
            if (button is not null)
                faults.Add("a player's battle shows the developer's card button");
            if (driver.TryFind(DeveloperBattleButtons.LogButtonName) is not null)
                faults.Add("a player's battle shows the developer's log button");
            return;
        }
        if (button is null)
        {
            faults.Add("a developer's battle shows no card button");
            return;
        }
        driver.Tap(button);
        driver.Step(10);
        if (ChooseCardInHandWindow.Current is not { } window)
        {
            faults.Add("the developer's card button opened no window");
            return;
        }
        save(prefix + "-hand-window");

        var hand = Named(window, "Hand")?.Children.ToList() ?? [];
        var offered = Named(window, "Content")?.Children.ToList() ?? [];
        if (window.CardsAtHand.Count == 0 || offered.Count == 0 || hand.Count != window.CardsAtHand.Count)
        {
            faults.Add(
                $"the card-hand window shows {hand.Count} hand cards for {window.CardsAtHand.Count} and {offered.Count} on offer"
            );
            window.Close();
            return;
        }
        var dropped = window.CardsAtHand[0];
        // A card of another kind than the one taken out, among the first on offer, which show without scrolling.
        var added = Math.Max(0, window.AllAvailableCards.ToList().FindIndex(card => card.Card != dropped.Card));
        var addedCard = window.AllAvailableCards[added].Card;
        TwiceOn(hand[0]);
        // Taking a card out draws both rows again.
        TwiceOn(Named(window, "Content")!.Children[added]);
        save(prefix + "-hand-window-chosen");
        driver.Tap(Named(window, "Ok")!);
        driver.WaitUntil(() => window.IsDestroyed, WaitFrames, "the card-hand window closing after Ok");
        driver.Step(10);

        var side = battle.battleHost.Value.GetModule<BattleArena>(readOnly: true).GetAtFraction(FractionOf(battle));
        var entityGone = battle.GetEntityWithInstanceId(dropped.CardInstanceId!.Value) is null;
        var newCard = side.HandCards.FirstOrDefault(card =>
            ReferenceEquals(card.CardDefinition, addedCard) && card.Id != dropped.CardInstanceId
        );
        var onScreen = newCard is not null && battle.GetEntityWithInstanceId(newCard.Id) is { hasCard: true };
        if (side.HandCards.Any(card => card.Id == dropped.CardInstanceId) || !entityGone)
            faults.Add($"the card-hand window's dropped card {dropped.Card.FileName} is still in the hand");
        else if (newCard is null || !onScreen)
            faults.Add($"the card-hand window's added card {addedCard.FileName} is not in the hand");
        else
            Replaced = true;
        save(prefix + "-hand-replaced");
        OpenLog(battle, prefix);
    }

    // The log opens over the battle and closes by its own control, leaving the battle screen on top again.
    private void OpenLog(BattleContext battle, string prefix)
    {
        if (driver.TryFind(DeveloperBattleButtons.LogButtonName) is not { } button)
        {
            faults.Add("a developer's battle shows no log button");
            return;
        }
        var screens = battle.screenManager.Value;
        driver.Tap(button);
        driver.WaitUntil(() => screens.TopVisibleScreen is BattleLogScreen, WaitFrames, "the battle log opening");
        if (screens.TopVisibleScreen is not BattleLogScreen log)
            return;
        save(prefix + "-battle-log");
        var close = log
            .SceneObject.GetComponentsInChildren<Pellar.UI.Button>(includeInactive: true)
            .FirstOrDefault(Orlune.UI.Look.Kit.IsDialogClose);
        if (close is null)
        {
            faults.Add("the battle log has no close button");
            return;
        }
        driver.Tap(close.SceneObject);
        driver.WaitUntil(
            () => screens.TopVisibleScreen is BattleScreen && (log.IsDestroyed || !log.SceneObject.ActiveInHierarchy),
            WaitFrames,
            "the battle log closing"
        );
    }

    private static FractionId FractionOf(BattleContext battle) =>
        battle.hasCurrentFractionId ? battle.currentFractionId.Value : FractionId.Player1;

    private static SceneObject? Named(ChooseCardInHandWindow window, string name) =>
        window
            .SceneObject.GetComponentsInChildren<Pellar.UI.RectTransform>(includeInactive: true)
            .Select(rect => rect.SceneObject)
            .FirstOrDefault(node => node.Name == name);

    private void TwiceOn(SceneObject card)
    {
        driver.Tap(card);
        driver.Step(2);
        driver.Tap(card);
        driver.Step(2);
    }
}
