/*
 * Runs screens in a real window and judges them by the pixels of saved pictures. Each test starts
 * a WindowThread and hands it one block of work; building the scene, running frames and taking
 * pictures all happen on that thread while the test thread waits in Run. A failed assertion
 * travels back through Run and fails the test. When DisplayCheck reports a problem, the test is
 * skipped before a window is opened.
 */
using System.Collections.Concurrent;
using Orlune.UI.Types;
using Pellar.Graphics;
using Pellar.Hosting;
using Pellar.Raylib;
using Pellar.Testing;
using Pellar.UI;
using SkiaSharp;

namespace Orlune.UI.Tests.Screens;

/// <summary>The screen flows in a real window: what the player sees of two full-screen screens and a dialog.</summary>
[Collection(ScreenCollection.Name)]
public sealed class ScreenWindowTests
{
    /// <summary>
    /// The colours lie far beyond the tolerance of Close: Home and Map share their red but differ
    /// by about 127 steps in green and 153 in blue.
    /// </summary>
    private static readonly Color Home = new(0.1f, 0.2f, 0.8f);
    private static readonly Color Map = new(0.1f, 0.7f, 0.2f);
    private static readonly Color Dialog = new(0.85f, 0.15f, 0.1f);

    [Fact]
    public void Only_the_top_full_screen_screen_shows_under_a_dialog_and_closing_returns_to_the_first()
    {
        if (DisplayCheck.Problem() is { } problem)
            Assert.Skip(problem);
        using var window = new WindowThread();
        window.Run(host =>
        {
            using var stage = new ScreenStage(host: host);
            stage.Define<HomeScreen>(() => [Ui.Image(Home).Fill()]);
            // The map leaves a margin, so a home screen still drawn beneath it would show at the window's corner.
            stage.Define<MapScreen>(() => [Ui.Image(Map).Fill(margin: 80f)]);
            stage.Define<AnswerDialog>(() => [Ui.Image(Dialog).Fill(margin: 240f)]);
            var manager = stage.Manager;
            var driver = new UiDriver(host);

            stage.Await(manager.Screen<HomeScreen>().Open());
            stage.Await(manager.Screen<MapScreen>().Open());
            // Not awaited here, because the task completes with the dialog's answer, which is
            // given only after the picture; the wait below is for the dialog to be visible.
            var answer = manager.Screen<AnswerDialog, int>().ShowAndWaitResult();
            driver.WaitUntil(() => manager.GetScreenOrDefault<AnswerDialog>() is { State: ScreenState.Visible });
            using (var picture = driver.SavePicture(Path.Combine(Path.GetTempPath(), "quellmark-screens-dialog.png")))
            {
                // The dialog starts 240 in from the edges and the map 80, so (120, 120) hits the
                // map beside the dialog, (20, 20) the map's margin and the centre the dialog.
                AssertColor(Map, picture.GetPixel(120, 120));
                AssertNotColor(Home, picture.GetPixel(20, 20)); // the home screen is hidden, not just covered
                AssertNotColor(Map, picture.GetPixel(20, 20));
                AssertColor(Dialog, picture.GetPixel(picture.Width / 2, picture.Height / 2));
            }

            stage.Screen<AnswerDialog>().CloseWithResult(7);
            Assert.Equal(7, stage.Await(answer));
            stage.Await(manager.Screen<MapScreen>().Close());
            // The input catcher has to be off before the lock is checked below, and that may take
            // further frames.
            driver.WaitUntil(() => !stage.CatcherShown);
            using (var picture = driver.SavePicture(Path.Combine(Path.GetTempPath(), "quellmark-screens-home.png")))
            {
                AssertColor(Home, picture.GetPixel(20, 20));
                AssertColor(Home, picture.GetPixel(picture.Width / 2, picture.Height / 2));
            }
            Assert.False(stage.Locker.IsLocked);
            Assert.Empty(stage.Errors);
        });
    }

