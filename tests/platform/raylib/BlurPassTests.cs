using System.Drawing;
using System.Numerics;
using Pellar.Application;
using Pellar.Rendering;
using SkiaSharp;

namespace Pellar.Raylib.Tests;

[Collection(WindowCollection.Name)]
public sealed class BlurPassTests(WindowFixture window)
{
    [Fact]
    public void The_blur_softens_an_edge_into_its_output_and_leaves_the_camera_picture_sharp()
    {
        window.ResizeTo(new Size(1280, 720));
        var picture = window.Run(_ =>
        {
            var backend = window.Window.Renderer;
            var pipeline = new RenderPipeline(backend.Textures);
            var camera = new Camera("main")
            {
                OrthographicSize = 5f,
                Background = PremultipliedColor.FromStraight(0, 0, 0),
            };
            pipeline.AddCamera(camera);
            // White over the left half of the view: 10 units high, so 17.8 wide at 16:9.
            pipeline.World.Add(
                new SpriteRenderer
                {
                    PixelsPerUnit = 1f / 9f,
                    Pivot = new Vector2(1f, 0.5f),
                    Sprite = AtlasRegion.White with { Pixels = new Rectangle(0, 0, 1, 2) },
                }
            );
            var shaders = new ShaderLibrary(Path.Combine(AppFacts.ContentPath, "shaders"));
            using var blur = new BlurPass(backend.Textures, shaders, camera) { Iterations = 3, Size = 1.5f };
            pipeline.AddPass(blur);
            var layer = new ScreenLayer("blurred");
            layer.List.AddQuad(blur.Output, new RectangleF(0, 0, 640, 360), UvRect.Full, PremultipliedColor.White);
            pipeline.AddLayer(layer);
            var frame = new RenderFrame();
            pipeline.Build(frame, backend.ScreenSize);
            // The output exists once the pass has run, so the layer is filled after the first build.
            layer.List.Clear();
            layer.List.AddQuad(blur.Output, new RectangleF(0, 0, 640, 360), UvRect.Full, PremultipliedColor.White);
            SKBitmap? captured = null;
            window.Window.Present(frame, () => captured = backend.Capture());
            return captured!;
        });
        using (picture)
        {
            // The camera's own picture, right of the small blurred copy: a hard edge at the middle.
            Assert.Equal(255, picture.GetPixel(638, 500).Red);
            Assert.Equal(0, picture.GetPixel(642, 500).Red);
            // The blurred copy fills the top-left quarter: its edge at x = 320 is grey, far from it is not.
            Assert.InRange(picture.GetPixel(320, 180).Red, 60, 200);
            Assert.True(picture.GetPixel(300, 180).Red > picture.GetPixel(340, 180).Red);
            Assert.Equal(255, picture.GetPixel(100, 180).Red);
            Assert.Equal(0, picture.GetPixel(540, 180).Red);
        }
    }
}
