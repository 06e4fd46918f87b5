/*
 * Collects nodes in a list, links them by their index and turns the list into an
 * AnimationGraphData. Nodes must be added before they are linked, since Link looks both ends up in
 * the list to choose the port and the arrays to extend. Build comes last.
 */
using Pellar.Assets;
using Quellmark.Client.Battle.Animation;

namespace Quellmark.Client.Tests.Battle.Animation;

/// <summary>Builds small stored graphs node by node; links are written at both ends, as the authoring tool writes them.</summary>
internal sealed class GraphBuilder
{
    /// <summary>
    /// A node's position here is the index its links use. Nodes are only appended, so an index
    /// returned by Add stays valid.
    /// </summary>
    private readonly List<EcsNodeData> _nodes = [];

    public int Add(EcsNodeData node)
    {
        _nodes.Add(node);
        return _nodes.Count - 1;
    }

    public int Start() => Add(DataAsset.Create<StartNodeData>("Start"));

    public int End() => Add(DataAsset.Create<EndNodeData>("End"));

    public int Animation(string name) => Add(DataAsset.Create<TestAnimationNodeData>(name));

    public int Delay(float seconds)
    {
        var node = DataAsset.Create<DelayNodeData>("Delay");
        node.Delay = seconds;
        return Add(node);
    }

    public int Condition(ConditionType type) =>
        Add(
            Configure(
                DataAsset.Create<ConditionNodeData>("Condition"),
                n => n.ConditionsData = [new ConditionData { ConditionType = type }]
            )
        );

    /// <summary>
    /// The cast throws if the index holds a node of another kind.
    /// </summary>
    public T Node<T>(int index)
        where T : EcsNodeData => (T)_nodes[index];

    /// <summary>Links the source's output to the target's input: Play for starts, End outputs, True and False.</summary>
    public GraphBuilder Link(int source, int target, AnimationPortType? output = null)
    {
        // The kind of the target alone decides the input port; output only chooses which list of
        // the source is extended.
        var into = _nodes[target] switch
        {
            EndNodeData => AnimationPortType.End,
            ContinueNodeData => AnimationPortType.Continue,
            ConditionNodeData => AnimationPortType.Condition,
            _ => AnimationPortType.Play,
        };
        // With a start at 0 and an animation at 1, Link(0, 1) writes a link to 1 into the start's
        // OutputPlayNodes and a link to 0 into the animation's InputPlayNodes, both with the Play
        // port.
        var link = new LinkNode(target, into);
        switch (_nodes[source])
        {
            case StartNodeData start:
                start.OutputPlayNodes = [.. start.OutputPlayNodes, link];
                break;
            // The guarded case has to precede the plain one. Any output other than False, null
            // included, makes a True link.
            case ConditionNodeData condition when output == AnimationPortType.False:
                condition.OutputFalseNodes = [.. condition.OutputFalseNodes, link];
                break;
            case ConditionNodeData condition:
                condition.OutputTrueNodes = [.. condition.OutputTrueNodes, link];
                break;
            // Tested before the plain animation case for the same reason: without an explicit
            // Start the link hangs on the animation's end.
            case AnimationNodeData animation when output == AnimationPortType.Start:
                animation.OutputStartNodes = [.. animation.OutputStartNodes, link];
                break;
            case AnimationNodeData animation:
                animation.OutputEndNodes = [.. animation.OutputEndNodes, link];
                break;
        }
        var back = new LinkNode(source, into);
        switch (_nodes[target])
        {
            case EndNodeData end:
                end.InputEndNodes = [.. end.InputEndNodes, back];
                break;
            case ConditionNodeData condition:
                condition.InputConditionNodes = [.. condition.InputConditionNodes, back];
                break;
            case AnimationNodeData animation:
                animation.InputPlayNodes = [.. animation.InputPlayNodes, back];
                break;
        }
        return this;
    }

    public AnimationGraphData Build(string name = "Graph")
    {
        var graph = DataAsset.Create<AnimationGraphData>(name);
        // The spread gives the graph a list of its own, so a later Add does not reach it, while
        // the node objects themselves are handed over.
        graph.SetNodesData([.. _nodes]);
        return graph;
    }

    private static T Configure<T>(T node, Action<T> fill)
    {
        fill(node);
        return node;
    }
}
