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

    // The player id's caption stood at the top of its panel, above the middle line of the id and its copy button.
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    public void The_player_id_its_caption_and_the_copy_button_share_one_middle_line(int width, int height)
    {
        Rect caption = default,
            id = default,
            copy = default;
        PreviewWindow.Show(
            new SettingsScreenPreview(),
            "social-player",
            new PixelSize(width, height),
            screen =>
            {
                caption = Text(screen, "Player ID");
                id = Label(screen, label => label.Length > 0 && label.All(char.IsAsciiDigit));
                copy = Text(screen, "Copy");
            }
        );

        Assert.Equal(id.Center.Y, caption.Center.Y, 1f);
        Assert.Equal(id.Center.Y, copy.Center.Y, 1f);
    }

    // The sound section spread its three rows over the whole page, so a 4:3 window stood them a third further apart
    // than 16:9 does. Its page now reaches as far down as at 16:9, the rows keep their spacing, and the version
    // still stands at the screen's foot.
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1440, 1080)]
    [InlineData(2560, 1080)]
    public void The_sound_page_keeps_its_16_9_height_in_a_window_of_any_shape(int width, int height)
    {
        var usual = SoundPage(new PixelSize(1920, 1080));
        var shown = SoundPage(new PixelSize(width, height));

        Assert.Equal(usual.Page, shown.Page, 1f);
        Assert.Equal(usual.Rows, shown.Rows, 1f);
        Assert.Equal(usual.VersionAboveFoot, shown.VersionAboveFoot, 1f);
    }

    // A window made narrower while the sound page stands open fits the page again to the new shape.
    [Fact]
    public void The_sound_page_keeps_its_height_when_the_window_changes_shape()
    {
        var usual = SoundPage(new PixelSize(1920, 1080));
        using var listeners = new Shared.Client.StaticModuleDispatcher();
        using var headless = new HeadlessHost(new PixelSize(1920, 1080));
        using var stage = new Orlune.UI.Preview.PreviewStage(headless.Host);
        var preview = new SettingsScreenPreview();
        foreach (var scene in preview.Scenes())
            headless.Scenes.Define(scene);
        var opening = preview.States.Single(s => s.Name == "").Open(stage);
        headless.StepUntil(() => opening.IsCompleted, 600);

        headless.Backend.ScreenSize = new PixelSize(1024, 768);
        headless.Step(10);

        var screen = Assert.IsType<SettingsScreen>(stage.ScreenOf(typeof(SettingsScreen)));
        Assert.Equal(usual.Page, Measure(screen).Page, 1f);
    }

    // In layout units: the page's height, the distance from the first volume row to the last, and how far the
    // version stands above the screen's foot.
    private static (float Page, float Rows, float VersionAboveFoot) SoundPage(PixelSize window)
    {
        (float, float, float) found = default;
        PreviewWindow.Show(new SettingsScreenPreview(), "", window, screen => found = Measure(screen));
        return found;
    }

    private static (float Page, float Rows, float VersionAboveFoot) Measure(SettingsScreen screen)
    {
        var canvas = screen
            .SceneObject.GetComponentsInChildren<Canvas>()[0]
            .SceneObject.GetRectTransform()!
            .GetWorldRect();
        // The canvas is at least 1920x1080 units; the window's pixels stand for that by its tighter side.
        var units = MathF.Max(1920f / canvas.Width, 1080f / canvas.Height);
        var rows = screen
            .SceneObject.GetComponentsInChildren<SoundSettingView>()
            .Select(row => row.SceneObject.GetRectTransform()!.GetWorldRect())
            .ToList();
        Assert.Equal(3, rows.Count);
        return (
            DrawnParts.Of(screen.SceneObject, "Page").Height * units,
            (rows.Max(row => row.YMax) - rows.Min(row => row.YMax)) * units,
            (Version(screen).YMin - canvas.YMin) * units
        );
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
