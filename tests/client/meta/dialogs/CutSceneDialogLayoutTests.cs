using Pellar.Hosting;
using Pellar.UI;
using Quellmark.Client.Meta.Dialogs;
using Quellmark.Client.Meta.Dialogs.Previews;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;

namespace Quellmark.Client.Tests.Meta.Dialogs;

/// <summary>The cut-scene's panel as its preview states show it, in windows of three shapes.</summary>
[Collection(InterfaceStage.Name)]
public sealed class CutSceneDialogLayoutTests
{
    // The speakers stand on the panel's top edge, their legs behind it: the name plate keeps inside the panel, so it
    // never stands against a figure, and over the line, so the two never cover each other.
    [Theory]
    [InlineData(1920, "")]
    [InlineData(1920, "foe")]
    [InlineData(1440, "")]
    [InlineData(2520, "foe")]
    public void The_name_plate_stands_inside_the_panel_over_the_line(int width, string state) =>
        PreviewWindow.Show(
            new CutSceneDialogScreenPreview(),
            state,
            new PixelSize(width, 1080),
            (CutSceneDialogScreen screen) =>
            {
                var plateObject = screen
                    .SceneObject.GetComponentsInChildren<RectTransform>()
                    .First(part => part.SceneObject.Name == "Name Plate")
                    .SceneObject;
                var panelObject = plateObject.Parent!;
                var plate = plateObject.GetComponent<RectTransform>()!.GetWorldRect();
                var panel = panelObject.GetComponent<RectTransform>()!.GetWorldRect();
                var line = DrawnParts.Of(panelObject, "Text");
                Assert.True(
                    plate.XMin >= panel.XMin && plate.XMax <= panel.XMax,
                    $"the plate at {plate} leaves the panel at {panel}"
                );
                Assert.True(
                    plate.YMin >= panel.YMin && plate.YMax <= panel.YMax,
                    $"the plate at {plate} stands out of the panel at {panel}, against the speakers"
                );
                Assert.True(plate.YMin >= line.YMax - 0.5f, $"the plate at {plate} covers the line at {line}");
            }
        );

    // The speakers' feet follow the panel, which keeps to the window's foot: at 21:9 and 16:9 a feet height taken
    // from the middle put the panel over their legs, where at 4:3 they stood whole above it.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void Every_speakers_feet_stand_above_the_panel(int width, int height) =>
        PreviewWindow.Show(
            new CutSceneDialogScreenPreview(),
            "",
            new PixelSize(width, height),
            (CutSceneDialogScreen screen) =>
            {
                var panel = DrawnParts.Of(screen.SceneObject, "Panel");
                var canvas = screen.SceneObject.GetComponent<RectTransform>()!;
                var panelTop = (panel.YMax - canvas.GetWorldRect().YMin) / canvas.GetWorldRect().Height;
                // The stage's camera sees as much of the stage as the canvas holds.
                var view = canvas.Rect.Height / 2f;
                foreach (var (position, slot) in screen.AllSpeakers)
                {
                    var stage = slot.trRef!.SceneObject.Parent!.Parent!;
                    var feet = slot.trRef.Transform.Position.Y - stage.Transform.Position.Y;
                    var feetAboveFoot = (feet + view) / (2f * view);
                    Assert.True(
                        feetAboveFoot >= panelTop,
                        $"at {width}x{height} the feet on {position} stand at {feetAboveFoot:0.000} of the height, "
                            + $"under the panel's top at {panelTop:0.000}"
                    );
                }
            }
        );
}
