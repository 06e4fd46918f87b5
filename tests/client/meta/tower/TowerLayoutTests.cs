using Pellar.Hosting;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Meta.Campaign;
using Quellmark.Client.Meta.Finance.Items;
using Quellmark.Client.Meta.Finance.Resources;
using Quellmark.Client.Meta.Tower;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;

namespace Quellmark.Client.Tests.Meta.Tower;

/// <summary>The tower's floors beside its idle rewards in a wide window.</summary>
[Collection(InterfaceStage.Name)]
public sealed class TowerLayoutTests
{
    // A 4:3, 16:9 or 21:9 window has room for the whole tower right of the idle rewards: no floor is left under them, and
    // every floor still stands in the space left of the floor panel. At 16:9 the rewards reached in far enough to
    // cover the lowest floor shown.
    [Theory]
    [InlineData(2520, 1080)]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    [InlineData(1440, 1080)]
    public void A_wide_window_shows_every_floor_clear_of_the_idle_rewards(int width, int height)
    {
        PreviewWindow.Show(
            new TowerScreenPreview(),
            "climbed",
            new PixelSize(width, height),
            screen =>
            {
                var rewards = DrawnParts.Of(screen.SceneObject, "Idle Rewards");
                var room = DrawnParts.Of(screen.SceneObject, "Tower View");
                // Each floor's slab: the floor's own box leaves room for it on either side of the trunk.
                var floors = screen.View!.FloorViews.Select(floor =>
                    floor.SceneObject.FindChild("Slab")!.GetRectTransform()!.GetWorldRect()
                );
                foreach (var floor in floors)
                {
                    Assert.True(
                        floor.XMin >= rewards.XMax,
                        $"a floor at {floor} lies under the idle rewards at {rewards}"
                    );
                    Assert.InRange(floor.XMax, room.XMin, room.XMax);
                }
            }
        );
    }

    // The collect bubble stood over the idle rewards' right end, where at 16:9 and 4:3 the lowest floor drawn above
    // the panel lies and at 4:3 its number with it. It covers no floor number that is drawn, at any of the three
    // shapes: beside the panel where the floors are clipped at its top edge, above it where the tower stands beside it.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void The_collect_bubble_covers_no_floor_number(int width, int height) =>
        PreviewWindow.Show(
            new TowerScreenPreview(),
            "tribute",
            new PixelSize(width, height),
            (screen, _) =>
            {
                var shown = screen.AfkRewardsPanel!.Tooltip!.SceneObject.Children.Single();
                Assert.True(shown.ActiveSelf, "the bubble is not shown");
                var bubble = shown.GetRectTransform()!.GetWorldRect();
                var window = new Rect(0f, 0f, width, height);
                Assert.True(Inside(bubble, window), $"the bubble at {bubble} leaves the window");
                var holder = screen
                    .SceneObject.GetComponentsInChildren<RectTransform>()
                    .First(part => part.SceneObject.Name == "Floors");
                var edge = float.NegativeInfinity;
                if (holder.SceneObject.GetComponent<RectMask>() is { } clip)
                {
                    var whole = holder.GetWorldRect();
                    edge = whole.YMin + clip.Padding.Y * whole.Height / holder.Rect.Height;
                }
                var numbers = screen
                    .View!.FloorViews.Where(floor => floor.SceneObject.ActiveInHierarchy)
                    .Select(floor => DrawnParts.Of(floor.SceneObject, "Floor Number"))
                    .Where(number => number.YMax > edge && Overlap(number, window))
                    .ToList();
                Assert.NotEmpty(numbers);
                foreach (var number in numbers)
                    Assert.False(Overlap(bubble, number), $"the bubble at {bubble} covers a floor number at {number}");
            },
            settle: 30
        );

    private static bool Overlap(Rect a, Rect b) =>
        a.XMin < b.XMax && b.XMin < a.XMax && a.YMin < b.YMax && b.YMin < a.YMax;

    // The purse stood half a button above the corner's buttons and the title plate, which share one line: in the
    // tower with its coins, in the dungeons with their keys, at each of the three shapes.
    [Theory]
    [InlineData("", 1280, 720)]
    [InlineData("", 1024, 768)]
    [InlineData("", 2560, 1080)]
    [InlineData("dungeons", 1280, 720)]
    [InlineData("dungeons", 1024, 768)]
    [InlineData("dungeons", 2560, 1080)]
    public void The_purse_stands_on_the_title_s_line(string state, int width, int height) =>
        PreviewWindow.Show(
            new TowerScreenPreview(),
            state,
            new PixelSize(width, height),
            screen =>
            {
                var title = DrawnParts.Of(screen.SceneObject, "Title Plate");
                var back = DrawnParts.Of(screen.SceneObject, "Corner Buttons");
                var pills = screen
                    .SceneObject.GetComponentsInChildren<GameResourceView>(includeInactive: false)
                    .Select(pill => pill.SceneObject.GetRectTransform()!.GetWorldRect())
                    .ToList();
                Assert.NotEmpty(pills);
                Assert.Equal(back.Center.Y, title.Center.Y, 1f);
                foreach (var pill in pills)
                    Assert.Equal(title.Center.Y, pill.Center.Y, 1f);
            }
        );

