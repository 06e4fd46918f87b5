using Pellar.Hosting;
using Quellmark.Client.Meta.Finance.Calendars;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;

namespace Quellmark.Client.Tests.Meta.Finance;

/// <summary>The calendars screen as its preview states show it, in windows of three shapes.</summary>
[Collection(InterfaceStage.Name)]
public sealed class CalendarsLayoutTests
{
    // Today is the ledger's tenth day, in its second week: it must show without scrolling.
    [Theory]
    [InlineData(1920)]
    [InlineData(1440)]
    [InlineData(2520)]
    public void A_month_shows_today_in_its_second_week_without_scrolling(int width) =>
        Shown(
            width,
            "month",
            screen =>
            {
                var today = screen.Days.GetElement(screen.RewardIndex)!;
                var cell = today.SceneObject.GetComponent<Pellar.UI.RectTransform>()!.GetWorldRect();
                var shown = DrawnParts.Of(screen.SceneObject, "Days Holder");
                Assert.True(screen.RewardIndex >= 7, $"today is day {screen.RewardIndex + 1}, not in the second week");
                Assert.True(
                    cell.YMin >= shown.YMin - 0.5f && cell.YMax <= shown.YMax + 0.5f,
                    $"today's cell at {cell} lies outside the days shown at {shown}"
                );
            }
        );

    // The ledger's four weeks do not fit under the banner on a wide window: they stand beside it, all of them shown.
    [Theory]
    [InlineData(1920)]
    [InlineData(2520)]
    public void A_month_shows_all_its_weeks_on_a_wide_window(int width) =>
        Shown(
            width,
            "month",
            screen =>
            {
                var shown = DrawnParts.Of(screen.SceneObject, "Days Holder");
                var days = screen.Days.Elements().ToArray();
                Assert.Equal(28, days.Length);
                foreach (var day in days)
                {
                    var cell = day.SceneObject.GetComponent<Pellar.UI.RectTransform>()!.GetWorldRect();
                    Assert.True(
                        cell.YMin >= shown.YMin - Slack && cell.YMax <= shown.YMax + Slack,
                        $"day {day.Index + 1} at {cell} lies outside the days shown at {shown}"
                    );
                }
            }
        );

    // However the parts are arranged, none reaches out of the part that holds it; the days' rows scroll inside their
    // panel and the artwork covers the banner under its mask, so neither is held to its parent.
    [Theory]
    [InlineData(1920, "")]
    [InlineData(1920, "month")]
    [InlineData(1440, "")]
    [InlineData(1440, "month")]
    [InlineData(2520, "")]
    [InlineData(2520, "month")]
    public void Every_part_lies_inside_its_parent(int width, string state) =>
        Shown(
            width,
            state,
            screen =>
            {
                var body = screen
                    .SceneObject.GetComponentsInChildren<Pellar.UI.RectTransform>()
                    .First(part => part.SceneObject.Name == "Body");
                var whole = screen.SceneObject.GetComponent<Pellar.UI.RectTransform>()!.GetWorldRect();
                Assert.True(Inside(body.GetWorldRect(), whole), $"the body at {body.GetWorldRect()} leaves the screen");
                foreach (var part in body.SceneObject.GetComponentsInChildren<Pellar.UI.RectTransform>())
                {
                    var node = part.SceneObject;
                    if (node == body.SceneObject || Scrolled(node) || node.Name == "Artwork")
                        continue;
                    var parent = node.Parent!.GetComponent<Pellar.UI.RectTransform>()!.GetWorldRect();
                    Assert.True(
                        Inside(part.GetWorldRect(), parent),
                        $"{node.Name} at {part.GetWorldRect()} reaches out of {node.Parent!.Name} at {parent}"
                    );
                }
            }
        );

    // The welcome calendar has one week: its panel ends under that week, and Continue stays at the screen's foot.
    [Theory]
    [InlineData(1920)]
    [InlineData(1440)]
    [InlineData(2520)]
    public void A_week_long_calendar_keeps_its_panel_to_its_days_and_continue_at_the_foot(int width) =>
        Shown(
            width,
            "",
            screen =>
            {
                var day = screen
                    .Days.GetElement(0)!
                    .SceneObject.GetComponent<Pellar.UI.RectTransform>()!
                    .GetWorldRect();
                var panel = DrawnParts.Of(screen.SceneObject, "Days Holder");
                var next = DrawnParts.Of(screen.SceneObject, "Continue");
                var whole = screen.SceneObject.GetComponent<Pellar.UI.RectTransform>()!.GetWorldRect();
                Assert.True(
                    day.YMin - panel.YMin < day.Height / 2f,
                    $"the panel at {panel} reaches far below its week at {day}"
                );
                Assert.True(next.YMax <= panel.YMin, $"Continue at {next} is not under the days at {panel}");
                Assert.True(
                    next.YMin - whole.YMin < next.Height,
                    $"Continue at {next} stands well above the screen's foot at {whole.YMin}"
                );
            }
        );

