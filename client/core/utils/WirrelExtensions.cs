using Pellar.Graphics;
using Pellar.Skeletons;
using Pellar.Tweens;

namespace Quellmark.Client.Core.Utils;

public static class WirrelExtensions
{
    /// <summary>Tweens the skeleton's colour from what it shows now to <paramref name="endValue"/>; the skeleton is the tween's target.</summary>
    public static Tweener<Color> DOColor(this SkeletonAnimation skeleton, Color endValue, float duration) =>
        Tweening.To(() => skeleton.Color, color => skeleton.Color = color, endValue, duration, skeleton);
}
