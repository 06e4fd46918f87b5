/*
 * Drives the world map, the chapter information screen and the dialogs over them in a headless
 * campaign world. A test makes its progress with Complete, opens a screen, and then steps frames
 * so that loading, animations and follow-up screens can run before it asserts.
 * GlobalMapScreen.LastChapterAnimatedIndex is reached through the type and not through a screen:
 * it tells which chapter's opening has played. Tests that want a quiet map therefore set it to the
 * current chapter's index before they call OpenMap.
 */
using Orlune.Pellar.Cameras;
using Orlune.UI.Look;
using Pellar.Frames;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.UI;
using Quellmark.Client.App.Content;
using Quellmark.Client.Core.Dialogs;
using Quellmark.Client.Core.Utils;
using Quellmark.Client.Meta.Badges;
using Quellmark.Client.Meta.Badges.Logics;
using Quellmark.Client.Meta.Campaign;
using Quellmark.Client.Meta.Campaign.Map;
using Quellmark.Client.Meta.Common;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;
using Shared.Definitions.Meta.Campaign;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Tests.Meta.Campaign;

[Collection(InterfaceStage.Name)]
public sealed class GlobalMapScreenTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so progress made in this world
    /// stays with the case that made it, and Dispose ends it.
    /// </summary>
    private readonly CampaignWorld _world = new();

    public void Dispose() => _world.Dispose();

    private GlobalMapScreen OpenMap() =>
        _world.Open<GlobalMapScreen>(manager => manager.Screen<GlobalMapScreen>().Open());

    [Fact]
    public void A_chapter_with_a_reward_to_collect_is_marked_on_the_map_and_on_the_campaign_s_world_map_button()
    {
        // Only the chapter reward logic is handed in, so the marks read below do not depend on
        // other badge logics.
        using var badges = new BadgeController(
            _world.Global,
            GameBadges.Config(),
            _world.World.Ads,
            [new GlobalMapChapterRewardsLogic()]
        );
        badges.Initialize();
        var prologue = _world.Chapters[0];
        // All the prologue's missions but its last, with their tasks: it stays the chapter being played.
        _world.Complete(prologue.Missions.Count - 1);
        var campaign = _world.World.Profile.Host.GetModule<CampaignModule>(readOnly: false);
        // A precondition: the progress made above must reach the first reward's threshold. If the
        // campaign's data changes so that it does not, the test stops here and not at a badge that
        // had nothing to show.
        Assert.True(campaign.GetChapterProgress(prologue) >= prologue.ProgressRewards[0].Progress);
        // Steps a few frames so a freshly opened view is in place, refreshes the badges, then
        // reads whether the marker is lit. An unlit marker is an inactive object, so the search
        // must include inactive ones; otherwise Single would throw where the answer is false. It
        // also throws when the root holds more than one image of that name.
        bool Marked(SceneObject root)
        {
            _world.World.Frames(3);
            badges.ForceUpdateBadges();
            return root.GetComponentsInChildren<Image>(includeInactive: true)
                .Single(image => image.SceneObject.Name == "Marker")
                .SceneObject.ActiveSelf;
        }

        var worldMap = WorldMapButton(_world.OpenCampaign());
        Assert.True(Marked(worldMap));
        _world.CloseAll();
        var map = OpenMap();
        var markers = map.MapView!.Chapters;
        Assert.True(Marked(markers[0].SceneObject));
        Assert.False(Marked(markers[1].SceneObject));

        // Collected, the reward marks nothing.
        campaign.GetChapterReward(prologue);
        // The map has stayed open since the marker was found lit, so this sees the same marker go
        // out in place. The campaign's button is read below from a screen opened anew.
        Assert.False(Marked(markers[0].SceneObject));
        _world.CloseAll();
        Assert.False(Marked(WorldMapButton(_world.OpenCampaign())));
    }

    private static SceneObject WorldMapButton(CampaignScreen screen) =>
        screen
            .SceneObject.GetComponentsInChildren<Button>(includeInactive: true)
            .Single(button => button.SceneObject.Name == "World Map")
            .SceneObject;

    [Fact]
    public void A_new_player_sees_the_prologue_open_and_current_and_nothing_plays()
    {
        var map = OpenMap();
        _world.World.Frames(30);

        var chapters = map.ChaptersViewModel;
        Assert.True(chapters[0].IsCurrent && chapters[0].IsActive);
        Assert.All(chapters.Skip(1), chapter => Assert.False(chapter.IsActive));
        // The prologue counts as already animated, which is why no information screen follows for
        // a new player.
        Assert.Equal(0, GlobalMapScreen.LastChapterAnimatedIndex.Value);
        Assert.False(_world.World.Stage.Manager.IsInStack<ChapterInfoScreen>());
    }

    // Filling the map chooses nothing and says so once, with the camera on the chapter played now; the markers
    // count from 0; and the guided steps' filter finds a chapter's marker, and nothing for data that is no chapter.
    [Fact]
    public void Filling_the_map_chooses_nothing_the_markers_count_from_zero_and_a_chapters_marker_can_be_found()
    {
        // Finishing the prologue makes the second chapter, index 1, the current one. Setting the
        // animated index to 1 before opening keeps its opening from playing and its information
        // screen from covering the map.
        _world.Complete(_world.Chapters[0].Missions.Count);
        GlobalMapScreen.LastChapterAnimatedIndex.Value = 1;
        var map = OpenMap();
        _world.World.Frames(30);
        var view = map.MapView!;
        // The screen's own handler is set aside while a recorder takes its place, so the calls
        // made by SetupChapters are counted and do not reach the screen. It is put back straight
        // after.
        var screensChoice = view.OnSelectChapter;
        var choices = new List<(int, CampaignMapGlobalChapterViewData?)>();
        view.OnSelectChapter = (index, data) => choices.Add((index, data));
        // Sends the camera far off to the lower left, where the clamp stops it, so that a camera
        // found on the current chapter afterwards was moved there by the filling.
        view.SetAndClampCamPos(new System.Numerics.Vector3(-1e6f, -1e6f, 0f));

        view.SetupChapters([.. map.ChaptersViewModel]);
        view.OnSelectChapter = screensChoice;

        Assert.Equal([(-1, null)], choices);
        Assert.Equal(-1, view.SelectedIndex);
        var afterFilling = view.CameraPosition;
        // Aims at the second chapter through the same clamp and expects no movement. Comparing
        // with the marker's bare position could fail near the map's edge, where the clamp holds
        // the camera back.
        view.SetAndClampCamPos(view.Chapters[1].SceneObject.Transform.Position);
        Assert.Equal(afterFilling, view.CameraPosition);
        Assert.Equal(["0", "1", "2"], view.Chapters.Take(3).Select(marker => marker.TxtChapterIdx[0].Text));
        var filter = new ChapterElementFilter();
        // The last argument does not pick the marker: 0 with the second chapter still finds marker
        // 1, and 1 with a plain string finds nothing.
        Assert.Same(view.Chapters[1].SceneObject, filter.FindElement(view, _world.Chapters[1], 0));
        Assert.Null(filter.FindElement(view, "the second chapter", 1));
    }

    [Fact]
    public void A_newly_reached_chapter_opens_once_and_then_its_information_shows()
    {
        // The second chapter is now reached while the animated index has not been moved on to it;
        // that difference is what starts the opening.
        _world.Complete(_world.Chapters[0].Missions.Count);

        var map = OpenMap();
        // Long enough for the whole opening and the information screen after it; the checks below
        // describe the state once both are over.
        _world.World.Frames(300);

        Assert.Equal(1, GlobalMapScreen.LastChapterAnimatedIndex.Value);
        Assert.True(_world.World.Stage.Manager.IsInStack<ChapterInfoScreen>());
        var marker = map.MapView!.Chapters[1];
        Assert.True(marker.CanvasActiveCurrState!.SceneObject.ActiveSelf);
        Assert.False(marker.CanvasInactiveState!.SceneObject.ActiveSelf);
        // The opening must leave no lock held on the stage once it has run its course.
        Assert.False(_world.World.Stage.Locker.IsLocked);
    }

    // A chapter's preview is its whole map, 2520x1080 texels: once kept for good it stayed through the battles
    // after, one map for every chapter looked at.
    [Fact]
    public void A_chapters_preview_is_held_while_its_information_shows_and_given_back_once_the_screen_unloads()
    {
        // The two chapters must have different preview assets. If they shared one, the second
        // screen would still hold the texture and the release of the first could not be seen.
        var previewed = _world
            .Chapters.Where(chapter => chapter.Preview.IsSet)
            .DistinctBy(chapter => chapter.Preview.AssetGuid)
            .Take(2)
            .ToArray();
        var textures = UiWorld.For(_world.World.Stage.Host).Textures;
        var first = Preview(previewed[0]);

        _world.CloseAll();
        Assert.NotNull(textures.TryGet(first.Handle)); // a closed screen may come back and show it again
        var second = Preview(previewed[1]);
        Assert.Null(textures.TryGet(first.Handle)); // shown again with another chapter, it lets the first go
        _world.CloseAll();
        // Closing alone keeps the texture, as checked above for the first chapter, so the last
        // assertion depends on this unload.
        _world.World.Run(_world.World.Stage.Manager.UnloadAllScreens([]));

        Assert.Null(textures.TryGet(second.Handle));

        // Opens the chapter's information and finds its preview among the textures the screen's
        // images draw from, by the asset id that ends the texture's name. Images without an atlas
        // sprite drop out at OfType. Single throws when the preview is not loaded or when two
        // images show it.
        Texture Preview(ChapterDefinition chapter) =>
            _world
                .Open<ChapterInfoScreen>(manager =>
                    manager.Screen<ChapterInfoScreen>().Open(new ChapterInfoScreen.Args(chapter))
                )
                .SceneObject.GetComponentsInChildren<Image>(includeInactive: true)
                .Select(image => image.Sprite)
                .OfType<AtlasRegion>()
                .Select(region => textures.Get(region.Texture))
                .Single(texture => texture.Name.EndsWith(chapter.Preview.AssetGuid, StringComparison.Ordinal));
    }

    [Fact]
    public void Reopening_plays_no_opening_again_and_the_markers_still_answer_a_tap()
    {
        _world.Complete(_world.Chapters[0].Missions.Count);
        // The first visit plays the opening to its end, which moves the animated index on; the
        // second visit starts from that.
        OpenMap();
        _world.World.Frames(300);
        _world.CloseAll();

        var map = OpenMap();
        _world.World.Frames(60);
        Assert.False(_world.World.Stage.Manager.IsInStack<ChapterInfoScreen>());
        Assert.True(map.ChaptersViewModel[1].IsCurrent);

        var marker = map.MapView!.Chapters[0];
        // The click goes straight to the button, so this checks what the marker does when tapped
        // and not whether a pointer can reach it on the screen.
        marker.BtSelect!.OnPointerClick(new Pellar.Input.PointerEventData(null));
        _world.World.Frames(30);
        Assert.True(_world.World.Stage.Manager.IsInStack<ChapterInfoScreen>());
    }

    [Fact]
    public void A_refresh_while_shown_keeps_one_map_with_its_cameras_and_place()
    {
        var map = OpenMap();
        _world.World.Frames(20);
        var view = map.MapView!;
        var cameras = map.Cameras!.Count();
        var place = view.SceneObject.Transform.Position;

        // Each refresh gets its own frames, so that a map or camera loaded again by either call
        // would have time to appear in the counts below.
        map.UpdateView();
        _world.World.Frames(20);
        map.UpdateView();
        _world.World.Frames(20);

        Assert.Same(view, map.MapView);
        Assert.Equal(cameras, map.Cameras!.Count());
        Assert.Equal(place, view.SceneObject.Transform.Position);
        // The place must be the map's own offset and not merely unchanged; X is compared within
        // one unit.
        Assert.Equal(UIScreenChildScenesOffsets.GlobalMap.X, place.X, 1f);
    }

    [Fact]
    public void A_chapters_information_leaves_the_map_drawn_behind_its_veil()
    {
        // Finishing two chapters makes the third current, and index 2 marks its opening as played.
        // The information screen can then come only from the OnSelectChapter call below.
        _world.Complete(_world.Chapters[0].Missions.Count + _world.Chapters[1].Missions.Count);
        GlobalMapScreen.LastChapterAnimatedIndex.Value = 2;
        var map = OpenMap();
        _world.World.Frames(30);
        var mapCameras = map.Cameras!.ToList();

        map.OnSelectChapter(2, map.ChaptersViewModel[2]).Forget("global map test");
        _world.World.Frames(60);
        Assert.True(_world.IsShown(typeof(ChapterInfoScreen)));

        // The cameras draw in depth order; the last one that clears the picture must be the map's own.
        var drawn = CameraLayerManager
            .S!.GetLayers()
            .SelectMany(layer => layer.Camera)
            .Where(camera => camera.Enabled)
            .OrderBy(camera => camera.Depth)
            .ToList();
        Assert.All(mapCameras, camera => Assert.Contains(camera, drawn));
        var lastClear = drawn.FindLastIndex(camera => camera.Clear == CameraClear.Background);
        Assert.Contains(drawn[lastClear], mapCameras);
        // At least one camera must draw after the last clear, over the map. With four cameras and
        // the last clear at index 2, the one at index 3 draws on top without wiping the map.
        Assert.True(lastClear < drawn.Count - 1);
    }

    [Theory]
    [InlineData(DialogType.Game)]
    [InlineData(DialogType.SystemOverlay)]
    public void A_dialog_over_the_map_leaves_the_map_drawn_behind_its_veil(DialogType type)
    {
        // Both dialog scenes are defined before the dialogs initialise, whichever of them the case
        // goes on to show.
        _world.World.Headless.Scenes.Define(SystemDialogScreenBase.Scene<GameDialogScreen>());
        _world.World.Headless.Scenes.Define(SystemDialogScreenBase.Scene<SystemDialogScreen>());
        var dialogs = new SystemDialog(_world.World.Stage.Manager);
        _world.World.Run(dialogs.InitializeAsync(TestContext.Current.CancellationToken));
        var map = OpenMap();
        _world.World.Frames(30);
        var mapCameras = map.Cameras!.ToList();

        // Not awaited: no button is pressed in this test, and the checks need the dialog still on
        // the screen.
        dialogs
            .ShowAsync(
                "Offline".AsLocString(),
                "Retry?".AsLocString(),
                "Retry".AsLocString(),
                type,
                ct: TestContext.Current.CancellationToken
            )
            .Forget("global map test");
        _world.World.Frames(60);
        Assert.True(_world.IsShown(type == DialogType.Game ? typeof(GameDialogScreen) : typeof(SystemDialogScreen)));

        var drawn = CameraLayerManager
            .S!.GetLayers()
            .SelectMany(layer => layer.Camera)
            .Where(camera => camera.Enabled)
            .OrderBy(camera => camera.Depth)
            .ToList();
        var lastClear = drawn.FindLastIndex(camera => camera.Clear == CameraClear.Background);
        Assert.Contains(drawn[lastClear], mapCameras);
        Assert.True(lastClear < drawn.Count - 1);
    }

    [Fact]
    public void A_map_scene_without_its_view_is_still_loaded_only_once()
    {
        var name = _world.Campaign.Regime.GlobalMapSceneName;
        // Defined under the name the campaign loads its map by, and before the map opens, so the
        // screen gets a scene with a camera but no map view.
        _world.World.Headless.Scenes.Define(
            new SceneDefinition(
                name,
                () => new Node("Bare Map").Add(new Node("Map Camera").With<CameraComponent>(out _))
            )
        );
        var map = OpenMap();
        _world.World.Frames(20);

        map.UpdateView();
        _world.World.Frames(20);
        map.UpdateView();
        _world.World.Frames(20);

        // With no view to find, a missing view cannot serve as the sign that nothing is loaded
        // yet. A second load would bring a second camera, so a single camera shows that the
        // refreshes loaded nothing more.
        Assert.Null(map.MapView);
        Assert.Single(map.Cameras!);
    }

    [Fact]
    public void The_chapter_after_a_finished_campaign_shows_the_end_notice_on_its_first_tap_only()
    {
        // The shipped campaign ends on a chapter that waits for the story to go on: it has no missions yet.
        var ending = _world.Campaign.Regime.Chapters[^1];
        Assert.Empty(ending.Missions);
        // With each mission done, the chapter without missions is the next one, while the current
        // chapter is a different one. Its index goes into LastChapterAnimatedIndex so that no
        // opening plays.
        _world.Complete(_world.Missions.Count());
        Assert.Same(ending, _world.Campaign.NextChapter);
        GlobalMapScreen.LastChapterAnimatedIndex.Value = _world.Campaign.Regime.Chapters.IndexOf(
            _world.Campaign.GetCurrentChapter()!
        );
        var map = OpenMap();
        _world.World.Frames(30);
        var index = _world.Campaign.Regime.Chapters.IndexOf(ending);

        _world.World.Run(map.OnSelectChapter(index, map.ChaptersViewModel[index]));
        _world.World.Frames(60);
        Assert.True(_world.IsShown(typeof(BetaPopupScreen)));
        Assert.False(_world.World.Stage.Manager.IsInStack<ChapterInfoScreen>());

        _world.World.Run(_world.World.Stage.Manager.Screen<BetaPopupScreen>().Close());
        _world.World.Frames(30);
        // The flag is read from the type, so it outlasts the closed popup and sends the second tap
        // on to the chapter's information.
        Assert.True(BetaPopupScreen.Shown);
        map.OnSelectChapter(index, map.ChaptersViewModel[index]).Forget("global map test");
        _world.World.Frames(60);
        Assert.True(_world.World.Stage.Manager.IsInStack<ChapterInfoScreen>());
        // Every chapter before it is done: the screen names none as still to complete.
        var info = Assert.IsType<ChapterInfoScreen>(_world.World.Stage.ScreenOf(typeof(ChapterInfoScreen)));
        Assert.False(info.ShowsGoto);
        Assert.False(info.ShowsClosedReason);
        // Nor is a band left empty for them: the popup ends a margin under the story.
        var story = info.SceneObject.FindNamed("Chapter Description")!.GetRectTransform()!.GetWorldRect();
        var box = info.SceneObject.FindNamed("Dialog")!.GetRectTransform()!;
        var dialog = box.GetWorldRect();
        // World units for one unit of the dialog's own layout. A box 600 high that stands 900 high
        // in the world gives 1.5, so a gap of 30 in the world counts as 20 against the margin.
        var units = dialog.Height / box.Rect.Height;
        Assert.InRange((story.YMin - dialog.YMin) / units, 0f, Kit.DialogMargin + 1f);
    }

    [Fact]
    public void A_closed_chapter_names_the_one_to_finish_and_an_open_one_offers_the_way()
    {
        var second = _world.Open<ChapterInfoScreen>(manager =>
            manager.Screen<ChapterInfoScreen>().Open(new ChapterInfoScreen.Args(_world.Chapters[1]))
        );
        Assert.False(second.ShowsGoto);
        Assert.True(second.ShowsClosedReason);
        Assert.Equal("You need to complete The Broken Seal", second.DisableText!.Label.Text);
        _world.CloseAll();

        var third = _world.Open<ChapterInfoScreen>(manager =>
            manager.Screen<ChapterInfoScreen>().Open(new ChapterInfoScreen.Args(_world.Chapters[2]))
        );
        // The third chapter waits for the second, which is named by its number counted from 0,
        // hence 1. The second chapter's text above names the prologue by its title.
        Assert.Equal("You need to complete chapter 1", third.DisableText!.Label.Text);
        _world.CloseAll();

        // Kept in a variable because the screen writes its answer, OpenChapter, into these same
        // arguments, and the test reads it after the click.
        var args = new ChapterInfoScreen.Args(_world.Chapters[0]);
        var first = _world.Open<ChapterInfoScreen>(manager => manager.Screen<ChapterInfoScreen>().Open(args));
        Assert.True(first.ShowsGoto);
        first.OnGotoClick();
        _world.World.Frames(20);
        Assert.True(args.OpenChapter);
        Assert.Same(_world.Chapters[0], first.Result);
    }
}
