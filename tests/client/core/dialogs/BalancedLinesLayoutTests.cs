using Pellar.Hosting;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.App.Login;
using Quellmark.Client.App.Setup;
using Quellmark.Client.Tests.Fixtures;

namespace Quellmark.Client.Tests.Core.Dialogs;

/// <summary>The two-line messages of the demo, account-conflict and rating boxes, in windows of three shapes.</summary>
[Collection(InterfaceStage.Name)]
public sealed class BalancedLinesLayoutTests
{
    // Wrapped at the box's whole width, each message left one word alone on its second line.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void The_demo_message_breaks_into_even_lines(int width, int height) =>
        PreviewWindow.Show(
            new SelectDemoModeScreenPreview(),
            "",
            new PixelSize(width, height),
            screen => AssertEvenLines(screen.SceneObject)
        );

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void The_conflict_question_breaks_into_even_lines(int width, int height) =>
        PreviewWindow.Show(
            new ClientLoginConflictScreenPreview(),
            "",
            new PixelSize(width, height),
            screen => AssertEvenLines(screen.SceneObject)
        );

    // "the game?" stood alone under the rating's question.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void The_rating_question_breaks_into_even_lines(int width, int height) =>
        PreviewWindow.Show(
            new Quellmark.Client.Meta.RateUs.RateUsScreenPreview(),
            "",
            new PixelSize(width, height),
            screen => AssertEvenLines(screen.SceneObject)
        );

    // The message takes two lines, the shorter at least half as wide as the longer, and stays inside its box.
    private static void AssertEvenLines(SceneObject root)
    {
        var message = root.GetComponentsInChildren<TextLabel>(includeInactive: false).Single(label => label.Wrap);
        var lines = message.Layout.Lines;
        Assert.Equal(2, lines.Count);
        var shorter = Math.Min(lines[0].Width, lines[1].Width);
        var longer = Math.Max(lines[0].Width, lines[1].Width);
        Assert.True(shorter >= longer / 2f, $"lines {lines[0].Width:F0} and {lines[1].Width:F0} wide");
        var box = DrawnParts.Of(root, "Dialog");
        var drawn = message.RectTransform.GetWorldRect();
        Assert.True(box.XMin <= drawn.XMin && drawn.XMax <= box.XMax, $"message {drawn} leaves the box {box}");
    }
}