    [Fact]
    public void The_transition_dissolves_the_window_picture_into_its_veil_the_same_way_up()
    {
        if (DisplayCheck.Problem() is { } problem)
            Assert.Skip(problem);
        using var window = new WindowThread();
        window.Run(host =>
        {
            var scene = host.Scenes.CreateScene("transition");
            // The top half unlike the bottom one: a picture turned over shows at once.
            var top = Ui.Image(Home);
            // Layout y runs upward, so 0.5 to 1 is the top half; picture rows run downward, so
            // Height / 4 falls inside it.
            top.Rect().Set(new(0f, 0.5f), new(1f, 1f), new(0.5f), default, default);
            var bottom = Ui.Image(Map);
            bottom.Rect().Set(new(0f, 0f), new(1f, 0.5f), new(0.5f), default, default);
            Ui.Canvas("Screen", top, bottom).Object.MoveToScene(scene);
            var overlay = Look.Kit.Transition();
            overlay.Object.MoveToScene(scene);
            var view = overlay.Object.GetComponent<global::Orlune.UI.TransitionScreen.TransitionView>()!;
            // So slow a dissolve leaves many frames between 0.2 and 0.6 in which to take the
            // picture. Without vertical sync frames are short, hence the high frame limit below.
            view.TransitionDuration = 60f;
            var driver = new UiDriver(host);
            driver.Step(2);

            var showing = view.Show(instant: false);
            driver.WaitUntil(() => view.TransitionImage!.Dissolve > 0.2f, maxFrames: 100_000);
            using var picture = driver.SavePicture(Path.Combine(Path.GetTempPath(), "quellmark-transition.png"));
            var dissolve = view.TransitionImage!.Dissolve;

            Assert.InRange(dissolve, 0.2f, 0.6f);
            // Halfway through the dissolve exact colours cannot be expected, so channels are
            // compared instead. Undimmed, Home's blue leads its green by 153 and Map's green leads
            // its blue by about 127; a picture turned over would reverse both leads and fail.
            var upper = picture.GetPixel(picture.Width / 2, picture.Height / 4);
            var lower = picture.GetPixel(picture.Width / 2, picture.Height * 3 / 4);
            Assert.True(upper.Blue > upper.Green + 60, $"the upper half shows {upper}, not the screen's blue");
            Assert.True(lower.Green > lower.Blue + 60, $"the lower half shows {lower}, not the screen's green");
            Assert.False(showing.IsCompleted);
            overlay.Object.DestroyImmediate();
        });
    }

    private static void AssertColor(Color expected, SKColor actual) =>
        Assert.True(Close(expected, actual), $"expected about {expected.ToColor32()}, got {actual}");

    private static void AssertNotColor(Color unexpected, SKColor actual) =>
        Assert.False(Close(unexpected, actual), $"expected anything but {unexpected.ToColor32()}, got {actual}");

    /// <summary>
    /// Allows 3 steps per channel and ignores alpha: a blue of 0.8 becomes 204, so 201 to 207 pass.
    /// </summary>
    private static bool Close(Color expected, SKColor actual)
    {
        var e = expected.ToColor32();
        return Math.Abs(e.R - actual.Red) <= 3 && Math.Abs(e.G - actual.Green) <= 3 && Math.Abs(e.B - actual.Blue) <= 3;
    }

    /// <summary>
    /// A window with its host on a thread of its own: the window library and the frame loop want every call on the
    /// thread that made them.
    /// </summary>
    internal sealed class WindowThread : IDisposable
    {
        private readonly BlockingCollection<Action> _work = [];
        private readonly Thread _thread;
        /// <summary>
        /// Taken in a field initializer, thus before the constructor opens the window, and released
        /// last in Dispose.
        /// </summary>
        private readonly global::Pellar.Raylib.Tests.DisplayLock _display =
            global::Pellar.Raylib.Tests.DisplayLock.Take();
        private Host? _host;

        public WindowThread()
        {
            _thread = new Thread(() =>
            {
                foreach (var work in _work.GetConsumingEnumerable())
                    work();
            })
            {
                IsBackground = true,
                Name = "window",
            };
            _thread.Start();
            Run(_ => { }, open: true);
        }

        /// <summary>
        /// Queues the work for the window thread and blocks until it has run. An exception is
        /// caught there and rethrown here, so the thread survives to serve the next call, including
        /// the one from Dispose. Calling Run from inside work would deadlock, as the thread would
        /// wait for itself.
        /// </summary>
        public void Run(Action<Host> work, bool open = false)
        {
            var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            _work.Add(() =>
            {
                try
                {
                    if (open)
                        _host = new Host(new WindowBackend(new WindowOptions { VerticalSync = false }));
                    work(_host!);
                    done.SetResult();
                }
                catch (Exception e)
                {
                    done.SetException(e);
                }
            });
            done.Task.GetAwaiter().GetResult();
        }

        public void Dispose()
        {
            // The host is disposed on the thread that made it. CompleteAdding then ends the
            // consuming loop; without it Join would wait forever.
            Run(host => host.Dispose());
            _work.CompleteAdding();
            _thread.Join();
            _display.Dispose();
        }
    }
}
