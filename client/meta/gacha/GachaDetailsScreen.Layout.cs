/*
 * Builds the details dialog as a node tree in code. Scene hands Layout to the popup helper; Layout
 * makes the dialog from a header line and four calls of Row, and Row makes three alternative hero
 * grids through Grid, whose cells come from the HeroCell template. The tree holds no banner data:
 * the callback that Layout returns stores its parts in the screen's fields, and UpdateView later
 * fills the rows through them. So the callback must have run before the screen opens.
 */
using System.Numerics;
using Orlune.UI.Controls;
using Orlune.UI.Lists;
using Orlune.UI.Look;
using Orlune.UI.Views;
using Pellar.Graphics;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Core.Screens;
using Quellmark.Client.Meta.Common;
using Shared.Definitions.Core;
using static Quellmark.Client.Meta.Common.HeroWidgetParts;

namespace Quellmark.Client.Meta.Gacha;

public sealed partial class GachaDetailsScreen
{
    private const float CellWidth = 150f;
    private const float CellHeight = 180f;
    /// <summary>
    /// Used twice, for a row's head line and in the panel's preferred height, so that both change
    /// together.
    /// </summary>
    private const float HeadHeight = 56f;
    private static readonly Vector2 DialogSize = new(1240f, 940f);

    // The room the dialog may grow into: the screen less a margin. At 16:9 it is the dialog's own size; a taller
    // window (4:3, whose canvas gains height) scales the whole dialog up to it, so that it and its texts keep to the
    // window's proportions instead of floating small in the middle.
    private static readonly Vector2 FitMargin = new(70f, 70f);

    public static SceneDefinition Scene() => ScreenScenes.Popup<GachaDetailsScreen>(Layout);

