/*
 * Plays the upgrade flash over a lobby figure and checks what it changes while it runs and after
 * it ends. The constructor puts the figure and the hidden flash under one holder in a scene, and
 * the tests then advance time by stepping the host. Play is started without awaiting, the state is
 * read partway, and the task is then awaited through the host, which has to keep stepping for it
 * to finish.
 */
using Pellar.Hosting;
using Pellar.Rendering;
using Pellar.Skeletons;
using Pellar.UI;
using Quellmark.Client.Meta.Characters;
using Quellmark.Client.Meta.Hero;

namespace Quellmark.Client.Tests.Meta.Heroes;

/// <summary>The flash over a lobby figure after an upgrade, played on a headless host with a drawn figure.</summary>
public sealed class HeroUpgradeVfxAnimatorTests : IDisposable
{
    private static readonly SkeletonData Rig = RigReader.Load("biped");

    private readonly HeadlessHost _host = new();
    private readonly HeroUpgradeVfxAnimator _flash;
    private readonly MetaCharacterView _figure;

    public HeroUpgradeVfxAnimatorTests()
    {
        var scene = _host.Scenes.CreateScene("Hero");
        var template = MetaCharacterTemplate.Create(
            "lobby-quessa",
            Rig,
            RigPictures.For(RenderSystem.For(_host.Loop)),
            "quessa"
        );
        var holder = Ui.Box("Holder").Object;
        holder.MoveToScene(scene);
        _figure = template.Instantiate(holder).GetComponent<MetaCharacterView>()!;
        var (node, flash) = HeroUpgradeVfxAnimator.Flash("Flash");
        node.Object.SetParent(holder);
        // The hero screen hides the flash until it plays.
        node.Object.SetActive(false);
        _flash = flash;
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Reads the colour from the skeleton that draws the figure, and works for the flash's copy
    /// too, as that is also a MetaCharacterView.
    /// </summary>
    private static Pellar.Graphics.Color Tint(MetaCharacterView figure) =>
        figure.Animation!.SceneObject.GetComponent<CanvasSkeleton>()!.Color;

    [Fact]
    public void A_flash_warms_the_figure_and_fades_a_copy_then_leaves_the_figure_as_it_was()
    {
        var play = _flash.Play(_figure, TestContext.Current.CancellationToken);
        // Stops partway through, while both the tint and the half-faded copy can be seen.
        _host.StepFor(TimeSpan.FromSeconds(0.12));

        Assert.True(_flash.IsPlaying);
        Assert.NotNull(_flash.Copy);
        // The warm tint is measured by its loss of blue: below 0.9 during the flash and back above
        // 0.97 after it.
        Assert.True(Tint(_figure).B < 0.9f, $"the figure is not tinted: {Tint(_figure)}");
        var copyAlpha = Tint(_flash.Copy!).A;
        Assert.InRange(copyAlpha, 0.05f, 0.95f);
        // Copy becomes null when the flash ends, so its object is kept here to check that it was
        // destroyed.
        var copy = _flash.Copy!.SceneObject;
        // A second play while the first runs is not started.
        Assert.True(_flash.Play(_figure, TestContext.Current.CancellationToken).IsCompleted);

        _host.Await(play);

        Assert.False(_flash.IsPlaying);
        Assert.Null(_flash.Copy);
        Assert.True(copy.IsDestroyed);
        Assert.False(_flash.SceneObject.ActiveSelf);
        Assert.True(Tint(_figure).B > 0.97f, $"the figure keeps a tint: {Tint(_figure)}");
    }

    [Fact]
    public void A_stopped_flash_ends_and_removes_its_copy()
    {
        var play = _flash.Play(_figure, TestContext.Current.CancellationToken);
        _host.StepFor(TimeSpan.FromSeconds(0.1));
        var copy = _flash.Copy!.SceneObject;

        _flash.Stop();
        _host.Await(play);

        // Stopping completes the task normally rather than as cancelled, so a caller awaiting Play
        // gets no exception.
        Assert.True(play.IsCompletedSuccessfully);
        Assert.False(_flash.IsPlaying);
        // Removal may still be pending when the task ends, so either state is accepted.
        Assert.True(copy.IsDestroyed || copy.IsDestroyPending);
    }
}
