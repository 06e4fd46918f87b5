using Orlune.UI.Look;
using Pellar.Hosting;
using Quellmark.Client.Meta.Lobby.Grind;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;

namespace Quellmark.Client.Tests.Meta.Lobby;

/// <summary>The multi-battle's start dialog, in windows of three shapes.</summary>
[Collection(InterfaceStage.Name)]
public sealed class ParallelGrindStartLayoutTests
{
    // The rows fill the dialog down to its buttons' room: the bonus line, the last, ends a row gap above it, and
    // every row stands inside the frame.
    [Theory]
    [InlineData(1920)]
    [InlineData(1440)]
    [InlineData(2520)]
    public void The_rows_reach_down_to_the_buttons(int width) =>
        PreviewWindow.Show(
            new ParallelGrindStartScreenPreview(),
            "",
            new PixelSize(width, 1080),
            screen =>
            {
                var bonus = DrawnParts.Of(screen.SceneObject, "Cp Bonus");
                DrawnParts.AssertRowsEndAboveTheButtons(screen.SceneObject, [bonus], KitTheme.Space(3));
                var dialog = DrawnParts.Of(screen.SceneObject, "Dialog");
                var runs = DrawnParts.Of(screen.SceneObject, "Runs");
                Assert.True(runs.YMax <= dialog.YMax, $"the run count at {runs} leaves the dialog at {dialog}");
            }
        );
}
