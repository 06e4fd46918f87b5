using Orlune.Assets.Contracts;
using Orlune.UI.Contracts;
using Orlune.UI.Controls;
using Pellar.Frames;
using Pellar.Scenes;
using Shared.Definitions.Meta.Tutorial;

namespace Quellmark.Client.Meta.Tutorial.Steps;

/// <summary>
/// Teaches playing cards: on the player's turn it points at one hand card after another and lets the player only
/// press that card, until the card has landed on the table.
/// </summary>
public sealed class TutorialStepProcessorTipCard(
    BattleContext battle,
    IScreenManager screenManager,
    IAssetProvider assetProvider
) : ITutorialStepProcessor<TutorialStepTipCardDefinition>
{
    private const UIInputEvent Presses = UIInputEvent.UIAllPointer | UIInputEvent.Tap;

    private readonly BattleContext _battle = battle;
    private readonly IScreenManager _screenManager = screenManager;
    private readonly IAssetProvider _assetProvider = assetProvider;

    public async Task Process(TutorialStepTipCardDefinition? step, TutorialStepContext context, CancellationToken ct)
    {
        ArgumentNullException.ThrowIfNull(step);
        await TutorialCardSteps.Start(_battle, step, context, ct);
        // The arrow's own view is loaded before the target is framed, so the tip's hints come up together.
        var loaded = await TutorialCardSteps.LoadArrowView(_assetProvider, step.Arrow);
        var arrow = new TutorialArrowData(null, step.Arrow ?? new(), loadedView: loaded);
        await TutorialCardSteps.Guide(_screenManager, _assetProvider, step, context, ct);
        for (var i = 0; i < step.CardsCount; i++)
        {
            if (ct.IsCancellationRequested)
                break;
            var (view, card) = await GetCard(step, i);
            arrow.Target = view;
            await Frame.Next(ct);
            using (context.ScopeFilter())
            {
                if (ClearsBefore(step, i))
                    context.Clear();
                context.AddArrow(arrow);
                context.WithFilterUIEvents((input, _) => Gate(input, card));
                context.Condition(() => card.isCardOnTable && !card.isCardTap);
                await context.GetAwaitable();
                context.ClearFocus();
            }
        }
        if (step.WithFocus)
            context.ClearPinned();
    }

    /// <summary>
    /// Whether the step's text goes before the card of <paramref name="index"/> is tipped: from the card that
    /// <see cref="TutorialStepTipCardDefinition.HideTxtAfterCard"/> counts to, from 0, on; never while it is 0 or less.
    /// </summary>
    public static bool ClearsBefore(TutorialStepTipCardDefinition step, int index) =>
        step.HideTxtAfterCard > 0 && step.HideTxtAfterCard < index + 1;

    /// <summary>The gate of one card: presses pass while no tap of it is being handled; nothing else passes.</summary>
    public static TutorialStepContext.Result Gate(UIInputEvent input, BattleEntity card) =>
        (input & Presses) != 0 && !card.isCardTap ? TutorialStepContext.Result.Allow : TutorialStepContext.Result.Deny;

    /// <summary>
    /// The card to tip: in a count tip the hand card with the lowest id; in a named tip the lowest-id card of the
    /// entry's card, with the entry's tag unless that is 0. Throws for an empty hand in a count tip.
    /// </summary>
    public static BattleEntity? ChooseCard(
        IReadOnlyList<BattleEntity> hand,
        TutorialStepCardTipDefinition step,
        int index
    )
    {
        var ordered = hand.Where(card => card.hasCard).OrderBy(card => (long)card.instanceId.Value);
        if (step.TipType == TipSettingType.CardCount)
            return ordered.FirstOrDefault() ?? throw new InvalidOperationException("The hand holds no card");
        if (index >= step.Cards.Count)
            return null;
        var entry = step.Cards[index];
        return ordered.FirstOrDefault(card =>
            ReferenceEquals(card.card.Data.CardDefinition, entry.CardDef)
            && (entry.SpecialId == 0 || card.card.Data.SpecialId == entry.SpecialId)
        );
    }

    // Waits for the card and then for its view, within the search limit; any failure names the missing entry.
    private async Task<(SceneObject View, BattleEntity Card)> GetCard(TutorialStepTipCardDefinition step, int index)
    {
        var end = Frame.Time.Now(TimeKind.Unscaled) + TutorialCardSteps.SearchSeconds;
        bool TimedOut() => Frame.Time.Now(TimeKind.Unscaled) >= end;
        try
        {
            BattleEntity? card = null;
            bool Found() => (card = ChooseCard(TutorialCardSteps.Hand(_battle), step, index)) is not null;
            if (!Found())
                await Frame.Until(() => Found() || TimedOut());
            if (card is not null)
            {
                var found = card;
                Battle.Screen.CardView? view = null;
                bool Shown() => (view = TutorialCardSteps.FindView(_battle, found)) is not null;
                if (!Shown())
                    await Frame.Until(() => Shown() || TimedOut());
                if (view is not null && !TimedOut())
                    return (view.SceneObject, found);
            }
        }
        catch (InvalidOperationException) { }
        var message = TutorialCardSteps.CannotFindCard(step, index);
        TutorialLogger.LogError(message);
        throw new InvalidOperationException(message);
    }
}
