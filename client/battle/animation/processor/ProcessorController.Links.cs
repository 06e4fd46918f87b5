/*
 * Drives a running animation graph by recursion: firing a list of links makes each enabled target
 * node act by its kind, which may fire that node's own output links in turn. Start and event nodes
 * pass control straight on, condition nodes pick one of two lists, animation nodes are handed to a
 * controller, and continue and end nodes call back the processor's actions. RunDirect feeds in the
 * start links, and animation nodes later pass control on through ProcessAnimationNodeStarted and
 * ProcessAnimationNodeEnd.
 */
namespace Quellmark.Client.Battle.Animation;

/// <summary>How fired outputs travel along the links, and how nodes are entered, started and ended.</summary>
public sealed partial class ProcessorController
{
    private void FireLinks(AnimationEntity? source, IReadOnlyList<LinkNodeEntity> links)
    {
        // Walks a copy, because nodes and callbacks run inside the loop and could change the live
        // list.
        foreach (var link in links.ToArray())
        {
            var node = link.Node;
            var port = link.PortType;
            if (!node.IsEnabled)
                continue;
            // Recorded before any InputsWait check, so the link now firing counts towards its own
            // join. The graph's start links come with no source and leave no record.
            if (source is not null)
                node.processedNodes.Value.Add(new LinkNodeEntity(source, port));
            var processor = node.nodeProcessor.Value;
            if (node.isStartNode)
            {
                if (processor.processor.Graph.IsSkillCardGraph)
                    MarkCasterInAction(processor, true);
                FireLinks(node, node.outputEndNodes.Value);
            }
            else if (node.hasAnimationNode)
            {
                // A node that still waits for inputs stops the rest of this list; authored lists put joins last.
                if (InputsWait(node, port))
                    return;
                if (port == AnimationPortType.Play)
                    ProcessAnimationNodeStart(node);
                else if (port == AnimationPortType.Stop)
                    ProcessAnimationNodeStop(node);
            }
            else if (node.hasEventNode)
            {
                FireLinks(node, node.outputEndNodes.Value);
            }
            else if (node.hasConditionNode)
            {
                if (InputsWait(node, port))
                    continue;
                // The start list is the true branch and the end list the false one; only one of
                // them fires.
                var holds = ConditionNodeExtension.ProcessConditionNode(node);
                FireLinks(node, holds ? node.outputStartNodes.Value : node.outputEndNodes.Value);
            }
            else if (node.isContinueNode)
            {
                if (InputsWait(node, port) || !processor.hasProcessorContinueAction)
                    continue;
                processor.processorContinueAction.Value(processor);
            }
            else if (node.isEndNode)
            {
                if (InputsWait(node, port) || processor.isEnd)
                    continue;
                // Set before the callbacks run, so that a second arrival at an end node cannot run
                // them again. One callback may be the queue's own, which starts the actor's next
                // processor inside this call.
                processor.isEnd = true;
                if (processor.processor.Graph.IsSkillCardGraph)
                    MarkCasterInAction(processor, false);
                if (processor.hasProcessorEndActions)
                {
                    foreach (var action in processor.processorEndActions.Value.ToArray())
                        action(processor);
                }
            }
        }
    }

    private static void MarkCasterInAction(AnimationEntity processor, bool inAction)
    {
        if (processor.actorsData.Value.Caster?.Entity is { IsEnabled: true } caster)
            caster.isCharacterInAction = inAction;
    }

    // A node acts on a port only once every link into that port has fired at least once: several inputs make a join.
    private static bool InputsWait(AnimationEntity node, AnimationPortType port)
    {
        var inputs = port switch
        {
            AnimationPortType.Play
            or AnimationPortType.End
            or AnimationPortType.Continue
            or AnimationPortType.Condition => node.hasInputPlayNodes ? node.inputPlayNodes.Value : null,
            AnimationPortType.Stop => node.hasInputStopNodes ? node.inputStopNodes.Value : null,
            _ => null,
        };
        if (port is AnimationPortType.Start or AnimationPortType.True or AnimationPortType.False)
            return true;
        if (inputs is null)
            return false;
        // With play inputs A and B, A's arrival finds B missing and waits; B's arrival finds both
        // and passes. Records are not cleared here, so a later A passes at once.
        var processed = node.processedNodes.Value;
        foreach (var input in inputs)
        {
            if (!processed.Contains(input))
                return true;
        }
        return false;
    }

    private void ProcessAnimationNodeStart(AnimationEntity node)
    {
        node.isProcessing = true;
        // Increment returns the new value, so subtracting one hands out the old one: the first
        // node gets 0, the next 1.
        node.ReplaceProcessingOrder(Interlocked.Increment(ref _processingOrder) - 1);
        node.ReplaceStartTime(Now);
        var controller = _controllers.For(node);
        _starting.Add(node);
        bool started;
        try
        {
            started = controller is not null && controller.TryStart(node, this);
        }
        finally
        {
            // Runs even if the controller throws, so the node never stays marked as starting.
            _starting.Remove(node);
        }
        if (!started)
        {
            // A missing controller or a refused start ends up here: the node joins the waited
            // nodes, still marked as processing, and any deferred end is dropped.
            _endDeferred.Remove(node);
            WaitedNodes().Add(node);
            return;
        }
        // Actors that finished while the controller was still playing the node's others end the node only now.
        if (
            _endDeferred.Remove(node)
            && node.IsEnabled
            && node.isProcessing
            && node.hasPlayedActors
            && node.playedActors.Value.Count == 0
        )
        {
            ProcessAnimationNodeEnd(node);
        }
    }

    public void ProcessAnimationNodeStarted(AnimationEntity node)
    {
        if (node.isStarted || !node.IsEnabled)
            return;
        // Set before firing, so a path that leads back to this node cannot fire its start links
        // twice.
        node.isStarted = true;
        if (node.hasOutputStartNodes)
            FireLinks(node, node.outputStartNodes.Value);
    }

    public void ProcessAnimationNodeEnd(AnimationEntity node)
    {
        if (!node.IsEnabled)
            return;
        // Makes sure the start links fire before the end links, even if no start was reported.
        ProcessAnimationNodeStarted(node);
        node.isProcessing = false;
        if (node.hasOutputEndNodes)
            FireLinks(node, node.outputEndNodes.Value);
    }

    private void ProcessAnimationNodeEvent(AnimationEntity node, string name)
    {
        if (!node.IsEnabled || !node.hasOutputEventNodes)
            return;
        // Names match by exact case: "hit" does not reach a node listening for "Hit". The targets
        // are wrapped as Play links, and FireLinks then goes on to their end links.
        var links = node
            .outputEventNodes.Value.Where(target =>
                target.hasEventNode && string.Equals(target.eventNode.Event, name, StringComparison.Ordinal)
            )
            .Select(target => new LinkNodeEntity(target, AnimationPortType.Play))
            .ToArray();
        FireLinks(node, links);
    }
}
