/*
 * Tracks which actors are playing a node and moves the node on when they finish.
 * PlayAnimationActor registers listeners, records the actor in playedActors and marks it busy; the
 * actor's stop event comes back through OnAnimationEvent to EndAnimationActor, which undoes all
 * three. Stopping and skipping use the same path: they ask actors to stop and rely on that event
 * to end the node. Destroying bypasses it and releases actors directly. The waiting nodes,
 * _starting and _endDeferred are shared by all processors, so every way out of a node has to leave
 * them consistent.
 */
namespace Quellmark.Client.Battle.Animation;

/// <summary>How actors play nodes and report back, and how nodes and processors are stopped, skipped and destroyed.</summary>
public sealed partial class ProcessorController
{
    // An actor whose stop never reports the end would keep a skip going; no node has this many actors.
    private const int SkipLimit = 1000;

    public bool PlayAnimationActor(AnimationEntity node, IAnimationActor? actor)
    {
        if (actor is null || !actor.IsActive || !node.hasAnimationNode)
            return false;
        // All bookkeeping comes before Play, because an actor may report its end from inside that
        // call, and EndAnimationActor must then find it in playedActors with its flag set.
        actor.AddEventListener(node, _handler);
        if (EventListener(node) is { } listener)
            actor.AddEventListener(listener, _handler);
        node.playedActors.Value.Add(actor);
        actor.BusyFlag |= node.animationBusyFlag.Value;
        actor.Play(node);
        return true;
    }

    private void OnAnimationEvent(IAnimationActor actor, AnimationEntity node, AnimationEventType type, string text)
    {
        switch (type)
        {
            case AnimationEventType.Event:
                ProcessAnimationNodeEvent(node, text);
                break;
            case AnimationEventType.Stop:
                EndAnimationActor(node, actor, text);
                break;
            default:
                throw new NotImplementedException($"The animation event {type} has no handling");
        }
    }

    public void EndAnimationActor(AnimationEntity node, IAnimationActor? actor, string animation)
    {
        // A late report for a node already destroyed is ignored.
        if (!node.IsEnabled || !node.hasAnimationNode)
            return;
        // The message carries the graph log's tag itself, and goes to the general log without a category of its own.
        if (string.IsNullOrEmpty(animation))
        {
            Pellar.Logging.LogSink.Error(
                string.Format(
                    RichLog.Default,
                    "[{0:darkmagenta}] End animation actor, empty animation: ({1}) Node animation: ({2}) Actor animation: {3}",
                    "Graph animation",
                    node.NodeText(),
                    node.animationNode.Animation,
                    animation
                ),
                node.Graph()
            );
        }
        // An end that names another animation does not count for this node; the comparison is
        // case-sensitive. An empty name has been logged above but is still compared like any
        // other.
        if (actor is null || !string.Equals(node.animationNode.Animation, animation, StringComparison.Ordinal))
            return;
        // Clears just this node's bits: an actor with flags 3 and a node flag of 1 keeps 2, and so
        // stays busy for whatever else holds it.
        actor.BusyFlag &= ~node.animationBusyFlag.Value;
        node.playedActors.Value.Remove(actor);
        actor.RemoveEventListener(node, _handler);
        if (EventListener(node) is { } listener)
            actor.RemoveEventListener(listener, _handler);
        // Every actor that becomes free gives every waiting node a new try.
        var waited = WaitedNodes();
        // Emptied before the retries, so that a node that still cannot start can be put back on
        // the list without being tried again in this loop.
        _animation.ReplaceWaitedNodes([]);
        foreach (var waiting in waited)
        {
            // An earlier retry may have ended or destroyed this node in the meantime.
            if (waiting.IsEnabled && waiting.isProcessing)
                ProcessAnimationNodeStart(waiting);
        }
        if (node.playedActors.Value.Count > 0 || !node.isProcessing)
            return;
        // While a node is still being started, more actors may be about to play. If the first of
        // three effects ends at once, playedActors is empty for a moment, so the end is put aside
        // instead of being fired too early.
        if (_starting.Contains(node))
            _endDeferred.Add(node);
        else
            ProcessAnimationNodeEnd(node);
    }

    /// <summary>
    /// Gives the extra entity that hears the events of an event node, or null when the node is of
    /// another kind or its processor has no event action.
    /// </summary>
    private static AnimationEntity? EventListener(AnimationEntity node)
    {
        if (!node.isAnimationEventNode || !node.hasNodeProcessor)
            return null;
        var processor = node.nodeProcessor.Value;
        return processor.hasEventAction ? processor.eventAction.Value : null;
    }

    public void StopProcessor(AnimationEntity processor)
    {
        // A processor still under a delay is run now, so that its nodes exist as running nodes and
        // can be stopped below.
        if (processor.hasProcessorDelay && processor.processorDelay.Value > 0f)
            RunDirect(processor, 0f);
        // Set before the nodes are stopped, since an ending node can start the next one: a VFX
        // node then ends without spawning, and new tag children inherit the flag.
        processor.isSkip = true;
        for (var pass = 0; pass < SkipLimit; pass++)
        {
            // Searched anew on each pass, because stopping one node may have started others.
            var node = processor.ecsNodes.Value.FirstOrDefault(n => n.IsEnabled && n.isProcessing);
            if (node is null)
                return;
            ProcessAnimationNodeStop(node);
            // A node that survives its stop would be picked again on the next pass, so the loop
            // gives up here.
            if (node.IsEnabled && node.isProcessing)
            {
                GraphLogger.LogErrorF(
                    processor.processor.Graph,
                    "Stop node fail: ({0}) Processor: {1:darkgreen}",
                    node.NodeText(),
                    processor.processor.Graph.Name
                );
                return;
            }
        }
    }

