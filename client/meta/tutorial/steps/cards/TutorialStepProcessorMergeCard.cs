using Orlune.Assets.Contracts;
using Orlune.UI.Contracts;
using Orlune.UI.Controls;
using Pellar.Frames;
using Quellmark.Client.Battle.Logic;
using Shared.Definitions.Meta.Tutorial;

namespace Quellmark.Client.Meta.Tutorial.Steps;

/// <summary>
/// Teaches merging: on the player's turn it points an arrow from one hand card to its twin and lets the player do
/// nothing but drag the first card next to the second. A drop that makes them neighbours ends the pair, any other
/// drop is undone. It goes through the step's number of pairs.
/// </summary>
public sealed class TutorialStepProcessorMergeCard(
    BattleContext battle,
    IScreenManager screenManager,
    IAssetProvider assetProvider
) : ITutorialStepProcessor<TutorialStepMergeCardDefinition>, IAdditionDataProvider
{
    private const float SearchPollSeconds = 0.5f;

    private const UIInputEvent Releases = UIInputEvent.UIPointerUp | UIInputEvent.UIEndDrag | UIInputEvent.Cancel;

    private readonly BattleContext _battle = battle;
    private readonly IScreenManager _screenManager = screenManager;
    private readonly IAssetProvider _assetProvider = assetProvider;

    public async Task Process(TutorialStepMergeCardDefinition? step, TutorialStepContext context, CancellationToken ct)
    {
        ArgumentNullException.ThrowIfNull(step);
        await TutorialCardSteps.Start(_battle, step, context, ct);
        await TutorialCardSteps.Guide(_screenManager, _assetProvider, step, context, ct);
        for (var i = 0; i < step.CardsCount; i++)
        {
            if (ct.IsCancellationRequested)
                break;
            var (first, second) = await GetCardMerge(step, i);
            var firstView = TutorialCardSteps.FindView(_battle, first)?.SceneObject;
            var secondView = TutorialCardSteps.FindView(_battle, second)?.SceneObject;
            var loaded = await TutorialCardSteps.LoadArrowView(_assetProvider, step.Arrow);
            var arrow = new TutorialArrowData(firstView, step.Arrow ?? new(), this, i, secondView, loaded);
            await Frame.Next(ct);
            using (context.ScopeFilter())
            {
                context.AddArrow(arrow);
                context.WithFilterUIEvents((input, _) => Gate(input, first, second));
                await context.GetAwaitable();
                context.ClearFocus();
            }
        }
        if (step.WithFocus)
            context.ClearPinned();
    }

    /// <summary>The moving arrow's end: the second card of the pair, passed as the argument.</summary>
    public object? GetData(int elementId, object? argument) => argument;

    /// <summary>
    /// The gate of one pair: pointer and drag input passes, a release finishes the pair when it merges the two and
    /// is undone otherwise, and everything else is refused.
    /// </summary>
    public TutorialStepContext.Result Gate(UIInputEvent input, BattleEntity first, BattleEntity second)
    {
        if ((input & UIInputEvent.UIPointerExit) != 0)
            return TutorialStepContext.Result.Deny;
        if ((input & Releases) != 0)
        {
            if (_battle.IsDragWithMerge(first, second))
                return TutorialStepContext.Result.AllowAndFinish;
            _battle.DragCancel();
            return TutorialStepContext.Result.Allow;
        }
        if ((input & (UIInputEvent.UIAllPointer | UIInputEvent.UIAllDrags)) != 0)
            return TutorialStepContext.Result.Allow;
        return TutorialStepContext.Result.Deny;
    }

    /// <summary>
    /// The pair of a count tip is the first two cards of the first hero and skill with at least three cards in
    /// hand; a named tip takes the cards of its entry, the one carrying the entry's tag first.
    /// </summary>
    public static (BattleEntity First, BattleEntity Second)? ChoosePair(
        IReadOnlyList<BattleEntity> hand,
        TutorialStepCardTipDefinition step,
        int index
    )
    {
        switch (step.TipType)
        {
            case TipSettingType.SpecificCard:
            {
                if (index >= step.Cards.Count)
                    return null;
                var entry = step.Cards[index];
                var matching = hand.Where(card =>
                        card.hasCard && ReferenceEquals(card.card.Data.CardDefinition, entry.CardDef)
                    )
                    .OrderBy(card => card.card.Data.SpecialId == entry.SpecialId ? -1L : (long)card.instanceId.Value)
                    .Take(2)
                    .ToList();
                return matching.Count < 2 ? null : (matching[0], matching[1]);
            }
            case TipSettingType.CardCount:
            {
                var group = hand.Where(card => card.hasCard)
                    .GroupBy(card => (card.card.Data.CharacterId, card.card.Data.CardDefinition))
                    .FirstOrDefault(cards => cards.Count() > 2);
                return group is null ? null : (group.ElementAt(0), group.ElementAt(1));
            }
            default:
                throw new ArgumentOutOfRangeException(nameof(step), step.TipType, "Unknown card tip type");
        }
    }

    private async Task<(BattleEntity First, BattleEntity Second)> GetCardMerge(
        TutorialStepMergeCardDefinition step,
        int index
    )
    {
        var end = Frame.Time.Now(TimeKind.Unscaled) + TutorialCardSteps.SearchSeconds;
        while (true)
        {
            if (ChoosePair(TutorialCardSteps.Hand(_battle), step, index) is { } pair)
                return pair;
            var left = end - Frame.Time.Now(TimeKind.Unscaled);
            if (left <= 0)
                break;
            await Frame.Delay((float)Math.Min(SearchPollSeconds, left), TimeKind.Unscaled);
        }
        var message = TutorialCardSteps.CannotFindCard(step, index);
        TutorialLogger.LogError(message);
        throw new InvalidOperationException(message);
    }
}
