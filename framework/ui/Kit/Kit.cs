using System.Numerics;
using Pellar;
using Pellar.Graphics;
using Pellar.Templates;
using Pellar.UI;
using Image = Pellar.UI.Image;

namespace Orlune.UI.Look;

/// <summary>
/// The one set of parts that every screen is made of: frames, text, buttons, controls and the top bar, each a node
/// for the scene builder, styled from <see cref="KitTheme"/> and drawn from <see cref="KitArt"/>.
/// </summary>
public static partial class Kit
{
    private static KitArt? _art;

    static Kit() => ProcessReset.Register(Reset);

    /// <summary>The pictures the parts draw with; screens of one window share them.</summary>
    public static KitArt Art =>
        _art
        ?? throw new InvalidOperationException("The kit has no art yet; call Kit.Use with the window's art first.");

    /// <summary>Whether a window has given the kit its art yet.</summary>
    public static bool HasArt => _art is not null;

    /// <summary>Sets the art that parts made from now on draw with.</summary>
    public static void Use(KitArt art) => _art = art;

    /// <summary>Forgets the art, so that the next window starts afresh.</summary>
    public static void Reset() => _art = null;

    /// <summary>A whole screen: the dusk backdrop under the given parts.</summary>
    public static Node<RectTransform> Screen(params Node[] children) =>
        Ui.Box("Screen", [Backdrop(), .. children]).Fill();

    /// <summary>The layered dusk that lies behind menus, stretched over the whole screen.</summary>
    public static Node<Image> Backdrop()
    {
        var node = Ui.Image(Color.White, Art.Picture("art/kit/backdrop")).Fill();
        node.Object.Name = "Backdrop";
        node.Component.RaycastTarget = false;
        return node;
    }

    /// <summary>A stretchable framed image: the kit's frames all draw this way.</summary>
    public static Node<Image> Framed(KitFrame frame, Color? tint = null)
    {
        var node = Ui.Image(tint ?? Color.White, Art.Frame(frame));
        node.Object.Name = frame.Picture;
        node.Component.Type = ImageType.Sliced;
        node.Component.SliceBorder = frame.SliceBorder;
        node.Component.PixelsPerUnit = KitTheme.PixelsPerUnit;
        return node;
    }

    /// <summary>The dark panel with cut corners and a thin gold edge; children stand inside it.</summary>
    public static Node<Image> Panel(params Node[] children)
    {
        var node = Framed(KitFrame.Panel);
        node.Object.Name = "Panel";
        return node.Add(children);
    }

    /// <summary>A column of parts with the kit's inner margin, for the inside of a panel.</summary>
    public static Node<VerticalLayoutGroup> Stack(int gapSteps, params Node[] children)
    {
        var column = Ui.Column(KitTheme.Space(gapSteps), children);
        column.Component.ChildForceExpandWidth = true;
        return column;
    }

    /// <summary>Asks the parent's row for a share of its spare width, keeping the node's own height.</summary>
    public static TNode Wide<TNode>(this TNode node, float share = 1f)
        where TNode : Node
    {
        node.Object.GetOrAddComponent<LayoutElement>().FlexibleWidth = share;
        return node;
    }

    /// <summary>An icon of the kit at its natural size, which a layout may resize.</summary>
    public static Node<Image> Icon(Icons icon, float size = KitTheme.IconSize)
    {
        var node = Ui.Image(Color.White, Art.Icon(icon)).Preferred(size, size);
        node.Object.Name = icon + " Icon";
        node.Component.PreserveAspect = true;
        node.Component.RaycastTarget = false;
        node.Rect().SizeDelta = new Vector2(size);
        return node;
    }

    /// <summary>An element's glyph on its colour; an element is never shown by colour alone.</summary>
    public static Node<Image> ElementGlyph(Element element, float size = KitTheme.IconSize) =>
        Icon(
            element switch
            {
                Element.Water => Icons.Water,
                Element.Fire => Icons.Fire,
                _ => Icons.Earth,
            },
            size
        );
}
