using Orlune.UI.Screens;
using Orlune.UI.Types;
using Orlune.UI.Views;
using Pellar.Hosting;
using Pellar.Scenes;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Meta.Campaign;
using Quellmark.Client.Meta.Flow;
using Quellmark.Client.Meta.Labyrinth;
using Quellmark.Client.Meta.Lobby;
using Quellmark.Client.Meta.Tower;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;

namespace Quellmark.Client.Tests.Meta.Flow;

/// <summary>
/// The Home and Menu buttons beside the back button in the corner of the pages that have no top bar: the tower, the
/// labyrinth's lands and floors, the world map and the campaign map. Where they stand at each shape, and what a
/// player's tap on them does.
/// </summary>
[Collection(InterfaceStage.Name)]
public sealed class PageCornerButtonsTests
{
    private static readonly string[] PageNames =
    [
        "tower",
        "dungeons",
        "labyrinth",
        "labyrinth floor",
        "world map",
        "campaign",
    ];

    public static TheoryData<string, int, int> Shapes()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var page in PageNames)
        foreach (var (width, height) in new[] { (1920, 1080), (1440, 1080), (2560, 1080) })
            data.Add(page, width, height);
        return data;
    }

    // These pages kept a lone back button: a player three deep in them could go home only back by back, and could
    // not open the lobby's menu at all.
    [Theory]
    [MemberData(nameof(Shapes))]
    public void Home_and_menu_stand_inside_the_window_clear_of_the_page_s_own_controls(
        string page,
        int width,
        int height
    )
    {
        using var world = new ShippedLobby(new PixelSize(width, height));
        var screen = Open(world, page);
        var ours = Shown(screen).ToArray();
        // The campaign's menu stands by the world map sign, which the mission panel, open on arrival, fades away.
        Assert.Contains(ours, button => Action(button) == UIBuiltInAction.HomeScreen);
        if (page != "campaign")
            Assert.Contains(ours, button => Action(button) == UIBuiltInAction.Menu);

        foreach (var button in ours)
        {
            var rect = ScreenGeometry.ScreenRect(button.SceneObject.GetComponent<RectTransform>()!);
            Assert.True(
                rect.XMin >= 0f && rect.YMin >= 0f && rect.XMax <= width && rect.YMax <= height,
                $"{page} at {width}x{height}: {button.SceneObject.Name} at {rect} leaves the window"
            );
            foreach (var (name, other) in Controls(screen, ours, width))
                Assert.False(
                    Overlaps(rect, other),
                    $"{page} at {width}x{height}: {button.SceneObject.Name} at {rect} overlaps {name} at {other}"
                );
        }
    }

    [Theory]
    [InlineData("tower")]
    [InlineData("labyrinth floor")]
    [InlineData("world map")]
    public void Menu_opens_the_burger_menu_over_the_page_and_home_then_leaves_only_the_lobby(string page)
    {
        using var world = new ShippedLobby();
        var screen = Open(world, page);

        world.Driver.Tap(Button(screen, UIBuiltInAction.Menu).SceneObject);
        Assert.True(world.Until(() => world.Top is MetaBurgerMenuScreen, 600), $"the menu button opened {world.Top}");
        Settle(world);
        world.Run(world.Top!.CloseAsync());
        Assert.True(world.Until(() => world.Top == screen, 600), $"closing the menu left {world.Top} on top");
        Settle(world);

        TapHome(world, screen);
    }

    // The campaign map opened from the world map is two deep; Home closes both at once.
    [Fact]
    public void Home_on_the_campaign_map_over_the_world_map_leaves_only_the_lobby()
    {
        using var world = new ShippedLobby();
        Open(world, "world map");
        var campaign = Open(world, "campaign");
        Assert.True(world.Stage.Manager.IsInStack(typeof(GlobalMapScreen)), "the world map closed under the campaign");

        TapHome(world, campaign);
    }

    private static void TapHome(ShippedLobby world, UIScreen screen)
    {
        world.Driver.Tap(Button(screen, UIBuiltInAction.HomeScreen).SceneObject);
        Assert.True(world.Until(() => world.Top is MetaGameScreen, 600), $"the home button left {world.Top} on top");
        Assert.Equal(
            [nameof(MetaGameScreen)],
            world
                .Stage.Manager.HistoryStack.Select(shown => shown.GetType().Name)
                .Where(name => name != "LoadingScreen")
        );
    }

    private static UIScreen Open(ShippedLobby world, string page)
    {
        var manager = world.Stage.Manager;
        var profile = world.Profile;
        switch (page)
        {
            case "tower":
                world.Run(
                    manager.Screen<TowerScreen>().Open(new TowerScreen.Args { Mode = TowerScreen.DisplayMode.Tower })
                );
                break;
            case "dungeons":
                world.Run(
                    manager.Screen<TowerScreen>().Open(new TowerScreen.Args { Mode = TowerScreen.DisplayMode.Dungeons })
                );
                break;
            case "labyrinth":
                world.Run(manager.Screen<LabyrinthScreen>().Open(LabyrinthProgress.Args(profile)));
                break;
            case "labyrinth floor":
                LabyrinthProgress.Walk(profile, 0);
                world.Run(manager.Screen<LabyrinthScreen>().Open(LabyrinthProgress.Args(profile)));
                world.Run(Assert.IsType<LabyrinthScreen>(world.Top).OpenFloorPanel(forceOpen: true));
                break;
            case "world map":
                // The chapter the world map last showed is a device setting: as shown, it has nothing new to play.
                GlobalMapScreen.LastChapterAnimatedIndex.Value = 0;
                world.Run(manager.Screen<GlobalMapScreen>().Open());
                break;
            case "campaign":
                var navigation = (IMetaNavigationController)world.Navigation;
                world.Run(navigation.OpenCampaign(null, canOpenGlobalMap: false, openMission: false));
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(page), page, null);
        }
        Settle(world);
        return world.Top ?? throw new InvalidOperationException($"{page} left no screen on top");
    }

    // A screen comes in under an input lock, which holds a tap back until it has; the mission panel slides in.
    private static void Settle(ShippedLobby world)
    {
        world.Until(() => !world.Stage.Locker.IsLocked, 600);
        world.Frames(30);
    }

    private static UIBuiltInAction Action(Button button) => button.SceneObject.GetComponent<UIActionButton>()!.Action;

    // The page's Home and Menu buttons that a player can see and press.
    private static IEnumerable<Button> Shown(UIScreen screen) =>
        screen
            .SceneObject.GetComponentsInChildren<UIActionButton>()
            .Where(marked => marked.Action is UIBuiltInAction.HomeScreen or UIBuiltInAction.Menu)
            .Select(marked => marked.SceneObject.GetComponent<Button>()!)
            .Where(button => Seen(button.SceneObject));

    private static Button Button(UIScreen screen, UIBuiltInAction action) =>
        Shown(screen).Single(button => Action(button) == action);

    // Not faded out by a group above it.
    private static bool Seen(SceneObject node)
    {
        for (var at = node; at is not null; at = at.Parent)
            if (at.GetComponent<CanvasGroup>() is { Alpha: <= 0f })
                return false;
        return true;
    }

    // What a player reads or taps on the page: its shown texts and buttons, cut to the masks they scroll under,
    // less those as wide as the window (a backdrop that closes a panel) and less the buttons under test.
    private static IEnumerable<(string Name, Rect Rect)> Controls(UIScreen screen, Button[] ours, int width)
    {
        bool Ours(SceneObject node)
        {
            for (var at = node; at is not null; at = at.Parent)
                if (ours.Any(button => at == button.SceneObject))
                    return true;
            return false;
        }
        var texts = screen
            .SceneObject.GetComponentsInChildren<TextLabel>()
            .Where(text => text.Text.Length > 0)
            .Select(text => text.SceneObject);
        var buttons = screen.SceneObject.GetComponentsInChildren<Button>().Select(button => button.SceneObject);
        foreach (var node in texts.Concat(buttons))
        {
            if (Ours(node) || !Seen(node) || Visible(node) is not { } rect)
                continue;
            if (rect.Width < width / 2f)
                yield return (node.GetPath(), rect);
        }
    }

    // The part of a node's rectangle that the masks above it let through, or none when they hide it whole.
    private static Rect? Visible(SceneObject node)
    {
        var rect = ScreenGeometry.ScreenRect(node.GetComponent<RectTransform>()!);
        for (var at = node.Parent; at is not null; at = at.Parent)
        {
            if (at.GetComponent<RectMask>() is null)
                continue;
            var mask = ScreenGeometry.ScreenRect(at.GetComponent<RectTransform>()!);
            var xMin = MathF.Max(rect.XMin, mask.XMin);
            var yMin = MathF.Max(rect.YMin, mask.YMin);
            var xMax = MathF.Min(rect.XMax, mask.XMax);
            var yMax = MathF.Min(rect.YMax, mask.YMax);
            if (xMax <= xMin || yMax <= yMin)
                return null;
            rect = new Rect(xMin, yMin, xMax - xMin, yMax - yMin);
        }
        return rect;
    }

    private static bool Overlaps(Rect a, Rect b) =>
        a.XMin < b.XMax - 0.5f && b.XMin < a.XMax - 0.5f && a.YMin < b.YMax - 0.5f && b.YMin < a.YMax - 0.5f;
}
