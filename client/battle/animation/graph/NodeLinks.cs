namespace Quellmark.Client.Battle.Animation;

/// <summary>Turns the stored ends of links into the run-time links between a graph's node entities.</summary>
internal static class NodeLinks
{
    public static IEnumerable<int> Indexes(LinkNode[]? links) => links?.Select(link => link.Index) ?? [];

    public static List<LinkNodeEntity> Resolve(
        LinkNode[]? links,
        IReadOnlyList<EcsNodeData> nodes,
        IReadOnlyDictionary<EcsNodeData, AnimationEntity> map
    ) => links?.Select(link => new LinkNodeEntity(Entity(link.Index, nodes, map), link.PortType)).ToList() ?? [];

    public static List<AnimationEntity> Resolve(
        int[]? indexes,
        IReadOnlyList<EcsNodeData> nodes,
        IReadOnlyDictionary<EcsNodeData, AnimationEntity> map
    ) => indexes?.Select(index => Entity(index, nodes, map)).ToList() ?? [];

    /// <summary>The node at an index of the node list; a link that points outside it is a broken graph.</summary>
    public static EcsNodeData Node(int index, IReadOnlyList<EcsNodeData> nodes) =>
        index >= 0 && index < nodes.Count
            ? nodes[index]
            : throw new InvalidDataException(
                $"a link names node {index}, outside the {nodes.Count} nodes of the graph"
            );

    private static AnimationEntity Entity(
        int index,
        IReadOnlyList<EcsNodeData> nodes,
        IReadOnlyDictionary<EcsNodeData, AnimationEntity> map
    )
    {
        var node = Node(index, nodes);
        return map.TryGetValue(node, out var entity)
            ? entity
            : throw new InvalidDataException($"a link names node {index} ({node.Name}), which no start node reaches");
    }
}
