using Pellar.Hosting;
using Pellar.UI;
using Quellmark.Client.Core.Settings;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;

namespace Quellmark.Client.Tests.Core.Settings;

/// <summary>The settings page in windows of three shapes.</summary>
[Collection(InterfaceStage.Name)]
public sealed class SettingsLayoutTests
{
    // The sliders keep their 16:9 length in a wide window, and a narrow one still shows the page whole.
    [Theory]
    [InlineData(1440)]
    [InlineData(2520)]
    public void The_page_keeps_its_16_9_width_and_stands_in_the_middle(int width)
    {
        var usual = Page(1920);
        var shown = Page(width);

        Assert.InRange(shown.Page.Width / shown.Screen.Width, 0f, usual.Page.Width / usual.Screen.Width + 0.001f);
        Assert.InRange(shown.Page.XMin, shown.Screen.XMin, shown.Screen.XMax);
        Assert.InRange(shown.Page.Center.X - shown.Screen.Center.X, -1f, 1f);
    }

    public static TheoryData<string, string, int, int> ShortSections()
    {
        var rows = new TheoryData<string, string, int, int>();
        foreach (
            var (state, lowest) in new[]
            {
                ("social", "Contact support"),
                ("language", "English"),
                ("battle", "Leave battle"),
            }
        )
        foreach (var (width, height) in new[] { (1920, 1080), (1440, 1080), (2560, 1080) })
            rows.Add(state, lowest, width, height);
        return rows;
    }

    // The sound section spreads its rows over the page; the social section's two buttons, the one language and the
    // battle's name with its leave button get a page that closes under them, their lowest part inside it, and the
    // version stays at the screen's foot.
    [Theory]
    [MemberData(nameof(ShortSections))]
    public void A_short_section_gets_a_page_that_closes_under_it(string state, string lowest, int width, int height)
    {
        var size = new PixelSize(width, height);
        Rect full = default,
            page = default,
            part = default,
            version = default,
            fullVersion = default;
        PreviewWindow.Show(
            new SettingsScreenPreview(),
            "",
            size,
            screen =>
            {
                full = DrawnParts.Of(screen.SceneObject, "Page");
                fullVersion = Version(screen);
            }
        );
        PreviewWindow.Show(
            new SettingsScreenPreview(),
            state,
            size,
            screen =>
            {
                page = DrawnParts.Of(screen.SceneObject, "Page");
                part = Text(screen, lowest);
                version = Version(screen);
            }
        );

        Assert.True(page.Height < full.Height / 2f, $"the page {page} stands as tall as a full one");
        Assert.InRange(part.YMin, page.YMin, page.YMax);
        Assert.InRange(part.YMax, page.YMin, page.YMax);
        Assert.Equal(fullVersion.YMin, version.YMin, 1f);
    }

    private static Rect Text(SettingsScreen screen, string text) => Label(screen, label => label == text);

    private static Rect Version(SettingsScreen screen) =>
        Label(screen, label => label.StartsWith("Version ", StringComparison.Ordinal));

    private static Rect Label(SettingsScreen screen, Func<string, bool> text) =>
        screen
            .SceneObject.GetComponentsInChildren<TextLabel>()
            .First(label => text(label.Text))
            .SceneObject.GetRectTransform()!
            .GetWorldRect();

    // The page's box and the whole screen's, in the screen's own units.
    private static (Rect Page, Rect Screen) Page(int width)
    {
        (Rect, Rect) boxes = default;
        PreviewWindow.Show(
            new SettingsScreenPreview(),
            "",
            new PixelSize(width, 1080),
            screen =>
                boxes = (
                    DrawnParts.Of(screen.SceneObject, "Page"),
                    screen
                        .SceneObject.GetComponentsInChildren<Canvas>()[0]
                        .SceneObject.GetRectTransform()!
                        .GetWorldRect()
                )
        );
        return boxes;
    }
}