    // Over its days the welcome calendar's banner keeps most of its artwork in sight, and the week's days, the
    // banner and Continue keep together, however wide the window: stretched across a 21:9 window, the banner showed
    // a thin slice of its artwork and the days stood in the middle of a panel more than twice their width.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    public void A_week_long_calendar_keeps_its_artwork_in_sight_and_its_parts_together(int width, int height) =>
        PreviewWindow.Show(
            new CalendarsScreenPreview(),
            "",
            new PixelSize(width, height),
            screen =>
            {
                var art = DrawnParts.Of(BannerOf(screen), "Artwork");
                var aspect = art.Width / art.Height;
                var artAspect = 1000f / 380f;
                var seen = MathF.Min(aspect / artAspect, artAspect / aspect);
                Assert.True(seen >= 0.55f, $"the artwork's frame at {art} shows {seen:P0} of its artwork");
                var week = screen.Days.Elements().ToArray();
                var first = week[0].SceneObject.GetComponent<Pellar.UI.RectTransform>()!.GetWorldRect();
                var last = week[^1].SceneObject.GetComponent<Pellar.UI.RectTransform>()!.GetWorldRect();
                var panel = DrawnParts.Of(screen.SceneObject, "Days Holder");
                Assert.True(
                    panel.Width <= 1.5f * (last.XMax - first.XMin),
                    $"the days' panel at {panel} is far wider than its week from {first} to {last}"
                );
                var next = DrawnParts.Of(screen.SceneObject, "Continue");
                Assert.True(next.XMax <= panel.XMax + Slack, $"Continue at {next} stands right of the days at {panel}");
            }
        );

    // On a 4:3 window a week's banner, days and today's reward stood in the top half and left the rest of the window
    // to the scenery; the banner now spans the window over the days, its artwork nearly whole, and today's reward under
    // them.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void A_week_long_calendar_leaves_no_large_empty_band_above_continue(int width, int height) =>
        PreviewWindow.Show(
            new CalendarsScreenPreview(),
            "",
            new PixelSize(width, height),
            screen =>
            {
                var whole = screen.SceneObject.GetComponent<Pellar.UI.RectTransform>()!.GetWorldRect();
                var days = DrawnParts.Of(screen.SceneObject, "Days Holder");
                var today = DrawnParts.Of(screen.SceneObject, "Today Panel");
                var next = DrawnParts.Of(screen.SceneObject, "Continue");
                var empty = MathF.Min(days.YMin, today.YMin) - next.YMax;
                Assert.True(
                    empty <= whole.Height / 3f,
                    $"{empty:0} of the screen's {whole.Height:0} stand empty between the parts and Continue at {next}"
                );
                if (width * 3 > height * 4)
                    return;
                var art = DrawnParts.Of(BannerOf(screen), "Artwork");
                var seen =
                    art.Width / art.Height < 1000f / 380f
                        ? art.Width / art.Height / (1000f / 380f)
                        : 1000f / 380f / (art.Width / art.Height);
                Assert.True(seen >= 0.9f, $"the artwork's frame at {art} shows {seen:P0} of its artwork");
                Assert.True(today.YMax <= days.YMin + Slack, $"today's reward at {today} is not under the days {days}");
            }
        );

    // On a 16:9 window the week's banner kept the height of a month's, and the lower third of the window stood empty
    // over Continue; the banner takes the height that shows its artwork whole, today's reward beside it.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void A_week_long_calendar_on_a_wide_window_shows_its_artwork_whole_over_its_days(int width, int height) =>
        PreviewWindow.Show(
            new CalendarsScreenPreview(),
            "",
            new PixelSize(width, height),
            screen =>
            {
                var whole = screen.SceneObject.GetComponent<Pellar.UI.RectTransform>()!.GetWorldRect();
                var days = DrawnParts.Of(screen.SceneObject, "Days Holder");
                var next = DrawnParts.Of(screen.SceneObject, "Continue");
                var art = DrawnParts.Of(BannerOf(screen), "Artwork");
                Assert.Equal(1000f / 380f, art.Width / art.Height, 0.1f);
                var empty = days.YMin - next.YMax;
                Assert.True(
                    empty <= whole.Height / 5f,
                    $"{empty:0} of the screen's {whole.Height:0} stand empty between the days and Continue at {next}"
                );
            }
        );

