using System.Numerics;
using Orlune.UI.Controls;
using Orlune.UI.Look;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using static Quellmark.Client.Meta.Common.HeroWidgetParts;

namespace Quellmark.Client.Meta.TeamBuilding;

public sealed partial class SkillCardPassiveView
{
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
                var inner = tile.Object.GetComponent<SkillCardView>()!;
                return tile.With<SkillCardPassiveView>(view =>
                {
                    view._skillCardView = inner;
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
                var (descriptionNode, description) = SkillCardView.DescriptionLabel(TextAlign.Center);
                descriptionNode.Pin(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(tile.X, descriptionHeight));
                var size = new Vector2(tile.X, tile.Y + KitTheme.Space(1) + descriptionHeight);
                return Ui.Box("Described Passive", plate, descriptionNode)
                    .Preferred(size.X, size.Y)
                    .Do(root => root.GetComponent<RectTransform>()!.SizeDelta = size)
                    .With<SkillCardPassiveView>(view =>
                    {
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
                var inner = SkillCardView.Template.Instantiate<SkillCardView>(null);
                var innerNode = new Node(inner.SceneObject).Fill();
                var (descriptionNode, description) = SkillCardView.DescriptionLabel(TextAlign.Center);
                descriptionNode.Component.BestFit = true;
                descriptionNode.Component.MinSize = 14f;
                descriptionNode.Component.MaxSize = KitTheme.SmallSize;
                descriptionNode.Pin(new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(Width - 32f, 120f));
                var padlock = Pin(
                        "Locked",
                        Kit.Art.Icon(Icons.Lock),
                        new Vector2(0.5f),
                        new Vector2(0f, 40f),
                        new Vector2(84f)
                    )
                    .Active(false);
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
