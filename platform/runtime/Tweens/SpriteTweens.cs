using Pellar.Graphics;
using Pellar.Rendering;

namespace Pellar.Tweens;

/// <summary>
/// Tweens of a sprite's colour. A sprite keeps its colour premultiplied, so a fully transparent one has no colour
/// left: to fade one in, tween its colour from the colour at alpha 0.
/// </summary>
public static class SpriteTweens
{
    /// <summary>Tweens the straight colour; each step premultiplies it again.</summary>
    public static Tweener<Color> TweenColor(this SpriteComponent sprite, Color to, float duration) =>
        Tweening.To(
            () => Straight(sprite.Renderer.Color),
            v => sprite.Renderer.Color = Premultiplied(v),
            to,
            duration,
            sprite
        );

    /// <summary>Tweens the alpha, keeping the colour the sprite shows when the tween starts.</summary>
    public static Tweener<float> TweenAlpha(this SpriteComponent sprite, float to, float duration)
    {
        var colour = Color.White;
        return Tweening.To(
            () =>
            {
                colour = Straight(sprite.Renderer.Color);
                return colour.A;
            },
            v => sprite.Renderer.Color = Premultiplied(colour with { A = v }),
            to,
            duration,
            sprite
        );
    }

    private static Color Straight(PremultipliedColor c)
    {
        if (c.A == 0)
            return new Color(0f, 0f, 0f, 0f);
        var alpha = c.A / 255f;
        return new Color(c.R / 255f / alpha, c.G / 255f / alpha, c.B / 255f / alpha, alpha);
    }

    private static PremultipliedColor Premultiplied(Color c) => PremultipliedColor.FromStraight(c.R, c.G, c.B, c.A);
}
