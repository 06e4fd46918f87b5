namespace Quellmark.Client.Battle.Animation;

/// <summary>
/// Turns a stored graph into node entities: a walk from its start nodes makes one entity per node it reaches,
/// then every entity is given its links, in the order the entities were made.
/// </summary>
public static class GraphNodeEntities
{
    /// <summary>
    /// Makes the entities of every node a start node reaches, in creation order; <paramref name="prepare"/> runs on
    /// each before its node data fills it. A broken graph makes none: the entities made so far are destroyed and the
    /// fault is thrown.
    /// </summary>
    public static List<AnimationEntity> Create(
        AnimationContext context,
        AnimationGraphData graph,
        ActorsData actors,
        Action<AnimationEntity>? prepare = null
    )
    {
        var nodes = Nodes(graph);
        var walk = new Walk(context, nodes);
        try
        {
            foreach (var start in nodes.OfType<StartNodeData>())
                walk.Visit(start);
            foreach (var (node, entity) in walk.Created)
            {
                prepare?.Invoke(entity);
                node.InitNodeEntity(entity, nodes, walk.Map, actors);
            }
        }
        catch
        {
            foreach (var (_, entity) in walk.Created)
                entity.Destroy();
            throw;
        }
        return [.. walk.Created.Select(pair => pair.Entity)];
    }

    private static EcsNodeData[] Nodes(AnimationGraphData graph) =>
        [
            .. graph.RawElements.Select(
                (element, index) =>
                    element as EcsNodeData
                    ?? throw new InvalidDataException(
                        $"node {index} of graph {graph.Name} is {element?.GetType().Name ?? "missing"}, not a graph node"
                    )
            ),
        ];

    private sealed class Walk(AnimationContext context, EcsNodeData[] nodes)
    {
        private readonly Dictionary<EcsNodeData, AnimationEntity> _map = [];
        private readonly Dictionary<EcsNodeData, int> _entered = [];

        public List<(EcsNodeData Node, AnimationEntity Entity)> Created { get; } = [];

        public IReadOnlyDictionary<EcsNodeData, AnimationEntity> Map => _map;

        public void Visit(EcsNodeData node)
        {
            if (_map.ContainsKey(node))
                return;
            // Inputs are visited first only so that their entities exist. A branch may come back to a node whose
            // inputs are being visited, but only after making a node of its own, so a node entered more often than
            // the graph has nodes sits on a loop of inputs alone, which has no first node.
            var entered = _entered.GetValueOrDefault(node) + 1;
            if (entered > nodes.Length)
                throw new InvalidDataException($"the inputs of {node.Name} ({node}) lead back to it");
            _entered[node] = entered;
            foreach (var index in node.InputIndexes)
                Visit(NodeLinks.Node(index, nodes));
            _entered[node] = entered - 1;
            // Two branches that join here may have made this node while its inputs were visited.
            if (_map.ContainsKey(node))
                return;
            var entity = context.CreateEntity();
            _map.Add(node, entity);
            Created.Add((node, entity));
            foreach (var index in node.OutputIndexes)
                Visit(NodeLinks.Node(index, nodes));
        }
    }
}
