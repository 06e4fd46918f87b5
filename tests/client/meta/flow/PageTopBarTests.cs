using Orlune.UI.Screens;
using Orlune.UI.Types;
using Orlune.UI.Views;
using Pellar.Hosting;
using Pellar.Scenes;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Meta.Flow;
using Quellmark.Client.Meta.Lobby;
using Quellmark.Client.Meta.TeamBuilding;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;
using Shared.Client;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Tests.Meta.Flow;

/// <summary>
/// The Home and Menu buttons that every full-screen page carries in its top bar: where they stand at each shape,
/// and what a player's tap on them does.
/// </summary>
[Collection(InterfaceStage.Name)]
public sealed class PageTopBarTests
{
    public static TheoryData<string, int, int> Pages()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var page in new[] { "heroes", "shop", "quests", "inventory" })
        foreach (var (width, height) in new[] { (1920, 1080), (1440, 1080), (2560, 1080) })
            data.Add(page, width, height);
        return data;
    }

    // No page had either button: the lobby's menu and the way straight home were out of the player's reach.
    [Theory]
    [MemberData(nameof(Pages))]
    public void Home_and_menu_stand_in_the_top_bar_inside_the_window_clear_of_the_page_s_own_controls(
        string page,
        int width,
        int height
    )
    {
        using var world = new ShippedLobby(new PixelSize(width, height));
        Open(world, page);
        var screen = world.Top!;
        var bar = screen
            .SceneObject.GetComponentsInChildren<RectTransform>()
            .First(r => r.SceneObject.Name == "Top Bar");
        var barRect = ScreenGeometry.ScreenRect(bar);
        var ours = new[]
        {
            ActionButton(screen, UIBuiltInAction.HomeScreen),
            ActionButton(screen, UIBuiltInAction.Menu),
        };

        foreach (var button in ours)
        {
            var rect = ScreenGeometry.ScreenRect(button.SceneObject.GetComponent<RectTransform>()!);
            Assert.True(
                Contains(barRect, rect),
                $"{page} at {width}x{height}: {button.SceneObject.Name} at {rect} is outside the top bar {barRect}"
            );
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

    [Fact]
    public void Menu_on_a_page_opens_the_burger_menu_that_leads_on_to_the_leaderboards_and_home_returns_to_the_lobby()
    {
        using var world = new ShippedLobby();
        Open(world, "heroes");
        Open(world, "shop");

        world.Driver.Tap(ActionButton(world.Top!, UIBuiltInAction.Menu).SceneObject);
        Assert.True(world.Until(() => world.Top is MetaBurgerMenuScreen, 600), $"the menu button opened {world.Top}");
        Settle(world);

        world.Driver.Tap("Leaderboards");
        Assert.True(
            world.Until(() => world.Top is LeaderBoardsScreen, 600),
            $"the menu's leaderboards opened {world.Top}"
        );
        Assert.False(
            world.Stage.Manager.IsInStack(typeof(MetaBurgerMenuScreen)),
            "the menu stayed under the leaderboards"
        );
        Settle(world);

        world.Driver.Tap(ActionButton(world.Top!, UIBuiltInAction.HomeScreen).SceneObject);
        Assert.True(world.Until(() => world.Top is MetaGameScreen, 600), $"the home button left {world.Top} on top");
        Assert.Equal(
            [nameof(MetaGameScreen)],
            world
                .Stage.Manager.HistoryStack.Select(shown => shown.GetType().Name)
                .Where(name => name != "LoadingScreen")
        );
    }

    // The team is edited in memory and stored when another screen opens over it; the menu is only a way on, and
    // its opening must neither store the edit nor undo it.
    [Fact]
    public void Menu_over_the_team_stores_nothing_and_keeps_the_edit_until_a_screen_opened_from_it_shows()
    {
        using var world = new ShippedLobby();
        var sender = new HostRequestSender(world.Profile.Host);
        RequestExtensions.NetworkSender = sender;
        var navigation = (IMetaNavigationController)world.Navigation;
        world.Run(navigation.OpenCampaignTeamBuilding(canOpenGlobalMap: false));
        Assert.True(world.Until(() => world.Top is TeamBuildingScreen, 600), $"the team opened {world.Top}");
        Settle(world);
        var screen = (TeamBuildingScreen)world.Top!;
        var regime = screen.ScreenArgs!.Regime;
        var builder = screen.ScreenArgs.TeamBuilder!;
        var squad = world.Profile.Host.GetModule<Squad>(readOnly: true);
        string?[] Stored() => [.. squad.GetSquad(regime).Select(hero => hero?.CharacterDefinition?.Id.ToString())];
        string?[] Edited() => [.. builder.TeamCharacters.Select(hero => hero?.CharacterDefinition?.Id.ToString())];
        var stored = Stored();
        Assert.NotNull(stored[0]);
        builder.SetHeroToTeamIndex(0, null);
        var edited = Edited();
        sender.Sent.Clear();

        world.Driver.Tap(ActionButton(screen, UIBuiltInAction.Menu).SceneObject);
        Assert.True(world.Until(() => world.Top is MetaBurgerMenuScreen, 600), $"the menu button opened {world.Top}");
        Settle(world);

        Assert.DoesNotContain(sender.Sent, request => request is Squad.Change);
        Assert.Equal(stored, Stored());
        Assert.Equal(edited, Edited());

        world.Driver.Tap("Leaderboards");
        Assert.True(world.Until(() => world.Top is LeaderBoardsScreen, 600), $"the leaderboards opened {world.Top}");
        Settle(world);
        Assert.Single(sender.Sent, request => request is Squad.Change);
        Assert.Equal(edited, Stored());
    }

    private static void Open(ShippedLobby world, string page)
    {
        var navigation = (IMetaNavigationController)world.Navigation;
        world.Run(
            page switch
            {
                "heroes" => navigation.OpenHeroes(ScreenAnimFlag.Default),
                "shop" => navigation.OpenShop(null),
                "quests" => navigation.OpenQuests(null),
                "inventory" => navigation.OpenInventory(null),
                _ => throw new ArgumentOutOfRangeException(nameof(page), page, null),
            }
        );
        Settle(world);
    }

    // A screen comes in under an input lock, which holds a tap back until it has.
    private static void Settle(ShippedLobby world)
    {
        world.Until(() => !world.Stage.Locker.IsLocked, 600);
        world.Frames(30);
    }

    private static Button ActionButton(UIScreen screen, UIBuiltInAction action) =>
        screen
            .SceneObject.GetComponentsInChildren<UIActionButton>()
            .Single(marked => marked.Action == action)
            .SceneObject.GetComponent<Button>()!;

    // What a player reads or taps on the page: its texts and its buttons, less those as wide as the window (a
    // backdrop that closes a panel) and less the two buttons under test and what they hold.
    private static IEnumerable<(string Name, Rect Rect)> Controls(UIScreen screen, Button[] ours, int width)
    {
        bool Ours(SceneObject node)
        {
            for (var at = node; at is not null; at = at.Parent)
                if (ours.Any(button => at == button.SceneObject))
                    return true;
            return false;
        }
        foreach (var text in screen.SceneObject.GetComponentsInChildren<TextLabel>())
            if (!Ours(text.SceneObject) && text.Text.Length > 0)
                yield return (text.SceneObject.GetPath(), Ink(text));
        foreach (var button in screen.SceneObject.GetComponentsInChildren<Button>())
        {
            if (Ours(button.SceneObject))
                continue;
            var rect = ScreenGeometry.ScreenRect(button.SceneObject.GetComponent<RectTransform>()!);
            if (rect.Width < width / 2f)
                yield return (button.SceneObject.GetPath(), rect);
        }
    }

    private static Rect Ink(TextLabel text) =>
        ScreenGeometry.ScreenRect(text.SceneObject.GetComponent<RectTransform>()!);

    private static bool Contains(Rect outer, Rect inner) =>
        inner.XMin >= outer.XMin - 0.5f
        && inner.YMin >= outer.YMin - 0.5f
        && inner.XMax <= outer.XMax + 0.5f
        && inner.YMax <= outer.YMax + 0.5f;

    private static bool Overlaps(Rect a, Rect b) =>
        a.XMin < b.XMax - 0.5f && b.XMin < a.XMax - 0.5f && a.YMin < b.YMax - 0.5f && b.YMin < a.YMax - 0.5f;
}
