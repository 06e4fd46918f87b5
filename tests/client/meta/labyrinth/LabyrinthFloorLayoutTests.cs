using Pellar.Hosting;
using Pellar.UI;
using Quellmark.Client.Meta.Labyrinth;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;

namespace Quellmark.Client.Tests.Meta.Labyrinth;

/// <summary>The top of a labyrinth floor while the squad walks it, in windows of three shapes.</summary>
[Collection(InterfaceStage.Name)]
public sealed class LabyrinthFloorLayoutTests
{
    // The squad's modifier counts stood a sixth of a button above the line of the corner's buttons and the floor's
    // title: they stand on it.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void The_modifier_counts_stand_on_the_title_s_line(int width, int height) =>
        PreviewWindow.Show(
            new LabyrinthScreenPreview(),
            "walking",
            new PixelSize(width, height),
            screen =>
            {
                var floor = screen.SceneObject.GetComponentInChildren<LabyrinthFloorPanel>()!.SceneObject;
                var title = DrawnParts.Of(floor, "Title Plate");
                var back = DrawnParts.Of(floor, "Corner Buttons");
                var counts = floor
                    .GetComponentInChildren<LabyrinthModificatorsView>()!
                    .SceneObject.GetRectTransform()!
                    .GetWorldRect();
                Assert.Equal(back.Center.Y, title.Center.Y, 1f);
                Assert.Equal(title.Center.Y, counts.Center.Y, 1f);
            }
        );
}
