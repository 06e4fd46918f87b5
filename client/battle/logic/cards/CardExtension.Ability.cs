using Orlune.Configs.Contracts;
using Shared.Client;
using Shared.Definitions.Battle;
using Shared.Definitions.Core;
using Shared.Logic.Battle.Arena;
using Shared.Logic.Battle.Engine;
using Shared.Logic.Battle.State;

namespace Quellmark.Client.Battle.Logic;

public static partial class CardExtension
{
    /// <summary>
    /// Starts the current side's ability, before any card of the turn is on the table. A drop ability that the
    /// player aims waits for a tapped card; an upgrade marks the cards it may raise and goes at once; a sort or a
    /// rarity swap goes at once when it would change something. The battle screen, when given, explains an ability
    /// that has nothing to act on.
    /// </summary>
    public static void AbilityUse(this BattleContext context, IAbilityHud? hud = null)
    {
        if (context.hasCurrentSlot && context.currentSlot.Value != 0 || Locker.IsLocked || !context.hasBattleHost)
            return;
        var globals = context.hasGameDatabase
            ? context.gameDatabase.Value.Once<BattleGlobalsDefinition>(throwOnNotFound: false)
            : null;
        if (globals is null || !globals.IsFeature(BattleFeatures.Ability))
            return;
        var fraction = CurrentFraction(context);
        var arena = context.battleHost.GetModule<BattleArena>(readOnly: true);
        var side = arena.AllFractions.FirstOrDefault(other => other.FractionId == fraction);
        if (side?.Ability is not { Definition: { } definition } ability)
            return;
        var cards = context.GetFractionCards(fraction);
        switch (ability.AbilityLogic)
        {
            case AbilityLogic.DropCard when ability.DropCardMode == AbilityDropCardMode.Manual:
                var any = false;
                foreach (var card in cards)
                {
                    var target = card.card.Data.CanBeAbilityDropTarget(ability);
                    card.ReplaceCardAbilityTarget(target);
                    any |= target;
                }
                if (any)
                {
                    context.ReplaceAbilityUseActive(true);
                    hud?.ShowAbilityTooltip(ability, onUse: true);
                }
                else
                    hud?.ShowAbilityMessage(definition.LocUnavailableTooltip);
                break;
            case AbilityLogic.DropCard:
                context.UseAbility(fraction, InstanceId.None);
                break;
            case AbilityLogic.UpgradeCard:
                context.ReplaceAbilityUseActive(true);
                foreach (var card in cards)
                    card.ReplaceCardAbilityTarget(LevelOf(card.card.Data) == SkillLevel.Level0);
                context.UseAbility(fraction, InstanceId.None);
                break;
            case AbilityLogic.SortCards:
                var canMerge = context.hasArenaContext && arena.CanMergeCards(context.arenaContext.Value);
                if (canMerge || !IsHandOrdered(side.HandCards))
                    context.UseAbility(fraction, InstanceId.None);
                else
                    hud?.ShowAbilityMessage(definition.LocUnavailableTooltip);
                break;
            case AbilityLogic.SwapCardsRarity:
                if (!cards.All(card => LevelOf(card.card.Data) is SkillLevel.Level0 or SkillLevel.Ult))
                    context.UseAbility(fraction, InstanceId.None);
                break;
            default:
                throw new NotSupportedException(ability.AbilityLogic + " logic not implemented.");
        }
    }

    /// <summary>Sends the side's ability use on a card, or on none.</summary>
    public static void UseAbility(this BattleContext context, FractionId fraction, InstanceId cardId) =>
        new BattleArena.AbilityUse { FractionId = fraction, CardId = cardId }.Send(Locker, 0);

    /// <summary>
    /// Uses the side's ability on a picked card and leaves the picking. A drop ability marks the host's next
    /// validation as a drop, and the picked card falls away before its view is hidden.
    /// </summary>
    public static void AbilityCardTap(this BattleContext context, InstanceId cardId)
    {
        if (Locker.IsLocked)
            return;
        var fraction = CurrentFraction(context);
        if (context.hasBattleHost)
        {
            var arena = context.battleHost.GetModule<BattleArena>();
            if (arena.GetAtFraction(fraction).Ability?.Definition is { AbilityLogic: AbilityLogic.DropCard })
            {
                arena.SetValidation(BattleValidationFlags.Drop);
                if (context.hasCardsView && context.cardsView.Value.GetCardView(cardId) is { } view)
                    view.DropAsync(CancellationToken.None, () => view.SceneObject.SetActive(false))
                        .Forget(callingMethodName: nameof(AbilityCardTap));
            }
        }
        context.UseAbility(fraction, cardId);
        context.AbilityUseCancel();
    }

    /// <summary>Leaves the ability's target picking, when it is active.</summary>
    public static void AbilityUseCancel(this BattleContext context)
    {
        if (!context.hasAbilityUseActive || !context.abilityUseActive.Value)
            return;
        context.ReplaceAbilityUseActive(false);
        foreach (var card in context.GetFractionCards(CurrentFraction(context)))
            card.ReplaceCardAbilityTarget(false);
    }

    /// <summary>A hand is in order when no card stands before one of a higher level; one card always is.</summary>
    public static bool IsHandOrdered(IReadOnlyList<SkillCardData> hand)
    {
        for (var i = 0; i + 1 < hand.Count; i++)
            if (LevelOf(hand[i]) < LevelOf(hand[i + 1]))
                return false;
        return true;
    }

    private static SkillLevel LevelOf(SkillCardData card) => card.CardDefinition?.Level ?? SkillLevel.Level0;
}
