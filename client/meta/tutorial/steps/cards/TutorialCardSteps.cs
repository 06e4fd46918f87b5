using Orlune.Assets.Contracts;
using Orlune.Assets.Types;
using Orlune.UI.Contracts;
using Pellar.Frames;
using Pellar.Scenes;
using Quellmark.Client.Battle.Logic;
using Quellmark.Client.Battle.Screen;
using Shared.Definitions.Meta.Tutorial;

namespace Quellmark.Client.Meta.Tutorial.Steps;

/// <summary>What the card tips of a scripted battle share: when they may start, the cards' views and their failure.</summary>
public static class TutorialCardSteps
{
    /// <summary>How long a tip looks for its cards before it gives up.</summary>
    public const float SearchSeconds = 3f;

    /// <summary>
    /// The turn number counted from 1, where every number covers one turn of each side: the battle's turn id plus
    /// one, halved and rounded up.
    /// </summary>
    public static int TurnNumber(int battleTurnId) => (int)Math.Ceiling((battleTurnId + 1) / 2f);

    /// <summary>
    /// Whether a tip may start: the battle plays the tip's mission, the player's turn has begun, the turn number
    /// has come and no hero of the player's table cards is moving.
    /// </summary>
    public static bool CanStart(BattleContext battle, TutorialStepCardTipDefinition step)
    {
        if (!battle.hasMission || !ReferenceEquals(battle.mission.Value, step.Mission))
            return false;
        if (!battle.IsOwnerPlayerTurn() || !battle.hasBattleState || battle.battleState.Value != ClientBattleState.Turn)
            return false;
        var turnId = battle.hasBattleTurnId ? battle.battleTurnId.Value : 0;
        if (TurnNumber(turnId) < step.StartAtTurn)
            return false;
        return battle
            .GetFractionCardsOnTable(battle.currentFractionId.Value)
            .All(card => !card.hasCard || !card.card.CharacterEntity.isCharacterMove);
    }

    /// <summary>Opens a tip: waits until it may start, then takes the input lock when the step asks for it.</summary>
    public static async Task Start(
        BattleContext battle,
        TutorialStepCardTipDefinition step,
        TutorialStepContext context,
        CancellationToken ct
    )
    {
        if (!CanStart(battle, step))
            await Frame.Until(() => CanStart(battle, step), ct);
        if (step.AutoLock)
            context.AutoLock(step.WithText);
    }

    /// <summary>Frames the step's target and shows its text, each as the step asks.</summary>
    public static async Task Guide(
        IScreenManager screenManager,
        IAssetProvider assets,
        TutorialStepCardTipDefinition step,
        TutorialStepContext context,
        CancellationToken ct
    )
    {
        if (step.WithFocus)
            await StepProcessorUtils.SetFocus(screenManager, step, context, ct, pinned: true, assets);
        if (step.WithText && step.Text is { } text)
            context.AddText(await StepProcessorUtils.TextData(assets, text));
    }

    /// <summary>The hand cards of the side whose turn it is.</summary>
    public static List<BattleEntity> Hand(BattleContext battle) =>
        battle.hasCurrentFractionId ? battle.GetFractionCardsHand(battle.currentFractionId.Value) : [];

    /// <summary>The shown card view of a card entity, or none.</summary>
    public static CardView? FindView(BattleContext battle, BattleEntity? card)
    {
        if (card is null || !battle.hasCardsView)
            return null;
        return battle
            .cardsView.Value.Elements()
            .OfType<CardView>()
            .FirstOrDefault(view => view.SceneObject.ActiveInHierarchy && view.Entity == card);
    }

    /// <summary>
    /// The failure of a tip that found no card for an entry. A count tip need not list its cards, so the entry is
    /// named by its index when the list holds none for it.
    /// </summary>
    public static string CannotFindCard(TutorialStepCardTipDefinition step, int index)
    {
        if (index < 0 || index >= step.Cards.Count)
            return "Cannot find card: #" + index + " in hand, the step lists no card for it";
        var entry = step.Cards[index];
        return "Cannot find card:"
            + (entry.CardDef?.FileName ?? "none")
            + " in hand that belong to character:"
            + (entry.CharacterDef?.FileName ?? "none");
    }

    /// <summary>Loads an arrow's own view before the arrow is shown, so that it appears without a load.</summary>
    public static Task<SceneObject?> LoadArrowView(IAssetProvider assets, TutorialArrowDefinition? arrow) =>
        StepProcessorUtils.LoadView(assets, arrow?.CustomView);
}
