namespace Quellmark.Client.Battle.Animation;

/// <summary>One end of a stored link: the node at the other end and the input port of the link's target.</summary>
public sealed class LinkNode
{
    private int _index;
    private AnimationPortType _portType;

    public LinkNode() { }

    public LinkNode(int index, AnimationPortType portType)
    {
        _index = index;
        _portType = portType;
    }

    /// <summary>The index in the node list of the node at the other end.</summary>
    public int Index => _index;

    /// <summary>The input port of the link's target node.</summary>
    public AnimationPortType PortType => _portType;
}
