using System.Numerics;
using Orlune.UI.Lists;
using Orlune.UI.Look;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.UI;
using Quellmark.Client.Core.Screens;
using Quellmark.Client.Meta.TeamBuilding;
using Shared.Definitions.Core;
using static Quellmark.Client.Meta.Common.HeroWidgetParts;

namespace Quellmark.Client.Meta.Hero;

public sealed partial class HeroCardScreen
{
    private static readonly Vector2 DialogSize = new(1280f, 900f);

    // The variants stand as tiles of name and art at their own size; the one tapped shows its words above them.
    private static readonly Vector2 VariantSize = new(160f, 204f);

    private static readonly Template VariantTile = new(
        "Hero Card Variant Tile",
        () => SkillCardView.TileLayout(VariantSize)
    );

    public static SceneDefinition Scene() => ScreenScenes.Popup<HeroCardScreen>(Build);

    // The skill pop-up with arrows at its sides and, for a card, its variants along its foot.
    private static Node Build(out Action<HeroCardScreen> wire)
    {
        // A card's tag lines end a gap above the variants, however many it has.
        var box = Layout<HeroCardScreen>(
            DialogSize,
            5,
            out var baseWire,
            foot: Kit.DialogMargin + VariantSize.Y + KitTheme.Space(3)
        );
        var prev = Kit.IconButton(Icons.Back, 96f);
        prev.Object.Name = "Previous";
        prev.Pin(new Vector2(0f, 0.5f), new Vector2(-40f, 0f), new Vector2(96f));
        var next = Kit.IconButton(Icons.Back, 96f);
        next.Object.Name = "Next";
        next.Pin(new Vector2(1f, 0.5f), new Vector2(40f, 0f), new Vector2(96f));
        next.Object.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        var row = Ui.Row(KitTheme.Space(3));
        row.Object.Name = "Variants";
        row.Component.ChildAlignment = TextAnchor.UpperCenter;
        var first = VariantTile.Instantiate<SkillCardView>(row.Object);
        // The row belongs to the plain look, so a passive or the ult, shown in the other look, leaves no card's
        // variants standing under it; it stands on the look's foot, the dialog's margin over the frame's edge.
        row.Rect()
            .Set(
                new Vector2(0f, 0f),
                new Vector2(1f, 0f),
                new Vector2(0.5f, 0f),
                Vector2.Zero,
                new Vector2(0f, VariantSize.Y)
            );
        new Node(box.Object.Find("Content/Body/Modes/Normal")!).Add(row);
        box.Add(prev, next);
        wire = screen =>
        {
            baseWire(screen);
            screen._btPrev = prev.Component;
            screen._btNext = next.Component;
            screen._cards = new UISimpleList<SkillCardView, ISkillDefinition>(first, null);
            screen._cardsBg = [];
        };
        return box;
    }
}
