/*
 * Checks the small pieces of the campaign interface on a headless stage: a chapter's reward
 * markers, a mission's task stars, and the fade of a map marker's point. Each test builds or opens
 * a view through the shared world, starts an action, then steps frames by hand, since animations
 * and requests move on only as frames run. Assertions made before the first step see an
 * animation's starting pose, and those made after it see the settled result. The two fade tests
 * also depend on a cancellation token that outlives the animation.
 */
using System.Numerics;
using Pellar.Scenes;
using Pellar.Testing;
using Pellar.UI;
using Quellmark.Client.Meta.Campaign;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Tests.Meta.Campaign;

/// <summary>
/// Tests in one collection do not run in parallel, which matters here because the world clears and
/// changes process-wide state such as the shared contexts.
/// </summary>
[Collection(InterfaceStage.Name)]
public sealed class CampaignSmallViewsTests : IDisposable
{
    /// <summary>
    /// The test framework creates a new instance of the class for each test case, so progress made
    /// in one case does not reach the next.
    /// </summary>
    private readonly CampaignWorld _world = new();

    public void Dispose() => _world.Dispose();

    // A part of the marker itself, not of the reward's cell inside it.
    private static bool OwnPartShown(SceneComponent marker, string name) =>
        marker.SceneObject.Children.Single(child => child.Name == name).ActiveInHierarchy;

    // A player taps the reward's picture, not an invisible button: the whole marker takes the tap.
    [Fact]
    public void A_tap_on_a_ready_rewards_picture_collects_it_and_the_marker_then_shows_it_taken()
    {
        var chapter = _world.Chapters[1];
        // Missions are completed in order across chapters, so finishing the second chapter means
        // counting the first one too: with 10 and 12 missions the count would be 22. Their tasks
        // are completed as well by default.
        _world.Complete(_world.Chapters[0].Missions.Count + chapter.Missions.Count);
        var screen = _world.OpenCampaign(new CampaignScreen.Args { OpenChapterDef = chapter, DeselectMission = true });
        var markers = screen.Rewards.Elements().ToList();
        // Compares as sequences, so a missing, extra or reordered marker fails.
        Assert.Equal(chapter.ProgressRewards.Select(reward => reward.Progress), markers.Select(m => m.Data.StarCount));
        var ready = markers.First(marker => marker.Data.CanTake);
        Assert.True(OwnPartShown(ready, "Can Take"));
        Assert.True(OwnPartShown(ready, "Icon"));
        Assert.False(ready.ShowsRewarded);
        Assert.Equal(
            ready.Data.StarCount.ToString(System.Globalization.CultureInfo.InvariantCulture),
            ready.SceneObject.FindNamed("Star Count")!.GetComponent<TextLabel>()!.Text
        );

        // The screen takes no input while it comes in.
        _world.World.Frames(60);
        new UiDriver(_world.World.Stage.Host).Tap(ready.SceneObject.FindNamed("Reward Item")!);
        _world.World.Frames(60);

        // Exactly one request must go out; a tap handled by both the picture and the marker would
        // send two and fail.
        Assert.Single(_world.World.Sender.Sent.OfType<CampaignModule.GetReward>());
        // Looks the marker up again by its definition, so the check holds even if the list was
        // rebuilt after the reward was taken.
        var taken = screen.Rewards.Elements().First(marker => marker.Data.Definition == ready.Data.Definition);
        Assert.True(taken.ShowsRewarded);
        Assert.False(OwnPartShown(taken, "Can Take"));
        Assert.False(OwnPartShown(taken, "Icon"));
    }

    [Theory]
    [InlineData(MissionTaskState.WaitComplete, false)]
    [InlineData(MissionTaskState.WaitForReward, true)]
    [InlineData(MissionTaskState.Rewarded, true)]
    public void A_task_star_is_filled_and_its_text_bright_once_the_task_is_done(MissionTaskState state, bool done)
    {
        var task = _world.Missions.First(mission => mission.Tasks.Count > 0).Tasks[0];
        var row = CampaignMissionStarView.RowTemplate.Instantiate<CampaignMissionStarView>();
        row.SceneObject.MoveToScene(_world.World.Stage.UiScene);

        row.SetData(new CampaignMissionStarViewData(task, new MissionTaskData { State = state }), 0);

        Assert.Equal(done, row.IsFilled);
        var text = row.SceneObject.FindNamed("Task")!.GetComponent<TextLabel>()!;
        Assert.Equal(done ? Orlune.UI.Look.KitTheme.Text : Orlune.UI.Look.KitTheme.MutedText, text.Color);
    }

