namespace Shared.Logic.Battle.Engine;

public sealed partial class BattleLogicCalculator
{
    /// <summary>Performs bare tags of one hero on another, for previewing their effect; nothing is packed.</summary>
    public void ApplyTags(
        IReadOnlyList<ITagDefinition> tags,
        BattleArenaContext context,
        InstanceId casterId,
        InstanceId targetId
    )
    {
        var caster = context.CharacterAt(casterId)!;
        var target = context.CharacterAt(targetId)!;
        var targetData = new TargetData(target, 1f);
        var card = new SkillCardData(
            InstanceId.None,
            context.GameDatabase.Globals().GraphPreviewSkillCardDefinition!,
            casterId,
            0
        );
        var cardContext = new SkillCardUsingContext(caster, card, target, context.GameDatabase);
        for (var t = 0; t < tags.Count; t++)
        {
            var skillTag = new SkillTagDefinition(tags[t] as TagBlockDefinition, 0, 1f, 0);
            // A bleed acts on the damage a hit has just dealt, so the preview gives it one.
            if (tags[t] is BleedTagDefinition)
                context.ApplyAction(
                    new AttackActionData
                    {
                        TargetId = targetId,
                        CasterId = casterId,
                        Damage = 0,
                    }
                );
            _hub.PerformTag(
                new PerformTagArguments
                {
                    Data = tags[t],
                    TargetData = targetData,
                    Card = cardContext,
                    SkillTag = skillTag,
                    GroupId = GroupId.None,
                    TagIndex = t,
                    TargetIndex = 0,
                },
                context
            );
        }
    }

    /// <summary>
    /// Applies every card of the stacks alone, a hand card once at each level from its current one up its chain; the
    /// card keeps the last level set.
    /// </summary>
    public void ApplyCardsAllVariant(IReadOnlyList<StackData> stacks, BattleArenaContext context)
    {
        // Every level is played by the same hand card, so each step keeps naming the level it played.
        var played = new List<PlayedCard>();
        foreach (var data in stacks.SelectMany(stack => stack.Cards))
        {
            var card = context.SkillCardAt(data.CardId);
            if (card is null)
                continue;
            StackData[] alone = [new() { Cards = [data] }];
            if (card.IsUlt)
            {
                ApplyCards(alone, context);
                continue;
            }
            var definition = context.CharacterAt(card.CharacterId)?.CharacterDefinition;
            foreach (var group in definition?.CardVariants ?? [])
            {
                var reached = false;
                foreach (var variant in group.Variants)
                {
                    reached |= ReferenceEquals(variant, card.CardDefinition);
                    if (!reached || variant is null)
                        continue;
                    card.CardDefinition = variant;
                    ApplyTurn(alone, context, null, played);
                }
            }
        }
        KeepPlayedLevels(played);
    }
}
