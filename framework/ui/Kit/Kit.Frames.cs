using System.Numerics;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Button = Pellar.UI.Button;
using Color = Pellar.Graphics.Color;
using Image = Pellar.UI.Image;

namespace Orlune.UI.Look;

public static partial class Kit
{
    private const string DialogCloseName = "Dialog Close";

    /// <summary>
    /// A square tile for an item or reward: its icon large in the middle, its name below, an optional count at the
    /// lower right. A locked tile is dimmed under a lock, and says why beneath.
    /// </summary>
    public static Node<Image> Tile(Icons icon, string name, string? count = null, float size = 160f)
    {
        var tile = Framed(KitFrame.Tile);
        tile.Object.Name = name + " Tile";
        tile.Rect().SizeDelta = new Vector2(size);
        var picture = Icon(icon, size * 0.4f);
        picture
            .Rect()
            .Set(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new(0f, -24f), new(size * 0.4f));
        var caption = Label(name, KitTheme.SmallSize, true, KitTheme.Text, TextAlign.Center, "Name")
            .Dock(RectEdge.Bottom, 14f, 32f);
        tile.Add(picture, caption);
        if (count is not null)
        {
            var amount = Label(count, KitTheme.SmallSize, true, KitTheme.GoldLight, TextAlign.Right, "Count");
            amount
                .Rect()
                .Set(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(1f, 0f), new(-14f, 44f), new(96f, 32f));
            tile.Add(amount);
        }
        return tile.Preferred(size, size);
    }

    /// <summary>Dims a tile under a lock.</summary>
    public static Node<Image> Locked(this Node<Image> tile)
    {
        tile.Component.Color = KitTheme.LockedTint;
        var veil = Ui.Image(KitTheme.LockedVeil).Fill(6f);
        veil.Object.Name = "Veil";
        veil.Component.RaycastTarget = false;
        var size = tile.Rect().SizeDelta.X * 0.36f;
        var padlock = Icon(Icons.Lock, size).Place(new Vector2(0f, 10f), new Vector2(size));
        tile.Add(veil, padlock);
        return tile;
    }

    /// <summary>A cost: the currency's icon and the amount, red when the player cannot pay it.</summary>
    public static Node<HorizontalLayoutGroup> Price(Icons currency, string amount, bool affordable = true)
    {
        var row = Ui.Row(
            KitTheme.Space(1),
            Icon(currency, 40f),
            Label(amount, KitTheme.BodySize, true, affordable ? KitTheme.Text : KitTheme.Bad, name: "Amount")
        );
        row.Object.Name = "Price";
        row.Component.ChildAlignment = TextAnchor.MiddleLeft;
        return row;
    }

    /// <summary>A small red marker with a count or a word, pinned to the upper right of <paramref name="owner"/>.</summary>
    public static TNode WithBadge<TNode>(this TNode owner, string text)
        where TNode : Node
    {
        var badge = Badge(text);
        badge.Rect().Set(Vector2.One, Vector2.One, new Vector2(0.5f), new(-12f, -12f), badge.Rect().SizeDelta);
        badge.Object.AddComponent<LayoutElement>().IgnoreLayout = true;
        owner.Add(badge);
        return owner;
    }

    /// <summary>A small red marker with a count or a short word.</summary>
    public static Node<Image> Badge(string text)
    {
        var badge = Framed(KitFrame.Badge, KitTheme.Alert);
        badge.Object.Name = "Badge";
        badge.Component.RaycastTarget = false;
        var width = Math.Max(48f, 28f + text.Length * 14f);
        badge.Rect().SizeDelta = new Vector2(width, 48f);
        badge.Add(Label(text, KitTheme.SmallSize, true, KitTheme.Text, TextAlign.Center, "Text").Fill());
        return badge.Preferred(width, 48f);
    }

    /// <summary>A floating note: a name over a few lines of explanation.</summary>
    public static Node<Image> Tooltip(string title, string text, float width = 420f)
    {
        var frame = Framed(KitFrame.Tooltip);
        frame.Object.Name = "Tooltip";
        frame.Component.RaycastTarget = false;
        var column = Stack(1, Heading(title), Body(text)).Fill();
        column.Component.Padding = Padding.All(KitTheme.Space(3));
        frame.Add(column);
        frame.Rect().SizeDelta = new Vector2(width, 200f);
        return frame.Preferred(width);
    }

    /// <summary>The room that a dialog's row of buttons takes between its content and its frame's lower margin.</summary>
    public const float DialogFooterHeight = KitTheme.Step * 10;

    /// <summary>The room between a dialog's frame and its content at the sides and the bottom.</summary>
    public const float DialogMargin = KitTheme.Step * 6;

    /// <summary>The room that a dialog's title takes between its frame's top and its content.</summary>
    public const float DialogHeaderHeight = KitTheme.Step * 12;

