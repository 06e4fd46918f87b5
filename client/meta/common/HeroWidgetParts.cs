using System.Numerics;
using Orlune.Localization;
using Orlune.UI.Lists;
using Orlune.UI.Look;
using Pellar.Graphics;
using Pellar.Rendering;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Meta.Finance.Items;
using Image = Pellar.UI.Image;

namespace Quellmark.Client.Meta.Common;

/// <summary>The parts the hero widgets' layouts share: pinned pictures, labels, a star row and the definition view.</summary>
public static class HeroWidgetParts
{
    /// <summary>
    /// A picture pinned at an anchor of its parent, offset and sized, taking no taps. Its own point at the same anchor
    /// is what the offset places: pinned to the left edge, the offset places its left edge, not its middle.
    /// </summary>
    public static Node<Image> Pin(
        string name,
        AtlasRegion? picture,
        Vector2 anchor,
        Vector2 offset,
        Vector2 size,
        Color? tint = null
    ) => Still(name, picture, tint).Pin(anchor, offset, size);

    /// <summary>A picture kept to its shape that takes no taps, not placed yet.</summary>
    public static Node<Image> Still(string name, AtlasRegion? picture, Color? tint = null)
    {
        var node = Ui.Image(tint ?? Color.White, picture);
        node.Object.Name = name;
        node.Component.PreserveAspect = true;
        node.Component.RaycastTarget = false;
        return node;
    }

    /// <summary>
    /// A node pinned at an anchor of its parent; as with the picture, the offset places the node's own point at that
    /// anchor, which is also the point it turns and scales about.
    /// </summary>
    public static TNode Pin<TNode>(this TNode node, Vector2 anchor, Vector2 offset, Vector2 size)
        where TNode : Node
    {
        node.Rect().Set(anchor, anchor, anchor, offset, size);
        return node;
    }

    /// <summary>
    /// A part that is only drawn: none of its graphics takes the pointer, so a press on it reaches what lies beneath,
    /// as a tile's presses reach the pointer catcher under the tile.
    /// </summary>
    public static TNode DrawnOnly<TNode>(this TNode node)
        where TNode : Node
    {
        foreach (var graphic in node.Object.GetComponentsInChildren<Graphic>(includeInactive: true))
            graphic.RaycastTarget = false;
        return node;
    }

    /// <summary>A sliced frame of the kit, stretched over its parent within a margin, in a tint.</summary>
    public static Node<Image> Frame(string name, KitFrame frame, Color tint, float margin = 0f)
    {
        var node = Kit.Framed(frame, tint).Fill(margin);
        node.Object.Name = name;
        node.Component.RaycastTarget = false;
        return node;
    }

    /// <summary>A label with its localized text component.</summary>
    public static (Node<TextLabel> Node, LocText Text) Label(
        string name,
        float size,
        Color colour,
        TextAlign align,
        bool bold = true
    )
    {
        var label = Kit.Label("", size, bold, colour, align, name);
        return (label, label.Object.GetOrAddComponent<LocText>());
    }

    /// <summary>
    /// The items a hero's next step takes, in a centred row under a group that fades them: the list copies its first
    /// tile. The tiles are laid out at the size they are drawn, so that their amounts keep a readable size.
    /// </summary>
    public static (Node Node, UISimpleList<GameItemView, GameItemViewModel> List, CanvasGroup Group) RequiredItems(
        Template tile,
        float tileScale
    )
    {
        var tiles = Ui.Row(KitTheme.Space(1));
        tiles.Object.Name = "Required Items";
        tiles.Component.ChildAlignment = TextAnchor.MiddleCenter;
        var firstTile = tile.Instantiate<GameItemView>(tiles.Object);
        tiles
            .Rect()
            .Set(
                new Vector2(0.5f),
                new Vector2(0.5f),
                new Vector2(0.5f),
                Vector2.Zero,
                new(1000f * tileScale, GameItemView.Size * tileScale)
            );
        var required = Ui.Box("Required", tiles).Preferred(height: GameItemView.Size * tileScale);
        required.With<CanvasGroup>(out var group);
        return (required, new UISimpleList<GameItemView, GameItemViewModel>(firstTile, null), group);
    }

    /// <summary>
    /// A row of stars: the list that copies its first star; each star is a plain, an earned, an awakened and a
    /// fully awakened picture.
    /// </summary>
    public static (Node Row, UIDoubleCountList<StarView> List) Stars(float starSize)
    {
        var row = Ui.Row(-4f);
        row.Object.Name = "Stars";
        row.Component.ChildAlignment = TextAnchor.MiddleCenter;
        var first = StarTemplate(starSize).Instantiate<StarView>(row.Object);
        return (row, new UIDoubleCountList<StarView>(first, null));
    }

    private static Template StarTemplate(float starSize) =>
        new(
            "Star",
            () =>
            {
                var star = Kit.Art.Icon(Icons.Star);
                // The awakened stars are the grey star in their own colour: tinting the gold one turned them olive
                // and red.
                var tintable = Kit.Art.Picture("art/kit/star-tint");
                var plain = Ui.Image(Color.White, star).Fill();
                var earned = Ui.Image(new Color(1f, 0.84f, 0.4f), star).Fill();
                var awakened = Ui.Image(new Color(0.64f, 0.9f, 1f), tintable).Fill();
                var all = Ui.Image(new Color(1f, 0.62f, 0.98f), tintable).Fill();
                foreach (var image in (Node<Image>[])[plain, earned, awakened, all])
                {
                    image.Component.PreserveAspect = true;
                    image.Component.RaycastTarget = false;
                }
                // The ring marks the star of a chosen stage; the burst plays when the star is earned.
                var ring = Ui.Image(KitTheme.GoldLight, Kit.Art.Picture("art/hero/medal-ring")).Fill(-starSize * 0.14f);
                ring.Object.Name = "Selector";
                ring.Component.PreserveAspect = true;
                ring.Component.RaycastTarget = false;
                ring.Active(false);
                var (burst, particles) = Quellmark.Client.Meta.Hero.UpgradeSparks.Burst(
                    "Star Burst",
                    KitTheme.GoldLight,
                    14,
                    starSize / 200f
                );
                burst.Place(Vector2.Zero, new Vector2(starSize)).Active(false);
                return Ui.Box("Star", plain, earned, awakened, all, ring, burst)
                    .Preferred(starSize, starSize)
                    .With<StarView>(view =>
                    {
                        view.Wire(plain.Component, earned.Component, awakened.Component, all.Component, ring.Component);
                        view.WireVfx(burst.Object, particles);
                    });
            }
        );
}
