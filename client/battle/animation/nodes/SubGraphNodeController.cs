/*
 * A sub-graph node hands part of its parent processor's battle records to child processors running
 * another graph. TryStart narrows the records with Select, then makes one child per record when
 * Cycle is set, or a single child for them all. CreateChild gives each child its own actors, whose
 * targets come from its records. The children are stored on the node before they are run, each
 * after its delay.
 */
using Shared.Logic.Battle.Actions;

namespace Quellmark.Client.Battle.Animation;

/// <summary>Runs sub-graph nodes: selects the parent's records, starts the child processors and ends with the last.</summary>
public sealed class SubGraphNodeController(IAnimationActorsStorage storage) : INodeController
{
    public bool CanUse(AnimationEntity node) => node.hasSubGraphNode;

    public bool TryStart(AnimationEntity node, IProcessorController controller)
    {
        var data = node.subGraphNode;
        var parent = node.nodeProcessor.Value;
        // Null and empty differ: null means the parent has no records, and the child keeps the
        // parent's targets; an empty array means nothing passed the filters, and its targets are
        // looked up from no records.
        var selection = parent.hasBattleActionEffects ? Select(node, parent, data) : null;
        var children = new List<AnimationEntity>();
        if (selection is not null && data.Cycle)
        {
            foreach (var record in selection)
                children.Add(CreateChild(node, parent, controller, [record]));
        }
        else
        {
            // Without Cycle there is one child even when the selection is empty; with Cycle an
            // empty selection makes none, and the node ends at once.
            children.Add(CreateChild(node, parent, controller, selection));
        }
        if (children.Count == 0)
        {
            controller.ProcessAnimationNodeEnd(node);
            return true;
        }
        // Stored before any child runs, so the list is already complete if one of them ends
        // immediately.
        node.ReplaceChildProcessors(children);
        // Children are started from last to first, but delays go by position: with delays 0.1 and
        // 0.3, three children wait 0.1, 0.3 and 0.3.
        for (var index = children.Count - 1; index >= 0; index--)
            controller.RunProcessor(children[index], data.Cycle ? DelayAt(data.Delays, index) : 0f);
        controller.ProcessAnimationNodeStarted(node);
        return true;
    }

    /// <summary>
    /// Does nothing to the children here; a skip already set on the parent reaches them through
    /// isSkip in CreateChild.
    /// </summary>
    public bool Skip(AnimationEntity node, IProcessorController controller) => false;

    // Positions past the end of the list use its last value.
    private static float DelayAt(List<float> delays, int index) =>
        delays.Count == 0 ? 0f : delays[Math.Min(index, delays.Count - 1)];

    private static IActionData[] Select(
        AnimationEntity node,
        AnimationEntity parent,
        Ecs.Nodes.SubGraph.SubGraphNodeComponent data
    )
    {
        IEnumerable<IActionData> records = parent.battleActionEffects.Value;
        // EffectType is a bit mask, and sharing one bit with it is enough for a record to stay.
        if (data.EffectType != VisualEffectType.All)
            records = records.Where(record => (record.Type & data.EffectType) != 0);
        var action = parent.hasBattleActionData ? parent.battleActionData.Value : null;
        // Tag and Target narrow the records only inside a group; without Group both settings are
        // ignored.
        if (data.Group)
        {
            var groups = action?.GroupIds ?? [];
            if (data.GroupIndex < groups.Length)
            {
                // GroupIndex is a position in the action's list, not an id: with GroupIds 4 and 7,
                // index 1 keeps the records whose GroupId is 7.
                var group = groups[data.GroupIndex];
                records = records.Where(record => record.GroupId == group);
            }
            else
            {
                Warn(node, parent, "No group with index ({0}) and type ({1})", data.GroupIndex, data.EffectType);
                records = [];
            }
            if (data.Tag)
                records = records.Where(record => record.TagIndex == data.TagIndex);
            if (data.Target)
                records = records.Where(record => record.TargetIndex == data.TargetIndex);
        }
        if (data.Split)
            records = records.Where(record => record.SplitIndex == data.SplitIndex);
        // Any common bit is enough: a FlagsValue of 6 keeps a record whose Flags is 2.
        if (data.Flags)
            records = records.Where(record => (record.Flags & data.FlagsValue) != 0);
        // The filters are lazy and run here, so SpecificIndex counts only the records that passed
        // them all.
        var left = records.ToArray();
        if (!data.Specific)
            return left;
        if (data.SpecificIndex < left.Length)
            return [left[data.SpecificIndex]];
        Warn(node, parent, "No effect with specific index ({0}) and type ({1})", data.SpecificIndex, data.EffectType);
        return [];
    }

    /// <summary>
    /// The text in what becomes part of the format string, so it must use {0} for the index and {1}
    /// for the type; {2} to {4} are taken by the rest.
    /// </summary>
    private static void Warn(
        AnimationEntity node,
        AnimationEntity parent,
        string what,
        int index,
        VisualEffectType type
    )
    {
        var actors = parent.actorsData.Value;
        var action = parent.hasBattleActionData ? parent.battleActionData.Value : null;
        GraphLogger.LogWarningF(
            parent.processor.Graph,
            "Sub graph node filter effects. " + what + ". Caster: ({2}) Skill: ({3}) Graph: ({4})",
            index,
            type,
            (actors.Caster as Views.CharacterActor)?.Name,
            action?.Source?.SkillCard,
            node.GraphName()
        );
    }

    private AnimationEntity CreateChild(
        AnimationEntity node,
        AnimationEntity parent,
        IProcessorController controller,
        IActionData[]? selection
    )
    {
        // Works on a copy because Targets is replaced below, while sibling children start from the
        // same parent data.
        var actors = parent.actorsData.Value.Copy();
        if (selection is not null)
            actors.Targets = storage.GetEffectActors(selection, onlyMain: true);
        // Targets must be final by now, since nodes such as MoveNodeData work out their movers and
        // destination from these actors during setup.
        var child = controller.CreateProcessor(node.subGraphNode.Graph, actors, parent.processorMetadata.Value);
        ChildProcessors.Adopt(node, parent, child, controller);
        // Lets a sub-graph node inside the child filter this selection further instead of starting
        // from the full set.
        if (selection is not null)
            child.AddBattleActionEffects(selection);
        child.isSkip = parent.isSkip;
        return child;
    }
}
