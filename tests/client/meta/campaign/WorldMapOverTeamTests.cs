using Orlune.UI.Screens;
using Quellmark.Client.Meta.Campaign;
using Quellmark.Client.Meta.Flow;
using Quellmark.Client.Meta.Lobby;
using Quellmark.Client.Meta.TeamBuilding;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;
using Shared.Definitions.Core;

namespace Quellmark.Client.Tests.Meta.Campaign;

/// <summary>The world map that the lobby's Team button opens first, while it has a chapter's opening to play.</summary>
[Collection(InterfaceStage.Name)]
public sealed class WorldMapOverTeamTests
{
    // The Team button opens the world map and the team over it. The map's opening then offers the chapter, and
    // going there closed the map's topmost child, the team, so the map stayed under the campaign.
    [Fact]
    public void Going_to_a_chapter_from_the_map_under_the_team_closes_the_map_itself()
    {
        using var world = new ShippedLobby();
        // The chapter the world map last showed is a device setting: here its first chapter has not yet played.
        GlobalMapScreen.LastChapterAnimatedIndex.Value = -1;
        var manager = world.Stage.Manager;
        // Pages the player has been on are loaded already, so the team opens before the chapter's card has loaded.
        world.Run(manager.TryPreloadScreen<CampaignScreen>());
        world.Run(manager.TryPreloadScreen<TeamBuildingScreen>());

        world.Run(((IMetaNavigationController)world.Navigation).NavigateTo(NavigationScreen.CampaignTeamBuilding));
        Assert.True(world.Until(() => world.Top is ChapterInfoScreen, 600), $"the chapter's card {world.Top}");
        Assert.Equal(
            [nameof(MetaGameScreen), nameof(GlobalMapScreen), nameof(TeamBuildingScreen), nameof(ChapterInfoScreen)],
            manager.HistoryStack.Select(shown => shown.GetType().Name)
        );
        var card = Assert.IsType<ChapterInfoScreen>(world.Stage.ScreenOf(typeof(ChapterInfoScreen)));
        card.OnGotoClick();

        Assert.True(world.Until(() => world.Top is CampaignScreen, 600), $"the chapter's campaign {world.Top}");
        // The map closes behind the campaign's opening.
        world.Until(() => !manager.IsInStack<GlobalMapScreen>(), 300);
        Assert.Equal(
            [nameof(MetaGameScreen), nameof(CampaignScreen)],
            manager.HistoryStack.Select(shown => shown.GetType().Name)
        );
    }
}
