using System.Collections.Concurrent;
using Orlune.UI.Look;
using Orlune.UI.Look.Gallery;
using Orlune.UI.Tests.Screens;
using Orlune.UI.Types;
using Pellar.Hosting;
using Pellar.Raylib;
using Pellar.Testing;
using Pellar.UI;
using SkiaSharp;

namespace Orlune.UI.Tests.Kit;

/// <summary>The kit's gallery drawn in a real window at the shapes the game supports, saved for a person to look at.</summary>
[Collection(ScreenCollection.Name)]
public sealed class KitGalleryWindowTests
{
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    [InlineData(1440, 1080)]
    [InlineData(2520, 1080)]
    public void The_gallery_draws_every_part_without_errors(int width, int height)
    {
        if (DisplayCheck.Problem() is { } problem)
            Assert.Skip(problem);
        using var display = global::Pellar.Raylib.Tests.DisplayLock.Take();
        RunInWindow(
            new WindowOptions { Size = new(width, height), VerticalSync = false },
            host =>
            {
                using var stage = new ScreenStage(host: host);
                Look.Kit.Use(KitArt.For(host));
                host.Scenes.Define(KitGallery.Scene());
                var driver = new UiDriver(host);
                stage.Await(stage.Manager.Screen<KitGallery>().Open());
                driver.WaitUntil(() =>
                    stage.Manager.GetScreenOrDefault<KitGallery>() is { State: ScreenState.Visible }
                );
                var file = Path.Combine(Path.GetTempPath(), $"quellmark-kit-{width}x{height}.png");
                using var picture = driver.SavePicture(file);
                Assert.Empty(stage.Errors);
                Look.Kit.Reset();
            }
        );
    }

    /// <summary>Runs <paramref name="work"/> on a thread that owns the window, as the window library wants.</summary>
    private static void RunInWindow(WindowOptions options, Action<Host> work)
    {
        Exception? failure = null;
        var thread = new Thread(() =>
        {
            try
            {
                using var host = new Host(new WindowBackend(options));
                work(host);
            }
            catch (Exception e)
            {
                failure = e;
            }
        })
        {
            Name = "window",
        };
        thread.Start();
        thread.Join();
        if (failure is not null)
            throw new AggregateException(failure);
    }
}