    [Fact]
    public void A_star_fill_drops_in_from_thirty_units_above_as_it_fades_in()
    {
        var star = CampaignMissionStarView.StarTemplate.Instantiate<CampaignMissionStarView>();
        star.SceneObject.MoveToScene(_world.World.Stage.UiScene);
        var fill = star.SceneObject.FindNamed("Star Fill")!;
        var rect = fill.GetComponent<RectTransform>()!;
        var image = fill.GetComponent<Image>()!;
        // A resting height other than zero proves the drop is relative: the fill must start at 10
        // + 30 = 40 and land back on 10.
        rect.AnchoredPosition = new Vector2(0f, 10f);
        star.SetFillInvisible();

        var animation = star.AnimateStarFill();

        // No frame has run yet, so the starting pose must be set within the call itself, or the
        // fill would flash at its resting place.
        Assert.True(fill.ActiveSelf);
        Assert.Equal(40f, rect.AnchoredPosition.Y, 3);
        Assert.Equal(0f, image.Color.A, 3);
        _world.World.Frames(30);
        Assert.True(animation.IsCompleted);
        Assert.Equal(10f, rect.AnchoredPosition.Y, 3);
        Assert.Equal(1f, image.Color.A, 3);
    }

    // The point's fade runs on without an awaiter and stops early with the map's token. Once it has run out, that
    // token must hold nothing of it: the map's token lives as long as the map, and each animated marker left its
    // faded point on it.
    [Fact]
    public void A_finished_point_fade_leaves_nothing_held_by_the_maps_token()
    {
        // Disposal at the end of the method keeps the source reachable during the collections, so
        // anything still registered on its token would keep the point alive.
        using var map = new CancellationTokenSource();
        var point = FadeAPoint(map.Token);

        // The second collection picks up whatever was waiting on finalizers during the first.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(point.IsAlive, "the map's token still holds the faded point");
    }

    // Leaving the map stops the fade where it stands.
    [Fact]
    public void Cancelling_the_maps_token_stops_the_point_fade_where_it_stands()
    {
        using var map = new CancellationTokenSource();
        var marker = new SceneObject(
            "Marker"
        ).AddComponent<Quellmark.Client.Meta.Campaign.Map.CampaignMapMissionView>();
        marker.SceneObject.MoveToScene(_world.World.Stage.UiScene);
        var point = new SceneObject("Point", marker.SceneObject).AddComponent<CanvasGroup>();
        marker.GoPointCurrentCanvasGroup = point;

        var animation = marker.AnimateProgress(map.Token);
        _world.World.Frames(5);
        map.Cancel();
        var stopped = point.Alpha;
        // An uncancelled fade finishes within this many frames, so one that was still running
        // would show up as a changed alpha.
        _world.World.Frames(60);

        Assert.True(animation.IsCompleted);
        // Excluding both ends proves the cancel landed mid-fade, not before it began or after it
        // finished.
        Assert.InRange(stopped, 0.01f, 0.99f);
        Assert.Equal(stopped, point.Alpha, 3);
    }

    /// <summary>
    /// Kept out of line so that the marker, point and animation locals die with this frame;
    /// inlined, they could stay reachable from the caller and fail the test.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private WeakReference FadeAPoint(CancellationToken token)
    {
        var marker = new SceneObject(
            "Marker"
        ).AddComponent<Quellmark.Client.Meta.Campaign.Map.CampaignMapMissionView>();
        marker.SceneObject.MoveToScene(_world.World.Stage.UiScene);
        var point = new SceneObject("Point", marker.SceneObject).AddComponent<CanvasGroup>();
        marker.GoPointCurrentCanvasGroup = point;
        var animation = marker.AnimateProgress(token);
        _world.World.Frames(60);
        Assert.True(animation.IsCompleted);
        Assert.Equal(1f, point.Alpha, 3);
        // Destroying the marker and stepping frames takes the scene out of the question, leaving
        // the token as the holder under test.
        marker.SceneObject.Destroy();
        _world.World.Frames(2);
        return new WeakReference(point);
    }
}
