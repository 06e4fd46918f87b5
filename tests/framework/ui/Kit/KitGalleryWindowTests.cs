using System.Drawing;
using Orlune.UI.Look;
using Orlune.UI.Look.Gallery;
using Orlune.UI.Tests.Screens;
using Orlune.UI.Types;
using Pellar.Hosting;
using Pellar.Raylib;
using Pellar.Testing;

namespace Orlune.UI.Tests.Kit;

/// <summary>
/// The kit's gallery drawn in a real window at every shape the game supports: nothing logs an error, no text leaves
/// its box, and each picture is saved for a person to look at beside the game's art.
/// </summary>
[Collection(ScreenCollection.Name)]
public sealed class KitGalleryWindowTests
{
    private static readonly Size[] Shapes = [new(1920, 1080), new(1280, 720), new(1440, 1080), new(2520, 1080)];

    [Fact]
    public void The_gallery_shows_every_part_whole_at_every_window_shape()
    {
        if (DisplayCheck.Problem() is { } problem)
            Assert.Skip(problem);
        using var display = global::Pellar.Raylib.Tests.DisplayLock.Take();
        RunInWindow(host =>
        {
            using var stage = new ScreenStage(host: host);
            Look.Kit.Use(KitArt.For(host));
            try
            {
                host.Scenes.Define(KitGallery.Scene());
                var driver = new UiDriver(host);
                stage.Await(stage.Manager.Screen<KitGallery>().Open());
                var gallery = stage.Screen<KitGallery>();
                driver.WaitUntil(() => gallery.State == ScreenState.Visible);
                var window = ((WindowBackend)host.Backend).Window;
                foreach (var shape in Shapes)
                {
                    window.Resize(shape);
                    driver.WaitUntil(() => window.Size == shape);
                    var file = Path.Combine(Path.GetTempPath(), $"quellmark-kit-{shape.Width}x{shape.Height}.png");
                    driver.SavePicture(file).Dispose();
                    if (TextFit.Problems(gallery.SceneObject) is { Count: > 0 } problems)
                        Assert.Fail($"At {shape.Width}x{shape.Height}:\n" + string.Join("\n", problems));
                }
                Assert.Empty(stage.Errors);
            }
            finally
            {
                Look.Kit.Reset();
            }
        });
    }

    /// <summary>Runs <paramref name="work"/> on a thread that owns the window, as the window library wants.</summary>
    private static void RunInWindow(Action<Host> work)
    {
        Exception? failure = null;
        var thread = new Thread(() =>
        {
            try
            {
                using var host = new Host(new WindowBackend(new WindowOptions { VerticalSync = false }));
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
