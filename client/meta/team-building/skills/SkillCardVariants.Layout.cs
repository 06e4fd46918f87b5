/*
 * Builds the templates of the skill card's variants: with chips and tag lines, with tag lines
 * alone, as a passive, and as a bare name. The two tagged cards extend SkillCardView's shared
 * Layout through a callback, while the passive ones wrap a finished SkillCardView and add what
 * surrounds it. The view templates store their parts in private fields of the view, which is how
 * later data reaches the scene. A passive view's description may stay unset, as on the plain tile,
 * because its SetData skips a null one.
 */
using System.Numerics;
using Orlune.UI.Controls;
using Orlune.UI.Lists;
using Orlune.UI.Look;
using Pellar.Graphics;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Battle.Screen;
using Shared.Definitions.Skills;
using static Quellmark.Client.Meta.Common.HeroWidgetParts;

namespace Quellmark.Client.Meta.TeamBuilding;

public sealed partial class SkillCardExtendedView
{
    /// <summary>The card with its chips over the art's foot; the tag lines stand beside the card, to its right.</summary>
    public static new Template Template { get; } =
        new(
            nameof(SkillCardExtendedView),
            () =>
                Layout<SkillCardExtendedView>(
                    (view, card) =>
                    {
                        var (chips, chipList, two, three) = ChipRow();
                        // Layout passes in the root of the ordinary card, which stands beside the
                        // passive's root, so the chips belong to the card's half. Being added
                        // after the card's own parts, they lie over the art.
                        card.Add(chips);
                        var lines = Ui.Column(8f);
                        lines.Object.Name = "Tags";
                        // Both anchors sit on the card's upper right corner and the pivot is the
                        // column's upper left, so the column starts 16 past the card's edge: at x
                        // = 276 for a card 260 wide. It lies outside the card's preferred size, so
                        // a page must leave room for it.
                        lines
                            .Rect()
                            .Set(
                                Vector2.One,
                                Vector2.One,
                                new Vector2(0f, 1f),
                                new Vector2(16f, 0f),
                                new Vector2(TagView.Width, SkillCardView.Height)
                            );
                        var first = TagView.Template.Instantiate<TagView>(lines.Object);
                        card.Add(lines);
                        // Needed for the tag lines to fill: SetData checks this flag as well as
                        // the list.
                        view._setSecondaryTags = true;
                        // The list repeats its first line, so that line must already stand in the
                        // column.
                        view._secondaryTags = new UISimpleList<TagView, SkillTagDefinition>(first, null);
                        view._tagsList = chipList;
                        view._tagBgTwo = two;
                        view._tagBgThree = three;
                    }
                )
        );

    /// <summary>A row of battle chips across the foot of the card's art, with the grounds for two and three chips.</summary>
    internal static (
        Node Row,
        UISimpleList<CardTagView, CardTagView.Data> List,
        SceneObject Two,
        SceneObject Three
    ) ChipRow()
    {
        // SetData turns the grounds on by chip count: none for one chip, this one for two, both
        // for three or more.
        var two = Frame("Chips Two", KitFrame.Tooltip, new Color(0.06f, 0.05f, 0.12f, 0.55f), -4f).Active(false);
        var three = Frame("Chips Three", KitFrame.Tooltip, new Color(0.06f, 0.05f, 0.12f, 0.35f), -8f).Active(false);
        var row = Ui.Row(6f);
        row.Object.Name = "Chips";
        row.Component.ChildAlignment = TextAnchor.MiddleCenter;
        var first = ChipTemplate.Instantiate<CardTagView>(row.Object);
        var holder = Ui.Box("Chip Row", two, three, row.Fill())
            .Pin(new Vector2(0.5f, 1f), new Vector2(0f, -186f), new Vector2(SkillCardView.Width - 24f, 40f));
        // The row node goes to the caller to be placed, the list and grounds to be wired into the
        // view.
        return (holder, new UISimpleList<CardTagView, CardTagView.Data>(first, null), two.Object, three.Object);
    }

