/*
 * Builds the node tree of a developer screen that shows the kit's widgets side by side with fixed
 * sample data. Layout sets a top bar over a row of four columns: three panels made by Section from
 * the node arrays of ButtonsPart, ControlsPart and ItemsPart, and a bare box for the dialog
 * samples. The small helpers below build one sample or line each and hold no state. Sizes are set
 * after a node is created, through its layout component or rectangle, so the order of those calls
 * matters.
 */
using System.Numerics;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Button = Pellar.UI.Button;

namespace Orlune.UI.Look.Gallery;

public sealed partial class KitGallery
{
    private static Node Layout() =>
        Kit.Screen(
            Kit.DeveloperTopBar(
                "The Kit",
                Kit.Resource(Icons.Gold, "12,480"),
                Kit.Resource(Icons.Gems, "356"),
                Kit.Resource(Icons.Energy, "42/60", canAdd: false)
            ),
            Ui.Row(
                    KitTheme.Space(4),
                    Section("Buttons", ButtonsPart()),
                    Section("Controls", ControlsPart()),
                    Section("Items", ItemsPart()),
                    Ui.Box("Dialog Part", DialogPart()).Grow()
                )
                .Fill()
                .Do(row =>
                {
                    // Fill comes first in the chain, and these offsets then pull the filled row
                    // inwards: one margin at the left, bottom and right, and at the top the bar's
                    // height plus a margin, so no column slides under the bar. OffsetMax is
                    // negative because it moves the upper right corner back towards the middle.
                    var rect = row.GetComponent<RectTransform>()!;
                    rect.OffsetMin = new Vector2(KitTheme.Space(4), KitTheme.Space(4));
                    rect.OffsetMax = new Vector2(-KitTheme.Space(4), -(KitTheme.TopBarHeight + KitTheme.Space(4)));
                    var line = row.GetComponent<HorizontalLayoutGroup>()!;
                    // Stretches the columns to the row's height, so the panels end on one line
                    // however much each contains.
                    line.ChildForceExpandHeight = true;
                })
        );

    /// <summary>A panel with its heading and, below it, the parts it shows.</summary>
    private static Node Section(string title, params Node[] parts)
    {
        // The heading is spread in as the first child, so it stands above the parts.
        var column = Kit.Stack(2, [Kit.Heading(title), .. parts]).Fill();
        // The padding sits on the column and not on the panel, which keeps the panel's background
        // at full size while its content is inset.
        column.Component.Padding = Padding.All(KitTheme.Space(4));
        return Kit.Panel(column).Grow();
    }

    private static Node[] ButtonsPart() =>
        [
            Kit.MainButton("Battle"),
            Kit.PlainButton("Heroes"),
            Ui.Row(
                KitTheme.Space(1),
                StateSample("Rest", KitTheme.ButtonStates.Normal),
                StateSample("Hover", KitTheme.ButtonStates.Highlighted),
                StateSample("Press", KitTheme.ButtonStates.Pressed),
                Kit.PlainButton("Off", 88f).Disabled()
            ),
            Ui.Row(
                KitTheme.Space(2),
                Kit.IconButton(Icons.Back),
                Kit.IconButton(Icons.Settings).WithBadge("3"),
                Kit.IconButton(Icons.Info),
                Kit.IconButton(Icons.Close)
            ),
            Kit.Tabs(Kit.Tab(Icons.Star, "Heroes", 180f), Kit.Tab(Icons.Gems, "Relics", 180f)),
            IconSet(),
            Elements(),
        ];

    /// <summary>Every icon of the kit in a grid.</summary>
    private static Node IconSet()
    {
        // The list is written by hand, so a new icon appears here only once it is added.
        // Icons.Water, Icons.Fire and Icons.Earth are shown in the list of the items column
        // instead.
        Icons[] icons =
        [
            Icons.Back,
            Icons.Close,
            Icons.Settings,
            Icons.Info,
            Icons.Plus,
            Icons.Gold,
            Icons.Gems,
            Icons.Energy,
            Icons.Star,
            Icons.Lock,
        ];
        var grid = Ui.Grid(new Vector2(56f), new Vector2(KitTheme.Space(2)), [.. icons.Select(i => Kit.Icon(i, 56f))]);
        // Room for exactly two rows of 56 and the gap between them, which ten icons fill at five a
        // row. More icons or a narrower column would need a third row and a larger height here.
        return grid.Preferred(height: 56f * 2 + KitTheme.Space(2));
    }

    /// <summary>The three elements, each with its glyph and named in its colour.</summary>
    private static Node Elements() =>
        Ui.Row(
            KitTheme.Space(3),
            [
                .. Enum.GetValues<Element>()
                    .Select(e =>
                    {
                        // The name comes from the enum member itself, so a new Element shows up
                        // here without a change to this method.
                        var pair = Ui.Row(
                            KitTheme.Space(1),
                            Kit.ElementGlyph(e, 36f),
                            Kit.Label(e.ToString(), KitTheme.BodySize, true, KitTheme.Of(e))
                        );
                        pair.Component.ChildAlignment = TextAnchor.MiddleLeft;
                        return pair;
                    }),
            ]
        );

    /// <summary>A plain button shown as it looks in one state, for comparing the states side by side.</summary>
    private static Node<Button> StateSample(string state, global::Pellar.Graphics.Color tint)
    {
        var button = Kit.PlainButton(state, 88f);
        // The copy made by "with" leaves the shared theme colours untouched. All three states get
        // the same tint, so the "Press" sample, for example, keeps its pressed look while the
        // pointer rests on it or leaves it.
        button.Component.Colors = KitTheme.ButtonStates with { Normal = tint, Highlighted = tint, Pressed = tint };
        return button;
    }