    // Once the floor panel was shut the purse stayed where the panel's edge had been, in the middle of an empty top
    // bar. It ends beside the panel while the panel is open and at the window's edge once it is shut.
    [Theory]
    [InlineData("", 1280, 720)]
    [InlineData("", 1440, 1080)]
    [InlineData("", 2520, 1080)]
    [InlineData("closed", 1280, 720)]
    [InlineData("closed", 1440, 1080)]
    [InlineData("closed", 2520, 1080)]
    public void The_purse_ends_beside_the_floor_panel_or_the_window_s_edge(string state, int width, int height) =>
        PreviewWindow.Show(
            new TowerScreenPreview(),
            state,
            new PixelSize(width, height),
            screen =>
            {
                var panel = screen.FloorInfoPanel!;
                Assert.Equal(state == "", panel.IsOpened);
                var purse = DrawnParts.Of(screen.SceneObject, "Resources");
                var edge = panel.IsOpened ? DrawnParts.Of(panel.SceneObject, "Content").XMin : width;
                Assert.InRange(edge - purse.XMax, 0f, 48f);
            }
        );

    private static bool Inside(Rect inner, Rect outer) =>
        inner.XMin >= outer.XMin && inner.XMax <= outer.XMax && inner.YMin >= outer.YMin && inner.YMax <= outer.YMax;

    // A team weaker than the floor asks was marked with the padlock of a floor not yet open, beside a battle button
    // that still starts the fight.
    [Fact]
    public void A_weaker_team_is_marked_apart_from_a_locked_floor()
    {
        PreviewWindow.Show(
            new TowerScreenPreview(),
            "climbed",
            new PixelSize(1920, 1080),
            screen =>
            {
                Pellar.Rendering.AtlasRegion? Picture(string name) =>
                    screen
                        .SceneObject.GetComponentsInChildren<Image>(includeInactive: true)
                        .First(image => image.SceneObject.Name == name)
                        .Sprite;
                var weaker = Picture("Less");

                Assert.NotNull(weaker);
                Assert.NotEqual(Picture("Lock"), weaker);
            }
        );
    }

    // The screen weighs its strips as it opens, with the first floor's few rewards in the panel: a floor chosen after
    // it whose rewards outgrow the strip showed the first of them and never scrolled to the rest.
    [Fact]
    public void A_floor_chosen_after_the_tower_opens_scrolls_its_rewards_when_they_outgrow_the_strip()
    {
        PreviewWindow.Show(
            new TowerScreenPreview(),
            "",
            new PixelSize(1920, 1080),
            (TowerScreen screen, Orlune.UI.Preview.PreviewStage stage) =>
            {
                var driver = new Pellar.Testing.UiDriver(stage.Host);
                var tower = GameData.Once<Shared.Definitions.Regimes.RegimesDefinition>()!.Tower!.Towers[0];
                var milestone = tower.Missions.First(mission => mission.IsMilestone);
                screen.OnSelectMission(new TowerFloorViewData(null, milestone, TowerFloorViewType.Current));
                driver.Step(10);
                var strip = screen
                    .FloorInfoPanel!.SceneObject.GetComponentsInChildren<ScrollRect>()
                    .Single(scroll => scroll.SceneObject.Name == "Rewards Scroll");
                var row = strip.Content!;
                Assert.True(
                    row.Rect.Width * row.Transform.LocalScale.X > strip.Viewport!.Rect.Width,
                    "the milestone's rewards fit the strip"
                );
                var start = row.AnchoredPosition.X;

                driver.Scroll(strip.SceneObject, -3f);
                driver.Step(30);

                Assert.True(row.AnchoredPosition.X < start - 1f, "the wheel left the rewards where they were");
            }
        );
    }

