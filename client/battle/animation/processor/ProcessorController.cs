using Quellmark.Client.Battle.Logic;

namespace Quellmark.Client.Battle.Animation;

/// <summary>
/// The runtime of the animation graphs (see <see cref="IProcessorController"/>). It keeps no state of its own beyond
/// the entities, apart from the nodes whose controller is starting their actors: an actor that finishes inside
/// its play must not end the node before the controller has played the node's other actors.
/// </summary>
public sealed partial class ProcessorController : IProcessorController
{
    // Entered nodes take the next number, so that a skip can finish nodes in the order they began.
    private static int _processingOrder;

    // Every processor and node entity made by any controller takes the next number, to tell graph instances apart.
    private static int _animationId;

    private readonly AnimationContext _animation;
    private readonly GlobalContext _global;
    private readonly BattleContext _battle;
    private readonly NodeControllers _controllers;
    private readonly AnimationHandler _handler;
    private readonly HashSet<AnimationEntity> _starting = [];
    private readonly HashSet<AnimationEntity> _endDeferred = [];

    public ProcessorController(
        AnimationContext animation,
        GlobalContext global,
        BattleContext battle,
        NodeControllers controllers
    )
    {
        _animation = animation;
        _global = global;
        _battle = battle;
        _controllers = controllers;
        _handler = OnAnimationEvent;
    }

    /// <summary>Called by the camera reset at the end of a skip; set by the camera system's owner.</summary>
    public Action<AnimationContext> ResetCamera { get; set; } = static context => context.ResetCamera();

    private float Now => _global.hasTime ? _global.time.Time : 0f;

    public AnimationEntity CreateProcessor(
        AnimationGraphData graph,
        ActorsData actors,
        ProcessorMetadata? metadata = null,
        AnimationEntity? eventListener = null
    )
    {
        ArgumentNullException.ThrowIfNull(graph);
        var processor = _animation.CreateEntity();
        try
        {
            processor.AddAnimationId(NextAnimationId());
            processor.AddActorsData(actors);
            processor.AddProcessorMetadata(metadata ?? new ProcessorMetadata());
            if (graph.IsSkillCardGraph)
            {
                processor.AddProcesstorSkillType(graph.SkillType);
                processor.AddProcesstorSkillAttackType(graph.SkillAttackType);
            }
            var local = _battle.hasCurrentFractionId && _battle.IsPrimaryFraction(_battle.currentFractionId.Value);
            var nodes = GraphNodeEntities.Create(
                _animation,
                graph,
                actors,
                node =>
                {
                    node.AddAnimationId(NextAnimationId());
                    node.AddNodeProcessor(processor);
                    node.AddProcessedNodes([]);
                    node.isLocalPlayerTurn = local;
                }
            );
            // A join can make a later start node before an earlier one; they fire in the graph's own order.
            var order = graph.RawElements.ToList();
            processor.AddStartNodes([
                .. nodes
                    .Where(node => node.isStartNode)
                    .OrderBy(node => order.IndexOf(node.ecsNodeData.Value))
                    .Select(node => new LinkNodeEntity(node, AnimationPortType.Play)),
            ]);
            processor.AddEcsNodes(nodes);
            if (eventListener is not null)
                processor.AddEventAction(eventListener);
            processor.AddProcessor(graph);
            return processor;
        }
        catch
        {
            processor.Destroy();
            throw;
        }
    }

    private static int NextAnimationId() => Interlocked.Increment(ref _animationId) - 1;

    public void RunProcessor(AnimationEntity processor, float delay)
    {
        var current = processor.hasActorsData ? processor.actorsData.Value.Current : null;
        if (current is null || processor.isSubProcessor || processor.hasProcessorDelay)
        {
            RunDirect(processor, delay);
            return;
        }
        var queues = Queues();
        if (!queues.TryGetValue(current, out var queue))
            queues[current] = queue = new Queue<(AnimationEntity, float)>();
        queue.Enqueue((processor, delay));
        TryStartNext(current);
    }

    public void PlayCharacterGraph(AnimationGraphData? graph, ICharacterAnimationActor actor, float delay)
    {
        if (graph is null)
            return;
        RunProcessor(CreateProcessor(graph, ActorsData.CreateCurrent(actor)), delay);
    }

    public async Task WaitProcessors(CancellationToken cancellation = default)
    {
        while (IsAnyProcessors())
            await Pellar.Frames.Frame.Next(cancellation);
    }

    public bool IsAnyProcessors() => _animation.GetGroup(AnimationMatcher.Processor).Count > 0;

    // A hero's processors run one after another, in the order they were queued; each starts when the one before
    // it reaches an End node.
    private void TryStartNext(IAnimationActor actor)
    {
        var current = Current();
        if (current.TryGetValue(actor, out var running) && running is not null)
            return;
        if (!Queues().TryGetValue(actor, out var queue) || queue.Count == 0)
            return;
        var (processor, delay) = queue.Dequeue();
        processor.AddProcessorEndAction(_ =>
        {
            Current().Remove(actor);
            TryStartNext(actor);
        });
        current[actor] = processor;
        RunDirect(processor, delay);
    }

    private void RunDirect(AnimationEntity processor, float delay)
    {
        if (!processor.IsEnabled || !processor.hasProcessor)
            return;
        processor.isProcessing = true;
        if (delay > 0f && !processor.isSkip)
        {
            processor.ReplaceProcessorDelay(delay);
            return;
        }
        processor.ReplaceStartTime(Now);
        if (processor.hasProcessorDelay)
            processor.RemoveProcessorDelay();
        FireLinks(null, processor.startNodes.Value);
    }

    private Dictionary<IAnimationActor, Queue<(AnimationEntity, float)>> Queues()
    {
        if (!_animation.hasActorsProcessorQueue)
            _animation.SetActorsProcessorQueue([]);
        return _animation.actorsProcessorQueue.Value;
    }

    private Dictionary<IAnimationActor, AnimationEntity> Current()
    {
        if (!_animation.hasActorsProcessorCurrent)
            _animation.SetActorsProcessorCurrent([]);
        return _animation.actorsProcessorCurrent.Value;
    }

    private List<AnimationEntity> WaitedNodes()
    {
        if (!_animation.hasWaitedNodes)
            _animation.SetWaitedNodes([]);
        return _animation.waitedNodes.Value;
    }
}
