using System.Numerics;
using Orlune.UI.Preview;
using Orlune.UI.Screens;
using Pellar.Hosting;
using Pellar.UI;
using Quellmark.Client.Battle.Screen;
using Quellmark.Client.Meta.Campaign;
using Quellmark.Client.Meta.QuestSystem.UI.Notifications;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;

namespace Quellmark.Client.Tests.Battle.Screen.Result;

/// <summary>The victory page as its preview states show it, at the window shapes players use.</summary>
[Collection(InterfaceStage.Name)]
public sealed class BattleResultLayoutTests
{
    // The panel under the hero keeps the size that a mission's tasks need; the arena's rating, far shorter, stands in
    // its middle rather than at its top over an empty half.
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1440, 1080)]
    [InlineData(2520, 1080)]
    public void The_arena_rating_stands_in_the_middle_of_the_panel_under_the_hero(int width, int height) =>
        PreviewWindow.Show(
            new BattleResultWinScreenPreview(),
            "arena",
            new PixelSize(width, height),
            (BattleResultWinScreen screen) =>
            {
                var panel = DrawnParts.Of(screen.SceneObject, "Mission Panel");
                var rating = DrawnParts.Of(screen.SceneObject, "Rating");
                Assert.True(rating.Height < panel.Height / 2f, $"the rating {rating} fills the panel {panel}");
                var above = panel.YMax - rating.YMax;
                var below = rating.YMin - panel.YMin;
                Assert.Equal(above, below, panel.Height * 0.05f);
            }
        );

    // A promotion match won without rewards left the lower halves of both panels empty: the team stood at the top of
    // its panel, the series at the top left of the one under the hero, its dim dot at the top of its ring and its
    // medal above the rings. The team and the series stand in their panels' middles, and every mark on the track's
    // middle line. The team's panel, kept at the height of rewards and team, then stood with an empty band above
    // the team's heading and another under its tiles: it closes round the team, inside its column's margin.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void A_promotion_without_rewards_stands_in_the_middle_of_its_panels(int width, int height) =>
        PreviewWindow.Show(
            new BattleResultWinScreenPreview(),
            "arena-promotion",
            new PixelSize(width, height),
            (BattleResultWinScreen screen) =>
            {
                var root = screen.SceneObject;
                var teamPanel = DrawnParts.Of(root, "Result Panel");
                var team = DrawnParts.Of(root, "Team");
                var pixelsPerUnit = DrawnParts.Of(root, "Banner").Width / 720f;
                Assert.Equal(
                    2f * Orlune.UI.Look.KitTheme.Space(4),
                    (teamPanel.Height - team.Height) / pixelsPerUnit,
                    1f
                );
                AssertMiddle(teamPanel, team);
                var panel = DrawnParts.Of(root, "Mission Panel");
                var series = root.GetComponentsInChildren<Pellar.UI.RectTransform>(includeInactive: false)
                    .First(part => part.SceneObject.Name == "Series")
                    .SceneObject;
                var marks = new[] { "Circle", "Inner", "Win", "Empty", "Line", "Final Point" }
                    .SelectMany(name =>
                        series
                            .GetComponentsInChildren<Pellar.UI.RectTransform>(includeInactive: false)
                            .Where(part => part.SceneObject.Name == name)
                    )
                    .Select(part => part.GetWorldRect())
                    .ToList();
                Assert.True(marks.Count >= 6, $"the track shows {marks.Count} marks");
                foreach (var mark in marks)
                    Assert.Equal(marks[0].Center.Y, mark.Center.Y, 1f);
                var title = DrawnParts.Of(series, "Title");
                var shown = new Pellar.UI.Rect(
                    marks.Min(mark => mark.XMin),
                    marks.Min(mark => mark.YMin),
                    marks.Max(mark => mark.XMax) - marks.Min(mark => mark.XMin),
                    title.YMax - marks.Min(mark => mark.YMin)
                );
                AssertMiddle(panel, shown);
                var left = shown.XMin - panel.XMin;
                var right = panel.XMax - shown.XMax;
                Assert.Equal(left, right, panel.Width * 0.05f);
            }
        );

    private static void AssertMiddle(Pellar.UI.Rect panel, Pellar.UI.Rect part) =>
        Assert.Equal(panel.YMax - part.YMax, part.YMin - panel.YMin, panel.Height * 0.05f);

    // The arena's line-up shows through the veil; the winner's figure stands on a shade of its own so that it does
    // not stand over its copy there. The shade's solid middle (inside its feathered rim) holds the whole figure.
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1440, 1080)]
    [InlineData(2520, 1080)]
    public void The_best_hero_stands_inside_the_solid_middle_of_its_shade(int width, int height) =>
        PreviewWindow.Show(
            new BattleResultWinScreenPreview(),
            "tutorial",
            new PixelSize(width, height),
            (BattleResultWinScreen screen) =>
            {
                var shade = DrawnParts.Of(screen.SceneObject, "Stage Shade");
                var figure = DrawnParts.Of(screen.SceneObject, "Hero Holder");
                Assert.True(figure.Width > 0f && figure.Height > 0f, "the figure has no size");
                // Solid out to 0.3 of its width from its middle; the figure's corners lie within.
                var solid = shade.Width * 0.3f + 1f;
                foreach (
                    var corner in (Vector2[])
                        [figure.Min, figure.Max, new(figure.XMin, figure.YMax), new(figure.XMax, figure.YMin)]
                )
                    Assert.True(
                        Vector2.Distance(corner, shade.Center) <= solid,
                        $"the figure {figure} leaves the shade {shade}"
                    );
            }
        );

    // A victory in a mission without tasks hid the panel under the hero and left the page's lower left empty. The
    // hero's stage stands level with the middle of the rewards' panel beside it, still on the solid middle of its
    // shade.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void A_victory_without_tasks_stands_its_hero_level_with_the_rewards(int width, int height) =>
        PreviewWindow.Show(
            new BattleResultWinScreenPreview(),
            "first-clear",
            new PixelSize(width, height),
            (BattleResultWinScreen screen) =>
            {
                var root = screen.SceneObject;
                Assert.DoesNotContain(
                    root.GetComponentsInChildren<Pellar.UI.RectTransform>(includeInactive: false),
                    part => part.SceneObject.Name == "Mission Panel"
                );
                var panel = DrawnParts.Of(root, "Result Panel");
                var stage = DrawnParts.Of(root, "Hero Stage");
                Assert.Equal(panel.Center.Y, stage.Center.Y, panel.Height * 0.05f);
                var shade = DrawnParts.Of(root, "Stage Shade");
                var holder = DrawnParts.Of(root, "Hero Holder");
                Assert.True(
                    Vector2.Distance(holder.Center, shade.Center) < shade.Width * 0.05f,
                    $"the shade {shade} is not under the hero {holder}"
                );
            }
        );

    // The best hero's medal stood on the card's top left corner, over its element glyph.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void The_best_hero_s_medal_stands_clear_of_its_card_s_element_glyph(int width, int height) =>
        PreviewWindow.Show(
            new BattleResultWinScreenPreview(),
            "",
            new PixelSize(width, height),
            (BattleResultWinScreen screen) =>
            {
                var medals = screen
                    .SceneObject.GetComponentsInChildren<CampaignCharacterView>()
                    .Where(tile => tile.SceneObject.FindChild("Boss") is { ActiveSelf: true })
                    .ToList();
                Assert.Single(medals);
                var medal = DrawnParts.Of(medals[0].SceneObject, "Boss");
                var glyph = DrawnParts.Of(medals[0].SceneObject, "Element");
                Assert.False(
                    medal.XMin < glyph.XMax
                        && glyph.XMin < medal.XMax
                        && medal.YMin < glyph.YMax
                        && glyph.YMin < medal.YMax,
                    $"the medal at {medal} lies over the element glyph at {glyph}"
                );
            }
        );

    // At 4:3 the page stood centred while the buttons kept to the window's foot, and some 150 px stood empty
    // between the rewards' panel and the buttons. The buttons stand under the panels as at 16:9, with room for one
    // line of a lesson between them and no more.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void The_buttons_stand_close_under_the_panels_at_every_shape(int width, int height) =>
        PreviewWindow.Show(
            new BattleResultWinScreenPreview(),
            "",
            new PixelSize(width, height),
            (BattleResultWinScreen screen) =>
            {
                var buttons = DrawnParts.Of(screen.SceneObject, "Buttons");
                foreach (var name in new[] { "Mission Panel", "Result Panel" })
                {
                    var panel = DrawnParts.Of(screen.SceneObject, name);
                    var gap = panel.YMin - buttons.YMax;
                    Assert.True(gap >= 0f, $"the buttons {buttons} meet the {name} {panel}");
                    Assert.True(
                        gap < height * 0.11f,
                        $"{gap} px stand empty between the {name} {panel} and the buttons {buttons}"
                    );
                }
                Assert.True(buttons.YMin >= 0f && buttons.YMax <= height, $"the buttons {buttons} leave the window");
            }
        );

    // The defeat page kept its banner at the window's top and its buttons at its foot, so that at 4:3 a quarter of
    // the window stood empty between the panel and the buttons. It stands on a 16:9 page as the victory does: from
    // the banner's top to the buttons' foot it spans no more than such a page, whatever the window's shape.
    [Theory]
    [InlineData("", 1280, 720)]
    [InlineData("", 1024, 768)]
    [InlineData("arena", 1024, 768)]
    [InlineData("", 2560, 1080)]
    public void The_defeat_page_keeps_its_16_9_places_at_every_shape(string state, int width, int height) =>
        PreviewWindow.Show(
            new BattleResultLoseScreenPreview(),
            state,
            new PixelSize(width, height),
            (BattleResultLoseScreen screen) =>
            {
                var banner = DrawnParts.Of(screen.SceneObject, "Banner");
                var panel = DrawnParts.Of(screen.SceneObject, "Result Panel");
                var buttons = DrawnParts.Of(screen.SceneObject, "Buttons");
                // Layout units a pixel, from the banner's fixed width.
                var units = 720f / banner.Width;
                var span = (banner.YMax - buttons.YMin) * units;
                Assert.True(
                    span <= 1080f - 2f * 40f + 1f,
                    $"the page spans {span} units, banner {banner} to buttons {buttons}"
                );
                Assert.True(
                    panel.YMin > buttons.YMax && panel.YMax < banner.YMin,
                    $"the panel {panel} meets the banner or the buttons"
                );
                Assert.True(buttons.YMin >= 0f && buttons.YMax <= height, $"the buttons {buttons} leave the window");
            }
        );

    // The defeat page's information button stood alone in the window's lower left corner, far from the buttons at
    // the right. It leads their row: level with them and a row's gap from the first of them.
    [Theory]
    [InlineData("", 1280, 720)]
    [InlineData("", 1024, 768)]
    [InlineData("arena", 1024, 768)]
    [InlineData("", 2560, 1080)]
    [InlineData("arena", 2560, 1080)]
    public void The_defeat_page_s_information_button_leads_the_row_of_buttons(string state, int width, int height) =>
        PreviewWindow.Show(
            new BattleResultLoseScreenPreview(),
            state,
            new PixelSize(width, height),
            (BattleResultLoseScreen screen) =>
            {
                var info = DrawnParts.Of(screen.SceneObject, "Statistics");
                var banner = DrawnParts.Of(screen.SceneObject, "Banner");
                var units = 720f / banner.Width;
                var shown = screen
                    .SceneObject.GetComponentsInChildren<Pellar.UI.Button>(includeInactive: false)
                    .Where(button => button.SceneObject.Name is "Lobby" or "Back" or "Leave" or "Again" or "Continue")
                    .Select(button => button.SceneObject.GetRectTransform().GetWorldRect())
                    .OrderBy(rect => rect.XMin)
                    .ToList();
                Assert.NotEmpty(shown);
                var first = shown[0];
                Assert.Equal(first.Center.Y, info.Center.Y, 1f);
                var gap = (first.XMin - info.XMax) * units;
                Assert.True(gap >= 0f && gap <= 32f, $"the information button {info} stands {gap} units from {first}");
            }
        );

    // A day's order finished by a campaign battle put its notice up as the battle let its held notices go, just
    // before the victory opened, and the banner lay over the "Victory" title. Beside a result page's title the
    // banners stand in the window's top right corner, clear of it, still inside the window.
    [Theory]
    [InlineData(true, 1280, 720)]
    [InlineData(true, 1024, 768)]
    [InlineData(true, 2560, 1080)]
    [InlineData(false, 1280, 720)]
    [InlineData(false, 1024, 768)]
    [InlineData(false, 2560, 1080)]
    public void A_notice_stands_clear_of_the_result_title(bool victory, int width, int height)
    {
        void Check(UIScreen screen, PreviewStage stage)
        {
            var notices = stage.UiScene.GetComponentsInChildren<NotificationsView>().Single();
            Assert.Equal(1, notices.Showing);
            var notice = DrawnParts.Of(notices.SceneObject, "Banner Slot 1");
            var title = DrawnParts.Of(screen.SceneObject, "Banner");
            Assert.False(
                notice.XMin < title.XMax
                    && title.XMin < notice.XMax
                    && notice.YMin < title.YMax
                    && title.YMin < notice.YMax,
                $"the notice at {notice} lies over the title at {title}"
            );
            var window = screen.SceneObject.GetRectTransform()!.GetWorldRect();
            Assert.True(window.Contains(notice), $"the notice {notice} leaves the window {window}");
        }
        if (victory)
            PreviewWindow.Show(
                new BattleResultWinScreenPreview(),
                "notice",
                new PixelSize(width, height),
                (BattleResultWinScreen screen, PreviewStage stage) => Check(screen, stage)
            );
        else
            PreviewWindow.Show(
                new BattleResultLoseScreenPreview(),
                "notice",
                new PixelSize(width, height),
                (BattleResultLoseScreen screen, PreviewStage stage) => Check(screen, stage)
            );
    }

    // A second notice stacked under the first in the top right corner reached down over the rewards panel at 16:9
    // and 21:9. The two stand in the top corners, one each side of the title, clear of it, of each other and of the
    // panels, at every shape.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void Two_notices_stand_clear_of_the_victory_s_title_and_panels(int width, int height) =>
        PreviewWindow.Show(
            new BattleResultWinScreenPreview(),
            "two-notices",
            new PixelSize(width, height),
            (BattleResultWinScreen screen, PreviewStage stage) =>
            {
                var notices = stage.UiScene.GetComponentsInChildren<NotificationsView>().Single();
                Assert.Equal(2, notices.Showing);
                var banners = new[] { "Banner Slot 1", "Banner Slot 2" }
                    .Select(name => DrawnParts.Of(notices.SceneObject, name))
                    .ToList();
                var parts = new[] { "Banner", "Result Panel", "Mission Panel" }
                    .Select(name => (Name: name, Rect: DrawnParts.Of(screen.SceneObject, name)))
                    .Append((Name: "the other notice", Rect: banners[1]))
                    .ToList();
                var window = screen.SceneObject.GetRectTransform()!.GetWorldRect();
                foreach (var banner in banners)
                {
                    Assert.True(window.Contains(banner), $"the notice {banner} leaves the window {window}");
                    foreach (var (name, rect) in parts.Where(part => part.Rect != banner))
                        Assert.False(
                            banner.XMin < rect.XMax
                                && rect.XMin < banner.XMax
                                && banner.YMin < rect.YMax
                                && rect.YMin < banner.YMax,
                            $"the notice at {banner} touches {name} at {rect}"
                        );
                }
            }
        );
}
