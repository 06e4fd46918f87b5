/*
 * Drives the campaign screen on a headless stage and checks what the player would see: the chosen
 * chapter and mission, the map's framing beside the mission panel, the taps that act, and the
 * looks of rewards, wins and locked missions. A typical test sets the window size and the
 * campaign's progress, opens the screen, then runs frames so that layout, camera and animations
 * settle before it measures. Map positions go through the map's camera and panel positions through
 * ScreenGeometry, so that both compare as window pixels.
 */
using Pellar.Testing;
using Pellar.UI;
using Quellmark.Client.Core.Notices;
using Quellmark.Client.Meta.Campaign;
using Quellmark.Client.Meta.Campaign.Map;
using Quellmark.Client.Meta.Common;
using Quellmark.Client.Meta.Finance.Items;
using Quellmark.Client.Tests.Core.Dialogs;
using Shared.Definitions.Meta.Campaign;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Tests.Meta.Campaign;

[Collection(InterfaceStage.Name)]
public sealed class CampaignScreenTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each theory row starts from
    /// a world of its own and Dispose ends it.
    /// </summary>
    private readonly CampaignWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Gives one progress per active child of the path drawer, in child order: 0 is a dark road and
    /// 1 a filled one. Element i is the road from mission i to mission i + 1, which the tests rely
    /// on when they compare roads with a mission's index.
    /// </summary>
    private static float[] Roads(CampaignMapView map) =>
        [
            .. map
                .PathDrawer.SceneObject.Children.Where(child => child.ActiveSelf)
                .Select(child => child.GetComponent<CampaignMissionPathView>()!.Progress),
        ];

    [Fact]
    public void A_new_player_sees_the_prologue_with_its_first_mission_selected_and_the_road_dark()
    {
        // Nothing is completed beforehand and the test runs no frames of its own, so all that is
        // checked here has to be in place when OpenCampaign returns.
        var screen = _world.OpenCampaign();

        Assert.Same(_world.Chapters[0], screen.CurrentChapter);
        var map = screen.MapView!;
        Assert.Equal(0, map.SelectedIndex);
        Assert.Same(_world.Chapters[0].Missions[0], screen.MissionInfoPanelView!.SelectedMissionData!.Mission);
        Assert.All(Roads(map), progress => Assert.Equal(0f, progress));
        // A road joins two neighbouring missions, so a chapter of n missions has n - 1. The count
        // also backs the check above, which would pass on an empty list.
        Assert.Equal(_world.Chapters[0].Missions.Count - 1, Roads(map).Length);
        Assert.False(map.BtNext.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_mission_of_many_enemies_keeps_their_strip_inside_the_panel()
    {
        var missions = _world.Missions.ToList();
        var crowded = missions.FindIndex(mission => mission.Enemies.Count() >= 5);
        Assert.True(crowded >= 0, "the campaign has a mission of five enemies");
        // Complete takes a number of missions, counted from the campaign's start. Given an index,
        // it finishes all the missions before that one and leaves it as the current mission, which
        // the screen then opens on.
        _world.Complete(crowded);
        var screen = _world.OpenCampaign();
        _world.World.Frames(30);
        var panel = screen.MissionInfoPanelView!;
        Assert.Same(missions[crowded], panel.SelectedMissionData!.Mission);

        var scroll = panel.EnemiesScroll!;
        var row = scroll.Content!;
        var room = scroll.Viewport!.Rect.Width;
        // A viewport of no width would mean that the layout has not run, and the comparison below
        // would say nothing about the strip.
        Assert.True(room > 0f);
        // The row's width is taken before scaling, so it is multiplied by the row's scale: a row
        // 800 wide at scale 0.5 takes 400 of the viewport. The extra 0.5 allows for rounding.
        Assert.InRange(row.Rect.Width * row.Transform.LocalScale.X, 0f, room + 0.5f);
        // The row as drawn, shrunk or not, ends inside the panel.
        var drawn = ScreenGeometry.ScreenRect(row);
        var frame = ScreenGeometry.ScreenRect(panel.PanelRect!);
        Assert.InRange(drawn.XMax, frame.XMin, frame.XMax);
    }

    // Where a marker stands on screen, in pixels from the left.
    private static float ScreenX(CampaignMapView map, int index, System.Drawing.Size screen) =>
        map.Cam.Camera.WorldToScreenPoint(map.Missions[index].SceneObject.Transform.Position, screen).X;

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1440, 1080)]
    public void The_mission_panel_leaves_the_selected_mission_and_the_next_one_in_view(int width, int height)
    {
        // The window gets its size before the screen opens, so that the map's first framing is
        // already made for this shape.
        _world.World.Headless.Backend.ScreenSize = new Pellar.Hosting.PixelSize(width, height);
        // The whole prologue and four missions more are done, so the screen opens chapter 1 on
        // index 4, its fifth mission.
        _world.Complete(_world.Chapters[0].Missions.Count + 4);
        var screen = _world.OpenCampaign();
        _world.World.Frames(30);
        var map = screen.MapView!;
        var size = new System.Drawing.Size(width, height);
        var panelLeft = ScreenGeometry.ScreenRect(screen.MissionInfoPanelView!.PanelRect!).X;

        var selected = map.SelectedIndex;
        Assert.Equal(4, selected);
        // The free part of the window runs from 0 to the panel's left edge. Only the marker's
        // position, a single point, is tested here; DrawnSpan is the stricter measure that takes
        // in all the marker draws.
        Assert.InRange(ScreenX(map, selected, size), 0f, panelLeft);
        Assert.InRange(ScreenX(map, selected + 1, size), 0f, panelLeft);
    }

    // What a marker draws on screen: the union of its visible pictures and texts.
    // Where the next-chapter sign stands across a window of this size.
    private static (float Left, float Right) SignSpan(CampaignMapView map, System.Drawing.Size size)
    {
        // Corners 0 and 2 lie diagonally opposite, so their two X values are enough to give the
        // sign's extent across the window.
        Span<System.Numerics.Vector3> corners = stackalloc System.Numerics.Vector3[4];
        map.BtNext.SceneObject.GetRectTransform().GetWorldCorners(corners);
        return (
            map.Cam.Camera.WorldToScreenPoint(corners[0], size).X,
            map.Cam.Camera.WorldToScreenPoint(corners[2], size).X
        );
    }

    /// <summary>
    /// Takes the union, in pixels, of the marker's graphics that are active and not fully
    /// transparent, so that a hidden or faded part does not widen the span: pictures over 100..180
    /// and 150..210 give 100..210. A marker that draws nothing fails at NotEmpty, before Min would
    /// throw on the empty list.
    /// </summary>
    private static (float Left, float Right) DrawnSpan(CampaignMapView map, int index)
    {
        var parts = map.Missions[index]
            .SceneObject.GetComponentsInChildren<Pellar.UI.Graphic>()
            .Where(graphic => graphic.SceneObject.ActiveInHierarchy && graphic.Color.A > 0f)
            .Select(graphic => ScreenGeometry.ScreenRect(graphic.SceneObject.GetRectTransform()))
            .ToList();
        Assert.NotEmpty(parts);
        return (parts.Min(rect => rect.XMin), parts.Max(rect => rect.XMax));
    }

    // Halfway through each eight-mission chapter, the panel opens on its fifth mission: the rest of the road, to its
    // last mission, stands whole between the screen's left edge and the panel at every window shape.
    [Theory]
    [InlineData(1, 1440, 1080)]
    [InlineData(1, 1920, 1080)]
    [InlineData(1, 2520, 1080)]
    [InlineData(2, 1440, 1080)]
    [InlineData(2, 1920, 1080)]
    [InlineData(2, 2520, 1080)]
    [InlineData(3, 1440, 1080)]
    [InlineData(3, 1920, 1080)]
    [InlineData(3, 2520, 1080)]
    public void Halfway_through_a_chapter_the_panel_covers_none_of_the_missions_left_to_play(
        int chapter,
        int width,
        int height
    )
    {
        _world.World.Headless.Backend.ScreenSize = new Pellar.Hosting.PixelSize(width, height);
        // Take(chapter) adds up the chapters before this one, and four more missions put the
        // current one at index 4 of this chapter. For chapter 2 that means chapters 0 and 1 in
        // full and four missions of chapter 2.
        _world.Complete(_world.Chapters.Take(chapter).Sum(c => c.Missions.Count) + 4);
        var screen = _world.OpenCampaign();
        _world.World.Frames(30);
        var map = screen.MapView!;
        Assert.Same(_world.Chapters[chapter], screen.CurrentChapter);
        var panelLeft = ScreenGeometry.ScreenRect(screen.MissionInfoPanelView!.PanelRect!).X;

        Assert.Equal(4, map.SelectedIndex);
        var last = _world.Chapters[chapter].Missions.Count - 1;
        // With no mission after the selected one, the loop would look at a single marker and prove
        // nothing about the road ahead.
        Assert.True(last > map.SelectedIndex);
        // The loop starts at the selected mission because the ones before it are already played
        // and may leave the view.
        for (var i = map.SelectedIndex; i <= last; i++)
        {
            var (left, right) = DrawnSpan(map, i);
            Assert.True(
                left >= 0f && right <= panelLeft,
                $"mission {i + 1} is drawn over {left:0}..{right:0}, the panel starts at {panelLeft:0}"
            );
        }
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1440, 1080)]
    public void A_short_chapter_shows_every_mission_beside_the_panel_when_they_fit(int width, int height)
    {
        _world.World.Headless.Backend.ScreenSize = new Pellar.Hosting.PixelSize(width, height);
        // No progress is made, so the prologue opens on its first mission and all its markers have
        // to fit, not only those of a remaining half.
        var screen = _world.OpenCampaign();
        _world.World.Frames(30);
        var map = screen.MapView!;
        var size = new System.Drawing.Size(width, height);
        var panelLeft = ScreenGeometry.ScreenRect(screen.MissionInfoPanelView!.PanelRect!).X;

        Assert.Equal(0, map.SelectedIndex);
        // Only active markers count as shown. The loop below then reads the first of them by
        // index, which rests on the chapter's markers standing at the start of the list.
        var shown = map.Missions.Count(mission => mission.SceneObject.ActiveSelf);
        Assert.Equal(_world.Chapters[0].Missions.Count, shown);
        // The centre of each marker stands at least half a marker's width left of the panel.
        for (var i = 0; i < shown; i++)
            Assert.InRange(ScreenX(map, i, size), 0f, panelLeft - 75f * height / 1080f);
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1440, 1080)]
    public void A_finished_chapter_opens_with_its_next_chapter_sign_whole_on_screen(int width, int height)
    {
        _world.World.Headless.Backend.ScreenSize = new Pellar.Hosting.PixelSize(width, height);
        _world.Complete(_world.Chapters[0].Missions.Count);
        // With the prologue finished the campaign's current chapter is the next one, so the
        // prologue has to be asked for by its definition. DeselectMission keeps the mission panel
        // away, which leaves the whole window to the map.
        var screen = _world.OpenCampaign(
            new CampaignScreen.Args { OpenChapterDef = _world.Chapters[0], DeselectMission = true }
        );
        _world.World.Frames(30);
        var map = screen.MapView!;
        var size = new System.Drawing.Size(width, height);

        Assert.True(map.BtNext.SceneObject.ActiveInHierarchy);
        Span<System.Numerics.Vector3> corners = stackalloc System.Numerics.Vector3[4];
        map.BtNext.SceneObject.GetRectTransform().GetWorldCorners(corners);
        // Both ends of the sign are tested, as a sign cut by the window's edge would still pass
        // with one end alone.
        Assert.InRange(map.Cam.Camera.WorldToScreenPoint(corners[0], size).X, 0f, width);
        Assert.InRange(map.Cam.Camera.WorldToScreenPoint(corners[2], size).X, 0f, width);
        // The mission the chapter ended on stays in view beside it.
        Assert.InRange(ScreenX(map, _world.Chapters[0].Missions.Count - 1, size), 0f, width);
    }

    // The map's picture fills windows of every usual shape: a window wider than the picture's own shape sees it a
    // little closer rather than a dark strip past its right edge. Only past 21:9 does a strip show, so that the
    // camera keeps every mission's stone and number plate in view.
    [Theory]
    [InlineData(0, 1440, 1080, true)]
    [InlineData(0, 1920, 1080, true)]
    [InlineData(0, 2560, 1080, true)]
    [InlineData(1, 2560, 1080, true)]
    [InlineData(1, 3440, 1440, true)]
    [InlineData(0, 3840, 1080, false)]
    [InlineData(1, 3840, 1080, false)]
    public void The_chapter_map_fills_the_window_and_keeps_every_mission_in_view(
        int chapter,
        int width,
        int height,
        bool fills
    )
    {
        _world.World.Headless.Backend.ScreenSize = new Pellar.Hosting.PixelSize(width, height);
        // Take(chapter + 1) includes the chapter shown, so that it is finished too: for chapter 0
        // this completes the prologue itself.
        _world.Complete(_world.Chapters.Take(chapter + 1).Sum(done => done.Missions.Count));
        var screen = _world.OpenCampaign(
            new CampaignScreen.Args { OpenChapterDef = _world.Chapters[chapter], DeselectMission = true }
        );
        _world.World.Frames(30);
        var map = screen.MapView!;
        var size = new System.Drawing.Size(width, height);

        Span<System.Numerics.Vector3> corners = stackalloc System.Numerics.Vector3[4];
        map.CanvasRt.GetWorldCorners(corners);
        var (a, b) = (
            map.Cam.Camera.WorldToScreenPoint(corners[0], size),
            map.Cam.Camera.WorldToScreenPoint(corners[2], size)
        );
        // Min and Max put the projected corners in order, so the sides come out right whichever of
        // the two corners lands further left or lower.
        var picture = (Left: MathF.Min(a.X, b.X), Right: MathF.Max(a.X, b.X), Low: MathF.Min(a.Y, b.Y));
        var pictureHigh = MathF.Max(a.Y, b.Y);
        // The fill is asked for only up to the 3440 by 1440 case. At 3840 by 1080 the markers
        // alone are checked, and the test does not insist that a strip be there. Half a pixel on
        // each side allows for rounding in the projection.
        if (fills)
            Assert.True(
                picture.Left <= 0.5f
                    && picture.Right >= width - 0.5f
                    && picture.Low <= 0.5f
                    && pictureHigh >= height - 0.5f,
                $"the picture covers {picture.Left:0}..{picture.Right:0} by {picture.Low:0}..{pictureHigh:0}"
            );
        // This part runs for wide and usual windows alike. Inactive markers are left out because
        // they have no visible graphics, and Min and Max throw on an empty list.
        foreach (var mission in map.Missions.Where(mission => mission.SceneObject.ActiveSelf))
        {
            var drawn = mission
                .SceneObject.GetComponentsInChildren<Pellar.UI.Graphic>()
                .Where(graphic => graphic.SceneObject.ActiveInHierarchy && graphic.Color.A > 0f)
                .Select(graphic => ScreenGeometry.ScreenRect(graphic.SceneObject.GetRectTransform()))
                .ToList();
            var (low, high) = (drawn.Min(rect => rect.YMin), drawn.Max(rect => rect.YMax));
            Assert.True(low >= 0f && high <= height, $"{mission.SceneObject.Name} is drawn over {low:0}..{high:0}");
        }
    }

    // A finished chapter opened on one of its missions: the mission panel leaves the next-chapter sign whole between
    // the screen's left edge and the panel, with the selected mission still in view, at 4:3 too.
    [Theory]
    [InlineData(0, 1440)]
    [InlineData(0, 1920)]
    [InlineData(0, 2520)]
    [InlineData(2, 1440)]
    [InlineData(2, 1920)]
    [InlineData(2, 2520)]
    public void A_finished_chapter_keeps_its_next_chapter_sign_clear_of_the_mission_panel(int mission, int width)
    {
        _world.World.Headless.Backend.ScreenSize = new Pellar.Hosting.PixelSize(width, 1080);
        _world.Complete(_world.Chapters[0].Missions.Count);
        // MissionDefinition opens the chapter with that mission chosen and its panel showing,
        // although the campaign's current mission is already in the next chapter.
        var screen = _world.OpenCampaign(
            new CampaignScreen.Args { MissionDefinition = _world.Chapters[0].Missions[mission] }
        );
        _world.World.Frames(30);
        var map = screen.MapView!;
        var size = new System.Drawing.Size(width, 1080);
        var panelLeft = ScreenGeometry.ScreenRect(screen.MissionInfoPanelView!.PanelRect!).X;

        // The panel's edge and the spans below mean something only if the mission asked for is the
        // one chosen, so that is settled first.
        Assert.Equal(mission, map.SelectedIndex);
        Assert.True(map.BtNext.SceneObject.ActiveInHierarchy);
        // The sign and the chosen mission have to fit into the same room, from 0 to the panel's
        // left edge. Checking one alone would let the map push the other out of view.
        var (signLeft, signRight) = SignSpan(map, size);
        Assert.True(
            signLeft >= 0f && signRight <= panelLeft,
            $"the sign stands over {signLeft:0}..{signRight:0}, the panel starts at {panelLeft:0}"
        );
        var (left, right) = DrawnSpan(map, mission);
        Assert.True(left >= 0f && right <= panelLeft, $"the selected mission is drawn over {left:0}..{right:0}");
    }

    // A finished chapter's map framed for one window kept that frame when the window took another shape: from 16:9
    // to 4:3 the next-chapter sign and the last mission were cut at the right. The map frames itself again for the
    // new window, with the mission panel open or not.
    [Theory]
    [InlineData(1280, 720, 1024, 768, true)]
    [InlineData(1280, 720, 1024, 768, false)]
    [InlineData(1920, 1080, 1440, 1080, true)]
    [InlineData(2560, 1080, 1440, 1080, true)]
    [InlineData(2560, 1080, 1024, 768, false)]
    [InlineData(1024, 768, 2560, 1080, true)]
    public void A_finished_chapter_map_frames_itself_again_when_the_window_changes_shape(
        int width,
        int height,
        int resizedWidth,
        int resizedHeight,
        bool selected
    )
    {
        const int chapter = 3;
        _world.World.Headless.Backend.ScreenSize = new Pellar.Hosting.PixelSize(width, height);
        // The index counts from zero, so this finishes chapter 3 and the three before it. The
        // next-chapter sign shows on a finished chapter, and the test needs it.
        _world.Complete(_world.Chapters.Take(chapter + 1).Sum(done => done.Missions.Count));
        var last = _world.Chapters[chapter].Missions.Count - 1;
        // The two ways of opening cover both framings: with the last mission chosen the panel
        // takes part of the window, and with none chosen the map has all of it.
        var screen = _world.OpenCampaign(
            selected
                ? new CampaignScreen.Args { MissionDefinition = _world.Chapters[chapter].Missions[last] }
                : new CampaignScreen.Args { OpenChapterDef = _world.Chapters[chapter], DeselectMission = true }
        );
        _world.World.Frames(30);

        // Only the window changes here. No call is made on the map or the screen, so the frames
        // that follow have to be enough for the map to notice the new shape and frame itself
        // again.
        _world.World.Headless.Backend.ScreenSize = new Pellar.Hosting.PixelSize(resizedWidth, resizedHeight);
        _world.World.Frames(30);

        var map = screen.MapView!;
        var size = new System.Drawing.Size(resizedWidth, resizedHeight);
        // The room ends at the panel's left edge when a mission is chosen and at the window's
        // right edge otherwise: 1024 for the 1024 by 768 case without a selection. It is read
        // after the resize, since the panel's place depends on the window.
        var right = selected ? ScreenGeometry.ScreenRect(screen.MissionInfoPanelView!.PanelRect!).X : resizedWidth;
        Assert.True(map.BtNext.SceneObject.ActiveInHierarchy);
        var (signLeft, signRight) = SignSpan(map, size);
        Assert.True(
            signLeft >= 0f && signRight <= right,
            $"the sign stands over {signLeft:0}..{signRight:0}, the view ends at {right:0}"
        );
        var (missionLeft, missionRight) = DrawnSpan(map, last);
        Assert.True(
            missionLeft >= 0f && missionRight <= right,
            $"the last mission is drawn over {missionLeft:0}..{missionRight:0}, the view ends at {right:0}"
        );
    }

    // A mission chosen near the left edge, with the road ahead kept clear of the panel, stood half off the left
    // edge once the window narrowed, until the panel was opened again.
    [Theory]
    [InlineData(1280, 720, 1024, 768, 3)]
    [InlineData(2560, 1080, 1024, 768, 3)]
    [InlineData(1920, 1080, 1440, 1080, 3)]
    public void A_chosen_mission_stays_in_view_beside_the_panel_when_the_window_narrows(
        int width,
        int height,
        int resizedWidth,
        int resizedHeight,
        int mission
    )
    {
        const int chapter = 3;
        _world.World.Headless.Backend.ScreenSize = new Pellar.Hosting.PixelSize(width, height);
        _world.Complete(_world.Chapters.Take(chapter + 1).Sum(done => done.Missions.Count));
        // The mission at index 3 lies in the middle of a finished chapter, so there is road on
        // both sides of it that the framing could favour over the chosen marker.
        var screen = _world.OpenCampaign(
            new CampaignScreen.Args { MissionDefinition = _world.Chapters[chapter].Missions[mission] }
        );
        _world.World.Frames(30);

        _world.World.Headless.Backend.ScreenSize = new Pellar.Hosting.PixelSize(resizedWidth, resizedHeight);
        _world.World.Frames(30);

        // The panel is measured again after the resize, as its edge for the wider window would
        // give too much room.
        var right = ScreenGeometry.ScreenRect(screen.MissionInfoPanelView!.PanelRect!).X;
        var (left, end) = DrawnSpan(screen.MapView!, mission);
        Assert.True(
            left >= 0f && end <= right,
            $"the chosen mission is drawn over {left:0}..{end:0}, the view runs from 0 to {right:0}"
        );
    }

    [Fact]
    public void Past_the_last_chapter_the_next_button_shows_the_end_notice_once_and_then_the_world_map()
    {
        // With all missions done there is no chapter to go on to, so a click on the last chapter's
        // sign has to lead elsewhere.
        _world.Complete(_world.Missions.Count());
        var screen = _world.OpenCampaign();
        var manager = _world.World.Stage.Manager;

        _world.World.Run(screen.NextChapterClick(screen.CurrentChapter));
        _world.World.Frames(60);
        Assert.True(_world.IsShown(typeof(BetaPopupScreen)));
        // The world map must not be in the stack yet, or finding it there after the second click
        // would prove nothing.
        Assert.False(manager.IsInStack<GlobalMapScreen>());

        // The notice is closed before the second click, so its absence at the end shows that the
        // click did not open it again.
        _world.World.Run(manager.Screen<BetaPopupScreen>().Close());
        _world.World.Frames(30);
        // The same call with the same chapter now leads to the world map, so that the notice was
        // shown has to be remembered between the clicks.
        _world.World.Run(screen.NextChapterClick(screen.CurrentChapter));
        _world.World.Frames(60);
        Assert.True(manager.IsInStack<GlobalMapScreen>());
        Assert.False(manager.IsInStack<BetaPopupScreen>());
    }

    // Going on from a finished chapter with one of its missions open: the next chapter is the current one, whose
    // current mission the panel turns to, or a finished one too, which chooses nothing, and the panel goes with the
    // mission left behind instead of offering to fight it over another chapter's map.
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void The_next_chapter_leaves_no_panel_of_the_chapter_before(int chaptersDone, bool nextHasCurrent)
    {
        // With one chapter done, the next chapter holds the current mission. With two done it is
        // finished as well and the current mission lies in chapter 2, so nothing in the next
        // chapter is to be chosen.
        _world.Complete(_world.Chapters.Take(chaptersDone).Sum(done => done.Missions.Count));
        // Records the current chapter as already played on the world map, the state in which
        // NeedAnimate is false, so that the click is tested with no chapter animation pending
        // there.
        GlobalMapScreen.LastChapterAnimatedIndex.Value = chaptersDone;
        var first = _world.Chapters[0];
        var screen = _world.OpenCampaign(new CampaignScreen.Args { MissionDefinition = first.Missions[0] });
        _world.World.Frames(30);
        var panel = screen.MissionInfoPanelView!;
        Assert.Same(first.Missions[0], panel.SelectedMissionData!.Mission);

        _world.World.Run(screen.NextChapterClick(first));
        _world.World.Frames(60);

        var next = _world.Chapters[1];
        Assert.Same(next, screen.CurrentChapter);
        if (nextHasCurrent)
            Assert.Same(_world.Campaign.GetCurrentMission(), panel.SelectedMissionData!.Mission);
        else
        {
            Assert.Null(panel.SelectedMissionData);
            Assert.False(panel.SceneObject.ActiveSelf);
            // An index of -1 stands for no selection. The panel's data, its visibility and the
            // map's index are checked together, because any one of them left behind would still
            // point at a mission of the old chapter.
            Assert.Equal(-1, screen.MapView!.SelectedIndex);
        }
    }

    // The view moved right to keep the chosen last mission beside the opening panel, over ground past the map's edge
    // that the panel covered; cleared, the panel slid away and left that ground bare at the screen's right.
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1440, 1080)]
    [InlineData(2520, 1080)]
    public void With_the_selection_cleared_the_map_still_reaches_the_screen_s_right_edge(int width, int height)
    {
        _world.World.Headless.Backend.ScreenSize = new Pellar.Hosting.PixelSize(width, height);
        var chapter = _world.Chapters[1];
        _world.Complete(_world.Chapters[0].Missions.Count + 4);
        var screen = _world.OpenCampaign(new CampaignScreen.Args { OpenChapterDef = chapter, DeselectMission = true });
        _world.World.Frames(30);
        var map = screen.MapView!;
        var last = chapter.Missions.Count - 1;
        // The last mission is chosen directly on the map, although it is still locked with only
        // four of the chapter's missions done. It lies farthest along the road, so it moves the
        // view furthest to the right.
        map.SelectMission(last, screen.MissionViewModel[last]);
        _world.World.Frames(60);

        screen.DeselectMission();
        // The panel has to slide away and the view has to move back before the map's edge is
        // measured; read at once, the numbers would still belong to the open panel.
        _world.World.Frames(60);

        Span<System.Numerics.Vector3> corners = stackalloc System.Numerics.Vector3[4];
        map.CanvasRt.GetWorldCorners(corners);
        var size = new System.Drawing.Size(width, height);
        // The larger X of two opposite corners is the picture's right side, whichever corner it
        // belongs to.
        var right = MathF.Max(
            map.Cam.Camera.WorldToScreenPoint(corners[0], size).X,
            map.Cam.Camera.WorldToScreenPoint(corners[2], size).X
        );
        Assert.True(right >= width - 0.5f, $"the map ends at {right:0} on a screen {width} wide");
    }

    // A marker took no tap on the stars that ride above its seal: a tap on its stars, on the reward beside the seal
    // or on the boss mark chooses the mission as a tap on the seal does.
    [Fact]
    public void A_tap_anywhere_on_a_mission_s_marker_chooses_the_mission()
    {
        _world.Complete(_world.Chapters[0].Missions.Count + 4);
        var screen = _world.OpenCampaign(
            new CampaignScreen.Args { OpenChapterDef = _world.Chapters[1], DeselectMission = true }
        );
        _world.World.Frames(30);
        var map = screen.MapView!;
        var driver = new UiDriver(_world.World.Stage.Host);
        var tapped = 0;
        foreach (var marker in map.Missions.Where(marker => marker.SceneObject.ActiveSelf && marker.StarsShown))
        {
            // The three parts tapped are the stars, the reward's icon and the boss mark. Those not
            // active on a marker are skipped, as there is nothing on screen to tap.
            var parts = new[] { marker.StarsParent!, marker.ResIcon!.SceneObject, marker.BossState.RootGo! };
            foreach (var part in parts.Where(part => part.ActiveInHierarchy))
            {
                // The choice is cleared before each tap. Without this, the selection left by the
                // previous part of the same marker would satisfy the check even if this tap did
                // nothing.
                screen.DeselectMission();
                _world.World.Frames(30);
                driver.Tap(part);
                Assert.True(
                    map.SelectedIndex == marker.Index,
                    $"a tap on {marker.SceneObject.Name}'s {part.Name} chose {map.SelectedIndex}"
                );
                tapped++;
            }
        }
        // Parts are filtered by what is active, so the loops could run without a single tap and
        // still pass; this minimum rules that out.
        Assert.True(tapped >= 4, $"only {tapped} parts of markers were tapped");
        var taps = map
            .Missions.Select(marker =>
                ScreenGeometry.ScreenRect(marker.BillboardButton!.SceneObject.GetRectTransform()!)
            )
            .ToList();
        // Neighbouring tap areas must not overlap, or one tap could fall on two missions. An empty
        // intersection compares equal to default, and each marker is compared only with the one
        // before it.
        for (var i = 1; i < taps.Count; i++)
            Assert.True(taps[i - 1].Intersect(taps[i]) == default, $"the taps of missions {i} and {i + 1} meet");
    }

    [Fact]
    public void With_a_mission_s_panel_open_a_tap_on_another_mission_chooses_that_one()
    {
        _world.Complete(_world.Chapters[0].Missions.Count + 4);
        var screen = _world.OpenCampaign(
            new CampaignScreen.Args { OpenChapterDef = _world.Chapters[1], DeselectMission = true }
        );
        _world.World.Frames(30);
        var map = screen.MapView!;
        var driver = new UiDriver(_world.World.Stage.Host);
        var markers = map.Missions.Where(marker => marker.SceneObject.ActiveSelf && marker.StarsShown).Take(2).ToList();
        Assert.Equal(2, markers.Count);
        driver.Tap(markers[0].BillboardButton!.SceneObject);
        // The panel gets time to open fully, so the second tap is made with the panel in place and
        // has to reach the marker all the same.
        _world.World.Frames(60);
        Assert.Equal(markers[0].Index, map.SelectedIndex);
        driver.Tap(markers[1].BillboardButton!.SceneObject);
        _world.World.Frames(60);
        Assert.Equal(markers[1].Index, map.SelectedIndex);
    }

    [Fact]
    public void Mission_names_and_looks_follow_the_campaign()
    {
        // Two missions of chapter 1 are done, which makes index 2 the current mission and index 3
        // the first locked one.
        _world.Complete(_world.Chapters[0].Missions.Count + 2);

        var screen = _world.OpenCampaign();

        Assert.Same(_world.Chapters[1], screen.CurrentChapter);
        var records = screen.MissionViewModel;
        Assert.Equal(["1.1", "1.2", "1.3", "1.4"], records.Take(4).Select(r => r.MissionName.ToString()));
        // The boss flag belongs to the mission and not to its progress, so it is masked out. What
        // remains for a completed mission is None, with neither the current nor the locked flag.
        Assert.Equal(MapMissionViewType.None, records[0].ViewType & ~MapMissionViewType.IsBoss);
        Assert.True(records[2].Has(MapMissionViewType.Current));
        Assert.True(records[3].Has(MapMissionViewType.Locked));
        // The two completed missions fill the roads that lead on from them, 1 to 2 and 2 to 3. The
        // road from the current third mission stays dark, as does the one after it.
        Assert.Equal([1f, 1f, 0f, 0f], Roads(screen.MapView!).Take(4));
    }

    // The prologue numbers its missions without a chapter, and its locked second mission asked for "0.1".
    [Theory]
    [InlineData(0, 1, "Complete mission 1")]
    [InlineData(3, 3, "Complete mission 1.3")]
    public void A_locked_mission_names_the_one_before_it_as_the_map_does_and_its_battle_button_does_nothing(
        int completed,
        int index,
        string asked
    )
    {
        // With nothing completed, index 1 is the prologue's second mission, and the one before it
        // reads "1". With three completed the campaign stands in chapter 1, where index 3 is the
        // fourth mission and the one before it reads "1.3".
        _world.Complete(completed);
        var screen = _world.OpenCampaign();
        var map = screen.MapView!;
        var locked = screen.MissionViewModel[index];
        Assert.True(locked.Has(MapMissionViewType.Locked));

        map.SelectMission(index, locked);
        _world.World.Frames(10);
        var panel = screen.MissionInfoPanelView!;
        // The method is called directly because the panel of a locked mission has no Battle label
        // to press. The empty list of sent requests below shows that the call reached no server
        // action.
        panel.OpenTeamBuilding();
        _world.World.Frames(10);

        var texts = panel.SceneObject.GetComponentsInChildren<TextLabel>();
        Assert.Contains(texts, label => label.Text == asked);
        Assert.DoesNotContain(texts, label => label.SceneObject.Name == "Battle");
        Assert.Empty(_world.World.Sender.Sent);
    }

    [Fact]
    public void A_cleared_mission_without_drops_shows_no_rewards_heading_and_one_with_drops_lists_them()
    {
        var prologue = _world.Chapters[0];
        // The missions are copied into an array because Array.FindIndex works only on arrays. The
        // result is the chapter's first major mission, the one expected to have drops.
        var major = Array.FindIndex([.. _world.Chapters[1].Missions], m => m.MissionType == CampaignMissionType.Major);
        // Complete takes a count while major is an index, so one more is needed to include the
        // major mission itself: an index of 3 needs four missions of the chapter.
        _world.Complete(prologue.Missions.Count + major + 1);
        var rewardHeadings = new List<bool>();

        foreach (var (chapter, index) in new[] { (prologue, 0), (_world.Chapters[1], major) })
        {
            // Confirms the data the test rests on: the prologue's first mission has no drop and
            // the major one has. It also requires that the major mission is not the first of its
            // chapter, since index 0 stands for no drop.
            Assert.Equal(index == 0, chapter.Missions[index].Drop is null);
            var screen = _world.OpenCampaign(
                new CampaignScreen.Args { OpenChapterDef = chapter, DeselectMission = true }
            );
            screen.MapView!.SelectMission(index, screen.MissionViewModel[index]);
            _world.World.Frames(10);
            rewardHeadings.Add(
                screen
                    .MissionInfoPanelView!.SceneObject.GetComponentsInChildren<TextLabel>()
                    .Any(label => label.SceneObject.Name == "Rewards Header")
            );
            // The screen is closed so that the next pass opens it anew with its own chapter,
            // instead of meeting the one left from this pass.
            _world.CloseAll();
        }

        Assert.Equal([false, true], rewardHeadings);
    }

    [Fact]
    public void A_completed_minor_mission_cannot_be_chosen_and_a_completed_major_one_can()
    {
        // Five missions of chapter 1 are done, so indexes 0 to 4 are completed and index 5 is the
        // current mission, already chosen when the screen opens.
        _world.Complete(_world.Chapters[0].Missions.Count + 5);
        var screen = _world.OpenCampaign();
        var map = screen.MapView!;
        var records = screen.MissionViewModel;
        var minor = Array.FindIndex([.. records], r => r.Mission.MissionType == CampaignMissionType.Minor);
        // The current mission is passed over because it is selected from the start, and choosing
        // it again would not show that a major mission can be chosen.
        var major = Array.FindIndex(
            [.. records],
            r => r.Mission.MissionType == CampaignMissionType.Major && !r.Has(MapMissionViewType.Current)
        );
        var before = map.SelectedIndex;

        // The refusal is silent: the call returns normally and the selection stays where it was.
        map.SelectMission(minor, records[minor]);
        Assert.Equal(before, map.SelectedIndex);
        map.SelectMission(major, records[major]);
        Assert.Equal(major, map.SelectedIndex);
    }

    [Fact]
    public void Two_reached_chapter_rewards_arrive_in_one_request_and_notice_and_a_second_click_does_nothing()
    {
        var chapter = _world.Chapters[1];
        _world.Complete(_world.Chapters[0].Missions.Count + chapter.Missions.Count);
        var screen = _world.OpenCampaign(new CampaignScreen.Args { OpenChapterDef = chapter, DeselectMission = true });
        var markers = screen.Rewards.Elements().ToList();
        var takeable = markers.Where(marker => marker.Data.CanTake).ToList();
        Assert.True(takeable.Count >= 2);
        // Reached rewards come first in the chapter's list, so taking as many as there are
        // takeable markers gives the reached ones. Their items are counted one by one, because the
        // notice shows a tile for each item and not for each reward.
        var expected = chapter.ProgressRewards.Take(takeable.Count).SelectMany(reward => reward.Reward).Count();

        // A click on one marker collects all the reached rewards together, which is why one
        // request is expected although two or more markers could be taken.
        takeable[0].OnChooseClick();
        _world.World.Frames(60);

        Assert.Single(_world.World.Sender.Sent.OfType<CampaignModule.GetReward>());
        Assert.True(_world.IsShown(typeof(GetRewardsScreen)));
        var notice = _world.World.Stage.ScreenOf(typeof(GetRewardsScreen))!;
        Assert.Equal(
            expected,
            notice.SceneObject.GetComponentsInChildren<GameItemView>().Count(tile => tile.SceneObject.ActiveInHierarchy)
        );
        Assert.All(screen.Rewards.Elements().Take(takeable.Count), marker => Assert.True(marker.ShowsRewarded));

        // This marker was takeable before the first click, which has already collected its reward.
        // The request count has to stay at one, or the same reward would be asked for twice.
        takeable[1].OnChooseClick();
        _world.World.Frames(30);
        Assert.Single(_world.World.Sender.Sent.OfType<CampaignModule.GetReward>());
    }

    [Fact]
    public void After_a_won_battle_the_road_fills_only_the_earned_stars_light_and_the_next_mission_is_selected()
    {
        var chapter = _world.Chapters[1];
        var won = chapter.Missions.First(m => m.MissionType == CampaignMissionType.Major && m.Tasks.Count >= 3);
        var wonIndex = IndexOf(chapter, won);
        // Stops just short of the won mission, so it is the current one when the steps below
        // complete it by hand.
        _world.Complete(_world.Chapters[0].Missions.Count + wonIndex);
        // The battle won the mission and its first task only.
        var campaign = _world.World.Profile.Host.GetModule<CampaignModule>(readOnly: false);
        campaign.TryCompleteMissionInternal(campaign.GetOrAddMissionData(won));
        var tasks = _world
            .World.Profile.Host.GetModule<MissionTasksModule>(readOnly: false)
            .GetOrAddMissionTasksData(won);
        // Only the first task waits for its reward, and that is what fills a star; the others are
        // still to be completed and leave theirs dark.
        tasks.Tasks =
        [
            .. won.Tasks.Select(
                (_, i) =>
                    new MissionTaskData
                    {
                        State = i == 0 ? MissionTaskState.WaitForReward : MissionTaskState.WaitComplete,
                    }
            ),
        ];
        // This flag asks for the move to the next mission to be played out, and it has to be set
        // before the screen opens. The screen uses it up, as the check further down finds it false
        // again.
        _world.Global.ReplaceAnimateCampaignNextMission(true);

        var screen = _world.OpenCampaign();
        // The long run of frames lets the whole sequence finish: stars, road and the choice of the
        // next mission.
        _world.World.Frames(240);

        var map = screen.MapView!;
        Assert.Equal(wonIndex + 1, map.SelectedIndex);
        Assert.False(_world.Global.animateCampaignNextMission.Value);
        var stars = map.Missions[wonIndex].Stars;
        Assert.Equal([true, false, false], stars.Select(star => star.IsFilled));
        var roads = Roads(map);
        // The won mission's own road is included: with the win at index 2, roads 0 to 2 are full
        // and the last of them reaches mission 3, while the rest stay dark.
        Assert.All(roads.Take(wonIndex + 1), progress => Assert.Equal(1f, progress));
        Assert.All(roads.Skip(wonIndex + 1), progress => Assert.Equal(0f, progress));
        // A screen still locked after the sequence would leave the player unable to go on, so the
        // lock has to be released by the end.
        Assert.False(screen.IsLocked);
    }

    // Collecting a chapter reward changes the campaign, and the map shows the chapter again: the chosen mission keeps
    // its ring, as the panel beside it still shows that mission.
    [Fact]
    public void A_chosen_mission_keeps_its_ring_when_the_map_is_shown_again_after_a_chapter_reward()
    {
        var chapter = _world.Chapters[1];
        _world.Complete(_world.Chapters[0].Missions.Count + chapter.Missions.Count);
        var screen = _world.OpenCampaign(new CampaignScreen.Args { OpenChapterDef = chapter, DeselectMission = true });
        var map = screen.MapView!;
        var major = chapter.Missions.ToList().FindIndex(m => m.MissionType == CampaignMissionType.Major);
        map.SelectMission(major, screen.MissionViewModel[major]);
        _world.World.Frames(30);
        // The ring has to be running before the reward is taken, or finding it afterwards would
        // not show that it was kept.
        Assert.True(map.Missions[major].TweenRingAnim!.IsPlaying);

        screen.Rewards.Elements().First(marker => marker.Data.CanTake).OnChooseClick();
        _world.World.Frames(60);

        // One sent request proves that the reward was really collected, and so that the map had a
        // change to show.
        Assert.Single(_world.World.Sender.Sent.OfType<CampaignModule.GetReward>());
        Assert.Equal(major, map.SelectedIndex);
        Assert.Same(chapter.Missions[major], screen.MissionInfoPanelView!.SelectedMissionData!.Mission);
        Assert.True(map.Missions[major].TweenRingAnim!.IsPlaying);
        // The other active markers must have no ring playing, as redrawing the chapter could
        // otherwise leave two missions marked at once.
        Assert.All(
            map.Missions.Where((_, i) => i != major && map.Missions[i].SceneObject.ActiveSelf),
            marker => Assert.False(marker.TweenRingAnim!.IsPlaying)
        );
    }

    // The reached mission is framed as the chosen one; once the player chooses another, or none, the frame goes
    // with the choice, so that the map never marks one mission while the panel shows another.
    [Fact]
    public void The_frame_of_a_newly_reached_mission_goes_once_another_mission_is_chosen_or_none()
    {
        var chapter = _world.Chapters[1];
        var won = chapter.Missions.First(m => m.MissionType == CampaignMissionType.Major && m.Tasks.Count >= 3);
        var wonIndex = IndexOf(chapter, won);
        // The extra mission completes the won one as well, so the reached mission is the one at
        // wonIndex + 1.
        _world.Complete(_world.Chapters[0].Missions.Count + wonIndex + 1);
        _world.Global.ReplaceAnimateCampaignNextMission(true);
        var screen = _world.OpenCampaign();
        _world.World.Frames(240);
        var map = screen.MapView!;
        // A local function reads the frames anew at each call; a list taken once would keep the
        // state from before the choice changed.
        bool[] Framed() => [.. map.Missions.Select(marker => marker.GoSelectedFrame!.ActiveSelf)];
        var reached = wonIndex + 1;
        Assert.Equal(reached, map.SelectedIndex);
        // The whole sequence is compared, so the reached mission has to be framed and all the
        // others unframed.
        Assert.Equal(map.Missions.Select((_, i) => i == reached), Framed());

        // The won mission is major, and a completed major mission can still be chosen, which a
        // completed minor one cannot.
        map.SelectMission(wonIndex, screen.MissionViewModel[wonIndex]);
        Assert.Equal(screen.MissionViewModel[wonIndex], screen.MissionInfoPanelView!.SelectedMissionData);
        Assert.All(Framed(), Assert.False);

        // The second half starts from the reached mission again and then clears the choice,
        // covering the case where no mission is chosen at all.
        map.SelectMission(reached, screen.MissionViewModel[reached]);
        map.Deselect();
        Assert.All(Framed(), Assert.False);
    }

    [Fact]
    public void The_next_chapter_on_the_same_map_keeps_no_road_of_the_one_before()
    {
        // Both chapters are drawn on one map here, so switching reloads no scene and the road must be emptied.
        var first = _world.Chapters[1];
        var second = _world.Chapters[2];
        _world.Complete(_world.Chapters[0].Missions.Count + first.Missions.Count);
        var screen = _world.OpenCampaign(new CampaignScreen.Args { OpenChapterDef = first, DeselectMission = true });
        var map = screen.MapView!;
        // The first chapter's roads must be full before the switch; had they been dark already,
        // the final check would pass without anything being emptied.
        Assert.All(Roads(map), progress => Assert.Equal(1f, progress));
        // The records are made by hand with the first mission current and the rest locked, so no
        // road of the second chapter has a reason to be lit.
        var records = second
            .Missions.Select(
                (mission, i) =>
                    new CampaignMissionViewData
                    {
                        Mission = mission,
                        ViewType = i == 0 ? MapMissionViewType.Current : MapMissionViewType.Locked,
                    }
            )
            .ToArray();

        // The map is set up directly, without going through the screen, so any progress left on
        // the roads could come only from the map's own handling.
        map.SetupMissions(records, second, chapterCompleted: false);
        _world.World.Frames(2);

        Assert.All(Roads(map), progress => Assert.Equal(0f, progress));
    }

    [Fact]
    public void Coming_back_from_a_campaign_battle_to_play_it_again_goes_straight_to_its_team_building()
    {
        var mission = _world.Chapters[0].Missions[0];
        // The selected mission and a last battle regime equal to the campaign's are the state that
        // marks a return from a campaign battle. Both have to be set before the screen opens.
        _world.Global.ReplaceMetaSelectedMission(mission);
        _world.Global.ReplaceLastBattleRegime(_world.Campaign.Regime);

        // Team building's scene is not part of this stage: its opening is seen as the attempt to load it.
        using var log = new Shared.Fixtures.LogRecorder();
        var screen = _world.OpenCampaign();
        _world.World.Frames(30);

        Assert.All(screen.MissionViewModel, record => Assert.True(record.SkipSelectSound));
        Assert.Contains(
            log.Errors,
            line => line.Contains("ReturnToTeamBuilding") && line.Contains("TeamBuildingScreen")
        );
        // The mission has to stay selected after the return, as team building is opened for it.
        Assert.Same(mission, _world.Global.metaSelectedMission.Value);
        _world.Global.RemoveMetaSelectedMission();
        _world.Global.RemoveLastBattleRegime();
    }

    // A refresh that fails, here because the player's state is gone from under the open screen, is told in the log
    // instead of vanishing with its task.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_refresh_of_the_campaign_or_the_world_map_that_fails_is_logged(bool worldMap)
    {
        // Each branch opens its screen at once and keeps UpdateView bound to that instance, so the
        // refresh can be run later on a screen that is already open. Only the chosen screen is
        // opened.
        Action refresh = worldMap
            ? _world.Open<GlobalMapScreen>(manager => manager.Screen<GlobalMapScreen>().Open()).UpdateView
            : _world.OpenCampaign().UpdateView;
        _world.World.Frames(30);
        var host = _world.Global.metaHost.Value;
        // Recording begins after the opening frames, so an error logged during the opening cannot
        // be taken for the failed refresh.
        using var log = new Shared.Fixtures.LogRecorder();
        _world.Global.ReplaceMetaHost(null!);
        try
        {
            refresh();
            // The failure happens inside the refresh's task, so a few frames are run to let it end
            // and reach the log.
            _world.World.Frames(5);
        }
        finally
        {
            // The host is put back even if the refresh throws, so that the world is not disposed
            // of with its state missing.
            _world.Global.ReplaceMetaHost(host);
        }

        Assert.Contains(log.Errors, line => line.Contains("The campaign is not loaded"));
    }

    [Fact]
    public void Need_animate_holds_while_the_world_map_has_not_played_the_current_chapter()
    {
        var campaign = _world.Campaign;
        Assert.False(CampaignViewHelper.NeedAnimate(campaign));

        // The current chapter moves to index 1 while the world map has not yet played it, and that
        // gap is what NeedAnimate reports.
        _world.Complete(_world.Chapters[0].Missions.Count);
        Assert.True(CampaignViewHelper.NeedAnimate(campaign));

        // The recorded index now equals the current chapter's, which closes the gap.
        GlobalMapScreen.LastChapterAnimatedIndex.Value = 1;
        Assert.False(CampaignViewHelper.NeedAnimate(campaign));
    }

    /// <summary>
    /// Finds the mission by identity and gives -1 if the chapter does not hold that instance. The
    /// callers pass a mission taken from the same chapter; a -1 would make Complete stop one
    /// mission short.
    /// </summary>
    private static int IndexOf(ChapterDefinition chapter, CampaignMissionDefinition mission)
    {
        for (var i = 0; i < chapter.Missions.Count; i++)
            if (ReferenceEquals(chapter.Missions[i], mission))
                return i;
        return -1;
    }
}
