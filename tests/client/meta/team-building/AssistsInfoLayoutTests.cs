using Pellar.Hosting;
using Pellar.UI;
using Quellmark.Client.Meta.TeamBuilding;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;

namespace Quellmark.Client.Tests.Meta.TeamBuilding;

/// <summary>The help about assists around its text.</summary>
[Collection(InterfaceStage.Name)]
public sealed class AssistsInfoLayoutTests
{
    // The text stood right under the title with an empty band below it, down to the frame: the room under its last
    // line is now no more than the frame's margin beyond the room over its first.
    [Theory]
    [InlineData(1920)]
    [InlineData(1440)]
    [InlineData(2560)]
    public void The_help_text_stands_in_the_middle_of_its_room(int width) =>
        PreviewWindow.Show(
            new AssistsInfoScreenPreview(),
            "",
            new PixelSize(width, 1080),
            screen =>
            {
                var text = screen
                    .SceneObject.GetComponentsInChildren<TextLabel>()
                    .Single(label => label.Text == TeamBuildingKeys.AssistsInfoText.ToString());
                // The dialog's content box: the text's room between the title and the frame's margin.
                var box = text.SceneObject;
                while (box.Parent is { } parent && parent.Name != "Dialog")
                    box = parent;
                Assert.Equal("Content", box.Name);
                var room = box.GetRectTransform()!.GetWorldRect();
                var own = text.RectTransform.Rect;
                var drawn = text.RectTransform.GetWorldRect();
                var scale = drawn.Height / own.Height;
                var top = drawn.YMax - (own.YMax - text.CaretBox(0).YMax) * scale;
                var bottom = drawn.YMin + (text.CaretBox(text.Text.Length).YMin - own.YMin) * scale;
                var above = (room.YMax - top) / scale;
                // Under the room lies the frame's margin.
                var below = (bottom - room.YMin) / scale + Orlune.UI.Look.Kit.DialogMargin;
                Assert.True(above >= -0.5f && bottom >= room.YMin - 0.5f, $"the text {top}..{bottom} leaves {room}");
                Assert.True(
                    below - above <= Orlune.UI.Look.Kit.DialogMargin + 1f,
                    $"{below} under the text against {above} over it"
                );
            }
        );
}
