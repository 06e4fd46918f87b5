using System.Diagnostics;
using System.Drawing;
using Pellar.Input;
using Pellar.Scenes;
using Pellar.UI;

namespace Pellar.Raylib.Tests;

/// <summary>Keys, the wheel, typing and the clipboard, sent to the real window from outside the process.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowInputTests(WindowFixture window) : IDisposable
{
    private static readonly TimeSpan EventPatience = TimeSpan.FromSeconds(10);

    // Long enough for the X server to have handed a sent event to every connection that listens for it.
    private static readonly TimeSpan ServerDelivery = TimeSpan.FromMilliseconds(300);

    private readonly Probe _probe = window.Run(host =>
    {
        var node = new SceneObject("Probe");
        node.MoveToScene(host.Scenes.CreateScene("input"));
        return node.AddComponent<Probe>();
    });

    [Fact]
    public void Escape_typing_and_the_wheel_reach_the_frame_as_the_game_reads_them()
    {
        window.ResizeTo(new Size(1280, 720));
        var id = Xdotool.GameWindow();
        Xdotool.Run("mousemove", "--window", id, "600", "300");
        RunFrames(3);

        Xdotool.Run("key", "--window", id, "Escape");
        RunFramesUntil(() => _probe.EscapePresses > 0);
        Xdotool.Run("type", "--window", id, "ok");
        RunFramesUntil(() => _probe.Typed.Length >= 2);
        Xdotool.Run("click", "4"); // the wheel turned away from the user
        RunFramesUntil(() => _probe.ScrollUp > 0);

        Assert.Equal(1, _probe.EscapePresses);
        Assert.Equal("ok", _probe.Typed);
        Assert.True(_probe.ScrollUp > 0, "the wheel scrolled up");
    }

    // The window library looks at the window's events as a frame ends, the server's count of button events is read as
    // the next one starts: a press made between the two and let go before the library's next look is seen by the
    // count alone, and must still reach the game as a click.
    [Fact]
    public void A_click_pressed_between_frames_and_let_go_within_the_next_reaches_the_frame()
    {
        window.ResizeTo(new Size(1280, 720));
        var id = Xdotool.GameWindow();
        Xdotool.Run("mousemove", "--window", id, "600", "300");
        RunFrames(3);

        Xdotool.Run("mousedown", "1");
        Thread.Sleep(ServerDelivery);
        _probe.DuringNextUpdate = () =>
        {
            Xdotool.Run("mouseup", "1");
            Thread.Sleep(ServerDelivery);
        };
        RunFramesUntil(() => _probe.Releases > 0);

        Assert.Equal((1, 1), (_probe.Presses, _probe.Releases));
    }

    [Fact]
    public void Text_put_on_the_clipboard_comes_back()
    {
        var text = window.Run(host =>
        {
            var clipboard = UiWorld.For(host).Input.Clipboard;
            clipboard.SetText("warden of the eastern gate");
            return clipboard.GetText();
        });

        Assert.Equal("warden of the eastern gate", text);
    }

    private void RunFrames(int count) =>
        window.Run(host =>
        {
            for (var i = 0; i < count; i++)
                host.RunFrame();
        });

    // The X server hands the events on in its own time, which a busy machine can hold back for many frames: frames
    // run until the probe has seen them, then three more, in which nothing may arrive twice.
    private void RunFramesUntil(Func<bool> arrived) =>
        window.Run(host =>
        {
            var started = Stopwatch.GetTimestamp();
            while (!arrived() && Stopwatch.GetElapsedTime(started) < EventPatience)
                host.RunFrame();
            for (var i = 0; i < 3; i++)
                host.RunFrame();
        });

    public void Dispose() =>
        window.Run(host =>
        {
            _probe.SceneObject.DestroyImmediate();
            host.RunFrame();
        });

    private sealed class Probe : SceneComponent
    {
        public int EscapePresses { get; private set; }

        public string Typed { get; private set; } = "";

        public float ScrollUp { get; private set; }

        public int Presses { get; private set; }

        public int Releases { get; private set; }

        /// <summary>Runs once, in the next frame's update: after the frame took its input, before the window's next look.</summary>
        public Action? DuringNextUpdate { get; set; }

        protected override void OnUpdate()
        {
            if (DuringNextUpdate is { } during)
            {
                DuringNextUpdate = null;
                during();
            }
            var input = UiWorld.For(SceneObject.Scene!.Manager.Loop).Input;
            if (input.WasPressed(Key.Escape))
                EscapePresses++;
            Typed += input.TypedText;
            foreach (var action in input.PointerActions)
                switch (action.Kind)
                {
                    case PointerActionKind.Scroll:
                        ScrollUp += action.Scroll.Y;
                        break;
                    case PointerActionKind.Press:
                        Presses++;
                        break;
                    case PointerActionKind.Release:
                        Releases++;
                        break;
                }
        }
    }
}
