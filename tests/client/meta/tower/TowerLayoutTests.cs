using Pellar.Hosting;
using Pellar.UI;
using Quellmark.Client.Meta.Tower;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;

namespace Quellmark.Client.Tests.Meta.Tower;

/// <summary>The tower's floors beside its idle rewards in a wide window.</summary>
[Collection(InterfaceStage.Name)]
public sealed class TowerLayoutTests
{
    // A 21:9 window has room for the whole tower right of the idle rewards: no floor is left under them, and every
    // floor still stands in the space left of the floor panel.
    [Fact]
    public void A_wide_window_shows_every_floor_clear_of_the_idle_rewards()
    {
        PreviewWindow.Show(
            new TowerScreenPreview(),
            "climbed",
            new PixelSize(2520, 1080),
            screen =>
            {
                var rewards = DrawnParts.Of(screen.SceneObject, "Idle Rewards");
                var room = DrawnParts.Of(screen.SceneObject, "Tower View");
                var floors = screen.View!.FloorViews.Select(floor =>
                    floor.SceneObject.GetRectTransform()!.GetWorldRect()
                );
                foreach (var floor in floors)
                {
                    Assert.True(
                        floor.XMin >= rewards.XMax,
                        $"a floor at {floor} lies under the idle rewards at {rewards}"
                    );
                    Assert.InRange(floor.XMax, room.XMin, room.XMax);
                }
            }
        );
    }
}