    // The floor panel is as tall as its rows at every aspect: the team follows the rewards one gap under them, and
    // the panel's frame ends a margin under the battle row, the whole panel inside the window.
    [Theory]
    [InlineData("", 1920)]
    [InlineData("", 1440)]
    [InlineData("dungeons", 2520)]
    public void The_floor_panel_holds_the_team_right_under_the_rewards(string state, int width)
    {
        PreviewWindow.Show(
            new TowerScreenPreview(),
            state,
            new PixelSize(width, 1080),
            screen =>
            {
                var root = screen.SceneObject.GetComponentInChildren<TowerFloorInfoPanelView>()!.SceneObject;
                var panel = DrawnParts.Of(root, "Content");
                var rewards = DrawnParts.Of(root, "Rewards Scroll");
                var team = DrawnParts.Of(root, "Team Power");
                var bottom = DrawnParts.Of(root, "Bottom");
                var gap = rewards.YMin - team.YMax;
                Assert.True(gap < team.Height, $"the team stands {gap} under the rewards");
                Assert.InRange(bottom.YMin - panel.YMin, 0f, bottom.Height / 2f);
                Assert.True(panel.YMin > 0f, $"the panel at {panel} reaches the window's foot");
            }
        );
    }

    // A floor won and collected that raises no idle reward has no rewards left to show: the panel showed the
    // heading over an empty strip. The heading and the strip now go, and the panel closes up under the team; a
    // floor with rewards shows them again.
    [Fact]
    public void A_won_floor_with_nothing_left_to_give_drops_its_rewards_rows()
    {
        PreviewWindow.Show(
            new TowerScreenPreview(),
            "climbed",
            new PixelSize(2520, 1080),
            (TowerScreen screen, Orlune.UI.Preview.PreviewStage stage) =>
            {
                var driver = new Pellar.Testing.UiDriver(stage.Host);
                var tower = GameData.Once<Shared.Definitions.Regimes.RegimesDefinition>()!.Tower!.Towers[0];
                var module = Quellmark
                    .Client.Meta.Finance.MetaHostAccess.Host()!
                    .GetModule<Shared.Logic.Meta.Modules.TowerModule>(readOnly: false);
                var won = tower.Missions.Take(12).ToList();
                foreach (var floor in won)
                    module.TryCollectCompleteRewards(module.GetMissionData(floor)!);
                var bare = won.First(floor =>
                    floor.Drop is null
                    && !((Shared.Definitions.Meta.Tower.MainTowerDefinition)tower).GetAfkRewardsDiffSpeeds(floor).Any()
                );
                var root = screen.FloorInfoPanel!.SceneObject;

                screen.OnSelectMission(new TowerFloorViewData(null, bare, TowerFloorViewType.Completed));
                driver.Step(10);

                Assert.False(Part(root, "Rewards Header").ActiveInHierarchy, "the empty rewards kept their heading");
                Assert.False(Part(root, "Rewards Scroll").ActiveInHierarchy);
                var panel = DrawnParts.Of(root, "Content");
                var bottom = DrawnParts.Of(root, "Bottom");
                Assert.InRange(bottom.YMin - panel.YMin, 0f, bottom.Height / 2f);

                var next = tower.Missions[12];
                screen.OnSelectMission(new TowerFloorViewData(null, next, TowerFloorViewType.Current));
                driver.Step(10);

                Assert.True(Part(root, "Rewards Header").ActiveInHierarchy);
                Assert.NotEmpty(screen.FloorInfoPanel.Rewards);
                var rewards = DrawnParts.Of(root, "Rewards Scroll");
                var team = DrawnParts.Of(root, "Team Power");
                Assert.True(rewards.YMin - team.YMax < team.Height, "the team fell away from the rewards");
                Assert.InRange(
                    DrawnParts.Of(root, "Bottom").YMin - DrawnParts.Of(root, "Content").YMin,
                    0f,
                    bottom.Height / 2f
                );
            }
        );
    }

    private static SceneObject Part(SceneObject root, string name) =>
        root.GetComponentsInChildren<RectTransform>(includeInactive: true)
            .Select(rect => rect.SceneObject)
            .First(part => part.Name == name);

    // A floor's popup ends a margin under its lowest row, whichever list holds it: the tower floor shows one row of
    // enemies and one of each reward, the dungeon floor two rows of enemies and two of drops. Nothing it shows
    // stands outside its frame.
    [Theory]
    [InlineData(false, 1920)]
    [InlineData(false, 1440)]
    [InlineData(true, 1920)]
    [InlineData(true, 2520)]
    public void A_floor_popup_closes_under_its_lowest_row(bool dungeon, int width)
    {
        if (dungeon)
            PreviewWindow.Show(
                new DungeonsFloorInfoPopupScreenPreview(),
                "",
                new PixelSize(width, 1080),
                screen => AssertClosesUnderRows(screen.SceneObject)
            );
        else
            PreviewWindow.Show(
                new TowerFloorInfoPopupScreenPreview(),
                "",
                new PixelSize(width, 1080),
                screen => AssertClosesUnderRows(screen.SceneObject)
            );
    }

