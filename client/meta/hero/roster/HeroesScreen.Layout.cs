using System.Numerics;
using Orlune.Localization;
using Orlune.UI.Lists.VirtualScroll;
using Orlune.UI.Look;
using Pellar.Graphics;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.App.UI.Controls;
using Quellmark.Client.Core.Screens;
using Shared.Definitions.Core;
using static Quellmark.Client.Meta.Common.HeroWidgetParts;

namespace Quellmark.Client.Meta.Hero;

public sealed partial class HeroesScreen
{
    private const int Columns = 6;
    private const float Gap = 24f;
    private const float GridWidth = Columns * CharacterMetaBigView.Width + (Columns + 1) * Gap;

    // The fade at the grid's top and bottom edges, and the room kept there, so that two whole rows of cards fit a
    // window of 1080 lines unfaded.
    private const float EdgeRoom = 16f;

    /// <summary>Names the texts of the roster's own parts.</summary>
    public static class Texts
    {
        public static Orlune.Localization.Public.LocKey Title = new("ui.heroes.title", "Heroes");
        public static Orlune.Localization.Public.LocKey Filter = new("ui.heroes.filter", "Filter");
        public static Orlune.Localization.Public.LocKey Sort = new("ui.heroes.sort", "Sort by");
    }

    public static SceneDefinition Scene() => ScreenScenes.Page<HeroesScreen>(Layout);

    // The top bar with the owned count, the sort tabs and the filter under it, and the grid of cards filling the rest.
    private static Node Layout(out Action<HeroesScreen> wire)
    {
        var top = Kit.TopBar(Texts.Title.ToString());

        var (activeNode, active) = Label("Owned", KitTheme.HeadingSize, KitTheme.GoldLight, TextAlign.Right);
        var (totalNode, total) = Label("Total", KitTheme.HeadingSize, KitTheme.MutedText, TextAlign.Left);
        var close = Kit.Label(")", KitTheme.HeadingSize, true, KitTheme.MutedText, TextAlign.Left, "Bracket");
        // Each part is as wide as its text, so the count reads "(4/12)" without gaps whatever its digits.
        Node[] parts = [activeNode, totalNode, close];
        foreach (var part in parts)
            part.Object.GetOrAddComponent<LayoutElement>().PreferredHeight = 48f;
        var count = Ui.Row(0f, parts);
        count.Object.Name = "Count";
        count.Component.ChildAlignment = TextAnchor.MiddleLeft;
        // The count follows the title at a gap, however long the title reads in the player's language.
        var heading = top.Object.GetComponentsInChildren<TextLabel>(includeInactive: true)[0].SceneObject;
        var headline = Ui.Row(KitTheme.Space(4), count).Dock(RectEdge.Left, Kit.TopBarTitleLeft, 760f);
        headline.Object.Name = "Headline";
        headline.Component.ChildAlignment = TextAnchor.MiddleLeft;
        headline.Rect().OffsetMin = headline.Rect().OffsetMin with { Y = 8f };
        top.Add(headline);
        heading.SetParent(headline.Object);
        heading.SiblingIndex = 0;

        var sortCaption = Kit.Caption(Texts.Sort.ToString(), TextAlign.Right).Preferred(150f, 72f);
        var strip = Ui.Row(KitTheme.Space(1));
        strip.Object.Name = "Sort Tabs";
        strip.Component.ChildAlignment = TextAnchor.MiddleLeft;
        var firstTab = SortTab.Instantiate<UITabView>(strip.Object);

        var filter = Kit.PlainButton(Texts.Filter.ToString(), 240f);
        filter.Object.Name = "Filter";
        var filterText = filter.Object.GetComponentInChildren<TextLabel>(includeInactive: true)!;
        var lit = Kit.Framed(KitFrame.ActiveTab).Fill();
        lit.Object.Name = "Selected";
        lit.Component.RaycastTarget = false;
        var plain = Ui.Box("Not Selected").Fill();
        filter.Add(plain, lit);
        // Both grounds lie under the button's name, which the lit one would hide otherwise.
        plain.Object.SiblingIndex = 0;
        lit.Object.SiblingIndex = 1;
        var dot = Pin(
            "Active",
            Kit.Art.Icon(Icons.Star),
            new Vector2(1f, 1f),
            new Vector2(-16f, -16f),
            new Vector2(36f)
        );
        dot.Component.Color = KitTheme.GoldLight;
        filter.Add(dot);

        var controls = Ui.Row(KitTheme.Space(2), sortCaption, strip, Ui.Box("Gap").Wide(), filter);
        controls.Object.Name = "Controls";
        controls.Component.ChildAlignment = TextAnchor.MiddleLeft;
        // The controls span the grid below them, so on a wide window they stay over the cards.
        controls
            .Rect()
            .Set(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, Vector2.Zero);
        controls.Rect().OffsetMin = new Vector2(-GridWidth / 2f, -(KitTheme.TopBarHeight + KitTheme.Space(13)));
        controls.Rect().OffsetMax = new Vector2(GridWidth / 2f, -(KitTheme.TopBarHeight + KitTheme.Space(3)));

        var (gridNode, scroll, cardTemplate, fit) = Grid();
        var root = Kit.Screen(Kit.Backdrop(), gridNode, controls, top);
        wire = screen =>
        {
            screen._heroesList = new UIVirtualList<CharacterMetaBigView, CharacterMetaData>(scroll, cardTemplate);
            screen._gridFit = fit;
            screen._sortMode = new UITabs<SortModes>(firstTab, null);
            screen._activeText = activeNode.Object.GetOrAddComponent<LocText>();
            screen._totalText = totalNode.Object.GetOrAddComponent<LocText>();
            screen._btFilter = filter.Component;
            screen._filterText = filterText;
            screen._filterIcon = dot.Object;
            screen._selectedBg = lit.Object;
            screen._notSelectedBg = plain.Object;
            // The chosen tab's frame is as dark as the others, so its name is lit in gold rather than darkened.
            screen._selectedColor = KitTheme.GoldLight;
            screen._notSelectedColor = KitTheme.Text;
        };
        return root;
    }

