/*
 * Takes the battle action records stored on a processor and plays each chosen one as a child
 * graph, then changes the battle from inside that child. StartTags filters the records, Process
 * walks a record and its child records, and CreateChild builds a processor that carries one record
 * as its tag effect. When that child graph reaches a tag apply node, TryStart comes here again,
 * and ApplyTag reads the record back from the node's processor. Apply then performs it on the
 * arena and syncs the views. The two halves meet through the tagEffect and tagDeathDelay
 * components.
 */
using Quellmark.Client.Battle.Logic;
using Quellmark.Client.Battle.Views;
using Quellmark.Client.Core.Configs;
using Shared.Definitions.Battle;
using Shared.Definitions.Skills;
using Shared.Logic.Battle.Actions;

namespace Quellmark.Client.Battle.Animation;

/// <summary>
/// Runs tags animation nodes, one child graph per record that can still be performed (with the records redirected
/// from it and its child records), and tag apply nodes, which apply their graph's one record.
/// </summary>
public sealed class TagsAnimationNodeController(
    AnimationContext animation,
    BattleContext battle,
    BattleConfigAsset settings,
    IAnimationActorsStorage storage,
    IDropController drops
) : INodeController
{
    public bool CanUse(AnimationEntity node) => node.isTagApplyNode || node.hasTagsAnimationNode;

    /// <summary>
    /// Returns true in both branches, so these nodes are not left waiting for a free actor.
    /// </summary>
    public bool TryStart(AnimationEntity node, IProcessorController controller)
    {
        if (node.hasTagsAnimationNode)
            StartTags(node, controller);
        else
            ApplyTag(node, controller);
        return true;
    }

    public bool Skip(AnimationEntity node, IProcessorController controller) => false;

    private void StartTags(AnimationEntity node, IProcessorController controller)
    {
        var parent = node.nodeProcessor.Value;
        // Without records the node ends at once, so that its End outputs still fire and the graph
        // goes on.
        if (!parent.hasBattleActionEffects)
        {
            controller.ProcessAnimationNodeEnd(node);
            return;
        }
        var data = node.tagsAnimationNode;
        var records = parent.battleActionEffects.Value;
        var children = new List<AnimationEntity>();
        var position = -1;
        foreach (var record in records)
        {
            // A redirected record is not a starting point here; the inner loop picks it up under
            // the direct record whose target it came from.
            if (record.Source != ActionSource.Direct)
                continue;
            // None shares no bit with a filter, so without the first test a record of type None
            // would be dropped whatever EffectType says.
            if (record.Type != VisualEffectType.None && (record.Type & data.EffectType) == 0)
                continue;
            // Counts the direct records that passed the type filter, before CanPerform is asked.
            // With the records redirected, direct, direct and SpecificIndex 1, the third record is
            // taken; if that one cannot be performed, no other takes its place.
            position++;
            if (data.Specific && position != data.SpecificIndex)
                continue;
            Process(node, parent, record, children, controller);
            // Scans the whole list again, so a redirected record is found whether it stands before
            // or after its direct one. The type filter is not applied to it.
            foreach (var redirected in records)
            {
                if (redirected.Source == ActionSource.Redirect && redirected.SourceId == record.TargetId)
                    Process(node, parent, redirected, children, controller);
            }
        }
        if (children.Count == 0)
        {
            controller.ProcessAnimationNodeEnd(node);
            return;
        }
        // The list is on the node before the first child runs, because a child may reach its end
        // while it is being started. The loop goes over a copy, since a change to the list during
        // the loop would throw.
        node.ReplaceChildProcessors(children);
        foreach (var child in children.ToArray())
            controller.RunProcessor(child, 0f);
        controller.ProcessAnimationNodeStarted(node);
    }

    /// <summary>
    /// Walks depth first, each record before its children: A with children B and C, where B has
    /// child D, gives A, B, D, C. A record that cannot be performed cuts off its whole branch.
    /// </summary>
    private void Process(
        AnimationEntity node,
        AnimationEntity parent,
        IActionData record,
        List<AnimationEntity> children,
        IProcessorController controller
    )
    {
        if (!record.CanPerform)
            return;
        children.Add(CreateChild(node, parent, record, controller));
        foreach (var child in record.Childs ?? [])
            Process(node, parent, child, children, controller);
    }

    private AnimationEntity CreateChild(
        AnimationEntity node,
        AnimationEntity parent,
        IActionData record,
        IProcessorController controller
    )
    {
        // Targets and Current are narrowed to this record below, so they are written to the result
        // of Copy and not to the parent's own actors.
        var actors = parent.actorsData.Value.Copy();
        actors.Targets = storage.GetEffectActors([record], onlyMain: false);
        actors.Current = storage.GetActor<ICharacterAnimationActor>(record.TargetId);
        // The record's own tag graph comes first. No tag, no graph assets or no graph found falls
        // back to the default of the settings, and without that the call throws.
        var graph =
            (
                record.Tag is { } tag && animation.hasGraphAssets
                    ? animation.graphAssets.Value.FindGraph(tag.Graph)
                    : null
            )
            ?? settings.DefaultTagGraph
            ?? throw new InvalidOperationException("The battle settings have no _defaultTagGraph");
        var child = controller.CreateProcessor(graph, actors, parent.processorMetadata.Value);
        ChildProcessors.Adopt(node, parent, child, controller);
        // The child holds just this one record, so a tags node inside the child graph would see it
        // alone. Everything here must be set before StartTags runs the child, as ApplyTag reads
        // the tag effect and the death delay from it.
        child.AddBattleActionEffects([record]);
        child.AddTagEffect(record);
        child.AddTagDeathDelay(node.tagsAnimationNode.DeathDelay);
        child.isSkip = parent.isSkip;
        return child;
    }

    /// <summary>
    /// Ends the node whether or not a record was applied, so that a misplaced apply node logs an
    /// error but does not hold up its graph.
    /// </summary>
    private void ApplyTag(AnimationEntity node, IProcessorController controller)
    {
        var processor = node.nodeProcessor.Value;
        if (processor.hasTagEffect)
            Apply(
                processor,
                processor.tagEffect.Value,
                processor.hasTagDeathDelay ? processor.tagDeathDelay.Value : 0f
            );
        else
            GraphLogger.LogErrorF(
                processor.processor.Graph,
                "Tag apply node can only be in tag graph. Now in graph: ({0})",
                node.GraphName()
            );
        controller.ProcessAnimationNodeEnd(node);
    }

    /// <summary>Performs the record once on the client's battle and brings the hero it hit in step.</summary>
    private void Apply(AnimationEntity processor, IActionData record, float deathDelay)
    {
        if (!record.CanPerform || record.Blocked || record.TargetId == default || !battle.hasArenaContext)
            return;
        var arena = battle.arenaContext.Value;
        // The entity is looked up before the record is performed and the arena's character after
        // it, so the sync below works from the state the record has left.
        var target = battle.GetEntityWithInstanceId(record.TargetId);
        record.Perform(arena);
        if (
            record is IActionDataWithDamage damage
            && battle.hasBattleState
            && battle.battleState.Value is ClientBattleState.TurnAnimation or ClientBattleState.PreviewAnimation
        )
        {
            // A missing total counts as 0: a first damage of 30 gives 30, a following 12 gives 42.
            // The cast drops any fraction.
            battle.ReplacePlayerTotalDamage(
                (battle.hasPlayerTotalDamage ? battle.playerTotalDamage.Value : 0) + (int)damage.Damage
            );
        }
        if (record is SummonActionData { CharacterData: { } summoned })
            battle.SyncSummonCharacters([summoned]);
        if (record is ResurrectActionData && target is { hasView: true } && target.view.Value is Character hero)
            hero.Resurrect();
        if (record is CardRankChangedActionData rank && battle.hasCardsView)
            battle.cardsView.Value.GetCardView(rank.CardId)?.UpdateSkillView();
        var data = arena.Arena.CharacterAt(record.TargetId);
        if (record is DeathActionData && data is { Drop.Length: > 0 })
            drops.ShowDrop(data.Drop);
        var source = processor.hasBattleActionData ? processor.battleActionData.Value.Source : null;
        // The view gets an owner when the processor's action came from an applied skill; otherwise
        // it gets null.
        var owner = source is { Event: TriggerEvents.SkillApplied } ? arena.Arena.CharacterAt(source.OwnerId) : null;
        if (target is not null && data is not null)
        {
            // The delay is in place before the character is synced, and the view hears of the
            // record last, once the character and its cards are in step.
            target.ReplaceCharacterDeathDelay(deathDelay);
            battle.SyncCharacter(target, arena.Arena, data);
            battle.SyncCharacterCards(arena.Arena, data);
            if (target is { hasView: true } && target.view.Value is IActionDataViewProcessor view)
                view.OnApplyActionData(owner, data, record);
        }
        else
        {
            GraphLogger.LogWarningF(
                processor.processor.Graph,
                "Not found #{0} in action data {1}",
                record.TargetId,
                record
            );
        }
    }
}