    /// <summary>
    /// Marks every processor as skipped first, then skips one node per pass, lowest processing
    /// order first, with a missing order counted as 0. Nodes with child processors are passed over
    /// while those remain, so the nodes inside the children go first.
    /// </summary>
    public void SkipProcessors()
    {
        foreach (var processor in _animation.GetGroup(AnimationMatcher.Processor).GetEntities())
        {
            if (processor.hasProcessorDelay && processor.processorDelay.Value > 0f)
                RunDirect(processor, 0f);
            processor.isSkip = true;
        }
        var processing = _animation.GetGroup(AnimationMatcher.Processing);
        for (var pass = 0; pass < SkipLimit; pass++)
        {
            var waited = WaitedNodes();
            var node = processing
                .GetEntities()
                .Where(entity =>
                    !entity.hasProcessor
                    && !(entity.hasChildProcessors && entity.childProcessors.Value.Count > 0)
                    && !waited.Contains(entity)
                )
                .OrderBy(entity => entity.hasProcessingOrder ? entity.processingOrder.Value : 0)
                .FirstOrDefault();
            // Only nodes that wait for their actors are left: they get their try when those actors end.
            if (node is null)
                break;
            SkipNode(node);
            if (node.IsEnabled && node.isProcessing)
            {
                GraphLogger.LogErrorF(
                    node.Graph(),
                    "Stop node fail: ({0}) Processor: {1:darkgreen}",
                    node.NodeText(),
                    node.GraphName()
                );
                break;
            }
        }
        ResetCamera(_animation);
    }

    private void ProcessAnimationNodeStop(AnimationEntity node)
    {
        if (!node.isProcessing)
            return;
        if (node.hasChildProcessors)
        {
            var children = node.childProcessors.Value.ToArray();
            // Children are stopped from last to first, and before the node's own actors. The array
            // keeps the loop steady if a child leaves the list as it stops.
            for (var index = children.Length - 1; index >= 0; index--)
            {
                if (children[index].IsEnabled)
                    StopProcessor(children[index]);
            }
        }
        SkipNode(node);
    }

    /// <summary>
    /// A node controller may finish the node itself by returning true; otherwise its played actors
    /// are stopped one after another.
    /// </summary>
    private void SkipNode(AnimationEntity node)
    {
        if (_controllers.For(node) is { } controller && controller.Skip(node, this))
            return;
        if (!node.hasPlayedActors)
            return;
        for (var pass = 0; pass < SkipLimit && node.IsEnabled && node.playedActors.Value.Count > 0; pass++)
        {
            var actor = node.playedActors.Value[0];
            if (actor.BusyFlag != BusyFlag.None)
            {
                // The actor's stop event should lead to EndAnimationActor, which removes it from
                // playedActors, so that index 0 is the next actor on the following pass. If no
                // event comes, the pass limit ends the loop.
                actor.Stop(node.animationBusyFlag.Value);
                continue;
            }
            GraphLogger.LogErrorF(
                node.Graph(),
                "Skip node: ({0}). Can't stop actor {1}. BusyFlag == BusyFlag.None",
                node.NodeText(),
                AnimationNodeExtension.HeroData(actor)
            );
            // An actor with no busy flag has nothing to stop, so its end is reported on its
            // behalf, under the node's own animation name so that it passes the name check.
            EndAnimationActor(node, actor, node.animationNode.Animation);
        }
    }

    /// <summary>
    /// Does nothing for a processor already destroyed, so parents and children may both reach it.
    /// </summary>
    public void DestroyProcessor(AnimationEntity processor)
    {
        if (!processor.IsEnabled)
            return;
        if (processor.hasEcsNodes)
        {
            foreach (var node in processor.ecsNodes.Value.ToArray())
                DestroyNode(node);
        }
        if (_animation.hasActorsProcessorCurrent)
        {
            // Frees the heroes whose current processor this was; a left-over entry would point to
            // a destroyed entity. The copy allows removal during the loop.
            foreach (var (actor, running) in _animation.actorsProcessorCurrent.Value.ToArray())
            {
                if (running == processor)
                    _animation.actorsProcessorCurrent.Value.Remove(actor);
            }
        }
        processor.Destroy();
    }

    private void DestroyNode(AnimationEntity node)
    {
        if (!node.IsEnabled)
            return;
        if (node.hasChildProcessors)
        {
            foreach (var child in node.childProcessors.Value.ToArray())
            {
                if (!child.IsEnabled)
                    continue;
                // The child's end and continue actions are taken off first, so that nothing
                // running during the teardown finds them.
                if (child.hasProcessorEndActions)
                    child.RemoveProcessorEndActions();
                if (child.hasProcessorContinueAction)
                    child.RemoveProcessorContinueAction();
                DestroyProcessor(child);
            }
        }
        if (node.hasActors)
        {
            foreach (var actor in node.actors.Value)
                actor.RemoveEventListener(node, _handler);
        }
        if (node.hasPlayedActors)
        {
            // Played actors need their own pass: effects spawned by a VFX node are in playedActors
            // but not in the node's actors. They are released without Stop, so no end event is
            // awaited and no End output fires.
            var listener = EventListener(node);
            foreach (var actor in node.playedActors.Value)
            {
                actor.BusyFlag &= ~node.animationBusyFlag.Value;
                actor.RemoveEventListener(node, _handler);
                if (listener is not null)
                    actor.RemoveEventListener(listener, _handler);
            }
        }
        // A node ended by the time-out may still sit among the waiting ones; it must never be entered again.
        if (_animation.hasWaitedNodes)
            _animation.waitedNodes.Value.Remove(node);
        // Both sets outlive the node, so its entries go before the entity is destroyed.
        _starting.Remove(node);
        _endDeferred.Remove(node);
        node.Destroy();
    }
}
