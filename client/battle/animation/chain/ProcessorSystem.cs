/*
 * Cleans up after the animation graphs on each frame, in two passes. The first destroys processors
 * marked as ended whose nodes have all stopped; the second ends nodes that have run too long, by
 * way of the controller. Initialize publishes the given services and fresh waiting and queue
 * collections to the animation context, so it should run before graphs are played. Time is read
 * from the global context's battle clock, so the timeout does not advance while that clock stands
 * still.
 */
using Pellar.Entities;
using Quellmark.Client.Battle.Logic;

namespace Quellmark.Client.Battle.Animation;

/// <summary>
/// Destroys finished processors once none of their nodes plays, and ends any animation node that has been running
/// for <see cref="NodeTimeout"/> seconds of battle time, so that a node that never ends cannot hold its graph.
/// </summary>
public sealed class ProcessorSystem : IInitializeSystem, IExecuteSystem
{
    /// <summary>How long an animation node may run before it is ended.</summary>
    public const float NodeTimeout = 10f;

    /// <summary>
    /// Both components are required, so a node that is not playing is never measured against the
    /// timeout.
    /// </summary>
    private static readonly Matcher<AnimationEntity> RunningNodes = Matcher<AnimationEntity>.AllOf(
        AnimationMatcher.AnimationNode,
        AnimationMatcher.Processing
    );

    private readonly AnimationContext _animation;
    private readonly GlobalContext _global;
    private readonly IProcessorController _controller;
    private readonly IAnimationGraphAssets? _graphs;
    private readonly IAnimationActorsStorage? _storage;
    private readonly BattleSceneTargets? _targets;
    private readonly BattleSceneTransforms? _transforms;
    /// <summary>
    /// Both lists are refilled on each frame to spare an allocation, so they hold nothing worth
    /// keeping between calls.
    /// </summary>
    private readonly List<AnimationEntity> _ended = new(4);
    private readonly List<AnimationEntity> _nodes = new(32);

    public ProcessorSystem(
        AnimationContext animation,
        GlobalContext global,
        IProcessorController controller,
        IAnimationGraphAssets? graphs = null,
        IAnimationActorsStorage? storage = null,
        BattleSceneTargets? targets = null,
        BattleSceneTransforms? transforms = null
    )
    {
        _animation = animation;
        _global = global;
        _controller = controller;
        _graphs = graphs;
        _storage = storage;
        _targets = targets;
        _transforms = transforms;
    }

    public void Initialize()
    {
        // The services are optional, and one that was not given leaves the context's value
        // untouched.
        if (_graphs is not null)
            _animation.ReplaceGraphAssets(_graphs);
        if (_storage is not null)
            _animation.ReplaceActorsStorage(_storage);
        if (_targets is not null)
            _animation.ReplaceSceneTargets(_targets);
        if (_transforms is not null)
            _animation.ReplaceSceneTransforms(_transforms);
        // Replaced with empty collections, so nothing queued or waiting earlier carries over into
        // this run.
        _animation.ReplaceWaitedNodes([]);
        _animation.ReplaceActorsProcessorQueue([]);
        _animation.ReplaceActorsProcessorCurrent([]);
    }

    public void Execute()
    {
        foreach (var processor in _animation.GetGroup(AnimationMatcher.End).GetEntities(_ended))
        {
            // A graph can reach its end while a parallel node still plays, so the processor is
            // kept until a later frame finds no node processing.
            if (processor.IsEnabled && processor.hasProcessor && !processor.ecsNodes.Value.Any(IsPlaying))
                _controller.DestroyProcessor(processor);
        }
        // Without a clock the time counts as 0, so a node started at 0 or later does not time out.
        var now = _global.hasTime ? _global.time.Time : 0f;
        foreach (var node in _animation.GetGroup(RunningNodes).GetEntities(_nodes))
        {
            // Checked again for each collected node, because ending an earlier one in this loop
            // may already have stopped or destroyed it.
            if (!node.IsEnabled || !node.isProcessing || !node.hasStartTime)
                continue;
            // A node started at 12 is skipped at 21.9 and ended at 22, when the difference reaches
            // 10.
            if (now - node.startTime.Value < NodeTimeout)
                continue;
            // Used only for the log: the actors that really played if there are any, else the ones
            // assigned to the node, else none.
            var actors =
                node.hasPlayedActors && node.playedActors.Value.Count > 0 ? node.playedActors.Value
                : node.hasActors ? node.actors.Value
                : [];
            GraphLogger.LogErrorF(
                node.Graph(),
                "Animation node timeout. Actors: ({0}) Graph: ({1}) Node: ({2})",
                string.Join(", ", actors),
                node.GraphName(),
                node.NodeText()
            );
            // An ended node must leave the waiting ones, or the next actor to end would enter it again.
            if (_animation.hasWaitedNodes)
                _animation.waitedNodes.Value.Remove(node);
            // Goes through the controller instead of only clearing the flag, so that the graph can
            // move on from this node.
            _controller.ProcessAnimationNodeEnd(node);
        }
    }

    private static bool IsPlaying(AnimationEntity node) => node.IsEnabled && node.isProcessing;
}
