using System.Numerics;
using Orlune.UI.Controls;
using Orlune.UI.Look;
using Pellar.Graphics;
using Pellar.Templates;
using Pellar.UI;

namespace Quellmark.Client.Meta.Hero;

/// <summary>The experience bars of the hero screens: the kit's framed track with a fill that grows from the left.</summary>
internal static class HeroBars
{
    /// <summary>A bar of <paramref name="size"/>; a second fill may lie under the first, as a projection does.</summary>
    public static (Node Node, UIProgressBar Bar, UIProgressBar? Under) Bar(
        string name,
        Color fill,
        Vector2 size,
        Color? underFill = null
    )
    {
        var track = Kit.Framed(KitFrame.BarTrack).Preferred(size.X, size.Y);
        track.Object.Name = name;
        track.Component.RaycastTarget = false;
        UIProgressBar? under = null;
        if (underFill is { } colour)
        {
            var below = Filled(name + " Projection", colour);
            track.Add(below);
            under = new UIProgressBar(barImage: below.Component, barRoot: track.Rect());
        }
        var top = Filled(name + " Fill", fill);
        track.Add(top);
        return (track, new UIProgressBar(barImage: top.Component, barRoot: track.Rect()), under);
    }

    private static Node<Image> Filled(string name, Color colour)
    {
        var image = Ui.Image(colour).Fill(5f);
        image.Object.Name = name;
        image.Component.RaycastTarget = false;
        image.Component.Type = ImageType.Filled;
        image.Component.FillMethod = FillMethod.Horizontal;
        image.Component.FillAmount = 0f;
        return image;
    }
}