    // Beside the days a narrow column shows the artwork whole at its proportions, with the name and story under it
    // rather than over a slice of it; a wide column keeps them over the artwork's foot.
    [Theory]
    [InlineData(1920, true)]
    [InlineData(2520, false)]
    public void A_narrow_column_keeps_the_artwork_whole_and_sets_the_story_under_it(int width, bool under) =>
        Shown(
            width,
            "month",
            screen =>
            {
                var banner = DrawnParts.Of(screen.SceneObject, "Banner");
                var caption = DrawnParts.Of(screen.SceneObject, "Caption");
                if (under)
                {
                    Assert.Equal(1000f / 380f, banner.Width / banner.Height, 0.02f);
                    Assert.True(caption.YMax <= banner.YMin + Slack, $"the story at {caption} lies over {banner}");
                }
                else
                    Assert.True(Inside(caption, banner), $"the story at {caption} is not over the artwork {banner}");
            }
        );

    // The name and story never lie over the artwork, whose sign and figures stand along its foot; and beside the
    // days the column is wide enough for the story to read in a few lines, the days drawn smaller to make room.
    [Theory]
    [InlineData(1920, "month")]
    [InlineData(1440, "month")]
    [InlineData(1440, "")]
    [InlineData(2520, "month")]
    [InlineData(2520, "")]
    public void The_story_stands_under_the_artwork_in_a_column_that_reads(int width, string state) =>
        Shown(
            width,
            state,
            screen =>
            {
                var banner = DrawnParts.Of(screen.SceneObject, "Banner");
                var art = DrawnParts.Of(BannerOf(screen), "Artwork");
                var arrangement = screen.SceneObject.GetComponentInChildren<CalendarsArrangement>()!;
                var caption = DrawnParts.Of(screen.SceneObject, "Caption");
                Assert.True(caption.YMax <= art.YMin + Slack, $"the story at {caption} lies over the artwork {art}");
                Assert.True(banner.Width >= 480f, $"the banner at {banner} is a narrow strip");
                if (arrangement.Beside)
                    Assert.InRange(arrangement.DaysScale, 0.8f, 1f);
                else
                    Assert.Equal(1f, arrangement.DaysScale);
            }
        );

    private static Pellar.Scenes.SceneObject BannerOf(CalendarsScreen screen) =>
        screen
            .SceneObject.GetComponentsInChildren<Pellar.UI.RectTransform>()
            .First(part => part.SceneObject.Name == "Banner")
            .SceneObject;

    // Each day's name stands over its tile, the week's larger last tile as well as the others.
    [Fact]
    public void Every_day_s_name_stands_clear_above_its_reward_tile() =>
        Shown(
            1920,
            "month",
            screen =>
            {
                var days = screen.Days.Elements().ToArray();
                Assert.NotEmpty(days);
                foreach (var day in days)
                {
                    var parts = day
                        .SceneObject.GetComponentsInChildren<Pellar.UI.RectTransform>()
                        .Where(part => part.SceneObject != day.SceneObject)
                        .ToArray();
                    var name = parts.First(part => part.SceneObject.Name == "Day").GetWorldRect();
                    var tile = day
                        .SceneObject.GetComponentInChildren<Quellmark.Client.Meta.Finance.Items.GameItemView>()!
                        .SceneObject.GetComponent<Pellar.UI.RectTransform>()!
                        .GetWorldRect();
                    Assert.True(
                        name.YMin >= tile.YMax - 0.5f,
                        $"day {day.Index + 1}'s name at {name} covers its tile at {tile}"
                    );
                }
            }
        );

