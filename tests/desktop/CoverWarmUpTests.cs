using Pellar.Frames;
using Pellar.Hosting;
using Pellar.Time;
using Quellmark.Client.Core.Loading;

namespace Quellmark.Desktop.Tests;

/// <summary>
/// The start hands its draw states over in the frame whose update brings the start-up cover up, before that frame's
/// picture is drawn, so the window keeps the cover's first picture while they are drawn; never while the cover is
/// down, whose dark frames would only grow longer.
/// </summary>
public sealed class CoverWarmUpTests
{
    [Fact]
    public void The_states_are_handed_over_in_the_frame_that_first_draws_the_cover_before_its_picture()
    {
        var clock = new ManualClock();
        using var installed = Clock.Use(clock);
        using var host = new Host(
            new HeadlessBackend(clock, new PixelSize(640, 360), TimeSpan.FromSeconds(1.0 / 60)),
            new HostOptions { TimeOrigin = 0 }
        );
        var cover = new Cover();
        var handedOver = new List<long>();
        var pictures = new Pictures(host.Loop, handedOver);
        host.Loop.AddSystem(pictures, FramePhase.Render, int.MinValue);
        _ = DesktopStart.OnceCoverIsUp(host.Loop, cover, () => handedOver.Add(host.Loop.Time.FrameCount));

        for (var i = 0; i < 3; i++)
            host.RunFrame();
        Assert.Empty(handedOver);

        // The loader brings the cover up in a frame's update, as its first step does.
        host.Loop.Context.Post(_ => cover.IsVisible = true, null);
        for (var i = 0; i < 3; i++)
            host.RunFrame();

        var frame = Assert.Single(handedOver);
        Assert.Equal(frame, pictures.FirstWithCoverHandedOver);
    }

    // The render phase of each frame, noting the first whose picture is drawn with the states handed over.
    private sealed class Pictures(FrameLoop loop, List<long> handedOver) : IFrameSystem
    {
        public long FirstWithCoverHandedOver { get; private set; } = -1;

        public void Run(FramePhase phase)
        {
            if (FirstWithCoverHandedOver < 0 && handedOver.Count > 0)
                FirstWithCoverHandedOver = loop.Time.FrameCount;
        }
    }

    private sealed class Cover : ILoadingScreen
    {
        public bool IsVisible { get; set; }

        public bool IsBarVisible { get; private set; } = true;

        public float Progress { get; private set; }

        public Task ShowAsync(bool instant = false, CancellationToken ct = default) => Task.CompletedTask;

        public Task HideAsync(bool instant = false, CancellationToken ct = default) => Task.CompletedTask;

        public void SetContentVisible(bool v) => IsBarVisible = v;

        public void Report(float value) => Progress = value;
    }
}
