using Orlune.UI.Preview;
using Orlune.UI.Screens;
using Pellar.Hosting;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.App.Login;
using Quellmark.Client.App.Setup;
using Quellmark.Client.Tests.Fixtures;

namespace Quellmark.Client.Tests.Core.Dialogs;

/// <summary>
/// The two-line messages of the demo, account-conflict, rating and multi-battle stop boxes, in windows of three shapes.
/// </summary>
[Collection(InterfaceStage.Name)]
public sealed class BalancedLinesLayoutTests
{
    // Wrapped at the box's whole width, each message left one word alone on its second line ("the game?" stood alone
    // under the rating's question, "returned." under the multi-battle's stop).
    private static readonly Dictionary<string, Action<PixelSize>> Boxes = new()
    {
        ["demo"] = window => Show(new SelectDemoModeScreenPreview(), window),
        ["conflict"] = window => Show(new ClientLoginConflictScreenPreview(), window),
        ["rating"] = window => Show(new Quellmark.Client.Meta.RateUs.RateUsScreenPreview(), window),
        ["stop multi-battle"] = window =>
            Show(new Quellmark.Client.Meta.Lobby.Grind.ParallelGrindStopScreenPreview(), window),
    };

    public static TheoryData<string, int, int> BoxesAndWindows()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var box in Boxes.Keys)
        foreach (var (width, height) in new[] { (1280, 720), (1024, 768), (2560, 1080) })
            data.Add(box, width, height);
        return data;
    }

    [Theory]
    [MemberData(nameof(BoxesAndWindows))]
    public void The_message_breaks_into_even_lines(string box, int width, int height) =>
        Boxes[box](new PixelSize(width, height));

    private static void Show<TScreen>(ScreenPreview<TScreen> preview, PixelSize window)
        where TScreen : UIScreen =>
        PreviewWindow.Show(preview, "", window, screen => AssertEvenLines(screen.SceneObject));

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
