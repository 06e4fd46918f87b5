using Pellar.Hosting;
using Pellar.Logging;
using Pellar.Rendering;
using Quellmark.Dev.Tour;
using SkiaSharp;

namespace Quellmark.Dev.Arena;

/// <summary>How the arena verbs run frames and take and keep the pictures of them.</summary>
internal static class ArenaPictures
{
    /// <summary>
    /// Runs the pictures of <paramref name="verb"/> in a window of <paramref name="sizeText"/> on a display of its
    /// own, into <paramref name="folder"/>: <paramref name="picture"/> gets the size, a preferences folder that is
    /// removed afterwards and the recorder of what the engine logs meanwhile.
    /// </summary>
    public static int Run(
        string verb,
        DirectoryInfo folder,
        string sizeText,
        TextWriter error,
        Func<(int Width, int Height), string, LogRecorder, int> picture
    )
    {
        if (VerbWindow.ReadSize(sizeText, verb, error) is not { } size)
            return 2;
        if (VirtualDisplay.Prepare(size, verb, error) is { } exit)
            return exit;
        folder.Create();
        var preferences = Directory.CreateTempSubdirectory(verb + "-");
        var log = new LogRecorder();
        try
        {
            using (LogSink.Attach(log))
                return picture(size, preferences.FullName, log);
        }
        finally
        {
            preferences.Delete(recursive: true);
        }
    }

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