    /// <summary>
    /// A dialog: an ornate frame with its title, a close button at its corner, its content, and
    /// its buttons along the bottom. Without buttons the content reaches down to the frame's margin, so a
    /// layout that sized its dialog for content and buttons makes it <see cref="DialogFooterHeight"/> shorter.
    /// </summary>
    public static Node<Image> Dialog(string title, Node content, params Node<Button>[] buttons)
    {
        var frame = Framed(KitFrame.Dialog);
        frame.Object.Name = "Dialog";
        var heading = Heading(title, TextAlign.Center).Dock(RectEdge.Top, KitTheme.Space(4), 48f);
        var close = IconButton(Icons.Close, 72f);
        close.Object.Name = DialogCloseName;
        close.Rect().Set(Vector2.One, Vector2.One, new Vector2(0.5f), new(-24f, -24f), new(72f));
        var body = Ui.Box("Content", content.Fill()).Fill();
        var foot = buttons.Length > 0 ? DialogMargin + DialogFooterHeight : DialogMargin;
        body.Rect().OffsetMin = new Vector2(DialogMargin, foot);
        body.Rect().OffsetMax = new Vector2(-DialogMargin, -DialogHeaderHeight);
        frame.Add(heading, body);
        if (buttons.Length > 0)
        {
            var footer = Ui.Row(KitTheme.Space(3), buttons)
                .Dock(RectEdge.Bottom, KitTheme.Space(4), KitTheme.ButtonHeight);
            footer.Component.ChildAlignment = TextAnchor.MiddleCenter;
            frame.Add(footer);
        }
        frame.Add(close);
        return frame;
    }

    /// <summary>The close button at the corner of a dialog made by <see cref="Dialog"/>.</summary>
    public static Button DialogClose(Node<Image> dialog) =>
        dialog.Object.FindChild(DialogCloseName)?.GetComponent<Button>()
        ?? throw new ArgumentException($"{dialog.Object.Name} is not a kit dialog", nameof(dialog));

    /// <summary>Whether the button is the close button at the corner of a dialog made by <see cref="Dialog"/>.</summary>
    public static bool IsDialogClose(Button button) => button.SceneObject.Name == DialogCloseName;

    /// <summary>
    /// The veil of <paramref name="color"/> that fills the window under a dialog: it takes the taps that miss the
    /// box and passes them to the box's close button while one is shown.
    /// </summary>
    public static Node<Image> DialogVeil(Color color)
    {
        var veil = Ui.Image(color).Fill();
        veil.Object.Name = "Veil";
        veil.Object.AddComponent<DialogVeil>();
        return veil;
    }

    /// <summary>Makes the close button at a dialog's corner close the screen that shows the dialog.</summary>
    public static Button DialogClosesScreen(Node<Image> dialog)
    {
        var close = DialogClose(dialog);
        close.SceneObject.AddComponent<Views.UIActionButton>().Action = Views.UIBuiltInAction.Close;
        return close;
    }

    /// <summary>The side of the square buttons at the left of the top bar: back, home and menu.</summary>
    public const float TopBarButtonSize = 88f;

    /// <summary>
    /// The band across the top of a screen: a back button that closes the screen, a home button that goes straight
    /// back to the lobby, a menu button that opens the lobby's menu of shortcuts over the screen, where the player
    /// is, and the resources that the screen spends, each with a button to get more.
    /// </summary>
    public static Node<Image> TopBar(string title, params Node[] resources) =>
        TopBar(title, towardsLobby: true, resources);

    /// <summary>
    /// The top bar of a developer's screen, which stands apart from the game's lobby: a back button, the title and
    /// the resources, without the home and menu buttons, which would have no lobby to lead to. The back button is
    /// the band's first button and does nothing by itself: the screen gives it its own action.
    /// </summary>
    public static Node<Image> DeveloperTopBar(string title, params Node[] resources) =>
        TopBar(title, towardsLobby: false, resources);

    private static Node<Image> TopBar(string title, bool towardsLobby, Node[] resources)
    {
        var band = Framed(KitFrame.TopBar).Dock(RectEdge.Top, 0f, KitTheme.TopBarHeight);
        band.Object.Name = "Top Bar";
        var back = IconButton(Icons.Back, TopBarButtonSize);
        band.Add(TopBarButton(back, 0));
        if (towardsLobby)
        {
            back.Object.AddComponent<Views.UIActionButton>().Action = Views.UIBuiltInAction.Close;
            band.Add(TopBarButton(HomeButton(TopBarButtonSize), 1), TopBarButton(MenuButton(TopBarButtonSize), 2));
        }
        var heading = Title(title).Dock(RectEdge.Left, towardsLobby ? TopBarTitleLeft : DeveloperTopBarTitleLeft, 560f);
        heading.Rect().OffsetMin = heading.Rect().OffsetMin with { Y = 8f };
        var purse = Ui.Row(KitTheme.Space(3), resources);
        purse.Object.Name = "Resources";
        purse.Component.ChildAlignment = TextAnchor.MiddleRight;
        purse
            .Rect()
            .Set(new Vector2(0.5f, 0f), Vector2.One, new Vector2(1f, 0.5f), new(-KitTheme.Space(3), 4f), Vector2.Zero);
        band.Add(heading, purse);
        return band;
    }

