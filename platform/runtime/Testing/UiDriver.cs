using System.Numerics;
using Pellar.Hosting;
using Pellar.Scenes;
using Pellar.UI;
using SkiaSharp;

namespace Pellar.Testing;

/// <summary>
/// Drives the interface as a player would, for tests: finds a widget by its name or by the text it shows, sends
/// real pointer actions to its place on screen through the host's input, runs frames until a condition holds, and,
/// where frames are drawn, saves a picture of the screen.
/// </summary>
public sealed class UiDriver(Host host)
{
    private readonly UiWorld _world = UiWorld.For(host);

    public Host Host { get; } = host;

    public UiWorld World => _world;

    /// <summary>The first active object, depth first over the loaded scenes, named so or showing that text.</summary>
    public SceneObject? TryFind(string nameOrText)
    {
        foreach (var scene in Host.Scenes.LoadedScenes)
        foreach (var root in scene.RootObjects)
            if (Search(root, nameOrText) is { } found)
                return found;
        return null;
    }

    public SceneObject Find(string nameOrText) =>
        TryFind(nameOrText)
        ?? throw new InvalidOperationException($"No active object is named or shows \"{nameOrText}\".");

    /// <summary>The screen point (y upwards) at the middle of an object's rectangle.</summary>
    public Vector2 ScreenPointOf(SceneObject target)
    {
        _world.Refresh();
        var rect =
            target.GetComponent<RectTransform>()
            ?? throw new InvalidOperationException($"'{target.Name}' has no rectangle to tap.");
        return ScreenGeometry.ScreenCenter(rect);
    }

    /// <summary>Moves to the widget, presses and releases, one frame apart, as a tap does.</summary>
    public void Tap(string nameOrText) => Tap(Find(nameOrText));

    public void Tap(SceneObject target) => TapAt(ScreenPointOf(target));

    public void TapAt(Vector2 screenPoint)
    {
        _world.Input.MoveToScreen(screenPoint);
        Step();
        _world.Input.Press();
        Step();
        _world.Input.Release();
        Step();
    }

    /// <summary>
    /// Presses at one point, moves in even steps to another and releases there, after holding still for
    /// <paramref name="holdFrames"/> frames, as a player does who waits for a lifted piece to settle before letting go.
    /// </summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 10, int holdFrames = 0)
    {
        _world.Input.MoveToScreen(from);
        Step();
        _world.Input.Press();
        Step();
        for (var i = 1; i <= steps; i++)
        {
            _world.Input.MoveToScreen(Vector2.Lerp(from, to, i / (float)steps));
            Step();
        }
        Step(holdFrames);
        _world.Input.Release();
        Step();
    }

    /// <summary>Turns the wheel over a widget by <paramref name="notches"/>; positive turns it up.</summary>
    public void Scroll(SceneObject target, float notches)
    {
        _world.Input.MoveToScreen(ScreenPointOf(target));
        Step();
        _world.Input.Scroll(new Vector2(0f, notches));
        Step();
    }

    /// <summary>
    /// Runs frames until <paramref name="condition"/> holds; fails after <paramref name="maxFrames"/> frames, but never
    /// before <see cref="HeadlessHost.RealTimeFloor"/> of wall time, since what the interface waits for may be work
    /// on the pool or on a server's thread, which a busy machine holds back in real time while frames run on.
    /// </summary>
    public void WaitUntil(Func<bool> condition, int maxFrames = 600, string? what = null)
    {
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        for (var frame = 0; ; frame++)
        {
            if (condition())
                return;
            if (frame > maxFrames)
            {
                if (System.Diagnostics.Stopwatch.GetElapsedTime(started) >= HeadlessHost.RealTimeFloor)
                    throw new TimeoutException($"{what ?? "The condition"} did not hold within {maxFrames} frames.");
                Thread.Yield();
            }
            Step();
        }
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            Host.RunFrame();
    }

    /// <summary>Draws one more frame and saves what reached the screen as a PNG file.</summary>
    public SKBitmap SavePicture(string path)
    {
        var pipeline =
            _world.Pipeline
            ?? throw new InvalidOperationException(
                "No render pipeline draws this host's frames, so there is nothing to capture."
            );
        var capture = pipeline.CaptureNextFrame();
        WaitUntil(() => capture.IsCompleted, maxFrames: 10, what: "The capture");
        var bitmap = capture.GetAwaiter().GetResult();
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is not null)
            Directory.CreateDirectory(folder);
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        // Written under a name of its own and then moved onto the path, so that two runs saving the same picture at
        // once (test projects side by side, or two clones on one machine) never meet a file the other holds open.
        var temporary = path + "." + Guid.NewGuid().ToString("N") + ".tmp";
        using (var file = File.Create(temporary))
            data.SaveTo(file);
        File.Move(temporary, path, overwrite: true);
        return bitmap;
    }

    private static SceneObject? Search(SceneObject node, string nameOrText)
    {
        if (!node.ActiveInHierarchy)
            return null;
        if (node.Name == nameOrText || node.GetComponent<TextLabel>() is { } label && ShownText(label) == nameOrText)
            return node;
        foreach (var child in node.Children)
            if (Search(child, nameOrText) is { } found)
                return found;
        return null;
    }

    /// <summary>The text without its markup, as the player reads it.</summary>
    private static string ShownText(TextLabel label) =>
        label.RichText ? System.Text.RegularExpressions.Regex.Replace(label.Text, "<[^<>]*>", "") : label.Text;
}
