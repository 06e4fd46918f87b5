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

        protected override void OnUpdate()
        {
            var input = UiWorld.For(SceneObject.Scene!.Manager.Loop).Input;
            if (input.WasPressed(Key.Escape))
                EscapePresses++;
            Typed += input.TypedText;
            foreach (var action in input.PointerActions)
                if (action.Kind == PointerActionKind.Scroll)
                    ScrollUp += action.Scroll.Y;
        }
    }
}