    // The room between two of the top bar's buttons.
    private const float TopBarButtonGap = KitTheme.Step * 2;

    // The room between the band's left end and its first button, and again between the last button and the title.
    private const float TopBarInset = KitTheme.Step * 3;

    /// <summary>Where the top bar's title starts, past its buttons.</summary>
    public const float TopBarTitleLeft = 2f * TopBarInset + 3f * TopBarButtonSize + 2f * TopBarButtonGap;

    // Where the title starts in a developer's top bar, past its one button.
    private const float DeveloperTopBarTitleLeft = 2f * TopBarInset + TopBarButtonSize;

    private static Node<Button> TopBarButton(Node<Button> button, int place)
    {
        button
            .Rect()
            .Set(
                new Vector2(0f, 0.5f),
                new Vector2(0f, 0.5f),
                new Vector2(0f, 0.5f),
                new(TopBarInset + place * (TopBarButtonSize + TopBarButtonGap), 4f),
                new(TopBarButtonSize)
            );
        return button;
    }

    /// <summary>The side of the round buttons in the top left corner of a page that has no top bar.</summary>
    public const float CornerButtonSize = 96f;

    /// <summary>How far a page's corner buttons stand in from its left edge.</summary>
    public const float CornerLeft = 76f;

    /// <summary>How far a page's corner buttons stand down from its top edge; a title beside them stands as far.</summary>
    public const float CornerTop = 70f;

    // The room between two of the corner's buttons.
    private const float CornerButtonGap = KitTheme.Step * 2;

    /// <summary>
    /// How far from the page's left edge its corner buttons reach: a title or a button beside them starts past this,
    /// at a gap.
    /// </summary>
    public const float CornerButtonsRight = CornerLeft + 3f * CornerButtonSize + 2f * CornerButtonGap;

    /// <summary>
    /// The top left corner of a page that has no top bar: the page's own back button, then a home button that goes
    /// straight back to the lobby and a menu button that opens the lobby's menu of shortcuts over the page, side by
    /// side as in the top bar.
    /// </summary>
    public static Node<RectTransform> CornerButtons(Node<Button> back)
    {
        Node<Button>[] buttons = [back, HomeButton(CornerButtonSize), MenuButton(CornerButtonSize)];
        for (var place = 0; place < buttons.Length; place++)
            buttons[place]
                .Rect()
                .Set(
                    new Vector2(0f, 0.5f),
                    new Vector2(0f, 0.5f),
                    new Vector2(0f, 0.5f),
                    new(place * (CornerButtonSize + CornerButtonGap), 0f),
                    new(CornerButtonSize)
                );
        var corner = Ui.Box("Corner Buttons", buttons);
        corner
            .Rect()
            .Set(
                new Vector2(0f, 1f),
                new Vector2(0f, 1f),
                new Vector2(0f, 1f),
                new(CornerLeft, -CornerTop),
                new(CornerButtonsRight - CornerLeft, CornerButtonSize)
            );
        return corner;
    }

    /// <summary>A round button that goes straight back to the lobby from any page, closing every screen over it.</summary>
    public static Node<Button> HomeButton(float size)
    {
        var button = IconButton(Icons.Home, size);
        button.Object.AddComponent<Views.UIActionButton>().Action = Views.UIBuiltInAction.HomeScreen;
        return button;
    }

    /// <summary>A round button that opens the lobby's menu of shortcuts over the page.</summary>
    public static Node<Button> MenuButton(float size)
    {
        var button = IconButton(Icons.Menu, size);
        button.Object.AddComponent<Views.UIActionButton>().Action = Views.UIBuiltInAction.Menu;
        return button;
    }

    /// <summary>A resource in the top bar: its icon, the amount, and a plus to get more when it can be bought.</summary>
    public static Node<Image> Resource(Icons icon, string amount, bool canAdd = true)
    {
        var pill = Framed(KitFrame.Resource);
        pill.Object.Name = icon + " Resource";
        var line = Ui.Row(
            KitTheme.Space(1),
            Icon(icon, 48f),
            Label(amount, KitTheme.BodySize, true, KitTheme.Text, name: "Amount").Wide()
        );
        line.Component.ChildAlignment = TextAnchor.MiddleLeft;
        line.Component.Padding = new Padding(KitTheme.Space(1), KitTheme.Space(1), 0f, 0f);
        if (canAdd)
            line.Add(IconButton(Icons.Plus, 44f));
        pill.Add(line.Fill());
        return pill.Preferred(232f, 64f);
    }
}
