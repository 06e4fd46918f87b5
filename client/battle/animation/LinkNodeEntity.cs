namespace Quellmark.Client.Battle.Animation;

/// <summary>
/// One end of a graph link at run time: the node entity at the other end and the port the link uses. Both ends
/// of a link store the same port, which is how a node tells which of its inputs has arrived.
/// </summary>
public sealed class LinkNodeEntity(AnimationEntity node, AnimationPortType portType) : IEquatable<LinkNodeEntity>
{
    public AnimationEntity Node { get; } = node;

    public AnimationPortType PortType { get; } = portType;

    public bool Equals(LinkNodeEntity? other) =>
        other is not null && (ReferenceEquals(this, other) || (Equals(Node, other.Node) && PortType == other.PortType));

    public override bool Equals(object? obj) => obj is LinkNodeEntity other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(Node, PortType);
}
