using Pellar.Hosting;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.App.Login;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;

namespace Quellmark.Client.Tests.App.Login;

/// <summary>The login choice over the loading cover, as a new player meets it, in windows of three shapes.</summary>
[Collection(InterfaceStage.Name)]
public sealed class LoginLayoutTests
{
    // The box opens over the cover, whose emblem stands above the middle of the screen; standing in the middle, the
    // box hid the emblem's lower half.
    [Theory]
    [InlineData(1440)]
    [InlineData(1920)]
    [InlineData(2520)]
    public void The_login_box_stands_whole_under_the_loading_emblem(int width)
    {
        PreviewWindow.Show(
            new ClientLoginScreenPreview(),
            "",
            new PixelSize(width, 1080),
            (screen, stage) =>
            {
                var box = Drawn([screen.SceneObject], "Dialog");
                var emblem = Drawn(stage.UiScene.RootObjects, "Emblem");

                Assert.True(emblem.Width > 0f);
                Assert.InRange(box.YMax, 0f, emblem.YMin);
                Assert.InRange(box.YMin, 0f, 1080f);
            }
        );
    }

    // Where a part stands on the screen, in pixels with y upwards.
    private static Rect Drawn(IEnumerable<SceneObject> roots, string name) =>
        ScreenGeometry.ScreenRect(
            roots
                .SelectMany(root => root.GetComponentsInChildren<RectTransform>())
                .First(part => part.SceneObject!.Name == name)
        );
}
