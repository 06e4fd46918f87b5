/*
 * Checks that a tween tied to its target with KillOnDisable ends when the target's scene object is
 * switched off. Canvas groups are placed in a preview stage's UI scene, and a headless host
 * advances time by hand, so a fade can be stopped at a known point.
 */
using Orlune.UI.Preview;
using Pellar.Hosting;
using Pellar.Scenes;
using Pellar.Tweens;
using Pellar.UI;
using Quellmark.Client.Core.Utils;
using Quellmark.Client.Tests.Core.Dialogs;

namespace Quellmark.Client.Tests.Core.Utils;

[Collection(InterfaceStage.Name)]
public sealed class LurrowExtensionsTests : IDisposable
{
    private readonly HeadlessHost _headless = new(new PixelSize(320, 200));
    private readonly PreviewStage _stage;

    public LurrowExtensionsTests()
    {
        _stage = new PreviewStage(_headless.Host);
        _headless.Step();
    }

    public void Dispose()
    {
        // The stage was built on the host, so it goes first.
        _stage.Dispose();
        _headless.Dispose();
    }

    private CanvasGroup Group(string name)
    {
        var item = new SceneObject(name);
        item.MoveToScene(_stage.UiScene);
        return item.AddComponent<CanvasGroup>();
    }

    private static Tween FadeIn(CanvasGroup group)
    {
        group.Alpha = 0f;
        // The group is passed again as the tween's target, by which IsTweening finds it and
        // KillOnDisable knows what to watch.
        return Tweening.To(() => group.Alpha, v => group.Alpha = v, 1f, 1f, group);
    }

    [Fact]
    public void Switching_the_object_off_stops_its_tween_where_it_stands_and_leaves_other_tweens_running()
    {
        var watched = Group("Watched");
        var other = Group("Other");
        FadeIn(watched).KillOnDisable();
        FadeIn(other);
        _headless.StepFor(TimeSpan.FromSeconds(0.25));

        watched.SceneObject.SetActive(false);
        var stoppedAt = watched.Alpha;
        // The fades last one second, so 1.75 seconds in total would finish the watched one too if
        // it were still running.
        _headless.StepFor(TimeSpan.FromSeconds(1.5));

        // Both ends are left out: 0 would mean that the fade never began, 1 that it was over
        // before the switch.
        Assert.InRange(stoppedAt, 0.01f, 0.99f);
        Assert.Equal(stoppedAt, watched.Alpha);
        Assert.False(Tweening.IsTweening(watched));
        Assert.Equal(1f, other.Alpha);
    }

    [Fact]
    public void A_tween_of_something_other_than_a_component_is_refused_and_one_of_nothing_is_left_alone()
    {
        var value = 0f;
        var ofText = Tweening.To(() => value, v => value = v, 1f, 1f, "not a component");
        var ofNothing = Tweening.To(() => value, v => value = v, 1f, 1f);

        Assert.Throws<InvalidCastException>(() => ofText.KillOnDisable());
        Assert.Same(ofNothing, ofNothing.KillOnDisable());
    }
}