    /// <summary>
    /// Template's builder reads this property through ChipRow. Static initializers run in textual
    /// order and this one comes later, so that builder must not run before they have finished.
    /// </summary>
    private static Template ChipTemplate { get; } =
        new(
            "Card Tag",
            () =>
            {
                var ground = Frame("Ground", KitFrame.Tooltip, new Color(0.10f, 0.08f, 0.18f, 0.92f));
                // One slot per card colour, indexed by the colour's number, so the count must
                // follow SkillCardView's tints; six tints give frames 0 to 5.
                var colours = new SceneObject?[SkillCardView.ColourCount];
                var frames = new Node[colours.Length];
                for (var i = 0; i < colours.Length; i++)
                {
                    // All outlines start hidden, leaving the chip unframed until its data names a
                    // colour.
                    frames[i] = CharacterMetaSmallView
                        .Outline("Frame " + i, SkillCardView.ColourTint(i), 0f)
                        .Active(false);
                    colours[i] = frames[i].Object;
                }
                var icon = Pin("Icon", null, new Vector2(0.5f), Vector2.Zero, new Vector2(30f));
                // The ground lies at the back, the outlines over it and the icon on top.
                return Ui.Box("Card Tag", [ground, .. frames, icon])
                    .Preferred(38f, 38f)
                    .With<CardTagView>(view => view.Wire(null, null, icon.Component, colours, []));
            }
        );
}

public sealed partial class SkillCardWithTagsView
{
    /// <summary>The card with its tag lines stacked beside it, to its right.</summary>
    public static new Template Template { get; } =
        new(
            nameof(SkillCardWithTagsView),
            () =>
                Layout<SkillCardWithTagsView>(
                    (view, card) =>
                    {
                        // The same column as on the extended card, but without chips; its list
                        // goes to this view's own field.
                        var lines = Ui.Column(8f);
                        lines.Object.Name = "Tags";
                        lines
                            .Rect()
                            .Set(
                                Vector2.One,
                                Vector2.One,
                                new Vector2(0f, 1f),
                                new Vector2(16f, 0f),
                                new Vector2(TagView.Width, SkillCardView.Height)
                            );
                        var first = TagView.Template.Instantiate<TagView>(lines.Object);
                        card.Add(lines);
                        view._tags = new UISimpleList<TagView, SkillTagDefinition>(first, null);
                    }
                )
        );
}

public sealed partial class SkillCardPassiveView
{
    /// <summary>
    /// This view is not itself a SkillCardView, so it repeats the card's size of 260 by 420 for its
    /// own template.
    /// </summary>
    public const float Width = SkillCardView.Width;
    public const float Height = SkillCardView.Height;

    /// <summary>
    /// The passive as a tile of <paramref name="size"/>, its art over its name at a readable size, greyed and
    /// padlocked while locked; for a page that has no room for whole cards.
    /// </summary>
    public static Template Tile(Vector2 size) =>
        new(
            nameof(SkillCardPassiveView) + " Tile",
            () =>
            {
                var (tile, padlock, grey) = SkillCardView.PassiveTileLayout(size);
                // PassiveTileLayout has already put a SkillCardView on this object, so the lookup
                // finds it. The passive view then joins it on the same object.
                var inner = tile.Object.GetComponent<SkillCardView>()!;
                return tile.With<SkillCardPassiveView>(view =>
                {
                    view._skillCardView = inner;
                    // The inner card holds this same padlock and grey effect. SetData updates the
                    // inner card first, then sets both from the passive's own locked state, which
                    // therefore stands.
                    view._locked = padlock;
                    view._materialReplace = grey;
                });
            }
        );

