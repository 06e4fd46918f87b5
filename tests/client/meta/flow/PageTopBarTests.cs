/*
 * Opens pages of a shipped lobby through its navigation controller and checks where their Home and
 * Menu buttons stand and where a tap on them leads. Each test builds its own ShippedLobby, brings
 * a page to the top, and then reads either the drawn rectangles or the screen manager's history
 * stack. The team tests reach their screen by other ways than Open, since the way in decides what
 * lies under the team. Static state such as the network sender and the shared contexts is used
 * along the way, and sharing one xUnit collection keeps these tests from running in parallel with
 * others of that collection.
 */
using Orlune.UI.Screens;
using Orlune.UI.Types;
using Orlune.UI.Views;
using Pellar.Hosting;
using Pellar.UI;
using Quellmark.Client.Meta.Campaign;
using Quellmark.Client.Meta.Flow;
using Quellmark.Client.Meta.Lobby;
using Quellmark.Client.Meta.TeamBuilding;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;
using Shared.Client;
using Shared.Definitions.Core;
using Shared.Definitions.Regimes;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Tests.Meta.Flow;

/// <summary>
/// The Home and Menu buttons that every full-screen page carries in its top bar: where they stand at each shape,
/// and what a player's tap on them does.
/// </summary>
[Collection(InterfaceStage.Name)]
public sealed class PageTopBarTests
{
    /// <summary>
    /// Each name listed here needs an arm in Open's switch, or its rows fail with an
    /// ArgumentOutOfRangeException before anything is measured.
    /// </summary>
    public static TheoryData<string, int, int> Pages() =>
        PageButtons.AtEachShape("heroes", "shop", "quests", "inventory");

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
        // The bar is found by its node name, so a page without a node called exactly "Top Bar"
        // fails here in First, not in an assertion below.
        var bar = screen
            .SceneObject.GetComponentsInChildren<RectTransform>()
            .First(r => r.SceneObject.Name == "Top Bar");
        var barRect = ScreenGeometry.ScreenRect(bar);
        var ours = new[]
        {
            PageButtons.Button(screen, UIBuiltInAction.HomeScreen, seenOnly: false),
            PageButtons.Button(screen, UIBuiltInAction.Menu, seenOnly: false),
        };

