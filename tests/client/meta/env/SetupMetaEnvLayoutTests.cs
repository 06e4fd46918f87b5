using Pellar.Hosting;
using Pellar.UI;
using Quellmark.Client.Meta.Env;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;

namespace Quellmark.Client.Tests.Meta.Env;

/// <summary>The lobby look picker's strips in windows of three shapes.</summary>
[Collection(InterfaceStage.Name)]
public sealed class SetupMetaEnvLayoutTests
{
    // The two backgrounds stood at the strip's start and left its right half bare: a row shorter than its strip
    // stands in its middle, and a full one of five heroes still shows each of them whole.
    [Theory]
    [InlineData("backgrounds", "Backgrounds Viewport", 1920)]
    [InlineData("backgrounds", "Backgrounds Viewport", 1440)]
    [InlineData("backgrounds", "Backgrounds Viewport", 2560)]
    [InlineData("", "Characters Viewport", 1920)]
    [InlineData("", "Characters Viewport", 1440)]
    [InlineData("", "Characters Viewport", 2560)]
    public void A_strip_s_entries_stand_whole_in_its_middle(string state, string viewport, int width) =>
        PreviewWindow.Show(
            new SetupMetaEnvScreenPreview(),
            state,
            new PixelSize(width, 1080),
            screen =>
            {
                var view = DrawnParts.Of(screen.SceneObject, viewport);
                var entries = screen
                    .SceneObject.GetComponentsInChildren<Button>()
                    .Where(entry => entry.SceneObject.Name is "Character" or "Background")
                    .Select(entry => entry.SceneObject.GetRectTransform()!.GetWorldRect())
                    .Where(entry => entry.XMax > view.XMin && entry.XMin < view.XMax)
                    .ToList();
                Assert.True(entries.Count >= 2, $"{entries.Count} entries shown");
                var start = entries.Min(entry => entry.XMin);
                var end = entries.Max(entry => entry.XMax);
                Assert.True(start >= view.XMin - 0.5f && end <= view.XMax + 0.5f, $"{start}..{end} leaves {view}");
                Assert.Equal(view.Center.X, (start + end) / 2f, 1f);
            }
        );
}
