using System.Numerics;
using Orlune.UI.Controls;
using Orlune.UI.Look;
using Pellar.Graphics;
using Pellar.Particles;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.Tweens;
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

    /// <summary>
    /// The effect of a bar that fills: sparkles along the track while it fills, and a glow over it that flashes and
    /// fades once it is full, hidden until then. Both are added to <paramref name="track"/>.
    /// </summary>
    public static (ParticleComponent Sparkles, SceneObject Flash) FillVfx(Node track, Vector2 size)
    {
        var particles = FillSparkles(track, size);
        var flash = Ui.Image(KitTheme.GoldLight with { A = 0.9f }, Kit.Art.Frame(KitFrame.BarTrack)).Fill(-4f);
        flash.Object.Name = "Fill Flash";
        flash.Component.Type = ImageType.Sliced;
        flash.Component.SliceBorder = KitFrame.BarTrack.SliceBorder;
        flash.Component.PixelsPerUnit = KitTheme.PixelsPerUnit;
        flash.Component.RaycastTarget = false;
        var fade = flash.Object.AddComponent<TweenAnimation>();
        fade.Kind = TweenAnimationKind.Fade;
        fade.UseFrom = true;
        fade.FromFloat = 0.9f;
        fade.EndFloat = 0f;
        fade.Duration = 0.6f;
        fade.Ease = Ease.OutQuad;
        fade.AutoPlay = false;
        flash.Object.SetActive(false);
        track.Add(flash);
        return (particles, flash.Object);
    }

    /// <summary>Gold sparkles along a bar of <paramref name="size"/> while it fills; they play when told to.</summary>
    public static ParticleComponent FillSparkles(Node track, Vector2 size)
    {
        var (sparkles, particles) = Finance.Items.GameItemView.Emitter(
            "Fill Sparkles",
            Kit.Art.Picture("art/heropath/glow"),
            size.X / 8f,
            KitTheme.GoldLight,
            new Vector2(size.X / 100f, size.Y / 100f)
        );
        track.Add(sparkles.Fill());
        return particles;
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