        foreach (var button in ours)
        {
            // What is drawn is compared, so a button that belongs to the bar in the hierarchy but
            // sticks out of it still fails.
            var rect = PageButtons.Drawn(button.SceneObject);
            Assert.True(
                Contains(barRect, rect),
                $"{page} at {width}x{height}: {button.SceneObject.Name} at {rect} is outside the top bar {barRect}"
            );
        }
        // Lying within the bar is not enough, as the bar itself is never compared with the window.
        // The same buttons are therefore also checked against the window's size and the page's
        // other controls.
        PageButtons.AssertInWindowAndClear(
            $"{page} at {width}x{height}",
            ours,
            PageButtons.Controls(screen, ours, width, node => PageButtons.Drawn(node), cutWideTexts: false),
            width,
            height
        );
    }

    [Fact]
    public void Menu_on_a_page_opens_the_burger_menu_that_leads_on_to_the_leaderboards_and_home_returns_to_the_lobby()
    {
        using var world = new ShippedLobby();
        // The shop is opened without going back to the lobby, so the final tap on Home starts from
        // a chain of screens and not from a single page.
        Open(world, "heroes");
        Open(world, "shop");

        PageButtons.TapMenu(world, world.Top!, seenOnly: false);

        world.Driver.Tap("Leaderboards");
        Assert.True(
            world.Until(() => world.Top is LeaderBoardsScreen, 600),
            $"the menu's leaderboards opened {world.Top}"
        );
        // The top screen alone would not show a menu left lying beneath the leaderboards, hence
        // the look into the stack.
        Assert.False(
            world.Stage.Manager.IsInStack(typeof(MetaBurgerMenuScreen)),
            "the menu stayed under the leaderboards"
        );
        PageButtons.Settle(world);

        PageButtons.TapHome(world, world.Top!, seenOnly: false);
    }

    // The team is edited in memory and stored when another screen opens over it; the menu is only a way on, and
    // its opening must neither store the edit nor undo it.
    [Fact]
    public void Menu_over_the_team_stores_nothing_and_keeps_the_edit_until_a_screen_opened_from_it_shows()
    {
        using var world = new ShippedLobby();
        var sender = new HostRequestSender(world.Profile.Host);
        // Requests go out through this static sender; putting the test's own one in place lets it
        // read from Sent what the team screen asks to store.
        RequestExtensions.NetworkSender = sender;
        var navigation = (IMetaNavigationController)world.Navigation;
        world.Run(navigation.OpenCampaignTeamBuilding(canOpenGlobalMap: false));
        Assert.True(world.Until(() => world.Top is TeamBuildingScreen, 600), $"the team opened {world.Top}");
        PageButtons.Settle(world);
        var screen = (TeamBuildingScreen)world.Top!;
        var regime = screen.ScreenArgs!.Regime;
        var builder = screen.ScreenArgs.TeamBuilder!;
        var squad = world.Profile.Host.GetModule<Squad>(readOnly: true);
        // Both functions read afresh at each call: Stored from the profile's squad, Edited from
        // the builder that the screen works on. Heroes are reduced to their ids, with null for an
        // empty slot, so the arrays compare by value and by slot.
        string?[] Stored() => [.. squad.GetSquad(regime).Select(hero => hero?.CharacterDefinition?.Id.ToString())];
        string?[] Edited() => [.. builder.TeamCharacters.Select(hero => hero?.CharacterDefinition?.Id.ToString())];
        var stored = Stored();
        // The first slot must be filled, or emptying it would change nothing and the stored and
        // edited teams could not be told apart.
        Assert.NotNull(stored[0]);
        builder.SetHeroToTeamIndex(0, null);
        var edited = Edited();
        // Drops whatever was sent while the team opened, so that the counts below cover only what
        // follows the edit.
        sender.Sent.Clear();

        PageButtons.TapMenu(world, screen, seenOnly: false);

        // Three separate things must hold with the menu open: no change was sent, the profile
        // still has the hero in the first slot, and the builder still has that slot empty.
        Assert.DoesNotContain(sender.Sent, request => request is Squad.Change);
        Assert.Equal(stored, Stored());
        Assert.Equal(edited, Edited());

        world.Driver.Tap("Leaderboards");
        Assert.True(world.Until(() => world.Top is LeaderBoardsScreen, 600), $"the leaderboards opened {world.Top}");
        PageButtons.Settle(world);
        // Sent has not been cleared since the edit, so exactly one change is allowed over the menu
        // and the leaderboards together, and it must have carried the edited team into the
        // profile.
        Assert.Single(sender.Sent, request => request is Squad.Change);
        Assert.Equal(edited, Stored());
    }

    // The tutorial's way to a mission, and a tower or labyrinth go-to, open the team straight over the lobby, as
    // the lobby's child. Home kept the lobby's topmost child, the team itself, so it closed nothing, and a go-to
    // that first goes home stopped there.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Home_from_a_team_opened_straight_over_the_lobby_leaves_only_the_lobby(bool byGoto)
    {
        using var world = new ShippedLobby();
        var campaign = GameData.Instance.Once<RegimesDefinition>()!.Campaign!;
        var mission = campaign.Chapters.SelectMany(chapter => chapter.Missions).First();
        world.Run(
            CampaignHelper.GotoCampaignMission(
                mission,
                Contexts.sharedInstance.global,
                world.Stage.Manager,
                ScreenAnimFlag.Default
            )
        );
        Assert.True(world.Until(() => world.Top is TeamBuildingScreen, 600), $"the team opened {world.Top}");
        // Secures the starting point: with a campaign screen between the two, the team would no
        // longer be the lobby's direct child and the case would go untested.
        Assert.Equal(
            [nameof(MetaGameScreen), nameof(TeamBuildingScreen)],
            world.Stage.Manager.HistoryStack.Select(shown => shown.GetType().Name)
        );
        PageButtons.Settle(world);

        if (!byGoto)
        {
            PageButtons.TapHome(world, world.Top!, seenOnly: false);
            return;
        }
        // The go-to is called directly, without a button, and must leave the same one-screen
        // stack.
        world.Run(world.Goto.GotoLobby());
        Assert.Equal([nameof(MetaGameScreen)], world.Stage.Manager.HistoryStack.Select(shown => shown.GetType().Name));
    }

    /// <summary>
    /// The switch starts the navigation before PageButtons.Open is called, which receives the task
    /// already under way.
    /// </summary>
    private static void Open(ShippedLobby world, string page)
    {
        var navigation = (IMetaNavigationController)world.Navigation;
        PageButtons.Open(
            world,
            page,
            page switch
            {
                "heroes" => navigation.OpenHeroes(ScreenAnimFlag.Default),
                "shop" => navigation.OpenShop(null),
                "quests" => navigation.OpenQuests(null),
                "inventory" => navigation.OpenInventory(null),
                _ => throw new ArgumentOutOfRangeException(nameof(page), page, null),
            }
        );
    }

    /// <summary>
    /// Allows half a unit of rounding on each side: with an outer left edge at 10, an inner edge at
    /// 9.6 passes and one at 9.4 does not.
    /// </summary>
    private static bool Contains(Rect outer, Rect inner) =>
        inner.XMin >= outer.XMin - 0.5f
        && inner.YMin >= outer.YMin - 0.5f
        && inner.XMax <= outer.XMax + 0.5f
        && inner.YMax <= outer.YMax + 0.5f;
}
