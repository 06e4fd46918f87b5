namespace Quellmark.Client.Battle.Animation;

/// <summary>
/// The node controllers in the order the processor asks them. The container fills it once it is built, so that the
/// controllers may take the processor controller themselves.
/// </summary>
public sealed class NodeControllers
{
    private IReadOnlyList<INodeController>? _items;

    public NodeControllers() { }

    public NodeControllers(IReadOnlyList<INodeController> items) => _items = items;

    public IReadOnlyList<INodeController> Items
    {
        get => _items ?? [];
        set => _items = value;
    }

    /// <summary>Forgets the controllers, when their container ends.</summary>
    public void Clear() => _items = null;

    /// <summary>The first controller that can use the node, or none.</summary>
    public INodeController? For(AnimationEntity node)
    {
        foreach (var controller in Items)
        {
            if (controller.CanUse(node))
                return controller;
        }
        return null;
    }
}