    // No shipped calendar ends, so none shows a countdown: the days stand one gap under the banner, where an empty
    // strip of the countdown's height stood.
    [Theory]
    [InlineData(1920)]
    [InlineData(1440)]
    [InlineData(2520)]
    public void A_calendar_without_a_countdown_has_its_days_right_under_the_banner(int width) =>
        Shown(
            width,
            "",
            screen =>
            {
                var timer = screen
                    .SceneObject.GetComponentsInChildren<Pellar.UI.RectTransform>(includeInactive: true)
                    .First(part => part.SceneObject.Name == "Timer")
                    .SceneObject;
                Assert.False(timer.ActiveInHierarchy, "the countdown's row is shown without a countdown");
                // On a 4:3 window the banner alone stands over the days, and today's reward under them.
                var over = screen.SceneObject.GetComponentInChildren<CalendarsArrangement>()!.Tall
                    ? "Banner"
                    : "Header";
                var headerPart = screen
                    .SceneObject.GetComponentsInChildren<Pellar.UI.RectTransform>()
                    .First(part => part.SceneObject.Name == over);
                var header = headerPart.GetWorldRect();
                var scale = header.Height / headerPart.Rect.Height;
                var days = DrawnParts.Of(screen.SceneObject, "Days Holder");
                Assert.Equal(Orlune.UI.Look.KitTheme.Space(2) * scale, header.YMin - days.YMax, 1f);
            }
        );

    // The welcome calendar has no end, so its cell in the column has no countdown under its name.
    [Fact]
    public void A_calendar_without_a_countdown_has_its_name_beside_the_middle_of_its_icon() =>
        Shown(
            1920,
            "",
            screen =>
            {
                var cell = screen
                    .SceneObject.GetComponentsInChildren<Pellar.UI.RectTransform>()
                    .First(part => part.SceneObject.Name == "Calendars")
                    .SceneObject;
                var name = DrawnParts.Of(cell, "Name");
                var icon = DrawnParts.Of(cell, "Icon");
                Assert.Equal(icon.Center.Y, name.Center.Y, 1f);
            }
        );

    // The days stand in the middle of their panel after the window changes shape as well as when it opens so: a
    // window widened from 16:9 to 21:9 kept its week where the narrower panel had it, 110 units left of the middle.
    [Theory]
    [InlineData(1280, 720, 2560, 1080)]
    [InlineData(1920, 1080, 2560, 1080)]
    [InlineData(2560, 1080, 1280, 720)]
    [InlineData(2560, 1080, 1024, 768)]
    public void A_resized_window_keeps_the_week_in_the_middle_of_its_panel(
        int width,
        int height,
        int newWidth,
        int newHeight
    ) =>
        PreviewWindow.Show(
            new CalendarsScreenPreview(),
            "",
            new PixelSize(width, height),
            (CalendarsScreen screen, Orlune.UI.Preview.PreviewStage stage) =>
            {
                ((HeadlessBackend)stage.Host.Backend).ScreenSize = new PixelSize(newWidth, newHeight);
                for (var i = 0; i < 30; i++)
                    stage.Host.RunFrame();
                var week = screen.Days.Elements().ToArray();
                var first = week[0].SceneObject.GetComponent<Pellar.UI.RectTransform>()!.GetWorldRect();
                var last = week[^1].SceneObject.GetComponent<Pellar.UI.RectTransform>()!.GetWorldRect();
                var panel = DrawnParts.Of(screen.SceneObject, "Days Holder");
                var left = first.XMin - panel.XMin;
                var right = panel.XMax - last.XMax;
                Assert.True(
                    MathF.Abs(left - right) <= 2f,
                    $"the week from {first} to {last} stands {left:F0} from its panel's left at {panel} and {right:F0} from its right"
                );
            }
        );

    // Drawn rectangles are compared with a little room for rounding.
    private const float Slack = 0.5f;

    private static bool Inside(Pellar.UI.Rect inner, Pellar.UI.Rect outer) =>
        inner.XMin >= outer.XMin - Slack
        && inner.YMin >= outer.YMin - Slack
        && inner.XMax <= outer.XMax + Slack
        && inner.YMax <= outer.YMax + Slack;

    // A part inside the days' scrolling rows, which may run past their viewport.
    private static bool Scrolled(Pellar.Scenes.SceneObject node)
    {
        for (var at = node.Parent; at is not null; at = at.Parent)
            if (at.Name == "Viewport")
                return true;
        return false;
    }

    private static void Shown(int width, string state, Action<CalendarsScreen> check) =>
        PreviewWindow.Show(new CalendarsScreenPreview(), state, new PixelSize(width, 1080), check);
}
