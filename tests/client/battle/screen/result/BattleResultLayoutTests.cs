using Pellar.Hosting;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Battle.Screen;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;

namespace Quellmark.Client.Tests.Battle.Screen.Result;

/// <summary>The victory page as its preview states show it, at the window shapes players use.</summary>
[Collection(InterfaceStage.Name)]
public sealed class BattleResultLayoutTests
{
    // The panel under the hero keeps the size that a mission's tasks need; the arena's rating, far shorter, stands in
    // its middle rather than at its top over an empty half.
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1440, 1080)]
    [InlineData(2520, 1080)]
    public void The_arena_rating_stands_in_the_middle_of_the_panel_under_the_hero(int width, int height) =>
        PreviewWindow.Show(
            new BattleResultWinScreenPreview(),
            "arena",
            new PixelSize(width, height),
            (BattleResultWinScreen screen) =>
            {
                var panel = DrawnParts.Of(screen.SceneObject, "Mission Panel");
                var rating = DrawnParts.Of(screen.SceneObject, "Rating");
                Assert.True(rating.Height < panel.Height / 2f, $"the rating {rating} fills the panel {panel}");
                var above = panel.YMax - rating.YMax;
                var below = rating.YMin - panel.YMin;
                Assert.Equal(above, below, panel.Height * 0.05f);
            }
        );
}