    private static void AssertClosesUnderRows(SceneObject screen)
    {
        var dialog = DrawnParts.Of(screen, "Dialog");
        var tiles = screen
            .GetComponentsInChildren<CampaignCharacterView>()
            .Select(tile => tile.SceneObject)
            .Concat(screen.GetComponentsInChildren<GameItemView>().Select(tile => tile.SceneObject))
            .Select(tile => tile.GetRectTransform()!.GetWorldRect())
            .ToList();
        Assert.NotEmpty(tiles);
        foreach (var tile in tiles)
        {
            Assert.InRange(tile.XMin, dialog.XMin, dialog.XMax);
            Assert.InRange(tile.XMax, dialog.XMin, dialog.XMax);
            Assert.InRange(tile.YMin, dialog.YMin, dialog.YMax);
            Assert.InRange(tile.YMax, dialog.YMin, dialog.YMax);
        }
        // The frame's own margin and a little room below the lowest row, a fifth of the dialog at most.
        var below = tiles.Min(tile => tile.YMin) - dialog.YMin;
        Assert.True(below < dialog.Height / 5f, $"the popup at {dialog} runs {below} under its lowest row");
    }

    // A dungeon floor won once carries its check on a darker slab, which lies under the floor's element glyph: the
    // check stood behind the glyph, a green sliver at its edge. It now stands at the slab's corner, where the
    // tower's own check stands (over the glyph's corner, which it covers).
    [Fact]
    public void A_won_dungeon_floor_s_check_stands_clear_of_its_element_glyph() =>
        PreviewWindow.Show(
            new TowerScreenPreview(),
            "dungeons",
            new PixelSize(1920, 1080),
            screen =>
            {
                var checks = 0;
                foreach (var floor in screen.View!.FloorViews.Where(view => view.SceneObject.ActiveInHierarchy))
                {
                    var check = floor
                        .SceneObject.GetComponentsInChildren<RectTransform>(includeInactive: false)
                        .FirstOrDefault(part => part.SceneObject.Name == "Cleared");
                    if (check is null)
                        continue;
                    checks++;
                    var shown = check.GetWorldRect();
                    var glyph = DrawnParts.Of(floor.SceneObject, "Element");
                    var covered =
                        MathF.Max(0f, MathF.Min(shown.XMax, glyph.XMax) - MathF.Max(shown.XMin, glyph.XMin))
                        * MathF.Max(0f, MathF.Min(shown.YMax, glyph.YMax) - MathF.Max(shown.YMin, glyph.YMin));
                    Assert.True(
                        covered < 0.2f * shown.Width * shown.Height,
                        $"the glyph at {glyph} covers {covered} of the check at {shown}"
                    );
                }
                Assert.True(checks > 0, "no floor shows its check");
            }
        );

    // A floor's tribute reads as a rate on its tile, and the longest, "+1 / 1h 20m", ran from the right gold line of
    // the frame over the left one: the amount now stands between the two lines, at every shape.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void A_floor_s_reward_amounts_stand_inside_their_tiles_gold_lines(int width, int height) =>
        PreviewWindow.Show(
            new TowerFloorInfoPopupScreenPreview(),
            "",
            new PixelSize(width, height),
            screen =>
            {
                var amounts = 0;
                foreach (var tile in screen.SceneObject.GetComponentsInChildren<GameItemView>())
                {
                    var frame = tile.SceneObject.Children.First(child => child.Name == "Base").GetRectTransform()!;
                    var label = tile
                        .SceneObject.GetComponentsInChildren<Pellar.UI.TextLabel>()
                        .FirstOrDefault(text => text.SceneObject.Name == "Amount" && text.Text.Length > 0);
                    if (label is null)
                        continue;
                    amounts++;
                    var box = frame.GetWorldRect();
                    var line = GameItemView.FrameLineInset * box.Width / frame.Rect.Width;
                    var shown = label.RectTransform.GetWorldRect();
                    var inked = label.Layout.Width * shown.Width / label.RectTransform.Rect.Width;
                    // Right-aligned: the text runs left from its box's right side.
                    Assert.True(
                        shown.XMax - inked >= box.XMin + line,
                        $"\"{label.Text}\" starts at {shown.XMax - inked}, over the gold line at {box.XMin + line}"
                    );
                    Assert.True(shown.XMax <= box.XMax - line, $"\"{label.Text}\" ends over the right gold line");
                }
                Assert.True(amounts >= 3, $"only {amounts} amounts are shown");
            }
        );
}