    // A recycling grid of big cards, centred, scrolling downwards inside a recessed frame.
    private static (Node Grid, RecyclingScrollView Scroll, CharacterMetaBigView Template, LayoutElement Fit) Grid()
    {
        var frame = Kit.Framed(KitFrame.Input).Fill();
        frame.Component.RaycastTarget = false;
        var viewport = Ui.Box("Viewport").Fill(KitTheme.Step);
        viewport.Object.AddComponent<RectMask>().Softness = new Vector2(0f, EdgeRoom);
        viewport.Object.AddComponent<Image>().Color = Color.Clear;
        var content = Ui.Box("Content");
        content.Rect().Set(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), Vector2.Zero, Vector2.Zero);
        viewport.Add(content);
        var node = Ui.Box("Heroes", frame, viewport).With<RecyclingScrollView>(out var scroll);
        // The frame is as tall as its rows need, up to the room under the controls, so that a window taller than
        // 16:9 does not show an empty frame under the last row.
        var fit = node.Object.GetOrAddComponent<LayoutElement>();
        fit.MinHeight = 0f;
        fit.PreferredHeight = float.MaxValue / 4f;
        var room = Ui.Column(0f, node);
        room.Object.Name = "Heroes Room";
        room.Component.ChildAlignment = TextAnchor.UpperCenter;
        room.Component.ChildForceExpandWidth = true;
        room.Component.ChildForceExpandHeight = false;
        room.Rect()
            .Set(new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, Vector2.Zero);
        room.Rect().OffsetMin = new Vector2(-GridWidth / 2f, KitTheme.Space(2));
        room.Rect().OffsetMax = new Vector2(GridWidth / 2f, -(KitTheme.TopBarHeight + KitTheme.Space(14)));
        scroll.Viewport = viewport.Rect();
        scroll.Content = content.Rect();
        scroll.CellSize = new Vector2(CharacterMetaBigView.Width, CharacterMetaBigView.Height);
        scroll.CellsPerLine = Columns;
        scroll.Spacing = new Vector2(Gap, Gap);
        scroll.Padding = new Padding(Gap, Gap, EdgeRoom, EdgeRoom);
        scroll.MovementType = MovementType.Clamped;
        var template = CharacterMetaBigView.Template.Instantiate<CharacterMetaBigView>(node.Object);
        template.SceneObject.Name = "Card Template";
        template.SceneObject.SetActive(false);
        return (room, scroll, template, fit);
    }

    /// <summary>The height of the grid's frame that shows <paramref name="rows"/> whole rows of cards.</summary>
    internal static float FrameHeight(int rows) =>
        rows * CharacterMetaBigView.Height + (rows - 1) * Gap + 2f * (EdgeRoom + KitTheme.Step);

    private static readonly Template SortTab = new("Sort Tab", SortTabLayout);

    // A sort tab: the plain frame while another mode is chosen, the lit one while it is.
    private static Node SortTabLayout()
    {
        var plain = Kit.Framed(KitFrame.Tab).Fill();
        var lit = Kit.Framed(KitFrame.ActiveTab).Fill();
        var label = Kit.Label("", KitTheme.BodySize, bold: true, KitTheme.Text, TextAlign.Center).Fill();
        label.Component.RaycastTarget = false;
        var name = label.With<LocText>(out var text);
        return Ui.Box("Tab", plain, lit, name)
            .Preferred(170f, 72f)
            .With<UITabView>(view =>
            {
                view.NameText = text;
                view.Selectable = [lit.Object];
                view.Unselectable = [plain.Object];
            });
    }
}
