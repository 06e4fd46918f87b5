using System.Globalization;
using System.Text;
using Shared.Logic.Battle.Effects.Passives;

namespace Shared.Logic.Battle.Engine;

/// <summary>
/// Applies cards and passives: each target group of a skill finds its targets through the target strategies, each
/// tag is performed on each target through the tag processors, and everything a card caused, trigger reactions
/// included, is packed into one response step.
/// </summary>
public sealed partial class BattleLogicCalculator(
    IComboCalculator comboCalculator,
    IUltCalculator ultCalculator,
    IBattleHub hub,
    IPassiveExecuteController passiveExecutor
) : IBattleLogicCalculator
{
    private static readonly LogCat Log = new(nameof(BattleLogicCalculator));

    private readonly IComboCalculator _comboCalculator = comboCalculator;
    private readonly IUltCalculator _ultCalculator = ultCalculator;
    private readonly IBattleHub _hub = hub;
    private readonly IPassiveExecuteController _passiveExecutor = passiveExecutor;

    /// <summary>
    /// Applies one side's turn: one step per card in stack order, led by the turn's opening step unless the turn
    /// ended the battle. Invalid stacks fail before anything is applied.
    /// </summary>
    public void ApplyCards(
        IReadOnlyList<StackData> stacks,
        BattleArenaContext context,
        Action<SkillCardUsingContext>? beforeCard = null
    )
    {
        var played = new List<PlayedCard>();
        ApplyTurn(stacks, context, beforeCard, played);
        KeepPlayedLevels(played);
    }

    // The turn itself; every card step it packs joins the played list, with the level its card was played at.
    private void ApplyTurn(
        IReadOnlyList<StackData> stacks,
        BattleArenaContext context,
        Action<SkillCardUsingContext>? beforeCard,
        List<PlayedCard> played
    )
    {
        var side = context.Fraction;
        var opening = context.Clone();
        if (opening.CollectLogs)
        {
            opening.Log(() => "");
            opening.Log(() =>
                RichLog.WithColor(
                    string.Format(CultureInfo.InvariantCulture, "====[[[[ 🎲 TURN №{0} ]]]]====", context.TurnId + 1),
                    RichLog.Color.yellow
                )
            );
            opening.Log(() => "");
        }
        CheckCardOwners(stacks, side);

        var database = context.GameDatabase;
        StackExtensionData[] turn =
        [
            .. stacks.Select(
                (stack, index) =>
                    new StackExtensionData
                    {
                        Cards = [.. stack.Cards.Select(card => CreateCardContext(card, index, context))],
                    }
            ),
        ];
        StackExtensionDataHelper.ThrowIfColorInvalid(turn);
        _comboCalculator.Calculate(turn, database);
        _ultCalculator.Calculate(turn, database);
        LogStacks(turn, context);
        context.SetCurrentStack(turn);
        if (context.GatherStatistics)
            opening.ApplyAction(CreateStatistic(side, turn));

        var firstStep = context.BattleActions.Count;
        foreach (var stack in turn)
        {
            foreach (var cardContext in stack.Cards)
            {
                if (ApplyTurnCard(cardContext, context, beforeCard) is { } card)
                    played.Add(card);
            }
        }
        UpdateMaxTurnDamage(context, firstStep);

        if (!context.IsFinish)
        {
            opening.PackActionData(new BattleActionSourceData { Event = TriggerEvents.BeforeTurn });
            context.InsertActionsFromContext(opening, 0);
        }
    }

    public void ApplyInstantSkill(SkillCardUsingContext card, BattleArenaContext context)
    {
        var caster = card.Caster;
        if (!caster.HasHealth)
            return;
        var level = card.CardData.CardDefinition;
        var usable = _hub.CanUseSkill(caster, card.CardData, context);
        if (usable)
        {
            ApplySkill(context, card.CardData, card);
            context.SetConditionFlag(caster.Id, SkillConditionFlag.WhenWhoCastsSkill);
        }
        else
        {
            LogBlocked(card, context);
            ApplySkill(context, card.CardData, card);
        }
        DispatchSkillEvent(card, usable, context);
        if (!usable)
            LogSkipped(context);
        KeepPlayedLevels([new PlayedCard(PackCard(card, usable, context), level)]);
    }

    /// <summary>
    /// Runs one block of a passive and packs what it did as its own step; the passive spends a use only when it
    /// applied something.
    /// </summary>
    public void ApplyPassiveSkill(PassiveExecuteData data)
    {
        var context = data.Context;
        using (context.LogPrefix(() => RichLog.WithColor($"[{data.PassiveData}]", RichLog.Color.green)))
            _passiveExecutor.Execute(data);
        if (context.HasPayloadActionData)
            data.PassiveData.UsePassive(context.TurnId);
        context.PackActionData(
            new BattleActionSourceData
            {
                Event = TriggerEvents.SkillApplied,
                OwnerId = data.Caster?.Id ?? InstanceId.None,
                SkillCard = data.PassiveData,
            }
        );
    }

    /// <summary>Every alive hero without health dies, naming its killer, and the death is announced.</summary>
    public void CheckDeath(BattleArenaContext context)
    {
        // Asked after every batch of events; most find nobody to bury, and need not list the living to see it.
        if (!context.Arena.AllFractions.Any(side => side.Characters.Exists(hero => hero.Health <= 0 && hero.IsAlive)))
            return;
        foreach (var hero in context.Characters.Where(hero => hero.Health <= 0).ToArray())
        {
            var death = new DeathActionData { TargetId = hero.Id, CasterId = hero.KillerId };
            context.ApplyAction(death);
            var killer = context.CharacterAt(hero.KillerId);
            _hub.Dispatch(new TriggerCharacterDeathEventData(killer, hero, death, context));
        }
    }

    // The card's step, with the level the card was played at; none for a card that was not played.
    private PlayedCard? ApplyTurnCard(
        SkillCardUsingContext cardContext,
        BattleArenaContext context,
        Action<SkillCardUsingContext>? beforeCard
    )
    {
        var card = cardContext.CardData;
        var caster = cardContext.Caster;
        if (context.IsFinish)
        {
            // Between waves the cards stay in play; those left of an ended turn leave with the next validation.
            if (context.HasNextWave && !card.IsUlt)
                card.RemoveOnValidate();
            return null;
        }
        if (!caster.IsAlive)
            return null;
        var level = card.CardDefinition;
        var usable = _hub.CanUseSkill(caster, card, context);
        if (!usable)
            LogBlocked(cardContext, context);
        beforeCard?.Invoke(cardContext);
        // A refused card is still applied: wherever a status locks its tags, its records come out blocked.
        var applied = ApplySkill(context, card, cardContext);
        if (!card.IsUlt)
            card.RemoveOnValidate();
        else if (!usable)
            card.MoveToHandOnValidate();
        else if (applied)
            card.RemoveOnValidate();
        DispatchSkillEvent(cardContext, usable, context);
        if (!usable)
            LogSkipped(context);
        return new PlayedCard(PackCard(cardContext, usable, context), level);
    }

    /// <summary>
    /// A step names the hand card it played, and a tag later in the same turn may change the rank of the cards
    /// still in the hand, the played ones among them, the card being played too. A step whose card no longer has
    /// the level it was played at names a copy of the card at that level, so the response tells which card was
    /// played.
    /// </summary>
    private static void KeepPlayedLevels(List<PlayedCard> played)
    {
        foreach (var (source, level) in played)
        {
            if (source.SkillCard is not SkillCardData card || ReferenceEquals(card.CardDefinition, level))
                continue;
            var copy = card.Clone();
            copy.CardDefinition = level;
            source.SkillCard = copy;
        }
    }

    /// <summary>Applies one card's skill group by group, tag by tag, target by target; true when any tag was performed.</summary>
    private bool ApplySkill(BattleArenaContext context, SkillCardData card, SkillCardUsingContext cardContext)
    {
        if (context.CollectLogs)
        {
            context.Log(() => "");
            context.LogFormat(() =>
                $"CARD💌 {card} ({cardContext.Caster}) {ModifierText(cardContext):magenta} {card.CardDefinition?.GetCardColor()}"
            );
        }
        var skill = card.CardDefinition;
        if (skill is null || context.IsFinish)
            return false;
        var applied = false;
        foreach (var group in skill.Groups)
            applied |= ApplyGroup(context, skill, card.CharacterId, cardContext, group);
        return applied;
    }

    private bool ApplyGroup(
        BattleArenaContext context,
        SkillDefinition skill,
        InstanceId casterId,
        ISkillUsingContext cardContext,
        TargetGroupSkillTags group
    )
    {
        var groupId = context.NextGroupId();
        var query = new GetTargetsArgument
        {
            CardExtData = cardContext,
            TagsTargetGroup = group,
            Caster = cardContext.Caster,
            Data = group.Target!,
            DefaultTarget = cardContext.DefaultTarget,
            Targets = [.. context.Characters.Reverse()],
        };
        var targets = _hub.GetTargets(query, context.UseDryRun());
        if (targets is null)
        {
            context.ApplyAction(
                new NothingActionData
                {
                    CasterId = casterId,
                    TagDefinition = skill,
                    SourceCard = skill,
                    Source = ActionSource.Direct,
                    GroupId = groupId,
                }
            );
            Log.LogWarning("Targets not found " + group.Target);
            return false;
        }

        var applied = false;
        for (var t = 0; t < group.Tags.Count; t++)
        {
            if (group.Tags[t] is not { Tag: { } definition } tag)
                continue;
            using (context.LogPrefix(() => string.Format(CultureInfo.InvariantCulture, "[{0}]", definition)))
            {
                if (context.CollectLogs && !targets.Any(target => target.CharacterData.IsAlive))
                    context.LogFormat(() => $"! effect skipped because no targets were found {group.Target}!");
                for (var i = 0; i < targets.Count; i++)
                {
                    var hero = targets[i].CharacterData;
                    if (hero.IsDead)
                        continue;
                    var arguments = new PerformTagArguments
                    {
                        Data = definition,
                        TargetData = targets[i],
                        Card = cardContext,
                        GroupId = groupId,
                        SkillTag = tag,
                        TagIndex = t,
                        TargetIndex = i,
                    };
                    if (context.HasCondition(hero, tag.Condition))
                    {
                        _hub.PerformTag(arguments, context);
                        applied = true;
                    }
                    else
                    {
                        context.LogFormat(() =>
                            $"Skip tag {definition:red} by condition {tag.Condition:green} ({context.GetCondition(hero)})"
                        );
                    }
                }
            }
            if (context.CollectLogs)
                LogStatuses(context, cardContext.Caster, targets);
        }
        return applied;
    }

    private static void LogStatuses(BattleArenaContext context, CharacterData? caster, List<TargetData> targets)
    {
        var turn = context.TurnId;
        if (caster is not null)
        {
            context.Verbose(() => $"statuses after applying the tag: 🦸{caster} {caster.Statuses.ToLog(turn)}");
            if (caster.HasStatuses)
                context.Verbose(() => $"OWNER 🦸{caster} {caster.Statuses.ToLog(turn)}");
        }
        foreach (var target in targets.Select(target => target.CharacterData).Where(hero => hero.HasStatuses))
            context.Verbose(() => $"TARGET 🦸{target} {target.Statuses.ToLog(turn)}");
    }

    private void DispatchSkillEvent(SkillCardUsingContext card, bool usable, BattleArenaContext context) =>
        _hub.Dispatch(
            usable
                ? new TriggerSkillAppliedEventData(card.CardData, context)
                : new TriggerSkillSkippedEventData(card.CardData, context)
        );

    private static BattleActionSourceData PackCard(SkillCardUsingContext card, bool usable, BattleArenaContext context)
    {
        var source = new BattleActionSourceData
        {
            Event = usable ? TriggerEvents.SkillApplied : TriggerEvents.SkillSkipped,
            OwnerId = card.Caster.Id,
            SkillCard = card.CardData,
            StackIndex = card.StackIndex,
            CardModifier = card.CardModifier,
        };
        context.PackActionData(source);
        return source;
    }

    private static void LogSkipped(BattleArenaContext context)
    {
        foreach (var line in context.TakeAll())
            Log.Log("SKIP: " + line.Message);
    }

    private static void LogBlocked(SkillCardUsingContext card, BattleArenaContext context) =>
        context.LogFormat(() =>
            $"Blocked CARD💌 {card.CardData} ({card.Caster}) {ModifierText(card):magenta} {card.CardData.CardDefinition?.GetCardColor()}"
        );

    private static string ModifierText(ISkillUsingContext card) =>
        string.Format(CultureInfo.InvariantCulture, "+{0:F0}%", card.CardModifier * 100f);

    // Each card may be played once per turn, and only from the side's own hand.
    private static void CheckCardOwners(IReadOnlyList<StackData> stacks, ArenaFractionData side)
    {
        var used = new HashSet<InstanceId>();
        foreach (var card in stacks.SelectMany(stack => stack.Cards))
        {
            if (!used.Add(card.CardId))
                throw new SharedLogicException("Card already in use");
            if (!side.HandCards.Any(hand => hand.Id == card.CardId))
                throw new SharedLogicException("You are trying to use a card that does not exist");
        }
    }

    private static SkillCardUsingContext CreateCardContext(CardData data, int stackIndex, BattleArenaContext context)
    {
        var card =
            context.SkillCardAt(data.CardId)
            ?? throw new SharedLogicException(
                string.Format(CultureInfo.InvariantCulture, "No skill card with Id {0}", (int)data.CardId)
            );
        var caster =
            context.CharacterAt(card.CharacterId)
            ?? throw new SharedLogicException(
                string.Format(
                    CultureInfo.InvariantCulture,
                    "No character with Id {0} #card {1}",
                    (int)card.CharacterId,
                    (int)data.CardId
                )
            );
        var target = data.TargetId != InstanceId.None ? context.CharacterAt(data.TargetId) : null;
        return new SkillCardUsingContext(caster, card, target, context.GameDatabase) { StackIndex = stackIndex };
    }

    private static void LogStacks(StackExtensionData[] stacks, BattleArenaContext context)
    {
        if (!context.CollectLogs || stacks.Length == 0)
            return;
        var text = new StringBuilder();
        for (var s = 0; s < stacks.Length; s++)
        {
            text.AppendFormat(CultureInfo.InvariantCulture, "\nSlot {0}:", s);
            foreach (var card in stacks[s].Cards)
                text.AppendFormat(
                    CultureInfo.InvariantCulture,
                    " {0}->{1}",
                    card.CardData,
                    card.CardData.CardDefinition?.GetCardColor()
                );
        }
        context.Log(() => "");
        context.Log(text.ToString);
    }

    /// <summary>
    /// The highest damage a side dealt in one turn of the battle: this turn's unblocked top-level damage records,
    /// summed by the side of their caster, raise each side's figure when they beat it.
    /// </summary>
    private static void UpdateMaxTurnDamage(BattleArenaContext context, int firstStep)
    {
        var sums = new Dictionary<FractionId, ulong>();
        foreach (var step in context.BattleActions.Skip(firstStep))
        {
            foreach (var damage in step.Actions.OfType<IActionDataWithDamage>())
            {
                if (damage.Blocked || context.CharacterAt(damage.CasterId) is not { } caster)
                    continue;
                sums[caster.FractionId] = sums.GetValueOrDefault(caster.FractionId) + damage.Damage;
            }
        }
        foreach (var (fraction, sum) in sums)
        {
            var side = context.GetFraction(fraction);
            var turnDamage = (uint)Math.Min(sum, uint.MaxValue);
            if (turnDamage > side.MaxTurnDamage)
                side.MaxTurnDamage = turnDamage;
        }
    }

    private static StatisticActionData CreateStatistic(ArenaFractionData side, StackExtensionData[] stacks)
    {
        var filled = stacks.Count(stack => stack.Cards.Length > 0);
        return new StatisticActionData
        {
            CardsOnTableCount = stacks.Sum(stack => stack.Cards.Length),
            FilledSlotsCount = filled,
            EmptySlotsCount = stacks.Length - filled,
            SlotsNotInChainCount =
                filled >= 2
                    ? stacks.Skip(1).Count(stack => stack.Cards.Length > 0 && stack.Cards[0].ComboLength == 1)
                    : 0,
            DuplicateCardsInHandCount =
                side.HandCards.Count - side.HandCards.Select(card => card.CardDefinition).Distinct().Count(),
            ChainTotalBonus = stacks
                .SelectMany(stack => stack.Cards)
                .Select(card => card.CardModifier)
                .DefaultIfEmpty(0f)
                .Max(),
        };
    }
}
