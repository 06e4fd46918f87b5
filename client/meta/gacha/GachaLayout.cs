using System.Numerics;
using Pellar.Graphics;
using Pellar.Rendering;
using Pellar.Templates;
using Pellar.UI;
using Quellmark.Client.Meta.Common;

namespace Quellmark.Client.Meta.Gacha;

/// <summary>How the summoning layouts place their parts: by the centre of each part, from an anchor of its parent.</summary>
public static class GachaLayout
{
    /// <summary>Places the node's centre <paramref name="offset"/> away from <paramref name="anchor"/>, at its size.</summary>
    public static TNode Centered<TNode>(this TNode node, Vector2 anchor, Vector2 offset, Vector2 size)
        where TNode : Node
    {
        node.Rect().Set(anchor, anchor, new Vector2(0.5f), offset, size);
        return node;
    }

    /// <summary>A picture that takes no taps, kept to its shape, centred as <see cref="Centered{TNode}"/> places.</summary>
    public static Node<Image> Picture(
        string name,
        AtlasRegion? picture,
        Vector2 anchor,
        Vector2 offset,
        Vector2 size,
        Color? tint = null
    ) => HeroWidgetParts.Still(name, picture, tint).Centered(anchor, offset, size);
}