    /// <summary>
    /// A bar's colour is passed apart from its element, so Earth and Fire show the good and bad
    /// colours while Water shows its own.
    /// </summary>
    private static Node[] ControlsPart() =>
        [
            BarLine(Element.Earth, 0.8f, KitTheme.Good),
            BarLine(Element.Fire, 0.35f, KitTheme.Bad),
            BarLine(Element.Water, 0.6f, KitTheme.Water),
            Setting("Music", Kit.Switch(on: true)),
            Setting("Battle hints", Kit.Switch()),
            Kit.Caption("Sound"),
            Kit.Slider(0.65f).Preferred(height: 48f),
            Kit.Input("Name your warden"),
            Kit.Heading("Type"),
            Kit.Title("Dusk Ruins"),
            Kit.Label("Chapter heading", KitTheme.HeadingSize, true, KitTheme.GoldLight),
            Kit.Body(
                "Seals hold <style=White Bold>three</style> wardens. <style=Link>Read more</style> "
                    + "<style=Half Alpha>(later)</style>"
            ),
        ];

    /// <summary>A bar beside the glyph of the element it belongs to.</summary>
    private static Node BarLine(Element element, float value, global::Pellar.Graphics.Color color)
    {
        // The glyph keeps its 40 units and the bar takes the width that is left.
        var row = Ui.Row(KitTheme.Space(2), Kit.ElementGlyph(element, 40f), Kit.ProgressBar(value, color).Wide());
        row.Component.ChildAlignment = TextAnchor.MiddleLeft;
        return row;
    }

    /// <summary>A named setting with its switch at the right.</summary>
    private static Node Setting(string name, Node control)
    {
        // The wide label takes up the spare width and so pushes the control to the right edge,
        // whatever the length of the name.
        var row = Ui.Row(KitTheme.Space(2), Kit.Label(name, KitTheme.BodySize, false, KitTheme.Text).Wide(), control);
        row.Component.ChildAlignment = TextAnchor.MiddleLeft;
        return row;
    }

    private static Node[] ItemsPart()
    {
        var grid = Ui.Grid(
            new Vector2(160f),
            new Vector2(KitTheme.Space(2)),
            Kit.Tile(Icons.Gold, "Gold", "1,200"),
            Kit.Tile(Icons.Gems, "Gems", "x50"),
            Kit.Tile(Icons.Energy, "Energy", "x20"),
            Kit.Tile(Icons.Star, "Chapter 3").Locked()
        );
        // Two rows of 160 make 320, which leaves 16 for the gap between them. The number is a
        // literal, so it must be changed by hand along with the tile size, the spacing or the
        // number of rows.
        grid.Preferred(height: 336f);
        // Only the scroll list grows: it takes the height left under the other parts and scrolls
        // the rows that do not fit.
        return
        [
            grid,
            Kit.Caption("Opens after chapter 2"),
            Ui.Row(KitTheme.Space(4), Kit.Price(Icons.Gold, "900"), Kit.Price(Icons.Gems, "120", affordable: false)),
            Kit.ScrollList(
                    Kit.ListRow(Icons.Water, "Tide Seal", Kit.Price(Icons.Gold, "300")),
                    Kit.ListRow(Icons.Fire, "Ember Seal", Kit.Price(Icons.Gold, "450")),
                    Kit.ListRow(Icons.Earth, "Root Seal", Kit.Price(Icons.Gems, "25")),
                    Kit.ListRow(Icons.Star, "Dawn Seal", Kit.Price(Icons.Gems, "60")),
                    Kit.ListRow(Icons.Energy, "Storm Seal", Kit.Price(Icons.Gold, "800")),
                    Kit.ListRow(Icons.Lock, "Deep Seal", Kit.Caption("Chapter 5"))
                )
                .Grow(),
        ];
    }

    private static Node DialogPart()
    {
        var tooltip = Kit.Tooltip("Ember Seal", "Fire heroes deal 10% more damage.", 440f);
        // Anchored to the top edge from left to right, so the tooltip is as wide as the box and
        // 176 high.
        tooltip.Rect().Set(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), Vector2.Zero, new(0f, 176f));
        var dialog = Kit.Dialog(
            "Renew the seal?",
            DialogContent(),
            Kit.PlainButton("Later", 160f),
            Kit.MainButton("Renew", 180f)
        );
        // Stretched over the whole box first; the next line then lowers only the top edge, which
        // this call would undo if it came second.
        dialog.Rect().Set(Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        // The 176 repeats the tooltip's height and has to change with it, or the dialog overlaps
        // the tooltip or leaves too wide a gap.
        dialog.Rect().OffsetMax = new Vector2(0f, -(176f + KitTheme.Space(4)));
        return Ui.Box("Samples", tooltip, dialog).Fill();
    }

    private static Node DialogContent()
    {
        var column = Kit.Stack(
            3,
            Kit.Body("The Tide Seal fades. Renew it to keep the coast safe.", TextAlign.Center),
            Kit.Tile(Icons.Water, "Tide Seal"),
            Kit.Price(Icons.Gold, "300")
        );
        // Lets the tile and the price keep their own widths instead of being stretched across the
        // dialog.
        column.Component.ChildForceExpandWidth = false;
        // The question reads on from the title; in a tall window the spare height falls above the buttons.
        column.Component.ChildAlignment = TextAnchor.UpperCenter;
        return column;
    }
}
