using Pellar.Particles;
using Pellar.Scenes;
using Pellar.Tweens;

namespace Quellmark.Client.Meta.Hero;

/// <summary>The sparkle over a hero's level bar while it fills.</summary>
internal static class LevelBarFill
{
    /// <summary>
    /// Plays <paramref name="particles"/> for <paramref name="seconds"/> (or until cancelled), then stops them and
    /// shows <paramref name="tweens"/>, playing every tween animation they hold.
    /// </summary>
    public static async Task PlayVfx(
        ParticleComponent[] particles,
        SceneObject[] tweens,
        float seconds,
        CancellationToken ct
    )
    {
        foreach (var particle in particles)
            particle.Play();
        try
        {
            await Orlune.Core.Async.AsyncDelay.Delay(TimeSpan.FromSeconds(seconds), ct);
        }
        catch (OperationCanceledException) { }
        finally
        {
            foreach (var particle in particles)
                particle.Stop();
            foreach (var tween in tweens)
            {
                tween.SetActive(true);
                foreach (var animation in tween.GetComponents<TweenAnimation>())
                    _ = animation.Play();
            }
        }
    }
}
