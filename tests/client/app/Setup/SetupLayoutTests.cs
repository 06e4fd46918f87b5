using Pellar.Hosting;
using Pellar.UI;
using Quellmark.Client.App.Setup;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;

namespace Quellmark.Client.Tests.App.Setup;

/// <summary>The connection set-up's panel, revealed, in windows of three shapes.</summary>
[Collection(InterfaceStage.Name)]
public sealed class SetupLayoutTests
{
    // Each column's fields end on one line, and the columns are as wide as each other: at 1920 the build number
    // beside its switch stopped 12 pixels short of the profile id under it, the two bundle fields 72 pixels short,
    // and the server buttons 48 pixels short of the custom address.
    [Theory]
    [InlineData(1440)]
    [InlineData(1920)]
    [InlineData(2520)]
    public void The_fields_of_each_column_share_its_right_edge(int width)
    {
        PreviewWindow.Show(
            new SetupConnectionScreenPreview(),
            "",
            new PixelSize(width, 1080),
            screen =>
            {
                var profileId = Drawn(screen, "Custom Profile Id");
                foreach (var field in new[] { "Custom Version", "Bundle Build Number" })
                    Assert.Equal(profileId.XMax, Drawn(screen, field).XMax, 0.5f);
                Assert.Equal(profileId.XMin, Drawn(screen, "Bundle Client Version").XMin, 0.5f);

                var address = Drawn(screen, "Custom Server");
                foreach (var server in new[] { "BuiltIn", "Localhost" })
                {
                    Assert.Equal(address.XMin, Drawn(screen, server).XMin, 0.5f);
                    Assert.Equal(address.XMax, Drawn(screen, server).XMax, 0.5f);
                }
                Assert.True(address.XMax < profileId.XMin);
                Assert.Equal(address.Width, profileId.Width, 0.5f);
            }
        );
    }

    // Where a part stands on the screen, in pixels.
    private static Rect Drawn(SetupConnectionScreen screen, string name) =>
        ScreenGeometry.ScreenRect(
            screen.SceneObject.GetComponentsInChildren<RectTransform>().First(part => part.SceneObject!.Name == name)
        );
}
