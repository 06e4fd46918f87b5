using System.Numerics;
using Orlune.UI.Look;
using Orlune.UI.Procedural;
using Orlune.UI.Procedural.Brushes;
using Pellar.Graphics;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Meta.Common;
using Quellmark.Client.Meta.Lobby.Grind;
using Shared.Definitions.Core;

namespace Quellmark.Client.Meta.Lobby;

public sealed partial class MetaGameScreen
{
    // The ways to spend and gain down the left edge: the shop and the offers with the marks of what waits in them,
    // the inventory, and the multi-battle with its ring of runs done.
    private static Node EconomyLayout(out Action<MetaGameScreen> wire)
    {
        var shop = Navigation(
            "Shop",
            Icons.Gold,
            LobbyEconomyKeys.Shop.ToString(),
            NavigationScreen.Shop,
            Finance.Store.ShopBadgePaths.Shop
        );
        var offers = Navigation(
            "Offers",
            Icons.Gems,
            LobbyEconomyKeys.Offers.ToString(),
            NavigationScreen.Offers,
            Finance.Banners.BannerBadgePaths.Offers
        );
        var inventory = Navigation(
            "Inventory",
            Icons.Info,
            LobbyEconomyKeys.Inventory.ToString(),
            NavigationScreen.Inventory
        );
        // The chest, as in the menu: the round button's own info glyph would read as help, not as the player's items.
        foreach (var image in inventory.Object.GetComponentsInChildren<Image>(includeInactive: true))
            if (image.SceneObject.Name == Icons.Info + " Icon")
                image.Sprite = Kit.Art.Picture("art/icons/chest");
        var grind = GrindButton(out var grindButton);
        var calendar = CalendarButton();
        Node[] buttons = [shop, offers, inventory, grind, calendar];
        foreach (var button in buttons)
            button.Preferred(RoundButtonSize, RoundButtonSize);
        // The column closes up round the buttons shown: the multi-battle and the calendars come and go, and a fixed
        // place for each left a hole over which the calendars' button hung alone.
        var column = Ui.Column(RoundButtonPitch - RoundButtonSize, buttons);
        column.Object.Name = "Economy";
        column.Component.ChildAlignment = TextAnchor.UpperCenter;
        column.Component.ChildForceExpandWidth = false;
        column.Component.ChildForceExpandHeight = false;
        column.Pin(new Vector2(0f, 1f), new Vector2(32f, -216f), new Vector2(150f, 800f));
        wire = screen => screen._parallelGrindButton = grindButton;
        return column;
    }

    private const float RoundButtonSize = 104f;

    // From one round button's top to the next one's, leaving room for the caption under each.
    private const float RoundButtonPitch = 160f;

    // The calendars' button, shown while a calendar has a reward waiting.
    private static Node CalendarButton()
    {
        var node = RoundButton("Calendars", Icons.Star, Core.Localization.CalendarKeys.Title.ToString(), out _);
        node.Object.AddComponent<Finance.Calendars.CalendarButton>().Wire(node.Component);
        return node;
    }

    private static Node Navigation(
        string name,
        Icons icon,
        string caption,
        NavigationScreen target,
        string? badgePath = null
    )
    {
        var node = RoundButton(name, icon, caption, out _);
        if (badgePath is not null)
            node.Add(Badges.BadgeMark.Corner(new Vector2(-10f), 28f, out _, badgePath));
        var label = node.Object.GetComponentInChildren<TextLabel>(includeInactive: true);
        node.Object.AddComponent<MetaNavigationButton>().Wire(target, [], [], label is null ? [] : [label], []);
        return node;
    }

    private static Node<Button> RoundButton(string name, Icons icon, string caption, out Node ring)
    {
        var button = Kit.IconButton(icon, RoundButtonSize);
        button.Object.Name = name;
        ring = Ui.Box("Ring").Fill(-6f);
        button.Add(ring);
        var text = Kit.Label(caption, KitTheme.SmallSize, true, KitTheme.Text, TextAlign.Center, "Caption");
        text.Pin(new Vector2(0.5f, 0f), new Vector2(0f, -36f), new Vector2(150f, 32f));
        button.Add(text);
        return button;
    }

    // The multi-battle button: idle, running with its ring filling as runs finish, or finished with a glow and a tick.
    private static Node GrindButton(out ParallelGrindButtonLobby view)
    {
        var node = RoundButton(
            "Multi Battle",
            Icons.Energy,
            Grind.ParallelGrindKeys.MultiBattle.ToString(),
            out var ring
        );
        var idle = Ui.Box("Idle").Fill().With<AnimViewState>(out var idleState);
        var track = Ui.Image(Color.White).Fill().With<UICircle>(circle => Ring(circle, KitTheme.Ink, 1f));
        var fill = Ui.Image(Color.White).Fill().With<UICircle>(out var progress);
        Ring(progress, KitTheme.Good, 0f);
        var active = Ui.Box("Active", track, fill).Fill().With<AnimViewState>(out var activeState);
        var glow = Ui.Image(Color.White).Fill().With<UICircle>(circle => Ring(circle, KitTheme.Gold, 1f));
        var mark = Quellmark.Client.Meta.Badges.BadgeMark.Done(new Vector2(-4f), 30f);
        var complete = Ui.Box("Complete", glow, mark).Fill().With<AnimViewState>(out var completeState);
        ring.Add(idle, active, complete);
        foreach (var image in ring.Object.GetComponentsInChildren<Image>(includeInactive: true))
            image.RaycastTarget = false;
        view = node.Object.AddComponent<ParallelGrindButtonLobby>();
        view.Wire(node.Component, idleState, activeState, completeState, progress);
        return node;
    }

    private static void Ring(UICircle circle, Color color, float share)
    {
        circle.FilledSector = true;
        circle.FillAmount = share;
        circle.Fill = false;
        circle.Border = true;
        circle.BorderSize = 8f;
        circle.Softness = 1.5f;
        circle.BorderColor = new UIProceduralBrush { Color = color };
    }
}
