/*
 * Checks that a timeline director switches objects on during their spans, leaves out muted groups
 * and puts the objects back when it stops. The constructor builds one timeline of 1 s: Flash plays
 * outside any group from 0 to 0.5 s, Rare and Epic each in a group from 0.25 to 1 s. A mute counts
 * only once the graph is rebuilt, so the tests set it, call RebuildGraph and then Play.
 */
using Pellar.Animation.Timeline;
using Pellar.Scenes;
using Pellar.Tests.Tweens;

namespace Pellar.Tests.Animation;

public sealed class TimelineTests : IDisposable
{
    private readonly TweenStage _stage = new();
    private readonly SceneObject _root = new("Movie");
    private readonly SceneObject _rare = new("Rare");
    private readonly SceneObject _epic = new("Epic");
    private readonly SceneObject _flash = new("Flash");
    private readonly TimelineAsset _timeline;
    private readonly TimelineDirector _director;

    public TimelineTests()
    {
        foreach (var child in new[] { _rare, _epic, _flash })
        {
            child.SetParent(_root);
            // All start switched off, so a name in Shown can only come from the timeline, and an
            // empty Shown means that all were put back.
            child.SetActive(false);
        }
        _timeline = new TimelineAsset
        {
            Name = "opening",
            Duration = 1f,
            Tracks = [Track("Flash", 0f, 0.5f)],
            Groups =
            [
                new TimelineGroup { Name = "Rare", Tracks = [Track("Rare", 0.25f, 1f)] },
                new TimelineGroup { Name = "Epic", Tracks = [Track("Epic", 0.25f, 1f)] },
            ],
        };
        _director = _root.AddComponent<TimelineDirector>();
        _director.Timeline = _timeline;
        _root.MoveToScene(_stage.Scene);
    }

    public void Dispose() => _stage.Dispose();

    private static ActivationTrack Track(string path, float start, float end) =>
        new()
        {
            Name = path,
            Path = path,
            Spans = [new ActivationSpan { Start = start, End = end }],
        };

    private string Shown =>
        string.Join(" ", new[] { _rare, _epic, _flash }.Where(o => o.ActiveSelf).Select(o => o.Name));

    [Fact]
    public void Only_unmuted_groups_switch_their_objects_and_stopping_puts_them_back()
    {
        _stage.Frames(1);
        // Flash has no group, so its output is passed over and it plays whatever is muted.
        foreach (var output in _director.Outputs)
            if (output.Group is { } group)
                group.Muted = group.Name != "Epic";
        _director.RebuildGraph();
        _director.Time = 0;

        _director.Play();
        // Play applies time 0 at once, before a frame has run.
        Assert.Equal("Flash", Shown);
        var seen = new List<string>();
        for (var frame = 0; frame < 4; frame++)
        {
            _stage.Frames(1);
            seen.Add(Shown);
        }

        // The frames land on 0.25, 0.5, 0.75 and 1 s. A span excludes its end, so Flash is already
        // off at 0.5 s.
        Assert.Equal(["Epic Flash", "Epic", "Epic", ""], seen);
        Assert.False(_director.IsPlaying);
    }

    [Fact]
    public void A_mute_changed_after_the_graph_is_built_waits_for_the_next_rebuild()
    {
        _stage.Frames(1);
        _director.Play();
        _timeline.Groups[0].Muted = true;
        _stage.Frames(1);
        Assert.Equal("Rare Epic Flash", Shown);

        _director.Stop();
        Assert.Equal("", Shown);
        _director.Time = 0;
        _director.RebuildGraph();
        _director.Play();
        _stage.Frames(1);
        Assert.Equal("Epic Flash", Shown);
    }
}