    /// <summary>
    /// The passive as a tile of <paramref name="tile"/> size with its description written under it in a band of
    /// <paramref name="descriptionHeight"/>, both at a readable size; for a page that shows one passive in a column.
    /// </summary>
    public static Template DescribedTile(Vector2 tile, float descriptionHeight) =>
        new(
            nameof(SkillCardPassiveView) + " Described Tile",
            () =>
            {
                var (plate, padlock, grey) = SkillCardView.PassiveTileLayout(tile);
                var inner = plate.Object.GetComponent<SkillCardView>()!;
                plate.Pin(new Vector2(0.5f, 1f), Vector2.Zero, tile);
                // The inner tile has no description of its own, so this label is the one that
                // SetData fills.
                var (descriptionNode, description) = SkillCardView.DescriptionLabel(TextAlign.Center);
                descriptionNode.Pin(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(tile.X, descriptionHeight));
                // The plate is pinned to the top and the text to the bottom, so the added spacing
                // becomes the gap between them. A 200 by 240 tile with an 80 band gives 200 by 320
                // plus that spacing.
                var size = new Vector2(tile.X, tile.Y + KitTheme.Space(1) + descriptionHeight);
                return Ui.Box("Described Passive", plate, descriptionNode)
                    .Preferred(size.X, size.Y)
                    .Do(root => root.GetComponent<RectTransform>()!.SizeDelta = size)
                    .With<SkillCardPassiveView>(view =>
                    {
                        // The view sits on the outer box and the inner card on the plate, so
                        // greying the plate's passive leaves the description in colour.
                        view._skillCardView = inner;
                        view._description = description;
                        view._locked = padlock;
                        view._materialReplace = grey;
                    });
            }
        );

    /// <summary>The passive's plate with its description across its foot, the padlock over it while locked.</summary>
    public static Template Template { get; } =
        new(
            nameof(SkillCardPassiveView),
            () =>
            {
                // Made without a parent, then wrapped as a node so the box below can take it in
                // and stretch it to fill.
                var inner = SkillCardView.Template.Instantiate<SkillCardView>(null);
                var innerNode = new Node(inner.SceneObject).Fill();
                var (descriptionNode, description) = SkillCardView.DescriptionLabel(TextAlign.Center);
                // The text may shrink from the small size down to 14 to fit its fixed box, unlike
                // on the tiles.
                descriptionNode.Component.BestFit = true;
                descriptionNode.Component.MinSize = 14f;
                descriptionNode.Component.MaxSize = KitTheme.SmallSize;
                // The band runs from 70 to 190 above the card's foot and is 260 - 32 = 228 wide.
                descriptionNode.Pin(new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(Width - 32f, 120f));
                // Centred 40 above the card's middle, at 250 from the foot, the padlock spans 208
                // to 292 and so clears the description's top at 190.
                var padlock = Pin(
                        "Locked",
                        Kit.Art.Icon(Icons.Lock),
                        new Vector2(0.5f),
                        new Vector2(0f, 40f),
                        new Vector2(84f)
                    )
                    .Active(false);
                // The description and padlock are siblings of the inner card, not its children, so
                // greying the inner card with its children passes them by.
                return Ui.Box("Passive Card", innerNode, descriptionNode, padlock)
                    .Preferred(Width, Height)
                    .Do(card => card.GetComponent<RectTransform>()!.SizeDelta = new Vector2(Width, Height))
                    .With<UIMaterialReplace>(out var grey)
                    .With<SkillCardPassiveView>(view =>
                    {
                        view._skillCardView = inner;
                        view._description = description;
                        view._locked = padlock;
                        // The card is drained to grey while locked; its padlock keeps its colour.
                        grey.Objects = [new UIMaterialReplace.ReplaceData(innerNode.Object, includeChildren: true)];
                        grey.Material = Kit.Art.Grey;
                        view._materialReplace = grey;
                    });
            }
        );
}

public sealed partial class SkillCardShortView
{
    /// <summary>A card's name on a small plate; the label grows with the name.</summary>
    public static Template Template { get; } =
        new(
            nameof(SkillCardShortView),
            () =>
            {
                var (labelNode, label) = Label("Name", KitTheme.SmallSize, KitTheme.GoldLight, TextAlign.Center);
                // Pinned by its centre, the label spreads evenly to both sides when SetData
                // changes its width; the plate keeps its preferred 240 by 48.
                labelNode.Pin(new Vector2(0.5f), Vector2.Zero, new Vector2(200f, 36f));
                return Ui.Box("Short Card", Frame("Plate", KitFrame.Tooltip, KitTheme.PanelTop), labelNode)
                    .Preferred(240f, 48f)
                    .With<SkillCardShortView>(view => view._label = label);
            }
        );
}
