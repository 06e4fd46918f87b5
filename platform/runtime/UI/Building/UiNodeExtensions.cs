using System.Numerics;
using Pellar.Templates;

namespace Pellar.UI;

/// <summary>Placing and sizing for interface nodes; each returns the node it was given, so calls chain.</summary>
public static class UiNodeExtensions
{
    /// <summary>The node's rectangle, made on first use.</summary>
    public static RectTransform Rect(this Node node) => node.Object.GetOrAddComponent<RectTransform>();

    /// <summary>Centres the node at <paramref name="position"/> from its parent's centre, with a size.</summary>
    public static TNode Place<TNode>(this TNode node, Vector2 position, Vector2 size)
        where TNode : Node
    {
        node.Rect().Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), position, size);
        return node;
    }

    /// <summary>Covers the whole parent, <paramref name="margin"/> in from every side.</summary>
    public static TNode Fill<TNode>(this TNode node, float margin = 0f)
        where TNode : Node
    {
        node.Rect().Set(Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, new Vector2(-2f * margin));
        return node;
    }

    /// <summary>
    /// Pins the node along one side of its parent, <paramref name="margin"/> from it: stretched along that side and
    /// <paramref name="thickness"/> across it (its present size across when not given).
    /// </summary>
    public static TNode Dock<TNode>(this TNode node, RectEdge edge, float margin = 0f, float? thickness = null)
        where TNode : Node
    {
        var rect = node.Rect();
        var across = thickness ?? (edge is RectEdge.Left or RectEdge.Right ? rect.SizeDelta.X : rect.SizeDelta.Y);
        var (min, max, pivot, position, size) = edge switch
        {
            RectEdge.Left => (
                Vector2.Zero,
                Vector2.UnitY,
                new Vector2(0f, 0.5f),
                new Vector2(margin, 0f),
                new Vector2(across, 0f)
            ),
            RectEdge.Right => (
                Vector2.UnitX,
                Vector2.One,
                new Vector2(1f, 0.5f),
                new Vector2(-margin, 0f),
                new Vector2(across, 0f)
            ),
            RectEdge.Top => (
                Vector2.UnitY,
                Vector2.One,
                new Vector2(0.5f, 1f),
                new Vector2(0f, -margin),
                new Vector2(0f, across)
            ),
            _ => (Vector2.Zero, Vector2.UnitX, new Vector2(0.5f, 0f), new Vector2(0f, margin), new Vector2(0f, across)),
        };
        rect.Set(min, max, pivot, position, size);
        return node;
    }

    /// <summary>Asks the parent's row or column for a share of its spare room.</summary>
    public static TNode Grow<TNode>(this TNode node, float share = 1f)
        where TNode : Node
    {
        var element = node.Object.GetOrAddComponent<LayoutElement>();
        element.FlexibleWidth = share;
        element.FlexibleHeight = share;
        return node;
    }

    /// <summary>States the size the node asks its parent's layout for; a negative value leaves it to the content.</summary>
    public static TNode Preferred<TNode>(this TNode node, float width = -1f, float height = -1f)
        where TNode : Node
    {
        var element = node.Object.GetOrAddComponent<LayoutElement>();
        element.PreferredWidth = width;
        element.PreferredHeight = height;
        return node;
    }

    /// <summary>Sizes the node to what its content prefers, on both axes.</summary>
    public static TNode Fit<TNode>(this TNode node)
        where TNode : Node
    {
        var fitter = node.Object.GetOrAddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        fitter.VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        return node;
    }

    /// <summary>Sizes the node's height to what its content prefers, leaving its width to its anchors.</summary>
    public static TNode FitHeight<TNode>(this TNode node)
        where TNode : Node
    {
        node.Object.GetOrAddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        return node;
    }

    /// <summary>Keeps space free inside a layout group's edges.</summary>
    public static TNode Padding<TNode>(this TNode node, float all)
        where TNode : Node
    {
        var group =
            node.Object.GetComponent<LayoutGroup>()
            ?? throw new InvalidOperationException($"'{node.Object.Name}' has no layout group to pad.");
        group.Padding = UI.Padding.All(all);
        return node;
    }

    /// <summary>Fades the node and everything below it.</summary>
    public static TNode Alpha<TNode>(this TNode node, float alpha)
        where TNode : Node
    {
        node.Object.GetOrAddComponent<CanvasGroup>().Alpha = alpha;
        return node;
    }
}
