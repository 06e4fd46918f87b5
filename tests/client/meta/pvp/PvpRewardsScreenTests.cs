/*
 * Opens the arena's rewards screen on a headless 1280x720 host and checks the laid-out world
 * rectangles of its lines. The constructor builds the stage and defines the screen's scene, which
 * must happen before Open. Open prepares a standing, starts the screen and runs frames by hand
 * until it is visible; the test then finds parts by object name through Named. Dispose also clears
 * static state, so that nothing is carried into the next test.
 */
using Orlune.UI.Preview;
using Orlune.UI.Types;
using Pellar;
using Pellar.Hosting;
using Pellar.UI;
using Quellmark.Client.Meta.Pvp;
using Quellmark.Client.Tests.Core.Dialogs;
using Shared.Client;
using Shared.Definitions.Meta.Leagues;
using Shared.Definitions.Regimes;

namespace Quellmark.Client.Tests.Meta.Pvp;

/// <summary>The arena's rewards list as the arena opens it, laid out on a real stage.</summary>
[Collection(InterfaceStage.Name)]
public sealed class PvpRewardsScreenTests : IDisposable
{
    private readonly HeadlessHost _headless = new(new PixelSize(1280, 720));
    private readonly PreviewStage _stage;

    public PvpRewardsScreenTests()
    {
        _stage = new PreviewStage(_headless.Host);
        _headless.Scenes.Define(PvpRewardsScreen.Scene());
    }

    public void Dispose()
    {
        // The sender is static and outlives this instance, so it is cleared here. The stage goes
        // before the host it was built on.
        RequestExtensions.NetworkSender = null;
        _stage.Dispose();
        _headless.Dispose();
        ProcessReset.Run();
    }

    [Fact]
    public void The_players_division_is_framed_across_its_whole_line_and_each_league_ends_in_a_separator()
    {
        // 1530 stands in the Silver League's 1400 division.
        var screen = Open(rating: 1530);

        var lines = screen.SceneObject.GetComponentsInChildren<PvpRewardsDivision>();
        // Single fails both when no line is framed and when more than one is.
        var framed = Assert.Single(lines, line => Named(line.SceneObject, "Current").ActiveSelf);
        // The number is grouped with a no-break space, which is replaced so that the text can be
        // compared with a plain one.
        Assert.Equal(
            "1 400",
            Named(framed.SceneObject, "Threshold").GetComponent<TextLabel>()!.Text.Replace('\u00a0', ' ')
        );
        // The frame reaches past the line's last reward, so that it is seen around the whole line.
        var frame = Named(framed.SceneObject, "Current").GetComponent<RectTransform>()!.GetWorldRect();
        var reward = Named(framed.SceneObject, "Week Rewards")
            .Children.First(child => child.ActiveSelf)
            .GetRectTransform()!
            .GetWorldRect();
        Assert.True(frame.XMax >= reward.XMax, $"the frame ends at x {frame.XMax}, the reward at {reward.XMax}");
        // Only separators that are shown are measured; each must be at least as wide as the
        // player's frame.
        foreach (
            var separator in Named(screen.SceneObject, "Leagues")
                .GetComponentsInChildren<RectTransform>()
                .Where(rect => rect.SceneObject.Name == "Separator" && rect.SceneObject.ActiveInHierarchy)
        )
            Assert.True(
                separator.GetWorldRect().Width >= frame.Width,
                "a separator is " + separator.GetWorldRect().Width + " wide"
            );
    }

    private PvpRewardsScreen Open(int rating)
    {
        var progress = ArenaPreview.Stand(
            ArenaPreview.Prepare(_stage, 0, withPlayer: false),
            StageProgressType.Scoring,
            rating
        );
        var regime = GameData.Once<RegimesDefinition>()!.Leagues!;
        // The task is kept and not waited on here, because opening advances only while the loop
        // below runs frames.
        var opening = _stage
            .Manager.Screen<PvpRewardsScreen>()
            .Open(new PvpRewardsScreen.Args(regime) { Progress = progress });
        // Waits for both the finished task and the visible state, for 600 frames at most, so a
        // screen that never shows cannot loop forever.
        for (
            var i = 0;
            i < 600
                && !(
                    opening.IsCompleted && _stage.ScreenOf(typeof(PvpRewardsScreen)) is { State: ScreenState.Visible }
                );
            i++
        )
            _headless.Host.RunFrame();
        // Rethrows an error raised while opening, which would otherwise appear only as a missing
        // screen.
        opening.GetAwaiter().GetResult();
        _headless.Step(5);
        return Assert.IsType<PvpRewardsScreen>(_stage.ScreenOf(typeof(PvpRewardsScreen)));
    }

    /// <summary>
    /// Includes inactive objects, since the "Current" frame has to be found on lines where it is
    /// hidden.
    /// </summary>
    private static Pellar.Scenes.SceneObject Named(Pellar.Scenes.SceneObject root, string name) =>
        root.GetComponentsInChildren<RectTransform>(includeInactive: true)
            .First(rect => rect.SceneObject.Name == name)
            .SceneObject;
}
