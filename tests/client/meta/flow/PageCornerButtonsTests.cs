using Orlune.UI.Screens;
using Orlune.UI.Types;
using Orlune.UI.Views;
using Pellar.Hosting;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Meta.Campaign;
using Quellmark.Client.Meta.Flow;
using Quellmark.Client.Meta.Labyrinth;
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
    public static TheoryData<string, int, int> Shapes() =>
        PageButtons.AtEachShape("tower", "dungeons", "labyrinth", "labyrinth floor", "world map", "campaign");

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
        var ours = PageButtons.Buttons(screen, seenOnly: true).ToArray();
        // The campaign's menu stands by the world map sign, which the mission panel, open on arrival, fades away.
        Assert.Contains(ours, button => PageButtons.Action(button) == UIBuiltInAction.HomeScreen);
        if (page != "campaign")
            Assert.Contains(ours, button => PageButtons.Action(button) == UIBuiltInAction.Menu);

        PageButtons.AssertInWindowAndClear(
            $"{page} at {width}x{height}",
            ours,
            PageButtons.Controls(screen, ours, width, Visible, cutWideTexts: true),
            width,
            height
        );
    }

    [Theory]
    [InlineData("tower")]
    [InlineData("labyrinth floor")]
    [InlineData("world map")]
    public void Menu_opens_the_burger_menu_over_the_page_and_home_then_leaves_only_the_lobby(string page)
    {
        using var world = new ShippedLobby();
        var screen = Open(world, page);

        PageButtons.TapMenu(world, screen, seenOnly: true);
        world.Run(world.Top!.CloseAsync());
        Assert.True(world.Until(() => world.Top == screen, 600), $"closing the menu left {world.Top} on top");
        PageButtons.Settle(world);

        PageButtons.TapHome(world, screen, seenOnly: true);
    }

    // The campaign map opened from the world map is two deep; Home closes both at once.
    [Fact]
    public void Home_on_the_campaign_map_over_the_world_map_leaves_only_the_lobby()
    {
        using var world = new ShippedLobby();
        Open(world, "world map");
        var campaign = Open(world, "campaign");
        Assert.True(world.Stage.Manager.IsInStack(typeof(GlobalMapScreen)), "the world map closed under the campaign");

        PageButtons.TapHome(world, campaign, seenOnly: true);
    }

    private static UIScreen Open(ShippedLobby world, string page)
    {
        var manager = world.Stage.Manager;
        var profile = world.Profile;
        Task opening;
        switch (page)
        {
            case "tower":
                opening = manager
                    .Screen<TowerScreen>()
                    .Open(new TowerScreen.Args { Mode = TowerScreen.DisplayMode.Tower });
                break;
            case "dungeons":
                opening = manager
                    .Screen<TowerScreen>()
                    .Open(new TowerScreen.Args { Mode = TowerScreen.DisplayMode.Dungeons });
                break;
            case "labyrinth":
                opening = manager.Screen<LabyrinthScreen>().Open(LabyrinthProgress.Args(profile));
                break;
            case "labyrinth floor":
                LabyrinthProgress.Walk(profile, 0);
                world.Run(manager.Screen<LabyrinthScreen>().Open(LabyrinthProgress.Args(profile)));
                opening = Assert.IsType<LabyrinthScreen>(world.Top).OpenFloorPanel(forceOpen: true);
                break;
            case "world map":
                // The chapter the world map last showed is a device setting: as shown, it has nothing new to play.
                GlobalMapScreen.LastChapterAnimatedIndex.Value = 0;
                opening = manager.Screen<GlobalMapScreen>().Open();
                break;
            case "campaign":
                var navigation = (IMetaNavigationController)world.Navigation;
                opening = navigation.OpenCampaign(null, canOpenGlobalMap: false, openMission: false);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(page), page, null);
        }
        return PageButtons.Open(world, page, opening);
    }

    // The part of a node's rectangle that the masks above it let through, or none when they hide it whole or a
    // group above it fades it out.
    private static Rect? Visible(SceneObject node)
    {
        if (!PageButtons.Seen(node))
            return null;
        var rect = PageButtons.Drawn(node);
        for (var at = node.Parent; at is not null; at = at.Parent)
        {
            if (at.GetComponent<RectMask>() is null)
                continue;
            var mask = PageButtons.Drawn(at);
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
}