    // A dialog of four rarity rows in a scroll list, the rarest first, under the starter banner's header line.
    private static Node Layout(out Action<GachaDetailsScreen> wire)
    {
        // The header is the first child of the scrolled list, so it moves with the rows;
        // UpdateView hides it for any banner that is not the starter one.
        var header = Kit.Body(GachaKeys.StarterDetailsHeader.ToString(), TextAlign.Center).Preferred(height: 48f);
        header.Object.Name = "Header";
        // The order counts, not the names: the callback below takes the rows by index, and
        // UpdateView gives index 0 the rarest heroes and index 3 the common ones. The strings
        // merely name the panels.
        var rows = new[] { Row("Super Super Rare"), Row("Super Rare"), Row("Rare"), Row("Common") };
        var list = Kit.ScrollList([header, .. rows.Select(row => row.Node)]);
        var close = Kit.PlainButton(GachaKeys.Close.ToString(), 260f);
        close.Object.AddComponent<UIActionButton>().Action = UIBuiltInAction.Close;
        var box = Kit.Dialog(GachaKeys.DetailsTitle.ToString(), list, close);
        // The dialog keeps this fixed size and is scaled as a whole to its parent, which is the
        // room box below. That is why the box goes into the room and not straight into the popup.
        box.Rect().Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), default, DialogSize);
        box.Object.AddComponent<UIScaleToFitParent>();
        Kit.DialogClosesScreen(box);
        var room = Ui.Box("Room", box);
        // Anchored to all four edges, the room is smaller than its parent by twice the margin: a
        // canvas 1080 high leaves 1080 - 140 = 940, the dialog's own height.
        room.Rect().Set(Vector2.Zero, Vector2.One, new Vector2(0.5f), default, -2f * FitMargin);
        wire = screen =>
        {
            screen._headerText = header.Object;
            screen._ssrHeroes = rows[0].View;
            screen._srHeroes = rows[1].View;
            screen._rHeroes = rows[2].View;
            screen._cHeroes = rows[3].View;
            screen._heroesScrollRect = list.Component;
            // OnOpenAsync rebuilds this content's layout and compares its height with the
            // viewport's to decide whether the list scrolls.
            screen._content = list.Component.Content!;
        };
        return room;
    }

    // One rarity on two lines: its mark, name, what it gives and the chance at the right, then its heroes. Kept
    // short so that a third rarity shows under the first two and the list reads as one that scrolls on.
    private static (Node Node, GachaDetailsHeroView View) Row(string name)
    {
        var gem = Ui.Image(Color.White, Kit.Art.Icon(Icons.Star)).Preferred(40f, 40f);
        // The gem is decoration, so it must not catch presses meant for the list around it.
        gem.Component.RaycastTarget = false;
        var (rarityNode, rarity) = Label("Rarity", KitTheme.HeadingSize, KitTheme.GoldLight, TextAlign.Left);
        rarityNode.Preferred(300f, 48f);
        var (descNode, desc) = Label(
            "Description",
            KitTheme.SmallSize,
            KitTheme.MutedText,
            TextAlign.Left,
            bold: false
        );
        descNode.Preferred(height: 48f).Wide();
        var (dropNode, drop) = Label("Chance", KitTheme.BodySize, KitTheme.Good, TextAlign.Right);
        dropNode.Preferred(300f, 48f);
        var head = Ui.Row(KitTheme.Space(2), gem, rarityNode, descNode, dropNode).Preferred(height: HeadHeight);
        head.Component.ChildAlignment = TextAnchor.MiddleLeft;
        // With forced expansion on, spare width would be shared out among the children and push
        // the gem and the texts apart.
        head.Component.ChildForceExpandWidth = false;
        head.Component.Padding = new Padding(0f, KitTheme.Space(3), 0f, 0f);

        // SetData shows one of these three by hero count: one hero goes to the single grid, 2 or 4
        // to the six-column one, 3 or 5 to the five-column one.
        var (single, singleList) = Grid("Single", 1);
        var (even, evenList) = Grid("Even", 6);
        var (odd, oddList) = Grid("Odd", 5);
        var stack = Kit.Stack(1, head, single, even, odd);
        var panel = Kit.Panel(stack.Fill(KitTheme.Space(2)));
        panel.Object.Name = name;
        var fitter = panel.Object.AddComponent<LayoutElement>();
        // One grid is active at a time, so the height counts one head and one grid, 56 + 180 =
        // 236, plus spacing.
        fitter.PreferredHeight = HeadHeight + CellHeight + KitTheme.Space(5);
        var view = panel.Object.AddComponent<GachaDetailsHeroView>();
        // The lists share one type and so do the three objects, so a swapped pair would still
        // compile; both groups go in the order single, even, odd.
        view.Wire(
            gem.Component,
            rarity,
            singleList,
            evenList,
            oddList,
            desc,
            drop,
            single.Object,
            even.Object,
            odd.Object
        );
        return (panel, view);
    }

    /// <summary>
    /// Makes one hidden grid and the list that fills it. The list starts from a first cell already
    /// placed under the grid, and the grid stays inactive until SetData picks it for its count.
    /// </summary>
    private static (Node Node, UISimpleList<CharacterDefinitionView, CharacterCoreDefinition> List) Grid(
        string name,
        int columns
    )
    {
        var grid = Ui.Grid(new Vector2(CellWidth, CellHeight), new Vector2(KitTheme.Space(2), KitTheme.Space(2)));
        grid.Object.Name = name;
        grid.Component.CellConstraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.Component.ConstraintCount = columns;
        // Centres a line that does not fill its columns, such as three heroes in five columns.
        grid.Component.ChildAlignment = TextAnchor.UpperCenter;
        grid.Preferred(height: CellHeight);
        var first = HeroCell.Instantiate<CharacterDefinitionView>(grid.Object);
        return (grid.Active(false), new UISimpleList<CharacterDefinitionView, CharacterCoreDefinition>(first, null));
    }

    /// <summary>A hero of the details: portrait in its rarity's frame, element glyph and name.</summary>
    public static Template HeroCell { get; } =
        new(
            "GachaDetailsHeroCell",
            () =>
            {
                var frame = Frame("Frame", KitFrame.Tile, Color.White);
                var portrait = GachaLayout.Picture(
                    "Portrait",
                    null,
                    new Vector2(0.5f, 1f),
                    new Vector2(0f, -68f),
                    new Vector2(120f)
                );
                var element = GachaLayout.Picture(
                    "Element",
                    null,
                    new Vector2(0f, 1f),
                    new Vector2(24f, -24f),
                    new Vector2(36f)
                );
                var (nameNode, name) = Label("Name", KitTheme.SmallSize, KitTheme.Text, TextAlign.Center);
                // Centred 30 above the bottom edge and 36 high, the name covers 12 to 48 of the
                // cell's 180; its width is 150 - 8 = 142.
                nameNode.Centered(new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(CellWidth - 8f, 36f));
                // Shrinks a long name to fit the box instead of letting it run into the next cell.
                nameNode.Component.BestFit = true;
                var rarity = Ui.Box("Rarity").Fill().With<CharacterRarityView>(out var rarityView);
                // The rarity view gets the frame image as its one part, so in this cell rarity
                // shows through the frame alone.
                rarityView.Wire(null, [], frame.Component, null, null);
                var cell = Ui.Box("Hero Cell", frame, rarity, portrait, element, nameNode)
                    .Preferred(CellWidth, CellHeight);
                return cell.With<CharacterDefinitionView>(view =>
                    view.Wire(name, element.Component, portrait.Component, null, null, rarityView, null, null)
                );
            }
        );
}
