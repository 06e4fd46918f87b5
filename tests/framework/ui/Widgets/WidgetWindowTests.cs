using System.Numerics;
using Orlune.UI.Controls;
using Orlune.UI.Procedural;
using Orlune.UI.Procedural.Brushes;
using Orlune.UI.Tests.Screens;
using Orlune.UI.Utils;
using Pellar.Graphics;
using Pellar.Hosting;
using Pellar.Raylib;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.Testing;
using Pellar.Tests.Rendering;
using Pellar.UI;
using SkiaSharp;

namespace Orlune.UI.Tests.Widgets;

/// <summary>The shapes and display controls drawn in a real window, with chosen pixels checked.</summary>
[Collection(ScreenCollection.Name)]
public sealed class WidgetWindowTests
{
    private static readonly Vector2 SectorAt = new(-600, 150);
    private static readonly Vector2 FrameAt = new(-100, 150);
    private static readonly Vector2 ButtonAt = new(400, 150);
    private static readonly Vector2 BarAt = new(0, -250);

    [Fact]
    public void A_feathered_sector_a_framed_panel_a_greyed_button_and_a_bar_at_its_last_value_draw()
    {
        if (DisplayCheck.Problem() is { } problem)
            Assert.Skip(problem);
        using var window = new ScreenWindowTests.WindowThread();
        window.Run(host =>
        {
            Build(host, out var bar);
            // The bar stands at half when it is sent towards 0.9 and at once back to where it stands.
            bar.SetProgress(0f, 1f, AnimDirection.Both, progress: 0.9f);
            bar.SetProgress(0f, 1f, AnimDirection.Both, progress: 0.5f);
            var driver = new UiDriver(host);
            // The window runs on the real clock, so wait out the bar's tween in frame time rather than in frames; not
            // in real time, since a slow frame moves frame time by a third of a second at most.
            var started = host.Loop.Time.UnscaledTime;
            driver.WaitUntil(() => host.Loop.Time.UnscaledTime - started > 0.8, maxFrames: 100_000);
            driver.Step(2);
            using var picture = driver.SavePicture(Path.Combine(Path.GetTempPath(), "quellmark-widgets-shapes.png"));
            SKColor At(Vector2 p)
            {
                var scale = CanvasScaler.ScaleFor(
                    new Vector2(picture.Width, picture.Height),
                    new Vector2(1920, 1080),
                    0f
                );
                return picture.GetPixel(
                    (int)MathF.Round(picture.Width / 2f + p.X * scale),
                    (int)MathF.Round(picture.Height / 2f - p.Y * scale)
                );
            }
            var backdrop = At(new Vector2(0, 450));

            // Three quarters of a disc from the top, counter-clockwise: the upper left is filled, the upper right is
            // the quarter left out, and the rim fades over its feather.
            TestPictures.AssertNear(new SKColor(230, 180, 40), At(SectorAt + new Vector2(-80, 80)), 4);
            TestPictures.AssertNear(backdrop, At(SectorAt + new Vector2(80, 80)), 4);
            var rim = At(SectorAt + new Vector2(-146, 0));
            Assert.InRange(rim.Red, backdrop.Red + 20, 220);
            // The frame is gold around a dark fill.
            TestPictures.AssertNear(new SKColor(230, 200, 120), At(FrameAt + new Vector2(-144, 0)), 6);
            TestPictures.AssertNear(new SKColor(40, 30, 80), At(FrameAt), 4);
            // The red button is drained to grey.
            var button = At(ButtonAt + new Vector2(-60, 0));
            Assert.True(Math.Abs(button.Red - button.Green) < 6 && button.Red > 40, $"the button is grey: {button}");
            // The bar ends at half of its 600 units although it was on its way to 0.9.
            TestPictures.AssertNear(new SKColor(60, 200, 90), At(BarAt + new Vector2(-300 + 280, 0)), 4);
            TestPictures.AssertNear(new SKColor(30, 30, 36), At(BarAt + new Vector2(-300 + 320, 0)), 4);
        });
    }

    private static void Build(Host host, out UIProgressBar bar)
    {
        var scene = host.Scenes.CreateScene("widgets");
        var camera = new SceneObject("Camera");
        camera.MoveToScene(scene);
        camera.AddComponent<CameraComponent>().Camera.Background = PremultipliedColor.FromStraight(0.1f, 0.1f, 0.12f);
        var root = new SceneObject("Canvas");
        root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>();
        root.MoveToScene(scene);

        var sector = Place(root, "Sector", SectorAt, new Vector2(300, 300));
        sector.SceneObject.AddComponent<Image>();
        var circle = sector.SceneObject.AddComponent<UICircle>();
        circle.Softness = 8f;
        circle.Color = new UIProceduralBrush { Color = new Color(230 / 255f, 180 / 255f, 40 / 255f) };
        circle.FilledSector = true;
        circle.FillAmount = 0.75f;

        var frame = Place(root, "Frame", FrameAt, new Vector2(300, 200));
        frame.SceneObject.AddComponent<Image>();
        var rectangle = frame.SceneObject.AddComponent<UIRectangle>();
        rectangle.Border = true;
        rectangle.BorderSize = 12f;
        rectangle.Softness = 2f;
        rectangle.Color = new UIProceduralBrush { Color = new Color(40 / 255f, 30 / 255f, 80 / 255f) };
        rectangle.BorderColor = new UIProceduralBrush { Color = new Color(230 / 255f, 200 / 255f, 120 / 255f) };

        var button = Place(root, "Play", ButtonAt, new Vector2(240, 90));
        button.SceneObject.AddComponent<Image>().Color = new Color(0.85f, 0.15f, 0.1f);
        button.SceneObject.AddComponent<Button>();
        var grey = button.SceneObject.AddComponent<UIMaterialReplace>();
        grey.Objects = [new UIMaterialReplace.ReplaceData(button.SceneObject, true)];
        grey.Material = UiMaterials.Grey(RenderSystem.For(host.Loop).Shaders);
        grey.SetReplaced();

        var track = Place(root, "Track", BarAt, new Vector2(600, 40));
        track.SceneObject.AddComponent<Image>().Color = new Color(30 / 255f, 30 / 255f, 36 / 255f);
        var fill = new SceneObject("Fill", track.SceneObject).AddComponent<RectTransform>();
        fill.AnchorMin = Vector2.Zero;
        fill.AnchorMax = new Vector2(0, 1);
        fill.Pivot = new Vector2(0, 0.5f);
        fill.SizeDelta = new Vector2(300, 0);
        fill.SceneObject.AddComponent<Image>().Color = new Color(60 / 255f, 200 / 255f, 90 / 255f);
        bar = new UIProgressBar(barRect: fill, barRoot: track, format: UIProgressBar.ProgressBarFormat.NoText);
    }

    private static RectTransform Place(SceneObject parent, string name, Vector2 centre, Vector2 size)
    {
        var rect = new SceneObject(name, parent).AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = centre;
        rect.SizeDelta = size;
        return rect;
    }
}
