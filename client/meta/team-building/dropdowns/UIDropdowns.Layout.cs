using System.Numerics;
using Orlune.Localization;
using Orlune.Localization.Public;
using Orlune.UI.Lists;
using Orlune.UI.Look;
using Pellar.Graphics;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.App.UI.Controls;
using Quellmark.Client.Meta.Hero;
using static Quellmark.Client.Meta.Common.HeroWidgetParts;

namespace Quellmark.Client.Meta.TeamBuilding;

/// <summary>The drop-downs' shared parts: the button, the panel that opens above it and its separator.</summary>
internal static class UIDropdowns
{
    public static LocKey FilterTitle = new("ui.teambuilding.filter", "Elements");

    public const float Width = 300f;

    // The element entries are wider than the button, so that each name reads beside its switch.
    private const float FilterWidth = 420f;
    private const float EntryHeight = 72f;

    /// <summary>The element filter over a hero list.</summary>
    public static (Node Node, UIDropdownFilter View) Filter()
    {
        var (node, entries, open, dropdown) = Frame<UIDropdownFilter>(
            FilterTitle.ToString(),
            FilterWidth,
            out var title
        );
        var first = FilterElementView.Template.Instantiate<FilterElementView>(entries.Object);
        var active = Pin("Active", Kit.Art.Icon(Icons.Star), new Vector2(0f, 0.5f), new Vector2(30f, 0f), new(32f));
        active.Component.Color = KitTheme.GoldLight;
        var inactive = Pin("Inactive", Kit.Art.Icon(Icons.Star), new Vector2(0f, 0.5f), new Vector2(30f, 0f), new(32f));
        inactive.Component.Color = KitTheme.MutedText;
        open.Add(active, inactive);
        dropdown.WireFilter(
            new UISimpleList<FilterElementView, FilterElementViewData>(first, null),
            active.Object,
            inactive.Object
        );
        title.Text = FilterTitle;
        return (node, dropdown);
    }

    /// <summary>The sort menu over a hero list.</summary>
    public static (Node Node, UIDropdownSort View) Sort()
    {
        var (node, entries, _, dropdown) = Frame<UIDropdownSort>(string.Empty, Width, out var title);
        var first = Entry.Instantiate<UITabView>(entries.Object);
        dropdown.WireSort(new UITabs<SortModes>(first, null), title);
        return (node, dropdown);
    }

    // The button, and over it the panel of entries with the full-screen catcher behind that closes it. The panel
    // starts at the button's left edge, so a panel wider than the button reaches out to the right.
    private static (Node Node, Node<VerticalLayoutGroup> Entries, Node<Button> Open, T Dropdown) Frame<T>(
        string caption,
        float entryWidth,
        out LocText title
    )
        where T : UIDropdown, new()
    {
        var open = Kit.PlainButton(caption, Width);
        open.Object.Name = "Open";
        var label = open.Object.GetComponentInChildren<TextLabel>(includeInactive: true)!;
        title = label.SceneObject.GetOrAddComponent<LocText>();
        var catcher = Ui.Image(Color.Clear).With<Button>(out var closing);
        catcher.Object.Name = "Closing Area";
        catcher.Rect().Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(6000f));
        var entries = Ui.Column(0f);
        entries.Object.Name = "Entries";
        entries.Component.ChildForceExpandWidth = true;
        var separator = Separator.Instantiate(entries.Object);
        // The panel grows up from above the button to the height of the entries it holds.
        var panel = Kit.Panel(entries);
        panel.Object.Name = "Entries Panel";
        var fit = panel.Object.AddComponent<VerticalLayoutGroup>();
        fit.Padding = new Padding(KitTheme.Step, KitTheme.Step, KitTheme.Step, KitTheme.Step);
        fit.ChildControlWidth = true;
        fit.ChildControlHeight = true;
        fit.ChildForceExpandWidth = true;
        panel.FitHeight();
        panel
            .Rect()
            .Set(
                new Vector2(0f, 1f),
                new Vector2(0f, 1f),
                Vector2.Zero,
                new Vector2(-KitTheme.Step, KitTheme.Step),
                new Vector2(entryWidth + 2 * KitTheme.Step, 0f)
            );
        var content = Ui.Box("Content", catcher, panel).Fill().Active(false);
        var node = Ui.Box(typeof(T).Name, open.Fill(), content)
            .Preferred(Width, KitTheme.ButtonHeight)
            .With<T>(out var dropdown);
        dropdown.Wire(content.Object, closing, entries.Object, separator, open.Component);
        return (node, entries, open, dropdown);
    }

    private static readonly Template Entry = new("Sort Entry", EntryLayout);

    // A thin gold line; the drop-down copies it between its entries.
    private static readonly Template Separator = new(
        "Separator",
        () => Ui.Image(KitTheme.Gold with { A = 0.5f }).Preferred(Width, 2f)
    );

    // A sort entry: its name, lit while chosen.
    private static Node EntryLayout()
    {
        var lit = Kit.Framed(KitFrame.ActiveTab).Fill();
        var label = Kit.Label("", KitTheme.BodySize, bold: true, KitTheme.Text, TextAlign.Center).Fill();
        label.Component.RaycastTarget = false;
        var name = label.With<LocText>(out var text);
        var hit = Ui.Image(Color.Clear).Fill();
        return Ui.Box("Entry", hit, lit, name)
            .Preferred(Width, EntryHeight)
            .With<UITabView>(view =>
            {
                view.NameText = text;
                view.Selectable = [lit.Object];
            });
    }
}
