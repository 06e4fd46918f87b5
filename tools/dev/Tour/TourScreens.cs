using Orlune.Core.Reflection;
using Orlune.UI.Preview;
using Orlune.UI.Screens;

namespace Quellmark.Dev.Tour;

/// <summary>The screens of the game, found in every assembly that builds on the interface framework.</summary>
internal static class TourScreens
{
    public static ScreenPreviews Find() =>
        ScreenPreviews.Find(AssemblyUtils.GetAssembliesReferencingAn([typeof(UIScreen).Assembly]));

    /// <summary>Reads "WxH" into a window size.</summary>
    public static (int Width, int Height) ParseSize(string text)
    {
        var parts = text.Split('x', 'X');
        if (
            parts.Length != 2
            || !int.TryParse(parts[0], out var width)
            || !int.TryParse(parts[1], out var height)
            || width < 640
            || height < 480
        )
            throw new ArgumentException($"--size wants WIDTHxHEIGHT of at least 640x480, not '{text}'");
        return (width, height);
    }
}
