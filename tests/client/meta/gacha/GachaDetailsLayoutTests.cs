using Pellar.Hosting;
using Pellar.UI;
using Quellmark.Client.Meta.Gacha.Previews;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;

namespace Quellmark.Client.Tests.Meta.Summoning;

/// <summary>The banner details dialog in windows of three shapes.</summary>
[Collection(InterfaceStage.Name)]
public sealed class GachaDetailsLayoutTests
{
    // The dialog is sized for 16:9; a 4:3 window once left it at its 16:9 size in a canvas a third taller, so it
    // filled about half the window with small texts. It now fills the window's height less a margin at every shape.
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    [InlineData(2520, 1080)]
    public void The_dialog_fills_most_of_the_window_height(int width, int height) =>
        PreviewWindow.Show(
            new GachaDetailsScreenPreview(),
            "",
            new PixelSize(width, height),
            screen =>
            {
                var room = screen.SceneObject.FindNamed("Room")!;
                var whole = room.Parent!.GetRectTransform()!.GetWorldRect();
                var dialog = room.Children.Single().GetRectTransform()!.GetWorldRect();
                var share = dialog.Height / whole.Height;
                Assert.InRange(share, 0.85f, 0.95f);
                Assert.True(
                    dialog.XMin >= whole.XMin && dialog.XMax <= whole.XMax,
                    $"the dialog spans x {dialog.XMin}..{dialog.XMax}, the window {whole.XMin}..{whole.XMax}"
                );
            }
        );
}
