using Quellmark.Client.Battle.Animation;

namespace Quellmark.Dev.Check;

/// <summary>
/// What a stored animation graph must hold for every play of it to end: a start node, links that name nodes the
/// walk reaches and store the same port at both ends, a condition on every condition node, and from every node a
/// way on to an end node that no two branches of one condition have to reach together.
/// </summary>
public static class GraphRules
{
    /// <summary>The faults of one graph, one sentence each, in node order.</summary>
    public static IReadOnlyList<string> Check(AnimationGraphData graph)
    {
        var nodes = graph.RawElements.ToArray();
        var findings = new List<string>();
        if (!nodes.OfType<StartNodeData>().Any())
            findings.Add("it has no Start node, so it never plays");
        try
        {
            GraphNodeEntities.Create(new Contexts().animation, graph, new ActorsData());
        }
        catch (InvalidDataException e)
        {
            findings.Add($"it cannot be played: {e.Message}");
            return findings;
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentOutOfRangeException)
        {
            // A node that chooses its actors may refuse the empty actor set the check plays with; that is no fault of
            // the links, which the checks below read from the stored nodes.
        }
        var data = nodes.Cast<EcsNodeData>().ToArray();
        var reached = Reached(data);
        var ending = Ending(data);
        if (findings.Count == 0 && !reached.Any(index => data[index] is EndNodeData))
            findings.Add("no End node is reached, so it never ends");
        for (var index = 0; index < data.Length; index++)
        {
            var node = data[index];
            if (node is ConditionNodeData { ConditionsData.Length: 0 })
                findings.Add($"condition node {Label(data, index)} has no condition");
            if (!reached.Contains(index))
                continue;
            if (!ending.Contains(index))
                findings.Add($"node {Label(data, index)} leads to no End node, so its branch never ends");
            foreach (var (target, port) in Outputs(node, withEvents: false))
            {
                if (!Inputs(data[target]).Contains((index, port)))
                    findings.Add(
                        $"node {Label(data, index)} links to {Label(data, target)} by port {port}, which the target does not store"
                    );
            }
            foreach (var (source, port) in Inputs(node))
            {
                if (!Outputs(data[source], withEvents: false).Contains((index, port)))
                    findings.Add(
                        $"node {Label(data, index)} waits for {Label(data, source)} on port {port}, which the source does not store"
                    );
            }
            if (node is ConditionNodeData condition)
                findings.AddRange(JoinedBranches(data, index, condition));
        }
        return findings;
    }

    private static string Label(EcsNodeData[] nodes, int index) => $"{index} ({nodes[index].Name})";

    // An end node waits for all its inputs; a True and a False branch never both run, so one end fed by both waits for ever.
    private static IEnumerable<string> JoinedBranches(EcsNodeData[] nodes, int index, ConditionNodeData condition)
    {
        var onTrue = Forward(nodes, condition.OutputTrueNodes.Select(link => link.Index));
        var onFalse = Forward(nodes, condition.OutputFalseNodes.Select(link => link.Index));
        for (var target = 0; target < nodes.Length; target++)
        {
            var joins = Inputs(nodes[target]).GroupBy(input => input.Port, input => input.Node);
            // A link straight from the condition arrives on the branch whose list holds it.
            bool On(HashSet<int> branch, LinkNode[] links, int source) =>
                branch.Contains(source) || (source == index && links.Any(link => link.Index == target));
            bool OnlyTrue(int source) =>
                On(onTrue, condition.OutputTrueNodes, source) && !On(onFalse, condition.OutputFalseNodes, source);
            bool OnlyFalse(int source) =>
                On(onFalse, condition.OutputFalseNodes, source) && !On(onTrue, condition.OutputTrueNodes, source);
            if (joins.Any(sources => sources.Any(OnlyTrue) && sources.Any(OnlyFalse)))
            {
                yield return $"node {Label(nodes, target)} waits for both the True and the False branch of condition node {Label(nodes, index)}, so it never plays; give each branch its own End node";
            }
        }
    }

    private static HashSet<int> Reached(EcsNodeData[] nodes) =>
        Forward(nodes, Enumerable.Range(0, nodes.Length).Where(index => nodes[index] is StartNodeData));

    private static HashSet<int> Forward(EcsNodeData[] nodes, IEnumerable<int> from)
    {
        var seen = new HashSet<int>();
        var open = new Stack<int>(from);
        while (open.TryPop(out var index))
        {
            if (!seen.Add(index))
                continue;
            foreach (var (target, _) in Outputs(nodes[index]))
                open.Push(target);
        }
        return seen;
    }

    // The nodes from which output links lead on to an End node. A Continue node only hands over to the next step and
    // has no outputs; its branch is done there, and the graph's other branches must reach an End node.
    private static HashSet<int> Ending(EcsNodeData[] nodes)
    {
        var ending = new HashSet<int>(
            Enumerable.Range(0, nodes.Length).Where(index => nodes[index] is EndNodeData or ContinueNodeData)
        );
        bool grew;
        do
        {
            grew = false;
            for (var index = 0; index < nodes.Length; index++)
            {
                if (!ending.Contains(index) && Outputs(nodes[index]).Any(output => ending.Contains(output.Node)))
                    grew = ending.Add(index);
            }
        } while (grew);
        return ending;
    }

    /// <summary>The links a node fires: the target's index and the target's input port; event links play.</summary>
    private static IEnumerable<(int Node, AnimationPortType Port)> Outputs(EcsNodeData node, bool withEvents = true) =>
        node switch
        {
            StartNodeData start => Links(start.OutputPlayNodes),
            EventNodeData trigger => Links(trigger.OutputPlayNodes),
            ConditionNodeData condition => Links(condition.OutputTrueNodes).Concat(Links(condition.OutputFalseNodes)),
            AnimationEventNodeData animation => Links(animation.OutputStartNodes)
                .Concat(withEvents ? animation.OutputEventNodes.Select(index => (index, AnimationPortType.Play)) : [])
                .Concat(Links(animation.OutputEndNodes)),
            AnimationNodeData animation => Links(animation.OutputStartNodes).Concat(Links(animation.OutputEndNodes)),
            _ => [],
        };

    /// <summary>The links a node waits for: the source's index and the node's own input port.</summary>
    private static IEnumerable<(int Node, AnimationPortType Port)> Inputs(EcsNodeData node) =>
        node switch
        {
            EndNodeData end => Links(end.InputEndNodes),
            ContinueNodeData next => Links(next.InputContinueNodes),
            ConditionNodeData condition => Links(condition.InputConditionNodes),
            AnimationNodeData animation => Links(animation.InputPlayNodes).Concat(Links(animation.InputStopNodes)),
            _ => [],
        };

    private static IEnumerable<(int, AnimationPortType)> Links(LinkNode[] links) =>
        links.Select(link => (link.Index, link.PortType));
}
