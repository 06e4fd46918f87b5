using Orlune.UI.Preview;
using Orlune.UI.Screens;
using Pellar.Hosting;
using Pellar.UI;
using Quellmark.Client.Meta.Gacha.Previews;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;

namespace Quellmark.Client.Tests.Meta.Summoning;

/// <summary>The starter set's record and receive dialogs in windows of three shapes.</summary>
[Collection(InterfaceStage.Name)]
public sealed class GachaStarterLayoutTests
{
    // The dialogs are sized for 16:9; a 4:3 window once left them at that size in a canvas a third taller, so they
    // filled about two thirds of its height with small texts. They now fill its height less a margin at every shape.
    [Theory]
    [InlineData("record", 1920, 1080)]
    [InlineData("record", 1024, 768)]
    [InlineData("record", 2520, 1080)]
    [InlineData("receive", 1920, 1080)]
    [InlineData("receive", 1024, 768)]
    [InlineData("receive", 2520, 1080)]
    public void The_dialog_fills_most_of_the_window_height(string dialog, int width, int height)
    {
        var window = new PixelSize(width, height);
        if (dialog == "record")
            Check(new GachaStarterRecordingScreenPreview(), window);
        else
            Check(new GachaStarterConfirmResultScreenPreview(), window);
    }

    private static void Check<TScreen>(ScreenPreview<TScreen> preview, PixelSize window)
        where TScreen : UIScreen =>
        PreviewWindow.Show(
            preview,
            "",
            window,
            screen =>
            {
                var whole = screen.SceneObject.GetRectTransform()!.GetWorldRect();
                var box = screen.SceneObject.FindNamed("Dialog")!.GetRectTransform()!.GetWorldRect();
                Assert.InRange(box.Height / whole.Height, 0.88f, 0.96f);
                Assert.True(
                    box.XMin >= whole.XMin && box.XMax <= whole.XMax,
                    $"the dialog spans x {box.XMin}..{box.XMax}, the window {whole.XMin}..{whole.XMax}"
                );
            }
        );
}
