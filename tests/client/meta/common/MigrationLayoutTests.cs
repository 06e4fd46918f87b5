using Pellar.Hosting;
using Quellmark.Client.Meta.Common;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;

namespace Quellmark.Client.Tests.Meta.Common;

/// <summary>The notice of a reset profile, with its gifts and without, in windows of two shapes.</summary>
[Collection(InterfaceStage.Name)]
public sealed class MigrationLayoutTests
{
    // The notice fits what it says: its last shown part, the message alone or the gifts under it, ends just above
    // Ok, and everything lies inside the dialog.
    [Theory]
    [InlineData(1920, "", "Rewards List")]
    [InlineData(1920, "empty", "Message")]
    [InlineData(1440, "", "Rewards List")]
    [InlineData(1440, "empty", "Message")]
    public void The_dialog_ends_just_under_what_it_shows(int width, string state, string last) =>
        PreviewWindow.Show(
            new MigrationScreenPreview(),
            state,
            new PixelSize(width, 1080),
            screen =>
            {
                var dialog = DrawnParts.Of(screen.SceneObject, "Dialog");
                var ok = DrawnParts.Of(screen.SceneObject, "Ok");
                var message = DrawnParts.Of(screen.SceneObject, "Message");
                var lowest = DrawnParts.Of(screen.SceneObject, last);
                var gap = lowest.YMin - ok.YMax;
                Assert.InRange(gap, 0f, ok.Height);
                foreach (var part in new[] { message, lowest, ok })
                    Assert.True(
                        part.XMin >= dialog.XMin
                            && part.XMax <= dialog.XMax
                            && part.YMin >= dialog.YMin
                            && part.YMax <= dialog.YMax,
                        $"a part at {part} leaves the dialog at {dialog}"
                    );
                if (state == "")
                    Assert.True(
                        message.YMin >= DrawnParts.Of(screen.SceneObject, "Caption").YMax - 0.5f,
                        $"the message at {message} runs into the gifts' caption"
                    );
            }
        );
}
