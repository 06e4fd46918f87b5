using Pellar.Hosting;
using Pellar.Rendering;
using SkiaSharp;

namespace Quellmark.Dev.Arena;

/// <summary>How the arena verbs run frames and take and keep the pictures of them.</summary>
internal static class ArenaPictures
{
    public static void Frames(Host host, int count)
    {
        for (var i = 0; i < count; i++)
            host.RunFrame();
    }

    /// <summary>The next frame as drawn, after <paramref name="settle"/> frames have run.</summary>
    public static SKBitmap Capture(Host host, int settle = 0)
    {
        Frames(host, settle);
        var capture = RenderSystem.For(host.Loop).Pipeline.CaptureNextFrame();
        for (var i = 0; i < 10 && !capture.IsCompleted; i++)
            host.RunFrame();
        return capture.GetAwaiter().GetResult();
    }

    /// <summary>Writes <paramref name="picture"/> into <paramref name="folder"/> as NAME.png.</summary>
    public static void Save(SKBitmap picture, DirectoryInfo folder, string name)
    {
        using var image = SKImage.FromBitmap(picture);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(Path.Combine(folder.FullName, name + ".png"));
        data.SaveTo(file);
    }
}
